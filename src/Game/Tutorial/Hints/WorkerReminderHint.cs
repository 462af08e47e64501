namespace Game.Tutorial.Hints;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.InteractableAreas;
using Game.LevelBased;
using VornLibrary.Scripts.Services;

/// <summary>Past the first stages of a market with no staff yet: the staff desk hires them.</summary>
internal class WorkerReminderHint : Hint
{
    public const int FromStage = 4;

    private HumanResources? _desk;

    public override Transform? Target => (_desk = Live(_desk) ?? MarketUtils.HumanResources)?.Transform;

    public override bool CheckHintWillShow()
    {
        if (MarketUtils.IsType(MarketType.Tutorial) || (Services.Level?.GetStageIndex() ?? 0) < FromStage || !IsPlaying) return false;
        return (Managers.WorkerManager?.HiredMarketWorkerCount ?? 0) == 0 && Target is not null;
    }
}
