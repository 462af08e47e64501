namespace Game.LevelBased.Stages;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.LevelBased;

/// <summary>The stage whose gate is the next market: the customers slow down once the gate is nearly paid for.</summary>
internal class NewMarketStage : Stage
{
    /// <summary>Coins times this reach the remaining price: the player holds about 61 % of it.</summary>
    public const float SlowDownFactor = 1.65f;
    public const float MoneyCheckPeriod = 30f;

    private Routine? moneyCheck;

    public override void Initialize()
    {
        base.Initialize();
        if (moneyCheck is { IsRunning: true }) moneyCheck.Stop();
        moneyCheck = StartRoutine(MoneyCheck());
    }

    private IEnumerator MoneyCheck()
    {
        while (FirstHolder is { IsUnlocked: false } gate)
        {
            var slowDown = Coins * SlowDownFactor >= gate.CurrentPrice;
            MarketUtils.Market?.SetSlowDownConfiguration(slowDown);
            yield return Wait.Seconds(MoneyCheckPeriod);
        }
    }

    public override void CompleteStage()
    {
        base.CompleteStage();
        moneyCheck?.Stop();
        moneyCheck = null;
        Managers.VornAnalyticsManager?.SendMarketEvent();
    }
}
