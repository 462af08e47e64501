using System.Numerics;

namespace Engine;

/// <summary>Rotates a transform by euler angles, to a rotation, or to face a point.</summary>
internal sealed class RotateTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly RotateMode _mode;
    private readonly Vector3 _euler;
    private readonly Quaternion? _end;
    private readonly Vector3? _lookAt;
    private readonly Vector3? _up;
    private Quaternion _startRotation;
    private Quaternion _endRotation;
    private Vector3 _startEuler;
    private Vector3 _endEuler;

    private RotateTween(Transform transform, bool local, RotateMode mode, Vector3 euler, Quaternion? end, Vector3? lookAt, Vector3? up, float duration)
        : base(transform.World.Tweens, duration)
    {
        _transform = transform;
        _local = local;
        _mode = mode;
        _euler = euler;
        _end = end;
        _lookAt = lookAt;
        _up = up;
        TargetObject = transform;
    }

    public static RotateTween ByEuler(Transform t, bool local, Vector3 euler, RotateMode mode, float duration) =>
        new(t, local, mode, euler, null, null, null, duration);

    public static RotateTween ToRotation(Transform t, bool local, Quaternion end, float duration) =>
        new(t, local, RotateMode.Fast, default, end, null, null, duration);

    public static RotateTween LookAt(Transform t, Vector3 point, Vector3? up, float duration) =>
        new(t, false, RotateMode.Fast, default, null, point, up, duration);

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
            var dir = point - _transform.Position;
            _endRotation = dir.LengthSquared() < 1e-12f ? _startRotation : Quat.LookRotation(dir, _up);
            return;
        }
        if (_end is Quaternion q)
        {
            _endRotation = q;
            return;
        }
        _endEuler = Relative ? _startEuler + _euler : _euler;
        _endRotation = Quat.Euler(_endEuler);
    }

    private protected override void Apply(float eased, int loop)
    {
        var t = loop + eased;
        Current = _mode switch
        {
            RotateMode.FastBeyond360 => Quat.Euler(_startEuler + (_endEuler - _startEuler) * t),
            RotateMode.WorldAxisAdd => Quat.Euler(_euler * t) * _startRotation,
            RotateMode.LocalAxisAdd => _startRotation * Quat.Euler(_euler * t),
            _ => Quaternion.Slerp(_startRotation, _endRotation, eased),
        };
    }
}
