namespace Engine;

/// <summary>A picture for a raw image: an image file, or pixels made in code (row 0 at the top).</summary>
public sealed class ImageTexture
{
    public ImageTexture(string path, int width, int height)
    {
        Path = path;
        Width = width;
        Height = height;
    }

    public ImageTexture(int width, int height, Color[] pixels)
    {
        if (pixels.Length != width * height) throw new ArgumentException("Pixel count does not match the size", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string? Path { get; }
    public Color[]? Pixels { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Bumped when code changes the pixels, so the desktop uploads them again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
