/*
 * Tests how the level manager moves through stages and markets, and what it saves on the way. The
 * tests play a LevelWorld over a store that outlives it, so Restart can close one world and open
 * another on the same saved data. Ordinary stages advance through Buy and stepped time, as the
 * manager checks the active stage once a second; SetStageCompleted ends the closing stage by hand.
 * A win saves the new indices at once, then tears the old market down and loads the next over the
 * following seconds. StandInPools holds that load back when a test needs it.
 */
namespace Game.Tests.LevelBased;

using Engine;
using Game.ArcadeIdle.Characters.Player;
using Game.LevelBased;
using Game.LevelBased.Stages;
using Game.Tutorial;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Input;

public sealed class LevelManagerTests : IDisposable
{
    private readonly MemoryPreferencesStore _store = new();
    private LevelWorld _w;

    public LevelManagerTests() => _w = new LevelWorld(_store);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Quit is raised while the old world still lives; then it is disposed and a new one is built
    /// over the same store. The new world isn't playing yet, so a test must call StartPlaying after
    /// this.
    /// </summary>
    private void Restart(Action<VornLevelManager>? setUp = null)
    {
        _w.World.RaiseQuit();
        _w.Dispose();
        _w = new LevelWorld(_store, setUp: setUp);
    }

    /// <summary>
    /// The default of -1 can't be mistaken for a saved index, as those start at 1.
    /// </summary>
    private static int Saved(string key) => Services.Storage!.Load(key, -1);

    [Fact]
    public void A_fresh_install_plays_market_1_stage_1_and_a_restart_restores_the_saved_stage()
    {
        _w.StartPlaying();
        Assert.Equal((1, 1, 1), (_w.Levels.CurrentLevelIndex, _w.Levels.CurrentStageIndex, _w.Levels.RoutineLevelIndex));
        Assert.True(_w.StageAt(1).IsInitialized);

        _w.Buy("H1");
        _w.World.StepSeconds(1.1f);
        Assert.Equal(2, _w.Levels.CurrentStageIndex);

        Restart();
        _w.StartPlaying();
        Assert.Equal(1, _w.Levels.CurrentLevelIndex);
        Assert.Equal(2, _w.Levels.CurrentStageIndex);
        Assert.Same(_w.Market.Stages[1], _w.Levels.ActiveStage);
        Assert.True(_w.StageAt(2).IsInitialized); // the first play after game loading starts the saved stage
        Assert.False(_w.StageAt(1).IsInitialized);
    }

    [Fact]
    public void A_stage_whose_conditions_hold_advances_on_the_next_once_a_second_check()
    {
        _w.StartPlaying();
        // Puts the purchase midway between checks: 0.5 + 0.3 = 0.8 s is short of the check at
        // about 1 s, and another 0.4 s gives 1.2 s and passes it.
        _w.World.StepSeconds(0.5f);
        _w.Buy("H1");
        _w.World.StepSeconds(0.3f);
        Assert.Equal(1, _w.Levels.CurrentStageIndex); // not before the check comes round

        _w.World.StepSeconds(0.4f);
        Assert.Equal(2, _w.Levels.CurrentStageIndex);
        Assert.Equal(2, Saved("stage_index"));
        Assert.True(_w.App.IsState(typeof(AppPlayState))); // through StageCompleted and back
        var second = _w.StageAt(2);
        Assert.True(second.IsInitialized);
        Assert.True(second.Holders[0].IsActivated);
        Assert.False(_w.StageAt(1).Holders[0].IsUnlockedOrUpgraded); // cleared so a later stage counts it afresh
    }

    [Fact]
    public void The_closing_stage_is_never_polled_and_its_completion_wins_and_loads_the_next_market_step_by_step()
    {
        _w.StartPlaying();
        // Raised so the reset shows: the next market's first good must be back at level 1.
        _w.Market.goods[0].Level = 3;
        _w.Buy("H1");
        _w.World.StepSeconds(1.1f);
        _w.Buy("H2");
        _w.World.StepSeconds(1.1f);
        Assert.IsType<CompletionStage>(_w.Levels.ActiveStage);
        _w.World.StepSeconds(5f);
        Assert.Equal(3, _w.Levels.CurrentStageIndex); // nothing completes the closing stage by itself

        var old = _w.Market;
        _w.Levels.SetStageCompleted();
        Assert.False(_w.Levels.IsLevelLoaded());
        Assert.False(_w.Levels.IsCheckingStages);
        // Read before a frame passes: the win saves market 2, stage 1 within the call, so a quit
        // during the load resumes in the new market.
        Assert.Equal((2, 2, 1), (Saved("level_index"), Saved("routine_level_index"), Saved("stage_index")));
        Assert.True(_w.App.IsState(typeof(AppGameLoadingState)));

        _w.World.StepSeconds(0.5f);
        Assert.True(old.Exists()); // the old market stays up while the characters and the UI are stopped
        _w.World.StepSeconds(0.5f);
        Assert.False(old.Exists());
        // The finished market's saved goods level and holder state go with it. The store is asked
        // for the full name with its prefix, where Saved takes the bare key.
        Assert.False(_store.HasKey("QZ_marketGoodLevel.BREAD:0"));
        Assert.False(_store.HasKey("QZ_unlockableData.isActivatedKeym1.h1"));

        _w.World.StepSeconds(1f);
        Assert.True(_w.Levels.IsLevelLoaded());
        Assert.Equal(2, _w.Market.Index);
        Assert.Same(MarketUtils.Market, _w.Market);
        Assert.Equal(1, _w.Market.goods[0].Level);
        Assert.True(_w.App.IsState(typeof(AppPlayState)));
        Assert.True(_w.StageAt(1).IsInitialized);
        Assert.True(_w.Levels.IsCheckingStages);
    }

    [Fact]
    public void The_next_market_waits_for_the_pools()
    {
        _w.StartPlaying();
        var pools = new StandInPools();
        // Installed after play has begun, so the first market's load isn't held up and the next
        // one is.
        Services.Pool = pools;
        _w.Levels.SkipToLastStage();
        _w.Levels.SetStageCompleted();
        _w.World.StepSeconds(3f);
        Assert.Equal(1, pools.CreatedFor); // 0-based number of the new market
        Assert.False(_w.Levels.IsLevelLoaded());

        pools.Ready = true;
        _w.World.StepSeconds(0.5f);
        Assert.True(_w.Levels.IsLevelLoaded());
        Assert.Equal(2, _w.Market.Index);
    }

    /// <summary>
    /// Columns are the market won, the loop start and the market expected next. With two markets,
    /// winning 2 goes to the loop start, while winning 1 goes to 2 even though the loop start is 1.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1)] // after the last market: the loop-start market
    [InlineData(2, 2, 2)]
    [InlineData(1, 1, 2)]
    public void The_market_after_a_win_follows_the_chain_and_loops(int from, int loopStart, int expected)
    {
        _store.SetInt("QZ_level_index", from);
        _store.SetInt("QZ_routine_level_index", 7);
        Restart(l => l.LoopStartOverLevel = loopStart);
        _w.StartPlaying();
        _w.Levels.SkipToLastStage();
        _w.Levels.SetStageCompleted();
        _w.World.StepSeconds(3f);
        Assert.Equal(expected, _w.Market.Index);
        Assert.Equal(8, _w.Levels.RoutineLevelIndex); // keeps counting through the loop
    }

    /// <summary>
    /// With two markets, 5 wraps to 1 and 4 to 2, while 0 becomes 1. A market has three stages, so
    /// 9 clamps to 3 and 0 rises to 1.
    /// </summary>
    [Theory]
    [InlineData(5, 9, 1, 3)] // a market past the list wraps as the chain does; a stage past the market clamps
    [InlineData(0, 0, 1, 1)]
    [InlineData(4, 2, 2, 2)]
    public void A_saved_index_past_the_lists_is_mended_with_a_warning(int level, int stage, int market, int expectedStage)
    {
        _store.SetInt("QZ_level_index", level);
        _store.SetInt("QZ_stage_index", stage);
        Restart();
        _w.StartPlaying();
        Assert.Equal(market, _w.Market.Index);
        Assert.Equal(expectedStage, _w.Levels.CurrentStageIndex);
        Assert.Contains(_w.Log.Warnings, m => m.Contains("outside the"));
        Assert.Empty(_w.Log.Errors);
    }

    [Fact]
    public void A_quit_between_the_win_and_the_teardown_still_forgets_the_finished_market()
    {
        _w.StartPlaying();
        // The goods' saved levels aren't kept apart by market, so a leftover 4 would show up as
        // the second market's bread level.
        _w.Market.goods[0].Level = 4;
        _w.Buy("H1");
        _w.Levels.SkipToLastStage();
        _w.Levels.SetStageCompleted();
        Restart(); // before the routine got to the teardown

        _w.StartPlaying();
        Assert.Equal(2, _w.Market.Index);
        Assert.Equal(1, _w.Market.goods[0].Level); // not the finished market's level through the shared key
        Assert.False(_store.HasKey("QZ_unlockableData.isUnlockOrUpgradedKeym1.h1"));
        Assert.False(_store.HasKey("QZ_" + VornLevelManager.PendingResetKey));
    }

    [Fact]
    public void Missing_modules_are_skipped_with_one_warning_each()
    {
        _w.StartPlaying();
        for (var i = 0; i < 2; i++)
        {
            // One round goes from market 1 to 2 and the next loops back to 1, so the same missing
            // modules are met twice.
            _w.Levels.SkipToLastStage();
            _w.Levels.SetStageCompleted();
            _w.World.StepSeconds(3f);
        }
        Assert.Equal(1, _w.Market.Index); // looped round: two full loads without a throw
        Assert.Empty(_w.Log.Errors);
        var missing = _w.Log.Warnings.Where(m => m.Contains(" is missing: ")).ToList();
        Assert.Contains(missing, m => m.StartsWith("HintManager"));
        Assert.Contains(missing, m => m.StartsWith("Player"));
        // A warning repeated in the second load would make the full count larger than the distinct
        // one.
        Assert.Equal(missing.Count, missing.Distinct().Count());
    }
}

/// <summary>A pool service that says when it is ready.</summary>
public sealed class StandInPools : IPoolService
{
    /// <summary>
    /// Starts false, which holds the market load until a test sets it.
    /// </summary>
    public bool Ready;
    /// <summary>
    /// -1 until Create is called, as 0 is a real variant index.
    /// </summary>
    public int CreatedFor = -1;

    public bool IsPoolReady() => Ready;
    public void Create(int variantIndex) => CreatedFor = variantIndex;
    public SceneObject? Get(Enum tag, bool active, int index) => null;
    public T? Get<T>(Enum tag, bool active, int index) where T : class => null;
    public T? Get<T>(string key, bool active) where T : class => null;
    public void Return(SceneObject pooled) { }
    public List<UIPointerHandler> GetUIInteractableObjects() => new();
    public RepoolNotification GetRepoolAction() => new();
    public void Next() { }
    public void RedecorateParent(Transform? parent) { }
}
