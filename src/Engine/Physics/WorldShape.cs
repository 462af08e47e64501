/*
 * Holds a collider's world-space geometry in one struct, with fields shared between the three
 * shape types. The static factories fill in the axes, segment ends and bounding box together, so
 * changing a centre or size afterwards leaves Min and Max stale. AabbOverlaps compares those
 * boxes, and SameAs tells whether two shapes match within small tolerances.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// ShapeCast.Ray treats anything but Sphere and Box as a capsule, so a new member needs its own
/// case there.
/// </summary>
internal enum ShapeType { Sphere, Capsule, Box }

/// <summary>A collider's shape in world space for one physics step.</summary>
internal struct WorldShape
{
    public ShapeType Type;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 AxisX, AxisY, AxisZ;
    /// <summary>Box half sizes along the box axes.</summary>
    public Vector3 Half;
    /// <summary>Sphere and capsule radius.</summary>
    public float Radius;
    /// <summary>Capsule segment ends (sphere: both at the centre).</summary>
    public Vector3 P0, P1;
    public Vector3 Min, Max;

    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;
    public readonly float HalfOf(int i) => i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;

    /// <summary>
    /// The radius is used as given and must not be negative, or Min would exceed Max;
    /// SphereCollider passes an absolute value.
    /// </summary>
    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape
        {
            Type = ShapeType.Sphere, Center = center, Rotation = Quaternion.Identity, Radius = radius,
            AxisX = Vector3.UnitX, AxisY = Vector3.UnitY, AxisZ = Vector3.UnitZ,
            P0 = center, P1 = center, Min = center - r, Max = center + r,
        };
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        half = Vector3.Abs(half);
        var s = new WorldShape
        {
            Type = ShapeType.Box, Center = center, Rotation = rotation, Half = half,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            P0 = center, P1 = center,
        };
        // Each box axis adds its reach along each world axis. Half sizes of 1 turned 45 degrees
        // about Y reach about 0.707 + 0.707 = 1.414 along X.
        var ext = Vector3.Abs(s.AxisX) * half.X + Vector3.Abs(s.AxisY) * half.Y + Vector3.Abs(s.AxisZ) * half.Z;
        s.Min = center - ext;
        s.Max = center + ext;
        return s;
    }

    /// <summary>
    /// The axis must be unit length and agree with the rotation, since the segment comes from one
    /// and AxisX to AxisZ from the other. halfSegment excludes the caps: 1 with radius 0.5 gives a
    /// total length of 3.
    /// </summary>
    public static WorldShape Capsule(Vector3 center, Quaternion rotation, Vector3 axis, float radius, float halfSegment)
    {
        var a = center - axis * halfSegment;
        var b = center + axis * halfSegment;
        var r = new Vector3(radius);
        return new WorldShape
        {
            Type = ShapeType.Capsule, Center = center, Rotation = rotation, Radius = radius,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            P0 = a, P1 = b, Min = Vector3.Min(a, b) - r, Max = Vector3.Max(a, b) + r,
        };
    }

    /// <summary>
    /// Touching boxes count as overlapping, and so do gaps up to the margin on each axis.
    /// </summary>
    public readonly bool AabbOverlaps(in WorldShape o, float margin) =>
        Min.X <= o.Max.X + margin && Max.X + margin >= o.Min.X &&
        Min.Y <= o.Max.Y + margin && Max.Y + margin >= o.Min.Y &&
        Min.Z <= o.Max.Z + margin && Max.Z + margin >= o.Min.Z;

    /// <summary>
    /// The squared limit of 1e-10 allows about 1e-5 units of movement. Abs is needed because q and
    /// -q are the same rotation. P1 needs no check, as it mirrors P0 about Center.
    /// </summary>
    public readonly bool SameAs(in WorldShape o) =>
        Type == o.Type && Vector3.DistanceSquared(Center, o.Center) < 1e-10f && Vector3.DistanceSquared(P0, o.P0) < 1e-10f &&
        MathF.Abs(Quaternion.Dot(Rotation, o.Rotation)) > 1f - 1e-7f && Vector3.DistanceSquared(Half, o.Half) < 1e-10f &&
        MathF.Abs(Radius - o.Radius) < 1e-6f;
}
