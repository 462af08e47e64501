/*
 * Builds the scene that the quest tests share: an app with numbered levels, two currencies and a
 * quest manager, loaded up to the point where quests are ready. Start creates the modules inside
 * the app builder's callback, runs a frame and returns them together. The helpers make quests and
 * systems as plain data and publish events on the bus. The manager subclass receives those events,
 * turns them into scores and notes what the base class reports.
 */
namespace Library.Tests.Quests;

using Engine;
using Library.Tests.App;
using Library.Tests.Gem;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.BaseManagers.Level;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// Each member's number serves as its index into the tag group, so the members should keep counting
/// up from zero without gaps.
/// </summary>
public enum TestQuestTag { CARRY_GOODS, MATCH_GOODS, COLLECT_MONEY, HIRE_WORKER }

/// <summary>Levels, currencies and a quest manager loaded through the app as at a start; quest systems are data made per test.</summary>
public sealed class QuestScene
{
    public required AppScene App { get; init; }
    public required CountingGemManager Gems { get; init; }
    public required ChainLevelManager Levels { get; init; }
    public required TestQuestManager Quests { get; init; }

    public static QuestScene Start(World world, List<QuestSystem> systems, int levels = 2, int diamonds = 0)
    {
        // Filled in by the callback below, so they are usable only after Build has run it.
        CountingGemManager gems = null!;
        ChainLevelManager levelManager = null!;
        TestQuestManager quests = null!;
        var app = AppScene.Build(world, gameLoadingPage: false, addModules: (_, list) =>
        {
            levelManager = world.CreateObject("Levels").AddComponent<ChainLevelManager>();
            // Levels count from 1, as the current level index does, and each gets one stage.
            for (var l = 1; l <= levels; l++)
            {
                var level = world.CreateObject($"Market{l}").AddComponent<BaseLevel>();
                level.Index = l;
                var stage = world.CreateObject($"Market{l}.Stage1").AddComponent<BaseStage>();
                stage.Index = 1;
                level.Stages.Add(stage);
                levelManager.Levels.Add(level);
            }
            gems = world.CreateObject("Gems").AddComponent<CountingGemManager>();
            // Only these two currencies are registered. A quest may still name another one, such
            // as STAR, which then has no balance here.
            gems.Gems.Add(new GemInfo { Gem = GemType.COIN, Format = GemFormat.NUMBER });
            gems.Gems.Add(new GemInfo { Gem = GemType.DIAMOND, Format = GemFormat.INT, InitialAmount = diamonds });
            quests = world.CreateObject("Quests").AddComponent<TestQuestManager>();
            quests.QuestSystems.AddRange(systems);
            list.Add(levelManager);
            list.Add(gems);
            list.Add(quests);
        });
        // Set before the first frame, so that a single frame is enough to finish loading.
        app.UI.EndLoadingAtOnce = true;
        world.StepFrames(1);
        return new QuestScene { App = app, Gems = gems, Levels = levelManager, Quests = quests };
    }

    /// <summary>
    /// The tag and index form the key that tests use for claims, such as CARRY_GOODS:1. Indexes
    /// start at 1, the manager's first quest index.
    /// </summary>
    public static QuestData MakeQuest(TestQuestTag tag, int index, float target = 10f, GemType gem = GemType.DIAMOND, int reward = 5) => new()
    {
        tagGroup = Tags,
        selectedTagIndex = (int)tag,
        Index = index,
        Name = $"{tag} {index}",
        Target = target,
        RewardContent = new RewardContent { Reward = new Reward { Gem = gem, Amount = reward } },
    };

    public static QuestSystem MakeSystem(string name, params QuestData[] quests) => new() { Name = name, questDatas = quests.ToList() };

    /// <summary>
    /// The tag is given twice: once as the channel to publish on, and once inside the message,
    /// where the handler reads it.
    /// </summary>
    public static void Publish(TestQuestTag tag, float score) => EventBus.Publish(tag, new QuestEventMessage(tag, score));

    private static readonly TagGroup Tags = TagGroup.FromEnum<TestQuestTag>();
}

/// <summary>Scores an event on the quest of its tag at the current quest index, and records the notices.</summary>
public sealed class TestQuestManager : QuestManager
{
    /// <summary>
    /// Kept in the order of arrival, so tests can compare the whole sequence and catch extra
    /// reports.
    /// </summary>
    public readonly List<string> Notices = new();
    public int RewardsAssigned;

    public override void Init()
    {
        base.Init();
        // Subscribes to every tag of the enum. It follows base.Init because the handler is passed
        // on as non-null and has to be set by then.
        questEventHandler.Init<TestQuestTag>(onEventHandle!);
    }

    public override void AssignReward() => RewardsAssigned++;

    public override void OnQuestUIOpened(GameButton button) => Notices.Add("opened");

    public override void OnQuestEventHandler(object? message)
    {
        // The message carries no index, so the score goes to the current one, and quests of the
        // same tag at other indexes get nothing. A null or a message of another type is ignored.
        if (message is QuestEventMessage m) ImproveScore(m.Tag, currentQuestIndex, m.Score);
    }

    public override void OnProgressCompleted(int tagIndex, int index)
    {
        // Noted before the base call, so that the entry precedes any that the base call may lead
        // to.
        Notices.Add($"completed {(TestQuestTag)tagIndex}:{index}");
        base.OnProgressCompleted(tagIndex, index);
    }

    public override void OnProgressImproved(int tagIndex, int index, float progress)
    {
        Notices.Add($"improved {(TestQuestTag)tagIndex}:{index} {progress:0.##}");
        base.OnProgressImproved(tagIndex, index, progress);
    }
}
