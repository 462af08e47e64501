using System.Numerics;

namespace Engine;

/// <summary>A quad that always faces the camera, size in world units.</summary>
public readonly record struct DrawBillboard(Vector3 Center, Vector2 Size, Color Color);
