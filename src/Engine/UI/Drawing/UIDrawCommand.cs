using System.Numerics;

namespace Engine;

/// <summary>
/// One thing the desktop draws for the UI, already in screen pixels (origin bottom left, y up):
/// a convex polygon (optionally textured) or a run of text. A <see cref="UIDrawList"/> reuses its commands
/// and their point arrays from frame to frame, so read them within the frame.
/// </summary>
public sealed class UIDrawCommand
{
    public UIDrawKind Kind { get; internal set; }
    public Color Color { get; internal set; }
    public Rect? Clip { get; internal set; }
    public Graphic? Source { get; internal set; }

    /// <summary>The corners on screen, counter-clockwise; none for text.</summary>
    public Vector2[] Points => Kind == UIDrawKind.Polygon ? _points : [];

    /// <summary>Makes the command as good as new, keeping its arrays for the next use.</summary>
    internal void Reset(UIDrawKind kind, Color color, Rect? clip, Graphic? source)
    {
        Kind = kind;
        Color = color;
        Clip = clip;
        Source = source;
        TexturePath = null;
        Texture = null;
        Text = "";
        Position = default;
        FontSize = 0;
        Rotation = 0;
        Bold = false;
        Strike = false;
        Width = 0;
        Uvs = null;
    }

    /// <summary>The point array sized to the count, one kept per size seen.</summary>
    internal Vector2[] PointsOf(int count) => _points = Sized(_pointArrays, count);

    /// <summary>The texture coordinates sized to the count, kept per size like the points.</summary>
    internal Vector2[] UvsOf(int count) => Uvs = Sized(_uvArrays, count);

    // A command in the pool serves another graphic when one above it appears or goes (a feedback, a popup):
    // keeping an array per size stops the shapes it takes in turn from making new ones every time.
    private static Vector2[] Sized(List<Vector2[]> kept, int count)
    {
        if (count == 0) return [];
        foreach (var a in kept)
            if (a.Length == count) return a;
        var made = new Vector2[count];
        // A shape whose corner count keeps changing (a growing ring) would pile arrays up: the last one is given up.
        if (kept.Count < MaxSizesKept) kept.Add(made);
        else kept[^1] = made;
        return made;
    }

    private const int MaxSizesKept = 6;
    private Vector2[] _points = [];
    private readonly List<Vector2[]> _pointArrays = new(2);
    private readonly List<Vector2[]> _uvArrays = new(1);

    /// <summary>Texture coordinates per point (0..1, v up), for textured polygons.</summary>
    public Vector2[]? Uvs { get; internal set; }
    public string? TexturePath { get; internal set; }
    public ImageTexture? Texture { get; internal set; }

    public string Text { get; internal set; } = "";

    /// <summary>Top-left of the text run on screen.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Font size in pixels.</summary>
    public float FontSize { get; internal set; }

    /// <summary>Counter-clockwise turn of the text's baseline on screen, in degrees.</summary>
    public float Rotation { get; internal set; }
    public bool Bold { get; internal set; }
    public bool Strike { get; internal set; }

    /// <summary>Width of the run in pixels as laid out.</summary>
    public float Width { get; internal set; }
}
