namespace VornLibrary.Scripts.Utilities.Web;

using Engine;

/// <summary>An image as it came over the wire; the host turns it into a texture for drawing.</summary>
public sealed class DownloadedImage
{
    public DownloadedImage(byte[] bytes, string format)
    {
        Bytes = bytes;
        Format = format;
    }

    public byte[] Bytes { get; }

    /// <summary>"png", "jpeg", "gif" or "bmp", told by the file's signature.</summary>
    public string Format { get; }

    /// <summary>The image, or null when the bytes are not one of the formats the game draws.</summary>
    public static DownloadedImage? From(byte[] bytes)
    {
        var format = FormatOf(bytes);
        return format is null ? null : new DownloadedImage(bytes, format);
    }

    private static string? FormatOf(ReadOnlySpan<byte> b)
    {
        if (b.Length >= 8 && b[0] == 0x89 && b[1] == 0x50 && b[2] == 0x4E && b[3] == 0x47) return "png";
        if (b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF) return "jpeg";
        if (b.Length >= 6 && b[0] == 'G' && b[1] == 'I' && b[2] == 'F' && b[3] == '8') return "gif";
        if (b.Length >= 2 && b[0] == 'B' && b[1] == 'M') return "bmp";
        return null;
    }
}
