/*
 * Keeps, for each world, one table per enumeration type for one-argument callbacks and another for
 * two-argument ones, and a publish reaches only callbacks of its own arity. Subscribe inserts into
 * the value's array by priority; Publish walks the array it found at the start, skips destroyed
 * targets and purges them afterwards. Subscribing also hooks the current world's scene loads once,
 * so that each load sweeps out destroyed subscribers.
 */
namespace VornLibrary.Scripts.BaseManagers.EventBus;

using Engine;

/// <summary>
/// Static publish-and-subscribe hub keyed by enumeration value, with each world's own subscribers. Subscribers run highest priority
/// first, equal priorities in subscription order. A failing subscriber is logged and the rest still run.
/// </summary>
public static class EventBus
{
    private const string SingleError = "[EventBus] Error during single-arg publish: {0}";
    private const string DualError = "[EventBus] Error during dual-arg publish: {0}";

    // Each world's subscribers.
    private sealed class State
    {
        public readonly Dictionary<Type, ITable> Single = new();
        public readonly Dictionary<Type, ITable> Dual = new();
        /// <summary>
        /// The world whose SceneLoaded already carries the purge handler; null until a Subscribe
        /// runs with a current world.
        /// </summary>
        public World? Watched;
    }

    private static readonly WorldSlot<State> S = new(static () => new State());

    /// <summary>
    /// Resolved on each access rather than cached in a static field, because the state belongs to a
    /// world.
    /// </summary>
    private static Dictionary<Type, ITable> _singleArgTables => S.Value.Single;
    private static Dictionary<Type, ITable> _dualArgTables => S.Value.Dual;

    /// <summary>
    /// Subscribing the same callback twice stores two entries, and it then runs twice per publish.
    /// </summary>
    public static void Subscribe<E>(E value, Action<object?> callback, int priority = 0) where E : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(callback);
        WatchSceneLoads();
        Table<E, Action<object?>>.Of(_singleArgTables, create: true)!.Add(value, callback, priority);
    }

    public static void Subscribe<E>(E value, Action<object?, object?> callback, int priority = 0) where E : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(callback);
        WatchSceneLoads();
        Table<E, Action<object?, object?>>.Of(_dualArgTables, create: true)!.Add(value, callback, priority);
    }

    /// <summary>
    /// Removes every entry whose delegate equals the callback (same method and target), duplicates
    /// included. An unknown type or value is ignored and creates no table.
    /// </summary>
    public static void Unsubscribe<E>(E value, Action<object?> callback) where E : struct, Enum =>
        Table<E, Action<object?>>.Of(_singleArgTables, create: false)?.Remove(value, callback);

    public static void Unsubscribe<E>(E value, Action<object?, object?> callback) where E : struct, Enum =>
        Table<E, Action<object?, object?>>.Of(_dualArgTables, create: false)?.Remove(value, callback);

    /// <summary>
    /// A callback added during the walk waits for the next publish, and one removed during it still
    /// runs this time, because the array was taken beforehand.
    /// </summary>
    public static void Publish<E>(E value, object? arg = null) where E : struct, Enum
    {
        var table = Table<E, Action<object?>>.Of(_singleArgTables, create: false);
        var subscribers = table?.Snapshot(value);
        if (subscribers is null) return;
        var sawDead = false;
        foreach (var s in subscribers)
        {
            // Tested right before each call, since an earlier subscriber may have just destroyed
            // this one's target.
            if (IsDead(s.Callback)) { sawDead = true; continue; }
            try { s.Callback(arg); }
            catch (Exception ex) { Log.Error(string.Format(SingleError, ex)); }
        }
        // The table cannot be null here: the subscribers came from it.
        if (sawDead) table!.PurgeDead();
    }

    /// <summary>
    /// Passing a single argument never lands here, even when the value has only two-argument
    /// subscribers.
    /// </summary>
    public static void Publish<E>(E value, object? first, object? second) where E : struct, Enum
    {
        var table = Table<E, Action<object?, object?>>.Of(_dualArgTables, create: false);
        var subscribers = table?.Snapshot(value);
        if (subscribers is null) return;
        var sawDead = false;
        foreach (var s in subscribers)
        {
            if (IsDead(s.Callback)) { sawDead = true; continue; }
            try { s.Callback(first, second); }
            catch (Exception ex) { Log.Error(string.Format(DualError, ex)); }
        }
        if (sawDead) table!.PurgeDead();
    }

    /// <summary>Removes the value's one-argument list, or failing that its two-argument list.</summary>
    public static bool Clear<E>(E value) where E : struct, Enum
    {
        // Returning early leaves the two-argument list in place: a value with both lists needs two
        // calls to lose both, and a third returns false.
        if (Table<E, Action<object?>>.Of(_singleArgTables, create: false)?.RemoveValue(value) == true) return true;
        return Table<E, Action<object?, object?>>.Of(_dualArgTables, create: false)?.RemoveValue(value) == true;
    }

    public static void Clear<E>() where E : struct, Enum
    {
        _singleArgTables.Remove(typeof(E));
        _dualArgTables.Remove(typeof(E));
    }

    /// <summary>
    /// Watched is kept, so the next Subscribe does not add a second SceneLoaded handler to the same
    /// world.
    /// </summary>
    public static void ClearAll()
    {
        var state = S.Value;
        state.Single.Clear();
        state.Dual.Clear();
    }

    /// <summary>Drops subscribers whose owning component has been destroyed.</summary>
    internal static void RemoveDestroyedSubscribers()
    {
        foreach (var t in _singleArgTables.Values) t.PurgeDead();
        foreach (var t in _dualArgTables.Values) t.PurgeDead();
    }

    // A destroyed component that never unsubscribed must not be called, nor kept alive by the bus.
    private static bool IsDead(Delegate callback) => callback.Target is EngineObject { IsAlive: false };

    private static void WatchSceneLoads()
    {
        var world = World.Current;
        var state = S.Value;
        // With no current world there is nothing to hook, and a later Subscribe tries again.
        if (world is null || ReferenceEquals(world, state.Watched)) return;
        state.Watched = world;
        world.SceneLoaded += static _ => RemoveDestroyedSubscribers();
    }

    /// <summary>
    /// Lets tables of different enumeration types share one dictionary and be purged in one loop.
    /// </summary>
    private interface ITable
    {
        void PurgeDead();
    }

    private readonly record struct Subscriber<TCallback>(TCallback Callback, int Priority) where TCallback : Delegate;

    /// <summary>One enumeration's lists; each list is replaced, never changed, so a publish walks a stable copy.</summary>
    private sealed class Table<E, TCallback> : ITable where E : struct, Enum where TCallback : Delegate
    {
        private readonly Dictionary<E, Subscriber<TCallback>[]> _lists = new();

        public static Table<E, TCallback>? Of(Dictionary<Type, ITable> map, bool create)
        {
            // The cast holds because the key is typeof(E) and each map is used with a single
            // TCallback type.
            if (map.TryGetValue(typeof(E), out var found)) return (Table<E, TCallback>)found;
            if (!create) return null;
            var made = new Table<E, TCallback>();
            map[typeof(E)] = made;
            return made;
        }

        /// <summary>
        /// Null means no subscribers; Store drops emptied lists, so an empty array is never kept.
        /// </summary>
        public Subscriber<TCallback>[]? Snapshot(E value) => _lists.GetValueOrDefault(value);

        /// <summary>
        /// Inserts behind every entry of equal or higher priority. With priorities 10, 5, 5, a new
        /// 5 goes to index 3 and a new 7 to index 1.
        /// </summary>
        public void Add(E value, TCallback callback, int priority)
        {
            var old = _lists.GetValueOrDefault(value) ?? [];
            var at = 0;
            while (at < old.Length && old[at].Priority >= priority) at++;
            var next = new Subscriber<TCallback>[old.Length + 1];
            Array.Copy(old, 0, next, 0, at);
            next[at] = new Subscriber<TCallback>(callback, priority);
            Array.Copy(old, at, next, at + 1, old.Length - at);
            _lists[value] = next;
        }

        public void Remove(E value, TCallback callback)
        {
            if (!_lists.TryGetValue(value, out var old)) return;
            Store(value, old, Array.FindAll(old, s => !s.Callback.Equals(callback)));
        }

        public bool RemoveValue(E value) => _lists.Remove(value);

        public void PurgeDead()
        {
            // Walks a copy because Store writes to the dictionary inside the loop.
            foreach (var (value, old) in _lists.ToArray())
                Store(value, old, Array.FindAll(old, static s => !IsDead(s.Callback)));
        }

        private void Store(E value, Subscriber<TCallback>[] old, Subscriber<TCallback>[] kept)
        {
            // Equal lengths mean nothing was filtered out, so the current array stays.
            if (kept.Length == old.Length) return;
            if (kept.Length == 0) _lists.Remove(value);
            else _lists[value] = kept;
        }
    }
}
