using System.Numerics;

namespace Engine;

/// <summary>A label placed in the world and drawn facing the screen.</summary>
public sealed class WorldText : Renderer
{
    private string? _text = "";
    // Room for a short count from the start, so the first number written into the label makes no garbage.
    private char[] _chars = new char[16];
    private int _length;

    /// <summary>The label's text; chars given to <see cref="SetText"/> become a string only when read here.</summary>
    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set => _text = value ?? "";
    }

    /// <summary>Sets the text from chars, which the label keeps: a label that changes at every sale makes no string.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (Content.Span.SequenceEqual(text)) return;
        if (_chars.Length < text.Length) _chars = new char[Math.Max(text.Length, 16)];
        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
    }

    private ReadOnlyMemory<char> Content => _text is { } text ? text.AsMemory() : _chars.AsMemory(0, _length);

    /// <summary>Glyph height in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public override void Emit(DrawList list) => list.Text(Transform.Position, Content, Size * MathF.Abs(Transform.LossyScale.Y), Color);

    public override Bounds WorldBounds
    {
        get
        {
            var h = Size * MathF.Abs(Transform.LossyScale.Y);
            return new Bounds(Transform.Position, new Vector3(h * MathF.Max(1, Content.Length) * 0.6f, h, h));
        }
    }
}
