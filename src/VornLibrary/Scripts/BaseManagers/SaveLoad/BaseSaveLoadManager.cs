namespace VornLibrary.Scripts.BaseManagers.SaveLoad;

using Engine;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.Services;

/// <summary>
/// The storage service. Values live in memory once seen and reach the preferences store only at the save
/// points (focus loss while running or playing, quit, ForceSave); deleting a key removes it from the store at once.
/// Values other than bool, int, float and string are stored as JSON with type names, read through the allow-list.
/// </summary>
[ExecutionOrder(-100)]
public class BaseSaveLoadManager : BaseModule, IStorageService, ILoadingState, IAppState
{
    public string Header = "QZ_";

    public DataPairCollection<int> IntegerPairs = new();
    public DataPairCollection<float> FloatPairs = new();
    public DataPairCollection<bool> BoolPairs = new();
    public DataPairCollection<string> StringPairs = new();
    public DataPairCollection<string> JsonPairs = new();
    protected Dictionary<string, object?> cachedJsonPairs = new(StringComparer.Ordinal);

    static BaseSaveLoadManager() => TypedJson.Allow<Number>();

    // ----- lifecycle -----

    public virtual void OnLoading(Action? callback) { }
    public virtual void OnGameLoading(Action? callback) { }
    public virtual void OnAppFocusIn() { }

    /// <summary>
    /// Seconds of running or play between writes besides the save points; 0 writes at the save points only.
    /// A desktop process can end with no focus loss or quit notice (a crash, a power cut), where a phone gives one.
    /// </summary>
    public float AutoSaveSeconds;

    private float _sinceSave;

    public virtual void OnAppFocusOut()
    {
        if (IsRunningOrPlaying()) SaveToDisk();
    }

    protected override void OnFrame()
    {
        if (AutoSaveSeconds <= 0f) return;
        _sinceSave += Time.UnscaledDelta;
        if (_sinceSave < AutoSaveSeconds) return;
        _sinceSave = 0f;
        if (IsRunningOrPlaying()) SaveToDisk();
    }

    private bool IsRunningOrPlaying()
    {
        var app = appNet ?? Services.App;
        return app is not null && (app.IsState(typeof(AppRunState)) || app.IsState(typeof(AppPlayState)));
    }

    public virtual void OnAppQuit() => SaveToDisk();

    // ----- public operations -----

    // Keys are read many times a frame; each is joined to the header once. A changed header starts afresh.
    private const int MaxJoinedKeys = 4096;
    private readonly Dictionary<string, string> _joinedKeys = new(StringComparer.Ordinal);
    private string _joinedHeader = "";

    public virtual string AddHeaderToKey(string key)
    {
        if (!ReferenceEquals(_joinedHeader, Header))
        {
            _joinedKeys.Clear();
            _joinedHeader = Header;
        }
        if (key is null) return Header + key;
        if (_joinedKeys.TryGetValue(key, out var stored)) return stored;
        stored = Header + key;
        if (_joinedKeys.Count < MaxJoinedKeys) _joinedKeys[key] = stored;
        return stored;
    }

    public virtual void Save<T>(string key, T value) => SaveStored(AddHeaderToKey(key), value);

    public virtual T Load<T>(string key, T defaultValue) => LoadStored(AddHeaderToKey(key), defaultValue);

    public bool HasKey(string key)
    {
        var stored = AddHeaderToKey(key);
        return HasIntPair(stored) || HasFloatPair(stored) || HasBoolPair(stored) || HasStringPair(stored)
               || HasJsonPair(stored) || Preferences.HasKey(stored);
    }

    public virtual bool DeleteKey(string key)
    {
        var stored = AddHeaderToKey(key);
        // Every list, not only the first: a key used with two types must not come back at the next write.
        var known = DeleteStringPair(stored) | DeleteIntPair(stored) | DeleteFloatPair(stored)
                    | DeleteBoolPair(stored) | DeleteJsonPair(stored);
        if (!Preferences.HasKey(stored)) return known;
        Preferences.DeleteKey(stored);
        return true;
    }

    public virtual void ForceSave() => SaveToDisk();

    public virtual void DeleteAll()
    {
        IntegerPairs.Clear();
        FloatPairs.Clear();
        BoolPairs.Clear();
        StringPairs.Clear();
        JsonPairs.Clear();
        cachedJsonPairs.Clear();
        _values.Clear();
        _live.Clear();
        _liveChanged.Clear();
        Preferences.DeleteAll();
        Preferences.Save();
    }

    // ----- typed operations on stored keys -----

    protected void SaveStored<T>(string stored, T value)
    {
        switch (value)
        {
            case bool b when typeof(T) == typeof(bool): SaveBool(stored, b); break;
            case int i when typeof(T) == typeof(int): SaveInt(stored, i); break;
            case float f when typeof(T) == typeof(float): SaveFloat(stored, f); break;
            default:
                if (typeof(T) == typeof(string)) { if (value is string s) SaveString(stored, s); }
                else if (typeof(T).IsValueType) Keep(stored, value);
                else SaveJson(stored, value, typeof(T));
                break;
        }
    }

    /// <summary>
    /// Saves an object its owner goes on changing, as the carried goods change at every pick: the store gets
    /// what the object holds at each save point, so a change makes no text. A later plain save of the key ends it.
    /// </summary>
    public virtual void SaveLive<T>(string key, T value) where T : class
    {
        var stored = AddHeaderToKey(key);
        if (!_live.ContainsKey(stored) || !ReferenceEquals(Cached(stored), value))
        {
            // Text at once the first time, so the key is known and a value that cannot be written says so now.
            SaveJson(stored, value, typeof(T));
            if (!ReferenceEquals(Cached(stored), value)) return;
            _live[stored] = typeof(T);
        }
        _liveChanged.Add(stored);
    }

    private object? Cached(string stored) => cachedJsonPairs.TryGetValue(stored, out var cached) ? cached : null;

    protected T LoadStored<T>(string stored, T defaultValue)
    {
        if (typeof(T) == typeof(bool)) return (T)(object)LoadBool(stored, (bool)(object)defaultValue!);
        if (typeof(T) == typeof(int)) return (T)(object)LoadInt(stored, (int)(object)defaultValue!);
        if (typeof(T) == typeof(float)) return (T)(object)LoadFloat(stored, (float)(object)defaultValue!);
        if (typeof(T) == typeof(string)) return (T)(object)LoadString(stored, defaultValue as string)!;
        if (typeof(T).IsValueType && _values.TryGetValue(stored, out var kept) && kept is Kept<T> typed) return typed.Value;
        var loaded = (T)LoadJson(stored, defaultValue, typeof(T))!;
        if (typeof(T).IsValueType && !_values.ContainsKey(stored)) Keep(stored, loaded, changed: false);
        return loaded;
    }

    // A value of a struct type (a money pile's total, a wallet) is saved at every sale and every pick: it is kept
    // as it is and turned into text at the save points. Being a copy, it cannot change behind the store's back.
    private abstract class KeptValue
    {
        public bool Changed;
        public abstract object? Boxed { get; }
        public abstract Type Type { get; }
    }

    private sealed class Kept<T> : KeptValue
    {
        public T Value = default!;
        public override object? Boxed => Value;
        public override Type Type => typeof(T);
    }

    private readonly Dictionary<string, KeptValue> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> _live = new(StringComparer.Ordinal);
    private readonly HashSet<string> _liveChanged = new(StringComparer.Ordinal);

    private void Keep<T>(string stored, T value, bool changed = true)
    {
        _live.Remove(stored);
        cachedJsonPairs.Remove(stored);
        if (!_values.TryGetValue(stored, out var known) || known is not Kept<T> typed)
        {
            typed = new Kept<T>();
            _values[stored] = typed;
        }
        typed.Value = value;
        typed.Changed |= changed;
    }

    /// <summary>The kept values and live objects that changed since the last write, as text.</summary>
    private void WriteKept()
    {
        foreach (var (stored, kept) in _values)
        {
            if (!kept.Changed) continue;
            kept.Changed = false;
            WriteText(stored, kept.Boxed, kept.Type);
        }
        foreach (var stored in _liveChanged)
            if (_live.TryGetValue(stored, out var type)) WriteText(stored, Cached(stored), type);
        _liveChanged.Clear();
    }

    private void WriteText(string stored, object? value, Type type)
    {
        try
        {
            Put(JsonPairs, stored, TypedJson.Serialize(value, type));
        }
        catch (Exception ex)
        {
            Log.Warning("[SaveLoadNetwork] '" + stored + "': " + ex.Message);
        }
    }

    protected virtual void SaveInt(string stored, int value) => Put(IntegerPairs, stored, value);
    protected virtual void SaveFloat(string stored, float value) => Put(FloatPairs, stored, value);
    protected virtual void SaveBool(string stored, bool value) => Put(BoolPairs, stored, value);
    protected virtual void SaveString(string stored, string value) => Put(StringPairs, stored, value);

    protected virtual void SaveJson(string stored, object? value, Type type)
    {
        string text;
        try
        {
            text = TypedJson.Serialize(value, type);
        }
        catch (Exception ex)
        {
            Log.Warning("[SaveLoadNetwork] '" + stored + "': " + ex.Message);
            return;
        }
        _values.Remove(stored);
        _live.Remove(stored);
        cachedJsonPairs[stored] = value;
        Put(JsonPairs, stored, text);
    }

    protected virtual int LoadInt(string stored, int defaultValue)
    {
        if (TryLoad(IntegerPairs, stored, defaultValue, static (key, d) => Preferences.GetInt(key, d), out var value)) return value;
        SaveInt(stored, defaultValue);
        return defaultValue;
    }

    protected virtual float LoadFloat(string stored, float defaultValue)
    {
        if (TryLoad(FloatPairs, stored, defaultValue, static (key, d) => Preferences.GetFloat(key, d), out var value)) return value;
        SaveFloat(stored, defaultValue);
        return defaultValue;
    }

    protected virtual bool LoadBool(string stored, bool defaultValue)
    {
        if (TryLoad(BoolPairs, stored, defaultValue, static (key, _) => Preferences.GetInt(key, 0) == 1, out var value)) return value;
        SaveBool(stored, defaultValue);
        return defaultValue;
    }

    /// <summary>A missing key with no default queues nothing.</summary>
    protected virtual string? LoadString(string stored, string? defaultValue)
    {
        if (TryLoad(StringPairs, stored, defaultValue, static (key, d) => Preferences.GetString(key, d ?? ""), out var value)) return value;
        if (defaultValue is not null) SaveString(stored, defaultValue);
        return defaultValue;
    }

    protected virtual object? LoadJson(string stored, object? defaultValue, Type type)
    {
        if (cachedJsonPairs.TryGetValue(stored, out var cached)) return cached;
        if (_values.TryGetValue(stored, out var kept)) return kept.Boxed;
        if (!Preferences.HasKey(stored))
        {
            if (defaultValue is not null) SaveJson(stored, defaultValue, type);
            return defaultValue;
        }
        var text = Preferences.GetString(stored, "");
        try
        {
            var parsed = TypedJson.Deserialize(text, type);
            Put(JsonPairs, stored, text);
            cachedJsonPairs[stored] = parsed;
            return parsed;
        }
        catch (Exception ex)
        {
            // Unreadable or refused text: the default takes its place at the next write.
            Log.Warning("[SaveLoadNetwork] '" + stored + "': " + ex.Message);
            if (defaultValue is not null) SaveJson(stored, defaultValue, type);
            return defaultValue;
        }
    }

    protected virtual bool DeleteIntPair(string stored) => Remove(IntegerPairs, stored);
    protected virtual bool DeleteFloatPair(string stored) => Remove(FloatPairs, stored);
    protected virtual bool DeleteBoolPair(string stored) => Remove(BoolPairs, stored);
    protected virtual bool DeleteStringPair(string stored) => Remove(StringPairs, stored);

    protected virtual bool DeleteJsonPair(string stored)
    {
        cachedJsonPairs.Remove(stored);
        _live.Remove(stored);
        var kept = _values.Remove(stored);
        return Remove(JsonPairs, stored) | kept;
    }

    protected virtual bool HasIntPair(string stored) => IntegerPairs.ContainsKey(stored);
    protected virtual bool HasFloatPair(string stored) => FloatPairs.ContainsKey(stored);
    protected virtual bool HasBoolPair(string stored) => BoolPairs.ContainsKey(stored);
    protected virtual bool HasStringPair(string stored) => StringPairs.ContainsKey(stored);
    protected virtual bool HasJsonPair(string stored) => JsonPairs.ContainsKey(stored) || _values.ContainsKey(stored);
    protected virtual bool HasIntPair(string stored, out int index) => IntegerPairs.ContainsKey(stored, out index);
    protected virtual bool HasFloatPair(string stored, out int index) => FloatPairs.ContainsKey(stored, out index);
    protected virtual bool HasBoolPair(string stored, out int index) => BoolPairs.ContainsKey(stored, out index);
    protected virtual bool HasStringPair(string stored, out int index) => StringPairs.ContainsKey(stored, out index);
    protected virtual bool HasJsonPair(string stored, out int index) => JsonPairs.ContainsKey(stored, out index);

    /// <summary>Writes every value seen this run, then flushes once.</summary>
    protected virtual void SaveToDisk()
    {
        _sinceSave = 0f;
        WriteKept();
        foreach (var p in IntegerPairs.DataPairs) Preferences.SetInt(p.Key, p.Value);
        foreach (var p in FloatPairs.DataPairs) Preferences.SetFloat(p.Key, p.Value);
        foreach (var p in BoolPairs.DataPairs) Preferences.SetInt(p.Key, p.Value ? 1 : 0);
        foreach (var p in StringPairs.DataPairs) Preferences.SetString(p.Key, p.Value);
        foreach (var p in JsonPairs.DataPairs) Preferences.SetString(p.Key, p.Value);
        Preferences.Save();
    }

    /// <summary>
    /// The value seen this run, or else the store's, which joins the list; false when neither holds the key,
    /// and the caller queues its default.
    /// </summary>
    private static bool TryLoad<T>(DataPairCollection<T> pairs, string stored, T? defaultValue, Func<string, T?, T> read, out T value)
    {
        if (pairs.TryGetValue(stored, out value)) return true;
        if (!Preferences.HasKey(stored)) return false;
        value = read(stored, defaultValue);
        pairs.Add(stored, value);
        return true;
    }

    private static void Put<T>(DataPairCollection<T> pairs, string stored, T value)
    {
        if (pairs.ContainsKey(stored, out var index)) pairs.ChangeValue(index, value);
        else pairs.Add(stored, value);
    }

    private static bool Remove<T>(DataPairCollection<T> pairs, string stored)
    {
        if (!pairs.ContainsKey(stored, out var index)) return false;
        pairs.Remove(index);
        return true;
    }
}
