using System.Numerics;

namespace Engine;

/// <summary>A label placed in the world and drawn facing the screen.</summary>
public sealed class WorldText : Renderer
{
    public string Text { get; set; } = "";

    /// <summary>Glyph height in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public override void Emit(DrawList list) => list.Text(Transform.Position, Text, Size * MathF.Abs(Transform.LossyScale.Y), Color);

    public override Bounds WorldBounds
    {
        get
        {
            var h = Size * MathF.Abs(Transform.LossyScale.Y);
            return new Bounds(Transform.Position, new Vector3(h * MathF.Max(1, Text.Length) * 0.6f, h, h));
        }
    }
}
