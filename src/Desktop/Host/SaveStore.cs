namespace Desktop.Host;

using Engine;
using VornLibrary.Scripts.BaseManagers.Progress;

/// <summary>Where the host keeps the player's preferences, and when it writes them.</summary>
internal static class SaveStore
{
    public const string FileName = "prefs.json";

    public static string PathIn(string dataPath) => System.IO.Path.Combine(dataPath, FileName);

    /// <summary>Points the game's preferences at the file in the data folder.</summary>
    public static void Attach(string dataPath)
    {
        var path = PathIn(dataPath);
        try
        {
            var store = new FilePreferencesStore(path);
            Preferences.Use(store);
            Log.Info($"Saves: {store.Path} (loaded from {store.LoadedFrom})");
        }
        catch (Exception ex)
        {
            // Play on from memory rather than refuse to start; the player is told progress will not stick.
            Log.Error($"Cannot use the save file {path}: {ex.Message}. Progress will not be saved this session.");
        }
    }

    /// <summary>Writes what the game has set; called once the world has heard it is quitting.</summary>
    public static void Save() => Preferences.Save();
}
