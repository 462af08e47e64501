/*
 * Builds a character manager with a real player and its worker, cashier and customer managers
 * inside a small world, then checks the lookup through Managers, loading and the sleep draw. The
 * constructor wires everything up and steps one frame; each test then calls the manager directly.
 * Simple fake sleepers take the place of hired staff, so the draw can be tested without building
 * any.
 */
namespace Game.Tests.GameBased;

using global::Content.Markets.Templates;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Cashiers;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Workers;
using Game.GameBased;
using Game.LevelBased;
using Game.Tests.ArcadeIdle.Characters;

public sealed class CharacterManagerTests : IDisposable
{
    private readonly CharacterWorld _w;
    private readonly CharacterManager _manager;
    private readonly Player _player;

    public CharacterManagerTests()
    {
        // Filled in by the callback below, which CharacterWorld must have run by the time its
        // constructor returns. The two field assignments after it rely on that.
        CharacterManager manager = null!;
        _w = new CharacterWorld(0f, world =>
        {
            var o = world.CreateObject("Characters");
            manager = o.AddComponent<CharacterManager>();
            manager.player = PlayerTemplate.Build(world).GetComponent<Player>();
            manager.workerManager = o.AddComponent<WorkerManager>();
            manager.cashierManager = o.AddComponent<CashierManager>();
            manager.customerManager = o.AddComponent<CustomerManager>();
            return manager;
        });
        _manager = manager;
        _player = manager.player!;
        _w.World.StepFrames(1);
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_locator_hands_out_the_player_and_the_managers_of_the_character_manager()
    {
        Assert.Same(_manager, Managers.CharacterManager);
        Assert.Same(_player, Managers.Player);
        Assert.Same(_manager.workerManager, Managers.WorkerManager);
        Assert.Same(_manager.cashierManager, Managers.CashierManager);
        Assert.Same(_manager.customerManager, Managers.CustomerManager);

        // Read anew on every call: a replaced player answers at once.
        var next = PlayerTemplate.Build(_w.World).GetComponent<Player>();
        _manager.player = next;
        Assert.Same(next, Managers.Player);
    }

    [Fact]
    public void Loading_brings_the_player_to_life_and_starts_the_sleep_timer()
    {
        _manager.OnLoading(null);

        Assert.Equal(_player.PlayerMovement!.CurrentSpeed, _player.PlayerMovement.Agent!.Speed);
        // Compares the capacity with the length of the list, so after loading the stack holds one
        // entry per place it can carry.
        Assert.Equal(_player.GetStackCapacity(), _player.PlayerStack!.stackedObjects.Count);
        Assert.True(_manager.sleepTimer!.IsActive);
        // Loading has only just started the timer, so hardly any time may have passed on it.
        Assert.InRange(_manager.sleepTimer.CurrentTime, 0f, 0.1f);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void A_sleep_draw_picks_a_cashier_by_chance_else_a_worker(float cashierChance, bool cashierHired)
    {
        var worker = new Sleeper();
        var cashier = new Sleeper();
        _manager.workerManager!.SleepyWorkers.Add(worker);
        if (cashierHired) _manager.cashierManager!.sleepyCashiers.Add(cashier);
        // Chances of 0 and 1 take the luck out of the draw, so one call is enough for a firm
        // result.
        _manager.SetSleepProbability(new ConfigurationData { CashierSleepProbability = cashierChance });

        _manager.SleepRandom();

        // Without a cashier the draw falls to the workers; with both it follows the chance.
        var cashierSlept = cashierHired && cashierChance >= 1f;
        // With chance 1 and a cashier the cashier sleeps; with chance 0, or with no cashier even
        // at chance 1, the worker does. Exactly one of the two sleeps in each case.
        Assert.Equal(cashierSlept, cashier.IsSleeping);
        Assert.Equal(!cashierSlept, worker.IsSleeping);
    }

    [Fact]
    public void Before_waking_is_taught_a_configured_period_pauses_the_timer()
    {
        // Loading comes first because it starts the timer; without it the pause below would prove
        // nothing about a running one.
        _manager.OnLoading(null);
        _manager.SetSleepProbability(new ConfigurationData { WorkerSleepPeriod = 30f });
        Assert.True(_manager.sleepTimer!.IsPaused);
    }

    /// <summary>
    /// Remembers that it was put to sleep and never wakes, so a test can see whom the draw picked.
    /// </summary>
    private sealed class Sleeper : ISleepyNpc
    {
        public bool IsTutorialSleepy { get; set; }
        public bool IsSleeping { get; private set; }
        public void Sleep() => IsSleeping = true;
    }
}
