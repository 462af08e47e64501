using System.Numerics;
using Engine;
using Raylib_cs;
using Color = Engine.Color;

namespace Desktop;

/// <summary>
/// Draws a frame's draw list in 3D. Our world is left-handed and Raylib's is right-handed,
/// so every point is mirrored on X on its way out; that keeps +X on the right of the screen.
/// </summary>
public sealed class SceneDrawer
{
    private readonly List<Vector3> _capsule = new();
    private readonly List<int> _translucent = new();

    public static Vector3 ToRaylib(Vector3 p) => new(-p.X, p.Y, p.Z);

    public static Camera3D ToRaylibCamera(Camera camera)
    {
        var t = camera.Transform;
        var position = t.Position;
        return new Camera3D
        {
            Position = ToRaylib(position),
            Target = ToRaylib(position + t.Forward),
            Up = ToRaylib(t.Up),
            FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    /// <summary>Builds what the drawer keeps on the GPU; needs an open window.</summary>
    public void Load() { }

    public void Unload() { }

    public void Draw(DrawList list, Camera camera, FrameTimings? timings = null)
    {
        Rlgl.SetClipPlanes(MathF.Max(camera.Near, 1e-3f), MathF.Max(camera.Far, camera.Near + 1f));
        Raylib.BeginMode3D(ToRaylibCamera(camera));
        // Mirroring flips winding, and planes are seen from both sides: draw every face.
        Rlgl.DisableBackfaceCulling();
        var eye = camera.Transform.Position;

        _translucent.Clear();
        for (var i = 0; i < list.Shapes.Count; i++)
        {
            var s = list.Shapes[i];
            if (s.Color.A < 0.999f) { _translucent.Add(i); continue; }
            DrawShape(s, eye);
        }
        foreach (var line in list.Lines) DrawLine(line, camera);
        foreach (var b in list.Billboards) DrawBillboard(b, camera);

        if (_translucent.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var i in _translucent) DrawShape(list.Shapes[i], eye);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        timings?.Mark(FrameSection.Shapes);
        // Last, so shadows darken floor decals too.
        DrawShadows(list.Shadows);

        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        timings?.Mark(FrameSection.Shadows);
    }

    private void DrawShape(DrawShape shape, Vector3 eye)
    {
        var m = shape.World;
        var center = m.Translation;
        if (shape.Kind == ShapeKind.Capsule)
        {
            BuildCapsule(m);
            Triangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_capsule), shape.Color, center, eye, false);
            return;
        }
        var mesh = ShapeMeshes.For(shape.Kind);
        if (mesh is null) return;
        Span<Vector3> world = mesh.Length <= 2048 ? stackalloc Vector3[mesh.Length] : new Vector3[mesh.Length];
        for (var i = 0; i < mesh.Length; i++) world[i] = Vector3.Transform(mesh[i], m);
        Triangles(world, shape.Color, center, eye, shape.Kind == ShapeKind.Plane);
    }

    private static void Triangles(ReadOnlySpan<Vector3> points, Color color, Vector3 center, Vector3 eye, bool flat)
    {
        Rlgl.CheckRenderBatchLimit(points.Length);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i + 2 < points.Length; i += 3)
        {
            var a = points[i];
            var b = points[i + 1];
            var c = points[i + 2];
            var n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-14f) continue;
            n = Vector3.Normalize(n);
            // Convex shapes face away from their centre; a flat quad faces whoever looks at it.
            var outward = flat ? eye - a : (a + b + c) / 3f - center;
            if (Vector3.Dot(n, outward) < 0) n = -n;
            var shade = Lighting.Shade(color, Lighting.Brightness(n));
            Rlgl.Color4ub(shade.R, shade.G, shade.B, shade.A);
            Vertex(a);
            Vertex(b);
            Vertex(c);
        }
        Rlgl.End();
    }

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(-p.X, p.Y, p.Z);

    /// <summary>Soft discs over the floor: they darken what is under them but hide nothing drawn later.</summary>
    private static void DrawShadows(IReadOnlyList<DrawShadow> shadows)
    {
        if (shadows.Count == 0) return;
        const int segments = 24;
        const float core = 0.55f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var s in shadows)
        {
            var centre = (byte)MathF.Round(255f * s.Opacity);
            var mid = (byte)MathF.Round(255f * s.Opacity * 0.8f);
            Rlgl.CheckRenderBatchLimit(segments * 9);
            Rlgl.Begin(DrawMode.Triangles);
            for (var i = 0; i < segments; i++)
            {
                var a0 = 2f * MathF.PI * i / segments;
                var a1 = 2f * MathF.PI * (i + 1) / segments;
                var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)) * s.Radius;
                var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)) * s.Radius;
                ShadowVertex(s.Center, centre);
                ShadowVertex(s.Center + d0 * core, mid);
                ShadowVertex(s.Center + d1 * core, mid);
                // The rim fades to nothing, which is what makes the edge soft.
                ShadowVertex(s.Center + d0 * core, mid);
                ShadowVertex(s.Center + d0, 0);
                ShadowVertex(s.Center + d1, 0);
                ShadowVertex(s.Center + d0 * core, mid);
                ShadowVertex(s.Center + d1, 0);
                ShadowVertex(s.Center + d1 * core, mid);
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void ShadowVertex(Vector3 p, byte alpha)
    {
        Rlgl.Color4ub(20, 16, 12, alpha);
        Vertex(p);
    }

    private static void DrawLine(DrawLine line, Camera camera)
    {
        var dir = line.B - line.A;
        if (dir.LengthSquared() < 1e-12f) return;
        var view = camera.Orthographic ? -camera.Transform.Forward : camera.Transform.Position - line.A;
        var side = Vector3.Cross(dir, view);
        if (side.LengthSquared() < 1e-12f) side = Vector3.Cross(dir, camera.Transform.Up);
        side = side.NormalizedOrZero() * (line.Width * 0.5f);
        Quad(line.A - side, line.A + side, line.B + side, line.B - side, line.Color);
    }

    private static void DrawBillboard(DrawBillboard b, Camera camera)
    {
        var r = camera.Transform.Right * (b.Size.X * 0.5f);
        var u = camera.Transform.Up * (b.Size.Y * 0.5f);
        Quad(b.Center - r - u, b.Center + r - u, b.Center + r + u, b.Center - r + u, b.Color);
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var col = Lighting.Unlit(color);
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Vertex(a); Vertex(b); Vertex(c);
        Vertex(a); Vertex(c); Vertex(d);
        Rlgl.End();
    }

    /// <summary>Round caps whatever the proportions: radius from the box's width, length from its height.</summary>
    private void BuildCapsule(Matrix4x4 m)
    {
        const int rings = ShapeMeshes.CapsuleRings;
        const int segments = ShapeMeshes.CapsuleSegments;
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        var center = m.Translation;
        var radius = 0.25f * (ax.Length() + az.Length());
        var half = ay.Length() * 0.5f;
        var straight = MathF.Max(0f, half - radius);
        var xn = ax.NormalizedOrZero();
        var yn = ay.NormalizedOrZero();
        var zn = az.NormalizedOrZero();
        _capsule.Clear();

        Vector3 P(int ring, int seg, float shift)
        {
            var polar = MathF.PI * ring / rings;
            var az2 = 2f * MathF.PI * seg / segments;
            var s = MathF.Sin(polar) * radius;
            return center + xn * (s * MathF.Cos(az2)) + zn * (s * MathF.Sin(az2)) + yn * (MathF.Cos(polar) * radius + shift);
        }

        for (var r = 0; r < rings; r++)
        {
            var shift = r < rings / 2 ? straight : -straight;
            for (var s = 0; s < segments; s++)
                AddQuad(P(r, s, shift), P(r, s + 1, shift), P(r + 1, s + 1, shift), P(r + 1, s, shift));
        }
        if (straight > 0)
        {
            for (var s = 0; s < segments; s++)
                AddQuad(P(rings / 2, s, straight), P(rings / 2, s + 1, straight), P(rings / 2, s + 1, -straight), P(rings / 2, s, -straight));
        }
    }

    private void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        _capsule.Add(a); _capsule.Add(b); _capsule.Add(c);
        _capsule.Add(a); _capsule.Add(c); _capsule.Add(d);
    }
}
