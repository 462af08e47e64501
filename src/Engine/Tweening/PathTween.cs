/*
 * Turns a list of points into a polyline with running lengths, then moves along it by distance
 * instead of by point index, which is what keeps the speed even. Start copies the request into a
 * pooled core, and OrientToPath may then switch on turning. OnStartup builds corners, samples and
 * lengths, in that order, from the position the transform has at that moment. Apply looks
 * positions up through At, so it depends on OnStartup having run.
 */
using System.Numerics;

namespace Engine;

/// <summary>Moves along a path from the current position through the points, at an even speed.</summary>
internal sealed class PathTween : TweenCore
{
    // Kept with the pooled core and grown when a longer path comes, so a path tween makes no arrays once warm.
    private Vector3[] _points = Array.Empty<Vector3>();
    private Vector3[] _corners = Array.Empty<Vector3>();
    private Vector3[] _samples = Array.Empty<Vector3>();
    private float[] _lengths = Array.Empty<float>();
    /// <summary>
    /// The buffers may be longer than this path and hold leftovers of an earlier one, so loops and
    /// lookups go by these counts, not by array length.
    /// </summary>
    private int _pointCount;
    private int _sampleCount;
    private Transform _transform = null!;
    private bool _local;
    private PathType _type;
    private int _resolution;
    private float _total;
    private bool _orient;
    private float _lookAhead;
    private Vector3? _up;

    public static Tween Start(Transform transform, bool local, Vector3[] points, PathType type, int resolution, float duration)
    {
        var runner = transform.World.Tweens;
        var t = runner.Start(runner.Rent<PathTween>(), duration);
        t._transform = transform;
        t._local = local;
        // A copy: the caller may change its array afterwards.
        Grow(ref t._points, points.Length);
        points.CopyTo(t._points, 0);
        t._pointCount = points.Length;
        t._type = type;
        t._resolution = Math.Max(1, resolution);
        t._sampleCount = 0;
        t._total = 0f;
        // A rented core may still carry the last path's orientation settings, so they are cleared
        // here and OrientToPath has to come after Start.
        t._orient = false;
        t._lookAhead = 0f;
        t._up = null;
        t.TargetObject = transform;
        return new Tween(t);
    }

    public void OrientToPath(float lookAhead, Vector3? up)
    {
        _orient = true;
        // A fraction of the whole path length; the lower bound keeps the look-ahead step above
        // zero.
        _lookAhead = MathUtil.Clamp(lookAhead, 0.0001f, 1f);
        _up = up;
    }

    private protected override void OnStartup()
    {
        var start = _local ? _transform.LocalPosition : _transform.Position;
        // The starting position is an extra first corner, so an empty point list still leaves one
        // corner, and the tween stays in place.
        var corners = _pointCount + 1;
        Grow(ref _corners, corners);
        _corners[0] = start;
        for (var i = 0; i < _pointCount; i++) _corners[i + 1] = Relative ? start + _points[i] : _points[i];

        // A curve through only two corners would be a straight line anyway.
        if (_type == PathType.Linear || corners < 3)
        {
            Grow(ref _samples, corners);
            Array.Copy(_corners, _samples, corners);
            _sampleCount = corners;
        }
        else _sampleCount = SampleCatmullRom(_corners.AsSpan(0, corners), _resolution, ref _samples);

        Grow(ref _lengths, _sampleCount);
        _lengths[0] = 0f;
        for (var i = 1; i < _sampleCount; i++)
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
        _total = _lengths[_sampleCount - 1];
    }

    private static int SampleCatmullRom(ReadOnlySpan<Vector3> p, int resolution, ref Vector3[] result)
    {
        var segments = p.Length - 1;
        // Each segment gives its start and the steps after it but not its end, which the next
        // segment supplies; the final corner is the extra one. Four corners at resolution 10 make
        // 31 samples.
        var count = segments * resolution + 1;
        Grow(ref result, count);
        for (var s = 0; s < segments; s++)
        {
            // The ends have no outer neighbour, so one is made by mirroring the inner corner
            // through the end corner.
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
        result[count - 1] = p[^1];
        return count;
    }

    private static void Grow<T>(ref T[] buffer, int size)
    {
        // Old contents are not carried over, so callers fill the buffer after growing it.
        if (buffer.Length < size) buffer = new T[size];
    }

    /// <summary>The point at a distance along the path.</summary>
    private Vector3 At(float distance)
    {
        if (_sampleCount == 1 || distance <= 0f) return _samples[0];
        if (distance >= _total) return _samples[_sampleCount - 1];
        int lo = 0, hi = _sampleCount - 1;
        // Keeps _lengths[lo] <= distance < _lengths[hi]. For lengths 0, 2, 6 and distance 3 it
        // ends with lo 1 and hi 2, and f becomes (3 - 2) / 4 = 0.25.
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
        // Shifts the path by its start-to-end displacement per loop, so each copy begins where the
        // previous one ended.
        if (loop > 0) p += (_samples[_sampleCount - 1] - _samples[0]) * loop;
        if (_local) _transform.LocalPosition = p;
        else _transform.Position = p;
        if (!_orient || _total <= 0f) return;

        var step = _lookAhead * _total;
        var dir = At(d + step) - At(d);
        // At the end of the path the point ahead is the current one, so the direction is taken
        // from the stretch just behind; if that is also empty, the rotation is left alone.
        if (dir.LengthSquared() < 1e-12f) dir = At(d) - At(d - step);
        if (dir.LengthSquared() < 1e-12f) return;
        var look = Quat.LookRotation(dir, _up);
        if (_local) _transform.LocalRotation = look;
        else _transform.Rotation = look;
    }

    private protected override void OnRelease() => _transform = null!;
}
