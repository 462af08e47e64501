/*
 * Runs A* over grid cells and turns the result into a short list of corner points. Search fills
 * the parent links and BuildCorners walks them back, so BuildCorners must follow the Search whose
 * end cell it is given, before another Search overwrites the links. The per-cell arrays are kept
 * between searches and never cleared; an entry counts only when its mark equals the current stamp.
 */
using System.Numerics;

namespace Engine;

/// <summary>A* over a grid (8 neighbours, no cutting past blocked corners), then line-of-sight smoothing.</summary>
internal sealed class NavGridSearch
{
    /// <summary>
    /// The first four entries are straight steps and the last four diagonals; Search relies on this
    /// order when it tests k &gt;= 4.
    /// </summary>
    private static readonly int[] Dx = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] Dz = [0, 0, 1, -1, 1, -1, 1, -1];
    private const float Diagonal = 1.41421356f;

    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<int> _cells = new();
    private readonly List<Vector3> _points = new();
    private float[] _g = [];
    private int[] _parent = [];
    private int[] _seen = [];
    private int[] _closed = [];
    private int _stamp;

    /// <summary>
    /// Finds the cells from start to goal, or when goal is -1 or cannot be reached, to the reached cell nearest
    /// the target point. Returns whether the goal was reached.
    /// </summary>
    public bool Search(NavGrid grid, int start, int goal, Vector3 target, int areaMask, out int end)
    {
        Prepare(grid.Count);
        var stamp = ++_stamp;
        _open.Clear();
        _g[start] = 0f;
        _parent[start] = -1;
        _seen[start] = stamp;
        _open.Enqueue(start, Heuristic(grid, start, goal, target));
        var best = start;
        var bestDist = DistanceSq(grid, start, target);
        var gx = goal >= 0 ? goal % grid.Width : 0;
        var gz = goal >= 0 ? goal / grid.Width : 0;

        while (_open.TryDequeue(out var cell, out _))
        {
            // A cell is queued again whenever a cheaper way to it is found, so later, costlier
            // copies are dropped here.
            if (_closed[cell] == stamp) continue;
            _closed[cell] = stamp;
            if (cell == goal) { end = goal; return true; }
            var d = DistanceSq(grid, cell, target);
            if (d < bestDist) { bestDist = d; best = cell; }

            var x = cell % grid.Width;
            var z = cell / grid.Width;
            for (var k = 0; k < 8; k++)
            {
                var nx = x + Dx[k];
                var nz = z + Dz[k];
                if (!grid.IsOpen(nx, nz, areaMask)) continue;
                // A diagonal step needs both cells beside it open, or the path would cut through a
                // blocked corner.
                if (k >= 4 && (!grid.IsOpen(nx, z, areaMask) || !grid.IsOpen(x, nz, areaMask))) continue;
                var n = grid.Index(nx, nz);
                if (_closed[n] == stamp) continue;
                var g = _g[cell] + (k >= 4 ? Diagonal : 1f);
                if (_seen[n] == stamp && g >= _g[n]) continue;
                _seen[n] = stamp;
                _g[n] = g;
                _parent[n] = cell;
                // A hair of extra weight on h breaks the many ties of open floor toward the goal.
                var h = goal >= 0 ? Octile(nx - gx, nz - gz) * 1.001f : 0f;
                _open.Enqueue(n, g + h);
            }
        }
        end = best;
        return false;
    }

    /// <summary>Smoothed corners from the start point through the found cells to the end point.</summary>
    public void BuildCorners(NavGrid grid, int end, Vector3 startPoint, Vector3 endPoint, int areaMask, List<Vector3> corners)
    {
        _cells.Clear();
        for (var c = end; c >= 0; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();

        _points.Clear();
        _points.Add(startPoint);
        // The first and last cell centres are skipped because the exact start and end points
        // replace them.
        for (var i = 1; i < _cells.Count - 1; i++) _points.Add(grid.CellCenter(_cells[i]));
        _points.Add(endPoint);

        corners.Clear();
        corners.Add(startPoint);
        var anchor = 0;
        var last = _points.Count - 1;
        while (anchor < last)
        {
            // The next point is taken without a sight test, so each round advances and the loop
            // ends; the scan then extends it until sight is first blocked.
            var next = anchor + 1;
            for (var k = anchor + 2; k <= last; k++)
            {
                if (!grid.LineOfSight(_points[anchor], _points[k], areaMask)) break;
                next = k;
            }
            corners.Add(_points[next]);
            anchor = next;
        }
    }

    private void Prepare(int count)
    {
        if (_g.Length >= count) return;
        _g = new float[count];
        _parent = new int[count];
        _seen = new int[count];
        _closed = new int[count];
        // Fresh arrays hold zeros and Search increments before use, so no cell looks visited.
        _stamp = 0;
    }

    private static float Heuristic(NavGrid grid, int cell, int goal, Vector3 target)
    {
        if (goal < 0) return 0f;
        return Octile(cell % grid.Width - goal % grid.Width, cell / grid.Width - goal / grid.Width);
    }

    private static float Octile(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        // Diagonal steps cover the shorter axis, straight ones the rest: 5 by 2 gives 3 + 2 *
        // 1.414, about 5.83.
        return dx > dz ? dx - dz + Diagonal * dz : dz - dx + Diagonal * dx;
    }

    private static float DistanceSq(NavGrid grid, int cell, Vector3 target)
    {
        var c = grid.CellCenter(cell);
        var dx = c.X - target.X;
        var dz = c.Z - target.Z;
        return dx * dx + dz * dz;
    }
}
