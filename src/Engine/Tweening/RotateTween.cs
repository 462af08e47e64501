/*
 * Three factories share one private Start and differ in which goal they fill in: euler angles, a
 * rotation or a point to face. OnStartup reads the current rotation and resolves the goal into an
 * end rotation, plus end angles for the euler form. Apply computes the rotation from those stored
 * values through Current, which picks local or world space.
 */
using System.Numerics;

namespace Engine;

/// <summary>Rotates a transform by euler angles, to a rotation, or to face a point.</summary>
internal sealed class RotateTween : TweenCore
{
    private Transform _transform = null!;
    private bool _local;
    private RotateMode _mode;
    private Vector3 _euler;
    private Quaternion? _end;
    private Vector3? _lookAt;
    private Vector3? _up;
    private Quaternion _startRotation;
    private Quaternion _endRotation;
    private Vector3 _startEuler;
    private Vector3 _endEuler;

    private static Tween Start(Transform transform, bool local, RotateMode mode, Vector3 euler, Quaternion? end, Vector3? lookAt, Vector3? up, float duration)
    {
        var runner = transform.World.Tweens;
        var t = runner.Start(runner.Rent<RotateTween>(), duration);
        t._transform = transform;
        t._local = local;
        t._mode = mode;
        t._euler = euler;
        t._end = end;
        t._lookAt = lookAt;
        t._up = up;
        t.TargetObject = transform;
        return new Tween(t);
    }

    public static Tween ByEuler(Transform t, bool local, Vector3 euler, RotateMode mode, float duration) =>
        Start(t, local, mode, euler, null, null, null, duration);

    /// <summary>
    /// The mode has to be Fast here and in LookAt: it is the one that reads _endRotation, while the
    /// others work from euler angles that these two leave unset.
    /// </summary>
    public static Tween ToRotation(Transform t, bool local, Quaternion end, float duration) =>
        Start(t, local, RotateMode.Fast, default, end, null, null, duration);

    public static Tween LookAt(Transform t, Vector3 point, Vector3? up, float duration) =>
        Start(t, false, RotateMode.Fast, default, null, point, up, duration);

    private Quaternion Current
    {
        get => _local ? _transform.LocalRotation : _transform.Rotation;
        set
        {
            if (_local) _transform.LocalRotation = value;
            else _transform.Rotation = value;
        }
    }

    private protected override void OnStartup()
    {
        _startRotation = Current;
        _startEuler = Quat.ToEuler(_startRotation);
        if (_lookAt is Vector3 point)
        {
            // The direction is taken once, from the position at startup, so later movement does
            // not change the goal. A point on top of the transform gives no direction, and the
            // start rotation is kept.
            var dir = point - _transform.Position;
            _endRotation = dir.LengthSquared() < 1e-12f ? _startRotation : Quat.LookRotation(dir, _up);
            return;
        }
        if (_end is Quaternion q)
        {
            _endRotation = q;
            return;
        }
        // Relative only matters for the euler form, and the two axis-add modes skip this result,
        // since they add _euler to the start anyway.
        _endEuler = Relative ? _startEuler + _euler : _euler;
        _endRotation = Quat.Euler(_endEuler);
    }

    private protected override void Apply(float eased, int loop)
    {
        var t = loop + eased;
        // From 0 to 270 on one axis, Fast goes 90 the other way while FastBeyond360 turns the full
        // 270. Fast uses eased alone, so loops do not add up; the other modes use t and keep
        // turning from loop to loop.
        Current = _mode switch
        {
            RotateMode.FastBeyond360 => Quat.Euler(_startEuler + (_endEuler - _startEuler) * t),
            RotateMode.WorldAxisAdd => Quat.Euler(_euler * t) * _startRotation,
            RotateMode.LocalAxisAdd => _startRotation * Quat.Euler(_euler * t),
            _ => Quaternion.Slerp(_startRotation, _endRotation, eased),
        };
    }

    private protected override void OnRelease() => _transform = null!;
}
