/*
 * Runs the dirty table lesson in the market that teaches it, starting at the stage that holds its
 * first table. The constructor writes the saved position into the store, builds the world from it
 * and claims the earlier quests. The test then dirties the chairs it finds, waits for the lesson
 * to begin and puts the player on the cleaning area until the saved index moves on.
 */
namespace Game.Tests.ProgressImplementors;

using global::Content.Markets;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Tables;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Game.Tests.Content;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>The book cafe's lesson of the dirty table, in the stage that brings the cafe.</summary>
public sealed class ServiceAreaStepTests : IDisposable
{
    private readonly StartQuestWorld _w;

    public ServiceAreaStepTests()
    {
        // The market is found by what it teaches and the stage by its table, so reordering the
        // catalog does not break the test. A stage with no holder list counts as not having the
        // table.
        var cafe = MarketCatalog.Markets.Single(m => m.Teaches().Contains(ProgressTag.SERVICE_AREA));
        var stage = cafe.LoadStages().Stages!.First(s => s.Holders?.Contains("TableHolder_1") == true).Index;
        var store = TaughtStore.At(new MemoryPreferencesStore(), ProgressTag.SERVICE_AREA);
        // These values must be in the store before the world is built on it. The pool variant is
        // one below the market number, so market 3 would be saved with variant 2.
        store.SetInt("QZ_" + SystemConstants.LevelIndexKey, cafe.Number);
        store.SetInt("QZ_" + SystemConstants.RoutineLevelIndexKey, cafe.Number);
        store.SetInt("QZ_" + SystemConstants.StageIndexKey, stage);
        store.SetInt("QZ_" + SystemConstants.PoolVariantIndexKey, cafe.Number - 1);
        _w = new StartQuestWorld(store);
        StartQuestWorld.CloseStartPopups(_w.World);
        // The quests of the stages before were done on the way here.
        var quests = Managers.QuestManager!;
        // With stage 2, quests of index 0 and 1 are marked claimed. InitMainQuest comes after, so
        // that it works from the updated flags.
        foreach (var quest in quests.currentQuestDatas.Where(q => q.Index < stage)) quest.IsClaimed = true;
        quests.InitMainQuest();
    }

    public void Dispose() => _w.Dispose();

    private static bool Started => Services.Storage!.Load(ProgressData.IsStartedKeyPrefix + ProgressTag.SERVICE_AREA + ":0", false);

    [Fact]
    public void With_every_chair_left_dirty_before_the_lesson_the_arrow_goes_to_the_table_and_cleaning_it_ends_the_step()
    {
        // The pattern also drops holders without a controller. NewMarketHolder is left unpaid.
        foreach (var holder in MarketUtils.Market!.holders.Where(h => h.unlockableAreaController is { IsActiveAndEnabled: true } && h is not NewMarketHolder))
            holder.unlockableAreaController!.OnCompletePayment();
        _w.World.StepFrames(1);
        var chairs = _w.World.FindAll<Chair>().ToList();
        Assert.NotEmpty(chairs);
        // Diners came and went while the player was busy: no clean seat is left for the lesson's diner.
        foreach (var chair in chairs) chair.SetDirty();
        // The first chair leads to its table group, and that group's area is both switched on here
        // and used later as the player's target.
        var zone = chairs[0].GetComponentInParent<TableSlotGroup>()!.TableCleanArea!;
        zone.SetActive(true);
        StartQuestWorld.CloseStartPopups(_w.World);

        var tutorial = Managers.TutorialManager!;
        // Both are awaited, because the saved flag alone would not show that the arrow is up.
        _w.StepUntil(() => Started && tutorial.isArrowActive, 20f, "the step begun, its arrow on the dirty table");
        // Standing on the area is the only input given; the cleaning has to follow from it within
        // the wait.
        Managers.Player!.SetPosition(zone.Transform.Position);
        _w.StepUntil(() => TaughtStore.SavedIndex > (int)ProgressTag.SERVICE_AREA, 20f, "the table cleaned, the step passes");
        Assert.False(tutorial.isArrowActive);
        Assert.Empty(_w.Log.Errors);
    }
}
