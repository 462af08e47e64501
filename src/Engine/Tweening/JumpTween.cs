using System.Numerics;

namespace Engine;

/// <summary>Moves to a point in hops: straight across, arcs of the given height up the world Y axis.</summary>
internal sealed class JumpTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3 _end;
    private readonly float _power;
    private readonly int _jumps;
    private Vector3 _from;
    private Vector3 _to;

    public JumpTween(Transform transform, bool local, Vector3 end, float power, int jumps, float duration)
        : base(transform.World.Tweens, duration)
    {
        _transform = transform;
        _local = local;
        _end = end;
        _power = power;
        _jumps = Math.Max(1, jumps);
        TargetObject = transform;
    }

    private protected override void OnStartup()
    {
        _from = _local ? _transform.LocalPosition : _transform.Position;
        _to = Relative ? _from + _end : _end;
    }

    private protected override void Apply(float eased, int loop)
    {
        var p = _from + (_to - _from) * (loop + eased);
        var hop = MathUtil.Clamp01(eased) * _jumps;
        var f = hop - MathF.Floor(hop);
        p.Y += 4f * f * (1f - f) * _power;
        if (_local) _transform.LocalPosition = p;
        else _transform.Position = p;
    }
}
