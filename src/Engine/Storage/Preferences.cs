namespace Engine;

/// <summary>
/// The game's key-value preferences. Every world has its own store, a fresh in-memory one until
/// the desktop host (or a test) installs another with Use.
/// </summary>
public static class Preferences
{
    private static readonly WorldValue<IPreferencesStore> Current = new(static () => new MemoryPreferencesStore());

    public static IPreferencesStore Store => Current.Value;

    /// <summary>The store of the current world from now on.</summary>
    public static void Use(IPreferencesStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Current.Value = store;
    }

    /// <summary>A slot of another type reads as the default.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        Store.TryGetInt(key, out var v) ? v : defaultValue;

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Store.TryGetFloat(key, out var v) ? v : defaultValue;

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") =>
        Store.TryGetString(key, out var v) ? v : defaultValue;

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>
    /// Flushes the store. A failed write is logged as an error and retried by the next Save;
    /// callers that must know call Store.Save(), which throws.
    /// </summary>
    public static void Save()
    {
        try
        {
            Store.Save();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            var where = Store is FilePreferencesStore f ? $" '{f.Path}'" : "";
            Log.Error($"Preferences: saving{where} failed: {ex.Message}");
        }
    }
}
