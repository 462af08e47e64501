/*
 * Runs whole levels over small test markets to check when a stage opens, when it completes and
 * what it reports. Make sets the edit of the market files, then builds a LevelWorld whose camera,
 * tutorial, analytics and quest managers are the doubles declared at the end, which let a test
 * block a condition or read a call. A test then starts play, buys holders by name and steps time,
 * reading the current stage index or a stage's state. The preferences store outlives a world, so a
 * second world over it acts as a restart.
 */
namespace Game.Tests.LevelBased.Stages;

using Engine;
using Game.AppBased;
using Game.Camera;
using Game.GameBased;
using Game.LevelBased;
using Game.LevelBased.Design;
using Game.LevelBased.Stages;
using Game.Tests.LevelBased;
using Game.Tutorial;
using Vorn.Core;
using VornLibrary.Scripts.Services;

public sealed class StageTests : IDisposable
{
    /// <summary>
    /// Kept apart from the world so that the restart test can open a second world over the same
    /// saved progress.
    /// </summary>
    private readonly MemoryPreferencesStore _store = new();
    private LevelWorld _w = null!;
    private BlendingCamera _camera = null!;
    private SwitchableTutorial _tutorial = null!;
    private CountingAnalytics _analytics = null!;
    private AnsweringQuests _quests = null!;

    /// <summary>Builds the world over test markets whose files the edit changes.</summary>
    private StageTests Make(Action<MarketFile>? edit = null)
    {
        // The edit is static, so it has to be set before the world is built and cleared again in
        // Dispose; otherwise it would carry over into later tests.
        TestMarkets.Edit = edit;
        // Each callback adds one double while the world is being built and stores it in a field,
        // so the fields are usable only after Make has returned.
        _w = new LevelWorld(_store, 2, null,
            w => _camera = w.CreateObject("Camera").AddComponent<BlendingCamera>(),
            w => _tutorial = w.CreateObject("Tutorial").AddComponent<SwitchableTutorial>(),
            w => _analytics = w.CreateObject("Analytics").AddComponent<CountingAnalytics>(),
            w => _quests = w.CreateObject("Quests").AddComponent<AnsweringQuests>());
        return this;
    }

    public void Dispose()
    {
        TestMarkets.Edit = null;
        _w?.Dispose();
    }

    /// <summary>
    /// Each text must match a case in Block. A text without a case would block nothing, and the
    /// stage would complete while the test still expects it to wait.
    /// </summary>
    public static TheoryData<string> Blockers =>
        ["holder not bought", "too few coins", "camera moving", "tutorial camera away", "shelf feedback playing", "in the puzzle", "loading"];

    /// <summary>
    /// Sets one condition against completion, or clears it again with on = false. The holder's flag
    /// is inverted because being bought is the condition that lets the stage pass.
    /// </summary>
    private void Block(string blocker, bool on)
    {
        var tuning = VariableContainer.Instance;
        switch (blocker)
        {
            case "holder not bought": _w.Market.holders[0].IsUnlockedOrUpgraded = !on; break;
            // The stage gets a price of 500 while blocked and of zero once released, so the
            // player's coins need not change.
            case "too few coins": _w.StageAt(1).MoneyValue = on ? new Number(500, 0) : Number.Zero; break;
            case "camera moving": _camera.IsCameraBlending = on; break;
            case "tutorial camera away": _tutorial.CameraAway = on; break;
            case "shelf feedback playing": tuning.IsShelfUnlockMMFPlaying = on; break;
            case "in the puzzle": tuning.CurrentGameState = on ? GameState.Puzzle : GameState.ArcadeIdle; break;
            case "loading": tuning.CurrentGameState = on ? GameState.Loading : GameState.ArcadeIdle; break;
        }
    }

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Each_base_condition_holds_the_stage_until_it_clears(string blocker)
    {
        Make();
        _w.StartPlaying();
        // The holder is bought first, so the blocker is the one thing left that can keep stage 1
        // open. For "holder not bought" the flag is then taken back.
        _w.Buy("H1");
        Block(blocker, true);
        _w.World.StepSeconds(3f);
        Assert.Equal(1, _w.Levels.CurrentStageIndex);

        Block(blocker, false);
        // Just over a second is enough for the release to be noticed, so the condition is tested
        // again and again and not only at the purchase.
        _w.World.StepSeconds(1.1f);
        Assert.Equal(2, _w.Levels.CurrentStageIndex);
    }

    [Fact]
    public void The_stage_event_goes_out_once_when_the_rate_is_reached_even_while_completion_waits_and_not_again_after_a_restart()
    {
        Make();
        _w.StartPlaying();
        // The blending camera holds back completion, which separates the event for reaching the
        // rate from the completion itself.
        _camera.IsCameraBlending = true;
        _w.Buy("H1");
        _w.World.StepSeconds(3.1f);
        // Comparing the whole list proves that about three seconds of waiting sent one event and
        // no repeats.
        Assert.Equal(new[] { (1, "h1") }, _analytics.Stages);

        _w.World.RaiseQuit();
        _w.Dispose();
        // The new world is also put in _w so that Dispose releases it. It has no BlendingCamera,
        // and its analytics double has to be looked up, because _analytics still refers to the one
        // in the disposed world.
        var again = _w = new LevelWorld(_store, more: w => w.CreateObject("Analytics").AddComponent<CountingAnalytics>());
        again.StartPlaying();
        var analytics = again.World.FindFirst<CountingAnalytics>()!;
        again.World.StepSeconds(2.1f); // the camera has stopped: the stage completes without a second event
        Assert.Equal(2, again.Levels.CurrentStageIndex);
        Assert.Empty(analytics.Stages);

        again.Buy("H2");
        again.World.StepSeconds(1.1f);
        Assert.Equal(new[] { (2, "h2") }, analytics.Stages); // the next stage sends its own
    }

    [Fact]
    public void A_stage_that_waits_for_money_retries_each_second_and_opens_once_the_coins_reach_the_price()
    {
        // The file's list counts from zero while StageAt counts from one, so Stages[1] here is the
        // stage read below as StageAt(2).
        var t = Make(f => f.Stages![1].InitWhenEnoughMoney = true);
        t._w.StartPlaying();
        t._w.Buy("H1");
        t._w.World.StepSeconds(1.1f);
        var second = t._w.StageAt(2);
        Assert.False(second.IsInitialized);
        t._w.World.StepSeconds(3f);
        Assert.False(second.IsInitialized);

        t._w.Gems.Earn(GemType.COIN, new Number(200, 0)); // H2's price
        t._w.World.StepSeconds(1.1f);
        Assert.True(second.IsInitialized);
        Assert.True(second.Holders[0].IsActivated);
    }

    [Fact]
    public void A_pending_retry_does_not_touch_the_finished_market_during_its_teardown()
    {
        var t = Make(f => f.Stages![1].InitWhenEnoughMoney = true);
        t._w.StartPlaying();
        t._w.Buy("H1");
        t._w.World.StepSeconds(1.1f); // stage 2 now retries every second
        t._w.Levels.SkipToLastStage();
        // Enough coins for the waiting stage 2, so a retry that still ran during the teardown
        // would open it and leave a saved flag behind.
        t._w.Gems.Earn(GemType.COIN, new Number(1000, 0));
        t._w.Levels.SetStageCompleted(); // the teardown completes every tween, the retry's too

        t._w.World.StepSeconds(3f);
        Assert.Equal(2, t._w.Market.Index);
        // Both places are checked: the raw store, where the key carries its prefix, and the
        // storage service, which is asked without it. A flag for h2 of market 1 in either would
        // show that the retry had acted.
        Assert.False(t._store.HasKey("QZ_unlockableData.isActivatedKeym1.h2"));
        Assert.False(Services.Storage!.HasKey("unlockableData.isActivatedKeym1.h2"));
        Assert.Empty(t._w.Log.Errors);
    }

    [Theory]
    [InlineData("QuestCashierStage", true)] // its guided routine decides alone; without prompts it is done at once
    [InlineData("SagaMapStage", false)] // its prompt waits for the base conditions first
    [InlineData("Stage", false)]
    public void Stage_kinds_decide_their_own_completion(string kind, bool completesWithoutItsHolder)
    {
        var t = Make(f => f.Stages![0].Kind = kind);
        t._w.StartPlaying();
        // H1 is not bought here, so a stage that moves on has done so without its holder.
        t._w.World.StepSeconds(1.1f);
        Assert.Equal(completesWithoutItsHolder ? 2 : 1, t._w.Levels.CurrentStageIndex);
    }

    [Fact]
    public void A_saga_map_stage_asks_for_the_saga_map_only_once_its_base_conditions_hold()
    {
        var t = Make(f => f.Stages![0].Kind = "SagaMapStage");
        t._w.StartPlaying();
        t._w.Buy("H1");
        t._camera.IsCameraBlending = true;
        t._w.World.StepSeconds(2.1f);
        // The cast also proves that the Kind text in the market file produced this stage class.
        var stage = (SagaMapStage)t._w.StageAt(1);
        Assert.False(stage.showSagaMap);

        t._camera.IsCameraBlending = false;
        t._w.World.StepSeconds(1.1f);
        Assert.True(stage.showSagaMap);
        Assert.Equal(2, t._w.Levels.CurrentStageIndex);
    }

    [Fact]
    public void A_quest_bound_stage_opens_when_the_stage_quests_reach_its_quest()
    {
        var t = Make(f =>
        {
            f.Stages![0].Kind = "QuestDedicatedStage";
            f.Stages[0].QuestTag = "HIRE_CASHIER";
        });
        t._quests.Answer = false;
        t._w.StartPlaying();
        var stage = (QuestDedicatedStage)t._w.StageAt(1);
        t._w.World.StepSeconds(2.5f);
        Assert.False(stage.IsInitialized);
        // The stage must ask about its own tag together with its own stage number, here 1.
        Assert.Equal((QuestTag.HIRE_CASHIER, 1), t._quests.LastAsked);

        t._quests.Answer = true;
        t._w.World.StepSeconds(1.1f);
        Assert.True(stage.IsInitialized);
    }

    [Fact]
    public void A_quest_bound_stage_whose_quest_was_done_before_the_banner_came_to_it_opens_all_the_same()
    {
        var t = Make(f =>
        {
            f.Stages![0].Kind = "QuestDedicatedStage";
            f.Stages[0].QuestTag = "UNLOCK_SHELVES";
        });
        t._quests.Answer = false;
        t._w.StartPlaying();
        var stage = (QuestDedicatedStage)t._w.StageAt(1);
        t._w.World.StepSeconds(2.5f);
        Assert.False(stage.IsInitialized);

        // Claimed already: the banner never shows it again.
        t._quests.Open = false;
        t._w.World.StepSeconds(1.1f);
        Assert.True(stage.IsInitialized);
    }

    [Fact]
    public void The_new_market_stage_slows_the_customers_once_the_coins_come_near_the_gate()
    {
        var t = Make(f => f.Stages![1].Kind = "NewMarketStage");
        t._w.StartPlaying();
        t._w.Buy("H1");
        t._w.World.StepSeconds(1.1f);
        Assert.False(t._w.Market.IsSlowDownMode); // H2 costs 200; no coins yet

        // With 121 coins the product would be 199.65, still short of 200, so 122 is the smallest
        // whole amount that counts as near.
        t._w.Gems.Earn(GemType.COIN, new Number(122, 0)); // 122 x 1.65 = 201.3
        t._w.World.StepSeconds(25f);
        Assert.False(t._w.Market.IsSlowDownMode); // tested every 30 s
        t._w.World.StepSeconds(5.5f);
        Assert.True(t._w.Market.IsSlowDownMode);
        Assert.Same(t._w.Market.slowDownConfiguration, t._w.Market.AppliedConfiguration);
    }
}

public sealed class BlendingCamera : CameraManager { }

public sealed class SwitchableTutorial : TutorialManager
{
    public bool CameraAway;
    public override bool IsTutorialCameraActive => CameraAway;
}

public sealed class CountingAnalytics : VornAnalyticsManager
{
    public readonly List<(int, string)> Stages = new();
    public override void SendStageEvent(int stageIndex, string stageName) => Stages.Add((stageIndex, stageName));
}

/// <summary>
/// Both answers start as true, so quest-bound stages are not held back unless a test asks for it.
/// IsQuest also records its last question, while HasOpenQuest leaves no trace.
/// </summary>
public sealed class AnsweringQuests : StageBasedQuestManager
{
    public bool Answer = true;
    public bool Open = true;
    public (QuestTag, int) LastAsked;

    public override bool HasOpenQuest(QuestTag tag, int stageIndex) => Open;

    public override bool IsQuest(QuestTag tag, int stageIndex)
    {
        LastAsked = (tag, stageIndex);
        return Answer;
    }
}
