/*
 * Turns the frame's label list into text drawn straight on the screen. Paint projects each label
 * through the camera, drops those outside the near and far planes or too small to read, then
 * queues and sorts the rest before DrawCentred measures and draws them. The queue, size cache and
 * byte buffer are kept between frames, so a painter handles one Paint at a time, and the font must
 * be loaded first.
 */
namespace Desktop.Drawing;

using Raylib_cs;
using System.Numerics;
using System.Runtime.InteropServices;
using Desktop;
using Engine;

/// <summary>Draws world labels flat on the screen, sized by their distance, far ones first.</summary>
internal sealed class WorldTextPainter
{
    private const float MinPixels = 6f;
    private const float MaxPixels = 400f;

    // A comparison, not a comparer: sorting with a comparer makes a delegate each time.
    private static readonly Comparison<(float Depth, Vector2 At, float Pixels, DrawText Text)> FarFirst =
        static (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly List<(float Depth, Vector2 At, float Pixels, DrawText Text)> _queue = new();
    private readonly TextSizes _sizes = new(static () => Fonts.Main, Fonts.Spacing);
    private readonly Utf8Text _utf8 = new();

    public void Paint(DrawList list, Camera camera, int screenWidth, int screenHeight)
    {
        _queue.Clear();
        var texts = list.Texts;
        for (var i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            var p = camera.WorldToScreenPoint(t.Position);
            if (p.Z < camera.Near || p.Z > camera.Far) continue;
            // World units covered by one pixel, at the label's depth if in perspective.
            // Orthographic size 5 on a 1000-pixel-high screen gives 0.01, so a label of size 0.5
            // becomes 50 pixels tall.
            var worldPerPixel = camera.Orthographic
                ? 2f * camera.OrthographicSize / screenHeight
                : 2f * MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad) * p.Z / screenHeight;
            var pixels = t.Size / MathF.Max(worldPerPixel, 1e-6f);
            if (pixels < MinPixels) continue;
            // The projected Y counts up from the bottom, while Raylib draws from the top left,
            // hence the flip.
            _queue.Add((p.Z, new Vector2(p.X, screenHeight - p.Y), MathF.Min(pixels, MaxPixels), t));
        }
        _queue.Sort(FarFirst);
        foreach (var (_, at, pixels, t) in _queue) DrawCentred(t.Text, at, pixels, t.Color);
    }

    /// <summary>Centred text with a soft shadow so it reads on any background.</summary>
    private unsafe void DrawCentred(ReadOnlyMemory<char> text, Vector2 centre, float pixels, Engine.Color color)
    {
        var spacing = Fonts.Spacing(pixels);
        fixed (byte* utf8 = _utf8.Of(text.Span))
        {
            var chars = (sbyte*)utf8;
            // Only text that spans a whole string can use the size cache without allocating; a
            // slice or char buffer is measured from its bytes each time.
            var size = MemoryMarshal.TryGetString(text, out var whole, out var start, out var length) && start == 0 && length == whole.Length
                ? _sizes.Measure(whole, pixels)
                : Raylib.MeasureTextEx(Fonts.Main, chars, pixels, spacing);
            var origin = new Vector2(MathF.Round(centre.X - size.X / 2f), MathF.Round(centre.Y - size.Y / 2f));
            var shadow = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(110 * MathUtil.Clamp01(color.A)));
            // The shadow shifts with the text height, at least one pixel: 48 pixels gives 2.
            var offset = MathF.Max(1f, MathF.Round(pixels / 24f));
            Raylib.DrawTextEx(Fonts.Main, chars, origin + new Vector2(offset, offset), pixels, spacing, shadow);
            Raylib.DrawTextEx(Fonts.Main, chars, origin, pixels, spacing, Lighting.Unlit(color));
        }
    }
}
