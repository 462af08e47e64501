namespace VornLibrary.Scripts.Tags;

using System.Collections.Concurrent;
using System.Globalization;
using Engine;
using Vorn.Core;

/// <summary>The shared rule of tag identities: the selected tag of a group and the "{0}:{1}" key.</summary>
public static class TagIdentity
{
    public const string KeyFormat = "{0}:{1}";

    public static Tag? Select(TagGroup? group, int selectedTagIndex)
    {
        if (group?.Tags is not { } tags || selectedTagIndex < 0 || selectedTagIndex >= tags.Count) return null;
        return tags[selectedTagIndex];
    }

    public static string Key(Tag? tag, int index) => tag is null ? "" : Key(tag.Name, index);

    public static string Key(string tagName, int index)
    {
        // Pools and items ask for their keys on every take and return: each key is formatted once.
        if (Keys.TryGetValue((tagName, index), out var key)) return key;
        key = string.Format(CultureInfo.InvariantCulture, KeyFormat, tagName, index);
        if (Keys.Count < MaxKeys) Keys.TryAdd((tagName, index), key);
        return key;
    }

    private const int MaxKeys = 4096;
    private static readonly ConcurrentDictionary<(string, int), string> Keys = new();
}
