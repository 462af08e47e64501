/*
 * Checks that a storage pile keeps its count, the goods it shows and its floor icon in step, and
 * that an unlocked shelf opens the pile of the same good. A test builds a pile, holder or shelf
 * through FloorWorld or TestMarket, initializes it, then drives it by direct calls or by EventBus
 * events. The world runs on a preferences store that the tests hold as well, so saved keys can be
 * looked up directly.
 */
namespace Game.Tests.ArcadeIdle.Storage;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Game.Tests.ArcadeIdle;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;

public sealed class StorageTests : IDisposable
{
    private readonly MemoryPreferencesStore _store = new();
    private readonly FloorWorld _f;

    /// <summary>
    /// A field initializer cannot read another instance field, so the world is made here, on the
    /// store that is already set up by then.
    /// </summary>
    public StorageTests() => _f = new FloorWorld(_store);

    public void Dispose() => _f.Dispose();

    private static float IconAlpha(ProductArea area) => area.areaIcon!.Color.A;

    [Fact]
    public void A_storage_pile_shows_its_grid_counts_the_rest_and_hands_goods_out_until_empty()
    {
        var area = _f.Storage(GoodTag.BREAD);
        // Set before Initialize, which lays out the pile from it: 40 goods fill the 32 places of
        // the grid and leave 8 as overflow.
        area.CurrentAmount = 40;
        area.Initialize();

        Assert.Equal(32, area.stack!.points.Count);
        Assert.Equal(8, area.stack.overflowAmount);
        Assert.Equal(0f, IconAlpha(area));
        Assert.Same(area, _f.Registry.GetProductArea(GoodTag.BREAD));

        Assert.True(area.GetStackable(out var first));
        Assert.IsType<Products>(first);
        Assert.Equal(39, area.CurrentAmount);
        // One good is gone but the grid is still full: the overflow fills the gap and drops from 8
        // to 7.
        Assert.Equal(32, area.stack.points.Count);
        Assert.Equal(7, area.stack.overflowAmount);

        var taken = 1;
        while (area.GetStackable(out _)) taken++;
        Assert.Equal(40, taken);
        Assert.Equal(0, area.CurrentAmount);
        Assert.Equal(1f, IconAlpha(area)); // the floor icon is back
        Assert.False(area.HasStackable(out var left));
        Assert.Equal(0, left);
    }

    [Fact]
    public void Goods_delivered_to_storage_count_at_once_and_a_group_jumps_in_when_its_caller_says()
    {
        var area = _f.Storage(GoodTag.MILK);
        area.Initialize();
        Assert.Equal(1f, IconAlpha(area));

        // The count rises and the icon hides at once, but the stack stays empty until the returned
        // action is run.
        var land = area.AddProductAsGroup(10);
        Assert.Equal(10, area.CurrentAmount);
        Assert.Empty(area.stack!.points);
        Assert.Equal(0f, IconAlpha(area));
        land();
        Assert.Equal(10, area.stack.points.Count);

        area.AddProduct(3);
        area.PlaceProduct(_f.Good(GoodTag.MILK));
        area.AddFromChest(_f.Good(GoodTag.MILK), 2);
        // The group's 10 and the 5 from the three calls above make 15, and the stack has to agree
        // with the count.
        Assert.Equal(15, area.CurrentAmount);
        Assert.Equal(15, area.stack.GoodAmount);

        // ToList collects the goods now; a lazy query would read the points only after
        // ClearProducts.
        var shown = area.stack.points.Select(p => p.Good!).ToList();
        area.ClearProducts();
        Assert.Equal(0, area.CurrentAmount);
        Assert.All(shown, g => Assert.False(g.SceneObject.ActiveSelf)); // back in the pool

        area.Reset();
        Assert.False(_store.HasKey("QZ_MILKStorageAmount"));
    }

    [Fact]
    public void A_locked_pile_opens_for_its_own_goods_first_shelf_only()
    {
        ProductAreaHolder Holder(GoodTag tag) => TestMarket.StoragePile(_f.World, tag, Vector3.Zero);
        _f.Market.GetGoodData(GoodTag.EGG)!.IsUnlocked = true;
        var egg = Holder(GoodTag.EGG);
        var bread = Holder(GoodTag.BREAD);
        egg.Initialize();
        bread.Initialize();
        Assert.True(egg.isUnlocked); // its good was unlocked already
        Assert.False(bread.isUnlocked);

        EventBus.Publish(EventTag.ON_SHELF_UNLOCKED, GoodTag.MILK);
        Assert.False(bread.isUnlocked);

        EventBus.Publish(EventTag.ON_SHELF_UNLOCKED, GoodTag.BREAD);
        Assert.True(bread.isUnlocked);
        Assert.True(bread.productArea!.SceneObject.ActiveSelf);
        Assert.False(bread.lockedCanvas!.ActiveSelf);
        Assert.True(bread.wallSign!.ActiveSelf);
        Assert.Same(bread.productArea, _f.Registry.GetProductArea(GoodTag.BREAD));

        EventBus.Publish(EventTag.ON_SHELF_UNLOCKED, GoodTag.BREAD); // opens once
        Assert.Single(_f.Registry.ProductAreas, a => a.Tag == GoodTag.BREAD);
    }

    /// <summary>
    /// The second argument of SpawnOnInitialize separates a purchase (true) from a restore (false).
    /// The listener is there before both shelves spawn, so a list holding just MILK shows that the
    /// restored BREAD shelf published nothing.
    /// </summary>
    [Fact]
    public void A_shelf_bought_just_now_announces_its_good_and_a_restored_one_only_marks_it_unlocked()
    {
        var heard = new List<object?>();
        EventBus.Subscribe(EventTag.ON_SHELF_UNLOCKED, heard.Add);
        var data = new UnlockableData { uniqueID = "shelf-test" };

        var restored = _f.Shelf<Shelf>(GoodTag.BREAD, new[] { 4 });
        restored.SpawnOnInitialize(data, false, null);
        Assert.True(_f.Market.GetGoodData(GoodTag.BREAD)!.IsUnlocked);
        Assert.Empty(heard);

        var bought = _f.Shelf<Shelf>(GoodTag.MILK, new[] { 4 });
        bought.SpawnOnInitialize(data, true, null);
        Assert.Equal(new object?[] { GoodTag.MILK }, heard);
        Assert.Equal(4, bought.TotalCapacity);
    }
}
