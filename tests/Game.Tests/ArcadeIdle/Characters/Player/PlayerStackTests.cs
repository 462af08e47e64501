/*
 * Tests the carried pile on its own, without a full player. Pile makes a PlayerStack with a given
 * capacity and Good makes a single product; the tests add and remove goods and then compare the
 * slots with the per-good counts in saved storage. Both must change together, including when a
 * removal is refused.
 */
namespace Game.Tests.ArcadeIdle.Characters.Player;

using Engine;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Goods;
using Game.Tests.ArcadeIdle.Characters;
using Vorn.Core;
using VornLibrary.Scripts.Services;

public sealed class PlayerStackTests : IDisposable
{
    private readonly CharacterWorld _w = new();

    public void Dispose() => _w.Dispose();

    private PlayerStack Pile(int capacity)
    {
        var stack = _w.World.CreateObject("Carrier").AddComponent<PlayerStack>();
        stack.Initialize(new PlayerData { upgradeData = { CharacterWorld.Capacity(capacity) } });
        return stack;
    }

    private Products Good(GoodTag tag)
    {
        var good = _w.World.CreateObject(tag.ToString()).AddComponent<Products>();
        good.Tag = tag;
        return good;
    }

    /// <summary>
    /// Reads the saved counts and not the pile itself. A missing save and a good without an entry
    /// both read as 0.
    /// </summary>
    private static int Tracked(GoodTag tag) =>
        Services.Storage!.Load<Dictionary<GoodTag, int>?>(MarketGoodTracker.SaveKey, null)?.GetValueOrDefault(tag) ?? 0;

    [Fact]
    public void Boost_slots_come_once_and_trim_down_to_capacity_as_their_goods_leave()
    {
        var stack = Pile(2);
        stack.BoostStackCapacity(PlayerStack.HoverboardSlots);
        stack.BoostStackCapacity(PlayerStack.HoverboardSlots);
        // Two slots of capacity and three of boost; the second boost added nothing.
        Assert.Equal(5, stack.stackedObjects.Count);

        // Four goods fill slots 0 to 3 and leave the fifth empty, so ending the boost can remove
        // that one slot at once. The pile stays above its capacity of 2 until its goods leave.
        var goods = Enumerable.Range(0, 4).Select(_ => Good(GoodTag.EGG)).ToList();
        foreach (var g in goods) stack.AddStackableToStack(g);
        stack.RemoveBoost();
        Assert.Equal(4, stack.stackedObjects.Count); // the held fourth slot stays

        Assert.True(stack.TryGetProduct<Products>(out var top));
        Assert.Same(goods[3], top);
        Assert.Equal(3, stack.stackedObjects.Count); // trimmed to the next held slot
        Assert.Equal(3, Tracked(GoodTag.EGG));
    }

    [Fact]
    public void A_good_from_the_middle_closes_the_pile_and_a_good_not_carried_is_not_counted_as_used()
    {
        var stack = Pile(3);
        var milk = Good(GoodTag.MILK);
        var egg = Good(GoodTag.EGG);
        var bread = Good(GoodTag.BREAD);
        stack.AddStackableToStack(milk);
        stack.AddStackableToStack(egg);
        stack.AddStackableToStack(bread);
        Assert.True(stack.IsCapacityFull());

        Assert.True(stack.RemoveStackable(egg));
        // The bread moves down from slot 2 to slot 1. Its old slot stays, now empty, because it is
        // within the capacity of 3.
        Assert.Same(bread, stack.stackedObjects[1].Stackable);
        Assert.Null(stack.stackedObjects[2].Stackable);
        Assert.Equal(0, Tracked(GoodTag.EGG));

        // Taken already (by another drop): nothing is counted twice.
        Assert.False(stack.RemoveStackable(egg));
        Assert.Equal(0, Tracked(GoodTag.EGG));
        Assert.Equal(1, Tracked(GoodTag.MILK));
        Assert.Equal(new Dictionary<GoodTag, int> { [GoodTag.MILK] = 1, [GoodTag.BREAD] = 1 },
            stack.GetAllStackables<Products>().GroupBy(p => p.Tag).ToDictionary(g => g.Key, g => g.Count()));
    }
}
