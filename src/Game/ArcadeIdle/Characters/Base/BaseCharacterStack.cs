namespace Game.ArcadeIdle.Characters.Base;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Upgrades;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Stacks;
using Game.Tutorial;
using Vorn.Core;

/// <summary>
/// The pile a character carries on its body: slots from the bottom up, as many as its capacity table gives,
/// widened for a while by a boost. One kind of item at a time; items fill the lowest free slot and leave
/// from the highest held one.
/// </summary>
public class BaseCharacterStack : Behaviour
{
    public const float MaxLabelLift = 0.5f;

    public bool isBoosted;
    public int previousCapacity;
    public BaseCharacterData? characterData;
    public Transform? initialStackPoint;
    public MaxCapacityFeedback? maxCapacityFeedback;
    public List<BaseStackData> stackedObjects = new();

    // Slots let go by a rebuild or a shrink, taken again before new ones are made: a pooled customer
    // rebuilds its pile at every spawn.
    private readonly Stack<BaseStackData> _spareSlots = new();

    public MaxCapacityFeedback? MaxCapacityFeedback => maxCapacityFeedback;

    /// <summary>The capacity table's value at its saved level, whole slots only.</summary>
    public int CurrentCapacity => characterData is null ? 0 : (int)characterData.GetUpgradeData<CapacityData>().GetValue();

    public virtual void Init() { }

    /// <summary>The slots of the data's largest pile, made ahead, so that making the pile later adds nothing.</summary>
    public void PrepareSlots(BaseCharacterData data)
    {
        var most = 0;
        foreach (var table in data.upgradeData)
            if (table is CapacityData capacity)
                foreach (var row in capacity.upgrades) most = Math.Max(most, row.Value);
        if (stackedObjects.Capacity < most) stackedObjects.Capacity = most;
        // The carried items ride as children of the pile.
        Transform.ReserveChildren(Transform.ChildCount + most);
        while (_spareSlots.Count + stackedObjects.Count < most) _spareSlots.Push(new BaseStackData(Vector3.Zero, null));
    }

    public virtual void Initialize(BaseCharacterData data)
    {
        characterData = data;
        CreateStackPoints();
        maxCapacityFeedback?.Hide();
    }

    public Vector3 GetInitialStackPoint() => initialStackPoint?.LocalPosition ?? Vector3.Zero;

    public void Upgrade() => IncreaseStackCapacity();

    /// <summary>Extra slots on top until the boost ends; a second boost is ignored.</summary>
    public void BoostStackCapacity(int extra)
    {
        if (isBoosted) return;
        var wanted = CurrentCapacity + extra;
        while (stackedObjects.Count < wanted) stackedObjects.Add(EmptySlot());
        isBoosted = true;
    }

    public void RemoveBoost()
    {
        isBoosted = false;
        CheckBoostedStackCapacity();
    }

    public virtual void AddStackableToStack(IStackable item)
    {
        var index = LowestEmpty();
        if (index < 0)
        {
            Log.Info("No more space");
            return;
        }
        var slot = stackedObjects[index];
        slot.Stackable = item;
        slot.Position = PositionOf(index);
        item.MoveLocalByLerp(Transform, slot.Position, null);
    }

    /// <summary>Takes the top item; the slot is emptied even when the item is not a T.</summary>
    public virtual bool TryGetProduct<T>(out T? item) where T : class
    {
        item = null;
        var index = HighestHeld();
        if (index < 0) return false;
        item = RemoveStackable<T>(stackedObjects[index]);
        return true;
    }

    public virtual T? RemoveStackable<T>(BaseStackData slot) where T : class
    {
        var former = slot.Stackable;
        slot.Stackable = null;
        CheckBoostedStackCapacity();
        return former as T;
    }

    /// <summary>False when the item was not in the pile.</summary>
    public virtual bool RemoveStackable(IStackable item)
    {
        var slot = SlotOf(item);
        if (slot is null)
        {
            Log.Info("product is not in the list");
            return false;
        }
        slot.Stackable = null;
        CheckBoostedStackCapacity();
        return true;
    }

    /// <summary>Empties every slot; the items are left where they are for the caller to hand on.</summary>
    public virtual void RemoveAllStackables()
    {
        foreach (var slot in stackedObjects) slot.Stackable = null;
        CheckBoostedStackCapacity();
    }

    /// <summary>The lowest held good of the tag, taken out of the pile.</summary>
    public Products? GetProduct(GoodTag tag)
    {
        foreach (var slot in stackedObjects)
            if (slot.Stackable is Products good && good.Tag == tag)
                return RemoveStackable(good) ? good : null;
        return null;
    }

    public List<T> GetAllStackables<T>() where T : class
    {
        var found = new List<T>();
        foreach (var slot in stackedObjects)
            if (slot.Stackable is T t) found.Add(t);
        return found;
    }

    /// <summary>An empty pile takes anything; otherwise only more of a kind it holds, while there is room.</summary>
    public bool IsStackable(IStackable item)
    {
        if (!HasAnyStackable()) return true;
        var kind = item.GetType();
        var holdsKind = false;
        foreach (var s in stackedObjects)
            if (s.Stackable?.GetType() == kind) { holdsKind = true; break; }
        return holdsKind && !IsCapacityFull();
    }

    public bool IsBasketStackable() => !HasAnyStackable() || HasAnyBasket();

    /// <summary>Every slot taken (no slots at all counts as full); shows the MAX label over the top item unless a hint is up.</summary>
    public bool IsCapacityFull()
    {
        if (!IsFull()) return false;
        if (maxCapacityFeedback is not null && !(Managers.HintManager?.IsActive ?? false))
        {
            var top = HighestHeld();
            if (top < 0) maxCapacityFeedback.Show();
            else maxCapacityFeedback.Show(Transform.TransformPoint(stackedObjects[top].Position) + Vector3.UnitY * MaxLabelLift);
        }
        return true;
    }

    // Loops rather than queries: these run on every pick and sale.
    public bool IsFull()
    {
        foreach (var s in stackedObjects)
            if (s.Stackable is null) return false;
        return true;
    }

    public bool HasAnyStackable() => HighestHeld() >= 0;

    public bool HasAnyBasket()
    {
        foreach (var s in stackedObjects)
            if (IsBasket(s.Stackable)) return true;
        return false;
    }

    public int GetStackedCount(GoodTag tag)
    {
        var n = 0;
        foreach (var s in stackedObjects)
            if (s.Stackable is Products p && p.Tag == tag) n++;
        return n;
    }

    public int GetAllStackedCount()
    {
        var n = 0;
        foreach (var s in stackedObjects)
            if (s.Stackable is Products) n++;
        return n;
    }

    public virtual void LoadInitialProducts() { }

    // ----- slots -----

    // The capacity is read once per call: each read goes to the saved level.
    protected void CreateStackPoints()
    {
        foreach (var slot in stackedObjects) _spareSlots.Push(slot);
        stackedObjects.Clear();
        var capacity = CurrentCapacity;
        for (var i = 0; i < capacity; i++) stackedObjects.Add(EmptySlot());
        previousCapacity = capacity;
    }

    protected void IncreaseStackCapacity()
    {
        var capacity = CurrentCapacity;
        for (var i = previousCapacity; i < capacity; i++) stackedObjects.Add(EmptySlot());
        previousCapacity = capacity;
    }

    /// <summary>Drops the empty slots above capacity, stopping at the first held one from the top.</summary>
    protected void CheckBoostedStackCapacity()
    {
        if (isBoosted) return;
        var capacity = CurrentCapacity;
        while (stackedObjects.Count > capacity && stackedObjects[^1].Stackable is null)
        {
            _spareSlots.Push(stackedObjects[^1]);
            stackedObjects.RemoveAt(stackedObjects.Count - 1);
        }
    }

    /// <summary>Slot 0 at the pile's foot; each next one raised by half of both items' heights, so they touch.</summary>
    protected Vector3 PositionOf(int index)
    {
        if (index == 0) return GetInitialStackPoint();
        var below = stackedObjects[index - 1];
        var lift = ((below.Stackable?.MeshHeight ?? 0f) + (stackedObjects[index].Stackable?.MeshHeight ?? 0f)) / 2f;
        var up = Transform.InverseTransformDirection(Vector3.UnitY) * lift;
        return below.Position + up;
    }

    protected int LowestEmpty() => stackedObjects.FindIndex(s => s.Stackable is null);

    protected int HighestHeld() => stackedObjects.FindLastIndex(s => s.Stackable is not null);

    protected BaseStackData? SlotOf(IStackable item)
    {
        foreach (var s in stackedObjects)
            if (ReferenceEquals(s.Stackable, item)) return s;
        return null;
    }

    /// <summary>A carried pile holds goods or baskets, so anything that is not a good is a basket.</summary>
    protected static bool IsBasket(IStackable? item) => item is not null and not Products;

    private BaseStackData EmptySlot()
    {
        if (!_spareSlots.TryPop(out var slot)) return new BaseStackData(Vector3.Zero, null);
        slot.Stackable = null;
        slot.Position = Vector3.Zero;
        return slot;
    }
}
