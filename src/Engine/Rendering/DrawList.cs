using System.Numerics;

namespace Engine;

/// <summary>What renderers emit for one frame; the host draws exactly this.</summary>
public sealed class DrawList
{
    private readonly List<DrawShape> _shapes = new();
    private readonly List<DrawLine> _lines = new();
    private readonly List<DrawBillboard> _billboards = new();
    private readonly List<DrawText> _texts = new();
    private readonly List<DrawShadow> _shadows = new();

    /// <summary>Height of the floor that shadows fall on.</summary>
    public float FloorHeight { get; set; }

    /// <summary>The scene's ambient light for this frame, taken from the world when it is collected.</summary>
    public Color Ambient { get; set; } = new(0.5f, 0.5f, 0.5f);

    public IReadOnlyList<DrawShape> Shapes => _shapes;
    public IReadOnlyList<DrawLine> Lines => _lines;
    public IReadOnlyList<DrawBillboard> Billboards => _billboards;
    public IReadOnlyList<DrawText> Texts => _texts;
    public IReadOnlyList<DrawShadow> Shadows => _shadows;

    public int Count => _shapes.Count + _lines.Count + _billboards.Count + _texts.Count + _shadows.Count;

    public void Shape(ShapeKind kind, Matrix4x4 world, Color color) => _shapes.Add(new DrawShape(kind, world, color));

    public void Line(Vector3 a, Vector3 b, float width, Color color) => _lines.Add(new DrawLine(a, b, width, color));

    public void Billboard(Vector3 center, Vector2 size, Color color) => _billboards.Add(new DrawBillboard(center, size, color));

    public void Text(Vector3 position, string text, float size, Color color) => Text(position, text.AsMemory(), size, color);

    public void Text(Vector3 position, ReadOnlyMemory<char> text, float size, Color color)
    {
        if (!text.IsEmpty) _texts.Add(new DrawText(position, text, size, color));
    }

    public void Shadow(Vector3 center, float radius, float opacity)
    {
        if (radius > 0f && opacity > 0f) _shadows.Add(new DrawShadow(center, radius, MathUtil.Clamp01(opacity)));
    }

    public void Clear()
    {
        _shadows.Clear();
        _shapes.Clear();
        _lines.Clear();
        _billboards.Clear();
        _texts.Clear();
    }

    /// <summary>
    /// Clears the list and lets every visible renderer on an active object emit, in the order they were added.
    /// A renderer that throws is logged and skipped; the rest still draw.
    /// </summary>
    public void Collect(World world)
    {
        Clear();
        Ambient = world.Lighting.AmbientLight;
        var renderers = world.GetSystem<RenderRegistry>().Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled || !r.Visible) continue;
            try
            {
                r.Emit(this);
                if (r.CastsShadow) ShadowOf(r.WorldBounds);
            }
            catch (Exception ex) { Log.Exception(ex, $"{r.GetType().Name}.Emit"); }
        }
    }

    // Above the floor decals, which sit a few centimetres up.
    private const float ShadowLift = 0.07f;
    private const float ShadowFadeHeight = 4f;

    /// <summary>
    /// A disc under the box, as wide as its footprint; it grows fainter as the box rises and is left out
    /// once the box is high above the floor or below it.
    /// </summary>
    private void ShadowOf(Bounds b)
    {
        var height = b.Min.Y - FloorHeight;
        if (b.Max.Y < FloorHeight || height > ShadowFadeHeight) return;
        var footprint = MathF.Max(b.Extents.X, b.Extents.Z);
        var fade = 1f - MathF.Max(0f, height) / ShadowFadeHeight;
        Shadow(new Vector3(b.Center.X, FloorHeight + ShadowLift, b.Center.Z), footprint * 1.25f, 0.45f * fade);
    }
}
