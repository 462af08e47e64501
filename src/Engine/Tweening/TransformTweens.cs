/*
 * Starts, kills and completes tweens of a transform through the runner of the transform's own
 * world. Moves and scales go through Vector or Float, which rent a pooled PropertyTween for the
 * property named as type argument. Jumps, paths, turns, punches and shakes are handed to tween
 * classes of their own; for jumps, paths and euler or quaternion turns, a bool after the transform
 * picks local (true) or world (false) space. What comes back is a handle whose settings can still
 * be chained, since the tween first advances on the world's next tween pass.
 */
using System.Numerics;

namespace Engine;

/// <summary>Tweens of a transform. Each tween targets the transform, so it dies with its object.</summary>
public static class TransformTweens
{
    /// <summary>
    /// The start position is not an argument: a tween takes its start values once its delay has
    /// passed, so moving the transform during the delay also moves where the tween begins.
    /// </summary>
    public static Tween DoMove(this Transform t, Vector3 end, float duration) =>
        Vector<PositionProperty>(t, end, duration);

    public static Tween DoLocalMove(this Transform t, Vector3 end, float duration) =>
        Vector<LocalPositionProperty>(t, end, duration);

    /// <summary>
    /// The end is a coordinate unless SetRelative is chained. Starting at x = 3 with an end of 2,
    /// the tween finishes at 2, or at 5 when relative.
    /// </summary>
    public static Tween DoMoveX(this Transform t, float end, float duration) =>
        Float<PositionXProperty>(t, end, duration);

    public static Tween DoMoveY(this Transform t, float end, float duration) =>
        Float<PositionYProperty>(t, end, duration);

    public static Tween DoMoveZ(this Transform t, float end, float duration) =>
        Float<PositionZProperty>(t, end, duration);

    public static Tween DoLocalMoveX(this Transform t, float end, float duration) =>
        Float<LocalPositionXProperty>(t, end, duration);

    public static Tween DoLocalMoveY(this Transform t, float end, float duration) =>
        Float<LocalPositionYProperty>(t, end, duration);

    public static Tween DoLocalMoveZ(this Transform t, float end, float duration) =>
        Float<LocalPositionZProperty>(t, end, duration);

    /// <summary>Hops to the end point; power is the arc height.</summary>
    public static Tween DoJump(this Transform t, Vector3 end, float power, int numJumps, float duration) =>
        JumpTween.Start(t, false, end, power, numJumps, duration);

    /// <summary>
    /// Differs from DoJump only in the true flag, which makes JumpTween work in local space.
    /// </summary>
    public static Tween DoLocalJump(this Transform t, Vector3 end, float power, int numJumps, float duration) =>
        JumpTween.Start(t, true, end, power, numJumps, duration);

    /// <summary>From the current position through the points; resolution is samples per section of a smooth path.</summary>
    public static Tween DoPath(this Transform t, Vector3[] points, float duration, PathType type = PathType.Linear, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(points);
        return PathTween.Start(t, false, points, type, resolution, duration);
    }

    public static Tween DoLocalPath(this Transform t, Vector3[] points, float duration, PathType type = PathType.Linear, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(points);
        return PathTween.Start(t, true, points, type, resolution, duration);
    }

    /// <summary>Turns a path tween's forward along the path, looking ahead by a share of it.</summary>
    public static T OrientToPath<T>(this T tween, float lookAhead = 0.01f, Vector3? up = null) where T : struct, ITween
    {
        // A stale or default handle has a null core, which also fails this type test. The null
        // case is therefore told apart next and returns quietly, like the other chained settings,
        // while a live tween of another kind logs a warning and stays unchanged. The default
        // look-ahead of 0.01 is one hundredth of the path.
        if (tween.Core is PathTween path) path.OrientToPath(lookAhead, up);
        else if (tween.Core is null) return tween;
        else Log.Warning("Only a path tween can turn along its path");
        return tween;
    }

    public static Tween DoRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        RotateTween.ByEuler(t, false, euler, mode, duration);

    public static Tween DoLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        RotateTween.ByEuler(t, true, euler, mode, duration);

    public static Tween DoRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        RotateTween.ToRotation(t, false, end, duration);

    public static Tween DoLocalRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        RotateTween.ToRotation(t, true, end, duration);

    /// <summary>Turns to face a world point; the end rotation is taken when the tween starts.</summary>
    public static Tween DoLookAt(this Transform t, Vector3 point, float duration, Vector3? up = null) =>
        RotateTween.LookAt(t, point, up, duration);

    public static Tween DoScale(this Transform t, Vector3 end, float duration) =>
        Vector<LocalScaleProperty>(t, end, duration);

    /// <summary>
    /// Uniform scale: an end of 2 becomes (2, 2, 2) and takes the vector overload's route.
    /// </summary>
    public static Tween DoScale(this Transform t, float end, float duration) => t.DoScale(new Vector3(end), duration);

    public static Tween DoScaleX(this Transform t, float end, float duration) =>
        Float<LocalScaleXProperty>(t, end, duration);

    public static Tween DoScaleY(this Transform t, float end, float duration) =>
        Float<LocalScaleYProperty>(t, end, duration);

    public static Tween DoScaleZ(this Transform t, float end, float duration) =>
        Float<LocalScaleZProperty>(t, end, duration);

    /// <summary>Swings the local position out along punch and back; elasticity 0 never crosses the start.</summary>
    public static Tween DoPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        OscillationTween.Punch(t, OscillationKind.Position, punch, duration, vibrato, elasticity);

    public static Tween DoPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        OscillationTween.Punch(t, OscillationKind.Scale, punch, duration, vibrato, elasticity);

    /// <summary>Punch in euler degrees about the local axes.</summary>
    public static Tween DoPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        OscillationTween.Punch(t, OscillationKind.Rotation, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Fills all three components with the one strength. Duration comes first and strength second,
    /// both floats, so swapped arguments still compile; naming them avoids that.
    /// </summary>
    public static Tween DoShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.DoShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Takes a strength per component and has no default for it, so a call with only a duration
    /// resolves to the float overload.
    /// </summary>
    public static Tween DoShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        OscillationTween.Shake(t, OscillationKind.Position, strength, duration, vibrato, randomness, fadeOut);

    public static Tween DoShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.DoShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween DoShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        OscillationTween.Shake(t, OscillationKind.Rotation, strength, duration, vibrato, randomness, fadeOut);

    public static Tween DoShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.DoShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween DoShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        OscillationTween.Shake(t, OscillationKind.Scale, strength, duration, vibrato, randomness, fadeOut);

    /// <summary>Kills this transform's tweens; returns how many.</summary>
    public static int DoKill(this Transform t, bool complete = false) => t.World.Tweens.Kill(t, complete);

    /// <summary>
    /// Same as DoKill with complete set to true, and likewise returns the count. Tweens are looked
    /// up by target, so one redirected with SetTarget is no longer found through this transform. On
    /// a core, completing jumps to the end and runs OnComplete before OnKill; an endless loop stops
    /// at the end of its current loop.
    /// </summary>
    public static int DoComplete(this Transform t) => t.World.Tweens.Kill(t, true);

    /// <summary>
    /// Shared start of the three-component tweens. Setup stays after Start because Begin wipes what
    /// a reused core held, its target included. Begin also stores a negative or NaN duration as 0:
    /// a duration of -2 then renders full progress on the first advance past the delay and
    /// completes there.
    /// </summary>
    private static Tween Vector<TProperty>(Transform t, Vector3 end, float duration) where TProperty : struct, ITweenProperty<Vector3>
    {
        var runner = t.World.Tweens;
        return new Tween(runner.Start(runner.Rent<PropertyTween<Vector3, Vector3Math, TProperty>>(), duration).Setup(t, end));
    }

    /// <summary>
    /// The one-number counterpart of Vector, with the same order of rent, start, setup and handle.
    /// TProperty decides which single component is read and written.
    /// </summary>
    private static Tween Float<TProperty>(Transform t, float end, float duration) where TProperty : struct, ITweenProperty<float>
    {
        var runner = t.World.Tweens;
        return new Tween(runner.Start(runner.Rent<PropertyTween<float, FloatMath, TProperty>>(), duration).Setup(t, end));
    }
}
