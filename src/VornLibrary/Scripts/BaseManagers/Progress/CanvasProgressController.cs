/*
 * Shows a tapping hand at the target when its step starts and removes it on completion, if the
 * data asks for one. The step's state itself lives in the data, through the base class.
 */
namespace VornLibrary.Scripts.BaseManagers.Progress;

using Engine;

/// <summary>Controller of an interface step: the tapping hand.</summary>
internal class CanvasProgressController : ProgressController
{
    protected CanvasProgressData? canvasProgressData;

    public CanvasProgressController(ProgressData data) : base(data) => canvasProgressData = data as CanvasProgressData;

    public override void SetStarted()
    {
        base.SetStarted();
        if (data is not CanvasProgressData canvas)
        {
            Log.Error("You must assign a canvas progress Data");
            return;
        }
        canvasProgressData = canvas;
        // The target is read now, so SetTarget has to come before SetStarted.
        if (canvas.ActivateHand) TutorialManager?.SetHandTap(target);
    }

    public override void SetCompleted()
    {
        // Only a running step passes, so a repeated call neither removes the hand nor completes
        // the data again.
        if (canvasProgressData is null || !data.IsStarted || data.IsCompleted) return;
        if (canvasProgressData.ActivateHand) TutorialManager?.RemoveHandTap();
        base.SetCompleted();
    }
}
