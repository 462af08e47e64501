/*
 * Checks how the reward chest takes in experience, opens, pays out and saves its totals. Tests
 * build a ChestWorld, call LoadXP and then step simulated time past the star flights and the
 * opening, so the waits follow the chest's own timings. The earned count and the leftover change
 * as soon as LoadXP returns, while the total rises when stars land and falls once the opening
 * ends. A change to flight or opening times therefore means going through the waits here too.
 */
namespace Game.Tests.ArcadeIdle.Chest;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Chest;
using Game.ArcadeIdle.Money;
using Game.LevelBased;
using Vorn.Core;

public sealed class Chest3DTests
{
    /// <summary>
    /// Time allowed for one star to land, 0.62 s in all; the tests add the start delay and the gaps
    /// between stars to it.
    /// </summary>
    private const float Flight = 0.12f + 0.5f;

    [Fact]
    public void An_intake_that_fills_the_chest_flies_what_it_needs_opens_it_and_brings_the_rest_after_it_closes()
    {
        using var w = new ChestWorld();
        w.Chest.TotalXP = 90;

        // From 90 the chest needs 10 to reach its target of 100, so 15 of the 25 points are held
        // back until the opening is over.
        w.Chest.LoadXP(25);

        Assert.Equal(15, w.Chest.remainingXP);
        Assert.Equal(1, w.Chest.EarnedChestCount);
        Assert.True(w.Chest.IsStarFlowActive);
        // A start delay of 0.12, one gap of 0.14 between stars and one flight make 0.88 s, enough
        // for the total to reach 100.
        w.Seconds(0.12f + 0.14f + Flight);
        Assert.Equal(100, w.Chest.TotalXP);
        Assert.True(w.Chest.IsOpening);
        w.Seconds(4f);
        Assert.True(w.Chest.IsStarFlowActive, "the flow holds through the opening");
        w.Seconds(3f);

        Assert.False(w.Chest.IsOpening);
        Assert.Equal(15, w.Chest.TotalXP);
        Assert.Equal(1, w.Chest.EarnedChestCount);
        Assert.Equal(Chest3D.DefaultTargetXP, w.Chest.targetXP);
        Assert.False(w.Chest.IsStarFlowActive);
        Assert.Equal("15 / 100", w.Chest.xpBar!.Text!.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_few_points_fly_no_star_and_the_bar_moves_at_once(int xp)
    {
        using var w = new ChestWorld();

        w.Chest.LoadXP(xp);

        // Checked without stepping the world, so the total and the bar text must already be right
        // when LoadXP returns.
        Assert.Equal(xp, w.Chest.TotalXP);
        Assert.False(w.Chest.IsStarFlowActive);
        Assert.Equal($"{xp} / 100", w.Chest.xpBar!.Text!.Text);
    }

    [Fact]
    public void An_opening_pays_twelve_bills_of_the_reward_to_the_store_and_goods_to_the_three_emptiest_piles()
    {
        using var w = new ChestWorld();
        var (eggs, breads, milks, cokes) = (w.Storage[GoodTag.EGG], w.Storage[GoodTag.BREAD], w.Storage[GoodTag.MILK], w.Storage[GoodTag.COKE]);
        // Eggs are by far the fullest pile and must get nothing. The other three start at
        // different amounts, so the test can tell who was served.
        eggs.CurrentAmount = 30;
        breads.CurrentAmount = 2;
        milks.CurrentAmount = 5;
        cokes.CurrentAmount = 1;
        // 96 plus 4 hits the target exactly, so no leftover experience flies in after the opening.
        w.Chest.TotalXP = 96;

        w.Chest.LoadXP(4);
        w.Seconds(8f);

        var reward = w.File.Chests![1];
        var bills = w.Bills;
        Assert.Equal(12, bills.Count);
        Assert.All(bills, b => Assert.Equal(new Number(reward.MoneyReward), b.Value));
        Assert.False(w.Money.isBusy);
        Assert.Equal(30, eggs.CurrentAmount);
        // The three piles together gain the whole reward, whatever the split. Milk, the fullest of
        // the three, gains a third of it, rounded down.
        Assert.Equal(2 + 5 + 1 + reward.GoodReward, breads.CurrentAmount + milks.CurrentAmount + cokes.CurrentAmount);
        Assert.Equal(5 + reward.GoodReward / 3, milks.CurrentAmount);
    }

    [Fact]
    public void A_star_s_arrival_punches_the_bar_by_a_share_of_its_own_size()
    {
        using var w = new ChestWorld();
        var bar = w.Chest.xpBar!.Transform;
        var rest = bar.LocalScale;
        var widest = rest;
        w.Chest.ShakeChest();
        // A second arrival while the first punch runs starts from the bar's own size again.
        for (var i = 0; i < 30; i++)
        {
            // The second punch comes at frame 5, while the bar is still swollen. If it took that
            // swollen size as its base, the bar would overshoot the limits below or fail to return
            // to rest.
            if (i == 5) w.Chest.ShakeChest();
            w.Seconds(1f / 60f);
            // Max works per axis, so widest holds the largest x, y and z seen, which may come from
            // different frames.
            widest = Vector3.Max(widest, bar.LocalScale);
        }
        Assert.True(widest.Y > rest.Y * 1.05f, "the bar did not punch");
        Assert.True(widest.X <= rest.X * 1.1f && widest.Y <= rest.Y * 1.25f, $"the bar of {rest} swelled to {widest}");
        Assert.Equal(rest, bar.LocalScale);
    }

    [Fact]
    public void The_first_chest_of_the_tutorial_market_fills_a_small_target_even_from_little_experience()
    {
        using var w = new ChestWorld(type: MarketType.Tutorial);
        w.Chest.Activate();
        Assert.True(w.Chest.IsFirstChest);

        w.Chest.LoadXP(7);
        w.Seconds(0.05f);
        // The tutorial's first chest has a target of 20, and the 7 points given are enough to earn
        // it. It counts as earned before any star has landed.
        Assert.Equal(20, w.Chest.targetXP);
        Assert.Equal(1, w.Chest.EarnedChestCount);
        Assert.False(w.Chest.IsFirstChest);
        // No camera answers here: the chest waits its patience, then flies its five stars.
        w.Seconds(Chest3D.CameraPatience + 0.75f + 0.12f + 0.14f * 4 + Flight);
        Assert.Equal(20, w.Chest.TotalXP);
        w.Seconds(7f);
        Assert.Equal(0, w.Chest.TotalXP);
        Assert.Equal(12, w.Bills.Count);
        Assert.Equal(Chest3D.DefaultTargetXP, w.Chest.targetXP);
    }

    [Fact]
    public void The_totals_survive_a_restart_a_chest_stopped_full_opens_once_then_and_the_next_market_starts_at_nothing()
    {
        var store = new MemoryPreferencesStore();
        using (var w = new ChestWorld(store))
        {
            w.Chest.TotalXP = 90;
            // 90 plus 14 passes the target by 4. After 2 s the stars have landed but the opening
            // is still running, so the total stays at 100.
            w.Chest.LoadXP(14);
            w.Seconds(2f);
            // Stopped while the chest opens: the total stands over its target.
            Assert.Equal(100, w.Chest.TotalXP);
            w.World.RaiseQuit();
        }
        using (var w = new ChestWorld(store))
        {
            Assert.Equal(100, w.Chest.TotalXP);
            Assert.Equal(1, w.Chest.EarnedChestCount);
            // The restored total is already at its target, so Init alone has to start the opening;
            // no experience is loaded first.
            w.Chest.Init();
            w.Seconds(8f);
            // The 4 points beyond the target were not kept across the restart, so the total ends
            // at 0 and not at 4.
            Assert.Equal(0, w.Chest.TotalXP);
            // The chest was counted when it filled in the first world, and opening it here must
            // not count it again.
            Assert.Equal(1, w.Chest.EarnedChestCount);
            Assert.Equal(12, w.Bills.Count);
            Assert.False(w.Chest.IsStarFlowActive);

            w.Chest.LoadXP(30);
            w.Seconds(3f);
            Assert.Equal(30, w.Chest.TotalXP);
            w.Chest.Reset();
            Assert.Equal(0, w.Chest.TotalXP);
            Assert.Equal(0, w.Chest.EarnedChestCount);
        }
    }

    /// <summary>
    /// With 10 flights the delay starts at 0.22 and grows by 0.05 per index, so index 3 waits 0.22
    /// + 0.15 = 0.37. With 20 flights the delays run from 0 to 3 - 1 = 2, which the last index, 19,
    /// reaches. Results are compared to three decimals.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.22f)]
    [InlineData(3, 10, 0.37f)]
    [InlineData(0, 20, 0f)]
    [InlineData(19, 20, 2f)]
    public void Many_flights_spread_over_the_time_left_a_few_go_in_even_steps(int index, int count, float delay) =>
        Assert.Equal(delay, Chest3D.CalculateDelay(index, count, 1f, 3f), 3);
}
