namespace VornLibrary.Scripts.UI.Widgets;

using VornLibrary.Scripts.UI.Pages;

/// <summary>One page-to-page step: a paging button leads from the current page to the next, a close button back.</summary>
public class UITree
{
    public bool CurrentPageVisibility;
    public bool CurrentPageInteractability;
    public BasePageView? CurrentPage;
    public BasePageView? NextPage;
    public GameButton? PagingButton;
    public GameButton? CloseButton;
    public List<AnimationParams> PagingAnimationParameters = new() { new AnimationParams() };
}
