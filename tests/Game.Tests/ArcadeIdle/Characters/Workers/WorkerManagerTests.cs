/*
 * Runs the worker manager inside a small simulated shop whose time moves only when it is stepped.
 * A test creates worker data or hires through the shop, calls the manager, steps time, then
 * compares the manager's list and flags with the worker's own stack, movement and bubble. xUnit
 * builds a new instance per test case, so each one starts with a fresh shop, which Dispose ends.
 */
namespace Game.Tests.ArcadeIdle.Characters.Workers;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Upgrades;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.Characters.Workers.States;
using Game.ArcadeIdle.Doors;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Game.LevelBased;
using Game.Tests.ArcadeIdle;
using Game.Tests.ArcadeIdle.Characters.Customers;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.QuestSystem;

/// <summary>Hiring, spawning, boosting and forgetting workers, and the bubble over an idle worker when the storage is empty.</summary>
public sealed class WorkerManagerTests : IDisposable
{
    private readonly ShopWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Hands back a live list that goes on filling after the call, so it must be taken before the
    /// action whose events are counted.
    /// </summary>
    private List<QuestEventMessage> Listen(QuestTag tag)
    {
        var heard = new List<QuestEventMessage>();
        EventBus.Subscribe(tag, (Action<object?>)(m => heard.Add((QuestEventMessage)m!)));
        return heard;
    }

    private ProductArea Storage(int amount)
    {
        var area = TestMarket.Storage(_w.World, GoodTag.BREAD, new Vector3(-6f, 0f, 6f));
        area.CurrentAmount = amount;
        area.Initialize();
        _w.World.StepFrames(1);
        return area;
    }

    [Theory]
    [InlineData(JobRole.Market, QuestTag.HIRE_WORKER)]
    [InlineData(JobRole.Basket, QuestTag.HIRE_BASKET_WORKER)]
    [InlineData(JobRole.Cleanup, QuestTag.HIRE_CLEANER)]
    [InlineData(JobRole.Service, null)]
    public void A_hire_by_role_takes_the_first_worker_of_the_role_walks_it_in_and_counts_for_its_quest(JobRole role, QuestTag? quest)
    {
        // Every HIRE_ tag gets a listener, not just the expected one, so a hire that raises the
        // wrong quest shows up as one event where none is due.
        var heard = Enum.GetValues<QuestTag>().Where(t => t.ToString().StartsWith("HIRE_")).ToDictionary(t => t, Listen);
        // The other role's data is created first, so simply taking the first data would pick the
        // wrong worker. The wanted one is the second created, which fits the _2 in its name.
        var other = _w.WorkerData(role == JobRole.Market ? JobRole.Basket : JobRole.Market, [4]);
        var first = _w.WorkerData(role, [4]);
        var second = _w.WorkerData(role, [4]);

        _w.Workers.Hire(role);

        var worker = Assert.Single(_w.Workers.workers);
        Assert.Same(first, worker.CharacterData);
        Assert.True(first.IsHired);
        Assert.False(second.IsHired || other.IsHired);
        Assert.Equal($"{role}_2", worker.Name);
        // The worker still stands at the door, yet its wait position is already that of the role's
        // first idle point.
        Assert.True(Vector3.Distance(ShopWorld.Door, worker.Transform.Position.WithY(0)) < 0.5f);
        Assert.Equal(_w.Workers.WorkerPoints.Single(p => p.Role == role).IdlePoints[0].Point!.Position, worker.IdleWaitPosition);
        Assert.Equal(role == JobRole.Market, _w.Workers.SleepyWorkers.Contains(worker));
        foreach (var (tag, events) in heard) Assert.Equal(tag == quest ? 1 : 0, events.Count);

        // Two data of the role exist, so the first of these hires takes the second data, the next
        // finds none left and the count stays at 2.
        _w.Workers.Hire(role);
        _w.Workers.Hire(role);
        Assert.Equal(2, _w.Workers.workers.Count);
        Assert.Equal(_w.Workers.WorkerPoints.Single(p => p.Role == role).IdlePoints[1].Point!.Position, _w.Workers.workers[1].IdleWaitPosition);
        Assert.True(_w.Workers.IsHired(role, out var count));
        Assert.Equal(2, count);
    }

    [Fact]
    public void Hired_workers_come_back_at_their_idle_points_after_a_restart_and_the_next_market_forgets_them()
    {
        var data = _w.WorkerData(JobRole.Market, [4, 6], [3f, 4f]);
        _w.Workers.Hire(data);
        data.GetUpgradeData<SpeedData>().Upgrade();
        data.GetUpgradeData<CapacityData>().Upgrade();
        _w.Workers.Reset();
        Assert.Empty(_w.Workers.workers);
        Assert.False(data.IsHired);
        Assert.Equal(0, data.GetUpgradeData<SpeedData>().UpgradeLevel);
        Assert.All(_w.Workers.WorkerPoints.SelectMany(p => p.IdlePoints), p => Assert.False(p.IsAssigned));

        // Setting the flag by hand plays the part of a saved hire. One capacity upgrade moves the
        // table [4, 6] from 4 to 6, which the spawned worker's stack must show.
        data.IsHired = true;
        data.GetUpgradeData<CapacityData>().Upgrade();
        _w.Workers.Init();
        var worker = Assert.Single(_w.Workers.workers);
        // No time has been stepped since Init, so the worker was placed at its point and not
        // walked in from the door as a new hire is.
        Assert.True(Vector3.Distance(worker.IdleWaitPosition.WithY(0), worker.Transform.Position.WithY(0)) < 0.3f);
        Assert.Equal(6, worker.workerStack!.GetCapacity());
    }

    [Fact]
    public void A_boost_makes_market_workers_faster_and_roomier_for_ninety_seconds_and_an_upgrade_keeps_it()
    {
        var market = _w.Hire(JobRole.Market, 4, 5);
        var basket = _w.Hire(JobRole.Basket, 4);
        Assert.True(_w.Workers.IsWorkerBoostOfferable);

        _w.Workers.BoostWorkers();
        Assert.False(_w.Workers.IsWorkerBoostOfferable);
        Assert.Equal(3f * WorkerMovement.WorkerBoostFactor, market.workerMovement!.Agent!.Speed, 3);
        // The boost adds two slots to the level's own capacity: 4 becomes 6 here, and the upgraded
        // 5 becomes 7 below. The basket worker keeps its plain 3 and 4.
        Assert.Equal(6, market.workerStack!.GetCapacity());
        Assert.Equal(3f, basket.workerMovement!.Agent!.Speed, 3);
        Assert.Equal(4, basket.workerStack!.GetCapacity());

        var data = (WorkerData)market.CharacterData!;
        foreach (var table in data.upgradeData) table.Upgrade();
        _w.Workers.Upgrade(data);
        Assert.Equal(3f * WorkerMovement.WorkerBoostFactor, market.workerMovement.Agent.Speed, 3);
        Assert.Equal(7, market.workerStack.GetCapacity());

        // The two steps straddle the end: one second before it the boost still holds, half a
        // second after it speed is back to 3 and capacity to the upgraded 5.
        _w.World.StepSeconds(WorkerManager.BoostSeconds - 1f);
        Assert.True(_w.Workers.isBoosted);
        _w.World.StepSeconds(1.5f);
        Assert.False(_w.Workers.isBoosted);
        Assert.Equal(3f, market.workerMovement.Agent.Speed, 3);
        Assert.Equal(5, market.workerStack.GetCapacity());
    }

    [Fact]
    public void A_boost_ends_with_the_extra_slots_trimmed_only_as_they_empty()
    {
        Storage(20);
        _w.Shelf(GoodTag.BREAD, new Vector3(0f, 0f, 4f), slots: 12);
        _w.World.StepSeconds(Shelf.WorkerDelay + 0.1f);
        var worker = _w.Hire(JobRole.Market, 3);
        _w.Workers.BoostWorkers();
        Assert.True(_w.RunUntil(() => worker.workerController!.CurrentState is DeliverProductState, 30f));
        Assert.Equal(5, worker.workerStack!.GetAllStackedCount());

        // All five slots are filled when the boost stops, so capacity stays at 5 and no good is
        // lost; it reads 3 once the delivery has emptied the extra two.
        _w.Workers.StopBoost();
        Assert.Equal(5, worker.workerStack.GetCapacity());
        Assert.True(_w.RunUntil(() => worker.workerController!.CurrentState is not DeliverProductState, 20f));
        Assert.Equal(3, worker.workerStack.GetCapacity());
    }

    [Fact]
    public void With_the_storage_empty_an_idle_market_worker_shows_the_bubble_every_six_seconds_and_goods_hide_it()
    {
        var storage = Storage(0);
        var first = _w.Hire(JobRole.Market);
        var second = _w.Hire(JobRole.Market);
        Assert.True(_w.RunUntil(() => first.IsInIdlePoint && second.IsInIdlePoint, 20f));
        // The walk to the idle points may have run the bubble's clock for any length of time, so
        // both are reset to make the next steps count from zero.
        _w.Workers.HideNeedProductVisual();
        _w.Workers.elapsedTime = 0f;
        _w.World.StepSeconds(WorkerManager.NeedProductPeriod - 0.1f);
        Assert.False(_w.Workers.isNeedProductVisualActivated);
        _w.World.StepSeconds(0.2f);
        Assert.True(_w.Workers.isNeedProductVisualActivated);
        var shown = _w.Workers.randomWorker!;
        Assert.Contains(shown, new[] { first, second });
        // The manager's flag flips first and the bubble follows with a fade, so each check of
        // IsShown waits the fade out.
        _w.World.StepSeconds(NeedProductVisual.FadeDuration + 0.05f);
        Assert.True(shown.needProductVisual!.IsShown);

        storage.AddProduct(1);
        _w.World.StepFrames(1);
        Assert.False(_w.Workers.isNeedProductVisualActivated);
        _w.World.StepSeconds(NeedProductVisual.FadeDuration + 0.05f);
        Assert.False(shown.needProductVisual.IsShown);
    }

    [Fact]
    public void A_worker_away_from_its_idle_point_never_shows_the_bubble()
    {
        Storage(0);
        var worker = _w.Hire(JobRole.Market);
        // Sleep sends the only worker away from its idle point, so nobody qualifies for the bubble
        // during the full period stepped below.
        worker.Sleep();
        Assert.True(_w.RunUntil(() => worker.IsSleeping, 30f));
        _w.World.StepSeconds(WorkerManager.NeedProductPeriod + 0.5f);
        Assert.False(_w.Workers.isNeedProductVisualActivated);
    }

    [Fact]
    public void The_sleep_draw_picks_only_market_workers()
    {
        _w.Hire(JobRole.Basket);
        _w.Hire(JobRole.Cleanup);
        Assert.Empty(_w.Workers.SleepyWorkers);
        var market = _w.Hire(JobRole.Market);
        _w.Characters.SleepRandom();
        Assert.NotEqual(WorkerSleepMode.Awake, market.SleepMode);
    }
}
