using System.Numerics;

namespace Engine;

/// <summary>
/// Punches and shakes: an offset that swings around the start value and returns to it at the end.
/// Punches swing along one direction; shakes jump between random points, turning by up to the
/// randomness angle from the opposite of the last direction.
/// </summary>
internal sealed class OscillationTween : Tween
{
    private readonly Transform? _transform;
    private readonly OscillationKind _kind;
    private readonly Func<Vector3>? _get;
    private readonly Action<Vector3>? _set;
    private readonly Vector3 _amount;
    private readonly float _vibrato;
    private readonly float _elasticity;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly bool _shake;
    private Vector3 _base;
    private Quaternion _baseRotation;
    private Vector3[] _points = Array.Empty<Vector3>();

    private OscillationTween(TweenRunner runner, Transform? transform, OscillationKind kind, Func<Vector3>? get, Action<Vector3>? set,
        bool shake, Vector3 amount, float duration, float vibrato, float elasticity, float randomness, bool fadeOut)
        : base(runner, duration)
    {
        _transform = transform;
        _kind = kind;
        _get = get;
        _set = set;
        _shake = shake;
        _amount = amount;
        _vibrato = MathF.Max(0f, vibrato);
        _elasticity = MathUtil.Clamp01(elasticity);
        _randomness = MathUtil.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        EaseKind = Ease.Linear;
        TargetObject = transform;
    }

    public static OscillationTween Punch(Transform t, OscillationKind kind, Vector3 punch, float duration, float vibrato, float elasticity) =>
        new(t.World.Tweens, t, kind, null, null, false, punch, duration, vibrato, elasticity, 0f, true);

    public static OscillationTween Shake(Transform t, OscillationKind kind, Vector3 strength, float duration, float vibrato, float randomness, bool fadeOut) =>
        new(t.World.Tweens, t, kind, null, null, true, strength, duration, vibrato, 1f, randomness, fadeOut);

    public static OscillationTween ShakeValue(TweenRunner runner, Func<Vector3> get, Action<Vector3> set, Vector3 strength, float duration, float vibrato, float randomness, bool fadeOut) =>
        new(runner, null, OscillationKind.Custom, get, set, true, strength, duration, vibrato, 1f, randomness, fadeOut);

    public static OscillationTween PunchValue(TweenRunner runner, Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration, float vibrato, float elasticity) =>
        new(runner, null, OscillationKind.Custom, get, set, false, punch, duration, vibrato, elasticity, 0f, true);

    private int Swings => Math.Max(2, (int)MathF.Round(_vibrato * Duration * (_shake ? 1f : 2f)));

    private protected override void OnStartup()
    {
        switch (_kind)
        {
            case OscillationKind.Position: _base = _transform!.LocalPosition; break;
            case OscillationKind.Scale: _base = _transform!.LocalScale; break;
            case OscillationKind.Rotation: _baseRotation = _transform!.LocalRotation; break;
            default: _base = _get!(); break;
        }
        if (_shake) _points = ShakePoints(Swings);
    }

    private Vector3[] ShakePoints(int segments)
    {
        var rng = Runner.World.Random;
        var points = new Vector3[segments + 1];
        var dir = RandomUnit(rng);
        for (var i = 1; i < segments; i++)
        {
            if (i > 1) dir = Turn(-dir, (float)(rng.NextDouble() * 2 - 1) * _randomness, rng);
            var amp = _fadeOut ? (segments - i) / (float)segments : 1f;
            points[i] = dir * _amount * amp;
        }
        return points;
    }

    private static Vector3 RandomUnit(Random rng)
    {
        for (var tries = 0; tries < 32; tries++)
        {
            var v = new Vector3((float)(rng.NextDouble() * 2 - 1), (float)(rng.NextDouble() * 2 - 1), (float)(rng.NextDouble() * 2 - 1));
            var sq = v.LengthSquared();
            if (sq is > 1e-4f and <= 1f) return v / MathF.Sqrt(sq);
        }
        return Vec3.Up;
    }

    // Tilts a direction by an angle toward a random perpendicular.
    private static Vector3 Turn(Vector3 dir, float degrees, Random rng)
    {
        var side = Vector3.Cross(dir, RandomUnit(rng));
        if (side.LengthSquared() < 1e-8f) return dir;
        side = Vector3.Normalize(side);
        var rad = degrees * MathUtil.Deg2Rad;
        return dir * MathF.Cos(rad) + side * MathF.Sin(rad);
    }

    private Vector3 Offset(float t)
    {
        if (t >= 1f) return Vector3.Zero;
        if (t < 0f) t = 0f;
        if (_shake)
        {
            var x = t * (_points.Length - 1);
            var i = (int)x;
            return Vector3.Lerp(_points[i], _points[i + 1], x - i);
        }
        var s = MathF.Sin(t * Swings * MathF.PI);
        if (s < 0f) s *= _elasticity;
        return _amount * (s * (1f - t));
    }

    private protected override void Apply(float eased, int loop)
    {
        var offset = Offset(eased);
        switch (_kind)
        {
            case OscillationKind.Position: _transform!.LocalPosition = _base + offset; break;
            case OscillationKind.Scale: _transform!.LocalScale = _base + offset; break;
            case OscillationKind.Rotation: _transform!.LocalRotation = _baseRotation * Quat.Euler(offset); break;
            default: _set!(_base + offset); break;
        }
    }
}
