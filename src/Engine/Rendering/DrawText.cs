using System.Numerics;

namespace Engine;

/// <summary>Text centred on a world point; size is the glyph height in world units.</summary>
public readonly record struct DrawText(Vector3 Position, string Text, float Size, Color Color);
