using System.Numerics;

namespace Engine;

/// <summary>One point of a collision. The normal points from the other collider towards this one; separation is negative while overlapping.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation, Collider ThisCollider, Collider OtherCollider);
