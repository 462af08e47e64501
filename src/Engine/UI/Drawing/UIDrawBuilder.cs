using System.Numerics;

namespace Engine;

/// <summary>Turns the world's canvases into screen-space draw commands, back to front.</summary>
public static class UIDrawBuilder
{
    public static List<UIDrawCommand> Build(World world)
    {
        var list = new List<UIDrawCommand>();
        foreach (var e in UIWalker.Collect(world))
        {
            try { Add(e, list); }
            catch (Exception ex) { Log.Exception(ex, $"Drawing {e.Graphic}"); }
        }
        return list;
    }

    private static void Add(UIElement e, List<UIDrawCommand> into)
    {
        var g = e.Graphic;
        var color = g.Color * g.Tint;
        color = color with { A = color.A * e.Alpha };
        if (color.A <= 0.001f) return;
        var rect = g.RectTransform.Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var m = g.Transform.LocalToWorld;
        Vector2 S(Vector2 local) => UIProjection.ToScreen(e.Canvas, Vector3.Transform(new Vector3(local, 0), m));

        switch (g)
        {
            case Image img: AddImage(img, rect, color, e, S, into); break;
            case RawImage raw:
            {
                var uv = raw.UvRect;
                Vector2[] local = [rect.Min, new(rect.XMax, rect.YMin), rect.Max, new(rect.XMin, rect.YMax)];
                into.Add(new UIDrawCommand
                {
                    Kind = UIDrawKind.Polygon, Color = color, Clip = e.Clip, Source = g,
                    Points = local.Select(S).ToArray(),
                    Uvs = [uv.Min, new(uv.XMax, uv.YMin), uv.Max, new(uv.XMin, uv.YMax)],
                    Texture = raw.Texture,
                });
                break;
            }
            case Label label:
            {
                var layout = label.Layout();
                foreach (var run in layout.Runs)
                {
                    var c = run.Color * g.Tint;
                    AddText(run.Text, run.Position, layout.FontSize, c with { A = c.A * e.Alpha }, run.Bold, run.Strike, run.Width, e, S, g, into);
                }
                break;
            }
        }
    }

    private static void AddImage(Image img, Rect rect, Color color, UIElement e, Func<Vector2, Vector2> S, List<UIDrawCommand> into)
    {
        var sprite = img.Sprite;
        if (sprite is not null && sprite.Shape != SpriteShape.Texture) color *= sprite.Color;
        if (color.A <= 0.001f) return;
        if (img.PreserveAspect && sprite is { Width: > 0, Height: > 0 } && img.Type != ImageType.Sliced)
        {
            var aspect = sprite.Width / sprite.Height;
            var w = MathF.Min(rect.Width, rect.Height * aspect);
            var h = w / aspect;
            rect = new Rect(rect.Center.X - w / 2, rect.Center.Y - h / 2, w, h);
        }
        var textured = sprite is { Shape: SpriteShape.Texture };
        var sliced = img.Type == ImageType.Sliced && sprite is { HasBorder: true };

        if (textured && sliced)
        {
            foreach (var (local, uv) in UIGeometry.Slices(rect, sprite!, img.PixelsPerUnitMultiplier))
                into.Add(Poly([local.Min, new(local.XMax, local.YMin), local.Max, new(local.XMin, local.YMax)],
                    [uv.Min, new(uv.XMax, uv.YMin), uv.Max, new(uv.XMin, uv.YMax)], color, e, S, sprite!.TexturePath));
        }
        else
        {
            var outline = UIGeometry.Outline(sprite, rect, sliced, img.PixelsPerUnitMultiplier);
            var pieces = img.Type == ImageType.Filled
                ? UIGeometry.Fill(outline, rect, img.FillMethod, img.FillOrigin, img.FillAmount, img.FillClockwise)
                : [outline];
            foreach (var piece in pieces)
            {
                Vector2[]? uvs = textured ? piece.Select(p => new Vector2((p.X - rect.XMin) / rect.Width, (p.Y - rect.YMin) / rect.Height)).ToArray() : null;
                into.Add(Poly(piece.ToArray(), uvs, color, e, S, textured ? sprite!.TexturePath : null));
            }
        }

        if (sprite?.Glyph is { Length: > 0 } glyph)
        {
            var size = MathF.Min(rect.Width, rect.Height) * sprite.GlyphScale;
            var w = TextMeasure.Line(glyph, size).X;
            var c = sprite.GlyphColor * img.Tint;
            c = c with { A = c.A * color.A };
            AddText(glyph, new Vector2(rect.Center.X - w / 2, rect.Center.Y + size / 2), size, c, true, false, w, e, S, img, into);
        }
    }

    private static UIDrawCommand Poly(Vector2[] local, Vector2[]? uvs, Color color, UIElement e, Func<Vector2, Vector2> S, string? texture) => new()
    {
        Kind = UIDrawKind.Polygon, Color = color, Clip = e.Clip, Source = e.Graphic,
        Points = local.Select(S).ToArray(), Uvs = uvs, TexturePath = texture,
    };

    private static void AddText(string text, Vector2 topLeft, float size, Color color, bool bold, bool strike, float width,
        UIElement e, Func<Vector2, Vector2> S, Graphic source, List<UIDrawCommand> into)
    {
        if (string.IsNullOrEmpty(text) || color.A <= 0.001f) return;
        var p = S(topLeft);
        var up = S(topLeft + new Vector2(0, size)) - p;
        var right = S(topLeft + new Vector2(width > 0 ? width : size, 0)) - p;
        var px = up.Length();
        if (px < 0.5f) return;
        into.Add(new UIDrawCommand
        {
            Kind = UIDrawKind.Text, Text = text, Position = p, FontSize = px, Color = color, Clip = e.Clip, Source = source,
            Rotation = MathF.Atan2(right.Y, right.X) * MathUtil.Rad2Deg, Bold = bold, Strike = strike, Width = right.Length(),
        });
    }
}
