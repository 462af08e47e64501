using System.Numerics;

namespace Engine;

/// <summary>A soft dark disc lying on the floor: opaque-ish at the centre, fading out at the radius.</summary>
public readonly record struct DrawShadow(Vector3 Center, float Radius, float Opacity);
