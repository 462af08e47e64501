/*
 * Drives the workers' state machines through whole trips in a simulated shop and checks when a
 * state is entered, what is carried and what is left behind. Where a test needs goods, a table or
 * a basket pile, it builds them first and then spawns a hired worker at its idle point, so the
 * worker's clock starts with the work in place. The constructor subscribes before the test body
 * runs, so _woken collects the wake-ups that count for the quest.
 */
namespace Game.Tests.ArcadeIdle.Characters.Workers;

using System.Numerics;
using global::Content.Markets.Templates;
using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.Characters.Workers.States;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Game.ArcadeIdle.Tables;
using Game.LevelBased;
using Game.Tests.ArcadeIdle;
using Game.Tests.ArcadeIdle.Characters.Customers;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>The workers' states: when each is entered and left, and what a trip carries.</summary>
public sealed class WorkerStateTests : IDisposable
{
    private static readonly Vector3 StorageAt = new(-6f, 0f, 6f);
    private static readonly Vector3 ShelfAt = new(0f, 0f, 4f);

    private readonly ShopWorld _w = new();
    private readonly List<QuestEventMessage> _woken = new();

    public WorkerStateTests() =>
        EventBus.Subscribe(QuestTag.AWAKEN_WORKERS, (Action<object?>)(m => _woken.Add((QuestEventMessage)m!)));

    public void Dispose() => _w.Dispose();

    private ProductArea Storage(int amount)
    {
        var area = TestMarket.Storage(_w.World, GoodTag.BREAD, StorageAt);
        area.CurrentAmount = amount;
        area.Initialize();
        _w.World.StepFrames(1);
        return area;
    }

    /// <summary>A shelf of BREAD, open to workers as it is once it has stood for its delay.</summary>
    private Shelf Shelf(Vector3 at, int stocked = 0)
    {
        var shelf = _w.Shelf(GoodTag.BREAD, at, slots: 6, stocked: stocked);
        // Inside this class the simple name Shelf finds this method, so the type needs its full
        // name to reach WorkerDelay. The extra 0.05 s carries the shelf past the delay.
        _w.World.StepSeconds(global::Game.ArcadeIdle.Shelves.Shelf.WorkerDelay + 0.05f);
        Assert.True(shelf.IsWorkerAssignable);
        return shelf;
    }

    /// <summary>A worker already hired, standing at its idle point as after a restart.</summary>
    private Worker AtIdlePoint(JobRole role, params int[] capacities)
    {
        var data = _w.WorkerData(role, capacities.Length == 0 ? new[] { 4 } : capacities);
        data.IsHired = true;
        return _w.Workers.SpawnWorker(data, true)!;
    }

    private static Type StateOf(Worker worker) => worker.workerController!.CurrentState!.GetType();

    /// <summary>
    /// One dirty slot and a clean area switched on by hand are enough for a cleaner to find work. A
    /// frame is stepped before either is touched, so the table has already run once.
    /// </summary>
    private TableSlotGroup DirtyTable()
    {
        var table = _w.World.Build(() =>
        {
            var root = CafeTableTemplate.Build();
            root.Transform.Position = new Vector3(6f, 0f, -2f);
            return root.GetComponent<TableSlotGroup>()!;
        });
        _w.World.StepFrames(1);
        table.Slots[0].Destination!.SetDirty();
        table.TableCleanArea!.SetActive(true);
        return table;
    }

    /// <summary>
    /// Each value names what the idle worker finds. NoGoods and NoGoodsSleepAsked build nothing and
    /// differ only in the call to Sleep after the spawn.
    /// </summary>
    public enum Situation { GoodsAndRoom, NoGoods, NoGoodsSleepAsked, PileEmpty, PileStocked, DirtyTable, CleanTable, Nothing }

    /// <summary>
    /// The two numbers bracket the moment of change: the first row must still be idle at 0.9 s and
    /// collecting at 1.2 s. Rows with 0 and 10 expect no change, so only the state after ten
    /// seconds is checked.
    /// </summary>
    [Theory]
    [InlineData(JobRole.Market, Situation.GoodsAndRoom, typeof(CollectProductState), 0.9f, 1.2f)]
    [InlineData(JobRole.Market, Situation.NoGoods, typeof(IdleState), 0f, 10f)]
    [InlineData(JobRole.Market, Situation.NoGoodsSleepAsked, typeof(SleepingState), 0.9f, 1.2f)]
    [InlineData(JobRole.Basket, Situation.PileEmpty, typeof(PickBasketState), 4.9f, 5.2f)]
    [InlineData(JobRole.Basket, Situation.PileStocked, typeof(IdleState), 0f, 10f)]
    [InlineData(JobRole.Cleanup, Situation.DirtyTable, typeof(CleanupState), 6.9f, 7.2f)]
    [InlineData(JobRole.Cleanup, Situation.CleanTable, typeof(IdleState), 0f, 10f)]
    [InlineData(JobRole.Service, Situation.GoodsAndRoom, typeof(IdleState), 0f, 10f)]
    public void An_idle_worker_at_its_point_finds_its_roles_work_from_its_own_moment_on(JobRole role, Situation situation, Type expected, float notBefore, float by)
    {
        switch (situation)
        {
            case Situation.GoodsAndRoom:
                Storage(10);
                Shelf(ShelfAt);
                break;
            case Situation.PileEmpty or Situation.PileStocked:
                var pile = _w.World.Build(() => BasketPileTemplate.Pile.Instantiate<BasketArea>()!);
                _w.World.StepFrames(1);
                if (situation == Situation.PileEmpty)
                    while (pile.GetStackable(out var basket)) basket?.ReturnToPool();
                break;
            case Situation.DirtyTable:
                DirtyTable();
                break;
            case Situation.CleanTable:
                _w.World.Build(() => CafeTableTemplate.Build());
                break;
        }
        // The worker is spawned last, so the shelf's delay and the set-up frames do not eat into
        // the times measured below.
        var worker = AtIdlePoint(role);
        if (situation == Situation.NoGoodsSleepAsked) worker.Sleep();
        if (notBefore > 0f)
        {
            _w.World.StepSeconds(notBefore);
            Assert.Equal(typeof(IdleState), StateOf(worker));
            Assert.True(worker.IsInIdlePoint);
        }
        _w.World.StepSeconds(by - notBefore);
        Assert.Equal(expected, StateOf(worker));
    }

    /// <summary>
    /// The expected load is the least of the shelf's room, the capacity and the storage: min(6 - 4,
    /// 5, 10) = 2, min(6 - 0, 3, 10) = 3 and min(6 - 0, 5, 2) = 2.
    /// </summary>
    [Theory]
    // storage, goods already on the shelf (of 6), pile slots: the first trip stops at the shelf's room,
    // at a full pile, or when the storage runs out.
    [InlineData(10, 4, 5, 2)]
    [InlineData(10, 0, 3, 3)]
    [InlineData(2, 0, 5, 2)]
    public void A_trip_takes_no_more_than_the_shelf_has_room_for_the_pile_holds_or_the_storage_has(int stored, int onShelf, int capacity, int firstTrip)
    {
        var storage = Storage(stored);
        var shelf = Shelf(ShelfAt, onShelf);
        var worker = AtIdlePoint(JobRole.Market, capacity);
        var stack = worker.workerStack!;
        var most = 0;
        var firstDeparture = -1;
        // Single frames let the limits be watched throughout; one jump of 40 s would miss a shelf
        // that was overfull for a moment.
        for (var t = 0f; t < 40f; t += 1f / 60f)
        {
            _w.World.Step(1f / 60f);
            most = Math.Max(most, stack.GetAllStackedCount());
            Assert.True(shelf.GoodAmount <= shelf.TotalCapacity);
            if (firstDeparture < 0 && worker.workerController!.CurrentState is DeliverProductState) firstDeparture = stack.GetAllStackedCount();
        }
        Assert.Equal(firstTrip, firstDeparture);
        Assert.True(most <= Math.Min(capacity, 6));
        // Every good is somewhere: on the shelf, in the storage, or still carried.
        Assert.Equal(stored + onShelf, shelf.GoodAmount + storage.CurrentAmount + stack.GetAllStackedCount());
        // The run is long enough for repeated trips: with capacity 3 the empty shelf gets 3 and
        // then 3 more to reach 6, while two stored goods leave it at 2.
        Assert.Equal(Math.Min(6, stored + onShelf), shelf.GoodAmount);
        Assert.Equal(typeof(IdleState), StateOf(worker));
        // A shelf is not assignable while a worker holds it for a delivery, so this shows that the
        // claim is given up when the work is done.
        Assert.True(shelf.IsWorkerAssignable);
    }

    [Fact]
    public void At_the_area_the_worker_waits_a_third_of_a_second_then_takes_a_good_a_frame()
    {
        Storage(10);
        Shelf(ShelfAt);
        var worker = AtIdlePoint(JobRole.Market, 4);
        var collect = worker.workerController!.CollectProductState;
        Assert.True(_w.RunUntil(() => worker.workerStack!.GetAllStackedCount() == 1, 20f));
        // The run stops on the first good, so the collect clock must have passed its delay by one
        // frame at most.
        Assert.InRange(collect.elapsedTime, CollectProductState.CollectDelay, CollectProductState.CollectDelay + 1f / 60f);
        _w.World.StepFrames(3);
        Assert.Equal(4, worker.workerStack!.GetAllStackedCount());
        _w.World.StepFrames(1);
        Assert.IsType<DeliverProductState>(worker.workerController!.CurrentState);
    }

    [Fact]
    public void A_worker_at_a_shelf_filled_meanwhile_waits_there_or_moves_on_to_another_shelf_of_the_good_with_room()
    {
        Storage(10);
        // With 2 of 6 slots stocked there is room for 4, the worker's whole capacity. The 4 goods
        // stocked below fill the shelf while that load is under way, so nothing can be put down.
        var first = Shelf(ShelfAt, 2);
        var worker = AtIdlePoint(JobRole.Market, 4);
        Assert.True(_w.RunUntil(() => worker.workerController!.CurrentState is DeliverProductState, 20f));
        var target = worker.workerController!.CurrentDropArea;
        Assert.Same(first, target);
        _w.Stock(first, 4);
        _w.World.StepSeconds(8f);
        Assert.IsType<DeliverProductState>(worker.workerController.CurrentState);
        Assert.Equal(4, worker.workerStack!.GetAllStackedCount());

        // The Shelf helper would wait out the delay and then assert that the shelf is unclaimed,
        // but the waiting worker may claim it as soon as it opens. The 0.35 s past the delay is
        // the time allowed for noticing it.
        var second = _w.Shelf(GoodTag.BREAD, new Vector3(4f, 0f, 4f), slots: 6);
        Assert.True(_w.RunUntil(() => ReferenceEquals(second, worker.workerController.CurrentDropArea), global::Game.ArcadeIdle.Shelves.Shelf.WorkerDelay + 0.35f));
        Assert.True(first.IsWorkerAssignable);
        Assert.False(second.IsWorkerAssignable);
        Assert.True(_w.RunUntil(() => second.GoodAmount == 4, 15f));
    }

    [Fact]
    public void A_worker_at_a_machine_input_filled_meanwhile_keeps_its_goods_and_waits()
    {
        using var log = Log.Capture();
        var storage = Storage(10);
        // An output with no room keeps the machine from using its input while the worker waits.
        var machine = TestMarket.Machine(_w.World, GoodTag.MILK, [(GoodTag.BREAD, 1f)], [1f], outputSlots: 0, at: ShelfAt);
        machine.Initialize();
        _w.World.StepSeconds(MachineInputArea.WorkerDelay + 0.05f);
        var input = machine.inputArea!;
        var worker = AtIdlePoint(JobRole.Market, 4);
        Assert.True(_w.RunUntil(() => worker.workerController!.CurrentState is DeliverProductState, 20f));
        Assert.Same(input, worker.workerController!.CurrentDropArea);
        Assert.Equal(4, worker.workerStack!.GetAllStackedCount());

        // The input is filled with goods from the pool and not from the storage, so the storage
        // count below reflects only the worker's load: 10 - 4 = 6.
        var slot = input.Inputs[0];
        while (slot.HasSpace()) Assert.True(slot.Place(Services.Pool!.Get<Products>(GoodTag.BREAD, true, 0)!));
        _w.World.StepSeconds(8f);

        Assert.IsType<DeliverProductState>(worker.workerController.CurrentState);
        Assert.Equal(4, worker.workerStack.GetAllStackedCount());
        Assert.Equal(6, storage.CurrentAmount);
        Assert.DoesNotContain(log.Errors, e => e.Contains(DeliverProductState.PlaceError));
    }

    [Theory]
    // tutorial sleepy, the player stands on it, seconds: the sleeper wakes by itself after 30 s unless the
    // guided step asked for it; the player's second on it always wakes it and counts.
    [InlineData(false, false, 31f, true, 0)]
    [InlineData(true, false, 120f, false, 0)]
    [InlineData(true, true, 1.1f, true, 1)]
    [InlineData(false, true, 1.1f, true, 1)]
    public void A_sleeping_worker_wakes_after_thirty_seconds_or_by_the_players_bar(bool tutorialSleepy, bool player, float seconds, bool awake, int counted)
    {
        var worker = AtIdlePoint(JobRole.Market);
        worker.IsTutorialSleepy = tutorialSleepy;
        worker.Sleep();
        Assert.True(_w.RunUntil(() => worker.IsSleeping, 20f));
        // The sleep modes count from 1 in the order of SleepingPositions, so the mode less one is
        // the index; reordering the enum would point at the wrong place.
        Assert.True(Vector3.Distance(worker.SleepingPositions[(int)worker.SleepMode - 1].Position.WithY(0), worker.Transform.Position.WithY(0)) < 0.3f);
        if (player) worker.Interact(_w.Player.PlayerStack!);
        _w.World.StepSeconds(seconds);
        Assert.Equal(awake, !worker.IsSleeping && worker.SleepMode == WorkerSleepMode.Awake);
        Assert.Equal(counted, _woken.Count);
        if (!awake) return;
        // The worker need not be idle the moment it wakes, but 1.1 s later it must be, with the
        // tutorial flag down so that a later sleep can end by itself.
        _w.World.StepSeconds(1.1f);
        Assert.Equal(typeof(IdleState), StateOf(worker));
        Assert.False(worker.IsTutorialSleepy);
    }

    [Fact]
    public void Stepping_off_a_sleeper_early_empties_the_bar_and_the_sleep_clock_waits_while_it_fills()
    {
        var worker = AtIdlePoint(JobRole.Market);
        worker.Sleep();
        Assert.True(_w.RunUntil(() => worker.IsSleeping, 20f));
        _w.World.StepSeconds(25f);
        worker.Interact(_w.Player.PlayerStack!);
        _w.World.StepSeconds(0.8f);
        // The clock had run for about 25 s before the player came, so a reading of 0 shows it was
        // set back and not merely paused. Waking unaided then takes a fresh 30 s after the player
        // steps off, and adds nothing to _woken.
        Assert.Equal(0f, worker.workerController!.SleepingState.elapsedTime, 1);
        worker.Uninteract();
        _w.World.StepSeconds(0.5f);
        Assert.True(worker.IsSleeping);
        Assert.Empty(_woken);
        _w.World.StepSeconds(30f);
        Assert.False(worker.IsSleeping);
        Assert.Empty(_woken);
    }

    [Fact]
    public void A_worker_put_to_sleep_while_carrying_delivers_first_and_then_goes_to_sleep()
    {
        Storage(10);
        var shelf = Shelf(ShelfAt);
        var worker = AtIdlePoint(JobRole.Market, 3);
        Assert.True(_w.RunUntil(() => worker.workerController!.CurrentState is DeliverProductState, 20f));
        // The request comes in the middle of a delivery. By the time SleepingState is reached the
        // 3 goods must be on the shelf and the stack empty, so the trip was finished first.
        worker.Sleep();
        Assert.True(_w.RunUntil(() => worker.workerController!.CurrentState is SleepingState, 20f));
        Assert.Equal(3, shelf.GoodAmount);
        Assert.Equal(0, worker.workerStack!.GetAllStackedCount());
    }

    [Fact]
    public void A_basket_worker_with_an_empty_pile_fetches_a_basket_thrown_later_and_returns_it()
    {
        var pile = _w.World.Build(() => BasketPileTemplate.Pile.Instantiate<BasketArea>()!);
        pile.Transform.Position = new Vector3(-4f, 0f, -4f);
        _w.World.StepFrames(1);
        // The baskets are kept in a list and switched off instead of returned to the pool, so that
        // one of them can come back later as the thrown basket.
        var baskets = new List<Basket>();
        while (pile.GetStackable(out var item) && item is Basket b) baskets.Add(b);
        foreach (var b in baskets) b.SceneObject.SetActive(false);
        var worker = AtIdlePoint(JobRole.Basket, 4);
        Assert.True(_w.RunUntil(() => worker.workerController!.CurrentState is PickBasketState, 8f));
        // An empty pile alone brings the worker into PickBasketState; with no basket on the ground
        // it has to stay there and keep looking.
        _w.World.StepSeconds(3f);
        Assert.IsType<PickBasketState>(worker.workerController!.CurrentState);

        // These steps make up a thrown basket as the worker finds it: active, detached from its
        // parent, on the floor, released and listed in BasketsOnTheGround, which is shared through
        // CustomerManager.
        var thrown = baskets[0];
        thrown.SceneObject.SetActive(true);
        thrown.Transform.SetParent(null, true);
        thrown.Transform.Position = new Vector3(2f, 0.2f, 2f);
        thrown.OnRelease();
        CustomerManager.BasketsOnTheGround.Add(thrown);
        _w.World.StepSeconds(0.55f);
        Assert.Same(thrown, worker.workerController.PickBasketState.targetBasket);

        Assert.True(_w.RunUntil(() => pile.IsBasketExists, 20f));
        Assert.Empty(CustomerManager.BasketsOnTheGround);
        Assert.True(_w.RunUntil(() => worker.workerController.CurrentState is IdleState, 2f));
        Assert.False(pile.IsDroppingByWorker);
        Assert.False(worker.workerStack!.HasAnyStackable());
    }

    [Fact]
    public void A_cleaner_cleans_a_dirty_table_and_leaves_one_the_player_has_cleaned_to_the_player()
    {
        var table = DirtyTable();
        var worker = AtIdlePoint(JobRole.Cleanup);
        Assert.True(_w.RunUntil(() => worker.workerController!.CurrentState is CleanupState, 8f));
        Assert.True(_w.RunUntil(() => !table.IsDirty(), 20f));
        Assert.True(_w.RunUntil(() => worker.workerController!.CurrentState is IdleState, 1f));

        var cleaned = new List<QuestEventMessage>();
        // Listening starts after the cleaner's own first clean, so the list holds events of the
        // second round only.
        EventBus.Subscribe(QuestTag.CLEAN_TABLES, (Action<object?>)(m => cleaned.Add((QuestEventMessage)m!)));
        table.Slots[1].Destination!.SetDirty();
        table.TableCleanArea!.SetActive(true);
        Assert.True(_w.RunUntil(() => worker.workerController!.CurrentState is CleanupState, 8f));
        var zone = table.TableCleanArea!;
        // The player takes over when the cleaner is already in CleanupState. The table must end
        // clean with a single event, and the cleaner must drop back to idle instead of cleaning it
        // again.
        zone.Interact(_w.World.CreateObject("Player Stack").AddComponent<PlayerStack>());
        zone.OnPlayerStopped();
        _w.World.StepSeconds(TableCleanInteractableArea.CleanDuration + 0.1f);
        Assert.False(table.IsDirty());
        Assert.IsType<IdleState>(worker.workerController!.CurrentState);
        Assert.Single(cleaned);
    }

    [Fact]
    public void Idle_workers_face_the_middle_of_the_market()
    {
        // A Service worker stays idle even with goods to carry, so no work turns it away. The
        // middle is the origin, so the negated position points to it, and a dot product above 0.99
        // allows roughly 8 degrees of error.
        var worker = AtIdlePoint(JobRole.Service);
        _w.World.StepSeconds(1f);
        var toMiddle = Vector3.Normalize(-worker.Transform.Position.WithY(0));
        Assert.True(Vector3.Dot(worker.Transform.Forward.WithY(0), toMiddle) > 0.99f);
    }
}
