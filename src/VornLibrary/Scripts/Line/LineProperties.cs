/*
 * Turns 2D segments into line renderers at one fixed height and answers geometric questions about
 * segments and polygons. DrawLine makes a fresh line; the pooled path is PoolLine,
 * GetLineFromPool, ReuseLine to shape and activate, then SendLineBackToPool. Both drawing paths
 * set the width before touching the collider, because the collider's height is computed from it.
 * The pools and the counter belong to the current world, while the geometry methods depend on
 * their arguments alone.
 */
namespace VornLibrary.Scripts.Line;

using System;
using System.Globalization;
using System.Numerics;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Utilities.Collections;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// Segments drawn on the ground plane with optional colliders, a small pool of line objects, and segment
/// intersection, polygon area and point-in-polygon tests.
/// </summary>
internal static class LineProperties
{
    public const float GroundHeight = 1.633f;
    public const string ColliderName = "LineCollider";
    private const int CapVertices = 5;
    /// <summary>
    /// Fills the out parameter when there is no hit. Callers should test the returned bool, since
    /// (999, 999) is also a legal coordinate.
    /// </summary>
    private static readonly Vector2 Miss = new(999f, 999f);

    // Each world's pools and count.
    private sealed class State
    {
        public List<LineRenderer> LinePool = new();
        public List<Line2D> LineDataPool = new();
        public int Count;
    }

    private static readonly WorldSlot<State> S = new(static () => new State());

    public static List<LineRenderer> line_pool
    {
        get => S.Value.LinePool;
        set => S.Value.LinePool = value;
    }

    public static List<Line2D> line_data_pool
    {
        get => S.Value.LineDataPool;
        set => S.Value.LineDataPool = value;
    }

    /// <summary>
    /// Goes up by one per DrawLine call. Pooling, reusing and returning lines leave it alone, so it
    /// is not the number of visible lines.
    /// </summary>
    public static int count
    {
        get => S.Value.Count;
        set => S.Value.Count = value;
    }

    public static void Reset() => S.Set(null);

    /// <summary>
    /// The 2D Y becomes world Z, and the height is the same for every point.
    /// </summary>
    public static Vector3 OnGround(Vector2 p) => new(p.X, GroundHeight, p.Y);

    // ----- drawing -----

    /// <summary>A new line object; the duration is accepted for callers but a line stays until it is pooled or destroyed.</summary>
    public static LineRenderer DrawLine(Line2D line, Color color, float duration = 0f, bool addCollider = false, Template? child = null)
    {
        var obj = World.Require().CreateObject("Line");
        obj.Transform.Position = OnGround(line.startPoint);
        var renderer = obj.AddComponent<LineRenderer>();
        // Must come before the collider step: a width of 0.5 gives a box 0.5 * 10 = 5 high.
        Shape(renderer, line, color, 0.5f);
        Log.Info(" vertices of line cap : " + CapVertices.ToString(CultureInfo.InvariantCulture));
        if (addCollider) AddColliderToLine(renderer, OnGround(line.startPoint), OnGround(line.endPoint), 0.12f);
        PlaceChild(renderer, child);
        count++;
        return renderer;
    }

    public static LineRenderer ReuseLine(LineRenderer renderer, Line2D line, Color color, float duration = 0f, bool addCollider = false,
        Template? child = null)
    {
        Shape(renderer, line, color, 0.32f);
        Log.Info(" vertices of line cap : " + CapVertices.ToString(CultureInfo.InvariantCulture));
        if (addCollider)
        {
            // No collider means one is made, and a single one with a box is moved to the new
            // segment. Anything else is only logged, and the line is still drawn.
            var colliders = ColliderChildren(renderer);
            if (colliders.Count == 0) AddColliderToLine(renderer, OnGround(line.startPoint), OnGround(line.endPoint), 0.12f);
            else if (colliders.Count == 1 && colliders[0].GetComponent<BoxCollider>() is { } box)
                UpdateLineCollider(renderer, box, OnGround(line.startPoint), OnGround(line.endPoint), 0.12f);
            else Log.Error("Line Collider update error !");
        }
        PlaceChild(renderer, child);
        // Lines taken from the pool arrive inactive, so they are switched on here, once shape,
        // collider and child are set.
        renderer.SceneObject.SetActive(true);
        return renderer;
    }

    public static void AddColliderToLine(LineRenderer line, Vector3 startPoint, Vector3 endPoint, float sizeofZ)
    {
        var obj = line.World.CreateObject(ColliderName, line.Transform);
        obj.Tag = ColliderName;
        var box = obj.AddComponent<BoxCollider>();
        Place(box, startPoint, endPoint, line.Width * 10f, sizeofZ);
    }

    public static void UpdateLineCollider(LineRenderer line, BoxCollider lineCollider, Vector3 startPoint, Vector3 endPoint, float sizeofZ)
    {
        lineCollider.Transform.Rotation = Quaternion.Identity;
        Place(lineCollider, startPoint, endPoint, line.Width * 10f, sizeofZ);
    }

    /// <summary>
    /// Moves only the box. The other end is read from the renderer's point 1; with fewer than two
    /// points it falls back to startPoint, which gives a box of zero length.
    /// </summary>
    public static void UpdateLineColliderStartPoint(LineRenderer line, BoxCollider lineCollider, Vector3 startPoint, float sizeofZ)
    {
        var end = line.PositionCount > 1 ? line.GetPosition(1) : startPoint;
        lineCollider.Transform.SetParent(line.Transform);
        lineCollider.Transform.Rotation = Quaternion.Identity;
        Place(lineCollider, startPoint, end, line.Width, sizeofZ);
    }

    public static void UpdateLineColliderEndPoint(LineRenderer line, BoxCollider lineCollider, Vector3 endPoint, float sizeofZ)
    {
        var start = line.PositionCount > 0 ? line.GetPosition(0) : endPoint;
        lineCollider.Transform.SetParent(line.Transform);
        lineCollider.Transform.Rotation = Quaternion.Identity;
        Place(lineCollider, start, endPoint, line.Width, sizeofZ);
    }

    /// <summary>
    /// Colliders are found by object name, not by tag, so a retagged collider is still found by a
    /// later ReuseLine.
    /// </summary>
    public static LineRenderer SetColliderTag(LineRenderer line, string tag)
    {
        foreach (var collider in ColliderChildren(line)) collider.Tag = tag;
        return line;
    }

    // ----- pools -----

    public static void PoolLine(int size, bool data_pool = false)
    {
        var world = World.Require();
        for (var i = 0; i < size; i++)
        {
            var obj = world.CreateObject("PooledLine");
            obj.Transform.Position = new Vector3(0, 100, 0);
            var renderer = obj.AddComponent<LineRenderer>();
            renderer.CastsShadow = false;
            obj.SetActive(false);
            line_pool.Add(renderer);
            if (data_pool) line_data_pool.Add(new Line2D());
        }
    }

    public static LineRenderer? GetLineFromPool() => TakeLast(line_pool);

    /// <summary>
    /// Return a line once only: the list is not searched for duplicates, and a second entry could
    /// be lent to two borrowers.
    /// </summary>
    public static void SendLineBackToPool(LineRenderer line)
    {
        if (line.IsAlive) line.SceneObject.SetActive(false);
        line_pool.Add(line);
    }

    public static void SendLineListBackToPool(IEnumerable<LineRenderer> lines)
    {
        foreach (var line in lines) SendLineBackToPool(line);
    }

    public static Line2D? GetLineDataFromPool() => TakeLast(line_data_pool);

    public static void SendLineDataBackToPool(Line2D data) => line_data_pool.Add(data);

    public static void SendLineDataListToPool(IEnumerable<Line2D> list) => line_data_pool.AddRange(list);

    public static int GetLinePoolCount() => line_pool.Count;

    public static int GetLineDataPoolCount() => line_data_pool.Count;

    // ----- geometry -----

    /// <summary>Where two segments meet; (999, 999) and false when they do not, parallel ones included.</summary>
    public static bool GetLineIntersection(Line2D line1, Line2D line2, out Vector2 hitPoint)
    {
        var r = line1.endPoint - line1.startPoint;
        var s = line2.endPoint - line2.startPoint;
        var q = line1.startPoint - line2.startPoint;
        // Solves start1 + r*t = start2 + s*u through cross products. For (0,0)-(4,0) and
        // (2,-1)-(2,3), c = 16, t = 8/16 = 0.5 and u = 4/16 = 0.25, so they meet at (2,0).
        var c = r.X * s.Y - r.Y * s.X;
        // c is zero for parallel segments, overlapping ones on the same line, and a segment of
        // zero length; all count as a miss.
        if (c != 0f)
        {
            var t = (q.Y * s.X - q.X * s.Y) / c;
            var u = (r.X * q.Y - r.Y * q.X) / c;
            // Both bounds are inclusive, so segments that merely touch at an end do meet.
            if (t is >= 0f and <= 1f && u is >= 0f and <= 1f)
            {
                hitPoint = line1.startPoint + r * t;
                return true;
            }
        }
        hitPoint = Miss;
        return false;
    }

    /// <summary>The area of the polygon whose vertices are the lines' start points.</summary>
    public static float GetPolygonArea(IReadOnlyList<Line2D> lines) =>
        CalculatePolygonArea(lines.Select(l => l.startPoint.X).ToArray(), lines.Select(l => l.startPoint.Y).ToArray(), lines.Count);

    /// <summary>Shoelace area, whatever the winding.</summary>
    public static float CalculatePolygonArea(float[] X, float[] Y, int n)
    {
        n = Math.Min(n, Math.Min(X.Length, Y.Length));
        if (n <= 0) return 0f;
        var area = 0f;
        // Starting from the last vertex includes the closing edge, so the first point need not be
        // repeated.
        var j = n - 1;
        for (var i = 0; i < n; i++)
        {
            // The sign of the sum depends on the winding. The square (0,0), (2,0), (2,2), (0,2)
            // sums to -8, which halves to an area of 4.
            area += (X[j] + X[i]) * (Y[j] - Y[i]);
            j = i;
        }
        return MathF.Abs(area / 2f);
    }

    public static bool IsPointInPolygon(IReadOnlyList<Vector2> polygon, Vector2 testPoint)
    {
        var inside = false;
        if (polygon.Count == 0) return false;
        var j = polygon.Count - 1;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // One end must lie strictly below the test height and the other at or above it. A
            // shared vertex is therefore not counted twice on a rising boundary, and horizontal
            // edges are skipped, which keeps the division below from having a zero divisor.
            if ((a.Y < testPoint.Y && b.Y >= testPoint.Y) || (b.Y < testPoint.Y && a.Y >= testPoint.Y))
            {
                // Counts crossings at smaller X; an odd number means inside. Edge (0,0)-(4,2) at
                // height 1 crosses at X = 2. With the strict comparison, a point on a square's
                // left side is outside and one on its right side is inside.
                if (a.X + (testPoint.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X) < testPoint.X) inside = !inside;
            }
            j = i;
        }
        return inside;
    }

    // ----- helpers -----

    private static void Shape(LineRenderer renderer, Line2D line, Color color, float width)
    {
        renderer.CastsShadow = false;
        renderer.Color = color;
        renderer.Width = width;
        renderer.UseWorldSpace = true;
        // Start is point 0 and end is point 1; the two single-end collider updates rely on this
        // order.
        renderer.SetPositions(new[] { OnGround(line.startPoint), OnGround(line.endPoint) });
    }

    private static void PlaceChild(LineRenderer line, Template? child)
    {
        if (child is null) return;
        var copy = child.Instantiate(line.Transform);
        copy.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
    }

    /// <summary>
    /// The box's X axis runs along the segment, centred on its midpoint, so its X size is the
    /// segment's length.
    /// </summary>
    private static void Place(BoxCollider box, Vector3 start, Vector3 end, float height, float sizeofZ)
    {
        box.Size = new Vector3(Vector3.Distance(start, end), height, sizeofZ);
        box.Transform.Position = (start + end) / 2f;
        // A positive turn about Y carries +X toward -Z, hence the minus sign: a segment along +Z
        // has an angle of 90 and gets a yaw of -90.
        var yaw = -MathF.Atan2(end.Z - start.Z, end.X - start.X) * 180f / MathF.PI;
        box.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
    }

    private static List<SceneObject> ColliderChildren(LineRenderer line) =>
        line.Transform.Children.Select(c => c.SceneObject).Where(o => o.Name == ColliderName).ToList();

    /// <summary>
    /// Taking from the end shifts no other entries and lends the latest return first. An empty pool
    /// logs an error and gives null; it does not grow.
    /// </summary>
    private static T? TakeLast<T>(List<T> pool) where T : class
    {
        if (pool.Count == 0)
        {
            Log.Error("Line pool count is exceeded  !");
            return null;
        }
        var item = pool[^1];
        pool.RemoveAt(pool.Count - 1);
        return item;
    }
}
