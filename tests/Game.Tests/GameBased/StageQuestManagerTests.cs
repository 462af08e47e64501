/*
 * Checks the stage quest manager by itself in a small market: which published events add to a
 * quest's score, what it reports on completion and how coins become a share of a money goal. Start
 * builds the world around the quests a test passes in and steps one frame, so the manager has its
 * list before any event is published. The first quest passed in becomes the main quest.
 */
namespace Game.Tests.GameBased;

using Engine;
using Game.AppBased;
using Game.GameBased;
using Game.GameBased.Quests;
using Game.Tests.ArcadeIdle;
using Vorn.Core;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Tags;

public sealed class StageQuestManagerTests : IDisposable
{
    private static readonly TagGroup Tags = TagGroup.FromEnum<QuestTag>();
    /// <summary>
    /// Stays null in the money share cases, which call a static method and need no world, hence the
    /// null check in Dispose.
    /// </summary>
    private MarketWorld? _w;

    public void Dispose() => _w?.Dispose();

    /// <summary>
    /// The index and the target of 5 are the same for all, so quests in one list must differ by tag
    /// to have different keys.
    /// </summary>
    private static QuestData Quest(QuestTag tag, bool background) => new()
    {
        tagGroup = Tags,
        selectedTagIndex = (int)tag,
        Index = 1,
        Name = tag.ToString(),
        Target = 5,
        IsBackgroundExecution = background,
        RewardContent = new RewardContent { Reward = new Reward { Gem = GemType.DIAMOND, Amount = 1 } },
    };

    private StageBasedQuestManager Start(params QuestData[] quests)
    {
        // The world runs the callback while it is being built, so the manager is set by the time
        // the constructor returns. The analytics component is added for the test that reads the
        // events sent.
        StageBasedQuestManager manager = null!;
        _w = new MarketWorld(null, w =>
        {
            manager = w.CreateObject("Quests").AddComponent<StageBasedQuestManager>();
            manager.QuestSystems.Add(new QuestSystem { Name = "Test", questDatas = quests.ToList() });
            return manager;
        }, w => w.CreateObject("Analytics").AddComponent<VornAnalyticsManager>());
        _w.World.StepFrames(1);
        return manager;
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 2f)]
    public void Events_score_the_main_quest_and_only_background_quests_besides(bool background, float carried)
    {
        var manager = Start(Quest(QuestTag.UNLOCK_SHELVES, false), Quest(QuestTag.CARRY_GOODS, background));

        QuestBus.Publish(QuestTag.UNLOCK_SHELVES, 1);
        // This is not the main quest's tag, so the 2 counts only when the quest runs in the
        // background.
        QuestBus.Publish(QuestTag.CARRY_GOODS, 2);

        Assert.Equal(1f, manager.currentQuestDatas[0].CurrentScore);
        Assert.Equal(carried, manager.currentQuestDatas[1].CurrentScore);
    }

    [Fact]
    public void A_completed_quest_is_reported_by_its_lower_case_tag_and_place_in_the_markets_quests()
    {
        Start(Quest(QuestTag.UNLOCK_SHELVES, false), Quest(QuestTag.COLLECT_MONEY, true));
        // Meets the target of 5 in one event. The quest is second in the list, which gives the
        // place 2 and the name ending in "collect_money2".
        QuestBus.Publish(QuestTag.COLLECT_MONEY, 5);
        var sent = ((LocalAnalytics)AnalyticsService.Current).Events;
        Assert.Equal(["MissionCompleted", "MissionCompleted:collect_money2"], sent.Select(e => e.Name));
        Assert.Equal([2L, "collect_money"], sent[0].Parameters.Skip(3).Select(p => p.Value));
    }

    [Fact]
    public void Starting_the_list_again_does_not_count_events_twice()
    {
        var manager = Start(Quest(QuestTag.CARRY_GOODS, true));
        // If this subscribed a second time, the single event below would score 2.
        manager.Init();
        QuestBus.Publish(QuestTag.CARRY_GOODS, 1);
        Assert.Equal(1f, manager.currentQuestDatas[0].CurrentScore);
    }

    /// <summary>
    /// 50 of 100 gives 0.5 and 250 of 100 is capped at 1. A target of zero gives 0 and is never
    /// divided by.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0f)]
    [InlineData(50, 100, 0.5f)]
    [InlineData(100, 100, 1f)]
    [InlineData(250, 100, 1f)]
    [InlineData(50, 0, 0f)]
    public void The_money_share_is_clamped_and_zero_without_a_target(double coins, double target, float share) =>
        Assert.Equal(share, StageBasedQuestManager.MoneyShare(new Number(coins, 0), new Number(target, 0)), 4);
}
