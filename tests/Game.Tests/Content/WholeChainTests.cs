/*
 * Plays a new game frame by frame with a scripted player until the routine level passes the last
 * market or the time budget runs out. Each pass of the loop ticks the player, steps the world,
 * moves both clocks, then compares the saved progress with the last pass to record steps passed
 * and markets won. Once per market it quits, disposes the world and opens a new one on the same
 * store, which must bring back the same position. The collected records are printed first and
 * asserted after the loop.
 */
namespace Game.Tests.Content;

using Xunit.Abstractions;
using global::Content;
using global::Content.Markets;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Cashiers;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Orders;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Workers;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;

/// <summary>
/// A new game played through the whole chain by the guide-following player: from the first guided step through
/// every market to the loop back, with a restart in each market.
/// </summary>
[Trait("Category", "Long")]
public sealed class WholeChainTests : IDisposable
{
    public const float Frame = MarketSoakTests.Frame;

    /// <summary>Game time the whole chain may take before the run counts as stuck.</summary>
    public const float ChainSeconds = 60f * 60f;

    private readonly ITestOutputHelper _out;
    /// <summary>
    /// Outlives every world: Open hands the same store to each new one, and that is what makes a
    /// restart continue the save.
    /// </summary>
    private readonly MemoryPreferencesStore _store = new();
    private readonly LogCapture _log = Log.Capture();
    private World _world = null!;
    private ChainPlayer _player = null!;
    /// <summary>
    /// Seconds of play counted by the main loop, carried over restarts. The seconds Open steps
    /// while the game starts are not added here or to the calendar.
    /// </summary>
    private float _clock;

    // The calendar moves with the game's own time, carried over the restarts: what counts real time (the
    // passive income, the daily features) then comes out the same in every run, however fast the machine.
    private readonly ManualClock _calendar = new(new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Local));

    public WholeChainTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// The world is null when a test fails before Open has built one, hence the conditional call.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _world?.Dispose();
    }

    /// <summary>
    /// Serves both the first start and each restart. The store is set and the content registered
    /// before the scene loads, so loading finds the save and its scenes. A new ChainPlayer is
    /// needed each time because the old one holds the world and the player object just disposed.
    /// </summary>
    private void Open()
    {
        _world = new World(new WorldOptions { Seed = MarketSoakTests.Seed, Clock = _calendar });
        Preferences.Use(_store);
        GameContent.Register();
        _world.LoadScene(GameContent.StartSceneIndex);
        _world.StepSeconds(4f, Frame);
        Assert.True(((AppManager)Services.App!).IsState(typeof(AppPlayState)));
        _player = new ChainPlayer(_world, _world.FindFirst<Player>()!);
    }

    /// <summary>
    /// These properties read storage on every call, so they show what is saved, not what a manager
    /// holds in memory. Market and Routine differ at the end of the chain: Routine counts on past
    /// the last market, while Market goes back to the loop's start.
    /// </summary>
    private static int Market => Services.Storage!.Load(SystemConstants.LevelIndexKey, 1);
    private static int Routine => Services.Storage!.Load(SystemConstants.RoutineLevelIndexKey, 1);
    private static int Stage => Services.Storage!.Load(SystemConstants.StageIndexKey, 1);
    private static int Step => TaughtStore.SavedIndex;
    /// <summary>
    /// The key is the prefix, the step's name and ":0", and has to match the form the progress code
    /// saves under; a mismatch would read as false and leave the step out of the begun times.
    /// </summary>
    private static bool Started(ProgressTag step) => Services.Storage!.Load(ProgressData.IsStartedKeyPrefix + step + ":0", false);

    /// <summary>Where the game stands: what a restart must bring back.</summary>
    private string Where() => $"market {Market}, stage {Stage}, step {(ProgressTag)Step}, routine {Routine}";

    [Fact]
    public void A_new_game_plays_every_market_and_teaches_every_step_once_in_order_to_the_loop_back()
    {
        Open();
        var markets = MarketCatalog.Markets.Count;
        var current = new Dictionary<ProgressTag, float>();
        var began = new Dictionary<ProgressTag, float>();
        var passed = new List<(ProgressTag Step, float At)>();
        var won = new List<(int Market, float At)>();
        var seen = new HashSet<string>();
        var restarted = new HashSet<int>();
        var lastStep = Step;
        var lastRoutine = Routine;
        // The first step has no change that would record its start, so it is entered by hand at 0
        // s.
        current[(ProgressTag)lastStep] = 0f;
        var trace = Environment.GetEnvironmentVariable("CHAIN_TRACE");
        var nextTrace = 0f;

        // Either condition may end the loop; the first assertion after the report tells a finished
        // chain from one that ran out of time.
        while (_clock < ChainSeconds && Routine <= markets)
        {
            _player.Tick();
            _world.Step(Frame);
            _clock += Frame;
            // Moves the calendar by the same amount as the frame, so real-time features see
            // exactly the time played.
            _calendar.Advance(TimeSpan.FromSeconds(Frame));

            var step = Step;
            // TryAdd keeps the first time a step was seen begun. A saved index equal to the count
            // means that all steps are passed, and no tag exists for it, so it is kept away from
            // the dictionaries.
            if (step < ProgressTagCount && Started((ProgressTag)step)) began.TryAdd((ProgressTag)step, _clock);
            if (step != lastStep)
            {
                // One step at a time, never back.
                Assert.True(step == lastStep + 1, $"the step went from {(ProgressTag)lastStep} to {(ProgressTag)step} at {_clock:0} s");
                passed.Add(((ProgressTag)lastStep, _clock));
                if (step < ProgressTagCount) current[(ProgressTag)step] = _clock;
                lastStep = step;
            }
            if (Routine != lastRoutine)
            {
                // The market just left is the one won, so the old routine index is recorded before
                // it is overwritten.
                won.Add((lastRoutine, _clock));
                lastRoutine = Routine;
            }
            // Collects the kinds of customer met along the way under short names, or the customer
            // type's own name, for the coverage check at the end.
            foreach (var c in _world.FindAll<CustomerController>().Where(c => c.IsActiveAndEnabled))
                seen.Add(c is CourierController ? "courier" : c is VIPCustomerController ? "vip" : c.Customer?.CustomerType.ToString() ?? "customer");
            if (_world.FindAll<Worker>().Any(w => w.IsActiveAndEnabled && w.IsSleeping) || _world.FindAll<Cashier>().Any(c => c.IsActiveAndEnabled && c.IsSleeping))
                seen.Add("sleeper");

            // Once in each market, from its second stage on, while the stage still has something to buy (one whose
            // holders are bought goes on at once, restart or not) and once its lessons are given (one begun, or a
            // booster's whose stage has come, passes when it is resumed): quit and start again from the save.
            if (Stage >= 2 && ArcadeIdle && !(Services.UI?.IsPopupActive() ?? false) && StageStillSelling
                && (step >= ProgressTagCount || Managers.ProgressManager!.IsWaitingForMarket) && restarted.Add(Routine))
            {
                // Both snapshots are taken before quitting, since they need the live world. The
                // quit is raised before the disposal so the game can still react to it.
                var before = Where();
                var saved = MarketSoakTests.Saved(_world);
                _world.RaiseQuit();
                _world.Dispose();
                Open();
                Assert.Equal(before, Where());
                // Compared after Open has stepped its start-up seconds, so those must not change
                // the saved market either.
                var after = MarketSoakTests.Saved(_world);
                Assert.True(saved == after, $"a restart in market {Market} changed the market:\n{saved}\n{after}");
            }

            // Tracing runs only when CHAIN_TRACE is set, and its value is the path of the file
            // appended to. A line comes every 10 s of play in the first market and every second
            // from the second on.
            if (trace is not null && _clock >= nextTrace)
            {
                nextTrace = _clock + (Market >= 2 ? 1f : 10f);
                var pm = Managers.PuzzleManager;
                // The longer line on buying spots and workers is added only when the whole seconds
                // divide by 20, for example at 40 s but not at 50 s.
                if ((int)_clock % 20 == 0) File.AppendAllText(trace, $"  spots {string.Join(", ", _world.FindAll<Game.ArcadeIdle.Unlockables.UnlockableAreaController>().Where(x => x.IsActiveAndEnabled).Select(x => $"{x.Transform.Parent?.SceneObject.Name} {x.GetCurrentPrice()}"))} workers {string.Join(",", _world.FindAll<Worker>().Where(x => x.IsActiveAndEnabled).Select(x => x.SceneObject.Name))} hired {string.Join(",", Managers.WorkerManager!.workerDatas.Where(d => d.IsHired).Select(d => d.charName))} trouble {_player.Legs.Trouble.LastOrDefault()}\n");
                File.AppendAllText(trace, $"{_clock:0}s {Where()} coins {Services.Gem!.GetGemAmount<Number>(GemType.COIN)} doing {_player.Legs.Doing} state {Game.GameBased.VariableContainer.Instance.CurrentGameState} popup {Services.UI!.IsPopupActive(out var pop)} {pop} tut {pm?.isTutorialActive} good {pm?.tutorialGood?.Tag} onrack {pm?.tutorialGood?.IsOnRack} hand {Managers.TutorialManager?.isHandTapActive} arrow {Managers.TutorialManager?.isArrowActive} quest {Managers.QuestManager?.MainQuest?.Key} {Managers.QuestManager?.MainQuest?.CurrentScore}/{Managers.QuestManager?.MainQuest?.Target} done {_player.Done.LastOrDefault()} at {Managers.Player?.Transform.Position} carries {string.Join(",", Managers.Player?.PlayerStack?.GetAllStackables<Game.ArcadeIdle.Goods.Products>().Select(g => g.Tag) ?? [])} orders {string.Join(";", _world.FindAll<VIPCustomerController>().Where(c => c.IsActiveAndEnabled).Select(c => $"{c.SceneObject.Name}@{c.Transform.Position} {c.CurrentState?.GetType().Name} " + string.Join(",", c.WishList.Select(x => $"{x.Shelf?.Tag} {x.Amount} {x.IsCompleted}"))))}\n");
            }
        }

        // The report is written ahead of the assertions so that a failed run still shows how far
        // it came.
        _out.WriteLine($"{_clock:0} s of play: {Where()}");
        foreach (var (m, at) in won) _out.WriteLine($"market {m} won at {at:0} s");
        foreach (var (s, at) in passed) _out.WriteLine($"{s}: current {current.GetValueOrDefault(s):0} s, begun {(began.TryGetValue(s, out var b) ? $"{b:0} s" : "never")}, passed {at:0} s");
        _out.WriteLine("seen: " + string.Join(", ", seen.Order()));
        foreach (var d in _player.Done.TakeLast(60)) _out.WriteLine(d);
        foreach (var t in _player.Legs.Trouble) _out.WriteLine(t);
        foreach (var line in _log.Warnings.Distinct().Take(30)) _out.WriteLine("warning: " + line);

        Assert.True(Routine > markets, $"the chain stopped at {Where()} after {_clock:0} s");
        // The loop body runs on for the frame in which Routine passes the last market and could
        // restart there too, so indices above the market count are filtered out before comparing.
        Assert.Equal(Enumerable.Range(1, markets), restarted.Where(r => r <= markets).Order());
        Assert.Equal(MarketCatalog.LoopStart(), Market);
        Assert.Equal(Enumerable.Range(1, markets), won.Select(w => w.Market));
        // Every step begun and passed once, in order, each from a market that teaches it.
        Assert.Equal(Enum.GetValues<ProgressTag>(), passed.Select(p => p.Step));
        Assert.All(passed, p => Assert.True(began.ContainsKey(p.Step), $"{p.Step} passed without beginning"));
        Assert.DoesNotContain(_log.Messages, m => m.Contains("has nothing to point at", StringComparison.Ordinal));
        Assert.DoesNotContain(_log.Messages, m => m.Contains("waits for a market that teaches it", StringComparison.Ordinal));
        // Assert.Subset takes the superset first: these four kinds must have been seen, and others
        // may have been.
        Assert.Subset(seen, new HashSet<string> { "vip", "courier", "sleeper", nameof(CustomerType.Makeup) });
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// False when there is no active stage, when it isn't initialized yet, or when all its holders
    /// are unlocked.
    /// </summary>
    private static bool StageStillSelling =>
        Services.Level?.GetActiveStage() is Game.LevelBased.Stages.Stage { IsInitialized: true } stage && stage.Holders.Any(h => !h.IsUnlocked);

    /// <summary>
    /// Serves as the saved index that follows the last step. This holds as long as the tags are
    /// numbered from 0 without gaps.
    /// </summary>
    private static readonly int ProgressTagCount = Enum.GetValues<ProgressTag>().Length;

    private static bool ArcadeIdle => Game.GameBased.VariableContainer.Instance.CurrentGameState == Game.GameBased.GameState.ArcadeIdle;
}
