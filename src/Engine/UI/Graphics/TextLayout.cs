/*
 * Breaks a label's text into lines of runs, each with its position, width and style. The rectangle
 * overload of Build picks a font size, gets lines from the width overload, then has Align move the
 * runs into the rectangle. The width overload turns the text into spans through ParseRich, or into
 * one plain span, cuts them with Words and wraps as it goes. Label keeps the aligned result
 * between draws and uses the width overload alone for its preferred sizes.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>Lines of a label broken to a width, with colour tags split into runs.</summary>
public sealed class TextLayout
{
    private readonly record struct Span(string Text, Color Color, bool Bold, bool Strike);

    private TextLayout(float fontSize, float lineHeight)
    {
        FontSize = fontSize;
        LineHeight = lineHeight;
    }

    public float FontSize { get; }
    public float LineHeight { get; }
    public List<TextRun> Runs { get; } = new();
    public List<float> LineWidths { get; } = new();
    public int LineCount => LineWidths.Count;
    /// <summary>
    /// Max throws on an empty list, and there are no lines before the first Flush.
    /// </summary>
    public float Width => LineWidths.Count == 0 ? 0 : LineWidths.Max();
    public float Height => LineCount * LineHeight;

    /// <summary>Lays out in a rectangle: auto size, then alignment.</summary>
    public static TextLayout Build(Label label, Rect rect)
    {
        var size = label.FontSize;
        var wrapWidth = label.WordWrap ? rect.Width : float.PositiveInfinity;
        var layout = Build(label, size, wrapWidth);
        if (label.AutoSize)
        {
            // Largest size in the bounds that fits; a few halvings are plenty for a UI label.
            float lo = label.AutoSizeMin, hi = MathF.Max(label.AutoSizeMax, lo);
            // Starting at the lower bound means text too big even for that size is still laid out
            // there and overflows.
            layout = Build(label, lo, wrapWidth);
            if (Fits(Build(label, hi, wrapWidth), rect)) layout = Build(label, hi, wrapWidth);
            else
                for (var i = 0; i < 12; i++)
                {
                    // Twelve halvings narrow a range of 10 to 72 to about 0.015, and layout keeps
                    // the last trial that fitted.
                    var mid = (lo + hi) / 2;
                    var trial = Build(label, mid, wrapWidth);
                    if (Fits(trial, rect)) { lo = mid; layout = trial; }
                    else hi = mid;
                }
        }
        layout.Align(label.Alignment, rect);
        return layout;
    }

    /// <summary>
    /// Width counts even with wrapping on, as a single word wider than the rectangle is not broken.
    /// The slack absorbs float rounding.
    /// </summary>
    private static bool Fits(TextLayout l, Rect rect) => l.Width <= rect.Width + 0.01f && l.Height <= rect.Height + 0.01f;

    /// <summary>Lines at a size and wrap width; runs are placed from (0, 0) going down.</summary>
    public static TextLayout Build(Label label, float fontSize, float wrapWidth)
    {
        var layout = new TextLayout(fontSize, fontSize * label.LineSpacing);
        var spans = label.RichText ? ParseRich(label.Text, label.Color, label.Bold) : [new Span(label.Text, label.Color, label.Bold, false)];
        var line = new List<Span>();
        float lineWidth = 0;

        void Flush()
        {
            // LineCount holds the finished lines, so with a line height of 20 the lines get y 0,
            // -20, -40.
            var y = -layout.LineCount * layout.LineHeight;
            float x = 0;
            foreach (var s in line)
            {
                var w = TextMeasure.Line(s.Text, fontSize).X;
                layout.Runs.Add(new TextRun(s.Text, new Vector2(x, y), w, s.Color, s.Bold, s.Strike));
                x += w;
            }
            layout.LineWidths.Add(x);
            line.Clear();
            lineWidth = 0;
        }

        foreach (var span in spans)
        {
            var parts = span.Text.Split('\n');
            for (var p = 0; p < parts.Length; p++)
            {
                // An empty part gives no words but still ends a line, so "a\n\nb" makes three
                // lines, the middle one blank.
                if (p > 0) Flush();
                foreach (var word in Words(parts[p]))
                {
                    var w = TextMeasure.Line(word, fontSize).X;
                    var text = word;
                    // At width 100 with 80 used, a 30 wide word wraps. On an empty line it stays
                    // however wide it is, so no blank line comes before it, and a piece of only
                    // spaces never wraps.
                    if (lineWidth > 0 && lineWidth + w > wrapWidth && word.Trim().Length > 0)
                    {
                        Flush();
                        // The word starts the next line without the space that led up to it.
                        text = word.TrimStart(' ');
                        w = TextMeasure.Line(text, fontSize).X;
                    }
                    Append(line, span with { Text = text });
                    lineWidth += w;
                }
            }
        }
        // The last line has no break after it. Empty text also gets its one line here, with width
        // 0 and a full line height.
        Flush();
        return layout;
    }

    private static void Append(List<Span> line, Span s)
    {
        // Joins neighbours of the same style, so a line has one run per stretch of style rather
        // than one per word.
        if (line.Count > 0 && line[^1] is var last && last.Color == s.Color && last.Bold == s.Bold && last.Strike == s.Strike)
            line[^1] = last with { Text = last.Text + s.Text };
        else line.Add(s);
    }

    /// <summary>Words with the space before each kept, so widths add up.</summary>
    private static IEnumerable<string> Words(string text)
    {
        var start = 0;
        for (var i = 1; i <= text.Length; i++)
        {
            // Cuts where a space follows a non-space: "a  b c" gives "a", "  b" and " c".
            if (i == text.Length || (text[i] == ' ' && text[i - 1] != ' '))
            {
                if (i > start) yield return text[start..i];
                start = i;
            }
        }
    }

    private void Align(TextAnchor anchor, Rect rect)
    {
        // The anchor's number counts along rows of three: 5 gives column 2 and row 1, so right and
        // middle.
        var col = (int)anchor % 3;
        var row = (int)anchor / 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + Height / 2,
            _ => rect.YMin + Height,
        };
        for (var i = 0; i < Runs.Count; i++)
        {
            var r = Runs[i];
            var lineIndex = (int)MathF.Round(-r.Position.Y / LineHeight);
            var lw = LineWidths[Math.Clamp(lineIndex, 0, LineWidths.Count - 1)];
            var left = col switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - lw / 2,
                _ => rect.XMax - lw,
            };
            Runs[i] = r with { Position = new Vector2(left + r.Position.X, top + r.Position.Y) };
        }
    }

    private static List<Span> ParseRich(string text, Color baseColor, bool baseBold)
    {
        var result = new List<Span>();
        var colors = new Stack<Color>();
        var color = baseColor;
        // Bold and strike are depths, so nested tags need as many closings. A bold label starts at
        // 1, and one closing tag turns it off.
        var bold = baseBold ? 1 : 0;
        var strike = 0;
        var sb = new StringBuilder();
        var i = 0;
        void Emit()
        {
            // Must run before a style changes, as the text gathered so far belongs to the old
            // style.
            if (sb.Length > 0) result.Add(new Span(sb.ToString(), color, bold > 0, strike > 0));
            sb.Clear();
        }
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i);
                if (close > i)
                {
                    var tag = text[(i + 1)..close].Trim().ToLowerInvariant();
                    var known = true;
                    // Skips the 7 characters of "<color=". The label's alpha multiplies in, so at
                    // 0.5 an opaque tag colour is drawn at 0.5 and fades with the rest. The
                    // current colour is pushed for the closing tag to restore.
                    if (tag.StartsWith("color=") && TryColor(text[(i + 7)..close].Trim().Trim('"'), out var c)) { Emit(); colors.Push(color); color = c with { A = c.A * baseColor.A }; }
                    else if (tag == "/color") { Emit(); color = colors.Count > 0 ? colors.Pop() : baseColor; }
                    else if (tag == "b") { Emit(); bold++; }
                    else if (tag == "/b") { Emit(); bold = Math.Max(0, bold - 1); }
                    else if (tag == "s") { Emit(); strike++; }
                    else if (tag == "/s") { Emit(); strike = Math.Max(0, strike - 1); }
                    else known = false;
                    if (known) { i = close + 1; continue; }
                }
            }
            // Unknown tags, colours that can't be read and a "<" without a ">" end up here and
            // show as typed.
            sb.Append(text[i]);
            i++;
        }
        Emit();
        return result;
    }

    private static bool TryColor(string value, out Color c)
    {
        if (Color.TryParseHex(value, out c)) return true;
        // Clear stands for an unknown name, which makes the result false.
        c = value.ToLower(CultureInfo.InvariantCulture) switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "grey" or "gray" => Color.Gray,
            _ => Color.Clear,
        };
        return c != Color.Clear;
    }
}
