/*
 * Checks the geometry in ShapeMeshes and the transforms SceneDrawer builds for it. Shape vertices
 * are four-component: X, Y and Z place the point, and W is the share of a per-shape stretch added
 * to Y, which Stretched applies here. The shadow disc uses W differently, as its darkness. Winding
 * and normals are tested on the meshes alone, while the capsule and mirroring tests also run
 * vertices through SceneDrawer's matrices.
 */
namespace Desktop.Tests.Drawing;

using System.Numerics;
using Desktop.Drawing;
using Engine;

/// <summary>The meshes the window draws from: culling keeps only faces wound outward, and capsules keep round caps.</summary>
public sealed class ShapeMeshesTests
{
    /// <summary>
    /// Plane is absent because an open sheet has edges with a single face; the lighting test adds
    /// it with its own row.
    /// </summary>
    public static TheoryData<ShapeKind> ClosedKinds => new() { ShapeKind.Cube, ShapeKind.Sphere, ShapeKind.Cylinder, ShapeKind.Cone, ShapeKind.Capsule };

    [Theory]
    [MemberData(nameof(ClosedKinds))]
    public void Closed_shapes_are_wound_outward_and_have_no_holes(ShapeKind kind)
    {
        var mesh = ShapeMeshes.For(kind);
        var edges = new Dictionary<(int, int), int>();
        // A corner copied to carry another face's normal is the same point of the surface.
        int Point(int i) => Array.FindIndex(mesh.Vertices, v => v == mesh.Vertices[i]);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            int a = mesh.Indices[3 * t], b = mesh.Indices[3 * t + 1], c = mesh.Indices[3 * t + 2];
            Vector3 P(int i) => Stretched(mesh.Vertices[i], 1f);
            var n = Vector3.Cross(P(b) - P(a), P(c) - P(a));
            // The corner sum is three times the triangle's centre, so a positive dot product means
            // the normal points away from the origin. This relies on shapes built around the
            // origin; a triangle with no area gives 0 and fails too.
            Assert.True(Vector3.Dot(n, P(a) + P(b) + P(c)) > 0, $"{kind} triangle {t} faces inward");
            foreach (var (u, v) in new[] { (a, b), (b, c), (c, a) })
                edges[(Point(u), Point(v))] = edges.GetValueOrDefault((Point(u), Point(v))) + 1;
        }
        // Closed and consistently wound: every edge is met once each way.
        foreach (var ((u, v), count) in edges)
            Assert.True(count == 1 && edges.GetValueOrDefault((v, u)) == 1, $"{kind} edge {u}-{v} is open or doubled");
    }

    [Theory]
    [MemberData(nameof(ClosedKinds))]
    [InlineData(ShapeKind.Plane)]
    public void Each_face_is_lit_at_its_last_corner_which_carries_its_normal_and_lights_no_other_face(ShapeKind kind)
    {
        var mesh = ShapeMeshes.For(kind);
        var lit = new Dictionary<int, Vector3>();
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            int a = mesh.Indices[3 * t], b = mesh.Indices[3 * t + 1], c = mesh.Indices[3 * t + 2];
            Vector3 P(int i) => Stretched(mesh.Vertices[i], 1f);
            var face = Vector3.Normalize(Vector3.Cross(P(b) - P(a), P(c) - P(a)));
            // Only corner c is checked, since the face takes its light from its last index;
            // reordering a triangle's indices, even with the same winding, can break this.
            Assert.True(Vector3.Distance(face, mesh.Normals[c]) < 1e-4f, $"{kind} triangle {t} carries {mesh.Normals[c]}, its face is {face}");
            // Two faces share a lit corner only when they face the same way: the halves of one quad.
            if (lit.TryGetValue(c, out var other)) Assert.True(Vector3.Distance(other, face) < 1e-4f, $"{kind} corner {c} lights two faces");
            lit[c] = face;
        }
    }

    /// <summary>
    /// Radius is a quarter of x + z, and stretch is (y / 2 - radius) / radius, not below 0. Row
    /// one: radius 0.1, stretch (0.5 - 0.1) / 0.1 = 4. Row three: half height 0.15 is under radius
    /// 0.2, so stretch is 0 and the top rises above the box.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1.0f, 0.2f, 0.1f, 4f)]
    [InlineData(0.4f, 0.4f, 0.4f, 0.2f, 0f)]
    [InlineData(0.6f, 0.3f, 0.2f, 0.2f, 0f)]
    [InlineData(0.38f, 0.6f, 0.24f, 0.155f, 0.935f)]
    public void Capsule_fills_its_box_height_with_caps_of_the_mean_width(float x, float y, float z, float radius, float stretch)
    {
        var world = Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(1, 2, 3);
        var frame = SceneDrawer.CapsuleFrame(world, out var s);
        Assert.Equal(stretch, s, 2);
        // The first matrix row is where the X axis lands; rotation keeps its length, leaving the
        // scale.
        Assert.Equal(radius, new Vector3(frame.M11, frame.M12, frame.M13).Length(), 4);
        var top = ShapeMeshes.Capsule.Vertices.Max(v => Vector3.Transform(Stretched(v, s), frame).Y);
        Assert.Equal(2f + MathF.Max(y / 2f, radius), top, 3);
    }

    [Fact]
    public void A_shape_lands_where_our_world_puts_it_mirrored_into_raylib_space()
    {
        var world = Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(3, 1, -2);
        var instance = SceneDrawer.Instance(new DrawShape(ShapeKind.Cube, world, Engine.Color.White));
        var corner = new Vector3(0.5f, 0.5f, 0.5f);
        // The same unmirrored corner enters both sides, so instance.Transform must hold the
        // mirroring itself.
        Assert.Equal(SceneDrawer.ToRaylib(Vector3.Transform(corner, world)), Vector3.Transform(corner, instance.Transform));
    }

    [Fact]
    public void Shadow_disc_is_darkest_at_the_centre_and_gone_at_the_rim()
    {
        var v = ShapeMeshes.ShadowDisc.Vertices;
        // Single also demands exactly one vertex at the centre.
        Assert.Equal(1f, v.Where(p => p.X == 0 && p.Z == 0).Single().W);
        Assert.All(v.Where(p => MathF.Abs(new Vector2(p.X, p.Z).Length() - 1f) < 1e-4f), p => Assert.Equal(0f, p.W));
    }

    private static Vector3 Stretched(Vector4 v, float stretch) => new(v.X, v.Y + v.W * stretch, v.Z);
}
