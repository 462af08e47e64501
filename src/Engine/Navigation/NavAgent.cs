using System.Numerics;

namespace Engine;

/// <summary>
/// Walks its object along grid paths: accelerates to its speed, turns toward where it goes, brakes near the end
/// and stops within the stopping distance. Paths are found at once, so a path is never pending.
/// </summary>
public sealed class NavAgent : Behaviour
{
    // Room for a long way across a crowded floor, so a busy frame's new path grows no list.
    private readonly List<Vector3> _corners = new(32);
    private int _next;
    private float _speed;
    private Vector3 _velocity;
    private Vector3 _desired;
    private Vector3 _destination;
    private Vector3 _simPosition;
    private int _pathVersion;
    private bool _hasPath;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Metres per second squared; zero or less means instant.</summary>
    public float Acceleration { get; set; } = 8f;

    public float StoppingDistance { get; set; }

    public float Radius { get; set; } = 0.5f;

    /// <summary>Height of the object's pivot above the floor.</summary>
    public float BaseOffset { get; set; }

    public bool AutoBraking { get; set; } = true;

    /// <summary>Lower numbers matter more: when two walkers overlap, the higher number gives way.</summary>
    public int AvoidancePriority { get; set; } = 50;

    public int AreaMask { get; set; } = Navigation.AllAreas;

    public bool UpdatePosition { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;

    public bool IsStopped { get; set; }

    public bool HasPath => _hasPath;

    public bool PathPending => false;

    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Complete;

    public Vector3 Destination
    {
        get => _hasPath ? _destination : SimPosition;
        set => SetDestination(value);
    }

    /// <summary>The corners of the current path; empty without one.</summary>
    public IReadOnlyList<Vector3> PathCorners => _corners;

    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 SteeringTarget => _hasPath && _next < _corners.Count ? _corners[_next] : SimPosition;

    /// <summary>Distance left along the path; exactly zero once the agent stands on its end. Zero without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasPath || _corners.Count == 0) return 0f;
            var pos = SimPosition;
            if (_next >= _corners.Count) return FlatDistance(pos, _corners[^1]);
            var sum = FlatDistance(pos, _corners[_next]);
            for (var i = _next + 1; i < _corners.Count; i++) sum += FlatDistance(_corners[i - 1], _corners[i]);
            return sum;
        }
    }

    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = new Vector3(value.X, 0, value.Z);
            _speed = _velocity.Length();
        }
    }

    /// <summary>The velocity the agent wants this frame, before acceleration limits.</summary>
    public Vector3 DesiredVelocity => _desired;

    /// <summary>Where the simulation has the agent; the object's position while UpdatePosition is on.</summary>
    public Vector3 NextPosition
    {
        get => SimPosition;
        set => _simPosition = value;
    }

    internal Vector3 SimPosition => UpdatePosition && IsAlive ? Transform.Position : _simPosition;

    public bool IsOnNavMesh
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            var nav = World.GetSystem<NavigationSystem>();
            return nav.Grid.Nearest(SimPosition, nav.SnapDistance, AreaMask, true, out _, out _) >= 0;
        }
    }

    /// <summary>On its way: has a path, is not stopped and has not arrived.</summary>
    internal bool IsMoving => _hasPath && !IsStopped && RemainingDistance > StoppingDistance + 1e-4f;

    protected internal override void OnEnabled()
    {
        _simPosition = Transform.Position;
        World.GetSystem<NavigationSystem>().Add(this);
    }

    protected internal override void OnDisabled()
    {
        ClearPath();
        World.FindSystem<NavigationSystem>()?.Remove(this);
    }

    /// <summary>Plans a path to the target at once. False when the agent is disabled or off the grid.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled) return false;
        var nav = World.GetSystem<NavigationSystem>();
        var grid = nav.Grid;
        if (_hasPath && _pathVersion == nav.Version && Vector3.DistanceSquared(target, _destination) < 1e-8f) return true;
        _destination = target;
        return Replan(nav, grid);
    }

    private bool Replan(NavigationSystem nav, NavGrid grid)
    {
        var status = nav.Plan(grid, SimPosition, _destination, AreaMask, _corners);
        PathStatus = status;
        _pathVersion = nav.Version;
        if (status == NavPathStatus.Invalid)
        {
            _corners.Clear();
            _hasPath = false;
            return false;
        }
        _hasPath = true;
        _next = _corners.Count > 1 ? 1 : 0;
        return true;
    }

    /// <summary>Plans a path from the agent without following it.</summary>
    public bool CalculatePath(Vector3 target, NavPath path)
    {
        var nav = World.GetSystem<NavigationSystem>();
        return nav.CalculatePath(SimPosition, target, AreaMask, path);
    }

    public void ResetPath()
    {
        ClearPath();
        PathStatus = NavPathStatus.Complete;
    }

    private void ClearPath()
    {
        _hasPath = false;
        _corners.Clear();
        _next = 0;
        _speed = 0f;
        _velocity = Vector3.Zero;
        _desired = Vector3.Zero;
    }

    /// <summary>Puts the agent on the grid at once and drops its path. False when the point is too far from the grid.</summary>
    public bool Warp(Vector3 position)
    {
        if (!IsAlive) return false;
        var nav = World.GetSystem<NavigationSystem>();
        var grid = nav.Grid;
        if (grid.Nearest(position, nav.SnapDistance, AreaMask, true, out var p, out _) < 0) return false;
        ResetPath();
        Place(new Vector3(p.X, p.Y + BaseOffset, p.Z));
        return true;
    }

    /// <summary>Moves by an offset on the floor, sliding along the grid's edges; the path is kept.</summary>
    public void Move(Vector3 offset)
    {
        if (!IsActiveAndEnabled) return;
        var nav = World.GetSystem<NavigationSystem>();
        var grid = nav.Grid;
        var from = SimPosition;
        var to = nav.Constrain(grid, from, from + new Vector3(offset.X, 0, offset.Z), AreaMask);
        to.Y = nav.HeightAt(grid, to, from.Y - BaseOffset) + BaseOffset;
        Place(to);
    }

    /// <summary>Stands the agent on a grid point at once, keeping its path; the grid moved under it.</summary>
    internal void PushTo(Vector3 floorPoint) => Place(new Vector3(floorPoint.X, floorPoint.Y + BaseOffset, floorPoint.Z));

    private void Place(Vector3 p)
    {
        _simPosition = p;
        if (UpdatePosition) Transform.Position = p;
    }

    internal void Nudge(NavGrid grid, Vector3 offset)
    {
        if (offset.LengthSquared() < 1e-12f) return;
        var nav = World.GetSystem<NavigationSystem>();
        var from = SimPosition;
        var to = nav.Constrain(grid, from, from + offset, AreaMask);
        Place(to);
    }

    internal void Step(NavGrid grid, float dt)
    {
        if (!IsActiveAndEnabled) return;
        var nav = World.GetSystem<NavigationSystem>();
        if (_hasPath && _pathVersion != nav.Version) Replan(nav, grid);

        if (!_hasPath || IsStopped)
        {
            _speed = 0f;
            _velocity = Vector3.Zero;
            _desired = Vector3.Zero;
            return;
        }

        var pos = SimPosition;
        // Pushed off the end after arriving: head back to it.
        if (_next >= _corners.Count && _corners.Count > 0) _next = _corners.Count - 1;
        var remaining = RemainingDistance;
        var left = remaining - StoppingDistance;
        if (left <= 1e-4f)
        {
            _speed = 0f;
            _velocity = Vector3.Zero;
            _desired = Vector3.Zero;
            if (remaining < 1e-4f) Arrive();
            return;
        }

        var wanted = Speed;
        if (AutoBraking && Acceleration > 0f) wanted = MathF.Min(wanted, MathF.Sqrt(2f * Acceleration * left));
        if (Acceleration <= 0f || wanted < _speed) _speed = wanted;
        else _speed = MathF.Min(wanted, _speed + Acceleration * dt);

        var heading = Flat(_corners[_next] - pos);
        var dirLen = heading.Length();
        var dir = dirLen > 1e-6f ? heading / dirLen : Vector3.Zero;
        _desired = dir * wanted;

        var budget = MathF.Min(_speed * dt, left);
        var p = pos;
        while (budget > 1e-7f && _next < _corners.Count)
        {
            var c = _corners[_next];
            var target = new Vector3(c.X, p.Y, c.Z);
            var d = FlatDistance(p, target);
            if (d <= budget)
            {
                p = target;
                budget -= d;
                _next++;
            }
            else
            {
                p += Flat(target - p) / d * budget;
                budget = 0f;
            }
        }
        if (_next >= _corners.Count) p = new Vector3(_corners[^1].X, p.Y, _corners[^1].Z);
        p.Y = nav.HeightAt(grid, p, pos.Y - BaseOffset) + BaseOffset;

        var moved = Flat(p - pos);
        var movedLen = moved.Length();
        var facing = movedLen > 1e-6f ? moved / movedLen : dir;
        _velocity = facing * _speed;
        Place(p);

        if (UpdateRotation && facing != Vector3.Zero)
            Transform.Rotation = Quat.RotateTowards(Transform.Rotation, Quat.LookRotation(facing), AngularSpeed * dt);

        if (_next >= _corners.Count || RemainingDistance - StoppingDistance <= 1e-4f)
        {
            _speed = 0f;
            _velocity = Vector3.Zero;
            if (_next >= _corners.Count) Arrive();
        }
    }

    private void Arrive()
    {
        var end = _corners[^1];
        var p = SimPosition;
        Place(new Vector3(end.X, p.Y, end.Z));
        _next = _corners.Count;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
