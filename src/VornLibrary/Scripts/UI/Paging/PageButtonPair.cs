namespace VornLibrary.Scripts.UI.Paging;

using Engine;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.UI.Pages;

/// <summary>A page and the toggle button that shows it.</summary>
public class PageButtonPair
{
    public BasePageView? Page;
    public GameButton? Button;
    public bool InitiallyActive;
}
