/*
 * Opens the first market scene on a preferences store and checks what a player meets there: what
 * is open or on offer, paying, furniture that blocks the way, customers, hiring, and carrying
 * goods and money. Open builds the scene and runs it for a second before any test body starts.
 * Restart quits and disposes that world and opens another on the same store, so only saved state
 * carries over. Holder, Customers and StockEggs prepare the common starting points. Most tests end
 * by requiring an empty error log.
 */
namespace Game.Tests.Content;

using System.Numerics;
using global::Content;
using global::Content.Debug;
using global::Content.Markets;
using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Cashiers;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Customers.States;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Game.Tests.ArcadeIdle;
using Vorn.Core;
using VornLibrary.Scripts.Services;

public sealed class FirstMarketSceneTests : IDisposable
{
    /// <summary>
    /// Outlives each MarketWorld; it is the link through which a restarted market finds its
    /// progress.
    /// </summary>
    private readonly MemoryPreferencesStore _store = new();
    private MarketWorld _w;

    public FirstMarketSceneTests() => _w = Open();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The one second of stepping lets the scene start up before a test looks at it.
    /// </summary>
    private MarketWorld Open()
    {
        var w = new MarketWorld(_store);
        w.World.Build(() => MarketScene.Build(w.World));
        w.World.StepSeconds(1f);
        return w;
    }

    /// <summary>
    /// Quits before disposing, so the old world goes through its shutdown before the next one reads
    /// the store. Objects fetched earlier belong to the old world and must be looked up again.
    /// </summary>
    private void Restart()
    {
        _w.Quit();
        _w.Dispose();
        _w = Open();
    }

    /// <summary>
    /// Searches the current world at each call, so it stays right after Restart. A missing or
    /// doubled name throws.
    /// </summary>
    private UnlockableAreaHolder Holder(string name) =>
        _w.World.FindAll<UnlockableAreaHolder>().Single(h => h.SceneObject.Name == name);

    [Fact]
    public void The_first_market_opens_with_its_eggs_shelf_checkout_and_empty_egg_storage_and_the_rest_on_offer()
    {
        Assert.Empty(_w.Log.Errors);
        Assert.NotNull(MarketUtils.Market);
        Assert.IsType<Shelf>(Holder("ShelfHolder_Egg").BaseUnlockableBuilding);
        Assert.Single(MarketUtils.CheckoutController!.checkoutCounters);
        Assert.NotNull(MarketUtils.CollectMoneyArea);
        Assert.NotNull(MarketUtils.BasketArea);
        Assert.NotNull(MarketUtils.PutBackArea);
        Assert.NotNull(_w.World.FindFirst<Player>());

        // Only the eggs storage is open, and empty: goods come from the puzzle, the chest and the buy rows.
        var open = _w.World.FindAll<ProductAreaHolder>().Where(h => h.isUnlocked).ToList();
        Assert.Equal(GoodTag.EGG, Assert.Single(open).productArea!.goodTag);
        // Twenty seconds give the storage time to fill by itself, which it must not do.
        _w.World.StepSeconds(20f);
        Assert.Equal(0, open[0].productArea!.CurrentAmount);

        // The eggs upgrade, the milk and egg shelves and the machine wait at their spots.
        var offered = _w.World.FindAll<UnlockableAreaController>().Select(s => s.Transform.Parent!.SceneObject.Name).OrderBy(n => n);
        // Each spot is known by the name of its parent, the holder. The names are sorted, so the
        // expected list must be alphabetical.
        Assert.Equal(new[] { "MachineHolder_Milkshake", "ShelfHolder_Bread", "ShelfHolder_Egg", "ShelfHolder_Milk" }, offered);
    }

    [Theory]
    [InlineData("ShelfHolder_Milk", GoodTag.MILK)]
    [InlineData("ShelfHolder_Bread", GoodTag.BREAD)]
    [InlineData("MachineHolder_Milkshake", null)]
    public void Paying_at_a_spot_builds_its_building_opens_its_storage_and_both_stay_after_a_restart(string holder, GoodTag? storage)
    {
        var payer = _w.World.FindFirst<DebugPayer>()!;
        Services.Gem!.Earn(GemType.COIN, new Number(1000, 0));
        // Standing the payer on the spot makes this spot the one that gets paid; the 1000 coins
        // earned above cover the price.
        payer.Transform.Position = Holder(holder).unlockableAreaController!.Transform.Position;
        payer.StartPaying();
        _w.World.StepSeconds(3f);
        payer.StopPaying();
        _w.World.StepFrames(2);

        // Looks everything up through _w, so the same checks serve the world that was paid in and
        // the one opened by Restart.
        void Check()
        {
            var building = Holder(holder).BaseUnlockableBuilding;
            Assert.NotNull(building);
            if (building is ProductionMachine machine) Assert.NotNull(machine.output);
            // The milkshake row passes null because it has no storage to open, and this check is
            // then skipped.
            if (storage is { } tag)
            {
                var pile = _w.World.FindAll<ProductAreaHolder>().Single(h => h.productArea!.goodTag == tag);
                Assert.True(pile.isUnlocked);
            }
            Assert.Empty(_w.Log.Errors);
        }
        Check();
        Restart();
        Check();
    }

    [Fact]
    public void A_rack_bought_where_the_player_stands_moves_the_player_out_to_the_floor_beside_it()
    {
        var player = _w.World.FindFirst<Player>()!;
        var spot = Holder("ShelfHolder_Egg").unlockableAreaController!;
        var at = spot.Transform.Position;
        Services.Gem!.Earn(GemType.COIN, new Number(1000, 0));
        // The player is set right where the rack will appear, which forces the case of being
        // caught inside it.
        player.GetComponent<NavAgent>()!.Warp(at);
        _w.World.StepSeconds(5f);

        var shelf = (Shelf)Holder("ShelfHolder_Egg").BaseUnlockableBuilding!;
        Assert.Equal(1, spot.GetLevelIndex());
        // The shelf can hold several obstacles; the one nearest to the old spot is taken as the
        // new rack, with its height flattened to the floor.
        var rack = shelf.GetComponentsInChildren<NavObstacle>().Select(o => o.Transform.Position with { Y = 0f }).OrderBy(p => Vector3.Distance(p, at)).First();
        // A shelf swells a little while the player touches it.
        Assert.True(Vector3.Distance(rack, at) < 0.2f, $"the new rack stands at {rack}, not on the old spot {at}");
        var now = player.Transform.Position;
        Assert.True(Engine.Navigation.IsWalkable(now, GameLayers.ShopFloorOnly), $"left at {now}");
        // The way out must be along Z: a move of 0.8 in Z passes, while 0.8 sideways fails. The
        // 1.2 limit keeps the player beside the rack instead of somewhere across the shop.
        Assert.True(MathF.Abs(now.Z - at.Z) > 0.6f && Vector3.Distance(now, at) < 1.2f, $"moved from {at} to {now}, not just out of the rack");
        Assert.Empty(_w.Log.Errors);
    }

    [Theory]
    [InlineData("ShelfHolder_Egg", Key.W, 0f, -2f)]
    [InlineData("ShelfHolder_Egg", Key.S, 0f, 2f)]
    [InlineData("CheckoutHolder", Key.W, 0f, -2f)]
    public void Walking_into_furniture_stops_the_player_at_its_edge(string holder, Key key, float fromX, float fromZ)
    {
        var player = _w.World.FindFirst<Player>()!;
        var building = Holder(holder).BaseUnlockableBuilding!;
        var solid = building.GetComponentsInChildren<NavObstacle>().First();
        // The obstacle's centre is stored in its own space, so it is turned into a world position
        // before the player is placed around it.
        var centre = solid.Transform.TransformPoint(solid.Center);
        // The offset puts the player 2 units away on the side the key walks from: W walks towards
        // +Z, so it starts at -2.
        player.GetComponent<NavAgent>()!.Warp(centre + new Vector3(fromX, 0f, fromZ));
        _w.World.StepFrames(2);

        _w.World.Input.SetKey(key, true);
        _w.World.StepSeconds(2f);
        _w.World.Input.SetKey(key, false);

        // Distance from the centre less half the obstacle's depth: a player 1.0 away from a rack
        // 1.2 deep has a gap of 0.4. Below 0.2 the player has sunk into the furniture, above 0.5
        // it stopped too early.
        var gap = MathF.Abs(player.Transform.Position.Z - centre.Z) - solid.Size.Z / 2f;
        Assert.InRange(gap, 0.2f, 0.5f);
    }

    /// <summary>
    /// Switches the spawner off, so that the tests bring in customers themselves with
    /// ForcedSpawnCustomer, and sets max as the cap on them.
    /// </summary>
    private CustomerManager Customers(int max)
    {
        var customers = _w.World.FindFirst<CustomerManager>()!;
        customers.DefaultCustomerSpawner!.Activate(false);
        customers.SetConfiguration(new ConfigurationData
        {
            MaxCustomerCount = max, MinTotalProductCount = 1, MaxTotalProductCount = 2,
            MinCustomerSpawnPeriod = 6f, MaxCustomerSpawnPeriod = 14f,
        });
        return customers;
    }

    /// <summary>
    /// Fills the shelf directly from the pool without the player. Each placement must succeed, so
    /// amount may not exceed the free slots.
    /// </summary>
    private Shelf StockEggs(int amount)
    {
        var shelf = (Shelf)Holder("ShelfHolder_Egg").BaseUnlockableBuilding!;
        for (var i = 0; i < amount; i++)
            Assert.True(shelf.PlaceStackable(Services.Pool!.Get<Products>(GoodTag.EGG, true, 0)!));
        return shelf;
    }

    [Fact]
    public void A_customer_takes_from_a_stocked_shelf_and_the_player_at_the_counter_serves_it_onto_the_pile()
    {
        var customers = Customers(1);
        var shelf = StockEggs(3);
        var pile = MarketUtils.CollectMoneyArea!;
        var before = pile.TotalMoneyValue;
        var counter = MarketUtils.CheckoutController!.checkoutCounters[0];
        // The player is at the counter before the customer exists, so there is someone to serve it
        // when it comes to pay.
        _w.World.FindFirst<Player>()!.GetComponent<NavAgent>()!.Warp(counter.cashierWaitPoint!.Position);

        var customer = customers.ForcedSpawnCustomer(CustomerType.Default)?.CustomerController;
        Assert.NotNull(customer);
        var bought = customer!.GetTotalProductAmount();
        // The shelf was given 3 eggs, so a larger order could not be filled.
        Assert.InRange(bought, 1, 3);
        // Ends as soon as the customer leaves; after 60 seconds the type check below reports the
        // state it was stuck in.
        for (var t = 0f; t < 60f && customer.CurrentState is not LeaveState; t += 0.25f) _w.World.StepSeconds(0.25f);

        Assert.IsType<LeaveState>(customer.CurrentState);
        Assert.Equal(3 - bought, shelf.shelfStack!.products.Count);
        var eggs = MarketUtils.Market!.GetGoodData(GoodTag.EGG)!;
        Assert.Equal(before + eggs.Income * bought, pile.TotalMoneyValue);
        Assert.Empty(_w.Log.Errors);
    }

    [Fact]
    public void Customers_stop_coming_at_the_stages_cap()
    {
        var customers = Customers(2);
        StockEggs(6);
        var sent = 0;
        for (var i = 0; i < 6; i++)
        {
            // A null result means the spawn was refused. With a cap of 2, four of the six calls
            // must be refused.
            if (customers.ForcedSpawnCustomer(CustomerType.Default) is not null) sent++;
            _w.World.StepFrames(2);
        }
        Assert.Equal(2, sent);
        Assert.Empty(_w.Log.Errors);
    }

    [Fact]
    public void The_checkouts_hiring_spot_hires_the_cashier_managers_own_cashiers_at_their_price()
    {
        var spot = _w.World.FindFirst<CheckoutAreaHolder>()!.cashierUnlockableAreaController!;
        var manager = _w.World.FindFirst<CashierManager>()!;
        // It must be the same list object, not an equal one, so that a hire made at the spot shows
        // in the manager's data.
        Assert.Same(manager.cashierDatas, spot.cashierData);
        Assert.Equal(manager.cashierDatas[0].Price, spot.CurrentPrice);

        spot.HireDirectly();

        Assert.True(manager.cashierDatas[0].IsHired);
        // The next hire is the next cashier, at its own price.
        spot.Initialize();
        Assert.Equal(manager.cashierDatas[1].Price, spot.CurrentPrice);
        Assert.Empty(_w.Log.Errors);
    }

    [Fact]
    public void The_player_picks_eggs_at_its_storage_stocks_the_shelf_and_takes_the_bills_off_the_pile()
    {
        var player = _w.World.FindFirst<Player>()!;
        var agent = player.GetComponent<NavAgent>()!;
        var storage = _w.World.FindAll<ProductArea>().Single(a => a.goodTag == GoodTag.EGG);
        var shelf = (Shelf)Holder("ShelfHolder_Egg").BaseUnlockableBuilding!;
        storage.AddProductAsGroup(24)();

        agent.Warp(storage.Transform.Position);
        _w.World.StepSeconds(3f);
        var carried = player.PlayerStack!.GetAllStackables<Products>().Count;
        // The storage was given 24 eggs, so the player's capacity is what limits the load, as long
        // as it is not above 24.
        Assert.Equal(player.GetStackCapacity(), carried);

        agent.Warp(shelf.Transform.Position);
        _w.World.StepSeconds(4f);
        // Equal only if the shelf began empty and has room for the full load.
        Assert.Equal(carried, shelf.GoodAmount);
        Assert.Empty(player.PlayerStack.GetAllStackables<Products>());

        MarketUtils.CollectMoneyArea!.CreateMoney(new Number(40, 0));
        var coins = Services.Gem!.GetGemAmount<Number>(GemType.COIN);
        agent.Warp(MarketUtils.CollectMoneyArea.Transform.Position);
        _w.World.StepSeconds(2f);
        // An exact gain of 40 also shows that no other money was lying on the pile.
        Assert.Equal(coins + new Number(40, 0), Services.Gem.GetGemAmount<Number>(GemType.COIN));
        Assert.Empty(_w.Log.Errors);
    }
}
