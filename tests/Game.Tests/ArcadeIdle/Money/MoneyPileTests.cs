/*
 * Checks the money side of the checkout: payments stacked as bills, the player picking them up,
 * and bills kept in a courier's places. Pile builds a CollectMoneyArea with its stack and overflow
 * label, CreateMoney fills it, and Interact and Uninteract stand for the player stepping in and
 * out. Picks are announced on the static EventBus, where a Collector adds up their values. The
 * last test works on a MoneyDistributedPlace instead, filled through a lookup by key and emptied
 * from the top.
 */
namespace Game.Tests.ArcadeIdle.Money;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Customers.Orders;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Stacks;
using Game.Tests.ArcadeIdle.Checkout;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.Utilities.Collections;
using VornLibrary.Scripts.Utilities.Transforms;

public sealed class MoneyPileTests
{
    private static CollectMoneyArea Pile(CheckoutWorld w, StackDimensions? grid = null)
    {
        // The stack and label are assigned to the area within one Build call, and a frame is run
        // afterwards so that callers get a pile that has started up, including any saved total.
        var pile = w.World.Build(() =>
        {
            var o = w.World.CreateObject("Pile");
            var stack = w.World.CreateObject("Bills").AddComponent<MoneyStack>();
            stack.Transform.SetParent(o.Transform, false);
            if (grid is { } g) stack.stackDimension = g;
            var label = w.World.CreateObject("Label").AddComponent<AmountVisualizer>();
            label.amountText = label.SceneObject.AddComponent<WorldText>();
            var area = o.AddComponent<CollectMoneyArea>();
            area.moneyStack = stack;
            area.amountVisualizer = label;
            return area;
        });
        w.World.StepFrames(1);
        return pile;
    }

    private static double[] Bills(CollectMoneyArea pile) =>
        pile.moneyStack!.stackList.Select(s => s.Money!.Value.BaseValue).ToArray();

    /// <summary>Counts what the picks are worth, as the coin counter would.</summary>
    private sealed class Collector
    {
        /// <summary>
        /// Create it before the player interacts, since it hears just the picks published after it
        /// subscribes. The event carries the value as a boxed Number, hence the cast.
        /// </summary>
        public readonly List<double> Picked = new();
        public Collector() => EventBus.Subscribe(EventTag.ON_MONEY_PICKED, (Action<object?, object?>)((v, _) => Picked.Add(((Number)v!).BaseValue)));
        public double Balance => Picked.Sum();
    }

    /// <summary>
    /// A bill is worth 30, so 100 becomes three full bills and one of 10. An exact multiple such as
    /// 90 leaves no remainder bill, and 0 makes no bills at all.
    /// </summary>
    [Theory]
    [InlineData(100, new double[] { 30, 30, 30, 10 })]
    [InlineData(90, new double[] { 30, 30, 30 })]
    [InlineData(7, new double[] { 7 })]
    [InlineData(0, new double[0])]
    public void A_payment_becomes_bills_of_the_bundle_value_and_a_remainder_and_the_total_survives_a_restart(int paid, double[] bills)
    {
        // The store is made outside both worlds so that the second can read what the first wrote
        // on quitting.
        var store = new MemoryPreferencesStore();
        using (var w = new CheckoutWorld(store))
        {
            var pile = Pile(w);
            pile.CreateMoney(paid);
            Assert.Equal(bills, Bills(pile));
            Assert.Equal(new Number(paid, 0), pile.TotalMoneyValue);
            w.M.Quit();
        }

        using var again = new CheckoutWorld(store);
        var restored = Pile(again);
        Assert.Equal(new Number(paid, 0), restored.TotalMoneyValue);
        Assert.Equal(bills, Bills(restored));
        // Rebuilt bills stand at their full size at once.
        Assert.All(restored.moneyStack!.stackList, s => Assert.Equal(CollectMoneyArea.BillScale, s.Money!.Transform.LocalScale.X, 3));
        Assert.Equal(0f, restored.amountVisualizer!.Alpha);
    }

    [Fact]
    public void A_full_grid_counts_the_rest_on_the_label_and_the_player_takes_that_first_in_one_piece()
    {
        using var w = new CheckoutWorld();
        // The grid has room for two bills, so a payment of 100 stacks 60 and shows the other 40 on
        // the label. A further 5 goes to the label as well, making 45.
        var pile = Pile(w, new StackDimensions(1, 2, 1, 0.25f, 0.25f, 0.25f, Vector3.Zero, Vector3.Zero, false, false, false));
        var collector = new Collector();

        pile.CreateMoney(100);
        Assert.Equal(new double[] { 30, 30 }, Bills(pile));
        Assert.Equal("+40", pile.amountVisualizer!.Text);
        pile.CreateMoney(5);
        Assert.Equal("+45", pile.amountVisualizer.Text);

        pile.Interact(w.Player);
        w.World.StepFrames(5);
        // The overflow is handed over as a single pick of 45, not as 30 and 15, and the stacked
        // bills follow.
        Assert.Equal(new double[] { 45, 30, 30 }, collector.Picked);
        Assert.Equal(Number.Zero, pile.TotalMoneyValue);
        Assert.Equal(0f, pile.amountVisualizer.Alpha);
    }

    [Fact]
    public void Standing_in_the_pile_takes_one_bill_a_frame_into_the_balance_until_the_player_leaves()
    {
        using var w = new CheckoutWorld();
        var pile = Pile(w);
        var collector = new Collector();
        pile.CreateMoney(150); // five bills

        pile.Interact(w.Player);
        Assert.Single(collector.Picked); // the first bill goes as the player steps in
        // The bill taken on entry and the one taken in this frame make 60, which leaves three
        // bills worth 90.
        w.World.StepFrames(1);
        Assert.Equal(60, collector.Balance);

        pile.Uninteract();
        w.World.StepFrames(3);
        Assert.Equal(60, collector.Balance);
        Assert.Equal(new Number(90, 0), pile.TotalMoneyValue);
        Assert.Equal(3, pile.moneyStack!.GetStackedMoneyCount());

        pile.HoldRemovingMoney = true;
        pile.Interact(w.Player);
        w.World.StepFrames(3);
        Assert.Equal(60, collector.Balance); // a guided step holds the pick-up
        // The player has not stepped out, so clearing the hold is enough to resume without a new
        // Interact. Four frames are plenty for the three bills left.
        pile.HoldRemovingMoney = false;
        w.World.StepFrames(4);
        Assert.Equal(150, collector.Balance);
        Assert.False(pile.HasMoney);
    }

    /// <summary>
    /// The limit is inclusive: thirty bundles of 30 are 900, and 899 falls just short.
    /// </summary>
    [Theory]
    [InlineData(900, true)]
    [InlineData(899, false)]
    public void The_hint_asks_for_thirty_raw_bundles(int total, bool enough)
    {
        using var w = new CheckoutWorld();
        var pile = Pile(w);
        pile.TotalMoneyValue = total;
        Assert.Equal(enough, pile.IsEnoughForHint);
    }

    [Fact]
    public void A_full_money_place_merges_into_its_first_bill_and_gives_bills_back_from_the_last_slot()
    {
        using var w = new CheckoutWorld();
        var place = w.World.CreateObject("Courier").AddComponent<MoneyDistributedPlace>();
        place.selectedTagIndex = (int)PlaceTag.MONEY_COURIER;
        // Two places for three bills: the third finds no room, gets null back, and its 20 is added
        // to the first bill, which becomes 40.
        place.Places = new() { new(w.World.CreateObject("a").Transform), new(w.World.CreateObject("b").Transform) };
        w.World.StepFrames(1);
        var bills = Enumerable.Range(0, 3).Select(_ => w.World.CreateObject("bill").AddComponent<Money>()).ToList();
        bills.ForEach(b => b.Value = 20);

        Assert.NotNull(MoneyDistributedPlaceUtils.GetPlace("MONEY_COURIER:0", bills[0]));
        Assert.NotNull(MoneyDistributedPlaceUtils.GetPlace("MONEY_COURIER:0", bills[1]));
        Assert.Null(MoneyDistributedPlaceUtils.GetPlace("MONEY_COURIER:0", bills[2]));
        Assert.Equal(new Number(40, 0), bills[0].Value);

        var emptied = new List<bool>();
        place.OnMoneyCollected = emptied.Add;
        Assert.Same(bills[1], place.GetTopMoney());
        Assert.Same(bills[0], place.GetTopMoney());
        Assert.Null(place.GetTopMoney());
        // The callback tells whether the place is now empty: false while the first bill remains,
        // true when it goes. The third call finds nothing, returns null and raises no callback, so
        // there are two entries.
        Assert.Equal(new[] { false, true }, emptied);
    }
}
