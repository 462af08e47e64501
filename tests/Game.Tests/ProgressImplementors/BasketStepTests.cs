/*
 * Plays the basket lesson in the market that teaches it. Open writes a save for that market and a
 * chosen stage, starts the world over it and claims the earlier quests so that the main quest is
 * the right one. One test then follows the lesson to its end by moving the player onto the thrown
 * baskets and putting them back, and the other opens a stage too early and checks that the lesson
 * does not begin.
 */
namespace Game.Tests.ProgressImplementors;

using global::Content.Markets;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Baskets;
using Game.LevelBased;
using Game.Tests.Content;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;

/// <summary>The sport shop's basket lesson, in the stage that brings its baskets.</summary>
public sealed class BasketStepTests : IDisposable
{
    private StartQuestWorld _w = null!;

    /// <summary>A game saved in the sport shop at the given stage (the basket stage by default), the quests before it done.</summary>
    private void Open(int? atStage = null)
    {
        // Single throws unless exactly one market teaches the basket step, so a second such market
        // would make these tests fail here.
        var sport = MarketCatalog.Markets.Single(m => m.Teaches().Contains(ProgressTag.BASKET));
        var quests = sport.LoadQuests();
        var stage = atStage ?? quests.questDatas.First(q => q.SelectedTag?.Name == nameof(QuestTag.CARRY_BASKETS)).Index;
        var store = TaughtStore.At(new MemoryPreferencesStore(), ProgressTag.BASKET);
        // The keys are written with their prefix because they go straight into the raw store,
        // before any world and its storage service exist.
        store.SetInt("QZ_" + SystemConstants.LevelIndexKey, sport.Number);
        store.SetInt("QZ_" + SystemConstants.RoutineLevelIndexKey, sport.Number);
        store.SetInt("QZ_" + SystemConstants.StageIndexKey, stage);
        // The variant index is one less than the market number: market 3 would store 2.
        store.SetInt("QZ_" + SystemConstants.PoolVariantIndexKey, sport.Number - 1);
        _w = new StartQuestWorld(store);
        StartQuestWorld.CloseStartPopups(_w.World);
        // The quests before were done on the way here: at the basket stage the banner asks for the baskets.
        var manager = Managers.QuestManager!;
        // By default the quests up to the basket quest count as done, in list order. With a given
        // stage, it is those whose index is lower than that stage.
        var done = atStage is null
            ? manager.currentQuestDatas.TakeWhile(q => q.SelectedTag?.Name != nameof(QuestTag.CARRY_BASKETS))
            : manager.currentQuestDatas.Where(q => q.Index < stage);
        // The list is copied first, so claiming a quest cannot disturb the filter being read.
        // InitMainQuest has to follow, since it chooses the main quest from what is still
        // unclaimed.
        foreach (var quest in done.ToList()) quest.IsClaimed = true;
        manager.InitMainQuest();
    }

    public void Dispose() => _w?.Dispose();

    private static int Index => TaughtStore.SavedIndex;

    [Fact]
    public void Baskets_thrown_out_of_the_area_are_pointed_at_one_by_one_until_the_player_has_put_them_back()
    {
        Open();
        var area = MarketUtils.BasketArea!;
        // Counted before the lesson throws any out, because the number expected on the floor
        // depends on it.
        var inArea = area.stack!.GetAllStackables<Basket>().Count;
        Assert.True(inArea >= 1, "the area holds baskets");

        var tutorial = Managers.TutorialManager!;
        _w.StepUntil(() => tutorial.isArrowActive && area.Baskets.Any(b => b.Exists() && b.IsDropped), 10f, "the arrow on the first basket");
        var thrown = area.Baskets.Where(b => b.Exists() && b.IsDropped).ToList();
        // At most three baskets are thrown: an area holding two loses both, one holding five loses
        // three.
        Assert.Equal(Math.Min(3, inArea), thrown.Count);
        _w.World.StepSeconds(3f);

        var player = Managers.Player!;
        foreach (var basket in thrown)
        {
            player.SetPosition(basket.Transform.Position);
            _w.World.StepSeconds(1f);
        }
        Assert.True(player.IsBasketStacking, "the player holds baskets");
        // The arrow moves on to the area; the baskets go back onto its pile as the player's drop puts them.
        _w.StepUntil(() => !tutorial.isCameraActive, 5f, "the camera back");
        var arrow = tutorial.tutorialArrow!.Transform.Position;
        // Height is left out, since only the point on the floor matters for where the arrow leads.
        Assert.Equal((area.Transform.Position.X, area.Transform.Position.Z), (arrow.X, arrow.Z));
        while (player.PlayerStack!.TryGetProduct<Basket>(out var held) && held is not null) Assert.True(area.PlaceStackable(held));
        _w.StepUntil(() => Index > (int)ProgressTag.BASKET, 3f, "the step passed once the baskets are back");
        Assert.False(tutorial.isArrowActive);
        Assert.Empty(_w.Log.Errors);
    }

    [Fact]
    public void In_the_stage_before_the_baskets_the_lesson_waits_for_its_quest()
    {
        Open(atStage: 1);
        var area = MarketUtils.BasketArea!;
        _w.World.StepSeconds(8f);
        // The started flag, the baskets and the step index are checked separately, because the
        // lesson could begin without the index moving.
        Assert.False(Services.Storage!.Load(ProgressData.IsStartedKeyPrefix + ProgressTag.BASKET + ":0", false), "the lesson began a stage early");
        Assert.DoesNotContain(area.Baskets, b => b.Exists() && b.IsDropped);
        Assert.Equal((int)ProgressTag.BASKET, Index);
    }
}
