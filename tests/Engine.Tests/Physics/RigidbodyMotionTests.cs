/*
 * Checks how rigid bodies move under gravity, forces, impulses and constraints, and where they end
 * up. Tests set up bodies, apply a push or a velocity, run a fixed number of steps or seconds and
 * compare the result with a value worked out from size, mass or the laws of motion. Resting
 * heights have a small tolerance, as contacts may leave a body slightly sunk or raised. Random
 * throws and piles use a seeded world, so they can be repeated.
 */
namespace Engine.Tests.Physics;

using System.Numerics;
using Engine;
using static Engine.Tests.Physics.PhysicsFixture;

public sealed class RigidbodyMotionTests
{
    [Theory]
    [InlineData("box", 0.5f)]
    [InlineData("sphere", 0.3f)]
    [InlineData("capsule", 0.25f)]
    public void A_dropped_body_lands_on_the_floor_and_rests_at_its_height(string shape, float restHeight)
    {
        using var world = new World();
        Floor(world);
        var o = world.CreateObject(shape);
        // Away from the origin along x and z, so a body that is drawn to the centre or slides on
        // landing fails the check on X.
        o.Position = new Vector3(1, 3, -2);
        switch (shape)
        {
            case "box": o.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1); break;
            case "sphere": o.AddComponent<SphereCollider>().Radius = 0.3f; break;
            default:
                var cap = o.AddComponent<CapsuleCollider>();
                cap.Radius = 0.25f;
                cap.Height = 1.5f;
                cap.Direction = 0; // lying along x
                break;
        }
        var body = o.AddComponent<Rigidbody>();

        Steps(world, 150);

        // Allows 0.02 of sinking but only 0.01 of hovering above the expected height.
        Assert.InRange(o.Position.Y, restHeight - 0.02f, restHeight + 0.01f);
        Assert.InRange(o.Position.X, 0.95f, 1.05f);
        Assert.True(body.IsSleeping || body.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void A_thrown_body_follows_the_ballistic_arc_then_lands_and_stays()
    {
        using var world = new World();
        Floor(world);
        var p0 = new Vector3(0, 1, 0);
        var body = Ball(world, p0, 0.2f);
        var v0 = new Vector3(2, 6, 1);
        // An impulse changes velocity by impulse / mass, so multiplying by the mass makes the
        // starting velocity v0 whatever the ball weighs.
        body.AddForce(v0 * body.Mass, ForceMode.Impulse);

        // Semi-implicit Euler lands within one step's drift of the exact arc.
        const int steps = 30;
        Steps(world, steps);
        var t = steps * world.FixedDelta;
        // The exact path p0 + v0 t + g t² / 2, written with the default gravity of 9.81 downwards.
        var expected = p0 + v0 * t + 0.5f * new Vector3(0, -9.81f, 0) * t * t;
        Assert.True(Vector3.Distance(expected, body.Position) < 0.06f, $"at {body.Position}, arc says {expected}");

        Steps(world, 200);
        // Taken after 200 more steps, when the ball should be lying still; the next 100 steps then
        // measure any remaining roll.
        var rest = body.Position;
        Assert.InRange(rest.Y, 0.18f, 0.21f);
        Steps(world, 100);
        Assert.True(Vector3.Distance(rest, body.Position) < 0.01f, "the body keeps moving after landing");
    }

    [Theory]
    [InlineData("basket", 1)]
    [InlineData("basket", 2)]
    [InlineData("bill", 3)]
    [InlineData("bill", 4)]
    public void Items_thrown_up_in_a_cone_with_a_spin_land_on_the_floor_and_stay(string item, int seed)
    {
        using var world = new World(new WorldOptions { Seed = seed });
        Floor(world);
        var size = item == "basket" ? new Vector3(0.5f, 0.4f, 0.5f) : new Vector3(0.3f, 0.03f, 0.15f);
        var body = Box(world, new Vector3(0, 1.2f, 0), size, item);
        // The item is held in the air for 0.1 s and then released, so the throw also covers the
        // change from kinematic to dynamic.
        body.IsKinematic = true;
        world.StepSeconds(0.1f);

        // A direction within 60 degrees of straight up, a push of 8 to 12 and a turn of 1 to 2.
        body.IsKinematic = false;
        // The draws from Rng happen in a fixed order after the seeded world is created; changing
        // that order gives each seed a different throw.
        var tilt = Quat.Euler(Rng.Range(-60f, 60f), 0, Rng.Range(-60f, 60f));
        body.AddForce(Vector3.Transform(Vec3.Up, tilt) * Rng.Range(8f, 12f), ForceMode.Impulse);
        body.AddTorque(Rng.InsideUnitSphere * Rng.Range(1f, 2f), ForceMode.Impulse);

        var lowest = float.MaxValue;
        for (var i = 0; i < 400; i++)
        {
            Steps(world, 1);
            // Tracks the lowest centre over the whole flight, so a dip into the floor that is
            // later corrected still counts.
            lowest = MathF.Min(lowest, body.Position.Y);
        }
        Assert.True(lowest > -0.01f, $"the {item} went {lowest} into the floor");
        Assert.True(body.IsSleeping, $"the {item} still moves at {body.Velocity}");
        // An item may come to rest on any of its faces, so its height can be half of any side: for
        // the bill 0.15, 0.015 or 0.075.
        var halfHeights = new[] { size.X, size.Y, size.Z }.Select(v => v / 2).ToArray();
        Assert.Contains(halfHeights, h => MathF.Abs(body.Position.Y - h) < 0.02f);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    public void A_fast_body_does_not_pass_through_a_thin_floor(float speed)
    {
        using var world = new World();
        var floor = StaticBox(world, new Vector3(0, -0.05f, 0), new Vector3(10, 0.1f, 10), "Floor");
        var bill = Box(world, new Vector3(0, 5, 0), new Vector3(0.3f, 0.05f, 0.15f), "Bill");
        // At 60 m/s a body crosses the 0.1 thick floor in less than 2 ms, so looking for overlap
        // only at the end of each step could miss it.
        bill.Velocity = new Vector3(0, -speed, 0);

        Steps(world, 100);

        // The top of the floor is at y = 0. The bill's centre is at 0.025 when flat and 0.075 on
        // its long edge, and both are accepted.
        Assert.InRange(bill.Position.Y, 0.0f, 0.1f);
        Assert.NotNull(floor);
    }

    [Fact]
    public void Kinematic_bodies_ignore_gravity_and_forces_until_released()
    {
        using var world = new World();
        Floor(world);
        var basket = Box(world, new Vector3(0, 2, 0), new Vector3(0.5f, 0.4f, 0.5f), "Basket");
        basket.IsKinematic = true;
        // Given while kinematic, this impulse must have no effect: the basket is still at y = 2
        // after 20 steps.
        basket.AddForce(new Vector3(0, 10, 0), ForceMode.Impulse);
        Steps(world, 20);
        Assert.Equal(2f, basket.Position.Y, 3);

        basket.IsKinematic = false;
        basket.AddForce(new Vector3(0, 3, 0), ForceMode.Impulse);
        basket.AddTorque(new Vector3(1, 0, 0.5f), ForceMode.Impulse);
        // Read before the next step, so an impulse must change the velocity at once and not wait
        // for the step.
        Assert.True(basket.AngularVelocity.Length() > 0);
        Steps(world, 250);
        // The basket may end upright, with its centre at 0.2, or on a side, at 0.25.
        Assert.InRange(basket.Position.Y, 0.15f, 0.26f);
        Assert.True(basket.IsSleeping);
    }

    [Fact]
    public void A_body_built_from_child_colliders_rests_on_all_of_them()
    {
        using var world = new World();
        Floor(world);
        var root = world.CreateObject("Dumbbell");
        root.Position = new Vector3(0, 2, 0);
        // The tilt makes one end land before the other, so the body has to level itself out.
        root.Transform.EulerAngles = new Vector3(0, 0, 20);
        foreach (var x in new[] { -0.6f, 0.6f })
        {
            var end = world.CreateObject("End", root.Transform);
            end.Transform.LocalPosition = new Vector3(x, 0, 0);
            end.AddComponent<SphereCollider>().Radius = 0.2f;
        }
        var bar = root.AddComponent<CapsuleCollider>();
        // The bar is thinner than the end spheres, so on a level body it hangs clear of the floor
        // and only the ends carry the weight.
        bar.Radius = 0.05f;
        bar.Height = 1.2f;
        bar.Direction = 0;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 3f;

        world.StepSeconds(4f);

        // The parts are symmetric about the root, so the centre of mass must coincide with the
        // root's position.
        Assert.Equal(Vector3.Zero, body.WorldCenterOfMass - body.Position, new ApproxVector(1e-3f));
        Assert.InRange(body.Position.Y, 0.18f, 0.21f);
        // Right is the bar's direction, so a Y near 0 means that it lies level.
        Assert.True(MathF.Abs(body.Transform.Right.Y) < 0.02f, $"the bar is tilted: {body.Transform.Right}");
        Assert.True(body.IsSleeping);
    }

    private sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void Force_modes_scale_by_mass_and_time_as_named()
    {
        using var world = new World();
        world.GetSystem<PhysicsWorld>().Gravity = Vector3.Zero;
        var a = Ball(world, Vector3.Zero, 0.1f, "impulse");
        var b = Ball(world, new Vector3(5, 0, 0), 0.1f, "change");
        var c = Ball(world, new Vector3(10, 0, 0), 0.1f, "force");
        var d = Ball(world, new Vector3(15, 0, 0), 0.1f, "accel");
        // A mass other than 1 separates the modes that divide by mass from those that do not, and
        // zero drag leaves the velocities exact.
        foreach (var r in new[] { a, b, c, d }) { r.Mass = 2f; r.Drag = 0; }

        a.AddForce(Vec3.Up * 4, ForceMode.Impulse);
        b.AddForce(Vec3.Up * 4, ForceMode.VelocityChange);
        c.AddForce(Vec3.Up * 4, ForceMode.Force);
        d.AddForce(Vec3.Up * 4, ForceMode.Acceleration);
        Steps(world, 1);

        // Impulse divides by mass, 4 / 2 = 2, and VelocityChange does not, giving 4. Force and
        // Acceleration follow the same pattern but are also multiplied by the length of the one
        // step taken.
        Assert.Equal(2f, a.Velocity.Y, 4);
        Assert.Equal(4f, b.Velocity.Y, 4);
        Assert.Equal(2f * world.FixedDelta, c.Velocity.Y, 4);
        Assert.Equal(4f * world.FixedDelta, d.Velocity.Y, 4);
    }

    [Fact]
    public void Frozen_axes_do_not_move_or_turn()
    {
        using var world = new World();
        Floor(world);
        var body = Box(world, new Vector3(0, 0.5f, 0), Vector3.One);
        // Position is frozen on x only, so the equal push along z shows that the other axes stay
        // free.
        body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;
        body.AddForce(new Vector3(5, 0, 5), ForceMode.VelocityChange);
        body.AddTorque(new Vector3(3, 3, 3), ForceMode.VelocityChange);
        Steps(world, 10);
        Assert.Equal(0f, body.Position.X, 4);
        Assert.True(body.Position.Z > 0.2f);
        Assert.True(Quat.Angle(Quaternion.Identity, body.Rotation) < 0.01f);
    }

    [Fact]
    public void A_kinematic_mover_pushes_a_resting_box_aside()
    {
        using var world = new World();
        Floor(world);
        var crate = Box(world, new Vector3(0, 0.5f, 0), Vector3.One, "Crate");
        var pusher = Box(world, new Vector3(-2, 0.5f, 0), new Vector3(1, 1, 1), "Pusher");
        pusher.IsKinematic = true;
        // The crate is asleep before the pusher moves, so the mover has to wake it as well as push
        // it.
        Steps(world, 60);
        Assert.True(crate.IsSleeping);

        for (var i = 0; i < 60; i++)
        {
            // Sixty moves of 0.05 carry the pusher from x = -2 to 1. The two unit boxes meet when
            // it reaches -1, so the crate is pushed for the last 2 of the 3 units.
            pusher.MovePosition(pusher.Position + new Vector3(0.05f, 0, 0));
            Steps(world, 1);
        }
        Assert.True(crate.Position.X > 0.8f, $"crate at {crate.Position}");
        // Centres of touching unit boxes are 1 apart, so 0.9 allows at most 0.1 of overlap.
        Assert.True(crate.Position.X - pusher.Position.X > 0.9f, "the mover went into the crate");
    }

    [Fact]
    public void Same_inputs_give_the_same_pile()
    {
        // Each call builds its own world with the same seed, so the second run matches only if no
        // state carries over from the first.
        static Vector3[] Run()
        {
            using var world = new World(new WorldOptions { Seed = 7 });
            Floor(world);
            var bodies = new List<Rigidbody>();
            for (var i = 0; i < 12; i++)
            {
                var p = new Vector3(Rng.Range(-0.5f, 0.5f), 1 + i * 0.6f, Rng.Range(-0.5f, 0.5f));
                bodies.Add(i % 2 == 0 ? Box(world, p, new Vector3(0.5f)) : Ball(world, p, 0.25f));
            }
            Steps(world, 120);
            return bodies.Select(b => b.Position).ToArray();
        }
        // Floats are compared exactly: a difference in the last bit of a single position fails.
        Assert.Equal(Run(), Run());
    }
}
