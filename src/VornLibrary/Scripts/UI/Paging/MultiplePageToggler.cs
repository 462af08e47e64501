/*
 * Switches pages as tabs do: a click on a pair's button runs Toggle, which shows that pair's page,
 * hides the others and brings the toggle buttons into line. The click listeners are attached on
 * the first frame and detached on destruction, both times by walking Pairs.
 */
namespace VornLibrary.Scripts.UI.Paging;

using Engine;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.UI.Pages;

/// <summary>Toggle buttons that each show one page of a set.</summary>
internal class MultiplePageToggler : Behaviour
{
    public List<PageButtonPair> Pairs = new();

    protected override void OnFirstFrame()
    {
        foreach (var pair in Pairs)
            if (pair.Button.Exists()) pair.Button.OnButtonClicked += Toggle;
    }

    protected override void OnDestroyed()
    {
        foreach (var pair in Pairs)
            if (pair.Button is not null) pair.Button.OnButtonClicked -= Toggle;
    }

    public void Toggle(GameButton button)
    {
        // A toggle that is on already shows its page. The event arrives before the button's own
        // flip, so toggleValue is still the state from before the click.
        if (button is ToggleGameButton { toggleValue: true }) return;
        if (!Pairs.Any(p => ReferenceEquals(p.Button, button))) return;
        foreach (var pair in Pairs)
        {
            var chosen = ReferenceEquals(pair.Button, button);
            if (pair.Page.Exists() && pair.Page.PageCanvasGroup is { } group) group.SetVisibilityAndInteractability(chosen, true);
            // Only a toggle whose state changes flips, or a third toggle would turn on with the chosen one.
            if (pair.Button is ToggleGameButton toggle && toggle.Exists() && toggle.toggleValue != chosen) toggle.AssignSpriteExternal();
        }
    }

    /// <summary>
    /// Sets the first two buttons only, to on and off; page visibility stays as it is.
    /// </summary>
    public void ResetTogglers()
    {
        if (Pairs.Count < 2)
        {
            Log.Error("MultiplePageToggler needs at least two pairs to reset");
            return;
        }
        (Pairs[0].Button as ToggleGameButton)?.Set(true);
        (Pairs[1].Button as ToggleGameButton)?.Set(false);
    }
}
