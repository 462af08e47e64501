/*
 * Drops heaps of mixed shapes into walled trays and checks that they settle, stay within the walls
 * and then hold still. DropPile and DropPuzzlePile build the scene and return the bodies, and the
 * tests step the world and measure speeds, positions and drift. Positions, turns and pushes come
 * from a seeded Random, so a given seed builds the same heap each time. The order of the random
 * draws is part of that: adding, removing or moving one changes the heap for all later bodies.
 */
namespace Engine.Tests.Physics;

using System.Numerics;
using Engine;
using static Engine.Tests.Physics.PhysicsFixture;

public sealed class PileTests
{
    /// <summary>A 4 x 4 tray with walls, like the puzzle board, and a mix of boxes and balls dropped in layers.</summary>
    private static List<Rigidbody> DropPile(World world, int count, int seed = 3)
    {
        Floor(world);
        // Each wall is 0.5 thick and centred 2.25 out, so its inner face is at 2, the bound the
        // test checks.
        StaticBox(world, new Vector3(-2.25f, 1.5f, 0), new Vector3(0.5f, 3, 5));
        StaticBox(world, new Vector3(2.25f, 1.5f, 0), new Vector3(0.5f, 3, 5));
        StaticBox(world, new Vector3(0, 1.5f, -2.25f), new Vector3(5, 3, 0.5f));
        StaticBox(world, new Vector3(0, 1.5f, 2.25f), new Vector3(5, 3, 0.5f));
        var random = new Random(seed);
        // Maps a draw from 0 up to 1 onto the range from a up to b.
        float R(float a, float b) => a + (float)random.NextDouble() * (b - a);
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < count; i++)
        {
            // Sixteen bodies fill a layer of 4 x 4 cells. Body 20 has layer 1 and cell 4, so it
            // goes to column 0 of row 1: x near -1.5, z near -0.5 and y between 2.2 and 2.7.
            var layer = i / 16;
            var cell = i % 16;
            // Cells are 1 apart and the shift is at most 0.2 each way, so neighbours in a layer
            // start with centres at least 0.6 apart.
            var p = new Vector3(-1.5f + cell % 4 + R(-0.2f, 0.2f), 1 + layer * 1.2f + R(0, 0.5f), -1.5f + cell / 4 + R(-0.2f, 0.2f));
            // Each third body is a ball. Its radius of 0.25 makes it as wide as the boxes, which
            // the check on centre distances relies on.
            var body = i % 3 == 2 ? Ball(world, p, 0.25f) : Box(world, p, new Vector3(0.5f, 0.5f, 0.5f));
            body.Transform.EulerAngles = new Vector3(R(-90, 90), R(-90, 90), R(-90, 90));
            body.AddForce(new Vector3(R(-2, 2), R(-2, 2), 0), ForceMode.Impulse);
            bodies.Add(body);
        }
        return bodies;
    }

    [Theory]
    [InlineData(20)]
    [InlineData(45)]
    public void A_dropped_pile_comes_to_rest_on_itself(int count)
    {
        using var world = new World();
        var bodies = DropPile(world, count);

        world.StepSeconds(8f);

        var fastest = bodies.Max(b => b.Velocity.Length());
        // Either is enough: each body asleep, or the fastest slower than 0.05 m/s.
        Assert.True(bodies.All(b => b.IsSleeping) || fastest < 0.05f, $"fastest body still moves at {fastest} m/s");
        foreach (var b in bodies)
        {
            var p = b.Position;
            // A body resting flat on the floor has its centre at 0.25, so 0.2 allows slight
            // sinking but not a body pressed into the floor.
            Assert.True(p.Y > 0.2f, $"{b.Name} sank to {p}");
            Assert.True(MathF.Abs(p.X) < 2f && MathF.Abs(p.Z) < 2f, $"{b.Name} left the tray: {p}");
        }
        // Every item is 0.5 across at least, so centres closer than that overlap.
        var closest = float.MaxValue;
        for (var i = 0; i < bodies.Count; i++)
            for (var j = i + 1; j < bodies.Count; j++)
                closest = MathF.Min(closest, Vector3.Distance(bodies[i].Position, bodies[j].Position));
        // Touching bodies have centres at least 0.5 apart, so 0.42 tolerates up to 0.08 of overlap
        // deep in the pile.
        Assert.True(closest > 0.42f, $"two items overlap: centres {closest} apart");

        // A resting pile stays put: no creeping, no jitter.
        var before = bodies.Select(b => b.Position).ToArray();
        world.StepSeconds(3f);
        var drift = bodies.Select((b, i) => Vector3.Distance(before[i], b.Position)).Max();
        Assert.True(drift < 0.01f, $"the pile drifted {drift}");
    }

    /// <summary>
    /// The puzzle's pile: 120 goods of three shapes dropped in layers of 30 over a walled 19 x 19 board, each
    /// with a random turn and push, on rough surfaces with damped spin, a doubled pull and stabilizing on.
    /// </summary>
    private static List<Rigidbody> DropPuzzlePile(World world, int seed)
    {
        Floor(world);
        // The walls are 1 thick and centred 10 out, which puts the inner faces at 9.5, the limit
        // used in the test.
        StaticBox(world, new Vector3(-10f, 5f, 0), new Vector3(1f, 10, 21));
        StaticBox(world, new Vector3(10f, 5f, 0), new Vector3(1f, 10, 21));
        StaticBox(world, new Vector3(0, 5f, -10f), new Vector3(21, 10, 1f));
        StaticBox(world, new Vector3(0, 5f, 10f), new Vector3(21, 10, 1f));
        var random = new Random(seed);
        float R(float a, float b) => a + (float)random.NextDouble() * (b - a);
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 120; i++)
        {
            // A layer has 5 columns and 6 rows. Body 37 has layer 1 and cell 7, so column 2 and
            // row 1: x near 0 and z near -4.5.
            var layer = i / 30;
            var cell = i % 30;
            // Layers are only 0.8 apart while the random height spans 2.8, so bodies of different
            // layers mix in height and can start out overlapping.
            var p = new Vector3(-7.5f + cell % 5 * 3.75f + R(-1f, 1f), 1 + layer * 0.8f + R(0, 2.8f), -7.5f + cell / 5 * 3f + R(-0.8f, 0.8f));
            Rigidbody body;
            // Held as the base type so that the surface settings after the switch are written once
            // for the three shapes.
            Collider collider;
            switch (i % 3)
            {
                case 0:
                    body = Box(world, p, new Vector3(1.9f, 0.9f, 1.1f));
                    collider = body.GetComponent<BoxCollider>()!;
                    break;
                case 1:
                    body = Ball(world, p, 0.65f);
                    collider = body.GetComponent<SphereCollider>()!;
                    break;
                default:
                {
                    var o = world.CreateObject("Capsule");
                    o.Position = p;
                    var c = o.AddComponent<CapsuleCollider>();
                    c.Radius = 0.5f;
                    c.Height = 1.8f;
                    collider = c;
                    body = o.AddComponent<Rigidbody>();
                    break;
                }
            }
            collider.Friction = 1f;
            collider.RollingResistance = 0.15f;
            body.AngularDrag = 3f;
            body.GravityScale = 2f;
            body.Stabilize = true;
            body.Transform.EulerAngles = new Vector3(R(-90, 90), R(-90, 90), R(-90, 90));
            body.AddForce(new Vector3(R(-2, 2), R(-2, 2), 0), ForceMode.Impulse);
            bodies.Add(body);
        }
        return bodies;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_puzzle_pile_rests_within_seconds_and_then_holds_still(int seed)
    {
        using var world = new World();
        var bodies = DropPuzzlePile(world, seed);

        // Time at which the present calm spell began, or -1 while something moves.
        var restAt = -1f;
        for (var step = 1; step <= 200; step++)
        {
            Steps(world, 1);
            // A single body at 0.1 m/s or more resets the time. If the pile is calm at step 50,
            // stirs at 60 and is calm from 70 on, the result is the time of step 70.
            if (bodies.Max(b => b.Velocity.Length()) < 0.1f) { if (restAt < 0) restAt = step * world.FixedDelta; }
            else restAt = -1f;
        }
        // A pile still moving at the last step leaves -1, which falls below the range and fails as
        // well.
        Assert.InRange(restAt, 0f, 3f);
        Assert.All(bodies, b => Assert.True(b.Position.Y > 0.3f && MathF.Abs(b.Position.X) < 9.5f && MathF.Abs(b.Position.Z) < 9.5f, $"{b.Name} at {b.Position}"));
        Assert.True(bodies.All(b => b.IsSleeping), "the pile sleeps once still");

        var before = bodies.Select(b => b.Position).ToArray();
        world.StepSeconds(3f);
        // Positions are compared exactly, without tolerance, because sleeping bodies must not move
        // at all.
        Assert.Equal(before, bodies.Select(b => b.Position));
    }

    [Fact]
    public void Taking_an_item_out_from_under_others_lets_them_fall()
    {
        using var world = new World();
        Floor(world);
        // The boxes are placed exactly touching, with centres at 0.25 and 0.75, so they can fall
        // asleep without a drop first.
        var bottom = Box(world, new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f), "Bottom");
        var top = Box(world, new Vector3(0, 0.75f, 0), new Vector3(0.5f, 0.5f, 0.5f), "Top");
        world.StepSeconds(2f);
        Assert.True(top.IsSleeping && bottom.IsSleeping);

        // As a tapped pile item leaves: kinematic, colliders off, gone from the pile.
        bottom.IsKinematic = true;
        bottom.GetComponent<BoxCollider>()!.Enabled = false;
        bottom.Position = new Vector3(5, 3, 0);
        world.StepSeconds(1f);

        // The top box was asleep, so it reaches the floor height of 0.25 only if losing its
        // support wakes it.
        Assert.InRange(top.Position.Y, 0.23f, 0.27f);
    }
}
