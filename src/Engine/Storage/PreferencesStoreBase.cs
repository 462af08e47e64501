/*
 * Holds typed slots in one dictionary, with the map and IsDirty changed under Gate. Setters go
 * through Set and typed getters through TryGet, which succeeds only when the stored kind matches.
 * FilePreferencesStore fills the map with Replace while loading; its Save takes Snapshot and
 * clears IsDirty in one hold of Gate, then writes after releasing it, so readers and setters don't
 * wait for the disk.
 */
using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>The locked slot map both stores share; subclasses decide what Save means.</summary>
public abstract class PreferencesStoreBase : IPreferencesStore
{
    private readonly Dictionary<string, PreferenceSlot> _slots = new(StringComparer.Ordinal);

    /// <summary>
    /// FilePreferencesStore takes its own save lock before this one; taking them in the opposite
    /// order could deadlock.
    /// </summary>
    protected object Gate { get; } = new();

    /// <summary>True when values changed since the last successful save.</summary>
    public bool IsDirty { get; protected set; }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) return _slots.ContainsKey(key);
    }

    public PreferenceKind? KindOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) return _slots.TryGetValue(key, out var s) ? s.Kind : null;
    }

    public bool TryGetInt(string key, out int value)
    {
        var found = TryGet(key, PreferenceKind.Int, out var slot);
        // A miss leaves a default slot, so the caller gets 0.
        value = slot.Int;
        return found;
    }

    public bool TryGetFloat(string key, out float value)
    {
        var found = TryGet(key, PreferenceKind.Float, out var slot);
        value = slot.Float;
        return found;
    }

    public bool TryGetString(string key, [MaybeNullWhen(false)] out string value)
    {
        var found = TryGet(key, PreferenceKind.String, out var slot);
        value = found ? slot.Text! : null;
        return found;
    }

    public void SetInt(string key, int value) => Set(key, PreferenceSlot.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceSlot.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceSlot.Of(value));
    }

    public bool DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            // Removing an absent key changes nothing, so it must not cause a write.
            if (!_slots.Remove(key)) return false;
            IsDirty = true;
            return true;
        }
    }

    public void DeleteAll()
    {
        lock (Gate)
        {
            if (_slots.Count == 0) return;
            _slots.Clear();
            IsDirty = true;
        }
    }

    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (Gate)
            {
                var keys = _slots.Keys.ToList();
                keys.Sort(StringComparer.Ordinal);
                return keys;
            }
        }
    }

    public abstract void Save();

    /// <summary>Copy of the map, ordered by key, taken under the lock.</summary>
    internal List<KeyValuePair<string, PreferenceSlot>> Snapshot()
    {
        // Save may already hold Gate here; the lock is re-entrant, so this nests without blocking.
        lock (Gate)
        {
            var list = _slots.ToList();
            list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
            return list;
        }
    }

    /// <summary>
    /// Leaves IsDirty alone: the loader sets it itself when the values must be written again. A
    /// repeated key keeps its last slot.
    /// </summary>
    internal void Replace(IEnumerable<KeyValuePair<string, PreferenceSlot>> slots)
    {
        lock (Gate)
        {
            _slots.Clear();
            foreach (var (k, v) in slots) _slots[k] = v;
        }
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceSlot slot)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            if (_slots.TryGetValue(key, out slot) && slot.Kind == kind) return true;
        }
        // A slot of another kind may have been found; clearing it makes a mismatch look just like
        // a missing key.
        slot = default;
        return false;
    }

    private void Set(string key, PreferenceSlot slot)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            // Storing an equal value still marks the store dirty.
            _slots[key] = slot;
            IsDirty = true;
        }
    }
}
