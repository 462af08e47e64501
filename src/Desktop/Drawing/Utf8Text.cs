namespace Desktop.Drawing;

using System.Text;

/// <summary>
/// Text as Raylib reads it, null-terminated UTF-8, written into one buffer that grows as needed: a label's own
/// chars go to the screen without a string, and a string without a new copy every frame.
/// </summary>
internal sealed class Utf8Text
{
    private byte[] _bytes = new byte[64];

    /// <summary>The text's bytes, ending in a zero; valid until the next call.</summary>
    public byte[] Of(ReadOnlySpan<char> text)
    {
        var most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_bytes.Length < most) _bytes = new byte[Math.Max(most, _bytes.Length * 2)];
        _bytes[Encoding.UTF8.GetBytes(text, _bytes)] = 0;
        return _bytes;
    }
}
