/*
 * Stacks carried goods in a list whose order is also their height: adding parents an item to the
 * customer and places it above the others, and taking searches from the top down.
 */
using System.Numerics;
using Engine;

/// <summary>The goods a customer carries, last in first out.</summary>
public class CustomerStack : Behaviour
{
    public const float SlotHeight = 0.25f;

    public List<BaseStackData> stackedObjects = new();

    public void AddStackableToStack(IStackable stackable)
    {
        // The third item, with two already carried, sits at height 1 + 0.25 * 2 = 1.5.
        var slot = new BaseStackData(new Vector3(0f, 1f + SlotHeight * stackedObjects.Count, 0.4f), stackable);
        stackedObjects.Add(slot);
        if (stackable is not Behaviour item) return;
        item.Transform.SetParent(Transform, false);
        item.Transform.LocalPosition = slot.Position;
    }

    public bool HasAnyStackable() => stackedObjects.Any(s => s.Stackable is not null);

    public bool TryGetProduct(out Products? product)
    {
        for (var i = stackedObjects.Count - 1; i >= 0; i--)
        {
            if (stackedObjects[i].Stackable is not Products good) continue;
            // Only the slot goes: the good stays parented to the customer until the caller moves
            // it.
            stackedObjects.RemoveAt(i);
            product = good;
            return true;
        }
        product = null;
        return false;
    }

    /// <summary>Where the first carried good sits; the counter hangs the bag just below it.</summary>
    public Vector3 FirstSlotPosition => stackedObjects.Count > 0 ? stackedObjects[0].Position : new Vector3(0f, 1f, 0.4f);
}
