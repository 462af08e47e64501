namespace VornLibrary.Scripts.BaseManagers.Progress;

using Engine;

/// <summary>The implementors of every step, by key, in registration order. A key is kept only while it has one.</summary>
public static class ProgressHandlerRegistry
{
    // Each world's implementors.
    private static readonly WorldSlot<Dictionary<string, List<IProgressHandler>>> Registry = new(static () => new Dictionary<string, List<IProgressHandler>>(StringComparer.Ordinal));

    private static Dictionary<string, List<IProgressHandler>> _all => Registry.Value;

    /// <summary>A fresh map on each read; the lists are the live ones.</summary>
    public static IReadOnlyDictionary<string, List<IProgressHandler>> All => new Dictionary<string, List<IProgressHandler>>(_all, StringComparer.Ordinal);

    public static void Register(IProgressHandler handler)
    {
        var key = handler.GetKey();
        if (!_all.TryGetValue(key, out var list))
        {
            list = new List<IProgressHandler>();
            _all.Add(key, list);
        }
        if (!list.Contains(handler)) list.Add(handler);
    }

    public static void Unregister(IProgressHandler handler)
    {
        var key = handler.GetKey();
        if (!_all.TryGetValue(key, out var list)) return;
        list.Remove(handler);
        if (list.Count == 0) _all.Remove(key);
    }

    public static void Clear() => _all.Clear();

    /// <summary>Whether any implementor serves the key now.</summary>
    public static bool HasHandlers(string key) => _all.ContainsKey(key);

    /// <summary>The live list of a key, without copying the map as All does.</summary>
    internal static List<IProgressHandler>? Find(string key) => _all.TryGetValue(key, out var list) ? list : null;
}
