/*
 * Checks what the start scene's saga map shows for a saved market and stage, and what its buttons
 * and its guided opening do. A test calls Start, which writes the save and builds the world on it,
 * then usually Open, which shows the popup and lets it settle. Map and W can be used only after
 * Start, as the constructor builds nothing. What is seen is read in two ways: Shown looks at
 * active objects, Alpha at how opaque an image is.
 */
namespace Game.Tests.SagaMap;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.GameBased;
using Game.LevelBased;
using Game.LevelBased.Stages;
using Game.SagaMap;
using Game.Tests.Content;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;

/// <summary>The saga map of the start scene, laid out for the market and stage the save holds.</summary>
public sealed class SagaMapTests : IDisposable
{
    private readonly MemoryPreferencesStore _store = new();
    private StartQuestWorld? _started;

    private StartQuestWorld W => _started!;

    /// <summary>
    /// The GetIndex theory never calls Start, so there may be no world to dispose.
    /// </summary>
    public void Dispose() => _started?.Dispose();

    private global::Game.SagaMap.SagaMap Map => Managers.VornUIManager!.sagaMap!;

    /// <summary>
    /// All three keys go into the store before the world is created on it. Popups that come up at
    /// the start are closed, so that the map is not opened over them.
    /// </summary>
    private void Start(int market = 1, int stage = 1)
    {
        _store.SetInt("QZ_" + SystemConstants.LevelIndexKey, market);
        _store.SetInt("QZ_" + SystemConstants.RoutineLevelIndexKey, market);
        _store.SetInt("QZ_" + SystemConstants.StageIndexKey, stage);
        _started = new StartQuestWorld(_store);
        StartQuestWorld.CloseStartPopups(_started.World);
    }

    /// <summary>
    /// Half a second lets the popup finish opening. The assert stops a test here if the map did not
    /// open, before its own checks fail for a less clear reason.
    /// </summary>
    private void Open()
    {
        Services.UI!.ShowPopup(PageTag.SAGA_MAP, false);
        W.World.StepSeconds(0.5f);
        Assert.True(Map.popUpPage!.IsActive);
    }

    /// <summary>
    /// Looks at the whole chain of parents, so an object under a hidden parent counts as hidden,
    /// and a missing component counts as not shown. An image with alpha 0 can still be shown in
    /// this sense.
    /// </summary>
    private static bool Shown(Component? c) => c.Exists() && c.SceneObject.ActiveInHierarchy;

    private static float Alpha(Image? image) => image!.Color.A;

    /// <summary>
    /// Compares world positions with a tolerance of one unit, since a driven car need not stop on
    /// the exact point.
    /// </summary>
    private static bool At(SagaMapCar car, RectTransform point) => Vector3.Distance(car.image!.Transform.Position, point.Transform.Position) < 1f;

    /// <summary>
    /// Levels 1 to 7 give level - 1. From level 8 the rows fit 3 + (level - 8) % 8: level 15 gives
    /// 3 + 7 = 10 and level 16 is back at 3. Indexes 0 to 2 therefore do not return.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(7, 6)]
    [InlineData(8, 3)]
    [InlineData(9, 4)]
    [InlineData(12, 7)]
    [InlineData(15, 10)]
    [InlineData(16, 3)]
    public void Levels_one_to_seven_have_their_own_picture_and_later_ones_cycle_through_eight(int level, int index) =>
        Assert.Equal(index, global::Game.SagaMap.SagaMap.GetIndex(level));

    [Fact]
    public void The_first_market_shows_the_tutorial_road_with_the_second_market_locked_and_no_income()
    {
        Start();
        Open();

        Assert.True(Shown(Map.tutorialMarket) && !Shown(Map.previousMarket));
        Assert.True(Shown(Map.tutorialHere) && !Shown(Map.normalHere));
        Assert.Equal((0f, 1f, 1f), (Alpha(Map.nowMarket), Alpha(Map.nowMarketLocked), Alpha(Map.tutorialLock)));
        // In the first market the "now" slot already holds the second market, whose index is 1,
        // and "future" holds the fourth, index 3. The bottom slot has the first market, so the
        // slots do not shift on reaching market 2.
        Assert.Same(Map.lockedSprites[1], Map.nowMarketLocked!.Sprite);
        Assert.Same(Map.lockedSprites[3], Map.futureMarketLocked!.Sprite);
        Assert.Equal(("Corner Shop", "Supermarket", "Book Cafe"), (Map.bottomMarketName!.Text, Map.nowMarketName!.Text, Map.nextMarketName!.Text));
        Assert.True(Shown(Map.tutorialCar) && !Shown(Map.normalCar));
        Assert.Equal(0f, Map.passiveIncome!.canvasGroup!.Alpha);
        // The stage still runs: its shelf bar shows, no next button yet.
        Assert.Equal(1f, Map.firstProceedInfo!.proceedBar!.canvasGroup!.Alpha);
        Assert.False(Shown(Map.firstNextButton) || Shown(Map.nextButton));
        Assert.False(Map.InGameButton!.SceneObject.ActiveSelf);
        Assert.Empty(W.Log.Errors);
    }

    [Fact]
    public void After_a_restart_in_the_second_market_it_is_the_open_market_with_the_car_beside_it()
    {
        Start(market: 2, stage: 2);
        // The popups have to be closed again, because the restart brings up the start scene anew.
        W.Restart();
        StartQuestWorld.CloseStartPopups(W.World);
        Open();

        Assert.True(Shown(Map.tutorialMarket) && !Shown(Map.tutorialHere) && Shown(Map.normalHere));
        // Open and locked pictures are separate images in one place, so each pair must have one at
        // 1 and the other at 0.
        Assert.Equal((1f, 0f), (Alpha(Map.nowMarket), Alpha(Map.nowMarketLocked)));
        Assert.Equal((0f, 1f, 1f), (Alpha(Map.nextMarket), Alpha(Map.nextMarketLocked), Alpha(Map.normalLock)));
        Assert.Same(Map.marketSprites[1], Map.nowMarket!.Sprite);
        Assert.Equal(("Corner Shop", "Supermarket", "Book Cafe", "Beauty Bar"),
            (Map.bottomMarketName!.Text, Map.nowMarketName!.Text, Map.nextMarketName!.Text, Map.futureMarketName!.Text));
        Assert.True(Shown(Map.normalCar) && !Shown(Map.tutorialCar));
        Assert.True(At(Map.normalCar!, Map.normalCar!.nowPoint!));
        // From the second stage on the income shows.
        Assert.Equal(1f, Map.passiveIncome!.canvasGroup!.Alpha);
        Assert.True(Map.InGameButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_later_market_shows_the_one_before_it_and_cycles_its_pictures()
    {
        Start(market: 2, stage: 2);
        // The index is changed in memory after the world has started, so the map has to read the
        // active market when it opens. By GetIndex, markets 8, 9, 10 and 11 then use pictures 3,
        // 4, 5 and 6, which the asserts below expect from previous to future.
        Managers.VornLevelManager!.ActiveMarket!.Index = 9;
        Open();

        Assert.True(Shown(Map.previousMarket) && !Shown(Map.tutorialMarket));
        Assert.Same(Map.marketSprites[3], Map.previousMarket!.Sprite);
        Assert.Same(Map.marketSprites[4], Map.nowMarket!.Sprite);
        Assert.Same(Map.marketSprites[5], Map.nextMarket!.Sprite);
        Assert.Same(Map.lockedSprites[6], Map.futureMarketLocked!.Sprite);
        // Past the chain's end the road goes on from the loop's start: the eighth market is the beauty bar again.
        Assert.Equal("Beauty Bar", Map.bottomMarketName!.Text);
    }

    [Theory]
    [InlineData(1, 9, true)]
    [InlineData(2, 6, false)]
    public void At_the_end_of_a_market_the_bars_hide_and_one_next_button_shows(int market, int stage, bool tutorial)
    {
        Start(market, stage);
        // Guards the rows above: if a market gets more or fewer stages, this fails first and shows
        // that the stage number must change, not the map.
        Assert.IsType<CompletionStage>(Services.Level!.GetActiveStage());
        Open();

        Assert.Equal(0f, Map.firstProceedInfo!.proceedBar!.canvasGroup!.Alpha);
        Assert.Equal(0f, Map.proceedInfo!.proceedBar!.canvasGroup!.Alpha);
        Assert.Equal((tutorial, !tutorial), (Shown(Map.firstNextButton), Shown(Map.nextButton)));
    }

    [Fact]
    public void A_market_picture_closes_the_map_only_while_the_close_button_may_be_pressed()
    {
        Start(market: 2, stage: 2);
        Open();
        // The image's Enabled flag is what decides whether the close button may be pressed. With
        // it off, a press on the market picture must leave the popup open, and the same press
        // works once it is on.
        Map.returnButton!.Image!.Enabled = false;
        Map.nowMarketButton!.Press();
        W.World.StepSeconds(0.5f);
        Assert.True(Services.UI!.IsPopupActive());

        Map.returnButton.Image.Enabled = true;
        Map.nowMarketButton.Press();
        W.World.StepSeconds(0.5f);
        Assert.False(Services.UI.IsPopupActive());
    }

    [Fact]
    public void A_second_press_of_the_next_button_while_the_car_drives_completes_the_market_once()
    {
        Start(market: 2, stage: 5);
        Open();
        var completed = 0;
        // Both calls come before any frame runs, so the second meets a drive already under way.
        // Each has its own callback on the same counter, so a second completion would make it 2.
        Map.NextMarket(() => completed++);
        Map.NextMarket(() => completed++);
        // Four seconds cover the drive and the unlocking, whose end state is checked below: the
        // car at the next point, the lock faded out and the next market in colour.
        W.World.StepSeconds(4f);

        Assert.Equal(1, completed);
        Assert.True(At(Map.normalCar!, Map.normalCar!.nextPoint!));
        Assert.Equal((0f, 1f, 0f), (Alpha(Map.normalLock), Alpha(Map.nextMarket), Alpha(Map.nextMarketLocked)));
        Assert.True(Map.returnButton!.Image!.Enabled);
    }

    [Fact]
    public void The_guided_opening_waits_out_another_popup_then_opens_the_map_and_drives_on()
    {
        Start(market: 1, stage: 6);
        // This popup is in the way when the tutorial starts. For as long as it is open the map
        // must stay closed and the areas blocked.
        Services.UI!.ShowPopup(PageTag.QUEST, false);
        W.World.StepSeconds(0.5f);
        Managers.VornUIManager!.StartSagaMapTutorial();
        W.World.StepSeconds(1f);
        Assert.False(Map.popUpPage!.IsActive);
        Assert.True(VariableContainer.Instance.IsAreasBlocked);

        Services.UI.HidePopup();
        W.World.StepSeconds(1.5f);
        // After 1.5 seconds the unlocking may still be running or may already have moved the level
        // on to 2. Either one proves the press, so the check does not hang on the exact timing.
        Assert.True(Map.IsUnlocking || Services.Level!.GetLevelIndex() == 2, "the map opened and its next button was pressed");
        Assert.False(VariableContainer.Instance.IsAreasBlocked);
    }
}
