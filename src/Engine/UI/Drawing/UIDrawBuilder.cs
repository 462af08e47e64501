/*
 * Turns a world's visible graphics into draw commands in screen pixels. Build has UIWalker fill
 * the list's Elements in draw order, then Add works out the color and rectangle of one element and
 * passes it to AddImage, AddText or a plain quad by its type. Shapes stay in the graphic's local
 * space until a Projector maps them into a command's point array. The UIDrawList holds the
 * commands and the scratch lists Elements, Outline and Fill, so a list can serve only one Build at
 * a time.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Turns the world's canvases into screen-space draw commands, back to front.</summary>
public static class UIDrawBuilder
{
    /// <summary>A fresh list of fresh commands; the window keeps a <see cref="UIDrawList"/> instead.</summary>
    public static List<UIDrawCommand> Build(World world)
    {
        // The list lives only in this call, so no later Build can reuse the commands handed out.
        var list = new UIDrawList();
        Build(world, list);
        var result = new List<UIDrawCommand>(list.Count);
        for (var i = 0; i < list.Count; i++) result.Add(list[i]);
        return result;
    }

    /// <summary>Fills the list (cleared first), reusing its commands.</summary>
    public static void Build(World world, UIDrawList into)
    {
        into.Clear();
        UIWalker.Collect(world, into.Elements);
        foreach (var e in into.Elements)
        {
            // The count before the element lets a throw half way take back just this element's
            // commands, while the other elements still draw.
            var before = into.Count;
            try { Add(e, into); }
            catch (Exception ex)
            {
                into.Truncate(before);
                Log.Exception(ex, $"Drawing {e.Graphic}");
            }
        }
    }

    private static void Add(in UIElement e, UIDrawList into)
    {
        var g = e.Graphic;
        var color = g.Color * g.Tint;
        // The group's alpha multiplies in last: 0.8 under a group at 0.5 gives 0.4. At 0.001 or
        // less nothing is added, and a label stops here too, before the colors of its runs are
        // looked at.
        color = color with { A = color.A * e.Alpha };
        if (color.A <= 0.001f) return;
        var rect = g.RectTransform.Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var s = new Projector(e.Canvas, g.Transform.LocalToWorld);

        switch (g)
        {
            case Image img: AddImage(img, rect, color, e, s, into); break;
            case RawImage raw:
            {
                var uv = raw.UvRect;
                var c = into.Add(UIDrawKind.Polygon, color, e.Clip, g);
                // Points and texture coordinates are written in the same corner order, so index i
                // means the same corner in both. Projector.None passes the UvRect values through
                // unmapped.
                Corners(c.PointsOf(4), rect, s);
                Corners(c.UvsOf(4), uv, Projector.None);
                c.Texture = raw.Texture;
                break;
            }
            case Label label:
            {
                var layout = label.Layout();
                foreach (var run in layout.Runs)
                {
                    // A run brings its own color, so tint and group alpha are applied again here;
                    // the color worked out above only decided whether the label shows.
                    var c = run.Color * g.Tint;
                    AddText(run.Text, run.Position, layout.FontSize, c with { A = c.A * e.Alpha }, run.Bold, run.Strike, run.Width, e, s, g, into);
                }
                break;
            }
        }
    }

    private static void AddImage(Image img, Rect rect, Color color, in UIElement e, in Projector s, UIDrawList into)
    {
        var sprite = img.Sprite;
        // The sprite's color applies to drawn shapes only, and it can bring alpha down to nothing,
        // hence the second test.
        if (sprite is not null && sprite.Shape != SpriteShape.Texture) color *= sprite.Color;
        if (color.A <= 0.001f) return;
        if (img.PreserveAspect && sprite is { Width: > 0, Height: > 0 } && img.Type != ImageType.Sliced)
        {
            // Fits the largest rectangle of the sprite's shape, centered. A 200x100 sprite in a
            // 100x100 rectangle has aspect 2, so w is min(100, 200) = 100 and h is 50.
            var aspect = sprite.Width / sprite.Height;
            var w = MathF.Min(rect.Width, rect.Height * aspect);
            var h = w / aspect;
            rect = new Rect(rect.Center.X - w / 2, rect.Center.Y - h / 2, w, h);
        }
        var textured = sprite is { Shape: SpriteShape.Texture };
        var sliced = img.Type == ImageType.Sliced && sprite is { HasBorder: true };
        var texture = textured ? sprite!.TexturePath : null;

        if (textured && sliced)
        {
            foreach (var (local, uv) in UIGeometry.Slices(rect, sprite!, img.PixelsPerUnitMultiplier))
            {
                var c = into.Add(UIDrawKind.Polygon, color, e.Clip, e.Graphic);
                Corners(c.PointsOf(4), local, s);
                Corners(c.UvsOf(4), uv, Projector.None);
                c.TexturePath = texture;
            }
        }
        else
        {
            // Outline and Fill are overwritten by the next image, so Polygon must copy the points
            // into its command before it returns.
            var outline = into.Outline;
            UIGeometry.Outline(sprite, rect, sliced, img.PixelsPerUnitMultiplier, outline);
            var amount = img.Type == ImageType.Filled ? MathUtil.Clamp01(img.FillAmount) : 1f;
            // A full image skips the clipping. At amount 0 no polygon is added, but the glyph
            // below is still drawn.
            if (amount >= 1f) Polygon(CollectionsMarshal.AsSpan(outline), rect, textured, texture, color, e, s, into);
            else if (amount > 0f)
            {
                var filled = into.Fill;
                UIGeometry.Fill(outline, rect, img.FillMethod, img.FillOrigin, amount, img.FillClockwise, filled);
                for (var i = 0; i < filled.Count; i++) Polygon(filled[i], rect, textured, texture, color, e, s, into);
            }
        }

        if (sprite?.Glyph is { Length: > 0 } glyph)
        {
            // The glyph is sized by the shorter side: a 40x20 rectangle with a GlyphScale of 0.5
            // gives size 10. AddText wants the top-left corner and y points up, so half the size
            // is added to the center's Y.
            var size = MathF.Min(rect.Width, rect.Height) * sprite.GlyphScale;
            var w = TextMeasure.Line(glyph, size).X;
            var c = sprite.GlyphColor * img.Tint;
            // color.A already holds the group's alpha, so the glyph fades together with its image.
            c = c with { A = c.A * color.A };
            AddText(glyph, new Vector2(rect.Center.X - w / 2, rect.Center.Y + size / 2), size, c, true, false, w, e, s, img, into);
        }
    }

    private static void Polygon(ReadOnlySpan<Vector2> local, Rect rect, bool textured, string? texture, Color color, in UIElement e,
        in Projector s, UIDrawList into)
    {
        var c = into.Add(UIDrawKind.Polygon, color, e.Clip, e.Graphic);
        var points = c.PointsOf(local.Length);
        for (var i = 0; i < points.Length; i++) points[i] = s.Map(local[i]);
        if (!textured) return;
        var uvs = c.UvsOf(local.Length);
        // Coordinates are measured against the whole rectangle, not the polygon, so a half-filled
        // image shows half of the texture instead of squeezing all of it in. Add and AddImage keep
        // width and height above zero, which the division needs.
        for (var i = 0; i < uvs.Length; i++)
            uvs[i] = new Vector2((local[i].X - rect.XMin) / rect.Width, (local[i].Y - rect.YMin) / rect.Height);
        c.TexturePath = texture;
    }

    /// <summary>Bottom-left, bottom-right, top-right, top-left.</summary>
    private static void Corners(Vector2[] into, Rect r, in Projector s)
    {
        into[0] = s.Map(r.Min);
        into[1] = s.Map(new Vector2(r.XMax, r.YMin));
        into[2] = s.Map(r.Max);
        into[3] = s.Map(new Vector2(r.XMin, r.YMax));
    }

    private static void AddText(string text, Vector2 topLeft, float size, Color color, bool bold, bool strike, float width,
        in UIElement e, in Projector s, Graphic source, UIDrawList into)
    {
        if (string.IsNullOrEmpty(text) || color.A <= 0.001f) return;
        // Size and angle come from mapping three points: the top-left, one a font size above it
        // and one along the baseline. This carries canvas scale and rotation into the text; a
        // mapped baseline of (0, 50) gives 90 degrees.
        var p = s.Map(topLeft);
        var up = s.Map(topLeft + new Vector2(0, size)) - p;
        // A width of 0 would leave no direction for the angle, so the font size stands in, and the
        // command's Width then holds that length.
        var right = s.Map(topLeft + new Vector2(width > 0 ? width : size, 0)) - p;
        var px = up.Length();
        // Text less than half a pixel high is dropped before a command is taken from the list.
        if (px < 0.5f) return;
        var c = into.Add(UIDrawKind.Text, color, e.Clip, source);
        c.Text = text;
        c.Position = p;
        c.FontSize = px;
        c.Rotation = MathF.Atan2(right.Y, right.X) * MathUtil.Rad2Deg;
        c.Bold = bold;
        c.Strike = strike;
        c.Width = right.Length();
    }

    /// <summary>From a graphic's local space to the screen; without a canvas, points stay as they are.</summary>
    private readonly struct Projector(Canvas? canvas, Matrix4x4 localToWorld)
    {
        /// <summary>
        /// The null canvas makes Map return its input, so the matrix here is never read.
        /// </summary>
        public static readonly Projector None = new(null, Matrix4x4.Identity);

        public Vector2 Map(Vector2 local) =>
            canvas is null ? local : UIProjection.ToScreen(canvas, Vector3.Transform(new Vector3(local, 0), localToWorld));
    }
}
