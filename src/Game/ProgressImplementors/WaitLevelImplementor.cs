namespace Game.ProgressImplementors;

using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Services;

/// <summary>A step that may start once the player has reached a market of the road (and a stage in it).</summary>
public class WaitLevelImplementor : WaitStageImplementor
{
    public int levelIndex;

    public override void OnIdle(IProgressController controller, out bool conditionProvided) =>
        conditionProvided = IsStageReached() && (Services.Level?.GetRoutineLevelIndex() ?? int.MaxValue) >= levelIndex;
}
