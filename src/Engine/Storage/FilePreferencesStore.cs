using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Preferences in one JSON file, read at construction and written only on Save.
/// Writes go to "path.tmp", are flushed to disk and then replace the file, keeping the
/// previous good file as "path.bak". A damaged file is moved aside, never overwritten.
/// </summary>
public sealed class FilePreferencesStore : PreferencesStoreBase
{
    private const int FormatVersion = 1;
    private const int MaxDepth = 8;

    private readonly object _saveGate = new();

    public FilePreferencesStore(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        Load();
    }

    public string Path { get; }
    public string TempPath => Path + ".tmp";
    public string BackupPath => Path + ".bak";

    /// <summary>Where the values came from at construction: the file, its previous copy, or nothing.</summary>
    public PreferencesSource LoadedFrom { get; private set; }

    /// <summary>The per-user data folder (XDG data dir on Linux) joined with the app's folder and "prefs.json".</summary>
    public static string DefaultPath(string appFolder) =>
        System.IO.Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            appFolder, "prefs.json");

    public override void Save()
    {
        lock (_saveGate)
        {
            List<KeyValuePair<string, PreferenceSlot>> snapshot;
            lock (Gate)
            {
                if (!IsDirty && File.Exists(Path)) return;
                snapshot = Snapshot();
                IsDirty = false;
            }
            try
            {
                Write(snapshot);
            }
            catch
            {
                lock (Gate) IsDirty = true;
                throw;
            }
        }
    }

    private void Write(List<KeyValuePair<string, PreferenceSlot>> slots)
    {
        var bytes = Encode(slots);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        if (File.Exists(Path)) File.Replace(TempPath, Path, BackupPath, ignoreMetadataErrors: true);
        else File.Move(TempPath, Path);
    }

    private void Load()
    {
        if (File.Exists(TempPath))
        {
            // A write that never reached its rename: the main file is still the last good one.
            Log.Warning($"Preferences: discarding unfinished write '{TempPath}'");
            File.Delete(TempPath);
        }

        if (File.Exists(Path))
        {
            if (TryRead(Path, out var slots, out var reason))
            {
                Replace(slots);
                LoadedFrom = PreferencesSource.File;
                return;
            }
            var aside = MoveAside(Path);
            Log.Error($"Preferences file '{Path}' is damaged ({reason}); moved it to '{aside}'");
        }

        if (File.Exists(BackupPath))
        {
            if (TryRead(BackupPath, out var slots, out var reason))
            {
                Replace(slots);
                LoadedFrom = PreferencesSource.Backup;
                IsDirty = true;
                Log.Warning($"Preferences: using the previous copy '{BackupPath}'");
                return;
            }
            var aside = MoveAside(BackupPath);
            Log.Error($"Preferences copy '{BackupPath}' is damaged ({reason}); moved it to '{aside}'");
        }

        LoadedFrom = PreferencesSource.None;
    }

    private static string MoveAside(string file)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var target = $"{file}.damaged-{stamp}";
        for (var n = 1; File.Exists(target); n++) target = $"{file}.damaged-{stamp}-{n}";
        File.Move(file, target);
        return target;
    }

    private static bool TryRead(string file, out List<KeyValuePair<string, PreferenceSlot>> slots, out string reason)
    {
        slots = new List<KeyValuePair<string, PreferenceSlot>>();
        // Read errors (permissions, locks) propagate: starting empty would overwrite good data later.
        var bytes = File.ReadAllBytes(file);
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = MaxDepth });
            reason = Decode(doc.RootElement, slots);
            return reason.Length == 0;
        }
        catch (JsonException ex)
        {
            reason = ex.Message;
            return false;
        }
    }

    private static string Decode(JsonElement root, List<KeyValuePair<string, PreferenceSlot>> slots)
    {
        if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
        if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out var v)) return "no version";
        if (v != FormatVersion) return $"unknown version {v}";
        if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object) return "no values";
        foreach (var entry in values.EnumerateObject())
        {
            if (!TryDecodeSlot(entry.Value, out var slot)) return $"bad value for key '{entry.Name}'";
            slots.Add(new(entry.Name, slot));
        }
        return "";
    }

    private static bool TryDecodeSlot(JsonElement e, out PreferenceSlot slot)
    {
        slot = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        if (!e.TryGetProperty("t", out var t) || t.ValueKind != JsonValueKind.String) return false;
        if (!e.TryGetProperty("v", out var v)) return false;
        switch (t.GetString())
        {
            case "i":
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i)) return false;
                slot = PreferenceSlot.Of(i);
                return true;
            case "f":
                if (!TryDecodeFloat(v, out var f)) return false;
                slot = PreferenceSlot.Of(f);
                return true;
            case "s":
                if (v.ValueKind != JsonValueKind.String) return false;
                slot = PreferenceSlot.Of(v.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static bool TryDecodeFloat(JsonElement v, out float f)
    {
        f = 0;
        if (v.ValueKind == JsonValueKind.Number) return v.TryGetSingle(out f);
        if (v.ValueKind != JsonValueKind.String) return false;
        switch (v.GetString())
        {
            case "NaN": f = float.NaN; return true;
            case "Infinity": f = float.PositiveInfinity; return true;
            case "-Infinity": f = float.NegativeInfinity; return true;
            default: return false;
        }
    }

    // Relaxed escaping keeps the file readable; it is never embedded in HTML.
    private static byte[] Encode(List<KeyValuePair<string, PreferenceSlot>> slots)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("values");
            foreach (var (key, slot) in slots)
            {
                w.WriteStartObject(key);
                switch (slot.Kind)
                {
                    case PreferenceKind.Int:
                        w.WriteString("t", "i");
                        w.WriteNumber("v", slot.Int);
                        break;
                    case PreferenceKind.Float:
                        w.WriteString("t", "f");
                        if (float.IsFinite(slot.Float)) w.WriteNumber("v", slot.Float);
                        else w.WriteString("v", float.IsNaN(slot.Float) ? "NaN" : slot.Float > 0 ? "Infinity" : "-Infinity");
                        break;
                    default:
                        w.WriteString("t", "s");
                        w.WriteString("v", slot.Text);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }
}
