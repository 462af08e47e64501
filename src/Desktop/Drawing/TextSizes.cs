namespace Desktop.Drawing;

using Raylib_cs;
using System.Numerics;
using Desktop;

/// <summary>
/// Text measured once per string: a line's size grows in step with the font size (letter spacing does too),
/// so one measure at the font's base size serves every size. Lines below the first add a fixed gap, so text
/// with line breaks is measured each time. Forgets everything when it grows too big, which only a stream of
/// ever-new strings (a ticking counter) can make it do.
/// </summary>
internal sealed class TextSizes
{
    private const int MaxEntries = 2048;
    private readonly Dictionary<string, Vector2> _atBase = new(StringComparer.Ordinal);
    private readonly Func<Font> _font;
    private readonly Func<float, float> _spacing;

    public TextSizes(Func<Font> font, Func<float, float> spacing)
    {
        _font = font;
        _spacing = spacing;
    }

    public Vector2 Measure(string text, float size)
    {
        if (text.Contains('\n')) return Raylib.MeasureTextEx(_font(), text, size, _spacing(size));
        if (!_atBase.TryGetValue(text, out var atBase))
        {
            if (_atBase.Count >= MaxEntries) _atBase.Clear();
            atBase = Raylib.MeasureTextEx(_font(), text, Fonts.BaseSize, _spacing(Fonts.BaseSize));
            _atBase[text] = atBase;
        }
        return atBase * (size / Fonts.BaseSize);
    }
}
