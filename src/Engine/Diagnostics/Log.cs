using System.Collections.Concurrent;

namespace Engine;

/// <summary>Engine log: console, an optional log file, and capturing sinks for tests.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<List<LogEntry>> Captures = new();
    private static readonly ConcurrentDictionary<string, byte> OnceKeys = new();
    private static StreamWriter? _file;

    /// <summary>Console output can be muted (tests, benchmarks); files and captures still receive entries.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception ex, string? context = null) =>
        Write(LogLevel.Error, context is null ? ex.ToString() : $"{context}: {ex}");

    /// <summary>The whole exception for the log file and captures only: the console gets a shorter word elsewhere.</summary>
    public static void ExceptionToFile(Exception ex, string? context = null) =>
        Write(LogLevel.Error, context is null ? ex.ToString() : $"{context}: {ex}", console: false);

    /// <summary>Logs a warning the first time a key is seen; used for missing optional services.</summary>
    public static void WarningOnce(string key, string message)
    {
        if (OnceKeys.TryAdd(key, 0)) Write(LogLevel.Warning, message);
    }

    public static void ResetOnce() => OnceKeys.Clear();

    /// <summary>Appends to a log file from now on; the folder is created when missing.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>Collects every entry until disposed.</summary>
    public static LogCapture Capture()
    {
        var list = new List<LogEntry>();
        lock (Gate) Captures.Add(list);
        return new LogCapture(list, () => { lock (Gate) Captures.Remove(list); });
    }

    private static void Write(LogLevel level, string message, bool console = true)
    {
        var entry = new LogEntry(level, message, DateTime.Now);
        lock (Gate)
        {
            foreach (var c in Captures) c.Add(entry);
            var line = $"{entry.Time:HH:mm:ss.fff} [{level}] {message}";
            if (ConsoleEnabled && console)
            {
                if (level == LogLevel.Info) Console.Out.WriteLine(line);
                else Console.Error.WriteLine(line);
            }
            _file?.WriteLine(line);
        }
    }
}
