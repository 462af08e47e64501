namespace VornLibrary.Scripts.Attributes;

using Engine;

public static class ScriptableObjectDeepCloneExtension
{
    /// <summary>A new asset of the same type with the source's fields copied through their JSON form; the caller owns it.</summary>
    public static T? DeepClone<T>(this T? source) where T : class, new()
    {
        if (source is null) return null;
        var json = TypedJson.SerializePlain(source);
        var copy = new T();
        TypedJson.PopulatePlain(json, copy);
        return copy;
    }
}
