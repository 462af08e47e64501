namespace VornLibrary.Scripts.Configuration;

using System.Reflection;
using System.Text.Json;
using Engine;

/// <summary>
/// Reads configuration assets from plain JSON data files under the resources, by name
/// ("Configurations/UIConfiguration"). Members a file leaves out keep the defaults of a new asset.
/// </summary>
internal static class ConfigurationAssets
{
    /// <summary>The asset, checked; a missing, unreadable or wrong file throws an error naming the file.</summary>
    public static T Read<T>(string name) where T : class, IConfigurationAsset, new()
    {
        var file = new DataFile("Configuration", name);
        var asset = file.Load<T>();
        var problems = asset.Problems().ToList();
        if (problems.Count > 0) throw file.Fail(string.Join("; ", problems));
        foreach (var member in UnknownMembers<T>(Resources.LoadText(name)))
            Log.Warning($"Configuration '{name}' has no member '{member}'; it is ignored.");
        return asset;
    }

    /// <summary>
    /// The asset, or the fallback when there is none or it cannot be used: a broken file is logged as an
    /// error and the game goes on with the fallback rather than not starting.
    /// </summary>
    public static T ReadOr<T>(string name, T fallback) where T : class, IConfigurationAsset, new()
    {
        if (!Resources.Exists(name))
        {
            Log.Warning($"Configuration '{name}' not found under '{Resources.Root}'; using the defaults of a new {typeof(T).Name}.");
            return fallback;
        }
        try
        {
            return Read<T>(name);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{ex.Message}. Using the defaults of a new {typeof(T).Name}.");
            return fallback;
        }
    }

    // A misspelt member would silently leave its default in place; say so.
    private static List<string> UnknownMembers<T>(string json)
    {
        var known = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name)
            .Concat(typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite).Select(p => p.Name))
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        var unknown = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return unknown;
            foreach (var property in doc.RootElement.EnumerateObject())
                if (!property.Name.StartsWith('$') && !known.Contains(property.Name)) unknown.Add(property.Name);
        }
        catch (JsonException)
        {
            // Looser JSON than this reader takes was already read by the asset reader; skip the check.
        }
        return unknown;
    }
}
