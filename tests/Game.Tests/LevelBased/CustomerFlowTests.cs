/*
 * Tests which customer configuration a market applies as its stages progress, plus holder
 * activation counts and the list of active goods. Make sets the market edit, builds a LevelWorld
 * over the test's store and steps it until the app plays. A test then buys holders or skips
 * stages, steps time and reads MaxCustomerCount, which differs between the test market's
 * configurations, so the number tells which one is in force.
 */
namespace Game.Tests.LevelBased;

using Engine;
using Game.ArcadeIdle.Goods;
using Game.LevelBased;
using Game.LevelBased.Design;
using Vorn.Core;

public sealed class CustomerFlowTests : IDisposable
{
    private readonly MemoryPreferencesStore _store = new();
    private LevelWorld _w = null!;

    private void Make(Action<MarketFile>? edit = null)
    {
        TestMarkets.Edit = edit;
        _w = new LevelWorld(_store);
        _w.StartPlaying();
    }

    public void Dispose()
    {
        TestMarkets.Edit = null;
        TestMarkets.Unchecked = false;
        _w?.Dispose();
    }

    /// <summary>
    /// -1 means no configuration is applied yet, which keeps it apart from the slow-down
    /// configuration's 0.
    /// </summary>
    private int Applied => _w.Market.AppliedConfiguration?.MaxCustomerCount ?? -1;

    // Stage 1 of two holders that cannot complete (too few coins), so its ratio climbs without moving on.
    private static void SlowFirstStage(MarketFile f)
    {
        f.Stages![0].Holders = new() { "H1", "H3" };
        f.Stages[0].MoneyValue = 1_000_000;
        // The third step moves from stage 2 to stage 1 at full progress, so stage 1 now holds all
        // three: at the start, at 0.5 and at 1.
        f.ConfigurationSteps![2].StateIndex = 1;
        f.ConfigurationSteps[2].StepTransitionProgress = 1f;
    }

    [Fact]
    public void Steps_advance_in_list_order_at_most_one_a_frame()
    {
        Make(SlowFirstStage);
        Assert.Equal(1, Applied);
        _w.Buy("H1");
        _w.Buy("H3");
        while (_w.StageAt(1).StepTransitionProgress < 1f) _w.World.StepFrames(1);

        var seen = new List<int>();
        // Both later thresholds are already passed here, so a jump would show 3 first. Seeing 2
        // and then 3 proves the one-step limit, and the repeated 3 shows that the last step stays.
        for (var i = 0; i < 3; i++)
        {
            _w.World.StepFrames(1);
            seen.Add(Applied);
        }
        Assert.Equal(new[] { 2, 3, 3 }, seen);
    }

    [Fact]
    public void With_no_step_applied_yet_the_last_matching_step_applies_at_once()
    {
        // Saved before the world is built, so play starts in stage 2, where walking the list from
        // its start would give 1 instead of 3.
        _store.SetInt("QZ_stage_index", 2);
        Make();
        Assert.Equal(3, Applied);
    }

    [Fact]
    public void A_market_whose_first_step_comes_later_keeps_the_previous_flow_until_it_applies()
    {
        TestMarkets.Unchecked = true; // the shipped files must start their flow at stage 1
        // Leaves just the step for stage 2, so nothing matches during stage 1.
        Make(f => f.ConfigurationSteps!.RemoveRange(0, 2));
        Assert.Null(_w.Market.AppliedConfiguration);
        _w.Buy("H1");
        _w.World.StepSeconds(1.2f);
        Assert.Equal(3, Applied);
    }

    [Fact]
    public void The_closing_stage_toggles_for_ever_from_the_first_configuration_and_slow_down_freezes_the_period()
    {
        Make();
        _w.Levels.SkipToLastStage();
        _w.World.StepFrames(2);
        Assert.Equal(11, Applied);
        // 11 lasts 10 s and 12 lasts 20 s; the extra 0.1 s carries the clock past the boundary.
        _w.World.StepSeconds(10.1f);
        Assert.Equal(12, Applied);
        _w.World.StepSeconds(20.1f);
        Assert.Equal(11, Applied);

        // Takes effect in the call itself, with no frame stepped. The 60 s that follow would cover
        // two full 10 + 20 s cycles if the toggle still ran.
        _w.Market.SetSlowDownConfiguration(true);
        Assert.Equal(0, Applied);
        _w.World.StepSeconds(60f);
        Assert.Equal(0, Applied); // frozen

        _w.Market.SetSlowDownConfiguration(false);
        Assert.Equal(11, Applied); // configuration 1, the toggle flag unchanged
        _w.World.StepSeconds(9.5f);
        Assert.Equal(11, Applied); // the period started again from 0
        _w.World.StepSeconds(0.7f);
        Assert.Equal(12, Applied);
    }

    [Fact]
    public void A_holder_counts_one_activation_per_stage_that_lists_it()
    {
        Make(f =>
        {
            f.Stages![1].ActivateHolders = new() { "H1" };
            f.Stages[1].Holders!.Add("H1");
        });
        var counts = _w.Market.holders.Select(h => h.activatedCount).ToArray();
        Assert.Equal(new[] { 3, 1, 0 }, counts); // H1 in stage 1, and twice in stage 2; H3 in none
    }

    [Fact]
    public void Active_and_wastable_goods_follow_the_unlocks()
    {
        Make();
        var market = _w.Market;
        market.goods[1].isWasteable = true;
        market.goods.Add(new GoodData(Vorn.Core.GoodTag.MILKSHAKE) { isMachineOutput = true, isWasteable = true });
        Assert.Empty(market.ActiveGoods);

        market.goods[1].IsUnlocked = true;
        market.goods[2].IsUnlocked = true;
        Assert.Equal(new[] { market.goods[1] }, market.ActiveGoods); // machine outputs never
        Assert.True(market.IsWastable(Vorn.Core.GoodTag.MILK));
    }
}
