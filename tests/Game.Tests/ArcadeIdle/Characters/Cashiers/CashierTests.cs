/*
 * Tests a hired cashier at a checkout counter: arriving, giving way to the player, falling asleep
 * and being woken. The constructor builds the counter, spawns the cashier and waits for it to
 * arrive, so each test begins with it in service. It also subscribes to the worker-waking quest
 * event and gathers the messages in a list, which shows which wake-ups were counted. Tests then
 * drive the cashier through the counter's or its own Interact and Uninteract and step the world.
 */
namespace Game.Tests.ArcadeIdle.Characters.Cashiers;

using System.Numerics;
using global::Content.Markets.Templates;
using Engine;
using Game.ArcadeIdle.Characters.Cashiers;
using Game.ArcadeIdle.Characters.Customers.States;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Unlockables;
using Game.Tests.ArcadeIdle.Characters.Customers;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Collections;

public sealed class CashierTests : IDisposable
{
    private readonly ShopWorld _w = new();
    private readonly Cashier _cashier;
    private readonly List<QuestEventMessage> _woken = new();

    public CashierTests()
    {
        _w.BuildCheckout();
        var data = CashierTemplate.Data("test_cashier", 100, new[] { 1.5f });
        _w.Cashiers.cashierDatas.Add(data);
        _cashier = _w.Cashiers.SpawnCashier(data, true)!;
        // Arrival has to come first, since the tests rely on a cashier that already serves. The
        // two extra frames let the arrival take effect.
        Assert.True(_w.RunUntil(() => _w.Counter.isCashierArrived, 20f));
        _w.World.StepFrames(2);
        EventBus.Subscribe(QuestTag.AWAKEN_WORKERS, (Action<object?>)(m => _woken.Add((QuestEventMessage)m!)));
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Measures on the floor plane only, so a difference in height between cashier and point
    /// doesn't count. The point must not be null.
    /// </summary>
    private float DistanceTo(Transform? point) => Vector3.Distance(_cashier.Transform.Position.WithY(0), point!.Position.WithY(0));

    [Fact]
    public void A_hired_cashier_walks_to_the_free_counter_and_serves_there_at_its_own_speed()
    {
        Assert.Equal("Cashier_1", _cashier.Name);
        Assert.Same(_w.Counter, _cashier.counter);
        Assert.Same(_w.Counter.Transform, _cashier.Transform.Parent);
        Assert.Equal(1.5f, _w.Counter.processTime);
        Assert.Contains(_cashier, _w.Cashiers.SleepyCashiers);
    }

    [Fact]
    public void Cashiers_already_hired_come_a_second_after_loading_named_by_their_place_in_the_hiring_list()
    {
        var second = CashierTemplate.Data("second", 200, new[] { 2f });
        var third = CashierTemplate.Data("third", 300, new[] { 2f });
        var notHired = CashierTemplate.Data("fourth", 400, new[] { 2f });
        // The constructor's data holds place one in this list, so second and third come at places
        // two and three and must be named Cashier_2 and Cashier_3. The fourth isn't hired and must
        // not appear.
        _w.Cashiers.cashierDatas.AddRange(new[] { second, third, notHired });
        second.IsHired = third.IsHired = true;
        second.CurrentPrice = new Number(50, 0);
        // Drops the constructor's cashier from the list, so that it holds only those Init brings
        // in.
        _w.Cashiers.cashiers.Clear();

        _w.Cashiers.Init();
        // Checks at 0.9 s and 1.1 s bracket the one-second delay.
        _w.World.StepSeconds(0.9f);
        Assert.Empty(_w.Cashiers.cashiers);
        _w.World.StepSeconds(0.2f);
        Assert.Equal(new[] { "Cashier_2", "Cashier_3" }, _w.Cashiers.cashiers.Select(c => c.Name));

        _w.Cashiers.Reset();
        Assert.False(second.IsHired);
        // Reset must also remove the stored price, which setting CurrentPrice above gave a value
        // to.
        Assert.False(Services.Storage!.HasKey(UnlockableData.PriceKeyPrefix + "second"));
    }

    [Fact]
    public void The_cashier_steps_aside_while_the_player_is_at_the_counter_and_serves_again_once_back()
    {
        _w.Counter.Interact(_w.Player);
        Assert.True(_cashier.IsInterrupting);
        Assert.True(_w.RunUntil(() => DistanceTo(_w.Counter.CashierInterruptingPoint) < 0.3f, 5f));
        // While it stands aside the cashier can't be picked for sleep, hence its absence from this
        // list.
        Assert.DoesNotContain(_cashier, _w.Cashiers.SleepyCashiers);

        _w.Counter.Uninteract();
        Assert.True(_cashier.IsInterrupting); // still walking back
        Assert.True(_w.RunUntil(() => !_cashier.IsInterrupting, 5f));
        Assert.True(DistanceTo(_w.Counter.CashierWaitPoint) < 0.3f);
        Assert.Equal(1.5f, _w.Counter.processTime);
    }

    [Fact]
    public void A_player_stepping_back_in_while_the_cashier_walks_back_keeps_it_aside()
    {
        _w.Counter.Interact(_w.Player);
        // Two seconds are for the cashier to step aside. The player then leaves for only three
        // frames, so the second Interact catches the cashier on its way back.
        _w.World.StepSeconds(2f);
        _w.Counter.Uninteract();
        _w.World.StepFrames(3);
        _w.Counter.Interact(_w.Player);

        _w.World.StepSeconds(5f);
        Assert.True(_cashier.IsInterrupting);
        // The longer wait shows that the interrupted walk back doesn't end by taking the counter
        // over: the player's process time still holds.
        Assert.Equal(CheckoutCounter.PlayerProcessTime, _w.Counter.processTime);
        Assert.True(DistanceTo(_w.Counter.CashierInterruptingPoint) < 0.3f);
    }

    [Fact]
    public void A_sleeping_cashier_is_not_put_to_sleep_again_and_wakes_by_itself_after_thirty_seconds_uncounted()
    {
        _cashier.Sleep();
        _w.World.StepFrames(2);
        Assert.True(_cashier.IsSleeping);
        var routine = _cashier.sleepRoutine;
        // The second Sleep comes about 20 s into the first. If it restarted the thirty seconds,
        // the routine would be a new one and the cashier would still be asleep at the last check
        // before 31 s.
        _w.World.StepSeconds(20f);
        _cashier.Sleep();
        _w.World.StepFrames(2);
        Assert.Same(routine, _cashier.sleepRoutine);

        _w.World.StepSeconds(9f);
        Assert.True(_cashier.IsSleeping);
        _w.World.StepSeconds(1.2f);
        Assert.False(_cashier.IsSleeping);
        // Waking by itself sends no quest message; only a player's wake-up counts.
        Assert.Empty(_woken);
        _w.World.StepSeconds(30f);
        Assert.False(_cashier.IsSleeping); // no second, orphaned sleep
    }

    /// <summary>
    /// The plain sleeper is tested at 20 s, before its own wake-up at thirty. The tutorial sleeper
    /// must still be asleep after 120 s, so only the player ends that sleep.
    /// </summary>
    [Theory]
    [InlineData(false, 20f)]
    [InlineData(true, 120f)]
    public void The_player_standing_by_a_sleeper_for_a_second_wakes_it_and_counts_once(bool tutorialSleepy, float sleptFor)
    {
        _cashier.IsTutorialSleepy = tutorialSleepy;
        _cashier.Sleep();
        _w.World.StepSeconds(sleptFor);
        Assert.True(_cashier.IsSleeping);

        _cashier.Interact(_w.Player);
        // Waking takes a second of standing by, so leaving at 0.6 s must neither wake the cashier
        // later nor send a message.
        _w.World.StepSeconds(0.6f);
        _cashier.Uninteract(); // left too early
        _w.World.StepSeconds(1f);
        Assert.True(_cashier.IsSleeping);
        Assert.Empty(_woken);

        _cashier.Interact(_w.Player);
        _w.World.StepSeconds(1.1f);
        Assert.False(_cashier.IsSleeping);
        Assert.False(_cashier.IsTutorialSleepy);
        // Single fails on a second message, so this checks both the count and the score of 1.
        Assert.Equal(1f, Assert.Single(_woken).Score);
    }

    [Fact]
    public void A_cashier_chosen_to_sleep_finishes_its_customer_first()
    {
        var shelf = _w.Shelf(GoodTag.BREAD, new Vector3(0f, 0f, 4f), stocked: 2);
        var c = _w.Spawn(false, (shelf, 1));
        // Sleep must be asked for during processing; otherwise the cashier would have no customer
        // to finish.
        Assert.True(_w.RunUntil(() => _w.Counter.isProcessing, 40f));
        _cashier.Sleep();
        _w.World.StepFrames(2);
        Assert.False(_cashier.IsSleeping);
        // The customer's leaving marks the end of the service, and only after that does the
        // postponed sleep begin.
        Assert.True(_w.RunUntil(() => c.CurrentState is LeaveState, 5f));
        _w.World.StepFrames(2);
        Assert.True(_cashier.IsSleeping);
        // One bread at 10 was paid in full, so the request to sleep cut nothing short.
        Assert.Equal(new Number(10, 0), _w.Pile.TotalMoneyValue);
    }
}
