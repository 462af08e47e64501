/*
 * Checks the transform shortcuts for jumps, paths, rotations, punches, shakes and single axes, and
 * the colour, rect and volume ones on a plain object. Each test creates its targets in a World,
 * starts tweens and steps time by hand, then looks at chosen moments or, for swinging motions, at
 * every frame. Expected values build on a new transform standing at the origin with unit scale and
 * no rotation. Many end values are compared exactly, so a tween has to land on its end and not
 * merely near it.
 */
namespace Engine.Tests.Tweening;

using System.Numerics;
using Engine;

public class TransformTweenTests
{
    /// <summary>
    /// Twenty of these steps make up the one-second tweens, and ten reach their halfway point.
    /// </summary>
    private const float Step = 0.05f;

    private static Transform Make(World world) => world.CreateObject().Transform;

    [Fact]
    public void Jump_arcs_up_by_its_power_and_lands_on_the_end()
    {
        using var world = new World();
        var one = Make(world);
        var two = Make(world);
        one.DoJump(new Vector3(4, 0, 0), 2f, 1, 1f).SetEase(Ease.Linear);
        two.DoJump(new Vector3(4, 0, 0), 2f, 2, 1f).SetEase(Ease.Linear);

        world.StepFrames(10, Step);
        // A single jump peaks halfway, at its power of 2. With two jumps the halfway point lies
        // between the arcs, so y is back at 0.
        Assert.Equal(new Vector3(2, 2, 0), one.Position);
        Assert.Equal(2f, two.Position.X, 4);
        Assert.Equal(0f, two.Position.Y, 4);

        world.StepFrames(10, Step);
        Assert.Equal(new Vector3(4, 0, 0), one.Position);
    }

    [Fact]
    public void Linear_path_moves_at_an_even_speed_through_the_points()
    {
        using var world = new World();
        var t = Make(world);
        // The current position is the start of the path, so the legs are 1 and 3 long. After a
        // quarter of the time, a quarter of the total length of 4 has been covered, which is the
        // first point.
        t.DoPath(new[] { new Vector3(1, 0, 0), new Vector3(1, 0, 3) }, 1f).SetEase(Ease.Linear);
        world.StepFrames(5, Step);
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), t.Position) < 1e-4f);
        world.StepFrames(15, Step);
        Assert.Equal(new Vector3(1, 0, 3), t.Position);
    }

    [Fact]
    public void Smooth_path_bends_through_the_middle_point()
    {
        using var world = new World();
        var t = Make(world);
        var mid = new Vector3(2, 0, 2);
        t.DoPath(new[] { mid, new Vector3(4, 0, 0) }, 1f, PathType.CatmullRom).SetEase(Ease.Linear).OrientToPath();
        // A frame need not fall exactly on the middle point, so the nearest approach over the
        // whole run is kept.
        var closest = float.MaxValue;
        for (var i = 0; i < 100; i++)
        {
            world.StepFrames(1, 0.01f);
            closest = MathF.Min(closest, Vector3.Distance(mid, t.Position));
        }
        Assert.True(closest < 0.05f, $"closest {closest}");
        Assert.Equal(new Vector3(4, 0, 0), t.Position);
        // Heading down toward the end point, forward along the path.
        Assert.True(t.Forward.X > 0.5f && t.Forward.Z < 0f);
    }

    /// <summary>
    /// Fast takes the shorter way, so 270 is reached through −90 and the half is −45, the same as
    /// 315. FastBeyond360 turns the full amount: 270 is at 135, and 720 has made one whole turn.
    /// The axis modes add the signed angle, so 360 is at 180 and −90 at −45.
    /// </summary>
    [Theory]
    // mode, euler, yaw at the half
    [InlineData(RotateMode.Fast, 270f, 315f)]
    [InlineData(RotateMode.FastBeyond360, 720f, 0f)]
    [InlineData(RotateMode.FastBeyond360, 270f, 135f)]
    [InlineData(RotateMode.LocalAxisAdd, 360f, 180f)]
    [InlineData(RotateMode.WorldAxisAdd, -90f, 315f)]
    public void Rotate_modes_take_their_own_way_round(RotateMode mode, float yaw, float halfYaw)
    {
        using var world = new World();
        var t = Make(world);
        t.DoRotate(new Vector3(0, yaw, 0), 1f, mode).SetEase(Ease.Linear);
        world.StepFrames(10, Step);
        // Measuring the angle between the rotations makes equal orientations match even when their
        // Euler numbers differ, such as 315 and −45.
        Assert.Equal(0f, Quat.Angle(Quat.Euler(0, halfYaw, 0), t.Rotation), 1);
        world.StepFrames(10, Step);
        Assert.Equal(0f, Quat.Angle(Quat.Euler(0, yaw, 0), t.Rotation), 1);
    }

    [Fact]
    public void Look_at_ends_facing_the_point()
    {
        using var world = new World();
        var t = Make(world);
        var done = false;
        t.DoLookAt(new Vector3(-5, 0, 0), 0.4f).OnComplete(() => done = true);
        world.StepSeconds(0.4f, Step);
        Assert.True(done);
        // The direction from the origin to (−5, 0, 0) has unit length as (−1, 0, 0).
        Assert.True(Vector3.Distance(new Vector3(-1, 0, 0), t.Forward) < 1e-3f);
    }

    [Fact]
    public void Punch_swings_around_the_start_and_returns_to_it()
    {
        using var world = new World();
        var bouncy = Make(world);
        var stiff = Make(world);
        bouncy.LocalScale = new Vector3(2f);
        // The last argument decides how far the swing passes the start: 1 sends the scale below 2
        // as well as above it, while 0 keeps the position on the punch's side.
        bouncy.DoPunchScale(new Vector3(0.5f), 0.5f, 10, 1f);
        stiff.DoPunchPosition(new Vector3(1, 0, 0), 0.5f, 10, 0f);
        // minScale starts above any value expected, so the first frame replaces it. minX starts at
        // the rest position, so it stays 0 unless the target goes behind it.
        float maxScale = 0, minScale = 9, minX = 0, maxX = 0;
        // 25 frames of 0.02 cover the full half second, so the loop ends with both targets back at
        // rest.
        for (var i = 0; i < 25; i++)
        {
            world.StepFrames(1, 0.02f);
            maxScale = MathF.Max(maxScale, bouncy.LocalScale.X);
            minScale = MathF.Min(minScale, bouncy.LocalScale.X);
            minX = MathF.Min(minX, stiff.Position.X);
            maxX = MathF.Max(maxX, stiff.Position.X);
        }
        Assert.Equal(new Vector3(2f), bouncy.LocalScale);
        Assert.Equal(Vector3.Zero, stiff.Position);
        Assert.True(maxScale > 2.2f && minScale < 1.9f);
        Assert.True(maxX > 0.3f);
        Assert.Equal(0f, minX);
    }

    [Fact]
    public void Shake_stays_within_its_strength_and_settles_back()
    {
        using var world = new World();
        var t = Make(world);
        t.Position = new Vector3(1, 1, 1);
        var r = Make(world);
        t.DoShakePosition(0.5f, new Vector3(0.2f, 0.4f, 0f));
        r.DoShakeRotation(0.5f, 30f);
        var moved = false;
        for (var i = 0; i < 25; i++)
        {
            world.StepFrames(1, 0.02f);
            var d = t.Position - new Vector3(1, 1, 1);
            // The small margins absorb float error from the offset start. The z strength is 0, so
            // z is compared exactly.
            Assert.True(MathF.Abs(d.X) <= 0.2001f && MathF.Abs(d.Y) <= 0.4001f && d.Z == 0f);
            // Remembers movement from any frame; without it a shake that never moved would pass
            // the range check.
            moved |= d.LengthSquared() > 1e-4f;
        }
        Assert.True(moved);
        Assert.Equal(new Vector3(1, 1, 1), t.Position);
        Assert.Equal(Quaternion.Identity, r.Rotation);
    }

    [Fact]
    public void Single_axis_moves_leave_the_other_axes_to_other_tweens()
    {
        using var world = new World();
        var t = Make(world);
        // The moves overlap and end at different times. If one wrote the whole vector from its own
        // start, it would undo the other's axis.
        t.DoMoveX(3f, 0.5f);
        t.DoMoveY(-2f, 1f);
        t.DoScaleY(4f, 0.5f);
        world.StepSeconds(1f, Step);
        Assert.Equal(new Vector3(3, -2, 0), t.Position);
        Assert.Equal(new Vector3(1, 4, 1), t.LocalScale);
    }

    /// <summary>
    /// A plain object with no transform, so the shortcuts have only the interfaces to work through.
    /// Colour and volume start at full to give the fades something to remove.
    /// </summary>
    private sealed class Widget : IColored, IAnchoredRect, IVolume
    {
        public Color Color { get; set; } = Color.White;
        public Vector2 AnchoredPosition { get; set; }
        public Vector2 SizeDelta { get; set; }
        public Vector2 AnchorMin { get; set; }
        public Vector2 AnchorMax { get; set; }
        public float Volume { get; set; } = 1f;
    }

    [Fact]
    public void Colour_fade_rect_and_volume_targets()
    {
        using var world = new World();
        var w = new Widget();
        // DoFade exists for both IColored and IVolume, and Widget is both, so the fades below need
        // a cast to choose one.
        w.DoColor(new Color(1, 0, 0, 1), 0.5f);
        ((IColored)w).DoFade(0f, 0.5f);
        w.DoAnchorPos(new Vector2(10, 20), 0.5f);
        w.DoSizeDelta(new Vector2(5, 5), 0.5f);
        w.DoAnchorMax(Vector2.One, 0.5f);
        ((IVolume)w).DoFade(0f, 0.5f);
        Assert.True(Tweens.IsTweening(w));

        world.StepSeconds(0.5f, Step);
        // Both the colour tween and the fade write Color: the red comes from the first, and the
        // zero alpha from the fade started after it.
        Assert.Equal(new Color(1, 0, 0, 0), w.Color);
        Assert.Equal(new Vector2(10, 20), w.AnchoredPosition);
        Assert.Equal(new Vector2(5, 5), w.SizeDelta);
        Assert.Equal(Vector2.One, w.AnchorMax);
        Assert.Equal(0f, w.Volume);
    }
}
