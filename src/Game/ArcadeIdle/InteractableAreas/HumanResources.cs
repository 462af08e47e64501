/*
 * Shows or hides the staff renderer together with the desk, and closes the desk's hint when the
 * player stops there.
 */
namespace Game.ArcadeIdle.InteractableAreas;

using Engine;
using Game.AppBased;
using Game.Tutorial;
using VornLibrary.Scripts.Services;

/// <summary>The desk where staff are hired.</summary>
public class HumanResources : UITriggerInteractableArea
{
    public Renderer? staffRenderer;

    public override void Activate(bool val)
    {
        base.Activate(val);
        if (staffRenderer is not null) staffRenderer.Visible = val;
    }

    public override void OnPlayerStopped()
    {
        base.OnPlayerStopped();
        Managers.HintManager?.DeactivateHint(this);
    }

    public override void Uninteract()
    {
        // The base method is not called, so the flag is cleared here; whichever popup is active
        // gets hidden.
        inInteractArea = false;
        if (Services.UI?.IsPopupActive() == true) Services.UI.HidePopup();
    }
}
