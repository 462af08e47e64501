namespace VornLibrary.Scripts.BaseManagers.Progress;

using Engine;
using VornLibrary.Scripts.BaseManagers.Hint;
using VornLibrary.Scripts.Services;

/// <summary>Controller of a market step: arrow, indicator and camera move.</summary>
internal class WorldProgressController : ProgressController
{
    public const float CameraStartDelay = 0.25f;
    public const float CameraWaitDelay = 1.5f;
    public const float CameraZoom = 0f;

    protected WorldProgressData? worldProgressData;

    public WorldProgressController(ProgressData data) : base(data) => worldProgressData = data as WorldProgressData;

    public override void SetStarted()
    {
        base.SetStarted();
        if (data is not WorldProgressData world)
        {
            Log.Error("You must assign a world progress Data");
            return;
        }
        // A hint running while a step points elsewhere would confuse the player.
        Services.App?.Get<BaseHintManager>()?.DeactivateHint(true);
        worldProgressData = world;
        var tutorial = TutorialManager;
        if (tutorial is null) return;
        // A step's pointers win over a stage's: an arrow left on a pay spot would refuse them for good.
        if (world.ArrowActive)
        {
            tutorial.RemoveTutorialArrow();
            tutorial.SetArrow(target, world.ShowDuration);
        }
        if (world.IndicatorActive)
        {
            tutorial.RemoveArrowIndicator();
            tutorial.SetArrowIndicator(target);
        }
        if (world.CameraActive) tutorial.SetCamera(target, CameraStartDelay, CameraWaitDelay, CameraZoom, null, null, null);
    }

    public override void SetCompleted()
    {
        if (worldProgressData is null || !data.IsStarted || data.IsCompleted) return;
        var tutorial = TutorialManager;
        if (worldProgressData.ArrowActive) tutorial?.RemoveTutorialArrow();
        if (worldProgressData.IndicatorActive) tutorial?.RemoveArrowIndicator();
        base.SetCompleted();
    }
}
