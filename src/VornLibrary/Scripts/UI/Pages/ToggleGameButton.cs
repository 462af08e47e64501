/*
 * Adds a two-state look to the button, drawn by AssignSprite. A settings toggle reads its state
 * from the settings at each draw and ignores toggleValue; any other toggle draws toggleValue. That
 * value changes through Set, through AssignSpriteExternal when ExternalSpriteAssign is on, or
 * through the button's own click when InternalSpriteAssign is on.
 */
namespace VornLibrary.Scripts.UI.Pages;

using Engine;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Services;
using vorn.Settings;

/// <summary>A button with an on and an off look; a settings toggle shows the player setting its tag names.</summary>
public class ToggleGameButton : GameButton
{
    public Sprite? OnSprite;
    public Sprite? OffSprite;
    public Image? ToggleImage;
    public bool toggleIcon;
    public Sprite? OnIconSprite;
    public Sprite? OffIconSprite;
    public Image? ToggleIconImage;
    public bool IsSettingsToggle = true;
    public bool InternalSpriteAssign;
    public bool ExternalSpriteAssign;
    public bool toggleValue;

    public void Set(bool value)
    {
        toggleValue = value;
        AssignSprite();
    }

    public void AssignSpriteExternal()
    {
        if (!ExternalSpriteAssign) return;
        toggleValue = !toggleValue;
        AssignSprite();
    }

    protected override void OnFirstFrame() => AssignSprite();

    /// <summary>The click goes out first, so a settings toggle shows the setting the click has just flipped.</summary>
    public override void PublishButtonClick()
    {
        base.PublishButtonClick();
        if (!InternalSpriteAssign) return;
        // Read after the click's listeners have run, so a change they made to toggleValue is what
        // gets flipped. From false, the value becomes true and the On sound plays.
        var was = toggleValue;
        toggleValue = !was;
        Services.Sound?.PlaySound(was ? SoundTarget.UIToggleButton_Off : SoundTarget.UIToggleButton_On, false, 1f, 0f, true, 1f);
        AssignSprite();
    }

    public virtual void AssignSprite()
    {
        var image = ToggleImage ?? Button?.Image;
        if (!IsSettingsToggle)
        {
            if (!image.Exists()) return;
            // Off without an off sprite is drawn by making the image transparent, so the other
            // states must set alpha back to 1.
            if (OffSprite is null && !toggleValue)
            {
                image.Alpha = 0f;
                return;
            }
            image.Alpha = 1f;
            image.Sprite = toggleValue ? OnSprite : OffSprite;
            return;
        }
        // Without a settings instance the toggle shows its off look.
        var on = vorn.Settings.Settings.Instance?.IsInitiallyActive(SelectedTag?.Name ?? "") ?? false;
        if (image.Exists()) image.Sprite = on ? OnSprite : OffSprite;
        if (ToggleIconImage.Exists()) ToggleIconImage.Sprite = on ? OnIconSprite : OffIconSprite;
    }
}
