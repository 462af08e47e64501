/*
 * Drives a player built from PlayerTemplate with simulated keys, pointer and camera blends, and
 * checks where it goes, how it turns and what its animation plays. Spawn sets up the world with a
 * camera heading, runs one frame and then initializes the player; the tests change the input, step
 * the world and compare positions with PlayerMovement.CurrentSpeed. The last test does that setup
 * itself, because it needs a camera manager it can command.
 */
namespace Game.Tests.ArcadeIdle.Characters.Player;

using System.Numerics;
using global::Content.Markets.Templates;
using Engine;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Player;
using Game.Camera;
using Game.Tests.ArcadeIdle.Characters;

public sealed class PlayerMovementTests : IDisposable
{
    /// <summary>
    /// Null until a test has made its world, since the heading differs by test; Dispose allows for
    /// a test that failed before that.
    /// </summary>
    private CharacterWorld? _w;

    public void Dispose() => _w?.Dispose();

    /// <summary>
    /// Also fills _w, so a test must call this before it touches the world.
    /// </summary>
    private Player Spawn(float yaw)
    {
        _w = new CharacterWorld(yaw);
        var player = PlayerTemplate.Build(_w.World).GetComponent<Player>()!;
        _w.World.StepFrames(1);
        player.Initialize();
        return player;
    }

    /// <summary>
    /// x and z give the expected direction on the ground. The heading turns the stick clockwise
    /// seen from above: at 90 degrees, forward (0, 1) becomes (1, 0) and right (1, 0) becomes (0,
    /// -1).
    /// </summary>
    [Theory]
    [InlineData(0f, Key.W, 0f, 1f)]
    [InlineData(90f, Key.W, 1f, 0f)]
    [InlineData(180f, Key.W, 0f, -1f)]
    [InlineData(-90f, Key.W, -1f, 0f)]
    [InlineData(0f, Key.D, 1f, 0f)]
    [InlineData(90f, Key.Right, 0f, -1f)]
    [InlineData(90f, Key.S, -1f, 0f)]
    public void The_stick_walks_the_player_turned_by_the_camera_heading_at_its_table_speed(float yaw, Key key, float x, float z)
    {
        var player = Spawn(yaw);
        var speed = player.PlayerMovement!.CurrentSpeed;
        var start = player.Transform.Position;

        _w!.World.Input.SetKey(key, true);
        _w.World.StepSeconds(1f);

        // After one second of walking, the distance covered equals the speed, so the two can be
        // compared directly.
        var moved = player.Transform.Position - start;
        Assert.Equal(x * speed, moved.X, 0.15f);
        Assert.Equal(z * speed, moved.Z, 0.15f);
        Assert.True(player.IsMoving);
        Assert.True(player.PlayerAnimation!.IsRunning);
        // The body has turned to face the walk.
        var forward = player.Transform.Forward;
        // A dot product above 0.95 means the body faces within about 18 degrees of the walk.
        Assert.True(Vector3.Dot(forward, new Vector3(x, 0f, z)) > 0.95f, $"facing {forward}");

        _w.World.Input.SetKey(key, false);
        _w.World.StepFrames(2);
        Assert.False(player.IsMoving);
        Assert.False(player.PlayerAnimation.IsRunning);
    }

    [Fact]
    public void Standing_still_brings_a_tilted_body_upright_and_then_starts_no_more_tweens()
    {
        var player = Spawn(0f);
        var body = player.PlayerAnimation!.Transform;
        body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 10f * MathF.PI / 180f);

        // Three tilt durations leave ample time for the tween to end, and the rotation must then
        // be exactly the identity, not merely close to it.
        _w!.World.StepSeconds(PlayerMovement.TiltDuration * 3f);

        Assert.Equal(Quaternion.Identity, body.LocalRotation);
        // Passes for a finished tween as well as for none. Five frames later the field must be
        // null, which shows that an upright body gets no new tween.
        Assert.False(player.PlayerMovement!.tiltTween is { IsActive: true });
        _w.World.StepFrames(5);
        Assert.Null(player.PlayerMovement.tiltTween);
    }

    [Fact]
    public void A_short_drag_creeps_at_its_deflection_while_the_run_plays_at_half_speed_or_more()
    {
        var player = Spawn(0f);
        var input = _w!.World.Input;
        var joystick = _w.World.FindFirst<Joystick>()!;
        var start = player.Transform.Position;

        input.SetPointer(new Vector2(200f, 200f));
        input.SetButton(0, true);
        // The press needs a frame of its own, so that the stick takes this point as its centre
        // before the pointer moves away from it.
        _w.World.StepFrames(1);
        input.SetPointer(new Vector2(200f, 200f + joystick.RadiusPixels * 0.2f));
        _w.World.StepSeconds(1f);

        var speed = player.PlayerMovement!.CurrentSpeed;
        Assert.Equal(0.2f * speed, (player.Transform.Position - start).Z, 0.15f);
        var multiplier = player.PlayerAnimation!.Animator!.GetFloat(CharacterAnimations.SpeedMultiplier);
        // The walk follows the 0.2 push, but the animation does not drop below a push of one half:
        // it plays at 0.5 of the speed, not 0.2.
        Assert.Equal(0.5f * speed, multiplier, 0.01f);
    }

    [Fact]
    public void The_locked_stick_does_not_steer_and_a_board_rides_faster_until_its_energy_runs_out()
    {
        var player = Spawn(0f);
        var input = _w!.World.Input;
        var speed = player.PlayerMovement!.CurrentSpeed;

        player.EnableJoystick(false);
        var start = player.Transform.Position;
        // W is not released again in this test. Once the stick is unlocked, the same key gives the
        // full push that drains the board's energy.
        input.SetKey(Key.W, true);
        _w.World.StepSeconds(0.5f);
        Assert.Equal(start, player.Transform.Position);
        player.EnableJoystick(true);

        player.EnableHoverboard(true);
        Assert.Equal(speed * 1.5f, player.PlayerMovement.Agent!.Speed, 0.001f);
        Assert.Equal(1080f, player.PlayerMovement.Agent.AngularSpeed);
        Assert.Equal(player.PlayerStack!.CurrentCapacity + 3, player.PlayerStack.stackedObjects.Count);

        // Full push: m = 1.5 s, drained at 0.38 m a second.
        player.PlayerMovement.HoverboardEnergy = 0.38f * 1.5f * speed * 0.5f;
        // The energy set above lasts 0.5 s: the drain is 0.38 * 1.5 * speed a second, and half of
        // that was given. At 0.3 s the board still rides, and at 0.6 s it has run out, taking its
        // extra speed and slots with it.
        _w.World.StepSeconds(0.3f);
        Assert.True(player.IsHoverboardActive);
        _w.World.StepSeconds(0.3f);
        Assert.False(player.IsHoverboardActive);
        Assert.Equal(speed, player.PlayerMovement.Agent.Speed, 0.001f);
        Assert.Equal(player.PlayerStack.CurrentCapacity, player.PlayerStack.stackedObjects.Count);
    }

    /// <summary>
    /// Lets a test start and end a camera blend by hand, without a real camera move.
    /// </summary>
    private sealed class BlendingCameras : CameraManager
    {
        public void Blend(bool on) => RaiseCameraBlending(on);
    }

    [Fact]
    public void A_camera_move_holds_the_stick_until_it_ends()
    {
        // The camera manager is handed to the world's constructor, ahead of the player, which
        // Spawn has no way to do.
        _w = new CharacterWorld(0f, w => w.CreateObject("Cameras").AddComponent<BlendingCameras>());
        var player = PlayerTemplate.Build(_w.World).GetComponent<Player>()!;
        _w.World.StepFrames(1);
        player.Initialize();
        var cameras = _w.World.FindFirst<BlendingCameras>()!;

        cameras.Blend(true);
        var start = player.Transform.Position;
        _w.World.Input.SetKey(Key.W, true);
        _w.World.StepSeconds(0.5f);
        Assert.Equal(start, player.Transform.Position);

        // The key is still down from before, so the walk starts when the blend ends, without a
        // fresh press.
        cameras.Blend(false);
        _w.World.StepSeconds(0.5f);
        Assert.True(player.Transform.Position.Z > start.Z + 0.5f);
    }
}
