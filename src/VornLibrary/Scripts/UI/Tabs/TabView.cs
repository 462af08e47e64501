namespace VornLibrary.Scripts.UI.Tabs;

using Engine;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>One full-width page of a tab group; its slot in the group decides where it sits.</summary>
public class TabView : BasePageView
{
    public int TabIndex;
    public RectTransform? Rect;
    public bool ShowHeadline;
    public SceneObject? TopHeadlinePart;
    public Label? HeadlineText;
    public string Headline = "";

    /// <summary>The page's rectangle: the one set, else the object's own.</summary>
    public RectTransform PageRect => Rect ??= RectTransform.Of(SceneObject);

    // Tab pages sit side by side and are always drawn; which one shows is decided by where they lie.
    protected override void OnCreate()
    {
        if (PageCanvasGroup is null) return;
        PageCanvasGroup.Alpha = 1f;
        PageCanvasGroup.Interactable = true;
        PageCanvasGroup.BlocksRaycasts = true;
        PageCanvasGroup.IgnoreParentGroups = true;
    }

    public void ShowHeadlineUI()
    {
        if (TopHeadlinePart.Exists()) TopHeadlinePart.SetActive(ShowHeadline);
        if (HeadlineText.Exists()) HeadlineText.Text = Headline;
    }
}
