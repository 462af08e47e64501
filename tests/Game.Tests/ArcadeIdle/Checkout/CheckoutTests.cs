/*
 * Plays out sales at one checkout in a simulated world: customers walk to the counter or hold a
 * slot in the line, the player or a cashier fills the serving bar, and the price lands on the
 * money pile. The constructor builds the checkout and picks out its first counter and its pile,
 * which the tests share as fields. The player's serving starts with Interact and needs time
 * stepped before Uninteract for the bar to fill.
 */
namespace Game.Tests.ArcadeIdle.Checkout;

using System.Numerics;
using global::Content.StandIns;
using Engine;
using Game.ArcadeIdle.Characters.Cashiers;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Money;
using Game.LevelBased.Stages;
using Game.Tests.GameBased.Quests;
using Vorn.Core;
using VornLibrary.Scripts.Generics.StateMachine;

public sealed class CheckoutTests : IDisposable
{
    private readonly CheckoutWorld _w = new();
    private readonly CheckoutController _checkout;
    private readonly CheckoutCounter _counter;
    private readonly CollectMoneyArea _pile;

    public CheckoutTests()
    {
        _checkout = _w.Checkout(Vector3.Zero);
        _counter = _checkout.checkoutCounters[0];
        _pile = _checkout.GetComponentInChildren<CollectMoneyArea>()!;
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Leaves the player standing at the counter; a test that wants it gone must call Uninteract
    /// itself.
    /// </summary>
    private void Serve(float seconds)
    {
        _counter.Interact(_w.Player);
        _w.World.StepSeconds(seconds);
    }

    [Fact]
    public void A_customer_served_by_the_player_pays_its_wish_list_onto_the_pile_and_leaves_with_the_closed_bag()
    {
        var customer = _w.Customer(new Vector3(0, 0, -8), bread: 2, milk: 3);
        var done = 0;
        _counter.OnTransactionCompleted += _ => done++;
        var quests = new QuestRecorder();
        _w.World.StepSeconds(4f); // walks straight to the free counter
        Assert.True(_counter.IsCustomerAtPoint);
        Assert.Equal(new Number(0, 0), _pile.TotalMoneyValue);

        Serve(1.7f);
        Assert.Equal(new Number(0, 0), _pile.TotalMoneyValue); // the player needs 1.75 s
        _w.World.StepSeconds(1.5f);

        // The 3.2 s served in all is past the 1.75 s bar. Bread sells for 10 and milk for 20, so
        // the total is 80.
        Assert.Equal(new Number(2 * 10 + 3 * 20, 0), _pile.TotalMoneyValue);
        Assert.Equal(1, done);
        Assert.Equal(new[] { QuestTag.MAKE_TRANSACTION }, quests.Stage);
        var bag = customer.ProductBag;
        Assert.NotNull(bag);
        // A close weight of 100 is the closed bag. It is parented to the customer, so it moves off
        // with it, and holds 2 + 3 = 5 goods.
        Assert.Equal(100f, bag!.CloseWeight);
        Assert.Same(customer.Transform, bag.Transform.Parent);
        Assert.Equal(5, bag.GetComponentsInChildren<Products>().Length);
        Assert.IsType<StandInLeaveState>(customer.StateMachine.CurrentState);
        Assert.False(_counter.IsCustomerAtPoint);
        Assert.True(_counter.IsAvailable); // the empty line freed the point
    }

    [Fact]
    public void Leaving_before_the_bar_is_full_pays_nothing_and_the_customer_waits_to_be_served_again()
    {
        _w.Customer(new Vector3(0, 0, -8), bread: 1, milk: 0);
        _w.World.StepSeconds(4f);
        // One second is short of the 1.75 s bar. The later 2.8 s would fill it even from empty, so
        // the sale does not rest on progress being kept.
        Serve(1f);
        _counter.Uninteract();
        _w.World.StepSeconds(2f);
        Assert.Equal(new Number(0, 0), _pile.TotalMoneyValue);
        Assert.True(_counter.IsCustomerAtPoint);

        Serve(2.8f);
        Assert.Equal(new Number(10, 0), _pile.TotalMoneyValue);
    }

    [Fact]
    public void Stepping_in_while_a_cashier_pays_out_does_not_serve_the_customer_twice()
    {
        var cashierObject = _w.World.CreateObject("Cashier");
        cashierObject.AddComponent<CashierMovement>();
        cashierObject.AddComponent<CashierAnimation>();
        var cashier = cashierObject.AddComponent<Cashier>();
        cashier.CashierData = new CashierData { defaultSpeed = 1f };
        _checkout.AssignCashier(cashier);
        _w.Customer(new Vector3(0, 0, -8), bread: 1, milk: 1);
        var done = 0;
        _counter.OnTransactionCompleted += _ => done++;
        var quests = new QuestRecorder();

        // Single frames stop the loop as soon as transactionCompleted turns true, so the player
        // steps in right after the bar fills and before the three seconds in which the payout
        // finishes.
        _w.World.StepSeconds(1f);
        while (!_counter.transactionCompleted) _w.World.StepFrames(1);
        _counter.Interact(_w.Player); // the bar is already full
        _w.World.StepSeconds(3f);

        // The cashier gives way to the player, yet the sale remains the cashier's: one payment of
        // 10 + 20 = 30 and no quest event.
        Assert.Equal(1, done);
        Assert.Equal(new Number(30, 0), _pile.TotalMoneyValue);
        Assert.True(cashier.IsInterrupting);
        Assert.Empty(quests.Heard); // only the player's own sales count
    }

    [Fact]
    public void Coming_customers_hold_slots_in_order_of_their_walk_along_the_floor_not_of_the_straight_line()
    {
        _w.Customer(new Vector3(0, 0, -3), bread: 1, milk: 0); // takes the free counter
        _w.World.StepFrames(1);
        // A wall between the first wait point and the near customer makes its walk the long one.
        var wall = _w.World.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0, 0, -4.5f);
        var obstacle = wall.AddComponent<NavObstacle>();
        obstacle.Size = new Vector3(12, 2, 0.6f);
        obstacle.Carve = true;
        _w.World.StepFrames(1);

        var behindWall = _w.Customer(new Vector3(0, 0, -6), bread: 1, milk: 0);
        _w.World.StepFrames(1);
        var open = _w.Customer(new Vector3(-6, 0, -1), bread: 1, milk: 0);
        _w.World.StepFrames(1);

        // Checks the set-up itself: the customer behind the wall is nearer in a straight line and
        // also came first, so neither distance nor arrival can explain the order expected next.
        Assert.True(Vector3.Distance(behindWall.Transform.Position, _checkout.checkoutQueue[0].QueuePoint.Position)
                    < Vector3.Distance(open.Transform.Position, _checkout.checkoutQueue[0].QueuePoint.Position));
        Assert.Equal(new[] { open, behindWall }, _checkout.comingCustomers.Select(c => c.CustomerController));
        Assert.Same(_checkout.checkoutQueue[0], _checkout.comingCustomers[0].CheckoutQueue);
        Assert.Same(_checkout.checkoutQueue[1], _checkout.comingCustomers[1].CheckoutQueue);
    }

    [Fact]
    public void A_full_line_logs_and_shares_its_last_place_but_never_seats_two_customers_on_one_slot()
    {
        var customers = new List<CustomerController>();
        // One customer takes the counter and five wait, more than the line has slots for, so a
        // place is shared and the error is logged.
        for (var i = 0; i < 6; i++)
        {
            customers.Add(_w.Customer(new Vector3(-8 + 3 * i, 0, -9), bread: 1, milk: 0));
            _w.World.StepFrames(1);
        }
        Assert.Contains(CheckoutController.NoFreePointError, _w.M.Log.Errors);
        _w.World.StepSeconds(8f);
        Assert.Equal(5, _checkout.CustomerCountInQueue);

        for (var served = 0; served < 6; served++)
        {
            // The rule is checked before each sale, because every sale moves the line up and could
            // seat a customer from the shared place on a taken slot.
            var seated = _checkout.checkoutQueue.Where(q => q.IsInQueue).Select(q => q.CustomerController).ToList();
            Assert.Equal(seated.Distinct().Count(), seated.Count);
            Assert.All(seated, Assert.NotNull);
            Serve(3f);
            _counter.Uninteract();
        }
        // Six sales of one bread at 10 make 60, so the customers who shared a place were served
        // too.
        Assert.Equal(new Number(60, 0), _pile.TotalMoneyValue);
        Assert.Equal(0, _checkout.CustomerCountInQueue);
        Assert.All(_checkout.checkoutQueue, q => Assert.False(q.IsOccupied));
    }
}
