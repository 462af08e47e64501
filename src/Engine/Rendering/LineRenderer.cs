/*
 * Keeps an editable list of points and emits one line per neighbouring pair, plus a closing one
 * when Loop is set. Both Emit and WorldBounds read points through WorldPoint, so drawing and
 * bounds agree on the space the points are in.
 */
using System.Numerics;

namespace Engine;

/// <summary>A polyline through points, drawn as a camera-facing ribbon.</summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _points = new();

    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Width in world units.</summary>
    public float Width { get; set; } = 0.1f;

    /// <summary>Points in world space; otherwise in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public bool Loop { get; set; }

    public int PositionCount => _points.Count;

    public void SetPositions(IEnumerable<Vector3> points)
    {
        _points.Clear();
        _points.AddRange(points);
    }

    public void SetPosition(int index, Vector3 point) => _points[index] = point;

    public Vector3 GetPosition(int index) => _points[index];

    public void AddPosition(Vector3 point) => _points.Add(point);

    public void ClearPositions() => _points.Clear();

    /// <summary>
    /// Only the point is transformed; Width stays in world units even when the object is scaled.
    /// </summary>
    private Vector3 WorldPoint(int i) => UseWorldSpace ? _points[i] : Transform.TransformPoint(_points[i]);

    public override void Emit(DrawList list)
    {
        for (var i = 0; i + 1 < _points.Count; i++) list.Line(WorldPoint(i), WorldPoint(i + 1), Width, Color);
        // Two points are already joined, so closing the loop needs at least three.
        if (Loop && _points.Count > 2) list.Line(WorldPoint(_points.Count - 1), WorldPoint(0), Width, Color);
    }

    public override Bounds WorldBounds
    {
        get
        {
            if (_points.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var b = new Bounds(WorldPoint(0), Vector3.Zero);
            for (var i = 1; i < _points.Count; i++) b.Encapsulate(WorldPoint(i));
            // The points alone can span a box with no thickness, so the ribbon's width is added on
            // every axis.
            b.Size += new Vector3(Width, Width, Width);
            return b;
        }
    }
}
