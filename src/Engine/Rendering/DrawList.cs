using System.Numerics;

namespace Engine;

/// <summary>What renderers emit for one frame; the host draws exactly this.</summary>
public sealed class DrawList
{
    private readonly List<DrawShape> _shapes = new();
    private readonly List<DrawLine> _lines = new();
    private readonly List<DrawBillboard> _billboards = new();
    private readonly List<DrawText> _texts = new();

    public IReadOnlyList<DrawShape> Shapes => _shapes;
    public IReadOnlyList<DrawLine> Lines => _lines;
    public IReadOnlyList<DrawBillboard> Billboards => _billboards;
    public IReadOnlyList<DrawText> Texts => _texts;

    public int Count => _shapes.Count + _lines.Count + _billboards.Count + _texts.Count;

    public void Shape(ShapeKind kind, Matrix4x4 world, Color color) => _shapes.Add(new DrawShape(kind, world, color));

    public void Line(Vector3 a, Vector3 b, float width, Color color) => _lines.Add(new DrawLine(a, b, width, color));

    public void Billboard(Vector3 center, Vector2 size, Color color) => _billboards.Add(new DrawBillboard(center, size, color));

    public void Text(Vector3 position, string text, float size, Color color)
    {
        if (!string.IsNullOrEmpty(text)) _texts.Add(new DrawText(position, text, size, color));
    }

    public void Clear()
    {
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
        var renderers = world.GetSystem<RenderRegistry>().Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled || !r.Visible) continue;
            try { r.Emit(this); }
            catch (Exception ex) { Log.Exception(ex, $"{r.GetType().Name}.Emit"); }
        }
    }
}
