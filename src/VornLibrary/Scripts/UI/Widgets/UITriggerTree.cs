/*
 * Moves between pages when buttons are clicked, using the steps listed in Trees. OnCreate
 * subscribes the buttons and records them, and OnDestroyed detaches the recorded ones. A click
 * finds its tree by button reference, then OnPaging or OnClosing sets both pages' canvas groups.
 */
namespace VornLibrary.Scripts.UI.Widgets;

using Engine;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.Utilities.Animations;
using VornLibrary.Scripts.Utilities.Tweens;

/// <summary>Pages switched by buttons: each tree's paging button opens its next page, its close button returns.</summary>
internal class UITriggerTree : Behaviour
{
    public List<UITree> Trees = new();

    private readonly List<GameButton> _paging = new();
    private readonly List<GameButton> _closing = new();

    protected override void OnCreate()
    {
        // A button shared by trees is heard once, so the first tree's step runs once per click.
        foreach (var tree in Trees)
        {
            Subscribe(tree.PagingButton, _paging, OnPaging);
            Subscribe(tree.CloseButton, _closing, OnClosing);
        }
    }

    protected override void OnDestroyed()
    {
        // Goes through the recorded buttons, not Trees, so an edit to Trees since creation leaves
        // no handler attached.
        foreach (var b in _paging) b.OnButtonClicked -= OnPaging;
        foreach (var b in _closing) b.OnButtonClicked -= OnClosing;
        _paging.Clear();
        _closing.Clear();
    }

    private void OnPaging(GameButton button)
    {
        var tree = Trees.FirstOrDefault(t => ReferenceEquals(t.PagingButton, button));
        if (tree is null) return;
        if (Group(tree.CurrentPage) is { } current)
        {
            // The current page is set before the next one, so if both are the same page it ends up
            // visible.
            current.SetVisibility(tree.CurrentPageVisibility, true);
            current.SetInteractability(tree.CurrentPageInteractability, true);
        }
        Group(tree.NextPage)?.SetVisibilityAndInteractability(true, true);
        var steps = tree.PagingAnimationParameters;
        // The count is tested before the first step is read. A first step of NO_ANIM cancels the
        // whole list, even when later steps have an animation.
        if (steps.Count > 0 && steps[0].AnimationType != AnimationType.NO_ANIM && tree.NextPage.Exists())
            RectTransform.Of(tree.NextPage.SceneObject).SetAnimation(steps, null, EaseType.InCirc);
    }

    private void OnClosing(GameButton button)
    {
        // The first match wins, whichever tree opened the page: if A to B and C to B share a close
        // button, closing B shows A.
        var tree = Trees.FirstOrDefault(t => ReferenceEquals(t.CloseButton, button));
        if (tree is null) return;
        Group(tree.NextPage)?.SetVisibilityAndInteractability(false, true);
        Group(tree.CurrentPage)?.SetVisibilityAndInteractability(true, true);
    }

    private static CanvasGroup? Group(BasePageView? page) => page.Exists() ? page.PageCanvasGroup : null;

    private static void Subscribe(GameButton? button, List<GameButton> into, Action<GameButton> step)
    {
        // The list check keeps a shared button from being subscribed twice.
        if (!button.Exists() || into.Contains(button)) return;
        button.OnButtonClicked += step;
        into.Add(button);
    }
}
