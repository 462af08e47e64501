/*
 * Turns a list of draw commands into raylib calls, in list order, so later commands cover earlier
 * ones. Install must run first so that text can be measured; Paint then has UIDrawBuilder fill the
 * shared command list and sends each entry to DrawPolygon or DrawText. Commands use a y-up screen
 * and raylib a y-down one, so each drawing step flips y against the screen height. Textures are
 * loaded on first use and kept in static caches between frames.
 */
namespace Desktop.UI;

using Raylib_cs;
using System.Numerics;
using Desktop.Drawing;
using Engine;
using EColor = Engine.Color;
using RColor = Raylib_cs.Color;

/// <summary>Draws the world's canvases in screen space after the 3D pass.</summary>
internal static class UIPainter
{
    private static readonly Dictionary<string, Texture2D> Files = new();
    /// <summary>
    /// Keyed by the texture object, with the version last uploaded, so a raised version triggers a
    /// new upload.
    /// </summary>
    private static readonly Dictionary<ImageTexture, (Texture2D Texture, int Version)> Made = new();
    private static readonly HashSet<string> Missing = new();
    private static readonly UIDrawList Commands = new();

    /// <summary>Called once after the window and fonts exist.</summary>
    public static void Install()
    {
        var sizes = new TextSizes(static () => UIFont.Font, UIFont.Spacing);
        // Only the width is measured; the height reported is the font size itself.
        TextMeasure.Measure = (text, size) => new Vector2(sizes.Measure(text, size).X, size);
    }

    /// <summary>Called each frame inside the 2D pass.</summary>
    public static void Paint(World world)
    {
        var commands = Commands;
        try { UIDrawBuilder.Build(world, commands); }
        catch (Exception ex)
        {
            // A failed build drops this frame's UI, and returns before any render state has
            // changed.
            Log.Exception(ex, "UI paint");
            return;
        }
        var height = Raylib.GetScreenHeight();
        Rect? clip = null;
        var clipping = false;
        Rlgl.DisableBackfaceCulling();
        try
        {
            for (var i = 0; i < commands.Count; i++)
            {
                var c = commands[i];
                // The scissor is touched only when the clip differs from the previous command's,
                // since each change flushes raylib's batch.
                if (c.Clip != clip || (c.Clip is null && clipping))
                {
                    if (clipping) Raylib.EndScissorMode();
                    clipping = false;
                    clip = c.Clip;
                    if (clip is { } r)
                    {
                        // Raylib wants the top edge: with a height of 720 and YMax of 700, the
                        // scissor starts at y 20.
                        Raylib.BeginScissorMode((int)MathF.Floor(r.XMin), (int)MathF.Floor(height - r.YMax),
                            (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
                        clipping = true;
                    }
                }
                if (c.Kind == UIDrawKind.Polygon) DrawPolygon(c, height);
                else DrawText(c, height);
            }
        }
        finally
        {
            if (clipping) Raylib.EndScissorMode();
            // Batched geometry is culled as the state stands when it is flushed, not when it was sent.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>
    /// Adding 0.5 rounds instead of truncating: 0.5 becomes 128. Clamping first keeps the result
    /// within a byte.
    /// </summary>
    private static RColor ToRay(EColor c) => new(
        (byte)(MathUtil.Clamp01(c.R) * 255 + 0.5f), (byte)(MathUtil.Clamp01(c.G) * 255 + 0.5f),
        (byte)(MathUtil.Clamp01(c.B) * 255 + 0.5f), (byte)(MathUtil.Clamp01(c.A) * 255 + 0.5f));

    private static void DrawPolygon(UIDrawCommand c, int height)
    {
        var pts = c.Points;
        if (pts.Length < 3) return;
        // Raylib's default texture is plain white, so an untextured polygon, or one whose image is
        // unavailable, shows its colour alone.
        uint texture = Rlgl.GetTextureIdDefault();
        if (c.Uvs is not null && TextureOf(c) is { } t) texture = t.Id;
        var color = ToRay(c.Color);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // A fan from point 0: five points give 0-1-2, 0-2-3 and 0-3-4. This fills convex outlines
        // correctly; a concave one can spill past its edge.
        for (var i = 1; i < pts.Length - 1; i++)
        {
            Vertex(c, 0, height);
            Vertex(c, i, height);
            Vertex(c, i + 1, height);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(UIDrawCommand c, int i, int height)
    {
        // V is flipped too: a uv y of 1 samples the first pixel row.
        if (c.Uvs is { } uv) Rlgl.TexCoord2f(uv[i].X, 1f - uv[i].Y);
        else Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(c.Points[i].X, height - c.Points[i].Y);
    }

    /// <summary>The texture a polygon is drawn with, uploaded once; none for a plain one.</summary>
    internal static Texture2D? TextureFor(UIDrawCommand c) => c.Uvs is not null ? TextureOf(c) : null;

    private static Texture2D? TextureOf(UIDrawCommand c)
    {
        if (c.Texture is { } made) return Upload(made);
        if (c.TexturePath is not { } path) return null;
        if (Files.TryGetValue(path, out var t)) return t;
        if (Missing.Contains(path)) return null;
        // Remembering the path keeps the warning to once and avoids a disk check every frame; a
        // file added later is not picked up.
        if (!File.Exists(path)) { Missing.Add(path); Log.Warning($"UI image not found: {path}"); return null; }
        t = Raylib.LoadTexture(path);
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Files[path] = t;
        return t;
    }

    private static Texture2D? Upload(ImageTexture tex)
    {
        if (Made.TryGetValue(tex, out var known) && known.Version == tex.Version) return known.Texture;
        // On a first upload the lookup leaves a default entry with id 0, so only a stale texture
        // is freed.
        if (known.Texture.Id != 0) Raylib.UnloadTexture(known.Texture);
        Texture2D t;
        if (tex.Pixels is { } px)
        {
            var img = Raylib.GenImageColor(tex.Width, tex.Height, new RColor((byte)0, (byte)0, (byte)0, (byte)0));
            for (var y = 0; y < tex.Height; y++)
                for (var x = 0; x < tex.Width; x++)
                    Raylib.ImageDrawPixel(ref img, x, y, ToRay(px[y * tex.Width + x]));
            t = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
        }
        else if (tex.Path is { } path && File.Exists(path)) t = Raylib.LoadTexture(path);
        else return null;
        Made[tex] = (t, tex.Version);
        return t;
    }

    private static void DrawText(UIDrawCommand c, int height)
    {
        var font = UIFont.Font;
        var pos = new Vector2(c.Position.X, height - c.Position.Y);
        var color = ToRay(c.Color);
        var spacing = UIFont.Spacing(c.FontSize);
        Raylib.DrawTextPro(font, c.Text, pos, Vector2.Zero, -c.Rotation, c.FontSize, spacing, color);
        // Bold is faked by a second copy shifted along the text's direction, by 2 pixels at size
        // 56 and never less than 1.
        if (c.Bold && !UIFont.HasBoldFace)
            Raylib.DrawTextPro(font, c.Text, pos + Rotate(new Vector2(MathF.Max(1, c.FontSize / 28f), 0), c.Rotation), Vector2.Zero, -c.Rotation, c.FontSize, spacing, color);
        if (c.Strike)
        {
            var mid = pos + Rotate(new Vector2(0, c.FontSize * 0.55f), c.Rotation);
            Raylib.DrawLineEx(mid, mid + Rotate(new Vector2(c.Width, 0), c.Rotation), MathF.Max(1, c.FontSize / 14f), color);
        }
    }

    /// <summary>Turns a raylib-space offset (y down) by an engine rotation (counter-clockwise, y up).</summary>
    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        // The sign flips because y points down: (10, 0) turned by 90 degrees becomes (0, -10),
        // which is up on screen.
        var a = -degrees * MathUtil.Deg2Rad;
        return new Vector2(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
    }
}
