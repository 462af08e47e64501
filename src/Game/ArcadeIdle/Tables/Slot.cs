/*
 * Holds one of three states: empty, assigned but not yet arrived, or realized. Each change updates
 * the fields first and then raises its event, so handlers see the new state.
 */
namespace Game.ArcadeIdle.Tables;

using System.Numerics;
using Engine;

/// <summary>A seat: a destination and the item given it, which counts as arrived once realized.</summary>
[Serializable]
public class Slot<T, K> where T : Component where K : Component
{
    public T? Item;
    public K? destination;
    public bool isRealized;

    public event Action<T?, K?>? OnAssigned;
    public event Action<T?, K?>? OnRealized;
    public event Action<T?, K?>? OnDetached;

    public Slot() { }

    public Slot(T item) => Item = item;

    public K? Destination => destination;
    public bool IsRealized => isRealized;

    /// <summary>
    /// Raises only OnAssigned, even when the item is assigned as already realized.
    /// </summary>
    public void AssignItem(T item, bool isRealized)
    {
        Item = item;
        this.isRealized = isRealized;
        OnAssigned?.Invoke(item, destination);
    }

    public void Realize()
    {
        isRealized = true;
        OnRealized?.Invoke(Item, destination);
    }

    public void Detach()
    {
        // Kept aside because the field is cleared before handlers are told who left.
        var item = Item;
        Item = null;
        isRealized = false;
        OnDetached?.Invoke(item, destination);
    }

    public float GetSlotItemDistance()
    {
        // The largest distance makes any real candidate closer than an empty slot.
        if (Item is null || destination is null) return float.MaxValue;
        return Vector3.Distance(destination.Transform.Position, Item.Transform.Position);
    }

    /// <summary>Always true for an empty slot.</summary>
    public bool IsCloserThanAssigned(Transform tr)
    {
        if (destination is null) return Item is null;
        // Strictly closer: with the assigned item 2 units away, a candidate also at 2 gets false.
        return Vector3.Distance(destination.Transform.Position, tr.Position) < GetSlotItemDistance();
    }
}
