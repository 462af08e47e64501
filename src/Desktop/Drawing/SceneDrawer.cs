namespace Desktop.Drawing;

using Raylib_cs;
using System.Numerics;
using Desktop.Host;
using Engine;
using VornLibrary.Scripts.Line;
using Color = Engine.Color;

/// <summary>
/// Draws a frame's draw list in 3D. Our world is left-handed and Raylib's is right-handed, so every point is
/// mirrored on X on its way out; that keeps +X on the right of the screen. Shapes the camera can see go out as
/// instances of one mesh per kind, a few draw calls a frame, with back faces culled; shadows as instances of one
/// soft disc.
/// </summary>
public sealed unsafe class SceneDrawer
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private static readonly ShapeKind[] Kinds = Enum.GetValues<ShapeKind>();
    private static readonly int KindCount = Kinds.Length;
    private static readonly Vector4 ShadowColor = new(20 / 255f, 16 / 255f, 12 / 255f, 1f);

    private readonly GpuMesh?[] _meshes = new GpuMesh?[KindCount];
    private GpuMesh? _shadowDisc;
    private ShapeShaders? _shaders;
    private uint _instanceBuffer;
    private int _instanceCapacity;
    private ShapeInstance[] _instances = new ShapeInstance[256];

    // Opaque shapes by kind, and by whether their matrix turns them inside out (which flips the faces to cull).
    private readonly int[] _opaqueStart = new int[KindCount * 2];
    private readonly int[] _opaqueCount = new int[KindCount * 2];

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

    /// <summary>Uploads the meshes and shaders (the first draw does it too); needs an open window.</summary>
    public void Load()
    {
        if (_shaders is not null) return;
        _shaders = new ShapeShaders();
        foreach (var kind in Kinds) _meshes[(int)kind] = new GpuMesh(ShapeMeshes.For(kind));
        _shadowDisc = new GpuMesh(ShapeMeshes.ShadowDisc);
    }

    public void Unload()
    {
        for (var i = 0; i < _meshes.Length; i++)
        {
            _meshes[i]?.Unload();
            _meshes[i] = null;
        }
        _shadowDisc?.Unload();
        _shadowDisc = null;
        _shaders?.Unload();
        _shaders = null;
        if (_instanceBuffer != 0) Rlgl.UnloadVertexBuffer(_instanceBuffer);
        _instanceBuffer = 0;
        _instanceCapacity = 0;
    }

    /// <summary>Triangles of shapes, shadows, lines and billboards sent in the last frame.</summary>
    public int Triangles { get; private set; }

    public void Draw(DrawList list, Camera camera, FrameTimings? timings = null)
    {
        Load();
        Rlgl.SetClipPlanes(MathF.Max(camera.Near, 1e-3f), MathF.Max(camera.Far, camera.Near + 1f));
        Raylib.BeginMode3D(ToRaylibCamera(camera));
        var viewProjection = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        var eye = ToRaylib(camera.Transform.Position);

        var shapes = list.Shapes;
        var shadows = list.Shadows;
        Cull(shapes, shadows, camera.ViewProjection);
        var translucentStart = Sort(shapes);
        var shadowStart = translucentStart + CountTranslucent(shapes);
        var total = shadowStart + _shownShadows.Count;
        EnsureCapacity(total);
        Fill(shapes, translucentStart);
        for (var i = 0; i < _shownShadows.Count; i++) _instances[shadowStart + i] = ShadowInstance(shadows[_shownShadows[i]]);
        Upload(total);
        Triangles = CountTriangles(shapes) + _shownShadows.Count * ShapeMeshes.ShadowDisc.TriangleCount + 2 * (list.Lines.Count + list.Billboards.Count);

        var shaders = _shaders!;
        shaders.UseLit(viewProjection, eye, list.Ambient);
        shaders.SetFacesViewer(false);
        Rlgl.EnableBackfaceCulling();
        for (var kind = 0; kind < KindCount; kind++)
        {
            if (kind == (int)ShapeKind.Plane) continue;
            for (var inside = 0; inside < 2; inside++)
            {
                var bucket = kind * 2 + inside;
                // Mirroring on X turns a face's winding around; a matrix that mirrors too turns it back.
                Rlgl.SetCullFace(inside == 0 ? CullFront : CullBack);
                _meshes[kind]!.Draw(_instanceBuffer, _opaqueStart[bucket], _opaqueCount[bucket]);
            }
        }
        // Planes are seen from both sides.
        Rlgl.DisableBackfaceCulling();
        shaders.SetFacesViewer(true);
        var plane = (int)ShapeKind.Plane * 2;
        _meshes[(int)ShapeKind.Plane]!.Draw(_instanceBuffer, _opaqueStart[plane], _opaqueCount[plane] + _opaqueCount[plane + 1]);
        ShapeShaders.Done();

        for (var i = 0; i < list.Lines.Count; i++) DrawLine(list.Lines[i], camera);
        for (var i = 0; i < list.Billboards.Count; i++) DrawBillboard(list.Billboards[i], camera);
        Rlgl.DrawRenderBatchActive();

        if (shadowStart > translucentStart) DrawTranslucent(shapes, translucentStart, viewProjection, eye, list.Ambient);
        timings?.Mark(FrameSection.Shapes);

        // Last, so shadows darken floor decals too.
        if (_shownShadows.Count > 0)
        {
            Rlgl.DisableDepthMask();
            shaders.UseShadow(viewProjection);
            _shadowDisc!.Draw(_instanceBuffer, shadowStart, _shownShadows.Count);
            ShapeShaders.Done();
            Rlgl.EnableDepthMask();
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        timings?.Mark(FrameSection.Shadows);
    }

    // What the camera can see of the frame's shapes and shadows, by their index in the draw list.
    private readonly List<int> _shown = new();
    private readonly List<int> _shownShadows = new();

    /// <summary>
    /// Keeps the shapes and shadows whose box reaches into the view: in a busy market a good part of the floor is
    /// behind or below the camera, and each of its vertices would still be shaded.
    /// </summary>
    private void Cull(IReadOnlyList<DrawShape> shapes, IReadOnlyList<DrawShadow> shadows, Matrix4x4 viewProjection)
    {
        _shown.Clear();
        for (var i = 0; i < shapes.Count; i++)
            if (Camera.IsVisible(BoundsOf(shapes[i]), viewProjection)) _shown.Add(i);
        _shownShadows.Clear();
        for (var i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            if (Camera.IsVisible(new Bounds(s.Center, new Vector3(2f * s.Radius, 0.01f, 2f * s.Radius)), viewProjection)) _shownShadows.Add(i);
        }
    }

    /// <summary>The box around the unit shape under its matrix; a capsule's round caps may reach a radius past it.</summary>
    public static Bounds BoundsOf(in DrawShape s)
    {
        var m = s.World;
        var extents = 0.5f * new Vector3(
            MathF.Abs(m.M11) + MathF.Abs(m.M21) + MathF.Abs(m.M31),
            MathF.Abs(m.M12) + MathF.Abs(m.M22) + MathF.Abs(m.M32),
            MathF.Abs(m.M13) + MathF.Abs(m.M23) + MathF.Abs(m.M33));
        if (s.Kind == ShapeKind.Capsule)
        {
            var radius = 0.25f * (new Vector3(m.M11, m.M12, m.M13).Length() + new Vector3(m.M31, m.M32, m.M33).Length());
            extents += new Vector3(radius);
        }
        return new Bounds(new Vector3(m.M41, m.M42, m.M43), 2f * extents);
    }

    /// <summary>Counts the opaque shapes per bucket and lays the buckets out; returns where translucent ones begin.</summary>
    private int Sort(IReadOnlyList<DrawShape> shapes)
    {
        Array.Clear(_opaqueCount);
        foreach (var i in _shown)
        {
            var s = shapes[i];
            if (!IsTranslucent(s)) _opaqueCount[Bucket(s)]++;
        }
        var at = 0;
        for (var b = 0; b < _opaqueCount.Length; b++)
        {
            _opaqueStart[b] = at;
            at += _opaqueCount[b];
        }
        return at;
    }

    private int CountTriangles(IReadOnlyList<DrawShape> shapes)
    {
        var n = 0;
        for (var b = 0; b < _opaqueCount.Length; b++) n += _opaqueCount[b] * ShapeMeshes.For(Kinds[b / 2]).TriangleCount;
        foreach (var i in _shown)
            if (IsTranslucent(shapes[i])) n += ShapeMeshes.For(shapes[i].Kind).TriangleCount;
        return n;
    }

    private int CountTranslucent(IReadOnlyList<DrawShape> shapes)
    {
        var n = 0;
        foreach (var i in _shown)
            if (IsTranslucent(shapes[i])) n++;
        return n;
    }

    private void Fill(IReadOnlyList<DrawShape> shapes, int translucentStart)
    {
        Span<int> next = stackalloc int[_opaqueStart.Length];
        _opaqueStart.CopyTo(next);
        var translucent = translucentStart;
        foreach (var i in _shown)
        {
            var s = shapes[i];
            var slot = IsTranslucent(s) ? translucent++ : next[Bucket(s)]++;
            _instances[slot] = Instance(s);
        }
    }

    /// <summary>Translucent shapes in the order they came, every face, writing no depth; runs of one kind share a call.</summary>
    private void DrawTranslucent(IReadOnlyList<DrawShape> shapes, int start, Matrix4x4 viewProjection, Vector3 eye, Engine.Color ambient)
    {
        Rlgl.DisableDepthMask();
        _shaders!.UseLit(viewProjection, eye, ambient);
        var at = start;
        var runStart = start;
        var runKind = (ShapeKind)(-1);
        foreach (var i in _shown)
        {
            var s = shapes[i];
            if (!IsTranslucent(s)) continue;
            if (s.Kind != runKind)
            {
                DrawRun(runKind, runStart, at - runStart);
                runKind = s.Kind;
                runStart = at;
            }
            at++;
        }
        DrawRun(runKind, runStart, at - runStart);
        ShapeShaders.Done();
        Rlgl.EnableDepthMask();
    }

    private void DrawRun(ShapeKind kind, int first, int count)
    {
        if (count == 0) return;
        _shaders!.SetFacesViewer(kind == ShapeKind.Plane);
        _meshes[(int)kind]!.Draw(_instanceBuffer, first, count);
    }

    private static bool IsTranslucent(in DrawShape s) => s.Color.A < 0.999f;

    private static int Bucket(in DrawShape s) => (int)s.Kind * 2 + (s.World.GetDeterminant() < 0 ? 1 : 0);

    /// <summary>The shape's matrix followed by the mirror into Raylib's space; capsules rebuilt around round caps.</summary>
    public static ShapeInstance Instance(in DrawShape s)
    {
        var m = s.World;
        var stretch = 0f;
        if (s.Kind == ShapeKind.Capsule) m = CapsuleFrame(m, out stretch);
        m.M11 = -m.M11;
        m.M21 = -m.M21;
        m.M31 = -m.M31;
        m.M41 = -m.M41;
        return new ShapeInstance { Transform = m, Color = new Vector4(s.Color.R, s.Color.G, s.Color.B, s.Color.A), Stretch = stretch };
    }

    /// <summary>
    /// Round caps whatever the proportions: the radius from the box's width and depth, the length from its height.
    /// The frame scales the unit-radius capsule mesh; stretch is how far each half moves out, in radii.
    /// </summary>
    public static Matrix4x4 CapsuleFrame(Matrix4x4 m, out float stretch)
    {
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        var radius = 0.25f * (ax.Length() + az.Length());
        var straight = MathF.Max(0f, ay.Length() * 0.5f - radius);
        stretch = radius > 1e-9f ? straight / radius : 0f;
        var x = ax.NormalizedOrZero() * radius;
        var y = ay.NormalizedOrZero() * radius;
        var z = az.NormalizedOrZero() * radius;
        return new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            m.M41, m.M42, m.M43, 1f);
    }

    private static ShapeInstance ShadowInstance(in DrawShadow s)
    {
        var c = ToRaylib(s.Center);
        return new ShapeInstance
        {
            Transform = new Matrix4x4(s.Radius, 0, 0, 0, 0, 1, 0, 0, 0, 0, s.Radius, 0, c.X, c.Y, c.Z, 1),
            Color = ShadowColor with { W = s.Opacity },
        };
    }

    private void EnsureCapacity(int count)
    {
        if (count <= _instances.Length) return;
        var size = _instances.Length;
        while (size < count) size *= 2;
        Array.Resize(ref _instances, size);
    }

    private void Upload(int count)
    {
        if (count == 0) return;
        if (count > _instanceCapacity)
        {
            if (_instanceBuffer != 0) Rlgl.UnloadVertexBuffer(_instanceBuffer);
            _instanceCapacity = _instances.Length;
            fixed (ShapeInstance* p = _instances) _instanceBuffer = Rlgl.LoadVertexBuffer(p, _instanceCapacity * ShapeInstance.Size, true);
            return;
        }
        fixed (ShapeInstance* p = _instances) Rlgl.UpdateVertexBuffer(_instanceBuffer, p, count * ShapeInstance.Size, 0);
    }

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(-p.X, p.Y, p.Z);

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
}
