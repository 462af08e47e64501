/*
 * Runs the stage quests through whole markets: stage changes, claims, restarts and the move to the
 * next market. Start shapes the test market, saves the stage to begin at and builds a world;
 * Restart ends that world and builds another over the same store, so only saved claims, scores and
 * coins carry over. Tests publish quest events, step a few frames so claims can happen, and then
 * look at the quests, the coins and the missions sent.
 */
namespace Game.Tests.GameBased;

using Engine;
using Game.AppBased;
using Game.GameBased;
using Game.GameBased.Quests;
using Game.LevelBased.Design;
using Game.LevelBased.Stages;
using Game.Tests.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Tags;

/// <summary>
/// The stage quests over a market of four stages (three of holders, then the closing one): which events count
/// for which quest, claims that pay once, the main quest moving with claims and stages, and a won market.
/// </summary>
public sealed class StageQuestRoadTests : IDisposable
{
    private static readonly TagGroup Tags = TagGroup.FromEnum<QuestTag>();
    private readonly MemoryPreferencesStore _store = new();
    /// <summary>
    /// Start replaces this world and its manager, so a quest object fetched before a Restart
    /// belongs to the old world and has to be looked up again.
    /// </summary>
    private LevelWorld _w = null!;
    private StageBasedQuestManager _quests = null!;
    private MissionLog _missions = null!;

    public StageQuestRoadTests() => Start();

    public void Dispose()
    {
        // The edit is static and would otherwise reshape the markets of other tests.
        TestMarkets.Edit = null;
        _w.Dispose();
    }

    /// <summary>
    /// The stage becomes the quest's index and the second half of its key, as in "CARRY_GOODS:2".
    /// </summary>
    private static QuestData Quest(QuestTag tag, int stage, bool background, float target = 5, int reward = 10) => new()
    {
        tagGroup = Tags,
        selectedTagIndex = (int)tag,
        Index = stage,
        Name = $"{tag} {stage}",
        Target = target,
        IsBackgroundExecution = background,
        RewardContent = new RewardContent { Reward = new Reward { Gem = GemType.COIN, Amount = reward } },
    };

    /// <summary>The list in its shown order: stage 1's shelf quest leads, background and plain quests follow.</summary>
    private static List<QuestData> Quests() =>
    [
        Quest(QuestTag.UNLOCK_SHELVES, 1, background: false),
        Quest(QuestTag.CARRY_GOODS, 1, background: true),
        Quest(QuestTag.CARRY_GOODS, 2, background: false),
        Quest(QuestTag.MAKE_TRANSACTION, 2, background: true),
        Quest(QuestTag.MAKE_TRANSACTION, 3, background: true),
        Quest(QuestTag.UNLOCK_SHELVES, 3, background: false),
    ];

    /// <summary>
    /// Handed to the manager in Start, so a test has to set it before calling Restart. The
    /// constructor's own Start runs with the empty list.
    /// </summary>
    private List<QuestTag> _singleRun = [];

    private void Start(int stage = 1)
    {
        TestMarkets.Edit = static f =>
        {
            var stages = f.Stages!;
            // The closing stage becomes number 4, and the new holder stage with index 3 goes in
            // just before it.
            stages[^1].Index = 4;
            stages.Insert(2, new StageEntry { Kind = "Stage", Index = 3, Holders = ["H3"], Progress = "FIRST_CUSTOMER" });
        };
        // Saved before the world is built, because the world picks its stage from the store as it
        // starts.
        _store.SetInt("QZ_" + SystemConstants.StageIndexKey, stage);
        _w = new LevelWorld(_store, 2, null,
            w =>
            {
                _quests = w.CreateObject("Quests").AddComponent<StageBasedQuestManager>();
                _quests.singleRunQuests = _singleRun;
                _quests.QuestSystems.Add(new QuestSystem { Name = "Road", questDatas = Quests() });
                // The quests of the second market. Its one quest has a key that the first list
                // also uses, which lets a test see whether an old score or claim leaks across.
                _quests.QuestSystems.Add(new QuestSystem { Name = "Road 2", questDatas = [Quest(QuestTag.CARRY_GOODS, 1, false)] });
                return _quests;
            },
            w => _missions = w.CreateObject("Analytics").AddComponent<MissionLog>());
        _w.StartPlaying();
    }

    private void Restart(int stage)
    {
        // Listeners for quitting get to run while the world still exists; after that, only what is
        // in the store survives.
        _w.World.RaiseQuit();
        _w.Dispose();
        Start(stage);
    }

    /// <summary>
    /// Searches the whole quest system and not only the current list, so quests of later stages can
    /// be read too. An unknown key fails with a null reference.
    /// </summary>
    private float Score(string key) => _quests.questSystem!.GetQuestData(key)!.CurrentScore;

    private Number Coins => _w.Gems.GetGemAmount<Number>(GemType.COIN);

    /// <summary>
    /// Carrying 3 goods scores the background quest of stage 1 but not the plain one of stage 2,
    /// which is not the main quest. A transaction scores stage 2 but not stage 3, which has not
    /// come yet. Cleaning tables has no quest here, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData(QuestTag.UNLOCK_SHELVES, 2, "UNLOCK_SHELVES:1=2 UNLOCK_SHELVES:3=0")]
    [InlineData(QuestTag.CARRY_GOODS, 3, "CARRY_GOODS:1=3 CARRY_GOODS:2=0")]
    [InlineData(QuestTag.MAKE_TRANSACTION, 1, "MAKE_TRANSACTION:2=1 MAKE_TRANSACTION:3=0")]
    [InlineData(QuestTag.CLEAN_TABLES, 4, "UNLOCK_SHELVES:1=0 CARRY_GOODS:1=0 MAKE_TRANSACTION:2=0")]
    public void At_stage_two_an_event_counts_for_the_main_quest_and_the_background_quests_up_to_this_stage(QuestTag tag, int score, string expected)
    {
        Restart(stage: 2);
        Assert.Equal("UNLOCK_SHELVES:1", _quests.MainQuest!.Key);

        QuestBus.Publish(tag, score);

        foreach (var pair in expected.Split(' '))
        {
            // Parsed with the invariant culture, so the machine's number format cannot change the
            // expected score.
            var (key, value) = (pair.Split('=')[0], float.Parse(pair.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(value == Score(key), $"{tag} +{score}: {key} scored {Score(key)}, expected {value}");
        }
    }

    [Fact]
    public void A_complete_main_quest_is_claimed_and_paid_once_and_the_next_one_takes_the_banner_even_after_a_restart()
    {
        var coins = Coins;
        // 9 is more than the target of 5, but the reward stays at 10 coins.
        QuestBus.Publish(QuestTag.UNLOCK_SHELVES, 9);
        _w.World.StepFrames(2);

        var shelf = _quests.questSystem!.GetQuestData("UNLOCK_SHELVES:1")!;
        Assert.True(shelf.IsClaimed);
        Assert.Equal(coins + new Number(10, 0), Coins);
        // The background quest of stage 1 comes next.
        Assert.Equal("CARRY_GOODS:1", _quests.MainQuest!.Key);
        Assert.Equal(new[] { (1, "unlock_shelves") }, _missions.Sent);

        // A claimed quest takes no more score and pays no more.
        QuestBus.Publish(QuestTag.UNLOCK_SHELVES, 9);
        // A claim on a quest already claimed is refused with false.
        Assert.False(_quests.Claim("UNLOCK_SHELVES:1"));
        _w.World.StepFrames(2);
        Assert.Equal(coins + new Number(10, 0), Coins);

        Restart(stage: 1);
        Assert.True(_quests.questSystem!.GetQuestData("UNLOCK_SHELVES:1")!.IsClaimed);
        Assert.Equal("CARRY_GOODS:1", _quests.MainQuest!.Key);
        // The sum is unchanged in the new world, so loading a claimed quest does not pay it again.
        Assert.Equal(coins + new Number(10, 0), Coins);
    }

    [Fact]
    public void A_single_run_quest_counts_as_claimed_once_it_has_been_shown_and_pays_nothing()
    {
        _singleRun = [QuestTag.UNLOCK_SHELVES];
        var coins = Coins;
        Restart(stage: 1);
        // No event was published, so this claim comes from being shown and not from a score. The
        // second restart checks that it was saved and that the next quest leads.
        Assert.True(_quests.questSystem!.GetQuestData("UNLOCK_SHELVES:1")!.IsClaimed);

        Restart(stage: 1);
        Assert.Equal("CARRY_GOODS:1", _quests.MainQuest!.Key);
        Assert.Equal(coins, Coins);
    }

    [Fact]
    public void A_quest_completed_in_the_background_is_claimed_as_soon_as_it_becomes_the_main_quest()
    {
        // Reaches the target, but the shelf quest is still the main one, so the goods quest is
        // completed and left unclaimed.
        QuestBus.Publish(QuestTag.CARRY_GOODS, 5);
        var carry = _quests.questSystem!.GetQuestData("CARRY_GOODS:1")!;
        Assert.True(carry.IsCompleted);
        Assert.False(carry.IsClaimed);
        var coins = Coins;

        QuestBus.Publish(QuestTag.UNLOCK_SHELVES, 5);
        _w.World.StepFrames(2);

        Assert.True(carry.IsClaimed);
        // Two rewards of 10: the shelf quest is claimed, the goods quest moves up and is claimed
        // in turn, all within two frames.
        Assert.Equal(coins + new Number(20, 0), Coins);
        // Stage 1 has just these two quests and both are claimed, so no main quest is left.
        Assert.Null(_quests.MainQuest);
    }

    [Fact]
    public void Each_stage_moves_the_index_and_the_last_two_stages_list_only_their_own_quests()
    {
        QuestBus.Publish(QuestTag.UNLOCK_SHELVES, 5);
        _w.World.StepFrames(2);
        // The claimed shelf quest has left the list.
        Assert.Equal(["CARRY_GOODS:1"], _quests.currentQuestDatas.Select(static q => q.Key));

        _w.Levels.SetStageCompleted();
        _w.World.StepFrames(3);
        Assert.Equal(2, _quests.currentQuestIndex);
        // At stage 2 the unclaimed quest of stage 1 is kept and still comes first.
        Assert.Equal(["CARRY_GOODS:1", "CARRY_GOODS:2", "MAKE_TRANSACTION:2"], _quests.currentQuestDatas.Select(static q => q.Key));

        // Stage 3 is the second to last: stage 1's unclaimed quest leaves the list, and the banner with it.
        _w.Levels.SetStageCompleted();
        _w.World.StepFrames(3);
        Assert.Equal(["MAKE_TRANSACTION:3", "UNLOCK_SHELVES:3"], _quests.currentQuestDatas.Select(static q => q.Key));
        // A background quest can lead as well: the main quest is the first in the list.
        Assert.Equal("MAKE_TRANSACTION:3", _quests.MainQuest!.Key);
    }

    [Fact]
    public void A_won_market_forgets_its_quests_and_the_next_market_starts_its_own_list_counting_each_event_once()
    {
        // Claims a quest first, so that there is a saved claim for the won market to forget.
        QuestBus.Publish(QuestTag.UNLOCK_SHELVES, 5);
        _w.World.StepFrames(2);
        _w.Levels.SkipToLastStage();
        _w.Levels.SetStageCompleted();
        // Steps at most 600 times, ten seconds of world time, until the second market is loaded
        // and no loading is under way.
        for (var i = 0; i < 600 && (_w.Levels.CurrentLevelIndex != 2 || !_w.Levels.IsLevelLoaded() || _w.Levels.IsLoadingNextLevel); i++)
            _w.World.Step(1f / 60f);
        Assert.Equal(2, _w.Levels.CurrentLevelIndex);
        _w.World.StepFrames(5);

        Assert.False(Services.Storage!.HasKey(QuestData.ClaimKeyPrefix + "UNLOCK_SHELVES:1"));
        Assert.Equal("Road 2", _quests.questSystem!.Name);
        Assert.Equal(1, _quests.currentQuestIndex);
        // The score must be exactly 1. It would be higher if the first market's list still
        // listened or its saved score came along.
        QuestBus.Publish(QuestTag.CARRY_GOODS, 1);
        Assert.Equal(1f, Score("CARRY_GOODS:1"));
    }
}

/// <summary>Keeps the mission events in the order they were sent.</summary>
public sealed class MissionLog : VornAnalyticsManager
{
    public readonly List<(int Index, string Name)> Sent = new();

    /// <summary>
    /// Records the event without calling the base method, so the tests can compare exactly what was
    /// sent and in which order.
    /// </summary>
    public override void SendMissionEvent(int missionIndex, string missionName) => Sent.Add((missionIndex, missionName));
}
