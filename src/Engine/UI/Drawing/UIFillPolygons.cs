/*
 * Stores the result of a fill as one run of points, cut up by _ends: polygon i starts where
 * polygon i - 1 ended, and the first at 0. Region, ClipA and ClipB are scratch lists that
 * UIGeometry overwrites for each clip.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The convex polygons a fill shows, kept in one list of points; reused from frame to frame.</summary>
internal sealed class UIFillPolygons
{
    private readonly List<Vector2> _points = new();
    private readonly List<int> _ends = new();
    internal readonly List<Vector2> Region = new();
    internal readonly List<Vector2> ClipA = new();
    internal readonly List<Vector2> ClipB = new();

    public int Count => _ends.Count;

    public ReadOnlySpan<Vector2> this[int polygon]
    {
        get
        {
            var start = polygon == 0 ? 0 : _ends[polygon - 1];
            return CollectionsMarshal.AsSpan(_points)[start.._ends[polygon]];
        }
    }

    public void Clear()
    {
        _points.Clear();
        _ends.Clear();
    }

    /// <summary>
    /// Copies the points, so the caller may pass a scratch buffer and reuse it at once.
    /// </summary>
    internal void Add(List<Vector2> polygon)
    {
        _points.AddRange(polygon);
        _ends.Add(_points.Count);
    }
}
