using System.Numerics;

namespace Engine;

/// <summary>Text centred on a world point; size is the glyph height in world units. The chars may be a label's own.</summary>
public readonly record struct DrawText(Vector3 Position, ReadOnlyMemory<char> Text, float Size, Color Color);
