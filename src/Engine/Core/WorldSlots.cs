using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// What the static owners (services, module caches, registries, event lists, scratch space) keep for one
/// world: a fixed slot per owner, filled on first use. Each world has a set of its own, made with it and
/// gone with it, so two worlds on two threads never share a field. The static facades read the set of the
/// thread they run on: the set of the world made last on it, or, before any world and after it is
/// disposed, the thread's own. A new world starts its set empty, as the statics of before were cleared by
/// every new world; only slots made to carry set-up (templates, the resources root, host hooks) take over
/// what the thread set before the world, as those statics were never cleared.
/// </summary>
public sealed class WorldSlots
{
    private static int _count;
    private static int[] _carried = [];
    private static readonly object Gate = new();

    [ThreadStatic] private static WorldSlots? _current;

    internal object?[] Values = new object?[Math.Max(64, Volatile.Read(ref _count))];

    /// <summary>The set the static facades on this thread read.</summary>
    public static WorldSlots Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _current ?? Detached();
    }

    private static WorldSlots Detached() => _current = new WorldSlots();

    internal static int Allocate(bool carried)
    {
        lock (Gate)
        {
            var index = _count++;
            if (carried) _carried = [.. _carried, index];
            return index;
        }
    }

    /// <summary>A fresh set that takes over the carried slots of the one this thread reads now.</summary>
    internal static WorldSlots Next()
    {
        var next = new WorldSlots();
        if (_current is { } before)
            foreach (var i in Volatile.Read(ref _carried))
                if (i < before.Values.Length) next.Put(i, before.Values[i]);
        return next;
    }

    /// <summary>Makes a world's set the one this thread reads.</summary>
    internal static void Enter(WorldSlots slots) => _current = slots;

    /// <summary>The world that owned this thread's set is gone: the thread reads a set of its own again.</summary>
    internal static void Leave(WorldSlots slots)
    {
        if (ReferenceEquals(_current, slots)) _current = Next();
    }

    /// <summary>
    /// Runs on this thread as if in the world that owns the set, for a worker acting for a world
    /// (a service's callback thread); the thread's own set comes back afterwards.
    /// </summary>
    public static Scope Use(WorldSlots slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        var before = _current;
        _current = slots;
        return new Scope(before);
    }

    public readonly struct Scope(WorldSlots? before) : IDisposable
    {
        public void Dispose() => _current = before;
    }

    internal void Put(int index, object? value)
    {
        if (index >= Values.Length)
        {
            var grown = new object?[Math.Max(index + 1, Values.Length * 2)];
            Array.Copy(Values, grown, Values.Length);
            Values = grown;
        }
        Values[index] = value;
    }
}

/// <summary>
/// One owner's state in every world: a fixed slot, made on first use in the world that reads it. An owner
/// keeps its mutable fields in one small class and reads them through Value, which is a thread-static read
/// and an array index, no lookup.
/// </summary>
public sealed class WorldSlot<T> where T : class
{
    private readonly int _index;
    private readonly Func<T> _make;

    /// <param name="make">Makes the state of a world that has none yet.</param>
    /// <param name="carried">
    /// Set-up rather than play state: a new world takes over what the thread held before it (a template
    /// registered before the world was made is still there in it).
    /// </param>
    public WorldSlot(Func<T> make, bool carried = false)
    {
        _make = make ?? throw new ArgumentNullException(nameof(make));
        _index = WorldSlots.Allocate(carried);
    }

    /// <summary>This world's state, made now when it has none.</summary>
    public T Value
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var values = WorldSlots.Current.Values;
            if ((uint)_index < (uint)values.Length && values[_index] is { } found) return Unsafe.As<T>(found);
            return Make();
        }
    }

    /// <summary>This world's state when it has made one, without making it.</summary>
    public T? Existing
    {
        get
        {
            var values = WorldSlots.Current.Values;
            return (uint)_index < (uint)values.Length ? values[_index] as T : null;
        }
    }

    /// <summary>Puts a state in this world's slot (null empties it: the next read makes a fresh one).</summary>
    public void Set(T? value) => WorldSlots.Current.Put(_index, value);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private T Make()
    {
        var made = _make();
        // Making may itself have read other slots and grown the set: look again before storing.
        var slots = WorldSlots.Current;
        if ((uint)_index < (uint)slots.Values.Length && slots.Values[_index] is T raced) return raced;
        slots.Put(_index, made);
        return made;
    }
}

/// <summary>A single static variable kept per world, starting from the given value in each.</summary>
public sealed class WorldValue<T>
{
    private sealed class Box(T value)
    {
        public T Value = value;
    }

    private readonly WorldSlot<Box> _slot;

    public WorldValue(T initial, bool carried = false) : this(() => initial, carried) { }

    public WorldValue(Func<T> initial, bool carried = false)
    {
        ArgumentNullException.ThrowIfNull(initial);
        _slot = new WorldSlot<Box>(() => new Box(initial()), carried);
    }

    public T Value
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _slot.Value.Value;
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        set => _slot.Value.Value = value;
    }

    /// <summary>Back to the starting value in this world.</summary>
    public void Reset() => _slot.Set(null);
}
