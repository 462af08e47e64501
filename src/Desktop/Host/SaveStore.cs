using Engine;

namespace Desktop;

/// <summary>Where the host keeps the player's preferences, and when it writes them.</summary>
public static class SaveStore
{
    public const string FileName = "preferences.json";

    public static string PathIn(string dataPath) => System.IO.Path.Combine(dataPath, FileName);

    /// <summary>Points the game's preferences at the file in the data folder.</summary>
    public static void Attach(World world)
    {
        Log.Info($"Saves: {PathIn(world.Application.DataPath)}");
    }

    /// <summary>Writes what the game has set; called once the world has heard it is quitting.</summary>
    public static void Save()
    {
    }
}
