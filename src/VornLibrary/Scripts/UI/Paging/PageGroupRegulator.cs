/*
 * Opens one page of a group by matching an enum value's name to the page tags, and sets the title
 * bar and gem canvas to suit. OpenPage moves the current name to PreviousPage before it raises
 * OnPageOpen. The pages' close buttons, hooked up on the first frame, lead to OnClose, which only
 * reports the two names; hiding the page is left to the listeners.
 */
namespace VornLibrary.Scripts.UI.Paging;

using System.Numerics;
using Engine;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.UI.Pages;

/// <summary>One page of a group shown at a time, with a title bar and the gem canvas on or off.</summary>
public class PageGroupRegulator : Behaviour
{
    public BasePageView? MainPage;
    public List<BasePageView> Pages = new();
    public DynamicTitleRegulator? PageTitleRegulator;
    public BaseCanvas? GemUICanvas;
    public Transform? OverrideLastSibling;
    public string PreviousPage = "";
    public string CurrentActivePage = "";
    public UIEvent<string> OnPageOpen { get; } = new();

    /// <summary>The previous and the current page names.</summary>
    public UIEvent<(string Previous, string Current)> OnPageClose { get; } = new();

    /// <summary>
    /// The buttons actually hooked up, so destruction unhooks those same ones even if Pages has
    /// changed since.
    /// </summary>
    private readonly List<Button> _closeButtons = new();

    protected override void OnFirstFrame()
    {
        foreach (var page in Pages)
        {
            if (!page.Exists() || !page.CloseButton.Exists()) continue;
            page.CloseButton.OnClick.RemoveListener(OnClose);
            page.CloseButton.OnClick.AddListener(OnClose);
            _closeButtons.Add(page.CloseButton);
        }
        CurrentActivePage = MainPage.Exists() ? MainPage.GetPageTag() : "";
    }

    protected override void OnDestroyed()
    {
        foreach (var button in _closeButtons) button.OnClick.RemoveListener(OnClose);
        _closeButtons.Clear();
    }

    public virtual void OpenPage(Enum page, bool show_title_background, bool show_title, bool show_close_button, bool show_gem_canvas)
    {
        var name = page.ToString();
        PageTitleRegulator?.Show(show_title_background, show_title, show_close_button);
        foreach (var view in Pages)
        {
            if (!view.Exists()) continue;
            // The tag must equal the enum member's name exactly, case included. If no page
            // matches, all are hidden, both page names stay as they were and OnPageOpen is not
            // raised.
            var match = view.GetPageTag() == name;
            view.PageCanvasGroup?.SetVisibilityAndInteractability(match, true);
            if (!match) continue;
            view.Show();
            view.Transform.SetAsLastSibling();
            // Moved after the page, so this element stays last among its siblings whichever page
            // opens.
            if (OverrideLastSibling.Exists()) OverrideLastSibling.SetAsLastSibling();
            // From "Home", opening "Shop" gives Previous "Home" and Current "Shop"; opening "Shop"
            // again makes both "Shop".
            PreviousPage = CurrentActivePage;
            CurrentActivePage = name;
            // Raised inside the loop, so pages later in the list and the gem canvas have not been
            // updated yet when listeners run.
            OnPageOpen.Invoke(name);
            if (view.EffectOnShow && view.EffectRectTransform.Exists())
                view.EffectRectTransform.Transform.DoPunchScale(new Vector3(0.042f), 0.42f, 7, 1f);
        }
        if (!GemUICanvas.Exists()) return;
        if (show_gem_canvas) GemUICanvas.ShowCanvas();
        else GemUICanvas.HideCanvas();
    }

    public void OnClose() => OnPageClose.Invoke((PreviousPage, CurrentActivePage));
}
