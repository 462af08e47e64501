namespace Game.ArcadeIdle.Characters.Customers;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Stacks;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.Utilities.Animations;

/// <summary>
/// The goods a customer carries, counted in and out of the carried-goods tracker so that goods still in a
/// customer's hands at quit go back to storage at the next start. It carries goods only.
/// </summary>
public class CustomerStack : BaseCharacterStack
{
    public NpcAnimation? customerAnimation;
    public NpcAnimation? initialAnimation;

    /// <summary>Where a taken basket sits.</summary>
    public Transform? basketParent;

    public override void Init()
    {
        base.Init();
        initialAnimation = customerAnimation;
    }

    public void SetAnimation(NpcAnimation animation) => customerAnimation = animation;

    public void ResetAnimation() => customerAnimation = initialAnimation;

    public override void AddStackableToStack(IStackable item)
    {
        if (item is not Products good) return;
        if (LowestEmpty() < 0)
        {
            Log.Info("No more space");
            return;
        }
        base.AddStackableToStack(item);
        ForceCarry(true);
        MarketUtils.GoodTracker.OnProductPicked(good.Tag, 1);
    }

    public override bool RemoveStackable(IStackable item)
    {
        if (!base.RemoveStackable(item)) return false;
        if (item is Products good) MarketUtils.GoodTracker.OnProductUsed(good.Tag, 1);
        if (!HasAnyStackable()) ForceCarry(false);
        return true;
    }

    public override T? RemoveStackable<T>(BaseStackData slot) where T : class
    {
        var former = slot.Stackable;
        var removed = base.RemoveStackable<T>(slot);
        if (former is Products good) MarketUtils.GoodTracker.OnProductUsed(good.Tag, 1);
        if (!HasAnyStackable()) ForceCarry(false);
        return removed;
    }

    public override void RemoveAllStackables()
    {
        base.RemoveAllStackables();
        if (!HasAnyStackable()) ForceCarry(false);
    }

    /// <summary>The top good, taken out of the pile; the counter bags them this way.</summary>
    public bool TryGetProduct(out Products? product)
    {
        product = null;
        var index = HighestHeld();
        if (index < 0) return false;
        product = RemoveStackable<Products>(stackedObjects[index]);
        return product is not null;
    }

    public void ForceCarry(bool carry) => customerAnimation?.SetCarry(carry);

    /// <summary>Where the first carried good sits; the bag hangs just below it.</summary>
    public Vector3 FirstSlotPosition => stackedObjects.Count > 0 ? stackedObjects[0].Position : GetInitialStackPoint();
}
