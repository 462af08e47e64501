using System.Numerics;

namespace Engine;

/// <summary>The nearest walkable point found by a sample query.</summary>
public readonly record struct NavHit(bool Hit, Vector3 Position, float Distance, int Area);
