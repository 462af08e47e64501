/*
 * Packs several convex pieces into one point list, where _ends holds the index just past each
 * piece: ends of 4 and 7 mean points 0 to 3 and 4 to 6. Add copies a piece in, and Clear empties
 * both lists together.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The convex pieces a fill shows, kept in one list of points; reused from frame to frame.</summary>
public sealed class UIFillPieces
{
    private readonly List<Vector2> _points = new();
    private readonly List<int> _ends = new();
    internal readonly List<Vector2> Region = new();
    internal readonly List<Vector2> ClipA = new();
    internal readonly List<Vector2> ClipB = new();

    public int Count => _ends.Count;

    /// <summary>
    /// The span looks straight into _points, so read it before the next Add or Clear.
    /// </summary>
    public ReadOnlySpan<Vector2> this[int piece]
    {
        get
        {
            var start = piece == 0 ? 0 : _ends[piece - 1];
            return CollectionsMarshal.AsSpan(_points)[start.._ends[piece]];
        }
    }

    public void Clear()
    {
        _points.Clear();
        _ends.Clear();
    }

    internal void Add(List<Vector2> piece)
    {
        _points.AddRange(piece);
        _ends.Add(_points.Count);
    }
}
