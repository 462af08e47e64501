using System.Numerics;

namespace Engine;

/// <summary>
/// Something agents cannot walk through. A carving obstacle cuts its footprint (grown by the agent radius)
/// out of the walkable grid, and the grid follows it when it moves or is switched on or off.
/// With carving off it leaves the grid alone.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    private NavObstacleShape _shape = NavObstacleShape.Box;
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private float _radius = 0.5f;
    private bool _carve = true;

    public NavObstacleShape Shape
    {
        get => _shape;
        set { _shape = value; Changed(); }
    }

    public Vector3 Center
    {
        get => _center;
        set { _center = value; Changed(); }
    }

    /// <summary>Box size in local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; Changed(); }
    }

    /// <summary>Cylinder radius in local space.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); Changed(); }
    }

    public bool Carve
    {
        get => _carve;
        set
        {
            if (_carve == value) return;
            _carve = value;
            Changed();
        }
    }

    /// <summary>Four points of the footprint in world space; all zero while the obstacle does not carve.</summary>
    internal void Footprint(Span<Vector3> corners)
    {
        if (!Carve || !IsActiveAndEnabled)
        {
            corners.Clear();
            return;
        }
        var m = Transform.LocalToWorld;
        var (x, z) = Shape == NavObstacleShape.Cylinder ? (_radius, _radius) : (_size.X * 0.5f, _size.Z * 0.5f);
        corners[0] = Vector3.Transform(_center + new Vector3(-x, 0, -z), m);
        corners[1] = Vector3.Transform(_center + new Vector3(x, 0, -z), m);
        corners[2] = Vector3.Transform(_center + new Vector3(-x, 0, z), m);
        corners[3] = Vector3.Transform(_center + new Vector3(x, 0, z), m);
    }

    private void Changed()
    {
        if (IsActiveAndEnabled) World.FindSystem<NavigationSystem>()?.MarkDirty();
    }

    protected internal override void OnEnabled() => World.GetSystem<NavigationSystem>().Add(this);

    protected internal override void OnDisabled() => World.FindSystem<NavigationSystem>()?.Remove(this);
}
