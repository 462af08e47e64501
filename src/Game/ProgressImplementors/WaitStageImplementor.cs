namespace Game.ProgressImplementors;

using Game.LevelBased.Stages;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Services;

/// <summary>A step that may start once the market has reached a stage (and, if so set, a share of that stage's purchases).</summary>
public class WaitStageImplementor : ImplementorOfProgress
{
    public int stageIndex;
    public bool waitCompletionRate;
    public float completionRate;

    public override void OnBegin(IProgressController controller) { }

    public override void OnIdle(IProgressController controller, out bool conditionProvided) => conditionProvided = IsStageReached();

    public override void OnRun(IProgressController controller, out bool conditionProvided) => conditionProvided = true;

    protected bool IsStageReached()
    {
        if (Services.Level is not { } level) return true;
        if (waitCompletionRate && (level.GetActiveStage() is not Stage stage || stage.GetCurrentCompletionRate() < completionRate)) return false;
        return level.GetStageIndex() >= stageIndex;
    }
}
