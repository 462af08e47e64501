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

    /// <summary>The point array sized to the count, reused when it already is.</summary>
    internal Vector2[] PointsOf(int count)
    {
        if (_points.Length != count) _points = count == 0 ? [] : new Vector2[count];
        return _points;
    }

    /// <summary>The texture coordinates sized to the count; the spare array survives a command without them.</summary>
    internal Vector2[] UvsOf(int count)
    {
        if (_spareUvs is null || _spareUvs.Length != count) _spareUvs = new Vector2[count];
        Uvs = _spareUvs;
        return _spareUvs;
    }

    private Vector2[] _points = [];
    private Vector2[]? _spareUvs;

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
