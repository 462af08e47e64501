namespace Desktop.Drawing;

using System.Numerics;
using Engine;

/// <summary>
/// The unit shapes as indexed meshes, built once. Each fills the unit box as <see cref="ShapeKind"/> says,
/// except the capsule: a sphere of radius 1 whose halves the shader pulls apart by the instance's stretch,
/// so one mesh serves every length and the caps stay round.
/// </summary>
public static class ShapeMeshes
{
    public const int Segments = 18;
    public const int Rings = 10;
    public const int CapsuleRings = 8;
    public const int CapsuleSegments = 16;
    public const int ShadowSegments = 24;

    /// <summary>Share of the shadow's radius that keeps most of its darkness; the rest fades to nothing.</summary>
    public const float ShadowCore = 0.55f;

    public static readonly ShapeMesh Cube = BuildCube();
    public static readonly ShapeMesh Sphere = BuildSphere();
    public static readonly ShapeMesh Cylinder = BuildCylinder(cone: false);
    public static readonly ShapeMesh Cone = BuildCylinder(cone: true);
    public static readonly ShapeMesh Capsule = BuildCapsule();
    public static readonly ShapeMesh Plane = BuildPlane();
    public static readonly ShapeMesh ShadowDisc = BuildShadowDisc();

    public static ShapeMesh For(ShapeKind kind) => kind switch
    {
        ShapeKind.Cube => Cube,
        ShapeKind.Sphere => Sphere,
        ShapeKind.Cylinder => Cylinder,
        ShapeKind.Cone => Cone,
        ShapeKind.Capsule => Capsule,
        _ => Plane,
    };

    private static ShapeMesh BuildPlane()
    {
        var b = new Builder();
        for (var i = 0; i < 4; i++) b.Point(new Vector3(i is 0 or 1 ? -0.5f : 0.5f, 0, i is 1 or 2 ? 0.5f : -0.5f));
        b.Flat(0, 2, 1);
        b.Flat(0, 3, 2);
        return b.Build();
    }

    private static ShapeMesh BuildCube()
    {
        var b = new Builder();
        for (var i = 0; i < 8; i++) b.Point(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f));
        for (var axis = 0; axis < 3; axis++)
        {
            var u = 1 << ((axis + 1) % 3);
            var v = 1 << ((axis + 2) % 3);
            for (var side = 0; side < 2; side++)
            {
                var o = side << axis;
                b.Quad(o, o + u, o + u + v, o + v);
            }
        }
        return b.Build();
    }

    private static ShapeMesh BuildSphere()
    {
        var b = new Builder();
        var rows = new Row[Rings + 1];
        for (var r = 0; r <= Rings; r++) rows[r] = Ring(b, MathF.PI * r / Rings, Segments, 0.5f, 0f, 0f);
        for (var r = 0; r < Rings; r++) Band(b, rows[r], rows[r + 1], Segments);
        return b.Build();
    }

    private static ShapeMesh BuildCapsule()
    {
        var b = new Builder();
        // Rows of the top half move up with the stretch, rows of the bottom half down; the equator is there twice.
        var top = new Row[CapsuleRings / 2 + 1];
        var bottom = new Row[CapsuleRings / 2 + 1];
        for (var r = 0; r <= CapsuleRings / 2; r++)
        {
            top[r] = Ring(b, MathF.PI * r / CapsuleRings, CapsuleSegments, 1f, 0f, 1f);
            bottom[r] = Ring(b, MathF.PI * (r + CapsuleRings / 2) / CapsuleRings, CapsuleSegments, 1f, 0f, -1f);
        }
        for (var r = 0; r < CapsuleRings / 2; r++)
        {
            Band(b, top[r], top[r + 1], CapsuleSegments);
            Band(b, bottom[r], bottom[r + 1], CapsuleSegments);
        }
        Band(b, top[^1], bottom[0], CapsuleSegments);
        return b.Build();
    }

    private static ShapeMesh BuildCylinder(bool cone)
    {
        var b = new Builder();
        var bottomCentre = b.Point(new Vector3(0, -0.5f, 0));
        var topCentre = b.Point(new Vector3(0, 0.5f, 0));
        var bottom = b.Count;
        for (var s = 0; s < Segments; s++) b.Point(Around(s, Segments, 0.5f, -0.5f));
        var top = b.Count;
        if (!cone)
            for (var s = 0; s < Segments; s++) b.Point(Around(s, Segments, 0.5f, 0.5f));
        for (var s = 0; s < Segments; s++)
        {
            var n = (s + 1) % Segments;
            if (cone) b.Triangle(bottom + s, bottom + n, topCentre);
            else
            {
                b.Quad(bottom + s, bottom + n, top + n, top + s);
                b.Triangle(topCentre, top + n, top + s);
            }
            b.Triangle(bottomCentre, bottom + s, bottom + n);
        }
        return b.Build();
    }

    /// <summary>A disc of radius 1 on XZ; W carries the darkness, so the edge is soft.</summary>
    private static ShapeMesh BuildShadowDisc()
    {
        var b = new Builder();
        var centre = b.Point(Vector3.Zero, 1f);
        var core = b.Count;
        for (var s = 0; s < ShadowSegments; s++) b.Point(Around(s, ShadowSegments, ShadowCore, 0f), 0.8f);
        var rim = b.Count;
        for (var s = 0; s < ShadowSegments; s++) b.Point(Around(s, ShadowSegments, 1f, 0f), 0f);
        for (var s = 0; s < ShadowSegments; s++)
        {
            var n = (s + 1) % ShadowSegments;
            b.Flat(centre, core + s, core + n);
            b.Flat(core + s, rim + s, rim + n);
            b.Flat(core + s, rim + n, core + n);
        }
        return b.Build();
    }

    private static Vector3 Around(int segment, int segments, float radius, float y)
    {
        var a = 2f * MathF.PI * segment / segments;
        return new Vector3(radius * MathF.Cos(a), y, radius * MathF.Sin(a));
    }

    /// <summary>One row of a sphere at the given polar angle: a single point at the poles.</summary>
    private static Row Ring(Builder b, float polar, int segments, float radius, float shift, float w)
    {
        var first = b.Count;
        var sin = MathF.Sin(polar);
        var y = radius * MathF.Cos(polar) + shift;
        if (MathF.Abs(sin) < 1e-6f)
        {
            b.Point(new Vector3(0, y, 0), w);
            return new Row(first, true);
        }
        for (var s = 0; s < segments; s++) b.Point(Around(s, segments, radius * sin, y), w);
        return new Row(first, false);
    }

    /// <summary>Quads between two rows, each split from its first corner.</summary>
    private static void Band(Builder b, Row upper, Row lower, int segments)
    {
        for (var s = 0; s < segments; s++)
        {
            var n = (s + 1) % segments;
            b.Quad(upper.At(s), upper.At(n), lower.At(n), lower.At(s));
        }
    }

    private readonly record struct Row(int First, bool IsPole)
    {
        public int At(int segment) => IsPole ? First : First + segment;
    }

    private sealed class Builder
    {
        private readonly List<Vector4> _points = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<ushort> _indices = new();

        public int Count => _points.Count;

        public int Point(Vector3 p, float w = 0f)
        {
            _points.Add(new Vector4(p, w));
            _normals.Add(Vector3.Zero);
            return _points.Count - 1;
        }

        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>A face of a closed shape around the origin: wound so that it faces away from it.</summary>
        public void Triangle(int a, int b, int c)
        {
            if (a == b || b == c || a == c) return;
            // Capsule halves are judged pulled apart, where the middle band has an area.
            var pa = Stretched(a);
            var pb = Stretched(b);
            var pc = Stretched(c);
            var n = Vector3.Cross(pb - pa, pc - pa);
            if (n.LengthSquared() < 1e-12f) return;
            if (Vector3.Dot(n, pa + pb + pc) < 0) (b, c) = (c, b);
            Flat(a, b, c);
        }

        /// <summary>A face as wound: its last corner, turned round to one that no other face lights, carries its normal.</summary>
        public void Flat(int a, int b, int c)
        {
            var n = Vector3.Normalize(Vector3.Cross(Stretched(b) - Stretched(a), Stretched(c) - Stretched(a)));
            if (!Lights(c, n))
            {
                if (Lights(a, n)) (a, b, c) = (b, c, a);
                else if (Lights(b, n)) (a, b, c) = (c, a, b);
                else c = Copy(c);
            }
            _normals[c] = n;
            _indices.Add((ushort)a);
            _indices.Add((ushort)b);
            _indices.Add((ushort)c);
        }

        // A corner lights a face when it lights no other, or one facing the same way (the other half of a quad).
        private bool Lights(int i, Vector3 n) => _normals[i] == Vector3.Zero || Vector3.DistanceSquared(_normals[i], n) < 1e-8f;

        private int Copy(int i)
        {
            _points.Add(_points[i]);
            _normals.Add(Vector3.Zero);
            return _points.Count - 1;
        }

        private Vector3 Stretched(int i)
        {
            var p = _points[i];
            return new Vector3(p.X, p.Y + p.W, p.Z);
        }

        public ShapeMesh Build() => new(_points.ToArray(), _normals.ToArray(), _indices.ToArray());
    }
}
