using System.Numerics;

namespace Engine;

/// <summary>
/// A walkable floor area: a box in the object's local space whose X/Z footprint is walkable,
/// at the height of its centre.
/// </summary>
public sealed class NavSurface : Behaviour
{
    private Vector3 _center;
    private Vector3 _size = new(10f, 0f, 10f);
    private int _area;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; Changed(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; Changed(); }
    }

    /// <summary>Area index 0..31, matched against area masks; where surfaces overlap the higher index wins.</summary>
    public int Area
    {
        get => _area;
        set { _area = Math.Clamp(value, 0, 31); Changed(); }
    }

    private void Changed()
    {
        if (IsActiveAndEnabled) World.FindSystem<NavigationSystem>()?.MarkDirty();
    }

    protected internal override void OnEnabled() => World.GetSystem<NavigationSystem>().Add(this);

    protected internal override void OnDisabled() => World.FindSystem<NavigationSystem>()?.Remove(this);
}
