namespace Game.ProgressImplementors;

using Game.AppBased;
using Game.Camera;
using VornLibrary.Scripts.BaseManagers.Progress;

/// <summary>Opening the staff desk: it waits until the camera is back on the player, so the arrow is seen.</summary>
public class GoHRImplementor : OpenUIImplementor
{
    public override void OnIdle(IProgressController controller, out bool conditionProvided)
    {
        base.OnIdle(controller, out conditionProvided);
        if (Missing is null) conditionProvided = conditionProvided && (Managers.CameraManager?.IsPlayerCameraActive ?? true);
    }
}
