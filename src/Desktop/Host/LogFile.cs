namespace Desktop.Host;

using Engine;

/// <summary>The game's log file in the data folder; one older copy is kept when it grows large.</summary>
internal static class LogFile
{
    public const string FileName = "VornMarket.log";
    private const long MaxBytes = 4 * 1024 * 1024;

    public static string PathIn(string dataPath) => System.IO.Path.Combine(dataPath, "Logs", FileName);

    public static void Open(string dataPath)
    {
        var path = PathIn(dataPath);
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > MaxBytes) File.Move(path, System.IO.Path.ChangeExtension(path, ".old.log"), true);
            Log.OpenFile(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The game still runs without a log file; the console keeps the messages.
            Log.Warning($"Cannot write the log file {path}: {ex.Message}");
        }
    }
}
