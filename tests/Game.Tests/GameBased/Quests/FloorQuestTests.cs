/*
 * Checks that hiring a cashier and buying the next market are reported as quest events. Each test
 * prepares its spot first, then creates a QuestRecorder and acts, so the recorder's Stage and
 * Daily lists show what the action published.
 */
namespace Game.Tests.GameBased.Quests;

using Game.ArcadeIdle.Characters.Cashiers;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased.Stages;
using Game.Tests.ArcadeIdle;
using Game.Tests.ArcadeIdle.Unlockables;
using Vorn.Core;

public sealed class FloorQuestTests : IDisposable
{
    private readonly MarketWorld _m = new();

    public void Dispose() => _m.Dispose();

    [Fact]
    public void Each_cashier_hired_counts_once_and_a_spot_with_nobody_left_to_hire_counts_nothing()
    {
        var spot = _m.Area<CashierUnlockableController>("CashierSpot");
        spot.cashierData = new() { new CashierData { uniqueID = "a" }, new CashierData { uniqueID = "b" } };
        var quests = new QuestRecorder();

        // Three rounds meet two cashiers, "a" and "b". The third finds nobody to hire and must
        // publish nothing, so the recorder ends with two entries and not three.
        for (var i = 0; i < 3; i++)
        {
            spot.Initialize();
            spot.HireDirectly();
        }

        Assert.Equal(new[] { QuestTag.HIRE_CASHIER, QuestTag.HIRE_CASHIER }, quests.Stage);
    }

    [Fact]
    public void Buying_the_next_market_counts_for_the_new_market_quest()
    {
        var holder = _m.Area<NewMarketHolder>("NewMarketHolder");
        holder.unlockableData = PayWorld.Data("next-market", 100);
        var quests = new QuestRecorder();

        holder.UnlockOrUpgrade();

        Assert.Equal(new[] { QuestTag.UNLOCK_NEW_MARKET }, quests.Stage);
        // One purchase reaches both kinds of quest, once each and under the tag of its own enum.
        Assert.Equal(new[] { DailyQuestTag.UNLOCK_NEW_MARKET }, quests.Daily);
    }
}
