using System.Numerics;

namespace Engine;

/// <summary>Text in a rectangle: size, colour, alignment, wrapping, optional auto size and colour tags.</summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private TextLayout? _layout;
    private LayoutInputs _layoutInputs;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize { get; set; } = 36f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool WordWrap { get; set; } = true;
    public bool Bold { get; set; }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Shrinks (or grows) the font between the bounds so the text fits the rectangle.</summary>
    public bool AutoSize { get; set; }
    public float AutoSizeMin { get; set; } = 10f;
    public float AutoSizeMax { get; set; } = 72f;

    /// <summary>Reads &lt;color=#RRGGBB&gt;, &lt;b&gt; and &lt;s&gt; tags; off shows them as typed.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>
    /// The lines as drawn in the current rectangle. Laid out again only when something it depends on changed,
    /// since labels are drawn every frame; the result is shared, so read it and leave it as it is.
    /// </summary>
    public TextLayout Layout()
    {
        var inputs = new LayoutInputs(_text, FontSize, Alignment, WordWrap, Bold, LineSpacing, AutoSize, AutoSizeMin, AutoSizeMax,
            RichText, Color, RectTransform.Rect, TextMeasure.Measure);
        if (_layout is null || !inputs.Equals(_layoutInputs))
        {
            _layout = TextLayout.Build(this, inputs.Rect);
            _layoutInputs = inputs;
        }
        return _layout;
    }

    public override float PreferredWidth => TextLayout.Build(this, FontSize, float.PositiveInfinity).Width;

    public override float PreferredHeight
    {
        get
        {
            var width = WordWrap ? RectTransform.Width : float.PositiveInfinity;
            return TextLayout.Build(this, FontSize, width).Height;
        }
    }

    private readonly record struct LayoutInputs(string Text, float FontSize, TextAnchor Alignment, bool WordWrap, bool Bold,
        float LineSpacing, bool AutoSize, float AutoSizeMin, float AutoSizeMax, bool RichText, Color Color, Rect Rect,
        Func<string, float, Vector2> Measure);
}
