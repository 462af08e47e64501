/*
 * Checks how a CameraBrain picks one of several virtual cameras and moves the real camera to it,
 * by a cut or a blend. MakeRig builds the camera with its brain, and Rig.Add puts virtual cameras
 * into the same world. Which camera is active and whether a blend is running can be read as soon
 * as a camera is added or disabled, but the real camera's position and lens change only when the
 * world steps. Most checks therefore count frames of 0.1 seconds and compare positions along one
 * axis.
 */
namespace Engine.Tests.Cameras;

using System.Numerics;
using Engine;

public sealed class CameraBrainTests
{
    private const float Frame = 0.1f;

    private sealed class Rig
    {
        public required World World;
        public required CameraBrain Brain;
        public required Camera Camera;

        /// <summary>
        /// The default priority is the same for all cameras, so a test that adds a second one
        /// without a priority relies on the tie rule to make it take over.
        /// </summary>
        public VirtualCamera Add(string name, Vector3 position, int priority = 10, float fov = 60f, bool enabled = true)
        {
            var o = World.CreateObject(name);
            o.Transform.Position = position;
            var v = o.AddComponent<VirtualCamera>();
            v.Priority = priority;
            v.FieldOfView = fov;
            v.Enabled = enabled;
            return v;
        }
    }

    /// <summary>
    /// Without a blend argument the brain keeps its own default, which the tests expect to be a 2
    /// second ease in and out.
    /// </summary>
    private static Rig MakeRig(World world, CameraBlend? blend = null)
    {
        var o = world.CreateObject("Main Camera");
        o.Tag = "MainCamera";
        var cam = o.AddComponent<Camera>();
        var brain = o.AddComponent<CameraBrain>();
        if (blend is { } b) brain.DefaultBlend = b;
        return new Rig { World = world, Brain = brain, Camera = cam };
    }

    [Fact]
    public void The_highest_priority_wins_and_ties_go_to_the_last_enabled()
    {
        using var world = new World();
        var rig = MakeRig(world, CameraBlend.Cut);
        var low = rig.Add("low", Vector3.Zero, priority: 5);
        var a = rig.Add("a", Vector3.One, priority: 10);
        var b = rig.Add("b", Vector3.One * 2, priority: 10);
        world.Step(Frame);
        Assert.Same(b, rig.Brain.ActiveVirtualCamera);

        // Enabling again makes this camera the latest of the two with priority 10, so it wins the
        // tie that b held.
        a.Enabled = false;
        a.Enabled = true;
        world.Step(Frame);
        Assert.Same(a, rig.Brain.ActiveVirtualCamera);

        // Priority outranks order: this camera was enabled first, and its change of priority is
        // picked up without enabling it again.
        low.Priority = 20;
        world.Step(Frame);
        Assert.Same(low, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(Vector3.Zero, rig.Brain.Transform.Position);
    }

    [Fact]
    public void A_blend_runs_for_its_time_and_ends_on_the_new_camera()
    {
        using var world = new World();
        var rig = MakeRig(world);
        var player = rig.Add("player", Vector3.Zero, fov: 40f);
        world.Step(Frame);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(40f, rig.Camera.FieldOfView);

        // Subscribed after the first camera went live, so the list holds only the change to come.
        // That first camera was taken without a blend, there being nothing to blend from.
        var activated = new List<(VirtualCamera, VirtualCamera?)>();
        rig.Brain.CameraActivated += (to, from) => activated.Add((to, from));
        var tutorial = rig.Add("tutorial", new Vector3(10, 0, 0), fov: 80f);
        // The outgoing camera is disabled but still serves as the blend's starting side, so it
        // counts as live until the blend ends.
        player.Enabled = false;

        // Reported at once, before the brain's own update.
        Assert.True(rig.Brain.IsBlending);
        // Ten frames are one second, half of the default 2. The position is then halfway from 0 to
        // 10 and the lens halfway from 40 to 80.
        world.StepFrames(10, Frame);
        Assert.True(rig.Brain.IsBlending);
        // Ease in-out is symmetric: halfway in time is halfway in space and lens.
        Assert.Equal(5f, rig.Brain.Transform.Position.X, 3);
        Assert.Equal(60f, rig.Camera.FieldOfView, 3);
        Assert.True(player.IsLive && tutorial.IsLive);

        world.StepFrames(10, Frame);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(10f, rig.Brain.Transform.Position.X, 4);
        Assert.Equal(80f, rig.Camera.FieldOfView, 4);
        Assert.False(player.IsLive);
        Assert.Equal([(tutorial, (VirtualCamera?)player)], activated);
    }

    [Fact]
    public void A_cut_moves_at_once()
    {
        using var world = new World();
        var rig = MakeRig(world, CameraBlend.Cut);
        rig.Add("a", Vector3.Zero);
        world.Step(Frame);
        // A cut starts no blend, yet the real camera gets its new position only in the step that
        // follows.
        rig.Add("b", new Vector3(0, 0, 7), priority: 11);
        Assert.False(rig.Brain.IsBlending);
        world.Step(Frame);
        Assert.Equal(7f, rig.Brain.Transform.Position.Z, 4);
    }

    /// <summary>
    /// The change is always from a to b, and a star matches any name on its side. The last row
    /// holds the reverse pair, which must not match, so the default time of 2 applies.
    /// </summary>
    [Theory]
    [InlineData("a", "b", 1f)]
    [InlineData("*", "b", 1f)]
    [InlineData("a", "*", 1f)]
    [InlineData("b", "a", 2f)]
    public void Custom_blends_apply_to_their_pair(string from, string to, float expectedTime)
    {
        using var world = new World();
        var rig = MakeRig(world);
        rig.Brain.CustomBlends.Add(new CameraBlendRule(from, to, new CameraBlend(CameraBlendStyle.Linear, 1f)));
        var a = rig.Add("a", Vector3.Zero);
        world.Step(Frame);
        var b = rig.Add("b", Vector3.UnitX);

        Assert.Equal(expectedTime, rig.Brain.ActiveBlend.Time);
        Assert.Equal(expectedTime, rig.Brain.BlendFor(a, b).Time);
    }

    [Fact]
    public void A_new_change_mid_blend_blends_on_from_where_the_camera_is()
    {
        using var world = new World();
        var rig = MakeRig(world, new CameraBlend(CameraBlendStyle.Linear, 1f));
        var a = rig.Add("a", Vector3.Zero);
        world.Step(Frame);
        var b = rig.Add("b", new Vector3(10, 0, 0));
        world.StepFrames(5, Frame);
        Assert.Equal(5f, rig.Brain.Transform.Position.X, 3);

        // The new blend starts at the camera's present x of 5 and heads for 0, so half a second
        // later it is at 2.5. Starting from b's own position of 10 would give 5 instead.
        b.Enabled = false;
        world.StepFrames(5, Frame);
        Assert.Equal(2.5f, rig.Brain.Transform.Position.X, 3);
        world.StepFrames(5, Frame);
        Assert.False(rig.Brain.IsBlending);
        Assert.Same(a, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(0f, rig.Brain.Transform.Position.X, 4);
    }

    [Fact]
    public void A_virtual_camera_follows_at_its_offset_and_looks_at_its_target()
    {
        using var world = new World();
        var rig = MakeRig(world, CameraBlend.Cut);
        var player = world.CreateObject("player");
        var v = rig.Add("follow", Vector3.Zero);
        v.Follow = player.Transform;
        v.LookAt = player.Transform;
        v.FollowOffset = new Vector3(0, 10, -10);
        v.FollowDamping = 1f;

        // Damping does not apply to the first placement: the camera is at its full offset after
        // one step.
        world.Step(Frame);
        Assert.Equal(new Vector3(0, 10, -10), rig.Brain.Transform.Position);
        var toPlayer = Vector3.Normalize(-rig.Brain.Transform.Position);
        Assert.True(Vector3.Dot(rig.Brain.Transform.Forward, toPlayer) > 0.9999f);

        // Damped: part of the way after a frame, all but 1% after the damping time.
        player.Transform.Position = new Vector3(10, 0, 0);
        world.Step(Frame);
        var x = rig.Brain.Transform.Position.X;
        Assert.InRange(x, 1f, 9f);
        // With the frame above this makes ten, one full damping time. About 1% of the 10 units is
        // then left, so x is near 9.9.
        world.StepFrames(9, Frame);
        Assert.InRange(rig.Brain.Transform.Position.X, 9.85f, 10f);
    }

    [Fact]
    public void Blends_on_real_time_go_on_while_the_game_is_paused()
    {
        using var world = new World();
        var rig = MakeRig(world, new CameraBlend(CameraBlendStyle.Linear, 1f));
        rig.Brain.IgnoreTimeScale = true;
        rig.Add("a", Vector3.Zero);
        world.Step(Frame);
        // The game clock stands still from here, so only real frame time can finish the blend: ten
        // frames of 0.1 cover its one second.
        world.Time.Scale = 0f;
        rig.Add("b", Vector3.UnitX);
        world.StepFrames(10, Frame);
        Assert.False(rig.Brain.IsBlending);
    }

    /// <summary>
    /// The bounds limit the followed point, not the camera itself. A target at (9, -20) is held to
    /// (4, -5), and the offset of -8 then puts the camera at z -13, outside the box. The first row
    /// lies within the bounds and passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f, 2f, 3f)]
    [InlineData(9f, -20f, 4f, -5f)]
    [InlineData(-9f, 20f, -4f, 6f)]
    public void A_follow_camera_stops_at_its_bounds_while_the_target_walks_on(float x, float z, float seenX, float seenZ)
    {
        using var world = new World();
        var rig = MakeRig(world, CameraBlend.Cut);
        var target = world.CreateObject("target").Transform;
        var follow = rig.Add("follow", Vector3.Zero);
        follow.Follow = target;
        follow.FollowOffset = new Vector3(0f, 10f, -8f);
        follow.FollowBounds = Bounds.FromMinMax(new Vector3(-4f, -100f, -5f), new Vector3(4f, 100f, 6f));

        target.Position = new Vector3(x, 0f, z);
        world.Step(Frame);

        Assert.Equal(new Vector3(seenX, 10f, seenZ - 8f), rig.Brain.Transform.Position);
    }
}
