/*
 * Four factories feed one private Start, which rents a pooled core and stores the settings.
 * OnStartup records the value to swing around and, for a shake, draws its random points once.
 * Apply then writes that base plus Offset, which reads the stored points for a shake and a fading
 * sine for a punch. As the base is captured only at startup and the offset is zero at the end, the
 * target finishes where it began.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Punches and shakes: an offset that swings around the start value and returns to it at the end.
/// Punches swing along one direction; shakes jump between random points, turning by up to the
/// randomness angle from the opposite of the last direction.
/// </summary>
internal sealed class OscillationTween : TweenCore
{
    /// <summary>
    /// Start casts its one target to both types and the kind picks which is used, so they must fit:
    /// AnchoredPosition needs an IAnchoredRect, the other kinds a Transform.
    /// </summary>
    private Transform? _transform;
    private IAnchoredRect? _rect;
    private OscillationKind _kind;
    private Vector3 _amount;
    private float _vibrato;
    private float _elasticity;
    private float _randomness;
    private bool _fadeOut;
    private bool _shake;
    private Vector3 _base;
    private Quaternion _baseRotation;
    // Kept with the pooled core; only the first pointCount entries belong to this shake.
    private Vector3[] _points = Array.Empty<Vector3>();
    private int _pointCount;

    private static Tween Start(TweenRunner runner, object target, OscillationKind kind, bool shake, Vector3 amount, float duration,
        float vibrato, float elasticity, float randomness, bool fadeOut)
    {
        var t = runner.Start(runner.Rent<OscillationTween>(), duration);
        t._transform = target as Transform;
        t._rect = target as IAnchoredRect;
        t._kind = kind;
        t._shake = shake;
        t._amount = amount;
        t._vibrato = MathF.Max(0f, vibrato);
        t._elasticity = MathUtil.Clamp01(elasticity);
        t._randomness = MathUtil.Clamp(randomness, 0f, 180f);
        t._fadeOut = fadeOut;
        t._pointCount = 0;
        t.EaseKind = Ease.Linear;
        t.TargetObject = target;
        return new Tween(t);
    }

    public static Tween Punch(Transform t, OscillationKind kind, Vector3 punch, float duration, float vibrato, float elasticity) =>
        Start(t.World.Tweens, t, kind, false, punch, duration, vibrato, elasticity, 0f, true);

    public static Tween Shake(Transform t, OscillationKind kind, Vector3 strength, float duration, float vibrato, float randomness, bool fadeOut) =>
        Start(t.World.Tweens, t, kind, true, strength, duration, vibrato, 1f, randomness, fadeOut);

    public static Tween ShakeAnchorPos(IAnchoredRect rect, Vector2 strength, float duration, float vibrato, float randomness, bool fadeOut) =>
        Start(Tweens.RunnerFor(rect), rect, OscillationKind.AnchoredPosition, true, new Vector3(strength, 0f), duration, vibrato, 1f, randomness, fadeOut);

    public static Tween PunchAnchorPos(IAnchoredRect rect, Vector2 punch, float duration, float vibrato, float elasticity) =>
        Start(Tweens.RunnerFor(rect), rect, OscillationKind.AnchoredPosition, false, new Vector3(punch, 0f), duration, vibrato, elasticity, 0f, true);

    /// <summary>
    /// Counts segments for a shake and half waves for a punch: vibrato 10 over 0.5 seconds gives 5
    /// and 10. The minimum of 2 leaves a shake at least one point between its two zero ends.
    /// </summary>
    private int Swings => Math.Max(2, (int)MathF.Round(_vibrato * Duration * (_shake ? 1f : 2f)));

    private protected override void OnStartup()
    {
        switch (_kind)
        {
            case OscillationKind.Position: _base = _transform!.LocalPosition; break;
            case OscillationKind.Scale: _base = _transform!.LocalScale; break;
            case OscillationKind.Rotation: _baseRotation = _transform!.LocalRotation; break;
            default: _base = new Vector3(_rect!.AnchoredPosition, 0f); break;
        }
        if (_shake) ShakePoints(Swings);
    }

    private void ShakePoints(int segments)
    {
        var rng = Runner.World.Random;
        // The array only grows, so it can be longer than this shake needs; Offset must go by
        // _pointCount, not by its length.
        if (_points.Length < segments + 1) _points = new Vector3[segments + 1];
        _pointCount = segments + 1;
        var points = _points;
        points[0] = Vector3.Zero;
        points[segments] = Vector3.Zero;
        var dir = RandomUnit(rng);
        for (var i = 1; i < segments; i++)
        {
            // Randomness 0 reverses the direction exactly each time; larger values tilt the
            // reversal by up to that angle either way.
            if (i > 1) dir = Turn(-dir, (float)(rng.NextDouble() * 2 - 1) * _randomness, rng);
            // With 5 segments the four inner points fade as 0.8, 0.6, 0.4, 0.2. Without the fade
            // they keep full strength and only the last segment returns to zero.
            var amp = _fadeOut ? (segments - i) / (float)segments : 1f;
            points[i] = dir * _amount * amp;
        }
    }

    private static Vector3 RandomUnit(Random rng)
    {
        // Points outside the unit ball are thrown away, since normalizing the cube's corners would
        // favour the diagonals. Very short ones go too, as dividing by their length is imprecise,
        // and the cap on tries ensures an end.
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
        // A random vector nearly parallel to dir gives almost no cross product to normalize, so
        // the direction stays unturned.
        if (side.LengthSquared() < 1e-8f) return dir;
        side = Vector3.Normalize(side);
        var rad = degrees * MathUtil.Deg2Rad;
        return dir * MathF.Cos(rad) + side * MathF.Sin(rad);
    }

    private Vector3 Offset(float t)
    {
        // Easing can leave the 0 to 1 range. Cutting it here makes the end exactly zero and keeps
        // the index i + 1 below inside the points.
        if (t >= 1f) return Vector3.Zero;
        if (t < 0f) t = 0f;
        if (_shake)
        {
            var x = t * (_pointCount - 1);
            var i = (int)x;
            return Vector3.Lerp(_points[i], _points[i + 1], x - i);
        }
        // With 10 half waves, t 0.05 is the first peak at 0.95 of the amount, and t 0.15 the first
        // backswing at 0.85 times the elasticity. Elasticity 0 therefore never swings behind the
        // start.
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
            // Multiplying on the right turns about the object's own axes, not its parent's.
            case OscillationKind.Rotation: _transform!.LocalRotation = _baseRotation * Quat.Euler(offset); break;
            default:
                var v = _base + offset;
                _rect!.AnchoredPosition = new Vector2(v.X, v.Y);
                break;
        }
    }

    private protected override void OnRelease()
    {
        _transform = null;
        _rect = null;
    }
}
