using System.Numerics;

namespace Engine;

/// <summary>
/// Base of the physics shapes. A collider takes part while it is enabled on an active object. It
/// belongs to the nearest <see cref="Rigidbody"/> on its object or a parent; without one it is static.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;

    internal int Id;
    internal PhysicsWorld? Owner;
    /// <summary>Bumped whenever the collider leaves the simulation, so its pairs end even if it comes back before the next step.</summary>
    internal int Epoch;
    internal bool Active;
    internal Rigidbody? Body;
    internal WorldShape Shape;
    internal bool HasShape;
    internal bool Moved;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>This surface's friction; unset uses the world's. A pair takes the mean of its two sides.</summary>
    public float? Friction { get; set; }

    /// <summary>This surface's rolling resistance (a lever arm in metres); unset uses the world's. A pair takes the mean.</summary>
    public float? RollingResistance { get; set; }

    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Epoch++;
        }
    }

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            var rb = GetComponentInParent<Rigidbody>(true);
            return rb is not null && rb.IsAlive ? rb : null;
        }
    }

    /// <summary>World-space axis-aligned bounds, honouring scale and rotation.</summary>
    public Bounds Bounds
    {
        get
        {
            var s = ComputeShape();
            return Bounds.FromMinMax(s.Min, s.Max);
        }
    }

    /// <summary>The point of the collider nearest to a world position (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var s = ComputeShape();
        switch (s.Type)
        {
            case ShapeType.Box:
                return Narrowphase.ClosestOnBox(s, position);
            default:
                var c = Narrowphase.ClosestOnSegment(s.P0, s.P1, position);
                var d = position - c;
                return d.Length() <= s.Radius ? position : c + Vector3.Normalize(d) * s.Radius;
        }
    }

    internal abstract WorldShape ComputeShape();

    protected internal override void OnAttached() => World.GetSystem<PhysicsWorld>().Register(this);

    protected internal override void OnDetached()
    {
        Epoch++;
        Owner?.Unregister(this);
    }

    protected internal override void OnDisabled() => Epoch++;

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
