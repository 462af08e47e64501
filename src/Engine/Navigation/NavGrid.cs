/*
 * Turns floor surfaces and obstacles into a grid of open and shut cells, and answers position and
 * visibility queries on it. Build collects the footprints of the surfaces, sizes the grid around
 * them, marks the covered cells as floor, shuts those too near an edge and last carves out the
 * obstacles. The per-cell arrays share one row-by-row index, and a cell counts as open only if it
 * is walkable and its area is in the caller's mask. Build may write into an earlier grid of the
 * same layout, so whoever still holds that grid sees its contents change.
 */
using System.Numerics;

namespace Engine;

/// <summary>The walkable floor as square cells on the X/Z plane, already shrunk by the agent radius.</summary>
internal sealed class NavGrid
{
    /// <summary>
    /// Has no cells, so lookups return -1. It is shared, which is why Build refuses to write into
    /// it.
    /// </summary>
    public static readonly NavGrid Empty = new(0.25f, 0f, 0f, 0, 0);

    public readonly float CellSize;
    public readonly float OriginX;
    public readonly float OriginZ;
    public readonly int Width;
    public readonly int Depth;
    public readonly bool[] Walkable;
    public readonly byte[] Area;
    public readonly float[] Height;

    private NavGrid(float cellSize, float originX, float originZ, int width, int depth)
    {
        CellSize = cellSize;
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        Walkable = new bool[width * depth];
        Area = new byte[width * depth];
        Height = new float[width * depth];
    }

    public int Count => Width * Depth;

    /// <summary>
    /// Callers must check the range first: with Width 10, x = 10 and z = 0 would give 10, which is
    /// the cell x = 0, z = 1.
    /// </summary>
    public int Index(int x, int z) => z * Width + x;

    public bool InRange(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public void CellCoords(Vector3 p, out int x, out int z)
    {
        // Floor matters left of the origin: a plain cast would turn -0.4 into 0 and place an
        // outside point in the first column.
        x = (int)MathF.Floor((p.X - OriginX) / CellSize);
        z = (int)MathF.Floor((p.Z - OriginZ) / CellSize);
    }

    public int CellAt(Vector3 p)
    {
        CellCoords(p, out var x, out var z);
        return InRange(x, z) ? Index(x, z) : -1;
    }

    /// <summary>
    /// Takes the -1 of CellAt as shut. Area 3 is let through when the mask has bit 3, value 8, set.
    /// </summary>
    public bool IsOpen(int cell, int areaMask) => cell >= 0 && Walkable[cell] && (areaMask & (1 << Area[cell])) != 0;

    public bool IsOpen(int x, int z, int areaMask) => InRange(x, z) && IsOpen(Index(x, z), areaMask);

    public Vector3 CellCenter(int cell)
    {
        // Undoes Index: with Width 10, cell 23 is x = 3, z = 2.
        var x = cell % Width;
        var z = cell / Width;
        return new Vector3(OriginX + (x + 0.5f) * CellSize, Height[cell], OriginZ + (z + 0.5f) * CellSize);
    }

    /// <summary>The point of the cell's square nearest to p, kept a hair inside so it maps back to the same cell.</summary>
    public Vector3 ClosestPointInCell(int cell, Vector3 p)
    {
        var x = cell % Width;
        var z = cell / Width;
        // Without the inset, a point on the upper border would floor into the neighbouring cell,
        // which may be shut. For a 0.25 cell the inset is 0.0025.
        var inset = CellSize * 0.01f;
        var minX = OriginX + x * CellSize + inset;
        var minZ = OriginZ + z * CellSize + inset;
        var maxX = OriginX + (x + 1) * CellSize - inset;
        var maxZ = OriginZ + (z + 1) * CellSize - inset;
        return new Vector3(Math.Clamp(p.X, minX, maxX), Height[cell], Math.Clamp(p.Z, minZ, maxZ));
    }

    /// <summary>Nearest open cell within maxDistance (on X/Z, or in 3D with the cell heights); -1 if none.</summary>
    public int Nearest(Vector3 p, float maxDistance, int areaMask, bool horizontal, out Vector3 point, out float distance)
    {
        point = p;
        distance = float.PositiveInfinity;
        if (Count == 0 || maxDistance < 0) return -1;
        var own = CellAt(p);
        // An open cell under the point wins at once, without comparing others. In 3D its height
        // may be too far off; the scan then goes on with point and distance already written, so
        // success must be read from the returned index.
        if (own >= 0 && IsOpen(own, areaMask))
        {
            point = new Vector3(p.X, Height[own], p.Z);
            distance = horizontal ? 0f : MathF.Abs(p.Y - Height[own]);
            if (distance <= maxDistance) return own;
        }
        // The scan need not reach past the grid, but it must reach the grid from a point out beyond its edge.
        var outX = MathF.Max(0f, MathF.Max(OriginX - p.X, p.X - (OriginX + Width * CellSize)));
        var outZ = MathF.Max(0f, MathF.Max(OriginZ - p.Z, p.Z - (OriginZ + Depth * CellSize)));
        // Caps the scan when maxDistance is huge, which also keeps the cell coordinates within int
        // range. A 40 by 40 grid of 0.25 cells spans 20 by this sum, so a point 5 outside one side
        // scans at most 25.
        var reach = MathF.Min(maxDistance, (Width + Depth) * CellSize + outX + outZ);
        CellCoords(p - new Vector3(reach, 0, reach), out var x0, out var z0);
        CellCoords(p + new Vector3(reach, 0, reach), out var x1, out var z1);
        x0 = Math.Max(x0, 0); z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, Width - 1); z1 = Math.Min(z1, Depth - 1);
        var best = -1;
        // Starting at the limit itself makes one comparison serve both as range check and as
        // search for the minimum.
        var bestSq = maxDistance * maxDistance;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var i = Index(x, z);
                if (!IsOpen(i, areaMask)) continue;
                var q = ClosestPointInCell(i, p);
                var dx = q.X - p.X;
                var dz = q.Z - p.Z;
                var dy = horizontal ? 0f : q.Y - p.Y;
                var sq = dx * dx + dy * dy + dz * dz;
                // A cell exactly at maxDistance is still accepted as the first find; after that,
                // ties keep the earlier cell, so the result follows scan order, lowest z and then
                // lowest x.
                if (sq > bestSq || (sq == bestSq && best >= 0)) continue;
                bestSq = sq;
                best = i;
                point = q;
            }
        }
        if (best >= 0) distance = MathF.Sqrt(bestSq);
        return best;
    }

    /// <summary>True when every cell the segment crosses is open; a segment through a cell corner needs both side cells.</summary>
    public bool LineOfSight(Vector3 a, Vector3 b, int areaMask)
    {
        // From here on, positions are in cell units, so cell borders lie on whole numbers.
        var x0 = (a.X - OriginX) / CellSize;
        var z0 = (a.Z - OriginZ) / CellSize;
        var x1 = (b.X - OriginX) / CellSize;
        var z1 = (b.Z - OriginZ) / CellSize;
        var ix = (int)MathF.Floor(x0);
        var iz = (int)MathF.Floor(z0);
        var ixEnd = (int)MathF.Floor(x1);
        var izEnd = (int)MathF.Floor(z1);
        var dx = x1 - x0;
        var dz = z1 - z0;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        // The walk is measured by t, running from 0 at a to 1 at b. tDelta is the t needed to
        // cross one cell and tMax the t of the next border. From x 0.5 to 2.5, tDeltaX is 0.5 and
        // tMaxX starts at 0.25, so borders are met at 0.25 and 0.75.
        var tDeltaX = dx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var tDeltaZ = dz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var tMaxX = dx != 0 ? (stepX > 0 ? ix + 1 - x0 : x0 - ix) * tDeltaX : float.PositiveInfinity;
        var tMaxZ = dz != 0 ? (stepZ > 0 ? iz + 1 - z0 : z0 - iz) * tDeltaZ : float.PositiveInfinity;
        // Reaching the end cell takes at most one step per border, so this bounds the loop if
        // rounding makes the walk miss that cell.
        var guard = Math.Abs(ixEnd - ix) + Math.Abs(izEnd - iz) + 2;
        for (var n = 0; n <= guard; n++)
        {
            if (!IsOpen(ix, iz, areaMask)) return false;
            if (ix == ixEnd && iz == izEnd) return true;
            var tNext = MathF.Min(tMaxX, tMaxZ);
            // The next border lies beyond b, so the cells crossed have been checked.
            if (tNext > 1f) return true;
            // Both borders are met together, so the segment passes through a corner. Requiring
            // both side cells stops a path from squeezing diagonally between two shut cells.
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                if (!IsOpen(ix + stepX, iz, areaMask) || !IsOpen(ix, iz + stepZ, areaMask)) return false;
                ix += stepX; iz += stepZ;
                tMaxX += tDeltaX; tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ) { ix += stepX; tMaxX += tDeltaX; }
            else { iz += stepZ; tMaxZ += tDeltaZ; }
        }
        return true;
    }

    // ----- building -----

    private readonly record struct Footprint(Matrix4x4 ToWorld, Matrix4x4 ToLocal, Vector3 Center, Vector3 Half, float Height, int Area);

    // A rebuild that keeps the grid's size (an obstacle moved: a chair pulled out) writes into a grid built before.
    private readonly List<Footprint> _prints = new();
    /// <summary>
    /// Cells covered by a surface, before shrinking; kept apart from Walkable because the edge test
    /// needs the unshrunk floor.
    /// </summary>
    private bool[] _floor = [];

    /// <summary>The grid of the floors less the obstacles; into <paramref name="reuse"/> when it has the same cells.</summary>
    public static NavGrid Build(IReadOnlyList<NavSurface> surfaces, IReadOnlyList<NavObstacle> obstacles, float cellSize, float agentRadius,
        NavGrid? reuse = null)
    {
        if (ReferenceEquals(reuse, Empty)) reuse = null;
        // The footprints must be known before the grid's size is, so they go into the old grid's
        // list even if that grid turns out not to fit.
        var prints = reuse?._prints ?? new List<Footprint>();
        prints.Clear();
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        Span<Vector3> corners = stackalloc Vector3[4];
        for (var si = 0; si < surfaces.Count; si++)
        {
            var s = surfaces[si];
            if (!s.IsActiveAndEnabled) continue;
            var toWorld = s.Transform.LocalToWorld;
            // A transform that cannot be inverted, such as one with a zero scale on an axis,
            // leaves the surface out.
            if (!Matrix4x4.Invert(toWorld, out var toLocal)) continue;
            var half = new Vector3(MathF.Abs(s.Size.X), 0, MathF.Abs(s.Size.Z)) * 0.5f;
            // One height serves the whole surface, so a tilted one counts as level at the height
            // of its centre.
            var top = Vector3.Transform(s.Center, toWorld).Y;
            prints.Add(new Footprint(toWorld, toLocal, s.Center, half, top, s.Area));
            Corners(s.Center, half, toWorld, corners);
            foreach (var c in corners)
            {
                min = Vector2.Min(min, new Vector2(c.X, c.Z));
                max = Vector2.Max(max, new Vector2(c.X, c.Z));
            }
        }
        // Without a footprint the bounds are still infinite and cannot size a grid.
        if (prints.Count == 0) return new NavGrid(cellSize, 0f, 0f, 0, 0);

        // Snapping the origin to whole cells keeps cell borders in the same world places when the
        // floor grows or shifts. With 0.25 cells, a minimum of -1.1 gives -1.25.
        var ox = MathF.Floor(min.X / cellSize) * cellSize;
        var oz = MathF.Floor(min.Y / cellSize) * cellSize;
        // The small allowance absorbs rounding: a floor measuring 40.00001 cells gets 40 columns,
        // not 41.
        var width = Math.Max(1, (int)MathF.Ceiling((max.X - ox) / cellSize - 1e-4f));
        var depth = Math.Max(1, (int)MathF.Ceiling((max.Y - oz) / cellSize - 1e-4f));
        NavGrid grid;
        // Size and origin are fixed at construction, so they must all match for the arrays to be
        // reused.
        if (reuse is not null && reuse.CellSize == cellSize && reuse.OriginX == ox && reuse.OriginZ == oz && reuse.Width == width && reuse.Depth == depth)
        {
            grid = reuse;
            // Later steps write only to cells under a surface, so leftovers from the last build
            // would otherwise survive.
            Array.Clear(grid.Walkable);
            Array.Clear(grid.Area);
            Array.Clear(grid.Height);
        }
        else
        {
            grid = new NavGrid(cellSize, ox, oz, width, depth);
            // Copied so that the new grid owns its list and the old one's can be refilled
            // independently.
            grid._prints.AddRange(prints);
            prints = grid._prints;
        }
        if (grid._floor.Length != grid.Count) grid._floor = new bool[grid.Count];
        else Array.Clear(grid._floor);
        var floor = grid._floor;

        foreach (var f in prints)
        {
            Corners(f.Center, f.Half, f.ToWorld, corners);
            grid.CellRange(corners, 0f, out var x0, out var z0, out var x1, out var z1);
            for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var i = grid.Index(x, z);
                var c = grid.CellCenter(i);
                // Testing the cell's centre in the surface's own space makes rotated floors work;
                // the cell range is only their upright bounding box.
                var local = Vector3.Transform(new Vector3(c.X, f.Height, c.Z), f.ToLocal) - f.Center;
                if (MathF.Abs(local.X) > f.Half.X + 1e-5f || MathF.Abs(local.Z) > f.Half.Z + 1e-5f) continue;
                // Where surfaces overlap, the higher area number wins in either order. With equal
                // areas the later surface sets the height.
                if (floor[i] && grid.Area[i] > f.Area) continue;
                floor[i] = true;
                grid.Area[i] = (byte)f.Area;
                grid.Height[i] = f.Height;
            }
        }

        // Keep agents a radius away from the floor's edges.
        var reach = (int)MathF.Ceiling(agentRadius / cellSize);
        for (var z = 0; z < depth; z++)
        for (var x = 0; x < width; x++)
        {
            var i = grid.Index(x, z);
            if (!floor[i]) continue;
            // Reads floor and writes Walkable, so cells shut here do not count as edges for the
            // next ones. Obstacles have to be carved afterwards, since this assignment would open
            // their cells again.
            grid.Walkable[i] = !NearEdge(grid, floor, x, z, reach, agentRadius);
        }

        // Cells are open or shut as a whole, and an agent may stand anywhere in an open one: grown by half a
        // cell more, no open point comes nearer an obstacle than the agent radius.
        for (var oi = 0; oi < obstacles.Count; oi++)
            if (obstacles[oi] is { IsActiveAndEnabled: true, Carve: true } o) grid.CarveOut(o, agentRadius + cellSize * 0.5f);
        return grid;
    }

    private static bool NearEdge(NavGrid grid, bool[] floor, int x, int z, int reach, float radius)
    {
        if (reach == 0) return false;
        var cs = grid.CellSize;
        for (var dz = -reach; dz <= reach; dz++)
        for (var dx = -reach; dx <= reach; dx++)
        {
            var nx = x + dx;
            var nz = z + dz;
            // Cells beyond the grid count as missing floor, so its border is an edge too.
            if (grid.InRange(nx, nz) && floor[grid.Index(nx, nz)]) continue;
            // Distance from this cell's centre to the nearest point of the other square.
            var ex = MathF.Max(0f, MathF.Abs(dx) * cs - cs * 0.5f);
            var ez = MathF.Max(0f, MathF.Abs(dz) * cs - cs * 0.5f);
            // With 0.25 cells and a radius of 0.5, a gap two cells away is 0.375 from the centre
            // and shuts this cell. A gap at exactly the radius does not.
            if (ex * ex + ez * ez < radius * radius - 1e-6f) return true;
        }
        return false;
    }

    /// <summary>
    /// Only ever shuts cells, and looks at X and Z alone: an obstacle shuts the cells below or
    /// above it whatever its height. The radius passed in already includes the extra half cell.
    /// </summary>
    private void CarveOut(NavObstacle o, float radius)
    {
        var toWorld = o.Transform.LocalToWorld;
        if (!Matrix4x4.Invert(toWorld, out var toLocal)) return;
        var centerWorld = Vector3.Transform(o.Center, toWorld);
        if (o.Shape == NavObstacleShape.Cylinder)
        {
            var scale = o.Transform.LossyScale;
            // The cylinder is carved as an upright circle, using the larger horizontal scale.
            // Radius 0.5 at X scale 2, with 0.625 of growth, gives 1.625.
            var r = o.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)) + radius;
            // Two opposite corners are enough, as CellRange only takes the minimum and maximum.
            Span<Vector3> box = [centerWorld - new Vector3(r, 0, r), centerWorld + new Vector3(r, 0, r)];
            CellRange(box, 0f, out var cx0, out var cz0, out var cx1, out var cz1);
            for (var z = cz0; z <= cz1; z++)
            for (var x = cx0; x <= cx1; x++)
            {
                var i = Index(x, z);
                var c = CellCenter(i);
                var dx = c.X - centerWorld.X;
                var dz = c.Z - centerWorld.Z;
                if (dx * dx + dz * dz < r * r) Walkable[i] = false;
            }
            return;
        }

        var half = new Vector3(MathF.Abs(o.Size.X), MathF.Abs(o.Size.Y), MathF.Abs(o.Size.Z)) * 0.5f;
        Span<Vector3> corners = stackalloc Vector3[4];
        Corners(o.Center, half, toWorld, corners);
        CellRange(corners, radius, out var x0, out var z0, out var x1, out var z1);
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
        {
            var i = Index(x, z);
            var c = CellCenter(i);
            var p = new Vector3(c.X, centerWorld.Y, c.Z);
            var local = Vector3.Transform(p, toLocal) - o.Center;
            // Gives the point of the box nearest to the cell's centre. Y is left alone so that
            // height adds no distance.
            var clamped = new Vector3(Math.Clamp(local.X, -half.X, half.X), local.Y, Math.Clamp(local.Z, -half.Z, half.Z));
            // Clamping changed nothing, so the centre lies inside the box.
            if (clamped.X == local.X && clamped.Z == local.Z) { Walkable[i] = false; continue; }
            // The gap is measured back in world space because the radius is in world units: at
            // scale 2, a local gap of 0.3 is really 0.6.
            var q = Vector3.Transform(clamped + o.Center, toWorld);
            var dx = q.X - p.X;
            var dz = q.Z - p.Z;
            if (dx * dx + dz * dz < radius * radius) Walkable[i] = false;
        }
    }

    private void CellRange(ReadOnlySpan<Vector3> points, float grow, out int x0, out int z0, out int x1, out int z1)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var p in points)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        // The range is inclusive and cut to the grid. For points wholly outside, the end falls
        // below the start and the callers' loops do not run.
        x0 = Math.Max(0, (int)MathF.Floor((min.X - grow - OriginX) / CellSize));
        z0 = Math.Max(0, (int)MathF.Floor((min.Y - grow - OriginZ) / CellSize));
        x1 = Math.Min(Width - 1, (int)MathF.Floor((max.X + grow - OriginX) / CellSize));
        z1 = Math.Min(Depth - 1, (int)MathF.Floor((max.Y + grow - OriginZ) / CellSize));
    }

    /// <summary>
    /// Needs room for four points. They lie at the height of the centre, since half.Y is ignored,
    /// and come out rotated and scaled by the transform.
    /// </summary>
    private static void Corners(Vector3 center, Vector3 half, Matrix4x4 toWorld, Span<Vector3> into)
    {
        into[0] = Vector3.Transform(center + new Vector3(-half.X, 0, -half.Z), toWorld);
        into[1] = Vector3.Transform(center + new Vector3(half.X, 0, -half.Z), toWorld);
        into[2] = Vector3.Transform(center + new Vector3(-half.X, 0, half.Z), toWorld);
        into[3] = Vector3.Transform(center + new Vector3(half.X, 0, half.Z), toWorld);
    }
}
