namespace Game.ArcadeIdle.Tables;

using System.Numerics;
using Engine;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>Queries over every registered seat group; "available" means a slot without an item.</summary>
internal static class SlotGroupUtils<T, K> where T : Component where K : Component
{
    // Each world's groups.
    private static readonly WorldSlot<List<SlotGroup<T, K>>> Groups = new(static () => new List<SlotGroup<T, K>>());

    private static List<SlotGroup<T, K>> slotGroups => Groups.Value;

    public static IReadOnlyList<SlotGroup<T, K>> SlotGroups => slotGroups;

    public static void Register(SlotGroup<T, K> group)
    {
        if (!slotGroups.Contains(group)) slotGroups.Add(group);
    }

    public static void Unregister(SlotGroup<T, K> group) => slotGroups.Remove(group);

    public static Slot<T, K>? GetClosestAvailableSlot(Transform transform) => GetClosestAvailableSlot(transform, out _);

    /// <summary>On equal distances the slot met first (registration, then seat order) wins.</summary>
    public static Slot<T, K>? GetClosestAvailableSlot(Transform transform, out SlotGroup<T, K>? group)
    {
        group = null;
        Slot<T, K>? best = null;
        var bestDistance = float.MaxValue;
        foreach (var g in Live())
        foreach (var slot in g.Slots)
        {
            if (slot.Item is not null || slot.Destination is null) continue;
            var d = Vector3.Distance(slot.Destination.Transform.Position, transform.Position);
            if (best is not null && d >= bestDistance) continue;
            best = slot;
            bestDistance = d;
            group = g;
        }
        return best;
    }

    public static Slot<T, K>? GetRandomAvailableSlot() => GetRandomAvailableSlot(null);

    /// <summary>Null, not an empty list, when no slot is available.</summary>
    public static List<Slot<T, K>>? GetAvailableSlots(Func<Slot<T, K>, bool>? predicate)
    {
        var found = new List<Slot<T, K>>();
        foreach (var g in Live())
        foreach (var slot in g.Slots)
            if (slot.Item is null && (predicate is null || predicate(slot))) found.Add(slot);
        return found.Count == 0 ? null : found;
    }

    public static Slot<T, K>? GetAvailableSlot(Func<Slot<T, K>, bool>? predicate) => GetAvailableSlots(predicate)?[0];

    /// <summary>
    /// Counted, then walked again to the drawn one: a diner comes every few seconds, and seating it makes no list.
    /// </summary>
    public static Slot<T, K>? GetRandomAvailableSlot(Func<Slot<T, K>, bool>? predicate)
    {
        var count = 0;
        foreach (var g in slotGroups)
        {
            if (!IsLive(g)) continue;
            foreach (var slot in g.Slots)
                if (IsAvailable(slot, predicate)) count++;
        }
        if (count == 0) return null;
        var pick = Rng.Range(0, count);
        foreach (var g in slotGroups)
        {
            if (!IsLive(g)) continue;
            foreach (var slot in g.Slots)
                if (IsAvailable(slot, predicate) && pick-- == 0) return slot;
        }
        return null;
    }

    private static bool IsAvailable(Slot<T, K> slot, Func<Slot<T, K>, bool>? predicate) =>
        slot.Item is null && (predicate is null || predicate(slot));

    public static bool IsAny(Func<Slot<T, K>, bool> predicate) => GetAvailableSlots(predicate) is not null;

    public static SlotGroup<T, K>? GetGroup(Slot<T, K> slot)
    {
        foreach (var g in slotGroups)
            if (IsLive(g) && g.Slots.Contains(slot)) return g;
        return null;
    }

    public static SlotGroup<T, K>? GetGroup(Func<SlotGroup<T, K>, bool> predicate) => Live().FirstOrDefault(predicate);

    public static bool IsAny(Func<SlotGroup<T, K>, bool> predicate) => Live().Any(predicate);

    // A group whose object is already gone but not yet unregistered is skipped as well.
    private static IEnumerable<SlotGroup<T, K>> Live() => slotGroups.Where(IsLive).ToList();

    private static bool IsLive(SlotGroup<T, K> g) => g.Exists() && !g.IsDestroying;
}
