using System.Globalization;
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

    public static string Key(Tag? tag, int index) =>
        tag is null ? "" : string.Format(CultureInfo.InvariantCulture, KeyFormat, tag.Name, index);

    public static string Key(string tagName, int index) => string.Format(CultureInfo.InvariantCulture, KeyFormat, tagName, index);
}
