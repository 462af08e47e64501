namespace Engine;

/// <summary>Sprites by name: registered procedural ones first, then image files under the resources root.</summary>
public static class Sprites
{
    // Each world's own: a world starts with none registered.
    private static readonly WorldSlot<Dictionary<string, Sprite>> Slot = new(static () => new Dictionary<string, Sprite>(StringComparer.Ordinal));

    private static Dictionary<string, Sprite> Registered => Slot.Value;

    public static void Register(Sprite sprite) => Registered[sprite.Name] = sprite;

    /// <summary>The sprite of a name, or null when there is none (callers treat a missing one as none).</summary>
    public static Sprite? Get(string name)
    {
        var registered = Registered;
        if (registered.TryGetValue(name, out var s)) return s;
        var path = Resources.PathOf(name);
        if (path is null || !IsImage(path)) return null;
        var (w, h) = PngSize(path);
        var made = Sprite.FromFile(name, path, w, h);
        registered[name] = made;
        return made;
    }

    private static bool IsImage(string path)
    {
        var ext = Path.GetExtension(path).ToLowerInvariant();
        return ext is ".png" or ".jpg" or ".jpeg";
    }

    /// <summary>Reads a PNG's size from its header; other formats get a nominal 100 x 100.</summary>
    private static (float, float) PngSize(string path)
    {
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var f = File.OpenRead(path);
            if (f.Read(head) == 24 && head[1] == 'P' && head[2] == 'N' && head[3] == 'G')
            {
                var w = (head[16] << 24) | (head[17] << 16) | (head[18] << 8) | head[19];
                var h = (head[20] << 24) | (head[21] << 16) | (head[22] << 8) | head[23];
                if (w > 0 && h > 0) return (w, h);
            }
        }
        catch (IOException) { }
        return (100, 100);
    }
}
