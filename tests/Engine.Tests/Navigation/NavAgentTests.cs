/*
 * Checks how navigation agents plan, walk, stop and keep clear of boxes and of each other on a
 * flat floor. NavScene supplies the floor, agents and boxes, and the tests then give a destination
 * and step the world at 60 frames a second, measuring positions and remaining distance.
 * SetDestination plans at once, while walking needs steps. Warp and Move act without them. Loops
 * that wait for an arrival have a frame or time limit, so an agent that gets stuck fails its test
 * instead of hanging it.
 */
namespace Engine.Tests.Navigation;

using System.Numerics;
using Engine;

public sealed class NavAgentTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Seconds until the agent's remaining distance is within its stopping distance; -1 if never.</summary>
    private static float TimeToArrive(World world, NavAgent agent, float limit, List<float>? remaining = null)
    {
        // Steps before it measures, so the shortest possible result is one frame. The optional
        // list receives the distance after each step, the arriving one included.
        for (var t = Frame; t <= limit; t += Frame)
        {
            world.Step(Frame);
            remaining?.Add(agent.RemainingDistance);
            if (agent.RemainingDistance <= agent.StoppingDistance) return t;
        }
        // Below zero, so it can't be taken for a time and fails the range and greater-than-zero
        // checks of the callers.
        return -1f;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void Agent_arrives_in_the_time_its_speed_allows_and_stops_within_stopping_distance(float stopping)
    {
        using var world = NavScene.Floor();
        var agent = NavScene.AddAgent(world, new Vector3(-4, 0, 0), speed: 4f);
        agent.Acceleration = 8f;
        agent.StoppingDistance = stopping;
        var target = new Vector3(4, 0, 0);
        Assert.True(agent.SetDestination(target));
        Assert.False(agent.PathPending);
        // From -4 to 4 in a straight line, known before the first step because the path is planned
        // inside SetDestination.
        Assert.Equal(8f, agent.RemainingDistance, 3);

        var remaining = new List<float>();
        var t = TimeToArrive(world, agent, 5f, remaining);

        // Cruise time plus what speeding up and braking cost.
        var cruise = (8f - stopping) / 4f;
        // With no stopping distance the cruise takes 8 / 4 = 2 s. Speeding up and braking at 8
        // cost 0.25 s each, so with 0.1 s to spare the limit is 2.6 s. A stopping distance of 0.5
        // shifts the range to 1.875 up to 2.475 s.
        Assert.InRange(t, cruise, cruise + 4f / 8f + 0.1f);
        // The agent may never get farther from its goal along the way. The small allowance is for
        // rounding.
        for (var i = 1; i < remaining.Count; i++) Assert.True(remaining[i] <= remaining[i - 1] + 1e-5f);
        if (stopping == 0f)
        {
            Assert.Equal(0f, agent.RemainingDistance);
            // Exact equality: the last move has to land on the target, not just near it.
            Assert.Equal(target, agent.Transform.Position);
        }
        else Assert.Equal(stopping, agent.RemainingDistance, 2);

        // Asking for an exact arrival afterwards walks the rest of the way.
        agent.StoppingDistance = 0f;
        world.StepSeconds(1f);
        Assert.Equal(0f, agent.RemainingDistance);

        // An agent that has arrived must stay put, without creeping or trembling about its goal.
        var rest = agent.Transform.Position;
        world.StepSeconds(0.5f);
        Assert.Equal(rest, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(Vec3.Angle(agent.Transform.Forward, Vec3.Right) < 1f);
    }

    [Fact]
    public void Agent_walks_round_an_obstacle_without_entering_it()
    {
        using var world = NavScene.Floor();
        // Covers X from -1 to 1 and Z from -4 to 4, square across the straight line, so the agent
        // has to go round one end.
        var wall = new Vector3(2f, 1f, 8f);
        NavScene.AddBox(world, Vector3.Zero, wall);
        var agent = NavScene.AddAgent(world, new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(5, 0, 0));

        var closest = float.PositiveInfinity;
        // Stops on arrival, or after 600 frames, which is 10 s.
        for (var i = 0; i < 600 && agent.RemainingDistance > 0f; i++)
        {
            world.Step(Frame);
            closest = MathF.Min(closest, NavScene.DistanceToBox(agent.Transform.Position, Vector3.Zero, wall));
        }

        Assert.Equal(0f, agent.RemainingDistance);
        Assert.True(closest > 0.15f, $"came within {closest} of the wall");
    }

    [Theory]
    [InlineData(0.3f, 0.1f)]
    [InlineData(-0.5f, 0.2f)]
    public void An_obstacle_that_starts_carving_under_an_agent_moves_it_to_the_nearest_free_point(float x, float z)
    {
        using var world = NavScene.Floor();
        // The box reaches 1 along X but only 0.5 along Z. From (0.3, 0.1) the near long side is
        // 0.4 away and the nearer end 0.7, so the way out is along Z.
        var size = new Vector3(2f, 1f, 1f);
        var inside = NavScene.AddAgent(world, new Vector3(x, 0, z));
        var beside = NavScene.AddAgent(world, new Vector3(3, 0, 3));
        // Lets both agents stand on the free floor for a frame before the box appears on top of
        // one.
        world.Step(Frame);

        NavScene.AddBox(world, Vector3.Zero, size);
        world.Step(Frame);

        var p = inside.Transform.Position;
        Assert.True(Engine.Navigation.IsWalkable(p), $"left at {p}");
        // Out through the near long side, not round the ends.
        Assert.InRange(NavScene.DistanceToBox(p, Vector3.Zero, size), 0.3f, 0.55f);
        // Leaving through the long side changes Z and keeps X, here to one decimal.
        Assert.Equal(x, p.X, 1);
        Assert.Equal(new Vector3(3, 0, 3), beside.Transform.Position);
    }

    [Fact]
    public void An_obstacle_that_wobbles_less_than_the_threshold_leaves_the_grid_and_the_paths_alone()
    {
        using var world = NavScene.Floor();
        var box = NavScene.AddBox(world, Vector3.Zero, new Vector3(2f, 1f, 2f));
        var nav = world.GetSystem<NavigationSystem>();
        // Brings the grid up to date with the new box first, so the version read next is a fair
        // starting point.
        nav.Refresh();
        var built = nav.Version;

        // The box grows from 2 to 2.08, moving each side by 0.04, which is too little for a
        // rebuild.
        box.Transform.LocalScale = new Vector3(1.04f);
        nav.Refresh();
        Assert.Equal(built, nav.Version);

        // Now each side stands 0.2 farther out than at first, and the grid is rebuilt exactly
        // once.
        box.Transform.LocalScale = new Vector3(1.2f);
        nav.Refresh();
        Assert.Equal(built + 1, nav.Version);
    }

    [Fact]
    public void Carving_obstacle_placed_ahead_of_a_walking_agent_reroutes_it()
    {
        using var world = NavScene.Floor();
        var agent = NavScene.AddAgent(world, new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        world.StepSeconds(0.5f);
        // Two corners, the start and the end, mean a straight path. The wall placed next lies
        // right across it.
        Assert.Equal(2, agent.PathCorners.Count);

        var wall = new Vector3(2f, 1f, 8f);
        NavScene.AddBox(world, Vector3.Zero, wall);
        var closest = float.PositiveInfinity;
        // No new SetDestination is given, so the agent has to notice the changed grid and plan
        // again by itself.
        for (var i = 0; i < 600 && agent.RemainingDistance > 0f; i++)
        {
            world.Step(Frame);
            closest = MathF.Min(closest, NavScene.DistanceToBox(agent.Transform.Position, Vector3.Zero, wall));
        }

        Assert.Equal(0f, agent.RemainingDistance);
        Assert.True(closest > 0.15f);
    }

    [Fact]
    public void Unreachable_destination_walks_to_the_nearest_point_with_a_partial_status()
    {
        using var world = NavScene.Floor();
        NavScene.AddBox(world, new Vector3(5, 0, 0), new Vector3(4f, 1f, 4f));
        var agent = NavScene.AddAgent(world, new Vector3(-5, 0, 0));

        // The destination is the middle of the box. The call still succeeds, and only the status
        // tells that the path ends short of it.
        Assert.True(agent.SetDestination(new Vector3(5, 0, 0)));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        world.StepSeconds(4f);

        // The distance counts to the end of the partial path, so it reaches zero although the
        // destination itself is never reached.
        Assert.Equal(0f, agent.RemainingDistance);
        // The box's edge less the radius, and up to a cell more.
        Assert.Equal(2.575f, agent.Transform.Position.X, 0.15f);
    }

    [Fact]
    public void Is_stopped_halts_at_once_and_clearing_it_resumes()
    {
        using var world = NavScene.Floor();
        var agent = NavScene.AddAgent(world, new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        world.StepSeconds(1f);

        agent.IsStopped = true;
        // The resting position is read after one frame with the stop in force, and the second that
        // follows must not change it.
        world.Step(Frame);
        var held = agent.Transform.Position;
        world.StepSeconds(1f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Stopping keeps the path, so clearing the flag is enough to go on to the same
        // destination.
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        Assert.True(TimeToArrive(world, agent, 5f) > 0f);
        Assert.Equal(new Vector3(6, 0, 0), agent.Transform.Position);
    }

    [Fact]
    public void Warp_moves_at_once_and_drops_the_path_but_refuses_points_off_the_grid()
    {
        using var world = NavScene.Floor();
        var agent = NavScene.AddAgent(world, new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        world.StepSeconds(0.5f);

        Assert.True(agent.Warp(new Vector3(3, 0, 3)));
        Assert.Equal(new Vector3(3, 0, 3), agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        // Had the old path survived the warp, the agent would walk off during this half second.
        world.StepSeconds(0.5f);
        Assert.Equal(new Vector3(3, 0, 3), agent.Transform.Position);

        // The point lies beyond the floor, so the call returns false and leaves the agent where it
        // is.
        Assert.False(agent.Warp(new Vector3(40, 0, 0)));
        Assert.Equal(new Vector3(3, 0, 3), agent.Transform.Position);
    }

    [Fact]
    public void Disabled_agent_does_not_plan_or_move_and_off_grid_agent_is_not_on_the_mesh()
    {
        using var world = NavScene.Floor();
        var agent = NavScene.AddAgent(world, new Vector3(-6, 0, 0));
        Assert.True(agent.IsOnNavMesh);
        agent.Enabled = false;
        Assert.False(agent.SetDestination(new Vector3(6, 0, 0)));
        // Still standing on the floor, but a disabled agent doesn't count as being on the mesh.
        Assert.False(agent.IsOnNavMesh);
        world.StepSeconds(0.5f);
        Assert.Equal(new Vector3(-6, 0, 0), agent.Transform.Position);

        // This agent is enabled but starts beyond the floor, so there is no point to plan from and
        // the status becomes Invalid.
        var lost = NavScene.AddAgent(world, new Vector3(40, 0, 0));
        Assert.False(lost.IsOnNavMesh);
        Assert.False(lost.SetDestination(Vector3.Zero));
        Assert.Equal(NavPathStatus.Invalid, lost.PathStatus);
    }

    [Fact]
    public void Two_agents_sent_to_the_same_point_do_not_overlap()
    {
        using var world = NavScene.Floor();
        var a = NavScene.AddAgent(world, new Vector3(-5, 0, -1));
        var b = NavScene.AddAgent(world, new Vector3(-5, 0, 1));
        a.SetDestination(new Vector3(4, 0, 0));
        b.SetDestination(new Vector3(4, 0, 0));

        var worst = float.PositiveInfinity;
        for (var i = 0; i < 360; i++)
        {
            world.Step(Frame);
            if (i > 5) worst = MathF.Min(worst, NavScene.Flat(a.Transform.Position, b.Transform.Position));
        }

        // Centres closer than the two radii together would mean overlapping bodies. A slip of 0.02
        // is allowed.
        Assert.True(worst >= a.Radius + b.Radius - 0.02f, $"closest {worst}");
        Assert.True(Engine.Navigation.IsWalkable(a.Transform.Position));
        Assert.True(Engine.Navigation.IsWalkable(b.Transform.Position));
        // Only one of them can stand on the shared point, so it is enough that the nearer one
        // arrives.
        Assert.True(MathF.Min(a.RemainingDistance, b.RemainingDistance) < 0.01f);
    }

    [Fact]
    public void Walker_goes_round_an_agent_standing_in_its_way()
    {
        using var world = NavScene.Floor();
        var standing = NavScene.AddAgent(world, Vector3.Zero);
        var walker = NavScene.AddAgent(world, new Vector3(-5, 0, 0));
        walker.SetDestination(new Vector3(5, 0, 0));

        var worst = float.PositiveInfinity;
        for (var i = 0; i < 480 && walker.RemainingDistance > 0f; i++)
        {
            world.Step(Frame);
            worst = MathF.Min(worst, NavScene.Flat(standing.Transform.Position, walker.Transform.Position));
        }

        Assert.Equal(0f, walker.RemainingDistance);
        // It has no destination and must not be pushed aside, so the walker alone gives way.
        Assert.Equal(Vector3.Zero, standing.Transform.Position);
        Assert.True(worst >= 0.98f, $"closest {worst}");
    }

    [Fact]
    public void Move_slides_along_the_floor_edge_instead_of_leaving_it()
    {
        using var world = NavScene.Floor();
        var agent = NavScene.AddAgent(world, new Vector3(8, 0, 0));
        // The moves add up to 12 along X and 6 along Z. X is cut off near the floor's edge, while
        // Z has to keep most of its share.
        for (var i = 0; i < 120; i++) agent.Move(new Vector3(0.1f, 0, 0.05f));

        var p = agent.Transform.Position;
        Assert.True(Engine.Navigation.IsWalkable(p));
        Assert.InRange(p.X, 9.3f, 9.75f);
        Assert.True(p.Z > 5f);
    }

    [Theory]
    [InlineData(1.45f, true)] // clips the corner: the free column begins at 1.5
    [InlineData(0f, false)]   // walks into the face: stays against it
    public void Moving_straight_into_a_corner_it_only_clips_steps_round_it(float x, bool through)
    {
        using var world = NavScene.Floor();
        NavScene.AddBox(world, Vector3.Zero, new Vector3(2f, 1f, 2f));
        var agent = NavScene.AddAgent(world, new Vector3(x, 0, 2f));
        // Sixty moves of 0.1 make 6, enough to get from Z 2 to -4 when nothing is in the way.
        // Ending below -2 therefore means the agent got past the box.
        for (var i = 0; i < 60; i++) agent.Move(new Vector3(0, 0, -0.1f));

        var p = agent.Transform.Position;
        Assert.True(Engine.Navigation.IsWalkable(p));
        Assert.Equal(through, p.Z < -2f);
        // Against the flat face there is no corner to step round, so the agent must not drift
        // sideways at all.
        if (!through) Assert.Equal(x, p.X);
    }
}
