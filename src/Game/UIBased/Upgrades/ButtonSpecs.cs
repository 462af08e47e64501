namespace Game.UIBased.Upgrades;

using Engine;
using VornLibrary.Scripts.Attributes;

/// <summary>A row's buy button with its look: the button, its image and the group that fades its image and text.</summary>
public class ButtonSpecs : Behaviour
{
    public const float DisabledAlpha = 0.5f;

    public Button? Button;
    public Image? Image;
    public CanvasGroup? Group;

    public void SetInteractable(bool on)
    {
        if (Button.Exists()) Button.Interactable = on;
        SetGroupTransparency(on ? 1f : DisabledAlpha);
    }

    public void SetGroupTransparency(float alpha)
    {
        if (Group.Exists()) Group.Alpha = alpha;
    }

    /// <summary>Swaps the normal, pressed and disabled sprites together.</summary>
    public void SetSprites(Sprite? normal, Sprite? pressed, Sprite? disabled)
    {
        if (Image.Exists()) Image.Sprite = normal;
        if (!Button.Exists()) return;
        Button.SetNormalSprite(normal);
        Button.SpriteState = new SpriteState(null, pressed, disabled);
    }
}
