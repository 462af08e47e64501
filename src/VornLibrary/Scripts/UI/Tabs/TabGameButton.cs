namespace VornLibrary.Scripts.UI.Tabs;

using Engine;
using VornLibrary.Scripts.UI.Pages;

/// <summary>A tab's button: tells its group which tab was pressed, and may also publish as a plain button.</summary>
public class TabGameButton : GameButton
{
    public int TabIndex;
    public event Action<int>? OnTabPageButtonClicked;
    public Image? Icon;
    public Label? Headline;
    public bool PublishBaseButtonClick;

    public override void PublishButtonClick()
    {
        if (PublishBaseButtonClick) base.PublishButtonClick();
        OnTabPageButtonClicked?.Invoke(TabIndex);
    }
}
