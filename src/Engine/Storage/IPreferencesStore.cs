using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>A key-value store with typed int, float and string slots; one slot per key.</summary>
public interface IPreferencesStore
{
    bool HasKey(string key);

    /// <summary>False when the key is missing or holds another type.</summary>
    bool TryGetInt(string key, out int value);

    bool TryGetFloat(string key, out float value);

    bool TryGetString(string key, [MaybeNullWhen(false)] out string value);

    /// <summary>Setting a key replaces its slot, whatever type it held.</summary>
    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>True when the key existed.</summary>
    bool DeleteKey(string key);

    void DeleteAll();

    /// <summary>Snapshot of the keys, in ordinal order.</summary>
    IReadOnlyList<string> Keys { get; }

    /// <summary>Makes the values durable; throws when that fails.</summary>
    void Save();
}
