/*
 * Replays one captured frame of the game with plain Raylib calls. The constructor uploads the
 * shape meshes and the lit shader, Capture turns the window's draw list and the world's UI into
 * lists of ready-to-draw records, and Frame draws those lists as often as it is called without
 * reading the world again. Capture must come before Frame, because the camera, background and
 * lists are filled only there. Y flips, matrix transposes, colours and sorting are settled during
 * capture, so the drawing methods can rely on the stored order and coordinates.
 */
namespace Bench.Window;

using Raylib_cs;
using System.Numerics;
using System.Runtime.InteropServices;
using Desktop;
using Desktop.Drawing;
using Desktop.Host;
using Desktop.UI;
using Engine;
using RColor = Raylib_cs.Color;

/// <summary>
/// What the game drew in a round, drawn again the way a competent Raylib user would: the game's shape meshes
/// uploaded once as Raylib meshes, one DrawMesh per shape through a Raylib material that carries the game's flat
/// lighting (worked out per pixel), the game's soft shadow disc as a mesh, world labels with their shadow, the UI
/// polygons with their textures and scissors, the UI texts and the billboards. It culls nothing, instances
/// nothing and lights no vertex, and it runs no world: those are the game's own.
/// </summary>
internal sealed unsafe class BareScene : IDisposable
{
    /// <summary>
    /// Positions leave in world space because the fragment shader derives the face normal from how
    /// they change between pixels. Column 3 of matModel is its translation, so centre is where the
    /// mesh's own origin lands, and the normal is turned away from that point.
    /// </summary>
    private const string LitVertex =
        """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec4 colDiffuse;
        out vec3 worldPos;
        out float extra;
        flat out vec4 tint;
        flat out vec3 centre;
        void main()
        {
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            extra = 0.0;
            tint = colDiffuse;
            centre = matModel[3].xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The flat lighting of the game's look, worked out per pixel from the slope of the position, as a user who has
    // meshes without normals writes it (the game itself lights each face once, at a vertex).
    private const string LitFragment =
        """
        #version 330
        in vec3 worldPos;
        in float extra;
        flat in vec4 tint;
        flat in vec3 centre;
        uniform vec3 towardSun;
        uniform vec3 viewPos;
        uniform vec2 light; // diffuse, wrap
        uniform vec3 ambient;
        uniform int facesViewer;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(cross(dFdx(worldPos), dFdy(worldPos)));
            // A closed shape's faces point away from its centre; a flat one faces whoever looks at it.
            vec3 outward = facesViewer != 0 ? viewPos - worldPos : worldPos - centre;
            if (dot(n, outward) < 0.0) n = -n;
            float d = dot(n, towardSun);
            vec3 brightness = ambient + vec3(light.x * max(d, 0.0) + light.y * min(d, 0.0));
            finalColor = vec4(clamp(tint.rgb * brightness, 0.0, 1.0), clamp(tint.a, 0.0, 1.0));
        }
        """;

    private static readonly ShapeKind[] Kinds = Enum.GetValues<ShapeKind>();

    /// <summary>
    /// Indexed by (int)kind, so the ShapeKind values must run from 0 without gaps.
    /// </summary>
    private readonly Mesh[] _meshes = new Mesh[Kinds.Length];
    /// <summary>
    /// Keyed by stretch in thousandths; the meshes are kept across captures until Dispose.
    /// </summary>
    private readonly Dictionary<int, Mesh> _capsules = new();
    private readonly Mesh _shadowDisc;
    private readonly Shader _shader;
    private readonly Material _lit;
    private readonly Material _plain;
    private readonly Texture2D _white;
    private readonly int _towardSun;
    private readonly int _viewPos;
    private readonly int _facesViewer;
    private readonly int _ambient;

    /// <summary>
    /// Opaque shapes stand before translucent ones once Capture is done; DrawShapes needs that
    /// order to switch depth writes off just once.
    /// </summary>
    private readonly List<Shape> _shapes = new();
    private readonly List<(Matrix4x4 Transform, RColor Color)> _shadows = new();
    private readonly List<(Vector3 Center, Vector2 Size, RColor Color)> _billboards = new();
    private readonly List<(Vector3 A, Vector3 B, Vector3 C, Vector3 D, RColor Color)> _lines = new();
    private readonly List<(string Text, Vector2 At, float Pixels, RColor Color, RColor Shadow)> _labels = new();
    private readonly List<Polygon> _polygons = new();
    private readonly List<UiText> _uiTexts = new();
    private Camera3D _camera;
    private float _near;
    private float _far;
    private RColor _background;
    private Vector3 _eye;
    private Vector3 _ambientLight;

    /// <summary>
    /// Mesh is a struct copy whose buffers belong to _meshes or _capsules, so a Shape must not
    /// unload it.
    /// </summary>
    private readonly record struct Shape(ShapeKind Kind, Mesh Mesh, Matrix4x4 Transform, RColor Color, bool Mirrored, bool Flat, bool Translucent);

    /// <summary>
    /// Points are in pixels with Y running down, and in outline order, since DrawUI fans triangles
    /// out from the first one. Uvs, when present, needs an entry for each point.
    /// </summary>
    private sealed record Polygon(Vector2[] Points, Vector2[]? Uvs, uint Texture, RColor Color, Rectangle? Clip);

    private sealed record UiText(string Text, Vector2 Position, float Size, float Spacing, float Rotation, RColor Color, bool Bold, Rectangle? Clip);

    /// <summary>Uploads the meshes and the shader; needs the open window.</summary>
    public BareScene()
    {
        // The capsule's slot gets an unstretched mesh here, but Capture takes capsules from
        // Capsule() by their stretch instead.
        foreach (var kind in Kinds) _meshes[(int)kind] = Upload(ShapeMeshes.For(kind), 0f, withShade: false);
        _shadowDisc = Upload(ShapeMeshes.ShadowDisc, 0f, withShade: true);

        _shader = Raylib.LoadShaderFromMemory(LitVertex, LitFragment);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("the bare loop's shader did not compile");
        _towardSun = Raylib.GetShaderLocation(_shader, "towardSun");
        _viewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        _facesViewer = Raylib.GetShaderLocation(_shader, "facesViewer");
        _ambient = Raylib.GetShaderLocation(_shader, "ambient");
        // Uniform values stay with the shader, so the sun and the light factors are set once; the
        // viewer's position and the ambient light follow in each DrawShapes.
        Raylib.SetShaderValue(_shader, _towardSun, SceneDrawer.ToRaylib(Lighting.TowardSun), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "light"), new Vector2(Lighting.Diffuse, Lighting.Wrap), ShaderUniformDataType.Vec2);
        _lit = Raylib.LoadMaterialDefault();
        _lit.Shader = _shader;
        _plain = Raylib.LoadMaterialDefault();
        // Wraps the id of Raylib's own default texture, so this class does not own it and Dispose
        // leaves it alone.
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>
    /// Filled by Capture with shapes, shadows, billboards and lines; world labels and UI are not
    /// counted.
    /// </summary>
    public int Triangles { get; private set; }

    public string Counts()
    {
        var kinds = _shapes.GroupBy(s => s.Kind).OrderBy(g => g.Key).Select(g => $"{g.Count()} {g.Key.ToString().ToLowerInvariant()}s");
        return $"{_shapes.Count} shapes ({string.Join(", ", kinds)}), {_shadows.Count} shadows, {_billboards.Count} billboards, " +
               $"{_labels.Count} world texts, {_polygons.Count} UI polygons, {_uiTexts.Count} UI texts";
    }

    /// <summary>Takes what the window drew in its last frame.</summary>
    public void Capture(GameWindow window, World world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("no camera");
        var list = window.DrawList;
        var height = Raylib.GetScreenHeight();
        _camera = SceneDrawer.ToRaylibCamera(camera);
        // Near is kept above zero and far at least one unit beyond the camera's near, so the
        // projection has depth to divide by: near 0.1 with far 0.1 becomes 0.1 and 1.1.
        _near = MathF.Max(camera.Near, 1e-3f);
        _far = MathF.Max(camera.Far, camera.Near + 1f);
        _background = Lighting.Unlit(camera.Background.WithAlpha(1f));
        _eye = SceneDrawer.ToRaylib(camera.Transform.Position);
        _ambientLight = ShapeShaders.AmbientLight(list.Ambient);
        Triangles = 0;

        _shapes.Clear();
        foreach (var s in list.Shapes)
        {
            var instance = SceneDrawer.Instance(s);
            var mesh = s.Kind == ShapeKind.Capsule ? Capsule(instance.Stretch) : _meshes[(int)s.Kind];
            Triangles += ShapeMeshes.For(s.Kind).TriangleCount;
            // The translation sits in the last row of a System.Numerics matrix, while Raylib wants
            // it in the last column, hence the transpose. A negative determinant means the
            // transform mirrors the shape and reverses its triangle winding, which decides the
            // culled side in DrawShapes.
            _shapes.Add(new Shape(s.Kind, mesh, Matrix4x4.Transpose(instance.Transform), Lighting.Unlit(s.Color),
                instance.Transform.GetDeterminant() < 0, s.Kind == ShapeKind.Plane, s.Color.A < 0.999f));
        }
        // Opaque first, grouped by the faces to cull as any user would; translucent ones after, in the order they came.
        var opaque = _shapes.Where(s => !s.Translucent).OrderBy(s => s.Flat).ThenBy(s => s.Mirrored).ToList();
        var translucent = _shapes.Where(s => s.Translucent).ToList();
        // The queries above were run into lists first; left lazy, they would read _shapes after
        // this clear and find nothing.
        _shapes.Clear();
        _shapes.AddRange(opaque);
        _shapes.AddRange(translucent);

        _shadows.Clear();
        foreach (var s in list.Shadows)
        {
            var c = SceneDrawer.ToRaylib(s.Center);
            // Scales X and Z by the radius and leaves Y alone: with radius 2 and centre (3, 0, 5),
            // the disc's point (1, 0, 0) lands on (5, 0, 5).
            var m = new Matrix4x4(s.Radius, 0, 0, 0, 0, 1, 0, 0, 0, 0, s.Radius, 0, c.X, c.Y, c.Z, 1);
            _shadows.Add((Matrix4x4.Transpose(m), new RColor(20, 16, 12, (int)MathF.Round(255 * MathUtil.Clamp01(s.Opacity)))));
        }
        Triangles += _shadows.Count * ShapeMeshes.ShadowDisc.TriangleCount;

        _billboards.Clear();
        foreach (var b in list.Billboards) _billboards.Add((SceneDrawer.ToRaylib(b.Center), b.Size, Lighting.Unlit(b.Color)));
        _lines.Clear();
        foreach (var l in list.Lines)
        {
            var dir = l.B - l.A;
            // A line this short has no usable direction to build a width from.
            if (dir.LengthSquared() < 1e-12f) continue;
            // The cross product of the line and the view direction is at right angles to both, so
            // the ribbon turns its broad side to the camera. An orthographic camera looks along
            // one direction everywhere; a perspective one needs the direction from the line to the
            // eye.
            var view = camera.Orthographic ? -camera.Transform.Forward : camera.Transform.Position - l.A;
            var side = Vector3.Cross(dir, view);
            // A line pointing straight at the viewer gives a cross product near zero, so the
            // camera's up stands in for the view direction.
            if (side.LengthSquared() < 1e-12f) side = Vector3.Cross(dir, camera.Transform.Up);
            side = side.NormalizedOrZero() * (l.Width * 0.5f);
            // The corners go round the quad in order, which the two triangles a-b-c and a-c-d in
            // DrawQuads depend on.
            _lines.Add((SceneDrawer.ToRaylib(l.A - side), SceneDrawer.ToRaylib(l.A + side), SceneDrawer.ToRaylib(l.B + side),
                SceneDrawer.ToRaylib(l.B - side), Lighting.Unlit(l.Color)));
        }
        Triangles += 2 * (_billboards.Count + _lines.Count);

        CaptureLabels(list, camera, height);
        CaptureUI(world, height);
    }

    /// <summary>Where and how big the game's painter puts each world label, far ones first.</summary>
    private void CaptureLabels(DrawList list, Camera camera, int height)
    {
        _labels.Clear();
        var found = new List<(float Depth, string Text, Vector2 At, float Pixels, RColor Color, RColor Shadow)>();
        foreach (var t in list.Texts)
        {
            var p = camera.WorldToScreenPoint(t.Position);
            if (p.Z < camera.Near || p.Z > camera.Far) continue;
            // World units covered by one pixel at the label's depth. Orthographic size 5 on a
            // 1,000 pixel screen gives 10 / 1000 = 0.01, so text of size 0.5 is 50 pixels high. A
            // 90 degree perspective view at depth 10 gives 0.02, so the same text is 25.
            var worldPerPixel = camera.Orthographic
                ? 2f * camera.OrthographicSize / height
                : 2f * MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad) * p.Z / height;
            var pixels = t.Size / MathF.Max(worldPerPixel, 1e-6f);
            // Tested before the 400 pixel cap below, so tiny labels are dropped while huge ones
            // are only limited.
            if (pixels < 6f) continue;
            var shadow = new RColor((byte)0, (byte)0, (byte)0, (byte)(110 * MathUtil.Clamp01(t.Color.A)));
            found.Add((p.Z, t.Text.ToString(), new Vector2(p.X, height - p.Y), MathF.Min(pixels, 400f), Lighting.Unlit(t.Color), shadow));
        }
        // Labels are drawn in 2D after the scene, where order alone decides which one covers
        // another.
        foreach (var f in found.OrderByDescending(f => f.Depth)) _labels.Add((f.Text, f.At, f.Pixels, f.Color, f.Shadow));
    }

    private void CaptureUI(World world, int height)
    {
        _polygons.Clear();
        _uiTexts.Clear();
        // Polygons and texts go into separate lists that keep their own order, so DrawUI puts the
        // texts on top of all polygons.
        foreach (var c in UIDrawBuilder.Build(world))
        {
            // Raylib measures from the top, so the top edge is the height minus YMax: on a 1,000
            // pixel screen a clip from Y 100 to 300 starts at 700 and is 200 high.
            Rectangle? clip = c.Clip is { } r
                ? new Rectangle(MathF.Floor(r.XMin), MathF.Floor(height - r.YMax), MathF.Ceiling(r.Width), MathF.Ceiling(r.Height))
                : null;
            var color = Lighting.Unlit(c.Color);
            if (c.Kind == UIDrawKind.Polygon)
            {
                if (c.Points.Length < 3) continue;
                // Without a texture of its own a polygon gets Raylib's white default one, which
                // leaves its colour unchanged.
                var texture = UIPainter.TextureFor(c) is { } t ? t.Id : Rlgl.GetTextureIdDefault();
                _polygons.Add(new Polygon(c.Points.Select(p => new Vector2(p.X, height - p.Y)).ToArray(),
                    c.Uvs?.Select(uv => new Vector2(uv.X, 1f - uv.Y)).ToArray(), texture, color, clip));
            }
            else
            {
                // Flipping Y reverses the sense of rotation, hence the minus. Bold is kept only
                // when the font has no bold face, and then DrawUI thickens the text itself.
                _uiTexts.Add(new UiText(c.Text, new Vector2(c.Position.X, height - c.Position.Y), c.FontSize, UIFont.Spacing(c.FontSize),
                    -c.Rotation, color, c.Bold && !UIFont.HasBoldFace, clip));
            }
        }
    }

    public void Frame(string? screenshotPath = null)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_background);
        // Has to precede BeginMode3D, which builds the projection from these planes.
        Rlgl.SetClipPlanes(_near, _far);
        Raylib.BeginMode3D(_camera);
        DrawShapes();
        // Shadows are still tested against depth but no longer write it, so overlapping discs do
        // not cut each other out. Culling is already off here, as DrawShapes ends after either
        // DrawQuads or a translucent shape.
        Rlgl.DisableDepthMask();
        foreach (var (transform, color) in _shadows)
        {
            _plain.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            Raylib.DrawMesh(_shadowDisc, _plain, transform);
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();

        var font = Fonts.Main;
        foreach (var (text, at, pixels, color, shadow) in _labels)
        {
            var spacing = Fonts.Spacing(pixels);
            var size = Raylib.MeasureTextEx(font, text, pixels, spacing);
            // At is the label's centre; the rounded corner keeps the glyphs on whole pixels.
            var origin = new Vector2(MathF.Round(at.X - size.X / 2f), MathF.Round(at.Y - size.Y / 2f));
            // The shadow moves by a 24th of the text height but at least one pixel: 48 pixels give
            // 2, 10 pixels give 1.
            var offset = MathF.Max(1f, MathF.Round(pixels / 24f));
            Raylib.DrawTextEx(font, text, origin + new Vector2(offset, offset), pixels, spacing, shadow);
            Raylib.DrawTextEx(font, text, origin, pixels, spacing, color);
        }
        DrawUI();
        if (screenshotPath is not null) Screenshot.Capture(screenshotPath);
        Raylib.EndDrawing();
    }

    private void DrawShapes()
    {
        var eye = _eye;
        var ambient = _ambientLight;
        Raylib.SetShaderValue(_shader, _viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        // Neither value matches a wanted state, so the first shape sets both; after that only
        // changes reach the GPU.
        var flat = -1;
        var cull = -1;
        var depthWrites = true;
        foreach (var s in _shapes)
        {
            // Planes are seen from both sides; the game's X mirror turns the other shapes inside out.
            var wantFlat = s.Flat ? 1 : 0;
            if (wantFlat != flat)
            {
                flat = wantFlat;
                Raylib.SetShaderValue(_shader, _facesViewer, flat, ShaderUniformDataType.Int);
            }
            // 2 stands for no culling, while 0 and 1 go to SetCullFace as front and back.
            // Mirroring swaps the winding, so a mirrored solid culls its front faces to keep the
            // outer ones. Opaque shapes arrive as plain solids, mirrored solids, then planes, so
            // they need each setting at most once.
            var wantCull = s.Flat || s.Translucent ? 2 : s.Mirrored ? 0 : 1;
            if (wantCull != cull)
            {
                cull = wantCull;
                if (cull == 2) Rlgl.DisableBackfaceCulling();
                else
                {
                    Rlgl.EnableBackfaceCulling();
                    Rlgl.SetCullFace(cull);
                }
            }
            // Reached at the first translucent shape. The quads go in while depth is still
            // written, then writes stop so translucent shapes do not hide one another. DrawQuads
            // turns culling off, which agrees with cull, already 2 at this point.
            if (s.Translucent && depthWrites)
            {
                DrawQuads();
                Rlgl.DisableDepthMask();
                depthWrites = false;
            }
            // DrawMesh passes the albedo colour to the shader as colDiffuse, which becomes the
            // tint.
            _lit.Maps[(int)MaterialMapIndex.Albedo].Color = s.Color;
            Raylib.DrawMesh(s.Mesh, _lit, s.Transform);
        }
        // No translucent shape came up, so the quads have not been drawn yet.
        if (depthWrites) DrawQuads();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
    }

    /// <summary>Billboards and lines, between the opaque and the translucent shapes as the game has them.</summary>
    private void DrawQuads()
    {
        Rlgl.DisableBackfaceCulling();
        var up = _camera.Up;
        foreach (var (center, size, color) in _billboards)
            Raylib.DrawBillboardPro(_camera, _white, new Rectangle(0, 0, 1, 1), center, up, size, size / 2f, 0f, color);
        foreach (var (a, b, c, d, color) in _lines)
        {
            Raylib.DrawTriangle3D(a, b, c, color);
            Raylib.DrawTriangle3D(a, c, d, color);
        }
        // DrawMesh draws at once, but these quads wait in Raylib's batch. Without the flush they
        // would come after the translucent shapes and under a changed depth mask.
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawUI()
    {
        // Flipping Y reversed the winding of the captured polygons, so culling could drop them.
        Rlgl.DisableBackfaceCulling();
        Rectangle? clip = null;
        foreach (var p in _polygons)
        {
            Clip(ref clip, p.Clip);
            Rlgl.SetTexture(p.Texture);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.Color4ub(p.Color.R, p.Color.G, p.Color.B, p.Color.A);
            // A fan around point 0: five points give 0-1-2, 0-2-3 and 0-3-4. It fills the outline
            // correctly when the polygon is convex.
            for (var i = 1; i < p.Points.Length - 1; i++)
            {
                Corner(p, 0);
                Corner(p, i);
                Corner(p, i + 1);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        var font = UIFont.Font;
        foreach (var t in _uiTexts)
        {
            Clip(ref clip, t.Clip);
            Raylib.DrawTextPro(font, t.Text, t.Position, Vector2.Zero, t.Rotation, t.Size, t.Spacing, t.Color);
            // Imitates bold with a second copy shifted right by a 28th of the size, at least one
            // pixel: size 56 shifts by 2.
            if (t.Bold) Raylib.DrawTextPro(font, t.Text, t.Position + new Vector2(MathF.Max(1, t.Size / 28f), 0), Vector2.Zero, t.Rotation, t.Size, t.Spacing, t.Color);
        }
        Clip(ref clip, null);
        // Sends out what is still batched before culling comes back on, and before Frame takes a
        // screenshot.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Polygon p, int i)
    {
        // rlgl attaches the current texture coordinate to the next vertex, so it must be set
        // first.
        if (p.Uvs is { } uv) Rlgl.TexCoord2f(uv[i].X, uv[i].Y);
        else Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(p.Points[i].X, p.Points[i].Y);
    }

    private static void Clip(ref Rectangle? current, Rectangle? wanted)
    {
        // Starting or ending a scissor flushes the batch, so neighbours with the same clip, or
        // with none, share one. The caller's current is updated through the ref and carries over
        // from polygons to texts.
        if (current.Equals(wanted)) return;
        if (current is not null) Raylib.EndScissorMode();
        current = wanted;
        if (wanted is { } r) Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
    }

    /// <summary>A capsule of this stretch as its own mesh, made the first time it is seen, as a Raylib user bakes one per proportion.</summary>
    private Mesh Capsule(float stretch)
    {
        // Stretches that round to the same thousandth share a mesh: 1.2341 and 1.2344 both give
        // 1234. The mesh is built from the rounded value, so it does not depend on which came
        // first.
        var key = (int)MathF.Round(stretch * 1000f);
        if (!_capsules.TryGetValue(key, out var mesh))
        {
            mesh = Upload(ShapeMeshes.Capsule, key / 1000f, withShade: false);
            _capsules[key] = mesh;
        }
        return mesh;
    }

    /// <summary>The game's mesh data as a Raylib mesh; W moves capsule points by the stretch, or is the shadow's shade.</summary>
    private static Mesh Upload(ShapeMesh source, float stretch, bool withShade)
    {
        var mesh = new Mesh { VertexCount = source.Vertices.Length, TriangleCount = source.TriangleCount };
        // UnloadMesh frees these buffers with Raylib's allocator, so they must be allocated by it
        // too.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(source.Vertices.Length * 3 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(source.Indices.Length * sizeof(ushort)));
        for (var i = 0; i < source.Vertices.Length; i++)
        {
            var v = source.Vertices[i];
            mesh.Vertices[3 * i] = v.X;
            // A point with Y 0.5 and W 1 moves to Y 1 at stretch 0.5, while one with W -1 moves
            // down by as much. A stretch of 0 leaves the shape as it is.
            mesh.Vertices[3 * i + 1] = v.Y + (withShade ? 0f : v.W * stretch);
            mesh.Vertices[3 * i + 2] = v.Z;
        }
        for (var i = 0; i < source.Indices.Length; i++) mesh.Indices[i] = source.Indices[i];
        if (withShade)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(source.Vertices.Length * 4));
            for (var i = 0; i < source.Vertices.Length; i++)
            {
                // White leaves the material's colour alone; the shade goes into alpha, where it
                // multiplies the opacity of each shadow.
                mesh.Colors[4 * i] = mesh.Colors[4 * i + 1] = mesh.Colors[4 * i + 2] = 255;
                mesh.Colors[4 * i + 3] = (byte)MathF.Round(255 * source.Vertices[i].W);
            }
        }
        // Writes the GPU buffer ids into the struct, so the mesh may be copied or returned only
        // after this call.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Must run while the window is still open, since it deletes GPU objects; Frame cannot be used
    /// afterwards.
    /// </summary>
    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
        foreach (var mesh in _capsules.Values) Raylib.UnloadMesh(mesh);
        Raylib.UnloadMesh(_shadowDisc);
        Raylib.UnloadShader(_shader);
    }
}
