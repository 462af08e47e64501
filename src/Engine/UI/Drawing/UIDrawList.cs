namespace Engine;

/// <summary>A frame's UI draw commands, kept with their arrays and filled again the next frame.</summary>
public sealed class UIDrawList
{
    private readonly List<UIDrawCommand> _pool = new();

    internal readonly List<UIElement> Elements = new();
    internal readonly List<System.Numerics.Vector2> Outline = new();
    internal readonly UIFillPolygons Fill = new();

    public int Count { get; private set; }

    public UIDrawCommand this[int index] =>
        (uint)index < (uint)Count ? _pool[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Clear() => Count = 0;

    /// <summary>Drops the commands added after the first count (a graphic that failed half way).</summary>
    internal void Truncate(int count) => Count = Math.Min(Count, count);

    internal UIDrawCommand Add(UIDrawKind kind, Color color, Rect? clip, Graphic? source)
    {
        if (Count == _pool.Count) _pool.Add(new UIDrawCommand());
        var c = _pool[Count++];
        c.Reset(kind, color, clip, source);
        return c;
    }
}
