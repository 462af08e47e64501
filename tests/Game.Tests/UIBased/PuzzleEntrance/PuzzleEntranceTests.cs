/*
 * Checks the puzzle entrance through EntranceWorld: the mat's fill, the good the storage camera
 * picks, the restock offer, the upgrade reminder and the boxes handed to the puzzle. Each test
 * builds its own world, acts by stepping time or pressing buttons, and reads the page, the piles
 * and the recorded events. Where a test calls Page.Initialize itself, that call counts as one more
 * visit without walking onto the mat.
 */
namespace Game.Tests.UIBased.PuzzleEntrance;

using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas.PuzzleArea;
using Game.GameBased;
using Game.LevelBased;
using Game.UIBased.PuzzleEntrance;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Messages;

public sealed class PuzzleEntranceTests
{
    [Fact]
    public void Standing_still_on_the_mat_opens_the_page_and_stepping_off_during_the_fill_opens_nothing()
    {
        using var w = new EntranceWorld();
        w.Area.Interact(null!);
        w.World.StepSeconds(0.4f);
        w.Area.Uninteract();
        // Long enough to tell a cancelled fill from a slow one: 0.4 s before stepping off plus
        // this second exceeds the 1.2 s within which the second attempt below opens the page.
        w.World.StepSeconds(1f);
        Assert.False(w.G.UI.IsPopupActive());

        w.Area.Interact(null!);
        w.World.StepSeconds(0.4f);
        Assert.False(w.G.UI.IsPopupActive(), "the fill takes its time again from the start");
        w.World.StepSeconds(0.8f);
        Assert.True(w.Page.popUpPage!.IsActive);
        // Of bread, milk and egg on sale, the storage camera shows the milk.
        Assert.Same(w.Storage[GoodTag.MILK].Transform, w.G.Cameras.currentStorage);

        // Stepping off closes the page; the camera comes back to the player.
        w.Area.Uninteract();
        w.World.StepSeconds(2f);
        Assert.False(w.G.UI.IsPopupActive());
        Assert.True(w.G.Cameras.IsPlayerCameraActive);
        Assert.Empty(w.G.M.Log.Errors);
    }

    /// <summary>
    /// In market order, three goods sold give index 3 - 2 = 1, the milk; with two or one the last
    /// is taken, so milk and bread.
    /// </summary>
    [Theory]
    [InlineData(new[] { GoodTag.BREAD, GoodTag.MILK }, GoodTag.MILK)]
    [InlineData(new[] { GoodTag.BREAD, GoodTag.MILK, GoodTag.EGG }, GoodTag.MILK)]
    [InlineData(new[] { GoodTag.BREAD }, GoodTag.BREAD)]
    public void The_storage_camera_shows_the_second_to_last_good_sold_or_the_last_of_two_or_fewer(GoodTag[] sold, GoodTag shown)
    {
        using var w = new EntranceWorld(unlocked: sold);
        Assert.Same(w.Storage[shown], PuzzleArea.StorageToShow());
    }

    [Fact]
    public void A_restock_tops_every_open_pile_up_by_at_most_fifteen_never_past_sixty_four_and_then_rests()
    {
        using var w = new EntranceWorld(stage: 7);
        // One pile for each case: 60 + 15 is cut to 64, 40 + 15 gives 55, and 70, already past the
        // cap, is left alone rather than cut down.
        var amounts = new Dictionary<GoodTag, int> { [GoodTag.BREAD] = 60, [GoodTag.MILK] = 40, [GoodTag.EGG] = 70 };
        foreach (var (tag, n) in amounts) w.Storage[tag].CurrentAmount = n;
        w.OpenPage();
        Assert.True(w.Page.IsRestockOfferShown);

        // Only one failure is queued, so the first click adds nothing and the second, with the
        // queue empty again, is paid out.
        w.Ads.Answers.Enqueue(AdsState.Failed);
        w.Page.OnRestockRewardedButtonClick();
        Assert.Equal(60, w.Storage[GoodTag.BREAD].CurrentAmount);
        w.Page.OnRestockRewardedButtonClick();
        Assert.Equal([64, 55, 70], EntranceWorld.Piles.Select(t => w.Storage[t].CurrentAmount));

        // The offer stays until the next refresh, then rests three minutes.
        Assert.True(w.Page.IsRestockOfferShown);
        // The offer is decided again in Initialize, not when the reward is paid, so each check
        // below needs a fresh call.
        w.Page.Initialize();
        Assert.False(w.Page.IsRestockOfferShown);
        w.World.StepSeconds(PuzzleEntranceTabUI.RestockCooldownSeconds + 1f);
        w.Page.Initialize();
        Assert.True(w.Page.IsRestockOfferShown);
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void The_restock_offer_comes_after_the_sixth_stage(int stage, bool shown)
    {
        using var w = new EntranceWorld(stage: stage);
        w.OpenPage();
        Assert.Equal(shown, w.Page.IsRestockOfferShown);
    }

    [Fact]
    public void The_upgrade_reminder_bounces_on_every_fourth_visit_while_an_upgrade_is_open_and_the_tab_resets_it()
    {
        using var w = new EntranceWorld();
        var seen = new List<bool>();
        for (var visit = 1; visit <= 4; visit++)
        {
            w.Page.Initialize();
            seen.Add(w.Page.IsUpgradeReminderShown);
        }
        Assert.Equal([false, false, false, true], seen);
        w.Page.SwitchTab(true);
        Assert.False(w.Page.IsUpgradeReminderShown);
        // The counter goes back to zero along with the reminder, so the next bounce needs four
        // full visits again.
        Assert.Equal(0, w.Page.uiOpenCounter);
        Assert.Equal(1f, w.Page.UpgradeTab!.Alpha);
        Assert.Equal(0f, w.Page.GoodTab!.Alpha);
        Assert.False(w.Page.GoodTab.BlocksRaycasts);

        // With every good at its top level there is nothing to remind of.
        foreach (var good in w.Market.goods) good.Level = GoodData.LevelCap;
        // Four visits from zero would reach the bounce, so its absence comes from the levels and
        // not from the count.
        for (var visit = 1; visit <= 4; visit++) w.Page.Initialize();
        Assert.False(w.Page.IsUpgradeReminderShown);
    }

    [Fact]
    public void Bought_boxes_light_the_start_and_are_handed_to_the_puzzle_at_the_start()
    {
        using var w = new EntranceWorld();
        w.OpenPage();
        w.Coins = new Number(1000, 0);
        var box = w.Page.deliveryBox!;
        Assert.Equal(new Number(100, 0), box.Price);
        box.Button!.Press();
        box.Button.Press();
        Assert.Equal(2, w.Events.Count(e => e.Tag == EventTag.ON_BOX_PURCHASED));
        Assert.Equal(2, w.Page.notOpenedBox);
        // Two boxes at 100 each leave 800 of the 1000 coins.
        Assert.Equal(new Number(800, 0), w.Coins);

        w.Page.startButton!.Press();
        w.World.StepSeconds(3f);
        Assert.Equal(2, w.Puzzle.BoxCount);
        // The page's count is emptied once the puzzle has taken the boxes, so the same boxes can't
        // be delivered again at a later start.
        Assert.Equal(0, w.Page.notOpenedBox);
        Assert.Equal(GameState.Puzzle, VariableContainer.Instance.CurrentGameState);
    }
}
