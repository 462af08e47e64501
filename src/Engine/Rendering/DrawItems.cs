using System.Numerics;

namespace Engine;

/// <summary>A unit shape placed by a world matrix.</summary>
public readonly record struct DrawShape(ShapeKind Kind, Matrix4x4 World, Color Color);

/// <summary>A straight segment, width in world units.</summary>
public readonly record struct DrawLine(Vector3 A, Vector3 B, float Width, Color Color);

/// <summary>A quad that always faces the camera, size in world units.</summary>
public readonly record struct DrawBillboard(Vector3 Center, Vector2 Size, Color Color);

/// <summary>Text centred on a world point; size is the glyph height in world units.</summary>
public readonly record struct DrawText(Vector3 Position, string Text, float Size, Color Color);

/// <summary>A soft dark disc lying on the floor: opaque-ish at the centre, fading out at the radius.</summary>
public readonly record struct DrawShadow(Vector3 Center, float Radius, float Opacity);
