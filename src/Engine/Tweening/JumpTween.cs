/*
 * Start rents a pooled core and stores the request, OnStartup fixes both ends when the tween
 * begins, and Apply works out the whole position from those ends, so nothing builds up between
 * calls.
 */
using System.Numerics;

namespace Engine;

/// <summary>Moves to a point in hops: straight across, arcs of the given height up the world Y axis.</summary>
internal sealed class JumpTween : TweenCore
{
    private Transform _transform = null!;
    private bool _local;
    private Vector3 _end;
    private float _power;
    private int _jumps;
    private Vector3 _from;
    private Vector3 _to;

    public static Tween Start(Transform transform, bool local, Vector3 end, float power, int jumps, float duration)
    {
        var runner = transform.World.Tweens;
        var t = runner.Start(runner.Rent<JumpTween>(), duration);
        t._transform = transform;
        t._local = local;
        t._end = end;
        t._power = power;
        t._jumps = Math.Max(1, jumps);
        t.TargetObject = transform;
        return new Tween(t);
    }

    private protected override void OnStartup()
    {
        _from = _local ? _transform.LocalPosition : _transform.Position;
        _to = Relative ? _from + _end : _end;
    }

    private protected override void Apply(float eased, int loop)
    {
        var p = _from + (_to - _from) * (loop + eased);
        // The fraction f of the current hop feeds 4f(1 - f), which is 0 at both ends and 1
        // halfway. With 2 jumps, eased 0.25 gives hop 0.5 and the full height; at eased 1 f wraps
        // to 0, so the landing adds none.
        var hop = MathUtil.Clamp01(eased) * _jumps;
        var f = hop - MathF.Floor(hop);
        p.Y += 4f * f * (1f - f) * _power;
        if (_local) _transform.LocalPosition = p;
        else _transform.Position = p;
    }

    private protected override void OnRelease() => _transform = null!;
}
