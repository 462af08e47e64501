/*
 * Covers the quiet end of the simulation: separating overlaps, falling asleep, waking, friction on
 * slopes and the stabilizing of slow bodies. Each test sets boxes or balls at chosen heights, lets
 * the world run long enough to settle and then checks speed, sleep or final height. The heights
 * follow from the sizes: a unit box on the floor has its centre at 0.5 and one stacked on it at
 * 1.5. Tests that disturb a sleeper first assert that it sleeps, since otherwise the later result
 * would prove nothing.
 */
namespace Engine.Tests.Physics;

using System.Numerics;
using Engine;
using static Engine.Tests.Physics.PhysicsFixture;

/// <summary>How bodies come to rest: overlaps pushed apart without speed, sleep one by one, crawlers stopped.</summary>
public sealed class RestingTests
{
    [Fact]
    public void Overlapping_boxes_are_pushed_apart_without_flying_off()
    {
        using var world = new World();
        Floor(world);
        var bottom = Box(world, new Vector3(0, 0.5f, 0), Vector3.One, "Bottom");
        // The lower box ends at y = 1 and this one starts at 0.7, so they overlap by 0.3. The
        // shift of 0.1 along x makes the stack slightly uneven.
        var top = Box(world, new Vector3(0.1f, 1.2f, 0), Vector3.One, "Top");

        var fastest = 0f;
        for (var i = 0; i < 50; i++)
        {
            Steps(world, 1);
            // Speed is sampled after each step, since a short burst would be gone by the end of
            // the run.
            fastest = MathF.Max(fastest, MathF.Max(top.Velocity.Length(), bottom.Velocity.Length()));
        }

        Assert.True(fastest < 0.6f, $"pushed apart at {fastest} m/s");
        Assert.InRange(top.Position.Y - bottom.Position.Y, 0.97f, 1.02f);
    }

    [Fact]
    public void A_sleeper_stays_asleep_under_a_gentle_neighbour_and_wakes_to_a_real_hit()
    {
        using var world = new World();
        Floor(world);
        var left = Box(world, new Vector3(-1, 0.5f, 0), Vector3.One, "Left");
        var right = Box(world, new Vector3(1, 0.5f, 0), Vector3.One, "Right");
        world.StepSeconds(1.5f);
        Assert.True(left.IsSleeping && right.IsSleeping);

        // The sleeper's top is at 1 and this box starts at 1.005, so it drops only 0.005 and
        // arrives almost without speed.
        var settled = Box(world, new Vector3(-1, 1.505f, 0), Vector3.One, "Settled");
        world.StepSeconds(0.3f);
        Assert.True(left.IsSleeping, "a body settling onto a sleeper leaves it asleep");

        // This one falls 2.5 before it meets the right box, landing at about 7 m/s after some 0.7
        // s.
        var dropped = Box(world, new Vector3(1, 4f, 0), Vector3.One, "Dropped");
        var woke = false;
        // Stops at the first step that finds the box awake, because it may fall asleep again
        // before the loop would end.
        for (var i = 0; i < 60 && !woke; i++)
        {
            Steps(world, 1);
            woke = !right.IsSleeping;
        }
        Assert.True(woke, "a falling box wakes the one it lands on");
        world.StepSeconds(2f);
        Assert.True(settled.IsSleeping && dropped.IsSleeping && left.IsSleeping && right.IsSleeping);
        Assert.InRange(dropped.Position.Y, 1.45f, 1.55f);
    }

    [Fact]
    public void A_box_taken_from_under_a_sleeping_one_lets_it_fall()
    {
        using var world = new World();
        Floor(world);
        var bottom = Box(world, new Vector3(0, 0.5f, 0), Vector3.One, "Bottom");
        var top = Box(world, new Vector3(0, 1.5f, 0), Vector3.One, "Top");
        world.StepSeconds(1.5f);
        Assert.True(top.IsSleeping);

        bottom.IsKinematic = true;
        // The lower box is not moved away, so switching off its collider is the only thing that
        // removes the support.
        bottom.GetComponent<BoxCollider>()!.Enabled = false;
        world.StepSeconds(1f);

        Assert.InRange(top.Position.Y, 0.45f, 0.55f);
    }

    /// <summary>
    /// A box holds on a slope while friction exceeds the tangent of the angle. For 25 degrees that
    /// is about 0.47, which lies between the two values tried.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(0.1f, false)]
    public void A_surface_s_own_friction_holds_a_box_on_a_slope_or_lets_it_slide(float friction, bool holds)
    {
        using var world = new World();
        var slope = StaticBox(world, new Vector3(0, 0, 0), new Vector3(20, 1, 4), "Slope");
        slope.Transform.EulerAngles = new Vector3(0, 0, 25f);
        slope.Friction = friction;
        // Half the slab, half the box and a gap of 0.01 add up to 1.01 along the slope's own up
        // axis. The slope must be turned before this call, or the point would be that of a level
        // slab.
        var start = slope.Transform.TransformPoint(new Vector3(0, 1.01f, 0));
        var box = Box(world, start, new Vector3(1, 1, 1));
        box.Transform.EulerAngles = new Vector3(0, 0, 25f);
        box.GetComponent<BoxCollider>()!.Friction = friction;

        world.StepSeconds(1f);

        var moved = Vector3.Distance(start, box.Position);
        Assert.True(holds ? moved < 0.1f : moved > 0.5f, $"moved {moved}");
    }

    [Fact]
    public void A_stabilized_body_that_only_crawls_along_its_support_comes_to_a_stop()
    {
        using var world = new World();
        var slope = StaticBox(world, new Vector3(0, 0, 0), new Vector3(30, 1, 4), "Slope");
        slope.Transform.EulerAngles = new Vector3(0, 0, 12f);
        // The tangent of 12 degrees is about 0.21, more than 0.15, so friction alone would let the
        // box creep down; stopping it is left to Stabilize.
        slope.Friction = 0.15f;
        var box = Box(world, slope.Transform.TransformPoint(new Vector3(0, 1.01f, 0)), new Vector3(1, 1, 1));
        box.Transform.EulerAngles = new Vector3(0, 0, 12f);
        box.GetComponent<BoxCollider>()!.Friction = 0.15f;
        box.Stabilize = true;

        world.StepSeconds(3f);
        var at = box.Position;
        world.StepSeconds(2f);

        Assert.True(box.IsSleeping);
        // The position must be exactly equal after two more seconds, so even a very slow creep
        // fails.
        Assert.Equal(at, box.Position);
    }

    [Fact]
    public void Gravity_scale_pulls_a_body_harder_than_the_rest()
    {
        using var world = new World();
        var plain = Ball(world, new Vector3(0, 20, 0), 0.2f, "Plain");
        var heavy = Ball(world, new Vector3(2, 20, 0), 0.2f, "Heavy");
        heavy.GravityScale = 2f;

        world.StepSeconds(1f);

        // Both start at 20 with nothing below them, so the distances fallen compare directly:
        // about 4.9 for the plain ball and twice that for the heavy one, equal to one decimal.
        Assert.Equal(2f * (20f - plain.Position.Y), 20f - heavy.Position.Y, 1);
    }
}
