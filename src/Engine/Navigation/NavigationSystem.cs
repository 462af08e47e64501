using System.Numerics;

namespace Engine;

/// <summary>
/// Owns the walkable grid of a world, answers path queries and moves the agents after the tweens.
/// The grid is rebuilt lazily when a surface or a carving obstacle changes, moves or is switched.
/// </summary>
internal sealed class NavigationSystem : WorldSystem
{
    private readonly List<NavSurface> _surfaces = new();
    private readonly List<NavObstacle> _obstacles = new();
    private readonly List<NavAgent> _agents = new();
    private readonly List<Matrix4x4> _builtPoses = new();
    private readonly List<Vector3> _builtCorners = new();
    private readonly NavGridSearch _search = new();
    private readonly List<Vector3> _corners = new();
    private NavGrid _grid = NavGrid.Empty;
    private NavGrid? _spare;
    private bool _dirty = true;
    private float _cellSize = 0.25f;
    private float _agentRadius = 0.3f;

    /// <summary>Navigation runs before the animators and the camera blends in the after-tweens stage.</summary>
    public override int Order => 100;

    public float CellSize
    {
        get => _cellSize;
        set { _cellSize = MathF.Max(0.01f, value); _dirty = true; }
    }

    /// <summary>How far the walkable area keeps from floor edges and carved obstacles.</summary>
    public float AgentRadius
    {
        get => _agentRadius;
        set { _agentRadius = MathF.Max(0f, value); _dirty = true; }
    }

    /// <summary>How far off the grid a path's start or end may lie and still be taken onto it.</summary>
    public float SnapDistance { get; set; } = 1f;

    /// <summary>
    /// How far a carving obstacle's footprint may move before the grid follows it, so a piece that only
    /// wobbles (a punch on touch) does not rebuild the grid and re-plan every walker each frame.
    /// </summary>
    public float ObstacleMoveThreshold { get; set; } = 0.1f;

    /// <summary>How far an agent is moved, at most, when an obstacle starts carving the floor it stands on.</summary>
    public float PushOutDistance { get; set; } = 3f;

    /// <summary>Bumped on every rebuild; agents re-plan when it changes under their path.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<NavAgent> Agents => _agents;

    internal NavGrid Grid
    {
        get
        {
            Refresh();
            return _grid;
        }
    }

    public void MarkDirty() => _dirty = true;

    internal void Add(NavSurface s) { if (!_surfaces.Contains(s)) _surfaces.Add(s); _dirty = true; }
    internal void Remove(NavSurface s) { if (_surfaces.Remove(s)) _dirty = true; }
    internal void Add(NavObstacle o) { if (!_obstacles.Contains(o)) _obstacles.Add(o); _dirty = true; }
    internal void Remove(NavObstacle o) { if (_obstacles.Remove(o)) _dirty = true; }
    internal void Add(NavAgent a) { if (!_agents.Contains(a)) _agents.Add(a); }
    internal void Remove(NavAgent a) => _agents.Remove(a);

    /// <summary>Rebuilds the grid now if anything it was built from has changed.</summary>
    public void Refresh()
    {
        if (!_dirty && !PosesChanged()) return;
        _dirty = false;
        var before = _grid;
        // Two grids take turns: the one built before last is written again, the last one is still needed below.
        _grid = NavGrid.Build(_surfaces, _obstacles, _cellSize, _agentRadius, _spare);
        _spare = before;
        _builtPoses.Clear();
        foreach (var s in _surfaces) _builtPoses.Add(s.Transform.LocalToWorld);
        _builtCorners.Clear();
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var o in _obstacles)
        {
            o.Footprint(corners);
            foreach (var c in corners) _builtCorners.Add(c);
        }
        Version++;
        PushOutOfCarvedFloor(before);
    }

    private bool PosesChanged()
    {
        var i = 0;
        foreach (var s in _surfaces)
            if (s.Transform.LocalToWorld != _builtPoses[i++]) return true;
        var limit = ObstacleMoveThreshold * ObstacleMoveThreshold;
        Span<Vector3> corners = stackalloc Vector3[4];
        i = 0;
        foreach (var o in _obstacles)
        {
            o.Footprint(corners);
            foreach (var c in corners)
                if (Vector3.DistanceSquared(c, _builtCorners[i++]) > limit) return true;
        }
        return false;
    }

    /// <summary>
    /// A piece that starts carving where someone stands (a shelf bought on the player's spot) moves them to the
    /// nearest free point, instead of leaving them inside it.
    /// </summary>
    private void PushOutOfCarvedFloor(NavGrid before)
    {
        if (before.Count == 0) return;
        foreach (var a in _agents)
        {
            if (!a.IsActiveAndEnabled) continue;
            var p = a.SimPosition;
            if (!before.IsOpen(before.CellAt(p), a.AreaMask) || _grid.IsOpen(_grid.CellAt(p), a.AreaMask)) continue;
            if (_grid.Nearest(p, PushOutDistance, a.AreaMask, true, out var free, out _) >= 0) a.PushTo(free);
        }
    }

    // ----- queries -----

    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavPath path)
    {
        var grid = Grid;
        var status = Plan(grid, from, to, areaMask, _corners);
        if (status == NavPathStatus.Invalid) _corners.Clear();
        path.Set(status, _corners);
        return status != NavPathStatus.Invalid;
    }

    internal NavPathStatus Plan(NavGrid grid, Vector3 from, Vector3 to, int areaMask, List<Vector3> corners)
    {
        corners.Clear();
        var start = grid.Nearest(from, SnapDistance, areaMask, true, out var startPoint, out _);
        if (start < 0) return NavPathStatus.Invalid;

        var goal = grid.Nearest(to, SnapDistance, areaMask, true, out var endPoint, out _);
        var reached = _search.Search(grid, start, goal, to, areaMask, out var end);
        if (!reached) endPoint = grid.ClosestPointInCell(end, to);
        _search.BuildCorners(grid, end, startPoint, endPoint, areaMask, corners);
        return reached ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    /// <summary>The nearest walkable point within maxDistance (measured in 3D).</summary>
    public bool SamplePosition(Vector3 point, out NavHit hit, float maxDistance, int areaMask = Navigation.AllAreas)
    {
        var grid = Grid;
        var cell = grid.Nearest(point, maxDistance, areaMask, false, out var p, out var d);
        hit = cell < 0 ? new NavHit(false, point, float.PositiveInfinity, 0) : new NavHit(true, p, d, grid.Area[cell]);
        return cell >= 0;
    }

    public bool IsWalkable(Vector3 point, int areaMask = Navigation.AllAreas)
    {
        var grid = Grid;
        return grid.IsOpen(grid.CellAt(point), areaMask);
    }

    /// <summary>Where a step from one point toward another may end without leaving the walkable grid.</summary>
    internal Vector3 Constrain(NavGrid grid, Vector3 from, Vector3 to, int areaMask)
    {
        if (grid.IsOpen(grid.CellAt(to), areaMask)) return to;
        // Already off the grid: let it walk back on rather than freezing it.
        if (!grid.IsOpen(grid.CellAt(from), areaMask)) return to;
        // A slide along an axis the step does not use would be no move at all.
        var slideX = new Vector3(to.X, to.Y, from.Z);
        if (to.X != from.X && grid.IsOpen(grid.CellAt(slideX), areaMask)) return slideX;
        var slideZ = new Vector3(from.X, to.Y, to.Z);
        if (to.Z != from.Z && grid.IsOpen(grid.CellAt(slideZ), areaMask)) return slideZ;
        return RoundCorner(grid, from, to, areaMask);
    }

    /// <summary>
    /// Blocked straight on by a corner it only just clips: the way ahead is open a cell to one side, so it steps
    /// that way, as a walker brushing a corner would, instead of standing stuck against it.
    /// </summary>
    private Vector3 RoundCorner(NavGrid grid, Vector3 from, Vector3 to, int areaMask)
    {
        var step = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        var length = step.Length();
        if (length < 1e-6f) return from;
        var side = new Vector3(-step.Z, 0f, step.X) / length;
        var reach = grid.CellSize;
        for (var sign = 1; sign >= -1; sign -= 2)
        {
            if (!grid.IsOpen(grid.CellAt(to + side * (sign * reach)), areaMask)) continue;
            var aside = from + side * (sign * MathF.Min(length, reach));
            if (grid.IsOpen(grid.CellAt(aside), areaMask)) return new Vector3(aside.X, to.Y, aside.Z);
        }
        return from;
    }

    internal float HeightAt(NavGrid grid, Vector3 p, float fallback)
    {
        var cell = grid.CellAt(p);
        return cell >= 0 && grid.Walkable[cell] ? grid.Height[cell] : fallback;
    }

    // ----- agents -----

    private readonly ListSnapshot<NavAgent> _walk = new();

    protected internal override void AfterTweens(float delta)
    {
        if (_agents.Count == 0 || delta <= 0f) return;
        var grid = Grid;
        var agents = _walk.Take(_agents);
        try
        {
            for (var i = 0; i < agents.Count; i++)
            {
                try { agents[i].Step(grid, delta); }
                catch (Exception ex) { Log.Exception(ex, $"{nameof(NavAgent)}.Step"); }
            }
        }
        finally { _walk.Release(); }
        Separate(grid);
    }

    /// <summary>Pushes overlapping agents apart; an agent on its way gives way to one that stands.</summary>
    private void Separate(NavGrid grid)
    {
        for (var i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            if (!a.IsActiveAndEnabled) continue;
            for (var j = i + 1; j < _agents.Count; j++)
            {
                var b = _agents[j];
                if (!b.IsActiveAndEnabled) continue;
                var pa = a.SimPosition;
                var pb = b.SimPosition;
                var d = new Vector2(pb.X - pa.X, pb.Z - pa.Z);
                var min = a.Radius + b.Radius;
                var distSq = d.LengthSquared();
                if (distSq >= min * min) continue;
                var dist = MathF.Sqrt(distSq);
                var n = dist > 1e-5f ? d / dist : Fallback(i, j);
                var overlap = min - dist;
                var wa = Share(a, b);
                var push = new Vector3(n.X, 0, n.Y) * overlap;
                a.Nudge(grid, (-push + Sidestep(a, b, -push)) * wa);
                b.Nudge(grid, (push + Sidestep(b, a, push)) * (1f - wa));
            }
        }
    }

    /// <summary>
    /// Share of the push taken by a (the earlier of the two in the agent list). A fixed winner on ties keeps two
    /// agents that want the same spot from circling each other.
    /// </summary>
    private static float Share(NavAgent a, NavAgent b)
    {
        var aMoving = a.IsMoving;
        var bMoving = b.IsMoving;
        if (aMoving != bMoving) return aMoving ? 1f : 0f;
        return a.AvoidancePriority > b.AvoidancePriority ? 1f : 0f;
    }

    /// <summary>
    /// A walker pushed straight back by someone standing in its way gets a sideways nudge so it goes round;
    /// one who stands on the walker's destination is waited for instead.
    /// </summary>
    private static Vector3 Sidestep(NavAgent agent, NavAgent other, Vector3 push)
    {
        if (!agent.HasPath || agent.PathCorners.Count == 0) return Vector3.Zero;
        var end = agent.PathCorners[^1];
        var o = other.SimPosition;
        var reach = agent.Radius + other.Radius;
        if ((end.X - o.X) * (end.X - o.X) + (end.Z - o.Z) * (end.Z - o.Z) < reach * reach) return Vector3.Zero;
        var v = agent.Velocity;
        var len = v.Length();
        var pl = push.Length();
        if (len < 1e-4f || pl < 1e-6f) return Vector3.Zero;
        if (Vector3.Dot(v / len, -push / pl) < 0.95f) return Vector3.Zero;
        var right = new Vector3(v.Z, 0, -v.X) / len;
        return right * pl * 0.5f;
    }

    private static Vector2 Fallback(int i, int j)
    {
        var angle = (i * 7 + j * 13) * 0.7f;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }
}
