/*
 * Builds the shapes that images are drawn with, in local units with y up. Outline makes a convex
 * counter-clockwise polygon for a sprite, Fill cuts it with a box or with wedges by way of
 * AddClipped and ClipConvex, and Slices lays out the grid of a bordered texture. No state is kept
 * here: working lists come from the caller's UIFillPolygons, so two fills must not use the same
 * one at once. Clipping depends on counter-clockwise clip polygons, which Box and the wedges
 * supply.
 */
using System.Numerics;

namespace Engine;

/// <summary>Outlines of sprite shapes and the parts of them a fill shows, in a rectangle's local space.</summary>
internal static class UIGeometry
{
    /// <summary>
    /// Six segments put seven points on a corner, 15 degrees apart, so a rounded rectangle has 28
    /// points.
    /// </summary>
    private const int CornerSegments = 6;
    private const int CircleSegments = 40;

    /// <summary>The convex outline, counter-clockwise, of a sprite shape drawn in a rectangle.</summary>
    public static List<Vector2> Outline(Sprite? sprite, Rect r, bool sliced, float pixelsPerUnit = 1f)
    {
        var list = new List<Vector2>();
        Outline(sprite, r, sliced, pixelsPerUnit, list);
        return list;
    }

    /// <summary>The same outline into a list of the caller's (cleared first).</summary>
    public static void Outline(Sprite? sprite, Rect r, bool sliced, float pixelsPerUnit, List<Vector2> list)
    {
        list.Clear();
        // No sprite at all is drawn as a plain rectangle.
        var shape = sprite?.Shape ?? SpriteShape.Rectangle;
        switch (shape)
        {
            case SpriteShape.Circle:
            {
                var c = r.Center;
                for (var i = 0; i < CircleSegments; i++)
                {
                    // Steps of 9 degrees. Half the width and half the height are used separately,
                    // so a rectangle that is not square gives an ellipse.
                    var a = i * MathF.Tau / CircleSegments;
                    list.Add(c + new Vector2(MathF.Cos(a) * r.Width / 2, MathF.Sin(a) * r.Height / 2));
                }
                return;
            }
            case SpriteShape.RoundedRectangle when sprite!.CornerRadius > 0:
            {
                // A sliced corner keeps its size whatever the rectangle's size; otherwise it
                // scales by the smaller ratio. Radius 10 on a 100x100 sprite drawn at 200x50
                // becomes 10 * min(2, 0.5) = 5.
                var radius = sliced
                    ? sprite.CornerRadius / MathF.Max(pixelsPerUnit, 1e-3f)
                    : sprite.CornerRadius * MathF.Min(r.Width / MathF.Max(sprite.Width, 1), r.Height / MathF.Max(sprite.Height, 1));
                // Half the shorter side is the limit, as larger corners would cross each other and
                // the outline would no longer be convex.
                radius = MathF.Max(0, MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2));
                // A tiny radius would pile seven points on nearly the same spot, so the shape
                // falls back to four corners.
                if (radius < 0.01f) goto default;
                // The corners go bottom-right, top-right, top-left, bottom-left, each starting at
                // the angle where the one before ended. This order keeps the outline
                // counter-clockwise.
                Corner(list, new Vector2(r.XMax - radius, r.YMin + radius), radius, -90);
                Corner(list, new Vector2(r.XMax - radius, r.YMax - radius), radius, 0);
                Corner(list, new Vector2(r.XMin + radius, r.YMax - radius), radius, 90);
                Corner(list, new Vector2(r.XMin + radius, r.YMin + radius), radius, 180);
                return;
            }
            default:
                list.Add(r.Min);
                list.Add(new Vector2(r.XMax, r.YMin));
                list.Add(r.Max);
                list.Add(new Vector2(r.XMin, r.YMax));
                return;
        }
    }

    private static void Corner(List<Vector2> into, Vector2 c, float radius, float startDeg)
    {
        // Both ends of the quarter turn are included, so the straight sides arise between the last
        // point of one corner and the first of the next.
        for (var i = 0; i <= CornerSegments; i++)
        {
            var a = (startDeg + 90f * i / CornerSegments) * MathUtil.Deg2Rad;
            into.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
    }

    /// <summary>The filled part of a convex outline, as convex pieces; nothing at amount 0.</summary>
    public static List<List<Vector2>> Fill(List<Vector2> outline, Rect r, FillMethod method, int origin, float amount, bool clockwise)
    {
        var into = new UIFillPolygons();
        Fill(outline, r, method, origin, amount, clockwise, into);
        var polygons = new List<List<Vector2>>(into.Count);
        // Each polygon is copied out, so the result does not depend on the local store.
        for (var i = 0; i < into.Count; i++) polygons.Add(new List<Vector2>(into[i].ToArray()));
        return polygons;
    }

    /// <summary>The same polygons into the caller's lists (cleared first), for a caller that fills every frame.</summary>
    public static void Fill(List<Vector2> outline, Rect r, FillMethod method, int origin, float amount, bool clockwise, UIFillPolygons into)
    {
        into.Clear();
        amount = MathUtil.Clamp01(amount);
        if (amount <= 0) return;
        if (amount >= 1)
        {
            into.Add(outline);
            return;
        }
        // Region is the clip shape that AddClipped reads, so it must be filled before each call to
        // it.
        var region = into.Region;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                var w = r.Width * amount;
                // Origin 1 fills from the right, any other value from the left. With X from 0 to
                // 200 and amount 0.25, the box spans 150 to 200 or 0 to 50.
                var x0 = origin == 1 ? r.XMax - w : r.XMin;
                Box(region, x0, r.YMin, x0 + w, r.YMax);
                AddClipped(outline, into);
                return;
            }
            case FillMethod.Vertical:
            {
                var h = r.Height * amount;
                // Origin 1 fills from the top, any other value from the bottom.
                var y0 = origin == 1 ? r.YMax - h : r.YMin;
                Box(region, r.XMin, y0, r.XMax, y0 + h);
                AddClipped(outline, into);
                return;
            }
        }

        Vector2 center;
        float start, sweep;
        // Wraps any origin into 0 to 3, negative ones too: -1 becomes 3 and 5 becomes 1.
        origin = ((origin % 4) + 4) % 4;
        switch (method)
        {
            case FillMethod.Radial90:
                // The center is a corner, and start is the largest angle of the quarter inside the
                // rectangle. Origin 0 sits at the bottom-left and covers 90 degrees (up) down to 0
                // (right).
                sweep = 90;
                (center, start) = origin switch
                {
                    0 => (r.Min, 90f),
                    1 => (new Vector2(r.XMin, r.YMax), 0f),
                    2 => (r.Max, -90f),
                    _ => (new Vector2(r.XMax, r.YMin), 180f),
                };
                break;
            case FillMethod.Radial180:
                // The center is the middle of a side. Origin 0 lies on the bottom side and covers
                // 180 degrees (left) over the top to 0 (right).
                sweep = 180;
                (center, start) = origin switch
                {
                    0 => (new Vector2(r.Center.X, r.YMin), 180f),
                    1 => (new Vector2(r.XMin, r.Center.Y), 90f),
                    2 => (new Vector2(r.Center.X, r.YMax), 0f),
                    _ => (new Vector2(r.XMax, r.Center.Y), -90f),
                };
                break;
            default:
                sweep = 360;
                center = r.Center;
                // Origins 0 to 3 start at the bottom, right, top and left.
                start = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                break;
        }
        // Clockwise sweeps go toward smaller angles; the other way starts from the far end.
        var from = clockwise ? start - sweep * amount : start - sweep;
        // With start 90, sweep 90 and amount 0.5, clockwise covers 45 to 90 degrees and the other
        // way 0 to 45. Either way from is below to, which keeps the wedges counter-clockwise.
        var to = clockwise ? start : start - sweep + sweep * amount;
        // The far edge of a 90 degree wedge passes about 0.71 * reach from the center. That is
        // still beyond the rectangle's diagonal, so only the two sides at the center cut the
        // outline.
        var reach = 2f * (r.Width + r.Height) + 1f;
        // An amount of 0.6 on a full circle is 216 degrees, which makes three wedges of 72.
        var steps = Math.Max(1, (int)MathF.Ceiling((to - from) / 90f));
        // Wedges of at most 90 degrees, so each is convex and counter-clockwise.
        for (var i = 0; i < steps; i++)
        {
            var a0 = (from + (to - from) * i / steps) * MathUtil.Deg2Rad;
            var a1 = (from + (to - from) * (i + 1) / steps) * MathUtil.Deg2Rad;
            region.Clear();
            region.Add(center);
            region.Add(center + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * reach);
            region.Add(center + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * reach);
            AddClipped(outline, into);
        }
    }

    private static void Box(List<Vector2> into, float x0, float y0, float x1, float y1)
    {
        into.Clear();
        into.Add(new Vector2(x0, y0));
        into.Add(new Vector2(x1, y0));
        into.Add(new Vector2(x1, y1));
        into.Add(new Vector2(x0, y1));
    }

    private static void AddClipped(List<Vector2> outline, UIFillPolygons into)
    {
        var clipped = ClipConvex(outline, into.Region, into.ClipA, into.ClipB);
        // Fewer than three points enclose no area, as when a wedge misses the outline.
        if (clipped.Count >= 3) into.Add(clipped);
    }

    /// <summary>Clips a polygon by a convex counter-clockwise one.</summary>
    public static List<Vector2> ClipConvex(List<Vector2> subject, List<Vector2> clip) =>
        new(ClipConvex(subject, clip, new List<Vector2>(), new List<Vector2>()));

    // Each clip edge reads one buffer and writes the other; the result is one of them (or the subject itself).
    private static List<Vector2> ClipConvex(List<Vector2> subject, List<Vector2> clip, List<Vector2> bufferA, List<Vector2> bufferB)
    {
        // Cuts the subject by one clip edge after another, keeping what lies on the left. It stops
        // early once nothing is left.
        var output = subject;
        for (var i = 0; i < clip.Count && output.Count > 0; i++)
        {
            var a = clip[i];
            var b = clip[(i + 1) % clip.Count];
            var input = output;
            // The buffers take turns, so the list being read is never the one cleared. The first
            // edge reads the subject and writes bufferA, which leaves the caller's outline intact
            // for the next wedge.
            output = ReferenceEquals(input, bufferA) ? bufferB : bufferA;
            output.Clear();
            for (var j = 0; j < input.Count; j++)
            {
                var p = input[j];
                var q = input[(j + 1) % input.Count];
                var pin = Side(a, b, p) >= 0;
                var qin = Side(a, b, q) >= 0;
                if (pin) output.Add(p);
                // A side that changes from in to out, or back, adds its crossing point; points
                // exactly on the edge count as inside.
                if (pin != qin) output.Add(Intersect(a, b, p, q));
            }
        }
        return output;
    }

    /// <summary>
    /// Cross product, positive when p lies left of the line from a to b: for a (0, 0), b (1, 0) and
    /// p (0, 2) it is 2.
    /// </summary>
    private static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static Vector2 Intersect(Vector2 a, Vector2 b, Vector2 p, Vector2 q)
    {
        var sp = Side(a, b, p);
        var sq = Side(a, b, q);
        // Called only when p and q are on different sides, so the divisor is not zero. Side values
        // of 3 and -1 give t = 0.75.
        var t = sp / (sp - sq);
        return p + (q - p) * t;
    }

    public static float Area(List<Vector2> poly)
    {
        // Shoelace sum: a 2x3 rectangle adds up to 12 and gives 6. The absolute value makes
        // winding irrelevant, and fewer than three points give 0.
        float s = 0;
        for (var i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Count];
            s += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(s) / 2;
    }

    /// <summary>Nine pieces of a sliced rectangle with their texture coordinates (0..1, y up).</summary>
    public static List<(Rect Local, Rect Uv)> Slices(Rect r, Sprite sprite, float pixelsPerUnit = 1f)
    {
        // Border holds left, bottom, right and top in X, Y, Z and W. The multiplier changes only
        // the drawn border; the texture coordinates below use the unscaled one.
        var b = sprite.Border / MathF.Max(pixelsPerUnit, 1e-3f);
        // Each border is held to half the side so that opposite ones cannot overlap: two borders
        // of 20 in a width of 30 become 15 each.
        var l = MathF.Min(b.X, r.Width / 2); var rr = MathF.Min(b.Z, r.Width / 2);
        var bo = MathF.Min(b.Y, r.Height / 2); var t = MathF.Min(b.W, r.Height / 2);
        float[] xs = [r.XMin, r.XMin + l, r.XMax - rr, r.XMax];
        float[] ys = [r.YMin, r.YMin + bo, r.YMax - t, r.YMax];
        var sw = MathF.Max(sprite.Width, 1); var sh = MathF.Max(sprite.Height, 1);
        // A border of 16 on a sprite 64 wide puts the cuts at 0.25 and 0.75.
        float[] us = [0, sprite.Border.X / sw, 1 - sprite.Border.Z / sw, 1];
        float[] vs = [0, sprite.Border.Y / sh, 1 - sprite.Border.W / sh, 1];
        var list = new List<(Rect, Rect)>(9);
        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 3; x++)
            {
                // Cells without area are left out, such as the left column when the left border is
                // 0, so there may be fewer than nine.
                if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0) continue;
                list.Add((Rect.FromMinMax(new(xs[x], ys[y]), new(xs[x + 1], ys[y + 1])),
                          Rect.FromMinMax(new(us[x], vs[y]), new(us[x + 1], vs[y + 1]))));
            }
        return list;
    }
}
