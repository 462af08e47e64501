/*
 * Checks how a ChainLevelManager moves through levels and stages, and how its place survives a
 * restart. A test starts a LevelScene with one stage count per market, drives the manager, then
 * compares the scene's Place string and recorded Notices. Places read L for level, R for routine
 * level and S for stage, then the active stage's name. The preferences store is held by the test
 * class rather than the world, so Restart can replace the world and still find the saved values.
 */
namespace Library.Tests.Level;

using Engine;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.AppManager.States;

public sealed class LevelManagerTests : IDisposable
{
    private World _world = new();
    private readonly LogCapture _log = Log.Capture();
    private readonly MemoryPreferencesStore _store = new();

    /// <summary>
    /// xUnit constructs the class anew for each test case, so a case begins with an empty store. It
    /// must be installed before a scene starts, because the manager reads its saved place while
    /// loading.
    /// </summary>
    public LevelManagerTests() => Preferences.Use(_store);

    /// <summary>
    /// Disposes whichever world is current, which after Restart is the second one; Restart has
    /// already disposed the first.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Stands in for closing and reopening the app: the world is rebuilt while _store is kept. Only
    /// values already written to the store carry over, so callers flush or force a save first.
    /// </summary>
    private LevelScene Restart(int[] stages)
    {
        _world.Dispose();
        _world = new World();
        Preferences.Use(_store);
        return LevelScene.Start(_world, stages);
    }

    [Fact]
    public void A_fresh_install_starts_at_the_first_stage_of_the_first_market()
    {
        var scene = LevelScene.Start(_world, new[] { 3, 3 });
        Assert.Equal("L1 R1 S1 Market1.Stage1", scene.Place);
        Assert.False(scene.Levels.GetIncompleteLevelFlag());
        Assert.Same(scene.Levels.Levels[0], scene.Levels.GetActiveLevel());
        Assert.False(scene.Levels.IsLevelLoaded());
    }

    [Fact]
    public void Stages_advance_to_a_win_that_moves_on_to_the_next_market()
    {
        var scene = LevelScene.Start(_world, new[] { 3, 2 });
        var levels = scene.Levels;
        // The stage notice carries the stage just entered, so finishing stage 1 records S2, and
        // the "goal" argument shows up as args1.
        levels.SetStageCompleted("goal");
        Assert.Equal("L1 R1 S2 Market1.Stage2", scene.Place);
        levels.SetStageCompleted();
        Assert.True(levels.IsLastStage());
        // Completing the last stage is a win instead of a third stage notice. The win still names
        // level 1, with the stage back at 1, and the argument is not passed on, hence args0.
        levels.SetStageCompleted("ignored");

        Assert.Equal(new[] { "stage L1 S2 args1", "stage L1 S3 args0", "win L1 S1 args0" }, scene.Notices);
        Assert.Equal("L2 R2 S1 Market2.Stage1", scene.Place);
        Assert.True(_world.FindFirst<AppManager>()!.IsState(typeof(AppGameWinState)));
    }

    [Fact]
    public void The_chain_loops_to_its_start_over_level_while_the_routine_level_keeps_counting_and_all_of_it_is_saved()
    {
        var scene = LevelScene.Start(_world, new[] { 1, 1, 1, 2 }, l => l.LoopStartOverLevel = 2);
        // Four wins from level 1 go 2, 3, 4 and then back to 2, the loop start, rather than 1. The
        // routine level does not wrap and reaches 5.
        for (var i = 0; i < 4; i++) scene.Levels.SetGameResultAsWin();
        Assert.Equal("L2 R5 S1 Market2.Stage1", scene.Place);
        Assert.Same(scene.Levels.Levels[0], scene.Levels.GetLevelAt(5));

        // Market2 has a single stage, so this skip stays on S1 and the place saved below is still
        // L2 R5 S1.
        scene.Levels.SkipToLastStage();
        scene.Levels.SetLevelStarted(); // flushes the store
        Assert.Equal(1, Preferences.GetInt("QZ_incomplete_level_flag"));

        var again = Restart(new[] { 1, 1, 1, 2 });
        Assert.Equal("L2 R5 S1 Market2.Stage1", again.Place);
        Assert.True(again.Levels.GetIncompleteLevelFlag());

        // Failing clears the incomplete flag that the restart had just restored, and the single
        // argument 7 is counted as args1.
        again.Levels.SetGameResultAsFail(7);
        Assert.Equal("fail L2 S1 args1", again.Notices.Single());
        Assert.Equal(0, Preferences.GetInt("QZ_incomplete_level_flag"));
    }

    [Fact]
    public void A_saved_stage_is_restored_and_skipping_starts_the_stage_it_lands_on()
    {
        var scene = LevelScene.Start(_world, new[] { 4 });
        scene.Levels.SetStageCompleted();
        // Two completions move from stage 1 to 3, and ForceSave writes that before the world is
        // replaced.
        scene.Levels.SetStageCompleted();
        scene.App.Storage.ForceSave();

        var again = Restart(new[] { 4 });
        Assert.Equal("L1 R1 S3 Market1.Stage3", again.Place);

        // Stage 5 does not exist in a four-stage market, so the request is ignored and the stage
        // stays at 3 instead of being clamped to 4.
        again.Levels.SkipToStage(5);
        Assert.Equal(3, again.Levels.GetStageIndex());
        again.Levels.SkipToLastStage();
        var last = (CountingStage)again.Levels.GetActiveStage()!;
        Assert.Equal(4, again.Levels.GetStageIndex());
        Assert.Equal(1, last.Initialized);
    }

    /// <summary>
    /// The stage matches when at equals stages - n + 1, so n = 1 means the last stage. With 3
    /// stages and n = 2 that is stage 2; with 2 stages and n = 0 it would be stage 3, which cannot
    /// be reached.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 2, true)]
    [InlineData(3, 3, 1, true)]
    [InlineData(3, 3, 2, false)]
    [InlineData(1, 1, 2, false)]   // a one-stage market has no stage before its last
    [InlineData(2, 1, 3, false)]
    [InlineData(2, 1, 0, false)]
    public void Nth_from_last_stage(int stages, int at, int n, bool expected)
    {
        var scene = LevelScene.Start(_world, new[] { stages });
        scene.Levels.SkipToStage(at);
        Assert.Equal(expected, scene.Levels.IsNthFromLastStage(n));
    }

    [Theory]
    [InlineData(true, true, "Market1:S1,S2,S3")]
    [InlineData(true, false, "Market1:S2,S3,S1")]
    [InlineData(false, true, "Market2:S2,S3,S1")]
    public void Levels_and_stages_sort_by_index_only_when_asked(bool sortLevels, bool sortStages, string expected)
    {
        // The changes go through the configure callback because they must be in place before the
        // manager loads its levels. The first market in the list gets index 2 and the second index
        // 1, so list order and index order disagree.
        var scene = LevelScene.Start(_world, new[] { 3, 3 }, l =>
        {
            l.SortLevelsByIndex = sortLevels;
            l.SortStagesByIndex = sortStages;
            (l.Levels[0].Index, l.Levels[1].Index) = (2, 1);
            foreach (var level in l.Levels)
            {
                level.Name = level == l.Levels[0] ? "Market2" : "Market1";
                for (var i = 0; i < 3; i++) level.Stages[i].Index = (i + 1) % 3 + 1;
            }
        });
        // Editor order of each market's stages: indices 2, 3, 1; named after their index.
        foreach (var level in scene.Levels.Levels)
            foreach (var stage in level.Stages) stage.Name = "S" + stage.Index;
        // The names now follow the indices, so the joined string shows the order the manager
        // settled on. Unsorted levels keep Market2 in front, and unsorted stages read S2,S3,S1.
        var first = scene.Levels.GetActiveLevel()!;
        Assert.Equal(expected, first.Name + ":" + string.Join(",", first.Stages.Select(s => s.Name)));
    }

    [Fact]
    public void Saved_places_beyond_shorter_lists_are_brought_back_inside_them()
    {
        // Level 5 of 2 falls back to level 1, not to the last level, whereas stage 9 is clamped to
        // 2, the last stage of that market. Completing it is therefore a win straight away.
        _store.SetInt("QZ_level_index", 5);
        _store.SetInt("QZ_stage_index", 9);
        var scene = LevelScene.Start(_world, new[] { 2, 3 });
        Assert.Equal("L1 R1 S2 Market1.Stage2", scene.Place);
        scene.Levels.SetStageCompleted();
        Assert.Equal("win L1 S1 args0", scene.Notices.Single());
        Assert.Equal(2, _log.Warnings.Count());
    }
}
