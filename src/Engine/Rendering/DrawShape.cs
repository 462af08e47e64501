using System.Numerics;

namespace Engine;

/// <summary>A unit shape placed by a world matrix.</summary>
public readonly record struct DrawShape(ShapeKind Kind, Matrix4x4 World, Color Color);
