using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>Triangle lists of the unit shapes, three corners per triangle, built once.</summary>
public static class ShapeMeshes
{
    public const int Segments = 18;
    public const int Rings = 10;
    public const int CapsuleRings = 8;
    public const int CapsuleSegments = 16;

    public static readonly Vector3[] Cube = BuildCube();
    public static readonly Vector3[] Sphere = BuildSphere();
    public static readonly Vector3[] Cylinder = BuildCylinder(1f);
    public static readonly Vector3[] Cone = BuildCylinder(0f);
    public static readonly Vector3[] Plane =
    [
        new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f),
        new(-0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f),
    ];

    /// <summary>Capsules are not stretched from a unit mesh, so their caps stay round.</summary>
    public static Vector3[]? For(ShapeKind kind) => kind switch
    {
        ShapeKind.Cube => Cube,
        ShapeKind.Sphere => Sphere,
        ShapeKind.Cylinder => Cylinder,
        ShapeKind.Cone => Cone,
        ShapeKind.Plane => Plane,
        _ => null,
    };

    private static Vector3[] BuildCube()
    {
        var list = new List<Vector3>();
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                Vector3 n = default, u = default, v = default;
                n[axis] = sign * 0.5f;
                u[(axis + 1) % 3] = 0.5f;
                v[(axis + 2) % 3] = 0.5f;
                Quad(list, n - u - v, n + u - v, n + u + v, n - u + v);
            }
        }
        return list.ToArray();
    }

    private static Vector3[] BuildSphere()
    {
        var list = new List<Vector3>();
        for (var r = 0; r < Rings; r++)
        {
            var a0 = MathF.PI * r / Rings;
            var a1 = MathF.PI * (r + 1) / Rings;
            for (var s = 0; s < Segments; s++)
            {
                var b0 = 2f * MathF.PI * s / Segments;
                var b1 = 2f * MathF.PI * (s + 1) / Segments;
                Quad(list, SpherePoint(a0, b0), SpherePoint(a0, b1), SpherePoint(a1, b1), SpherePoint(a1, b0));
            }
        }
        return list.ToArray();
    }

    private static Vector3 SpherePoint(float polar, float azimuth) =>
        new(0.5f * MathF.Sin(polar) * MathF.Cos(azimuth), 0.5f * MathF.Cos(polar), 0.5f * MathF.Sin(polar) * MathF.Sin(azimuth));

    /// <summary>A cylinder, or a cone when the top radius is zero.</summary>
    private static Vector3[] BuildCylinder(float topScale)
    {
        var list = new List<Vector3>();
        var top = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        for (var s = 0; s < Segments; s++)
        {
            var b0 = 2f * MathF.PI * s / Segments;
            var b1 = 2f * MathF.PI * (s + 1) / Segments;
            var d0 = new Vector3(0.5f * MathF.Cos(b0), 0, 0.5f * MathF.Sin(b0));
            var d1 = new Vector3(0.5f * MathF.Cos(b1), 0, 0.5f * MathF.Sin(b1));
            var t0 = top + d0 * topScale;
            var t1 = top + d1 * topScale;
            list.AddRange([bottom + d0, bottom + d1, t1]);
            if (topScale > 0)
            {
                list.AddRange([bottom + d0, t1, t0]);
                list.AddRange([top, t1, t0]);
            }
            list.AddRange([bottom, bottom + d0, bottom + d1]);
        }
        return list.ToArray();
    }

    private static void Quad(List<Vector3> list, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        list.AddRange([a, b, c]);
        list.AddRange([a, c, d]);
    }
}
