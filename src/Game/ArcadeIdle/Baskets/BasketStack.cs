/*
 * Keeps a list of slots, each pairing a local position with the item it holds, or null when free.
 * Init builds the slots and has to run first, since an empty list refuses any item. Adding takes
 * the lowest free slot, works out its height from the slot below and sends the item there.
 * Removing only clears the slot: the items above stay where they are, so a gap can form, and the
 * next item added fills it.
 */
namespace Game.ArcadeIdle.Baskets;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Stacks;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>The pile's ten-slot column; each slot sits on the one below by half the two items' heights.</summary>
public class BasketStack : Behaviour
{
    public const int Capacity = 10;
    public const float InitialSpacing = 0.21f;
    public const string NoSpace = "No more space";
    public const string NotInList = "product is not in the list";

    public Transform? initialStackPoint;
    public List<BaseStackData> stackedObjects = new();

    public int CurrentCapacity => Capacity;

    public virtual void Init() => CreateStackPoints();

    public void CreateStackPoints()
    {
        stackedObjects.Clear();
        // Even spacing for empty slots, such as 0.63 above the base for slot 3;
        // AddStackableToStack replaces it with a position worked out from the items' heights.
        for (var i = 0; i < Capacity; i++) stackedObjects.Add(new BaseStackData(BasePoint + Up * (InitialSpacing * i), null));
    }

    /// <summary>False when every slot is taken; nothing changes then.</summary>
    public virtual bool AddStackableToStack(IStackable product, bool init)
    {
        var slot = GetAvailableStackObject();
        if (slot is null)
        {
            Log.Warning(NoSpace);
            return false;
        }
        // Stored before the position is worked out, because CalculatePosition reads this item's
        // height through the slot.
        slot.Stackable = product;
        var position = CalculatePosition(slot);
        if (init && product is Basket basket)
        {
            basket.Transform.SetParent(Transform, true);
            basket.Transform.LocalPosition = position;
            basket.Transform.LocalRotation = Quaternion.Identity;
            basket.SceneObject.SetActive(true);
        }
        else product.MoveLocalByLerp(Transform, position, null);
        return true;
    }

    public BaseStackData? GetAvailableStackObject() => stackedObjects.FirstOrDefault(s => s.Stackable is null);

    /// <summary>The lowest slot stands at the start point; each other rests on the slot below, straight up.</summary>
    public Vector3 CalculatePosition(BaseStackData slot)
    {
        var index = stackedObjects.IndexOf(slot);
        // Index 0 is the bottom slot; -1, for a slot outside the list, gets the base point too.
        if (index <= 0)
        {
            slot.Position = BasePoint;
            return slot.Position;
        }
        var below = stackedObjects[index - 1];
        // Half of each height: 0.4 below and 0.2 here give 0.3, and an empty slot counts as 0.
        var gap = ((below.Stackable?.MeshHeight ?? 0f) + (slot.Stackable?.MeshHeight ?? 0f)) / 2f;
        slot.Position = below.Position + WorldUpInLocal * gap;
        return slot.Position;
    }

    public bool TryGetProduct<T>(out T? item) where T : class
    {
        var last = LastFilled();
        if (last is null)
        {
            item = null;
            return false;
        }
        item = Remove<T>(last);
        return true;
    }

    /// <summary>
    /// Clears the slot before the cast, so an item that is not a T still leaves the stack and null
    /// is returned.
    /// </summary>
    public T? Remove<T>(BaseStackData slot) where T : class
    {
        var item = slot.Stackable;
        slot.Stackable = null;
        return item as T;
    }

    public void RemoveAllStackables()
    {
        foreach (var slot in stackedObjects) slot.Stackable = null;
    }

    public void RemoveStackable(IStackable item)
    {
        var slot = stackedObjects.FirstOrDefault(s => s.Stackable == item);
        if (slot is null)
        {
            Log.Info(NotInList);
            return;
        }
        slot.Stackable = null;
    }

    public IStackable? RemoveLastStackable()
    {
        var last = LastFilled();
        if (last is null)
        {
            Log.Info(NotInList);
            return null;
        }
        var item = last.Stackable;
        last.Stackable = null;
        return item;
    }

    public Vector3? GetLastStackablePosition() => LastFilled()?.Position;

    /// <summary>
    /// Searches from the bottom up, so it takes the lowest basket, while TryGetProduct takes from
    /// the top.
    /// </summary>
    public Basket? GetProduct()
    {
        var slot = stackedObjects.FirstOrDefault(s => s.Stackable is Basket);
        return slot is null ? null : Remove<Basket>(slot);
    }

    public List<T> GetAllStackables<T>() where T : class =>
        stackedObjects.Select(s => s.Stackable).OfType<T>().ToList();

    public bool IsCapacityFull() => stackedObjects.All(s => s.Stackable is not null);

    public bool HasAnyStackable() => stackedObjects.Any(s => s.Stackable is not null);

    public void LoadInitialProducts() { }

    public void Upgrade() => IncreaseStackCapacity();

    /// <summary>
    /// Adds slots only up to Capacity, so a list that already has ten is left alone.
    /// </summary>
    public void IncreaseStackCapacity()
    {
        for (var i = stackedObjects.Count; i < Capacity; i++) stackedObjects.Add(new BaseStackData(BasePoint + Up * (0.2f * i), null));
    }

    private BaseStackData? LastFilled() => stackedObjects.LastOrDefault(s => s.Stackable is not null);

    private Vector3 BasePoint => initialStackPoint?.LocalPosition ?? Vector3.Zero;

    private Vector3 Up => Vector3.UnitY;

    private Vector3 WorldUpInLocal
    {
        get
        {
            var up = Transform.InverseTransformDirection(Vector3.UnitY);
            // Normalizing a vector of zero length would give NaN, so local up stands in when the
            // direction has almost no length.
            return up.LengthSquared() > 1e-6f ? Vector3.Normalize(up) : Vector3.UnitY;
        }
    }
}
