/*
 * Checks the timing, landing points and callbacks of the two coin flight helpers. Each test makes
 * rects for the coins, starts a flight and steps the world to moments between landings.
 * CollectCoinsToRect separates step callbacks from one final callback, while
 * CollectCoinsByAnchoredPos uses a single callback for each coin.
 */
namespace Library.Tests.Utilities;

using System.Numerics;
using Engine;
using Library.Tests.Pool;
using VornLibrary.Scripts.Utilities.Peripherals;
using VornLibrary.Scripts.Utilities.Tweens;

public sealed class CoinFlightTests : WorldTest
{
    private RectTransform Rect(string name, Vector3 position)
    {
        var rect = RectTransform.Create(name);
        rect.Transform.Position = position;
        return rect;
    }

    /// <summary>
    /// With a 0.5 s flight and a 0.1 s delay, the coins start at 0, 0.1 and 0.2 s and land at about
    /// 0.5, 0.6 and 0.7 s.
    /// </summary>
    [Fact]
    public void Coins_start_one_delay_apart_and_end_on_the_target_with_one_final_callback()
    {
        var target = Rect("Counter", new Vector3(300, 800, 0));
        var coins = Enumerable.Range(0, 3).Select(i => Rect($"Coin{i}", new Vector3(50 * i, 100, 0))).ToList();
        var steps = 0;
        var finals = 0;

        PheripheralUtils.CollectCoinsToRect(coins, target, 0.5f, 0.1f, () => finals++, step_callback: () => steps++);
        _world.StepSeconds(0.15f);
        // At 0.15 s the first coin is on its way and the third still waits at its starting point.
        Assert.NotEqual(new Vector3(0, 100, 0), coins[0].Transform.Position);
        Assert.Equal(new Vector3(100, 100, 0), coins[2].Transform.Position);

        _world.StepSeconds(0.4f);
        // At 0.55 s only the first coin has landed, which gives one step and no final call.
        Assert.Equal(1, steps);
        Assert.Equal(0, finals);

        _world.StepSeconds(1f);
        Assert.All(coins, c => Assert.Equal(target.Transform.Position, c.Transform.Position));
        // Three coins give two steps, because the last one to land calls the final callback in
        // place of a step.
        Assert.Equal(2, steps);
        Assert.Equal(1, finals);
    }

    /// <summary>
    /// With an empty list no coin ever lands, so the final callback is not called either.
    /// </summary>
    [Fact]
    public void No_coins_call_nothing()
    {
        var called = 0;
        PheripheralUtils.CollectCoinsToRect([], Rect("Counter", Vector3.Zero), 0.5f, 0.1f, () => called++, step_callback: () => called++);
        _world.StepSeconds(1f);
        Assert.Equal(0, called);
    }

    [Fact]
    public void Coins_flown_by_anchored_position_land_exactly_and_each_calls_back_once()
    {
        var coins = Enumerable.Range(0, 2).Select(i => Rect($"Coin{i}", new Vector3(10 * i, 0, 0))).ToList();
        var end = new Vector3(123.4f, -56.7f, 0);
        var calls = 0;

        // Flights of 0.3 s started 0.1 s apart land at about 0.3 and 0.4 s, so the check at 0.35 s
        // falls between them.
        PheripheralUtils.CollectCoinsByAnchoredPos(coins, end, 0.3f, 0.1f, () => calls++, EaseType.OutBack);
        _world.StepSeconds(0.35f);
        Assert.Equal(1, calls);
        _world.StepSeconds(1f);

        // Compared without tolerance. OutBack overshoots the end before it returns, so the flight
        // has to finish exactly on the given point and not merely near it.
        Assert.All(coins, c => Assert.Equal(end, c.AnchoredPosition3D));
        Assert.Equal(2, calls);
    }
}
