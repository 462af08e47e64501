namespace Game.ArcadeIdle.Characters.Workers;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Stacks;
using Game.LevelBased;
using Vorn.Core;

/// <summary>A worker's pile: goods are placed by the worker's own collect step, and counted in and out of the tracker.</summary>
public class WorkerStack : BaseCharacterStack
{
    public const int BoostSlots = 2;

    public NpcAnimation? workerAnimation;

    /// <summary>The slots there are now, boost slots included.</summary>
    public int GetCapacity() => stackedObjects.Count;

    /// <summary>Puts the good into the lowest free slot and says where; the worker moves it there. False when full.</summary>
    public bool AddProductToStack(Products good, out Vector3 position)
    {
        var index = LowestEmpty();
        if (index < 0)
        {
            Log.Info("No more space");
            position = Vector3.Zero;
            return false;
        }
        var slot = stackedObjects[index];
        slot.Stackable = good;
        slot.Position = PositionOf(index);
        position = slot.Position;
        workerAnimation?.SetCarry(true);
        MarketUtils.GoodTracker.OnProductPicked(good.Tag, 1);
        return true;
    }

    /// <summary>The good that would leave next, still on the pile.</summary>
    public Products? PeekTopProduct()
    {
        var index = HighestHeld();
        return index < 0 ? null : stackedObjects[index].Stackable as Products;
    }

    public override bool RemoveStackable(IStackable item)
    {
        if (!base.RemoveStackable(item)) return false;
        if (item is Products good) MarketUtils.GoodTracker.OnProductUsed(good.Tag, 1);
        if (!HasAnyStackable()) workerAnimation?.SetCarry(false);
        return true;
    }

    public override T? RemoveStackable<T>(BaseStackData slot) where T : class
    {
        var former = slot.Stackable;
        var removed = base.RemoveStackable<T>(slot);
        if (!HasAnyStackable()) workerAnimation?.SetCarry(false);
        if (former is Products good) MarketUtils.GoodTracker.OnProductUsed(good.Tag, 1);
        return removed;
    }

    public override void RemoveAllStackables()
    {
        base.RemoveAllStackables();
        if (!HasAnyStackable()) workerAnimation?.SetCarry(false);
    }
}
