namespace Bench.Window;

using Raylib_cs;
using System.Numerics;
using Desktop;
using Desktop.Drawing;
using Desktop.Host;
using Engine;
using VornLibrary.Scripts.Utilities.Collections;
using RColor = Raylib_cs.Color;

/// <summary>
/// What a frame of the game drew, copied once and drawn again with plain Raylib calls: every shape with
/// Raylib's own mesh function at the game's level of detail, shadows as translucent quads, world and UI
/// text with DrawTextEx, UI polygons as triangle fans. No lighting, no caches, no game.
/// </summary>
public sealed class BareScene
{
    private readonly (ShapeKind Kind, Matrix4x4 Transform, RColor Color)[] _shapes;
    private readonly (Vector3 Centre, float Size, RColor Color)[] _shadows;
    private readonly (Vector3 Position, string Text)[] _worldTexts;
    private readonly (Vector2[] Points, RColor Color)[] _polygons;
    private readonly (string Text, Vector2 Position, float Size, RColor Color)[] _uiTexts;
    private readonly Camera3D _camera;
    private readonly RColor _background;

    private BareScene(DrawList list, List<UIDrawCommand> ui, Camera camera, int screenHeight)
    {
        _camera = SceneDrawer.ToRaylibCamera(camera);
        _background = Lighting.Unlit(camera.Background.WithAlpha(1f));
        var mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);
        _shapes = list.Shapes.Select(s => (s.Kind, s.World * mirror, Lighting.Unlit(s.Color))).ToArray();
        _shadows = list.Shadows.Select(s => (SceneDrawer.ToRaylib(s.Center), s.Radius * 2f, new RColor(20, 16, 12, (int)(s.Opacity * 160)))).ToArray();
        _worldTexts = list.Texts.Select(t => (SceneDrawer.ToRaylib(t.Position), t.Text.ToString())).ToArray();
        // What a mask clips away the game does not draw either.
        ui = ui.Where(c => c.Clip is not { } clip || (c.Kind == UIDrawKind.Text ? clip.Contains(c.Position) : c.Points.Any(clip.Contains))).ToList();
        _polygons = ui.Where(c => c.Kind == UIDrawKind.Polygon)
            .Select(c => (c.Points.Select(p => new Vector2(p.X, screenHeight - p.Y)).ToArray(), ToRay(c.Color))).ToArray();
        _uiTexts = ui.Where(c => c.Kind == UIDrawKind.Text)
            .Select(c => (c.Text, new Vector2(c.Position.X, screenHeight - c.Position.Y), c.FontSize, ToRay(c.Color))).ToArray();
    }

    public int ShapeCount => _shapes.Length;
    public int ShadowCount => _shadows.Length;
    public int TextCount => _worldTexts.Length + _uiTexts.Length;
    public int PolygonCount => _polygons.Length;

    public string Counts()
    {
        var kinds = _shapes.GroupBy(s => s.Kind).OrderBy(g => g.Key).Select(g => $"{g.Count()} {g.Key.ToString().ToLowerInvariant()}s");
        return $"{_shapes.Length} shapes ({string.Join(", ", kinds)}), {_shadows.Length} shadows, {_worldTexts.Length} world texts, " +
               $"{_polygons.Length} UI polygons, {_uiTexts.Length} UI texts";
    }

    /// <summary>Copies what the window drew in its last frame.</summary>
    public static BareScene Capture(GameWindow window, World world) =>
        new(window.DrawList, UIDrawBuilder.Build(world), Camera.Main ?? throw new InvalidOperationException("no camera"), Raylib.GetScreenHeight());

    public void Frame(string? screenshotPath = null)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_background);
        Raylib.BeginMode3D(_camera);
        // The copied transforms carry the game's X mirror, which turns every face around.
        Rlgl.SetCullFace(0);
        foreach (var (kind, transform, color) in _shapes)
        {
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(transform));
            Draw(kind, color);
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        foreach (var (centre, size, color) in _shadows) Raylib.DrawPlane(centre, new Vector2(size, size), color);
        Raylib.EndMode3D();

        var font = Fonts.Main;
        foreach (var (position, text) in _worldTexts)
            Raylib.DrawTextEx(font, text, Raylib.GetWorldToScreen(position, _camera), 18f, 0f, RColor.White);
        foreach (var (points, color) in _polygons) Raylib.DrawTriangleFan(points, points.Length, color);
        foreach (var (text, position, size, color) in _uiTexts) Raylib.DrawTextEx(font, text, position, size, 0f, color);
        if (screenshotPath is not null) Screenshot.Capture(screenshotPath);
        Raylib.EndDrawing();
    }

    private static void Draw(ShapeKind kind, RColor color)
    {
        switch (kind)
        {
            case ShapeKind.Cube: Raylib.DrawCube(Vector3.Zero, 1f, 1f, 1f, color); break;
            case ShapeKind.Sphere: Raylib.DrawSphereEx(Vector3.Zero, 0.5f, ShapeMeshes.Rings, ShapeMeshes.Segments, color); break;
            case ShapeKind.Cylinder: Raylib.DrawCylinder(new Vector3(0f, -0.5f, 0f), 0.5f, 0.5f, 1f, ShapeMeshes.Segments, color); break;
            case ShapeKind.Cone: Raylib.DrawCylinder(new Vector3(0f, -0.5f, 0f), 0f, 0.5f, 1f, ShapeMeshes.Segments, color); break;
            // Raylib's rings count each cap; ours count both together.
            case ShapeKind.Capsule:
                Raylib.DrawCapsule(new Vector3(0f, -0.25f, 0f), new Vector3(0f, 0.25f, 0f), 0.25f,
                    ShapeMeshes.CapsuleSegments, ShapeMeshes.CapsuleRings / 2, color);
                break;
            case ShapeKind.Plane: Raylib.DrawPlane(Vector3.Zero, Vector2.One, color); break;
        }
    }

    private static RColor ToRay(Engine.Color c) => Lighting.Unlit(c);
}
