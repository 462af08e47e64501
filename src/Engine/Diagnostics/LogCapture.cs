/*
 * Gives a caller a view of the very list that Log.Write appends to, so entries logged later show
 * up without asking again. Dispose runs the release callback, which makes Log skip this capture;
 * what was gathered stays readable.
 */
namespace Engine;

public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries;
    private readonly Action _release;

    internal LogCapture(List<LogEntry> entries, Action release)
    {
        _entries = entries;
        _release = release;
    }

    public IReadOnlyList<LogEntry> Entries => _entries;
    public IEnumerable<string> Messages => _entries.Select(e => e.Message);
    public IEnumerable<string> Errors => _entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
    public IEnumerable<string> Warnings => _entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);
    public bool Contains(string text) => _entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));
    public void Clear() => _entries.Clear();
    public void Dispose() => _release();
}
