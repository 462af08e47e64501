/*
 * Keeps the staff renderer's visibility in step with the desk, and closes the active popup when
 * the player leaves.
 */
namespace Game.ArcadeIdle.InteractableAreas;

using Engine;
using VornLibrary.Scripts.Services;

/// <summary>The desk where the player's speed and carrying are upgraded.</summary>
public class PlayerUpgrades : UITriggerInteractableArea
{
    public Renderer? staffRenderer;

    public override void Activate(bool val)
    {
        base.Activate(val);
        if (staffRenderer is not null) staffRenderer.Visible = val;
    }

    public override void Uninteract()
    {
        // Cleared here because this override does not call the base method.
        inInteractArea = false;
        if (Services.UI?.IsPopupActive() == true) Services.UI.HidePopup();
    }
}
