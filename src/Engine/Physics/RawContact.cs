using System.Numerics;

namespace Engine;

/// <summary>One contact from the narrow phase: normal from the first shape to the second, depth positive when overlapping.</summary>
internal readonly record struct RawContact(Vector3 Point, Vector3 Normal, float Depth);
