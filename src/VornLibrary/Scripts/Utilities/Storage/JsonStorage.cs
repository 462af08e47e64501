namespace VornLibrary.Scripts.Utilities.Storage;

using Engine;

/// <summary>
/// Whole records as type-named JSON under the caller's own preferences key (no storage-service header, no
/// memory copy): every save is written through at once. Record types must be on the typed-JSON allow-list.
/// </summary>
public static class JsonStorage
{
    public static void Save<T>(string key, T record)
    {
        var json = TypedJson.Serialize(record, typeof(T));
        Preferences.SetString(key, json);
        Preferences.Save();
        Log.Info($"Saved {typeof(T).Name} under '{key}': {json}");
    }

    /// <summary>
    /// The stored record, or T's empty value when the key is absent or its text cannot be read as a T
    /// (damaged text, or a type name the allow-list refuses); the latter is logged as a warning.
    /// </summary>
    public static T? Load<T>(string key)
    {
        if (!Preferences.HasKey(key))
        {
            Log.Warning("No data found for key '" + key + "'");
            return default;
        }
        var json = Preferences.GetString(key);
        // The store is the player's to edit: its text must not decide what gets built.
        T record;
        try
        {
            record = TypedJson.Deserialize<T>(json);
        }
        catch (TypedJsonException ex)
        {
            Log.Warning($"Stored data for key '{key}' is not a readable {typeof(T).Name}: {ex.Message}");
            return default;
        }
        Log.Info($"Loaded {typeof(T).Name}: {json}");
        return record;
    }

    public static bool HasData(string key) => Preferences.HasKey(key);

    public static void Delete(string key)
    {
        if (!Preferences.HasKey(key)) return;
        Preferences.DeleteKey(key);
        Log.Info("Deleted data for key '" + key + "'");
    }
}
