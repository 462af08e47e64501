using System.Numerics;

namespace Engine;

/// <summary>A straight segment, width in world units.</summary>
public readonly record struct DrawLine(Vector3 A, Vector3 B, float Width, Color Color);
