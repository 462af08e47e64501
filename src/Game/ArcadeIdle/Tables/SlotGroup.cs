/*
 * Connects each slot's events to overridable methods and answers queries about which seats are
 * free, reserved or reached. Nothing is cached: every query scans Slots anew, and those returning
 * lists build fresh ones.
 */
namespace Game.ArcadeIdle.Tables;

using Engine;

/// <summary>The seats of one table, in seat order; it joins the seat registry at creation.</summary>
public class SlotGroup<T, K> : Behaviour where T : Component where K : Component
{
    public List<Slot<T, K>> Slots = new();

    protected override void OnCreate()
    {
        SlotGroupUtils<T, K>.Register(this);
        // Only slots present at this moment are connected; one added to the list later would not
        // reach the methods below.
        foreach (var slot in Slots)
        {
            slot.OnAssigned += OnAssigned;
            slot.OnRealized += OnRealized;
            slot.OnDetached += OnDetached;
        }
    }

    // A table of a replaced market must not hand out its chairs.
    protected override void OnDestroyed() => SlotGroupUtils<T, K>.Unregister(this);

    public int EmptySlotCount => Slots.Count(s => s.Item is null);

    public bool IsAnyEmpty() => EmptySlotCount > 0;

    /// <summary>
    /// List order decides: with the first seat taken and the next two free, the second is given.
    /// </summary>
    public Slot<T, K>? GetFirstEmpty() => Slots.FirstOrDefault(s => s.Item is null);

    /// <summary>
    /// The item check matters because Realize can set the flag on an empty slot; it also keeps
    /// GetRealizedItems free of nulls.
    /// </summary>
    public List<Slot<T, K>> GetRealizedSlots() => Slots.Where(s => s.Item is not null && s.IsRealized).ToList();

    public List<Slot<T, K>> GetUnrealizedSlots() => Slots.Where(s => s.Item is not null && !s.IsRealized).ToList();

    public List<T> GetRealizedItems() => GetRealizedSlots().Select(s => s.Item!).ToList();

    public List<T> GetUnrealizedItems() => GetUnrealizedSlots().Select(s => s.Item!).ToList();

    /// <summary>
    /// The slot is null exactly when this returns false; on success OnAssigned has already run.
    /// </summary>
    public bool TryAssignEmptySlot(out Slot<T, K>? slot, T item, bool realize)
    {
        slot = GetFirstEmpty();
        if (slot is null) return false;
        slot.AssignItem(item, realize);
        return true;
    }

    public virtual void OnAssigned(T? item, K? destination) { }
    public virtual void OnRealized(T? item, K? destination) { }
    public virtual void OnDetached(T? item, K? destination) { }
}
