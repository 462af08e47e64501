namespace Engine;

using System.Runtime.CompilerServices;

/// <summary>
/// Engine log: console, an optional log file, and capturing sinks for tests. A capture hears what is logged
/// in the flow that made it (the test, and the threads and tasks it starts) from then on, whether the world
/// came before or after it, and nothing that a test running beside it logs. Once-keys are the world's.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly AsyncLocal<CaptureLink?> Captures = new();
    private static readonly WorldSlot<HashSet<string>> OnceKeys = new(static () => new HashSet<string>(StringComparer.Ordinal));
    private static StreamWriter? _file;

    /// <summary>The captures a flow holds, newest first; a disposed one stays linked but hears nothing.</summary>
    private sealed class CaptureLink(List<LogEntry> entries, CaptureLink? next)
    {
        public readonly List<LogEntry> Entries = entries;
        public readonly CaptureLink? Next = next;
        public bool Released;
    }

    /// <summary>Console output can be muted (tests, benchmarks); files and captures still receive entries.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>An info line written out only when it has somewhere to go: a busy frame's lines make no garbage.</summary>
    public static void Info(ref InfoLine message)
    {
        if (message.Heard) Write(LogLevel.Info, message.ToStringAndClear());
    }

    private static bool Heard(bool console) =>
        (ConsoleEnabled && console) || Captures.Value is not null || Volatile.Read(ref _file) is not null;

    [InterpolatedStringHandler]
    public ref struct InfoLine
    {
        private DefaultInterpolatedStringHandler _text;

        public InfoLine(int literalLength, int formattedCount, out bool heard)
        {
            Heard = heard = Log.Heard(true);
            _text = heard ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
        }

        internal bool Heard { get; }

        public void AppendLiteral(string value) => _text.AppendLiteral(value);
        public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);
        public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);
        public void AppendFormatted<T>(T value, int alignment) => _text.AppendFormatted(value, alignment);
        public void AppendFormatted<T>(T value, int alignment, string? format) => _text.AppendFormatted(value, alignment, format);
        public void AppendFormatted(ReadOnlySpan<char> value) => _text.AppendFormatted(value);
        internal string ToStringAndClear() => _text.ToStringAndClear();
    }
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
        var keys = OnceKeys.Value;
        bool first;
        lock (keys) first = keys.Add(key);
        if (first) Write(LogLevel.Warning, message);
    }

    /// <summary>Forgets this world's once-keys (a new world starts without any).</summary>
    public static void ResetOnce()
    {
        var keys = OnceKeys.Value;
        lock (keys) keys.Clear();
    }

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
        var link = new CaptureLink(new List<LogEntry>(), Captures.Value);
        Captures.Value = link;
        return new LogCapture(link.Entries, () => { lock (Gate) link.Released = true; });
    }

    private static void Write(LogLevel level, string message, bool console = true)
    {
        var toConsole = ConsoleEnabled && console;
        // Muted, with no file and no capture, an entry has nowhere to go: a busy frame's info lines make no garbage.
        if (!Heard(console)) return;
        var entry = new LogEntry(level, message, DateTime.Now);
        lock (Gate)
        {
            for (var c = Captures.Value; c is not null; c = c.Next)
                if (!c.Released) c.Entries.Add(entry);
            if (!toConsole && _file is null) return;
            var line = $"{entry.Time:HH:mm:ss.fff} [{level}] {message}";
            if (toConsole)
            {
                if (level == LogLevel.Info) Console.Out.WriteLine(line);
                else Console.Error.WriteLine(line);
            }
            _file?.WriteLine(line);
        }
    }
}
