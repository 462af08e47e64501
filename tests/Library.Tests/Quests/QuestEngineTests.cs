/*
 * Exercises quest scoring, claiming, indexing, saving and text through a loaded app, with no row
 * or layout involved. Each test makes its quest data, starts a scene on the shared world,
 * publishes tagged events or sets scores directly, and then reads the quests and the manager. An
 * event travels over the bus to the test manager, which scores the quest of that tag at the
 * current quest index. Preferences live in a memory store that belongs to the test instance, so a
 * restart can throw the world away and still find what was saved.
 */
namespace Library.Tests.Quests;

using Engine;
using Vorn.Core;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using static Library.Tests.Quests.QuestScene;

public sealed class QuestEngineTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart swaps in a new world; Dispose then ends whichever world is
    /// current.
    /// </summary>
    private World _world = new();
    private readonly LogCapture _log = Log.Capture();
    private readonly MemoryPreferencesStore _store = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so every test begins with its own empty store.
    /// </summary>
    public QuestEngineTests() => Preferences.Use(_store);

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Stands in for closing and reopening the app: only the store passes from one world to the
    /// next. It makes no save call itself, so callers run ForceSave first. The systems handed in
    /// should be newly made, because reused objects would still hold their scores in memory and the
    /// test would prove nothing about loading.
    /// </summary>
    private QuestScene Restart(List<QuestSystem> systems)
    {
        _world.Dispose();
        _world = new World();
        Preferences.Use(_store);
        return Start(_world, systems);
    }

    private static List<QuestSystem> Market(params QuestData[] quests) => [MakeSystem("Market1", quests)];

    /// <summary>
    /// The default target is 10. The first event leaves 7 of 10, hence progress 0.7, and
    /// HIRE_WORKER has no quest here, so it must change nothing. The next 5 would make 12 but is
    /// held at 10, and the last 5 finds the quest complete. The exact list of notices shows that
    /// the completing event reports only completion and that the surplus event reports nothing.
    /// </summary>
    [Fact]
    public void A_quest_counts_only_its_own_tag_and_completes_once_at_its_target()
    {
        var carry = MakeQuest(TestQuestTag.CARRY_GOODS, 1);
        var scene = Start(_world, Market(carry, MakeQuest(TestQuestTag.MATCH_GOODS, 1)));

        Publish(TestQuestTag.CARRY_GOODS, 7);
        Publish(TestQuestTag.HIRE_WORKER, 3);
        Assert.Equal(7f, carry.CurrentScore);
        Assert.Equal("7 / 10", carry.progressInText);

        Publish(TestQuestTag.CARRY_GOODS, 5);
        Publish(TestQuestTag.CARRY_GOODS, 5);

        Assert.Equal(10f, carry.CurrentScore);
        Assert.True(carry.IsCompleted);
        Assert.True(carry.IsProgressCompleted);
        Assert.Equal("10 / 10", carry.progressInText);
        Assert.Equal(["improved CARRY_GOODS:1 0.7", "completed CARRY_GOODS:1"], scene.Quests.Notices);
        // A completed quest and an unknown key are both refused with false, not with an exception.
        Assert.False(scene.Quests.ImproveScore(carry.Key, 1));
        Assert.False(scene.Quests.ImproveScore("MISSING:1", 1));
    }

    [Fact]
    public void Initialising_again_does_not_count_an_event_twice()
    {
        var carry = MakeQuest(TestQuestTag.CARRY_GOODS, 1);
        var scene = Start(_world, Market(carry));

        // Loading has already run Init once. If this second call added another subscription, the
        // single event below would score 2.
        scene.Quests.Init();
        Publish(TestQuestTag.CARRY_GOODS, 1);

        Assert.Equal(1f, carry.CurrentScore);
    }

    [Fact]
    public void A_quest_is_claimed_once_and_only_when_complete()
    {
        var carry = MakeQuest(TestQuestTag.CARRY_GOODS, 1, target: 2);
        var scene = Start(_world, Market(carry, MakeQuest(TestQuestTag.MATCH_GOODS, 2)));
        var claims = 0;
        // Counts the callback itself, so a repeated claim that returned false but still notified
        // its listeners would be caught.
        carry.OnClaimed += () => claims++;

        Assert.False(scene.Quests.Claim(carry.Key));
        Publish(TestQuestTag.CARRY_GOODS, 2);
        Assert.True(scene.Quests.Claim(carry.Key));
        Assert.False(scene.Quests.Claim(carry.Key));
        // The quest refuses a repeat on its own as well, not only when asked through the manager.
        Assert.False(carry.Claim());

        Assert.Equal(1, claims);
        Assert.True(carry.IsClaimed);
        Assert.Equal(2, scene.Quests.currentQuestIndex);
    }

    /// <summary>
    /// The system reports the tag as done once its other quest is complete, even though the test
    /// never claims that one. MATCH_GOODS stays open in both cases and does not hold the index
    /// back.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)] // another quest of the tag is still open: the index stays
    [InlineData(true, true, 2)]
    public void The_quest_index_moves_on_when_a_claim_finishes_the_tags_quests(bool otherComplete, bool done, int index)
    {
        var first = MakeQuest(TestQuestTag.CARRY_GOODS, 1, target: 1);
        var other = MakeQuest(TestQuestTag.CARRY_GOODS, 2, target: 1);
        var system = MakeSystem("Market1", first, other, MakeQuest(TestQuestTag.MATCH_GOODS, 1));
        var scene = Start(_world, [system]);
        var updates = 0;
        scene.Quests.questUpdateCommand = () => updates++;
        // Scores are set directly because events reach only the quest at the current index, 1, and
        // the other quest has index 2.
        first.CurrentScore = 1;
        if (otherComplete) other.CurrentScore = 1;

        Assert.True(system.Claim(first.Key, out var isTagQuestsDone));
        Assert.Equal(done, isTagQuestsDone);
        // Clears the claim flags so that the manager's claim below starts from the same state as
        // the system's claim above.
        other.IsClaimed = false;
        first.IsClaimed = false;
        Assert.True(scene.Quests.Claim(first.Key));
        Assert.Equal(index, scene.Quests.currentQuestIndex);
        // The update command runs only when the index moves: 0 times when it stays at 1, once when
        // it goes to 2.
        Assert.Equal(index - 1, updates);
    }

    /// <summary>
    /// This quest is the only one of its tag, so its claim finishes the tag and would normally move
    /// the index on; after SetQuestIndex it must stay at 3.
    /// </summary>
    [Fact]
    public void An_index_set_from_outside_is_not_moved_by_claims()
    {
        var carry = MakeQuest(TestQuestTag.CARRY_GOODS, 3, target: 1);
        var scene = Start(_world, Market(carry));
        scene.Quests.SetQuestIndex(3);
        carry.CurrentScore = 1;

        Assert.True(scene.Quests.Claim(carry.Key));
        Assert.Equal(3, scene.Quests.currentQuestIndex);
    }

    [Fact]
    public void Current_quests_are_the_unclaimed_ones_of_earlier_indexes_then_those_of_the_index()
    {
        var open1 = MakeQuest(TestQuestTag.CARRY_GOODS, 1);
        var claimed1 = MakeQuest(TestQuestTag.MATCH_GOODS, 1);
        var quest2 = MakeQuest(TestQuestTag.HIRE_WORKER, 2);
        var quest3 = MakeQuest(TestQuestTag.COLLECT_MONEY, 3);
        // The list is deliberately out of index order, so the expected result shows that earlier
        // indexes come first whatever their place in the system.
        var system = MakeSystem("Market1", quest2, open1, claimed1, quest3);
        var scene = Start(_world, [system]);
        claimed1.IsClaimed = true;
        scene.Quests.SetQuestIndex(2);

        scene.Quests.CreateQuest();

        Assert.Equal([open1, quest2], scene.Quests.currentQuestDatas);
        // The position counts from one in the order the system was given: claimed1 is third, so 3.
        // A tag and index pair that is absent gives -1.
        Assert.Equal(3, system.GetQuestOrderIndex(TestQuestTag.MATCH_GOODS, 1));
        Assert.Equal(-1, system.GetQuestOrderIndex(TestQuestTag.MATCH_GOODS, 2));
    }

    [Fact]
    public void Scores_claims_and_the_quest_index_survive_a_restart()
    {
        // A function rather than a variable, so that each launch gets new quest objects with no
        // score in them.
        static List<QuestSystem> Data() =>
            Market(MakeQuest(TestQuestTag.CARRY_GOODS, 1, target: 2), MakeQuest(TestQuestTag.MATCH_GOODS, 2), MakeQuest(TestQuestTag.MATCH_GOODS, 3));
        var scene = Start(_world, Data());
        Publish(TestQuestTag.CARRY_GOODS, 2);
        Assert.True(scene.Quests.Claim("CARRY_GOODS:1"));
        // The claim has moved the index to 2, so these 4 points go to MATCH_GOODS:2 and not to
        // MATCH_GOODS:3.
        Publish(TestQuestTag.MATCH_GOODS, 4);
        scene.App.Storage.ForceSave();

        var again = Restart(Data());
        var quests = again.Quests;

        Assert.Equal(2, quests.currentQuestIndex);
        Assert.Equal(["MATCH_GOODS:2"], quests.currentQuestDatas.Select(q => q.Key));
        Assert.True(quests.questSystem!.GetQuestData("CARRY_GOODS:1")!.IsClaimed);
        Assert.Equal(0.4f, quests.currentQuestDatas[0].progress, 3);
        Assert.Equal("4 / 10", quests.currentQuestDatas[0].progressInText);
        // The restarted manager is a new object whose count began at zero, so this is one
        // AssignReward call during the relaunch.
        Assert.Equal(1, quests.RewardsAssigned);
    }

    [Fact]
    public void A_systems_claim_flag_is_keyed_by_its_name_and_survives_a_restart()
    {
        var scene = Start(_world, Market());
        scene.Quests.QuestSystems[0].IsClaimed = true;
        scene.App.Storage.ForceSave();

        // Market2 is new to the store and must come up unclaimed; a key shared by all systems
        // would mark it claimed too.
        var again = Restart([MakeSystem("Market1"), MakeSystem("Market2")]);

        Assert.True(again.Quests.QuestSystems[0].IsClaimed);
        Assert.False(again.Quests.QuestSystems[1].IsClaimed);
        Assert.Equal("QuestClaimed.Market1", again.Quests.QuestSystems[0].ClaimKey);
    }

    /// <summary>
    /// The choice is made in CreateQuest, so it has to be called again after the level changes.
    /// Level 3 has no system, and the previous system and its quests must not linger.
    /// </summary>
    [Fact]
    public void The_system_of_the_current_level_is_picked()
    {
        var scene = Start(_world, [MakeSystem("Market1", MakeQuest(TestQuestTag.CARRY_GOODS, 1)), MakeSystem("Market2", MakeQuest(TestQuestTag.MATCH_GOODS, 1))]);
        scene.Levels.CurrentLevelIndex = 2;
        scene.Quests.CreateQuest();
        Assert.Equal("Market2", scene.Quests.questSystem!.Name);

        scene.Levels.CurrentLevelIndex = 3;
        scene.Quests.CreateQuest();
        Assert.Null(scene.Quests.questSystem);
        Assert.Empty(scene.Quests.currentQuestDatas);
    }

    [Fact]
    public void A_reset_deletes_the_saved_score_and_claim()
    {
        var carry = MakeQuest(TestQuestTag.CARRY_GOODS, 1, target: 1);
        var scene = Start(_world, Market(carry));
        Publish(TestQuestTag.CARRY_GOODS, 1);
        scene.Quests.Claim(carry.Key);
        scene.App.Storage.ForceSave();

        scene.Quests.ResetQuestDatas();

        // These are the raw preference names: the storage service's own key, such as
        // QD.CARRY_GOODS:1, with QZ_ in front.
        Assert.False(Preferences.HasKey("QZ_QD.CARRY_GOODS:1"));
        Assert.False(Preferences.HasKey("QZ_Claimed.CARRY_GOODS:1"));
        Assert.Equal(0f, carry.CurrentScore);
        Assert.False(carry.IsClaimed);
        Assert.Null(carry.OnProgressCompleted);
    }

    [Fact]
    public void Money_scores_round_up_to_thousandths_and_show_the_balance_against_the_inflated_target()
    {
        var money = MakeQuest(TestQuestTag.COLLECT_MONEY, 1, target: 2.5f);
        money.IsTargetMoney = true;
        money.TargetMoneyType = GemType.COIN;
        // The displayed target is 2 times 10 to the power 3, shown as 2K, while completion is
        // judged against the separate score target of 2.5.
        money.spareTarget = new Number(2, 3);
        var scene = Start(_world, Market(money));
        scene.Gems.Earn(GemType.COIN, new Number(150, 0));

        money.CurrentScore = 1.0001f;
        Assert.Equal(1.001f, scene.App.Storage.Load("QD.COLLECT_MONEY:1", 0f));
        // Assigning the value to itself must not round it up again to 1.002.
        money.CurrentScore = money.CurrentScore;
        Assert.Equal(1.001f, money.currentScore);
        Assert.Equal("150 / 2K", money.progressInText);

        // A score of 9 passes 2.5, so the text shows the full target on both sides although the
        // balance is still 150.
        money.CurrentScore = 9;
        Assert.Equal("2K / 2K", money.progressInText);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void A_target_of_zero_logs_the_fault_and_only_a_positive_score_completes(float score, bool complete)
    {
        var quest = MakeQuest(TestQuestTag.CARRY_GOODS, 1, target: 0);
        // Started without systems, only to have the storage service running; the quest is
        // initialised by hand after its score is saved, so that Init loads that score.
        Start(_world, []);
        Services.Storage!.Save(quest.ScoreKey, score);

        quest.Init();

        Assert.Contains(QuestObjective.DivisionFault, _log.Errors);
        Assert.Equal(complete, quest.IsProgressCompleted);
    }

    /// <summary>
    /// The word target becomes the number and products becomes goods, while production in the
    /// second case must stay whole.
    /// </summary>
    [Theory]
    [InlineData("Carry target products", "Carry 12 goods")]
    [InlineData("Reach the target in production", "Reach the 12 in production")]
    public void The_description_fills_in_the_target_and_names_goods(string template, string expected)
    {
        var quest = MakeQuest(TestQuestTag.CARRY_GOODS, 1, target: 12);
        quest.SetDescription(template);
        Assert.Equal(expected, quest.Description);
    }
}
