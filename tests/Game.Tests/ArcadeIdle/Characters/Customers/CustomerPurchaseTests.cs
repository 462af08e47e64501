/*
 * Tests a shop customer's whole visit and the paying out of money as bills. The first test follows
 * one customer from the basket queue through the shelves and checkout to the exit and back into
 * the pool. The others call ReleaseMoney directly on a spawned customer, with a money place built
 * for the purpose, and check the bills' values, their timing and the place's busy flag. One theory
 * checks the splitting of an amount without any world time.
 */
namespace Game.Tests.ArcadeIdle.Characters.Customers;

using System.Numerics;
using global::Content.Markets.Templates;
using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Customers.States;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Tables;
using Vorn.Core;
using VornLibrary.Scripts.Generics.StateMachine;

public sealed class CustomerPurchaseTests : IDisposable
{
    private readonly ShopWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Null when the customer has no current state, so a comparison fails instead of throwing.
    /// </summary>
    private static Type? StateOf(CustomerController c) => c.CurrentState?.GetType();

    [Fact]
    public void A_customer_takes_a_basket_picks_in_turn_is_served_pays_onto_the_pile_and_goes_back_to_the_pool()
    {
        _w.BuildCheckout();
        var basketPile = _w.World.Build(() => BasketPileTemplate.Pile.Instantiate<BasketArea>());
        basketPile.Transform.Position = new Vector3(-6f, 0f, 0f);
        _w.World.StepFrames(1);
        var bread = _w.Shelf(GoodTag.BREAD, new Vector3(-2f, 0f, 4f), stocked: 4);
        var milk = _w.Shelf(GoodTag.MILK, new Vector3(2f, 0f, 4f), stocked: 4);
        var freeBefore = _w.FreeCustomersInPool;

        var c = _w.Spawn(withBasket: true, (bread, 2), (milk, 1));
        var states = new List<Type>();
        // Subscribed only after the spawn, so the basket queue state it starts in is missing from
        // the list checked at the end.
        c.StateMachine.OnStateTransition += s => states.Add(s.GetType());
        Assert.Equal(typeof(BasketQueueState), StateOf(c));
        Assert.Equal(freeBefore - 1, _w.FreeCustomersInPool);

        Assert.True(_w.RunUntil(() => StateOf(c) == typeof(CheckoutState), 30f));
        Assert.NotNull(c.Basket);
        Assert.Equal(3, c.PickedProducts.Count);
        // Two of four breads and one of four milks are gone, so 2 and 3 remain and the customer
        // carries 3.
        Assert.Equal(2, bread.GoodAmount);
        Assert.Equal(3, milk.GoodAmount);
        Assert.All(c.WishList, w => Assert.True(w.IsCompleted));
        // Each shelf's count of customers on their way must be back to zero once the picking is
        // done.
        Assert.Equal(0, bread.totalComingCustomer + milk.totalComingCustomer);
        Assert.Equal(3, ShopWorld.Carried());

        Assert.True(_w.RunUntil(() => _w.Counter.IsCustomerAtPoint, 20f));
        // No cashier is hired here, so the player's presence at the counter is what gets the
        // customer served.
        _w.Counter.Interact(_w.Player);
        Assert.True(_w.RunUntil(() => StateOf(c) == typeof(LeaveState), 6f));
        _w.Counter.Uninteract();
        Assert.Equal(new Number(2 * 10 + 1 * 20, 0), _w.Pile.TotalMoneyValue);
        Assert.Equal(0, ShopWorld.Carried());

        // Being switched off marks the return to the pool. By then the basket must be on the
        // ground and not with the customer, and the free count must be what it was before the
        // spawn.
        Assert.True(_w.RunUntil(() => !c.SceneObject.ActiveSelf, 30f));
        Assert.Equal(new[] { typeof(PickProductState), typeof(CheckoutState), typeof(LeaveState) }, states);
        Assert.Null(c.Basket);
        Assert.Single(CustomerManager.BasketsOnTheGround);
        Assert.Empty(_w.Customers.defaultCustomers);
        Assert.Equal(freeBefore, _w.FreeCustomersInPool);
        Assert.Null(c.ProductBag);
    }

    [Fact]
    public void A_money_release_of_100_flies_five_bills_of_20_and_keeps_the_place_busy_until_just_after_the_last()
    {
        var place = _w.World.Build(() =>
        {
            var o = _w.World.CreateObject("Cafe Money");
            var p = o.AddComponent<MoneyDistributedPlace>();
            // The tag ties this place to the release below, which names the same tag and not the
            // object.
            p.selectedTagIndex = (int)PlaceTag.MONEY_CAFE;
            for (var i = 0; i < 8; i++) p.Places.Add(new MoneyPoint(_w.Point($"Slot{i}", new Vector3(i * 0.3f, 0f, 2f))));
            return p;
        });
        var shelf = _w.Shelf(GoodTag.BREAD, new Vector3(0f, 0f, 4f));
        var c = _w.Spawn(false, (shelf, 1));

        c.ReleaseMoney(PlaceTag.MONEY_CAFE, new Number(100, 0));
        Assert.True(place.isBusy);
        // The bills are still flying at 0.22 s and have landed by 0.42 s, so the two checks
        // bracket the moment the place becomes free.
        _w.World.StepSeconds(0.22f);
        Assert.True(place.isBusy);
        _w.World.StepSeconds(0.2f);
        Assert.False(place.isBusy);
        var bills = place.Places.Where(p => p.Money is not null).Select(p => p.Money!.Value).ToList();
        Assert.Equal(Enumerable.Repeat(new Number(20, 0), 5), bills);
    }

    [Fact]
    public void A_release_asked_for_while_bills_fly_follows_them_and_a_customer_put_away_mid_release_frees_the_place()
    {
        var place = _w.World.Build(() =>
        {
            var o = _w.World.CreateObject("Cafe Money");
            var p = o.AddComponent<MoneyDistributedPlace>();
            p.selectedTagIndex = (int)PlaceTag.MONEY_CAFE;
            // Twelve slots leave room for the ten bills of both releases, each in a slot of its
            // own.
            for (var i = 0; i < 12; i++) p.Places.Add(new MoneyPoint(_w.Point($"Slot{i}", new Vector3(i * 0.3f, 0f, 2f))));
            return p;
        });
        var shelf = _w.Shelf(GoodTag.BREAD, new Vector3(0f, 0f, 4f));
        var c = _w.Spawn(false, (shelf, 1));

        c.ReleaseMoney(PlaceTag.MONEY_CAFE, new Number(100, 0));
        c.ReleaseMoney(PlaceTag.MONEY_CAFE, new Number(50, 0));
        // At 0.42 s the first release alone would have freed the place, as in the test above. It
        // is still busy because the second has followed, and that one is done by 0.72 s.
        _w.World.StepSeconds(0.42f);
        Assert.True(place.isBusy);
        _w.World.StepSeconds(0.3f);
        Assert.False(place.isBusy);
        var bills = place.Places.Where(p => p.Money is not null).Select(p => p.Money!.Value).ToList();
        // The order of the places shows the order of the releases: five bills of 20, then five of
        // 10.
        Assert.Equal(Enumerable.Repeat(new Number(20, 0), 5).Concat(Enumerable.Repeat(new Number(10, 0), 5)), bills);

        c.ReleaseMoney(PlaceTag.MONEY_CAFE, new Number(10, 0));
        Assert.True(place.isBusy);
        // Switching the customer off must free the place at once, with no step in between;
        // otherwise it would stay busy for a release nobody finishes.
        c.SceneObject.SetActive(false);
        Assert.False(place.isBusy);
        Assert.False(c.IsReleasingMoney);
    }

    // A share below a thousand drops its fraction: the last bill takes what the others leave.
    [Theory]
    [InlineData(192, 0, CustomerController.VipBills, 30)]
    [InlineData(1001, 0, CustomerController.CourierBills, 20)]
    [InlineData(9, 0, CustomerController.DefaultBills, 5)]
    [InlineData(3, 0, CustomerController.DefaultBills, 3)]
    [InlineData(12.345, 1, CustomerController.VipBills, 30)]
    [InlineData(7.5, 2, CustomerController.CourierBills, 20)]
    [InlineData(0, 0, CustomerController.DefaultBills, 0)]
    public void The_bills_of_a_release_add_up_to_the_amount(double mantissa, int level, int count, int bills)
    {
        // A level stands for three powers of ten, so 12.345 at level 1 is built with the exponent
        // 3.
        var amount = new Number(mantissa, 3 * level);
        var values = CustomerController.BillValues(amount, count);

        // For 192 in 30 bills the share of 6.4 drops to 6; 29 bills make 174 and the last is 18.
        // An amount of 3 is too small for five whole bills and gives three, and zero gives none.
        Assert.Equal(bills, values.Count);
        Assert.Equal(amount, values.Aggregate(Number.Zero, (a, b) => a + b));
        // A bill of zero is never allowed, which is why small amounts yield fewer bills than asked
        // for.
        Assert.All(values, v => Assert.True(v > Number.Zero));
    }

    [Fact]
    public void A_release_that_does_not_divide_evenly_lays_out_the_whole_amount()
    {
        var place = _w.World.Build(() =>
        {
            var o = _w.World.CreateObject("Cafe Money");
            var p = o.AddComponent<MoneyDistributedPlace>();
            p.selectedTagIndex = (int)PlaceTag.MONEY_CAFE;
            for (var i = 0; i < 8; i++) p.Places.Add(new MoneyPoint(_w.Point($"Slot{i}", new Vector3(i * 0.3f, 0f, 2f))));
            return p;
        });
        var c = _w.Spawn(false, (_w.Shelf(GoodTag.BREAD, new Vector3(0f, 0f, 4f)), 1));

        // Nine over five bills gives a share of 1.8, which drops to 1: four bills of 1 and a last
        // one of 5. Dropping the fractions without that last step would lay out only 5.
        c.ReleaseMoney(PlaceTag.MONEY_CAFE, new Number(9, 0));
        // Well past the 0.42 s in which five bills land, so the whole release is on the places
        // when it is summed.
        _w.World.StepSeconds(1f);

        var bills = place.Places.Where(p => p.Money is not null).Select(p => p.Money!.Value).ToList();
        Assert.Equal(new Number(9, 0), bills.Aggregate(Number.Zero, (a, b) => a + b));
    }
}
