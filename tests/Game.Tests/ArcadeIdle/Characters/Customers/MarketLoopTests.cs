/*
 * Runs the shop loop from pile to shelf to checkout to wallet inside one ShopWorld, with the test
 * moving the player by hand. One test follows a single purchase and checks stock and money at each
 * stage; the other runs 600 passes with up to six shoppers, a cashier and regular refills.
 * StockFrom and CollectMoney do the player's two jobs, and both leave the player where the job
 * ended. World time moves only when a helper or test steps it, so each assertion sees a settled
 * frame. Money is checked as a ledger: what customers paid must equal what lies on the pile plus
 * what was picked up.
 */
namespace Game.Tests.ArcadeIdle.Characters.Customers;

using System.Numerics;
using global::Content.Markets.Templates;
using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.States;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Game.LevelBased;
using Game.Tests.ArcadeIdle;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.Generics.StateMachine;

/// <summary>
/// The arcade-idle loop end to end with a scripted player. The player is placed at each area rather than
/// steered there: walking belongs to the player's own tests, the loop to these.
/// </summary>
public sealed class MarketLoopTests : IDisposable
{
    private readonly ShopWorld _w = new(customers: 16, goods: 80);
    private readonly TestWallet _wallet;

    public MarketLoopTests()
    {
        _wallet = new TestWallet(_w.World);
        _w.BuildCheckout();
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// CurrentAmount is set before Initialize, so the area starts up already holding its goods; one
    /// frame is then stepped before a test uses it.
    /// </summary>
    private ProductArea Storage(GoodTag tag, Vector3 at, int amount)
    {
        var area = TestMarket.Storage(_w.World, tag, at);
        area.CurrentAmount = amount;
        area.Initialize();
        _w.World.StepFrames(1);
        return area;
    }

    /// <summary>The player carries goods from the pile to the shelf, one at a time as its pick step does.</summary>
    private void StockFrom(ProductArea storage, Shelf shelf, int count)
    {
        _w.Player.Transform.Position = storage.Transform.Position;
        var carried = new List<Products>();
        // The count is tested before GetStackable, so no extra good is drawn from the pile once
        // enough are carried. A pile that runs dry just ends the loop early, with fewer goods
        // carried.
        for (var i = 0; i < count && storage.GetStackable(out var item); i++)
            if (item is Products good) carried.Add(good);
        // One unit towards +z is the side away from the queue points, which ShopWorld lines up
        // towards -z.
        _w.Player.Transform.Position = shelf.Transform.Position + new Vector3(0f, 0f, 1f);
        // Every placement must succeed, so a caller may not ask for more goods than the shelf has
        // free slots.
        foreach (var good in carried) Assert.True(shelf.PlaceStackable(good));
    }

    private void CollectMoney()
    {
        _w.Player.Transform.Position = _w.Pile.Transform.Position;
        _w.Pile.Interact(_w.Player);
        // The result is ignored: a pile that still has money after ten seconds does not fail here,
        // and the caller's own sums have to show it. The call can also use up several seconds of
        // world time.
        _w.RunUntil(() => !_w.Pile.HasMoney, 10f);
        _w.Pile.Uninteract();
    }

    [Fact]
    public void The_road_of_one_purchase_stock_serve_collect_and_the_coins_rise_by_the_income_of_the_wish_list()
    {
        var storage = Storage(GoodTag.BREAD, new Vector3(-6f, 0f, 6f), 10);
        var shelf = _w.Shelf(GoodTag.BREAD, new Vector3(0f, 0f, 4f), slots: 6);
        // Equal minimum and maximum fix the wish at 3 goods, and with BREAD on the only shelf the
        // list has one entry. That makes the bill 3 x 10 = 30.
        _w.Customers.SetConfiguration(new ConfigurationData
        {
            MaxCustomerCount = 1, MinTotalProductCount = 3, MaxTotalProductCount = 3,
            MinCustomerSpawnPeriod = 1f, MaxCustomerSpawnPeriod = 1f,
        });
        _w.Spawner.Activate(true);
        var coins = _wallet.Coins;

        Assert.True(_w.RunUntil(() => _w.Customers.defaultCustomers.Count == 1, 5f));
        var customer = _w.Customers.defaultCustomers[0].CustomerController!;
        var wish = Assert.Single(customer.WishList);
        Assert.Same(shelf, wish.Shelf);
        Assert.Equal(3, wish.Amount);

        _w.World.StepSeconds(10f); // it waits at the empty shelf
        Assert.IsType<PickProductState>(customer.CurrentState);
        // Four goods for a wish of three: the pile falls from 10 to 6 and the shelf does not run
        // out before the customer is done.
        StockFrom(storage, shelf, 4);
        Assert.Equal(6, storage.CurrentAmount);

        Assert.True(_w.RunUntil(() => _w.Counter.IsCustomerAtPoint, 40f));
        _w.Player.Transform.Position = _w.Counter.Transform.Position;
        _w.Counter.Interact(_w.Player);
        // The player has to stay interacting until the customer leaves, because no cashier is
        // hired in this test.
        Assert.True(_w.RunUntil(() => customer.CurrentState is LeaveState, 5f));
        _w.Counter.Uninteract();
        Assert.Equal(new Number(30, 0), _w.Pile.TotalMoneyValue);

        CollectMoney();
        Assert.Equal(coins + new Number(30, 0), _wallet.Coins);
        Assert.Equal(Number.Zero, _w.Pile.TotalMoneyValue);
        // The stage's money quest reads the same balance through the quest engine once it is in the game.
        Assert.True(_w.RunUntil(() => !customer.SceneObject.ActiveSelf, 30f));
    }

    [Fact]
    public void Ten_minutes_of_shoppers_run_clean_nobody_is_stuck_and_every_bill_paid_is_on_the_pile_or_in_the_wallet()
    {
        var breadStore = Storage(GoodTag.BREAD, new Vector3(-7f, 0f, 8f), 400);
        var milkStore = Storage(GoodTag.MILK, new Vector3(-5f, 0f, 8f), 400);
        // Each shelf is paired with the pile that refills it; the two BREAD shelves draw on the
        // same one.
        var shelves = new[]
        {
            (_w.Shelf(GoodTag.BREAD, new Vector3(-3f, 0f, 4f), slots: 8, stocked: 8), breadStore),
            (_w.Shelf(GoodTag.MILK, new Vector3(1f, 0f, 4f), slots: 8, stocked: 8), milkStore),
            (_w.Shelf(GoodTag.BREAD, new Vector3(5f, 0f, 4f), slots: 8, stocked: 4), breadStore),
        };
        var basketPile = _w.World.Build(() => BasketPileTemplate.Pile.Instantiate<BasketArea>());
        basketPile.Transform.Position = new Vector3(-8f, 0f, 0f);
        var data = CashierTemplate.Data("soak_cashier", 100, new[] { 2f });
        _w.Cashiers.cashierDatas.Add(data);
        var cashier = _w.Cashiers.SpawnCashier(data, true)!;
        _w.Customers.SetConfiguration(new ConfigurationData
        {
            MaxCustomerCount = 6, MinTotalProductCount = 2, MaxTotalProductCount = 6,
            MinCustomerSpawnPeriod = 3f, MaxCustomerSpawnPeriod = 8f, BasketProbability = 0.3f,
        });
        _w.Spawner.Activate(true);

        var paid = Number.Zero;
        var picked = Number.Zero;
        // The cast selects the two-argument handler; the first argument carries the amount picked
        // up.
        EventBus.Subscribe(EventTag.ON_MONEY_PICKED, (Action<object?, object?>)((v, _) => picked += (Number)v!));
        // Customers are pooled, so a controller can come back for another visit. This set never
        // shrinks, which keeps it to one handler per controller; a second one would count each
        // bill twice.
        var watched = new HashSet<CustomerController>();
        var since = new Dictionary<CustomerController, float>();
        var served = 0;
        var longest = 0f;
        var coinsAtStart = _wallet.Coins;
        // The bare test player cannot be initialised at loading; that error is the fixture's, not the loop's.
        var errorsBefore = _w.M.Log.Errors.Count();

        for (var second = 0; second < 600; second++)
        {
            foreach (var customer in _w.Customers.defaultCustomers)
            {
                var c = customer.CustomerController!;
                // Must come before the watched check, or a returning controller would skip it and
                // its new visit would go untimed.
                if (!since.ContainsKey(c)) since[c] = Time.Now;
                if (!watched.Add(c)) continue;
                c.StateMachine.OnStateTransition += state =>
                {
                    // Only a departure straight from checkout is a purchase; leaving from any
                    // other state adds nothing to the ledger.
                    if (state is not LeaveState || c.StateMachine.PreviousState is not CheckoutState) return;
                    paid += c.GetTotalProductIncome();
                    served++;
                };
            }
            // ToList copies the keys first, since the loop body removes entries from the same
            // dictionary.
            foreach (var gone in since.Keys.Where(c => !c.SceneObject.ActiveSelf).ToList())
            {
                longest = MathF.Max(longest, Time.Now - since[gone]);
                since.Remove(gone);
            }
            // Checks visits still under way, which the longest figure misses because it is updated
            // only when a customer has gone.
            foreach (var alive in since) Assert.True(Time.Now - alive.Value < 150f, $"{alive.Key.Name} stuck in {alive.Key.CurrentState?.GetType().Name}");

            // A shelf is refilled to the top only when below 4, so at pass 0 the stocks of 8, 8
            // and 4 are left alone.
            if (second % 15 == 0)
                foreach (var (shelf, store) in shelves)
                    if (shelf.GoodAmount < 4) StockFrom(store, shelf, shelf.GetEmptySpace());
            // Falls on passes 30, 90 and so on up to 570, so bills paid after the last round may
            // still lie on the pile at the end.
            if (second % 60 == 30) CollectMoney();
            if (second == 200) cashier.Sleep();
            _w.World.StepSeconds(1f);
        }

        // Six may come in, but the line holds four and the counter one: the spawner waits for a place, so none logs a full line.
        var errors = _w.M.Log.Errors.Skip(errorsBefore).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Distinct()));
        Assert.True(served >= 30, $"only {served} customers served in ten minutes");
        Assert.InRange(longest, 1f, 150f);
        // Holds whenever the run stops, because money not yet collected is counted on the pile.
        Assert.Equal(paid, _w.Pile.TotalMoneyValue + picked);
        Assert.Equal(coinsAtStart + picked, _wallet.Coins);
        // A count below zero would mean more departures than arrivals were booked at a shelf; 16
        // is the number of customers pooled at the start.
        Assert.All(shelves, s => Assert.InRange(s.Item1.totalComingCustomer, 0, 16));
    }
}
