using System.Numerics;

namespace Engine;

/// <summary>Moves along a path from the current position through the points, at an even speed.</summary>
internal sealed class PathTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3[] _points;
    private readonly PathType _type;
    private readonly int _resolution;
    private Vector3[] _samples = Array.Empty<Vector3>();
    private float[] _lengths = Array.Empty<float>();
    private float _total;
    private bool _orient;
    private float _lookAhead;
    private Vector3? _up;

    public PathTween(Transform transform, bool local, Vector3[] points, PathType type, int resolution, float duration)
        : base(transform.World.Tweens, duration)
    {
        _transform = transform;
        _local = local;
        _points = (Vector3[])points.Clone();
        _type = type;
        _resolution = Math.Max(1, resolution);
        TargetObject = transform;
    }

    public void OrientToPath(float lookAhead, Vector3? up)
    {
        _orient = true;
        _lookAhead = MathUtil.Clamp(lookAhead, 0.0001f, 1f);
        _up = up;
    }

    private protected override void OnStartup()
    {
        var start = _local ? _transform.LocalPosition : _transform.Position;
        var pts = new Vector3[_points.Length + 1];
        pts[0] = start;
        for (var i = 0; i < _points.Length; i++) pts[i + 1] = Relative ? start + _points[i] : _points[i];

        if (_type == PathType.Linear || pts.Length < 3) _samples = pts;
        else _samples = SampleCatmullRom(pts, _resolution);

        _lengths = new float[_samples.Length];
        for (var i = 1; i < _samples.Length; i++)
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
        _total = _lengths[^1];
    }

    private static Vector3[] SampleCatmullRom(Vector3[] p, int resolution)
    {
        var segments = p.Length - 1;
        var result = new Vector3[segments * resolution + 1];
        for (var s = 0; s < segments; s++)
        {
            var p0 = s == 0 ? 2f * p[0] - p[1] : p[s - 1];
            var p1 = p[s];
            var p2 = p[s + 1];
            var p3 = s + 2 < p.Length ? p[s + 2] : 2f * p[s + 1] - p[s];
            for (var k = 0; k < resolution; k++)
            {
                var t = k / (float)resolution;
                var t2 = t * t;
                var t3 = t2 * t;
                result[s * resolution + k] = 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
            }
        }
        result[^1] = p[^1];
        return result;
    }

    /// <summary>The point at a distance along the path.</summary>
    private Vector3 At(float distance)
    {
        if (_samples.Length == 1 || distance <= 0f) return _samples[0];
        if (distance >= _total) return _samples[^1];
        int lo = 0, hi = _lengths.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_lengths[mid] <= distance) lo = mid;
            else hi = mid;
        }
        var span = _lengths[hi] - _lengths[lo];
        var f = span <= 0f ? 0f : (distance - _lengths[lo]) / span;
        return Vector3.Lerp(_samples[lo], _samples[hi], f);
    }

    private protected override void Apply(float eased, int loop)
    {
        var d = MathUtil.Clamp01(eased) * _total;
        var p = At(d);
        if (loop > 0) p += (_samples[^1] - _samples[0]) * loop;
        if (_local) _transform.LocalPosition = p;
        else _transform.Position = p;
        if (!_orient || _total <= 0f) return;

        var step = _lookAhead * _total;
        var dir = At(d + step) - At(d);
        if (dir.LengthSquared() < 1e-12f) dir = At(d) - At(d - step);
        if (dir.LengthSquared() < 1e-12f) return;
        var look = Quat.LookRotation(dir, _up);
        if (_local) _transform.LocalRotation = look;
        else _transform.Rotation = look;
    }
}
