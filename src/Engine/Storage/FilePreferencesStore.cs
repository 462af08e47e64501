using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Engine;

/// <summary>
/// Preferences in one JSON file, read at construction and written only on Save.
/// Writes go to "path.tmp", are flushed to disk and then replace the file, keeping the
/// previous good file as "path.bak". A damaged file is moved aside, never overwritten: an unreadable one
/// gives way to the previous copy, one with some unreadable keys keeps the rest and is written again.
/// </summary>
public sealed class FilePreferencesStore : PreferencesStoreBase
{
    private const int FormatVersion = 1;
    private const int MaxDepth = 8;
    // Far past what the game writes (a few hundred keys, the longest a saved board of some kilobytes):
    // room for a later version's keys, not for junk that would be written back at every save.
    internal const int MaxKeys = 20_000;
    internal const int MaxTextBytes = 1 << 20;
    internal const long MaxFileBytes = 64L << 20;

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

    /// <summary>How many keys of the file it loaded from were unreadable or past the bound, and so left out.</summary>
    public int DroppedKeys { get; private set; }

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

        // Kept while the previous copy is tried: a main file with damaged bytes may still be the best there is.
        FileRead? salvage = null;
        if (File.Exists(Path))
        {
            var main = Read(Path);
            if (main.Whole)
            {
                Replace(main.Slots);
                LoadedFrom = PreferencesSource.File;
                return;
            }
            var aside = MoveAside(Path);
            if (main.Unreadable is null)
            {
                UsePartly(main, PreferencesSource.File, aside);
                return;
            }
            Log.Error($"Preferences file '{Path}' is damaged ({main.Unreadable}); moved it to '{aside}'");
            if (main.Slots.Count > 0) salvage = main;
        }

        if (File.Exists(BackupPath))
        {
            var backup = Read(BackupPath);
            if (backup.Whole)
            {
                Replace(backup.Slots);
                LoadedFrom = PreferencesSource.Backup;
                IsDirty = true;
                Log.Warning($"Preferences: using the previous copy '{BackupPath}'");
                return;
            }
            var aside = MoveAside(BackupPath);
            if (backup.Unreadable is null)
            {
                UsePartly(backup, PreferencesSource.Backup, aside);
                return;
            }
            Log.Error($"Preferences copy '{BackupPath}' is damaged ({backup.Unreadable}); moved it to '{aside}'");
        }

        if (salvage is not null)
        {
            Log.Warning($"Preferences: no usable previous copy; keeping what reads of the damaged file");
            UsePartly(salvage, PreferencesSource.File, aside: null);
            return;
        }
        LoadedFrom = PreferencesSource.None;
    }

    /// <summary>The keys that read, the others dropped one log line each, written again at once without them.</summary>
    private void UsePartly(FileRead read, PreferencesSource source, string? aside)
    {
        foreach (var (key, why) in read.Dropped) Log.Warning($"Preferences: dropped key '{key}' from '{read.File}' ({why})");
        if (read.DroppedPastBound > 0)
            Log.Warning($"Preferences: dropped {read.DroppedPastBound} keys of '{read.File}' past the first {MaxKeys}");
        if (aside is not null) Log.Error($"Preferences file '{read.File}' has unreadable keys; kept the readable ones and moved it to '{aside}'");
        Replace(read.Slots);
        LoadedFrom = source;
        DroppedKeys = read.Dropped.Count + read.DroppedPastBound;
        IsDirty = true;
        try
        {
            Save();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: writing '{Path}' again failed: {ex.Message}");
        }
    }

    private static string MoveAside(string file)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var target = $"{file}.damaged-{stamp}";
        for (var n = 1; File.Exists(target); n++) target = $"{file}.damaged-{stamp}-{n}";
        File.Move(file, target);
        return target;
    }

    /// <summary>
    /// What one file holds. Unreadable names what makes the whole file unusable; otherwise the readable keys
    /// are in Slots and each one that is not in Dropped, with why.
    /// </summary>
    private sealed class FileRead(string file)
    {
        public string File { get; } = file;
        public List<KeyValuePair<string, PreferenceSlot>> Slots { get; } = new();
        public List<(string Key, string Why)> Dropped { get; } = new();
        public int DroppedPastBound { get; set; }
        public string? Unreadable { get; set; }
        public bool Whole => Unreadable is null && Dropped.Count == 0 && DroppedPastBound == 0;
    }

    private static FileRead Read(string file)
    {
        var read = new FileRead(file);
        // Read errors (permissions, locks) propagate: starting empty would overwrite good data later.
        var length = new FileInfo(file).Length;
        if (length > MaxFileBytes)
        {
            read.Unreadable = $"{length} bytes, more than this game ever writes";
            return read;
        }
        var bytes = File.ReadAllBytes(file);
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = MaxDepth });
            Decode(doc.RootElement, read);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException)
        {
            read.Unreadable = ex.Message;
            return read;
        }
        // Flipped bytes make the whole file suspect, even where every key still parses.
        if (read.Unreadable is null && !Utf8.IsValid(bytes)) read.Unreadable = "invalid UTF-8";
        return read;
    }

    private static void Decode(JsonElement root, FileRead read)
    {
        if (root.ValueKind != JsonValueKind.Object) { read.Unreadable = "not a JSON object"; return; }
        if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out var v)) { read.Unreadable = "no version"; return; }
        if (v != FormatVersion) { read.Unreadable = $"unknown version {v}"; return; }
        if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object) { read.Unreadable = "no values"; return; }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var n = 0;
        foreach (var entry in values.EnumerateObject())
        {
            n++;
            if (!TryName(entry, out var name))
            {
                read.Dropped.Add(($"#{n}", "its name is not readable text"));
                continue;
            }
            if (!seen.Add(name))
            {
                read.Dropped.Add((name, "a second copy of the key"));
                continue;
            }
            if (!TryDecodeSlot(entry.Value, out var slot, out var why))
            {
                read.Dropped.Add((name, why));
                continue;
            }
            // A later version's keys are kept, within what this game could write.
            if (read.Slots.Count >= MaxKeys)
            {
                read.DroppedPastBound++;
                continue;
            }
            read.Slots.Add(new(name, slot));
        }
    }

    private static bool TryName(JsonProperty entry, out string name)
    {
        try
        {
            name = entry.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static bool TryDecodeSlot(JsonElement e, out PreferenceSlot slot, out string why)
    {
        slot = default;
        why = "not a typed value";
        if (e.ValueKind != JsonValueKind.Object) return false;
        if (!e.TryGetProperty("t", out var t) || t.ValueKind != JsonValueKind.String) return false;
        if (!e.TryGetProperty("v", out var v)) return false;
        try
        {
            switch (t.GetString())
            {
                case "i":
                    why = "not a whole number in range";
                    if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i)) return false;
                    slot = PreferenceSlot.Of(i);
                    return true;
                case "f":
                    why = "not a number";
                    if (!TryDecodeFloat(v, out var f)) return false;
                    slot = PreferenceSlot.Of(f);
                    return true;
                case "s":
                    why = "not a text";
                    if (v.ValueKind != JsonValueKind.String) return false;
                    // Sized on the raw text first, so a huge value is never turned into a string.
                    if (JsonMarshal.GetRawUtf8Value(v).Length > MaxTextBytes + 2) { why = $"a text of more than {MaxTextBytes} bytes"; return false; }
                    slot = PreferenceSlot.Of(v.GetString()!);
                    return true;
                default:
                    why = "an unknown type";
                    return false;
            }
        }
        catch (InvalidOperationException)
        {
            why = "text that is not readable";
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
