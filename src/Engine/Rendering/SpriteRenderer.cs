/*
 * Emits a quad as a camera-facing billboard or as a flat plane shape, then any glyph over it.
 */
using System.Numerics;

namespace Engine;

/// <summary>A coloured quad with an optional glyph or short text on it.</summary>
public sealed class SpriteRenderer : Renderer
{
    private const float DecalLift = 0.01f;

    public SpriteMode Mode { get; set; } = SpriteMode.Billboard;
    public Vector2 Size { get; set; } = Vector2.One;
    public string Glyph { get; set; } = "";
    public Color GlyphColor { get; set; } = Color.Black;

    public override void Emit(DrawList list)
    {
        var scale = Transform.LossyScale;
        // A decal lies on XZ, so its second dimension follows the Z scale instead of Y.
        var size = new Vector2(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(Mode == SpriteMode.Decal ? scale.Z : scale.Y));
        var center = Transform.Position;
        if (Mode == SpriteMode.Billboard)
        {
            list.Billboard(center, size, Color);
        }
        else
        {
            var up = Transform.Up * DecalLift;
            // Uses the unscaled Size because LocalToWorld brings in the object's scale. The lift
            // comes last, so it stays 0.01 world units at any scale.
            var m = Matrix4x4.CreateScale(Size.X, 1f, Size.Y) * Transform.LocalToWorld * Matrix4x4.CreateTranslation(up);
            list.Shape(ShapeKind.Plane, m, Color);
            // Puts the glyph 0.02 above the object, one lift over the quad at 0.01.
            center += up * 2f;
        }
        if (Glyph.Length > 0) list.Text(center, Glyph, size.Y * 0.6f, GlyphColor);
    }

    public override Bounds WorldBounds
    {
        get
        {
            var scale = Vector3.Abs(Transform.LossyScale);
            // Taking the larger of Y and Z scale covers the height used by either mode.
            var r = MathF.Max(Size.X * scale.X, Size.Y * MathF.Max(scale.Y, scale.Z));
            return new Bounds(Transform.Position, new Vector3(r, r, r));
        }
    }
}
