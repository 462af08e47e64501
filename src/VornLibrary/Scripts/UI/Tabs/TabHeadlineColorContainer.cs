namespace VornLibrary.Scripts.UI.Tabs;

using Engine;

/// <summary>The two headline colours of one tab button.</summary>
public class TabHeadlineColorContainer
{
    public Color TabActiveTextColor = Color.White;
    public Color TabPassiveTextColor = Color.White;
}
