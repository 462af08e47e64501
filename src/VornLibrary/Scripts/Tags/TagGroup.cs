namespace VornLibrary.Scripts.Tags;

using Vorn.Core;

/// <summary>A named list of tags; the tag enumerations carry the same names.</summary>
public class TagGroup
{
    public bool AutogenerateActive;
    public bool DefineSymbol;
    public List<Tag> Tags = new();

    /// <summary>A group holding one tag per value name of an enumeration, in value order.</summary>
    public static TagGroup FromEnum<TEnum>() where TEnum : struct, Enum =>
        new() { Tags = Enum.GetNames<TEnum>().Select(static n => new Tag(n)).ToList() };
}
