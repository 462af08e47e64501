/*
 * Checks how a puzzle item flies to a rack, changes its goal on the way and reports its landing.
 * OnePile lays three eggs in a PuzzleWorld and hands back one of them, and the tests then call
 * Jump, Slide or ReturnToPool on it between measured stretches of time. Those stretches are built
 * from the durations in VariableContainer, so they follow the tuning. Slot turns a good's rack
 * position into world space to compare with where it ended up.
 */
namespace Game.Tests.ArcadeIdle.Items.PuzzleItems;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Items.PuzzleItems;
using Game.ArcadeIdle.Puzzle.Tray;
using Game.ArcadeIdle.Tables;
using Game.GameBased;
using Game.Tests.ArcadeIdle.Puzzle;
using Game.Tests.ArcadeIdle.Puzzle.Sort;
using Vorn.Core;

public sealed class PuzzleItemTests
{
    [Theory]
    [InlineData(5f, 2f, 1f)]
    [InlineData(10f, 4f, 0f)]
    [InlineData(14f, 4f, 0f)]
    public void Long_flights_arch_upward_and_short_ones_bow_along_z(float length, float rise, float bow)
    {
        var tuning = new VariableContainer();
        var s = new Vector3(1f, 0f, 0f);
        var t = s + new Vector3(length, 0f, 0f);
        // The factor is the distance over 10, capped at 1. A length of 5 gives 0.5, with a rise of
        // 2 and a bow of 1, while 10 and 14 both give 1, with a rise of 4 and no bow.
        var g = MathF.Min(Vector3.Distance(s, t) / 10f, 1f);

        var m = BaseMatchableItem.MiddlePoint(s, t, g, tuning);

        Assert.Equal(s.X + length * tuning.MidPointRatio, m.X, 3);
        Assert.Equal(rise, m.Y, 3);
        Assert.Equal(bow, m.Z, 3);
    }

    /// <summary>
    /// The caller owns the returned world and has to dispose it, which the tests do with a using
    /// declaration right after the call.
    /// </summary>
    private static (PuzzleWorld World, PuzzleGood Good) OnePile()
    {
        var w = new PuzzleWorld();
        w.Lay((GoodTag.EGG, 3));
        w.Enter();
        return (w, w.Goods(GoodTag.EGG)[0]);
    }

    private static Vector3 Slot(PuzzleGood good, Rack rack) => rack.Transform.TransformPoint(good.RackPosition);

    [Fact]
    public void A_flight_re_aimed_early_flies_on_to_the_new_rack_in_the_time_left()
    {
        var (w, good) = OnePile();
        using var _ = w;
        var (a, b) = (w.Tray.Racks[0], w.Tray.Racks[5]);
        var landed = 0;
        good.OnJumped += _ => landed++;
        good.Jump(a);
        w.Seconds(0.15f);

        good.Slide(b);
        Assert.False(good.slideAfterJump);
        // The new aim keeps the first flight's clock: what is left is the duration less the 0.15 s
        // already flown, plus 0.05 s of slack.
        w.Seconds(VariableContainer.Instance.Duration - 0.15f + 0.05f);

        Assert.Equal(1, landed);
        Assert.True(Vector3.Distance(Slot(good, b), good.Transform.Position) < 0.05f, $"at {good.Transform.Position}");
    }

    [Fact]
    public void A_flight_re_aimed_after_most_of_it_lands_first_then_slides_to_the_new_slot()
    {
        var (w, good) = OnePile();
        using var _ = w;
        var (a, b) = (w.Tray.Racks[0], w.Tray.Racks[1]);
        var landed = 0;
        good.OnJumped += _ => landed++;
        good.Jump(a);
        w.Seconds(VariableContainer.Instance.Duration * 0.85f);

        good.Slide(b);
        Assert.True(good.slideAfterJump);
        // At 85 percent of the flight the new aim is put off. Another 20 percent takes the time to
        // 105 percent, just past the landing, when the slide has begun but not finished.
        w.Seconds(VariableContainer.Instance.Duration * 0.2f);
        Assert.True(good.isOnPlatform);
        Assert.True(good.slideTween is { IsActive: true }, "it slides once the first flight has landed");
        w.Seconds(VariableContainer.Instance.SlideDuration + 0.1f);

        // OnJumped is raised by the landing and again at the end of the slide, whereas a flight
        // turned early raises it once.
        Assert.Equal(2, landed);
        Assert.True(Vector3.Distance(Slot(good, b), good.Transform.Position) < 0.05f, $"at {good.Transform.Position}");
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Only_an_unmatched_item_pushes_its_rack_and_reports_its_landing(bool matched, int placed)
    {
        var (w, good) = OnePile();
        using var _ = w;
        var rack = w.Tray.Racks[2];
        var reports = 0;
        good.OnPlaced += _ => reports++;
        good.IsMatched = matched;
        var rest = rack.Transform.LocalPosition;

        good.Jump(rack);
        w.Seconds(VariableContainer.Instance.Duration + 0.05f);
        // The push is looked at 0.05 s after the landing, while it still runs. Once its own
        // duration has passed too, the rack must be back exactly where it rested.
        Assert.Equal(!matched, rack.pushTween is { IsActive: true });
        w.Seconds(VariableContainer.Instance.PunchRackDuration + 0.05f);

        Assert.Equal(placed, reports);
        Assert.Equal(rest, rack.Transform.LocalPosition);
    }

    [Fact]
    public void An_item_returned_to_the_pool_mid_flight_never_lands()
    {
        var (w, good) = OnePile();
        using var _ = w;
        var landed = 0;
        good.OnJumped += _ => landed++;
        good.Jump(w.Tray.Racks[0]);
        w.Seconds(0.2f);

        good.ReturnToPool();
        w.Seconds(1f);

        Assert.Equal(0, landed);
        Assert.False(good.IsOnRack);
        Assert.False(Tweens.IsTweening(good.Transform));
    }

    [Fact]
    public void Select_and_deselect_do_nothing_to_an_item_that_may_not_be_touched()
    {
        var (w, good) = OnePile();
        using var _ = w;
        // The pile gets three seconds to come to rest, because the check below expects a velocity
        // of exactly zero.
        w.Seconds(3f);
        var body = good._rigidbody!;
        good.IsAvailable = false;

        good.Select();
        good.Deselect();

        Assert.Equal(Vector3.Zero, body.Velocity);
        good.IsAvailable = true;
        // The same call on an available item does set the body moving, which shows that the zero
        // above came from the flag.
        good.Deselect();
        Assert.NotEqual(Vector3.Zero, body.Velocity);
    }
}
