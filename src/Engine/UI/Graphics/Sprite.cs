using System.Numerics;

namespace Engine;

/// <summary>
/// A picture for UI images. Where we have no art a sprite is procedural: a shape in a colour with an
/// optional glyph or short text on it. Image files from the resources folder work too.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, SpriteShape shape, Color color, Vector2 size)
    {
        Name = name;
        Shape = shape;
        Color = color;
        Size = size;
    }

    public string Name { get; }
    public SpriteShape Shape { get; }
    public Color Color { get; }

    /// <summary>Native size in pixels.</summary>
    public Vector2 Size { get; }

    /// <summary>Rounded corners' radius in sprite pixels; a sliced image keeps it unscaled.</summary>
    public float CornerRadius { get; init; }

    /// <summary>Slicing borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    public string? Glyph { get; init; }
    public Color GlyphColor { get; init; } = Color.White;

    /// <summary>Glyph height as a share of the sprite's height.</summary>
    public float GlyphScale { get; init; } = 0.6f;

    /// <summary>The image file of a texture sprite.</summary>
    public string? TexturePath { get; init; }

    public float Width => Size.X;
    public float Height => Size.Y;

    public bool HasBorder => Border != Vector4.Zero || (Shape == SpriteShape.RoundedRectangle && CornerRadius > 0);

    public static Sprite Rectangle(string name, Color color, float width = 100, float height = 100) =>
        new(name, SpriteShape.Rectangle, color, new Vector2(width, height));

    public static Sprite Rounded(string name, Color color, float radius, float width = 100, float height = 100) =>
        new(name, SpriteShape.RoundedRectangle, color, new Vector2(width, height))
        {
            CornerRadius = radius,
            Border = new Vector4(radius),
        };

    public static Sprite Circle(string name, Color color, float diameter = 100) =>
        new(name, SpriteShape.Circle, color, new Vector2(diameter, diameter));

    /// <summary>A shape with a glyph or short text on it.</summary>
    public static Sprite Icon(string name, SpriteShape shape, Color color, string glyph, Color glyphColor, float size = 100) =>
        new(name, shape, color, new Vector2(size, size))
        {
            Glyph = glyph,
            GlyphColor = glyphColor,
            CornerRadius = shape == SpriteShape.RoundedRectangle ? size * 0.2f : 0,
        };

    public static Sprite FromFile(string name, string path, float width, float height) =>
        new(name, SpriteShape.Texture, Color.White, new Vector2(width, height)) { TexturePath = path };

    public override string ToString() => $"Sprite({Name})";
}
