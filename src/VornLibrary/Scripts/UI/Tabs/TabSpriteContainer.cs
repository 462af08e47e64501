namespace VornLibrary.Scripts.UI.Tabs;

using Engine;

/// <summary>The two looks of one tab button.</summary>
public class TabSpriteContainer
{
    public Sprite? TabActiveSprite;
    public Sprite? TabPassiveSprite;
}
