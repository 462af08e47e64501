using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Data assets, texts and images by name ("json/ShopItems") under one root folder, which by default
/// is the Resources folder next to the binaries. The extension may be left off.
/// </summary>
public static class Resources
{
    private static readonly string[] TextExtensions = { "", ".json", ".txt" };
    private static readonly string[] ByteExtensions = { "", ".png", ".jpg", ".jpeg", ".bytes", ".json", ".txt" };

    // Set-up (a test points it at a folder of its own): each world's, taken over from its thread.
    private static readonly WorldValue<string?> ChosenRoot = new((string?)null, carried: true);

    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>Setting null restores the default.</summary>
    [AllowNull]
    public static string Root
    {
        get => ChosenRoot.Value ?? DefaultRoot;
        set => ChosenRoot.Value = value is null ? null : Path.GetFullPath(value);
    }

    public static bool Exists(string name) => Find(name, ByteExtensions) is not null;

    /// <summary>The file a name stands for, or null when there is none.</summary>
    public static string? PathOf(string name) => Find(name, ByteExtensions);

    public static string LoadText(string name) => File.ReadAllText(Require(name, TextExtensions));

    public static byte[] LoadBytes(string name) => File.ReadAllBytes(Require(name, ByteExtensions));

    /// <summary>Plain JSON (no type names); a bad file throws InvalidDataException naming the file and line.</summary>
    public static T LoadJson<T>(string name)
    {
        var path = Require(name, TextExtensions);
        var text = File.ReadAllText(path);
        T value;
        try
        {
            value = TypedJson.DeserializePlain<T>(text);
        }
        catch (TypedJsonException ex)
        {
            var where = ex.LineNumber > 0 ? $" at line {ex.LineNumber}, position {ex.LinePosition}" : "";
            throw new InvalidDataException($"Resource '{name}' ({path}) is not valid JSON{where}: {ex.InnerException?.Message ?? ex.Message}", ex);
        }
        if (value is null) throw new InvalidDataException($"Resource '{name}' ({path}) holds no value");
        return value;
    }

    /// <summary>Names (without extension) of the files directly inside a folder, in ordinal order.</summary>
    public static IReadOnlyList<string> List(string folder)
    {
        var dir = Combine(folder);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        var prefix = folder.Replace('\\', '/').Trim('/');
        return Directory.GetFiles(dir)
            .Select(f => (prefix.Length == 0 ? "" : prefix + "/") + Path.GetFileNameWithoutExtension(f))
            .Distinct(StringComparer.Ordinal)
            .OrderBy(n => n, StringComparer.Ordinal)
            .ToArray();
    }

    private static string Require(string name, string[] extensions) =>
        Find(name, extensions) ?? throw new FileNotFoundException(
            $"Resource '{name}' not found under '{Root}' (tried {string.Join(", ", extensions.Select(e => $"'{name}{e}'"))})");

    private static string? Find(string name, string[] extensions)
    {
        var basePath = Combine(name);
        foreach (var ext in extensions)
        {
            var candidate = basePath + ext;
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    // Names come from data as well as code: nothing may reach outside the root.
    private static string Combine(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var rel = name.Replace('\\', '/');
        if (rel.Contains('\0') || rel.Contains(':') || rel.StartsWith('/') || Path.IsPathRooted(rel))
            throw new ArgumentException($"Resource name '{name}' must be relative to the resource root", nameof(name));
        if (rel.Split('/').Any(part => part == ".."))
            throw new ArgumentException($"Resource name '{name}' must not leave the resource root", nameof(name));

        var root = Path.GetFullPath(Root);
        var full = Path.GetFullPath(Path.Combine(root, rel));
        var rootWithSep = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal) && full != root)
            throw new ArgumentException($"Resource name '{name}' must not leave the resource root", nameof(name));
        return full;
    }
}
