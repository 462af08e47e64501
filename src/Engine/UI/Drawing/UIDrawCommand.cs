using System.Numerics;

namespace Engine;

/// <summary>
/// One thing the desktop draws for the UI, already in screen pixels (origin bottom left, y up):
/// a convex polygon (optionally textured) or a run of text.
/// </summary>
public sealed class UIDrawCommand
{
    public UIDrawKind Kind { get; init; }
    public Color Color { get; init; }
    public Rect? Clip { get; init; }
    public Graphic? Source { get; init; }

    public Vector2[] Points { get; init; } = [];

    /// <summary>Texture coordinates per point (0..1, v up), for textured polygons.</summary>
    public Vector2[]? Uvs { get; init; }
    public string? TexturePath { get; init; }
    public ImageTexture? Texture { get; init; }

    public string Text { get; init; } = "";

    /// <summary>Top-left of the text run on screen.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Font size in pixels.</summary>
    public float FontSize { get; init; }

    /// <summary>Counter-clockwise turn of the text's baseline on screen, in degrees.</summary>
    public float Rotation { get; init; }
    public bool Bold { get; init; }
    public bool Strike { get; init; }

    /// <summary>Width of the run in pixels as laid out.</summary>
    public float Width { get; init; }
}
