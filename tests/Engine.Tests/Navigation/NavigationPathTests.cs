/*
 * Checks path planning, walkability and nearest-point sampling against distances worked out by
 * hand. Each test creates a world, fills it through NavScene and then calls the static
 * Engine.Navigation methods, which take no world argument, so the world has to exist before the
 * query and is disposed when the test ends. Results land in a NavPath supplied by the caller,
 * whose status, corners and length are then compared. Many expected values combine a box or floor
 * edge with the 0.3 m agent radius, plus some slack for the grid.
 */
namespace Engine.Tests.Navigation;

using System.Numerics;
using Engine;

public sealed class NavigationPathTests
{
    private static readonly Vector3 WallCenter = Vector3.Zero;
    /// <summary>
    /// Covers x from -1 to 1 and z from -4 to 4, so it cuts the straight line between (-5, 0, 0)
    /// and (5, 0, 0).
    /// </summary>
    private static readonly Vector3 WallSize = new(2f, 1f, 8f);

    [Fact]
    public void Path_goes_round_an_obstacle_with_a_near_shortest_length()
    {
        using var world = NavScene.Floor();
        NavScene.AddBox(world, WallCenter, WallSize);
        var path = new NavPath();
        var from = new Vector3(-5, 0, 0);
        var to = new Vector3(5, 0, 0);

        Assert.True(Engine.Navigation.CalculatePath(from, to, Engine.Navigation.AllAreas, path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(from, path.Corners[0]);
        Assert.Equal(to, path.Corners[^1]);
        var radius = world.GetSystem<NavigationSystem>().AgentRadius;
        // The corners follow a grid, so the path may cut into the agent radius by a little, but by
        // less than 0.13 m.
        Assert.True(NavScene.Clearance(path.Corners, WallCenter, WallSize) > radius - 0.13f);
        // Shortest way round the grown wall end: two slanted legs and the wall's width.
        var leg = MathF.Sqrt(MathF.Pow(5f - 1.3f, 2) + MathF.Pow(4.3f, 2));
        // The wall grown by the radius reaches x = 1.3 and z = 4.3. Each leg is √(3.7² + 4.3²) ≈
        // 5.67 m, and the flat part is 2 x 1.3 = 2.6 m, about 13.95 m together.
        var shortest = 2f * leg + 2.6f;
        Assert.InRange(path.Length, shortest - 0.3f, shortest * 1.06f);
        // Both ends count as corners, so this allows one to three turns; rounding the two corners
        // of one wall end gives four.
        Assert.InRange(path.Corners.Count, 3, 5);
    }

    [Fact]
    public void Open_floor_gives_a_straight_two_corner_path()
    {
        using var world = NavScene.Floor();
        var path = new NavPath();
        Assert.True(Engine.Navigation.CalculatePath(new Vector3(-7, 0, -6), new Vector3(6, 0, 7), Engine.Navigation.AllAreas, path));
        Assert.Equal(2, path.Corners.Count);
        // The line runs 13 m along both X and Z, about 18.385 m. The last argument, an int, is a
        // number of decimal places, whereas a float there is a tolerance.
        Assert.Equal(Vector3.Distance(new Vector3(-7, 0, -6), new Vector3(6, 0, 7)), path.Length, 3);
    }

    /// <summary>
    /// Each row holds the layout, the target and the flat distance left between the path's end and
    /// that target. For the island, the first floor ends at x = 10, so its last walkable point is
    /// near 9.7 and 14 - 9.7 = 4.3.
    /// </summary>
    public static TheoryData<string, Vector3, float> Unreachable => new()
    {
        // Target in the middle of a 6 x 6 block: nearest reachable point is its grown edge, 3.3 m and up to a cell away.
        { "enclosed", new Vector3(5, 0, 5), 3.425f },
        // Target on a second floor with a 4 m gap: nearest reachable point is this floor's edge less the radius.
        { "island", new Vector3(14, 0, 0), 4.3f },
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void Unreachable_target_gives_a_partial_path_to_the_nearest_point(string layout, Vector3 target, float gap)
    {
        using var world = NavScene.Floor();
        // The block covers 2 to 8 on both axes, well inside the floor. The second floor covers x
        // from 14 to 20, which puts the island target on its near edge.
        if (layout == "enclosed") NavScene.AddBox(world, new Vector3(5, 0, 5), new Vector3(6, 1, 6));
        else NavScene.AddFloor(world, new Vector3(17, 0, 0), 6, 6);
        var path = new NavPath();

        // A partial path also returns true, so only the status tells a caller that the target was
        // not reached.
        Assert.True(Engine.Navigation.CalculatePath(new Vector3(-5, 0, -5), target, Engine.Navigation.AllAreas, path));

        Assert.Equal(NavPathStatus.Partial, path.Status);
        Assert.Equal(gap, NavScene.Flat(path.Corners[^1], target), 0.2f);
    }

    [Theory]
    [InlineData(-5f, 0f, NavPathStatus.Complete)]   // on the floor
    [InlineData(9.9f, 0f, NavPathStatus.Complete)]  // in the edge margin: taken onto the grid
    [InlineData(0.5f, 0f, NavPathStatus.Complete)]  // just inside the wall: ends beside it
    public void Targets_close_to_the_grid_are_taken_onto_it(float x, float z, NavPathStatus expected)
    {
        using var world = NavScene.Floor();
        // The box covers x from 0.5 to 2.5, so the target at 0.5 lies on its face. Grown by the
        // radius, the blocked area starts near 0.2, which leaves the path's end well within the 1
        // m allowed below.
        NavScene.AddBox(world, new Vector3(1.5f, 0, 0), new Vector3(2f, 1f, 2f));
        var path = new NavPath();
        var target = new Vector3(x, 0, z);
        Engine.Navigation.CalculatePath(new Vector3(-8, 0, 5), target, Engine.Navigation.AllAreas, path);
        Assert.Equal(expected, path.Status);
        Assert.True(Engine.Navigation.IsWalkable(path.Corners[^1]));
        Assert.True(NavScene.Flat(path.Corners[^1], target) < 1f);
    }

    [Fact]
    public void Start_off_the_grid_is_invalid_and_has_no_corners()
    {
        using var world = NavScene.Floor();
        var path = new NavPath();
        // The floor ends at x = 10, so this start is 20 m outside it and is not pulled onto the
        // grid as a near miss would be.
        Assert.False(Engine.Navigation.CalculatePath(new Vector3(30, 0, 0), Vector3.Zero, Engine.Navigation.AllAreas, path));
        Assert.Equal(NavPathStatus.Invalid, path.Status);
        Assert.Empty(path.Corners);
    }

    [Fact]
    public void No_floor_at_all_is_invalid()
    {
        using var world = new World();
        var path = new NavPath();
        Assert.False(Engine.Navigation.CalculatePath(Vector3.Zero, Vector3.One, Engine.Navigation.AllAreas, path));
        Assert.False(Engine.Navigation.SamplePosition(Vector3.Zero, out _, 10f));
    }

    [Fact]
    public void Carving_obstacle_added_moved_and_switched_reroutes_the_path()
    {
        using var world = NavScene.Floor();
        var path = new NavPath();
        var from = new Vector3(-5, 0, 0);
        var to = new Vector3(5, 0, 0);
        // Plans again into the same NavPath without stepping the world, so every change made below
        // has to be seen by the very next query.
        float Plan()
        {
            Engine.Navigation.CalculatePath(from, to, Engine.Navigation.AllAreas, path);
            return path.Length;
        }

        Assert.Equal(10f, Plan(), 3);

        var wall = NavScene.AddBox(world, WallCenter, WallSize);
        // The way round this wall is about 13.9 m, so 12 separates a detour clearly from the
        // straight 10 m.
        Assert.True(Plan() > 12f);
        Assert.True(NavScene.Clearance(path.Corners, WallCenter, WallSize) > 0.1f);

        // The wall now covers z from 4 to 12, and even grown by the radius it leaves the line at z
        // = 0 free.
        wall.Transform.Position = new Vector3(0, 0, 8);
        Assert.Equal(10f, Plan(), 3);

        wall.Transform.Position = WallCenter;
        // The wall is back across the line, so a straight path here can only come from carving
        // being off.
        wall.Carve = false;
        Assert.Equal(10f, Plan(), 3);

        wall.Carve = true;
        // Carving is on again, so this isolates the effect of the inactive object.
        wall.SceneObject.SetActive(false);
        Assert.Equal(10f, Plan(), 3);
        wall.SceneObject.SetActive(true);
        Assert.True(Plan() > 12f);
    }

    [Fact]
    public void Area_mask_keeps_paths_off_excluded_areas()
    {
        using var world = NavScene.Floor();
        var strip = NavScene.AddFloor(world, Vector3.Zero, 2f, 14f);
        // The strip lies on top of the main floor at the same height, and its area number has to
        // win where the two overlap for the mask below to exclude anything.
        strip.Area = 3;
        var path = new NavPath();
        var from = new Vector3(-5, 0, 0);
        var to = new Vector3(5, 0, 0);

        Engine.Navigation.CalculatePath(from, to, Engine.Navigation.AllAreas, path);
        Assert.Equal(10f, path.Length, 3);

        // Clears bit 3 and leaves the other areas allowed. The strip ends at z = 7, so going round
        // takes at least 2 x √(4² + 7²) + 2 ≈ 18.1 m.
        Engine.Navigation.CalculatePath(from, to, ~(1 << 3), path);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.True(path.Length > 13f);
        Assert.True(NavScene.Clearance(path.Corners, Vector3.Zero, new Vector3(2f, 0, 14f)) > 0.1f);
    }

    [Fact]
    public void Rotated_floors_and_scaled_obstacles_use_their_world_footprint()
    {
        using var world = new World();
        var corridor = NavScene.AddFloor(world, Vector3.Zero, 12f, 2f);
        corridor.Transform.Rotation = Quat.Euler(0, 45, 0);
        // The corridor's long axis in world space. The corridor reaches 6 m each way along it, so
        // points at 5 m are on the floor.
        var along = Vector3.Transform(Vec3.Right, corridor.Transform.Rotation);

        Assert.True(Engine.Navigation.IsWalkable(along * 5f));
        // This point would lie inside the corridor if rotation were ignored. Turned by 45 degrees,
        // the centre line is about 2.8 m away, beyond the half width of 1 m.
        Assert.False(Engine.Navigation.IsWalkable(new Vector3(4f, 0, 0)));
        var path = new NavPath();
        Engine.Navigation.CalculatePath(along * -5f, along * 5f, Engine.Navigation.AllAreas, path);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(10f, path.Length, 2);

        var block = NavScene.AddBox(world, along * 3f, new Vector3(0.5f, 1f, 0.5f));
        // Scaling makes the block 2 m square. It stands at 45 degrees to the corridor, so its
        // diagonal of about 2.8 m closes the 2 m width, and the target at 5 m lies behind it.
        block.Transform.LocalScale = new Vector3(4f, 1f, 4f);
        Engine.Navigation.CalculatePath(along * -5f, along * 5f, Engine.Navigation.AllAreas, path);
        Assert.Equal(NavPathStatus.Partial, path.Status);
    }

    /// <summary>
    /// In the last row the outermost walkable point is near x = 9.7, and 60 - 9.7 = 50.3 is within
    /// the 0.15 tolerance of 50.4. The third row fails because reaching the grown edge takes at
    /// least 1.3 m.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, true, 1.425f)] // centre of a 2 x 2 block: 1 m to its edge, the radius and up to a cell
    [InlineData(-3f, 0f, 0.5f, true, 0f)]  // already walkable
    [InlineData(0f, 0f, 1f, false, 0f)]    // the edge is farther than allowed
    [InlineData(-3f, 2f, 1f, false, 0f)]   // two metres above the floor
    [InlineData(60f, 0f, 100f, true, 50.4f)] // far out past the floor's edge, farther than the floor is wide
    public void Sample_position_finds_the_nearest_walkable_point(float x, float y, float max, bool found, float distance)
    {
        using var world = NavScene.Floor();
        NavScene.AddBox(world, Vector3.Zero, new Vector3(2f, 1f, 2f));
        var ok = Engine.Navigation.SamplePosition(new Vector3(x, y, 0), out var hit, max);
        Assert.Equal(found, ok);
        if (!found) return;
        Assert.Equal(distance, hit.Distance, 0.15f);
        Assert.True(Engine.Navigation.IsWalkable(hit.Position));
    }
}
