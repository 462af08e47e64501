namespace Game.ArcadeIdle.Characters.Player;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Stacks;
using Game.ArcadeIdle.Storage;
using Game.LevelBased;
using Game.Tutorial;
using Vorn.Core;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// The player's pile: it closes up when a good leaves from the middle, counts goods in and out of the
/// carried-goods tracker, and asks for an interstitial when the last good is handed over.
/// </summary>
public class PlayerStack : BaseCharacterStack
{
    public const int HoverboardSlots = 3;

    public PlayerAnimation? playerAnimation;

    public override void AddStackableToStack(IStackable item)
    {
        var before = LowestEmpty();
        base.AddStackableToStack(item);
        if (before < 0) return;
        playerAnimation?.SetCarry(true);
        if (item is Products good) MarketUtils.GoodTracker.OnProductPicked(good.Tag, 1);
    }

    /// <summary>For goods: a good that was not carried is neither counted as used nor handed over.</summary>
    public override bool RemoveStackable(IStackable item)
    {
        if (!base.RemoveStackable(item)) return false;
        if (item is Products good) MarketUtils.GoodTracker.OnProductUsed(good.Tag, 1);
        UpdateStackOrder();
        if (!HasAnyStackable())
        {
            playerAnimation?.SetCarry(false);
            Services.Ads?.ShowInterstitial(null);
        }
        if (MarketUtils.PutBackArea is { } putBack) Managers.HintManager?.DeactivateHint(putBack);
        return true;
    }

    public override T? RemoveStackable<T>(BaseStackData slot) where T : class
    {
        var former = slot.Stackable;
        var removed = base.RemoveStackable<T>(slot);
        UpdateStackOrder();
        if (!HasAnyStackable()) playerAnimation?.SetCarry(false);
        if (former is Products good) MarketUtils.GoodTracker.OnProductUsed(good.Tag, 1);
        return removed;
    }

    public override void RemoveAllStackables()
    {
        base.RemoveAllStackables();
        if (!HasAnyStackable()) playerAnimation?.SetCarry(false);
    }

    /// <summary>Gives up every carried good to the caller, who sends them back to their areas; baskets stay on the pile.</summary>
    public void PutBackOnHandProducts()
    {
        var counts = new Dictionary<GoodTag, int>();
        foreach (var good in GetAllStackables<Products>()) counts.Inrease(good.Tag, 1);
        foreach (var (tag, count) in counts) MarketUtils.GoodTracker.OnProductUsed(tag, count);
        foreach (var slot in stackedObjects)
            if (slot.Stackable is Products) slot.Stackable = null;
        UpdateStackOrder();
        CheckBoostedStackCapacity();
        if (!HasAnyStackable()) playerAnimation?.SetCarry(false);
        Services.Ads?.ShowInterstitial(null);
    }

    /// <summary>Closes the holes a good taken from the middle leaves; the goods above drop at once.</summary>
    public void UpdateStackOrder()
    {
        var write = 0;
        for (var read = 0; read < stackedObjects.Count; read++)
        {
            var item = stackedObjects[read].Stackable;
            if (item is null) continue;
            if (read != write)
            {
                stackedObjects[write].Stackable = item;
                stackedObjects[read].Stackable = null;
                stackedObjects[write].Position = PositionOf(write);
                if (item is Engine.Component c) c.Transform.LocalPosition = stackedObjects[write].Position;
            }
            else stackedObjects[write].Position = PositionOf(write);
            write++;
        }
    }
}
