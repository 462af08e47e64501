using System.Globalization;
using Newtonsoft.Json;

namespace Engine;

/// <summary>
/// Analytics that never leave the machine: each event is kept in memory (the latest <see cref="MaxKept"/>)
/// and, once the host has set the world's data folder, appended to <see cref="FileName"/> there as one JSON
/// line with its parameters in order and typed; past 4 MB the file is moved aside at the first event of a
/// run. A failing write is logged once; the events stay in memory.
/// </summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const string OldFileName = "analytics.old.jsonl";
    public const long MaxFileBytes = 4L * 1024 * 1024;
    public const int MaxKept = 1000;

    private readonly List<AnalyticsEvent> _events = new();
    private bool _writeFailed;
    private bool _rotated;

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public bool CollectionEnabled { get; private set; }
    public bool DesignEventsInitialized { get; private set; }

    /// <summary>The file events go to, or null while the world has no data folder.</summary>
    public static string? FilePath => World.Current?.Application.DataPath is { Length: > 0 } folder ? Path.Combine(folder, FileName) : null;

    public void CheckDependencies(Action<bool, string> answer) => answer(true, "Available");

    public void EnableCollection() => CollectionEnabled = true;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Record(new AnalyticsEvent(name, false, parameters.ToArray()));

    public void InitializeDesignEvents() => DesignEventsInitialized = true;

    public void LogDesignEvent(string name) => Record(new AnalyticsEvent(name, true, Array.Empty<AnalyticsParameter>()));

    public void Clear() => _events.Clear();

    private void Record(AnalyticsEvent e)
    {
        if (_events.Count >= MaxKept) _events.RemoveAt(0);
        _events.Add(e);
        if (FilePath is not { } path || _writeFailed) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!_rotated) Rotate(path);
            File.AppendAllText(path, Line(e, World.Current?.Clock.UtcNow ?? DateTime.UtcNow) + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _writeFailed = true;
            Log.Error($"Analytics: writing '{path}' failed, later events stay in memory only: {ex.Message}");
        }
    }

    /// <summary>Once a run, a file past its size limit makes way for a new one; the one before is kept beside it.</summary>
    private void Rotate(string path)
    {
        _rotated = true;
        var file = new FileInfo(path);
        if (file.Exists && file.Length > MaxFileBytes) File.Move(path, Path.Combine(file.DirectoryName!, OldFileName), overwrite: true);
    }

    /// <summary>{"time": ..., "event" or "design": name, "parameters": [{"key": k, "long"|"double"|"string": v}, ...]}</summary>
    public static string Line(AnalyticsEvent e, DateTime utc)
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text))
        {
            json.WriteStartObject();
            json.WritePropertyName("time");
            json.WriteValue(utc.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
            json.WritePropertyName(e.IsDesignEvent ? "design" : "event");
            json.WriteValue(e.Name);
            json.WritePropertyName("parameters");
            json.WriteStartArray();
            foreach (var p in e.Parameters)
            {
                json.WriteStartObject();
                json.WritePropertyName("key");
                json.WriteValue(p.Key);
                switch (p.Kind)
                {
                    case AnalyticsValueKind.Integer:
                        json.WritePropertyName("long");
                        json.WriteValue(p.Integer);
                        break;
                    case AnalyticsValueKind.Floating:
                        json.WritePropertyName("double");
                        json.WriteValue(p.Floating);
                        break;
                    default:
                        json.WritePropertyName("string");
                        json.WriteValue(p.Text);
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return text.ToString();
    }
}
