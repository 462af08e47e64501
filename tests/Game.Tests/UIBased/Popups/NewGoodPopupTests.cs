/*
 * Tests the popups that announce a new good or machine, and the diamonds they pay. Each test opens
 * one through the UI manager, steps 1.5 seconds for it to appear, then presses its buttons and
 * compares the diamonds with the amount read before. Ads are answered by a FakeAds put in the
 * service slot, with results queued ahead of the request.
 */
namespace Game.Tests.UIBased.Popups;

using Engine;
using Game.ArcadeIdle.Goods;
using Game.Tests.UIBased;
using Game.UIBased.Popups;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Canvases;

/// <summary>The new-good and new-machine popups of the start scene's UI.</summary>
public sealed class NewGoodPopupTests : IDisposable
{
    private readonly GameUIWorld _g = new();
    private readonly FakeAds _ads = new();

    /// <summary>
    /// Runs after the world field is initialised, so the fake replaces whatever ad service the
    /// world's set-up left there.
    /// </summary>
    public NewGoodPopupTests() => Services.Ads = _ads;

    public void Dispose() => _g.Dispose();

    private int Diamonds => _g.Gems.GetGemAmount(GemType.DIAMOND);

    /// <summary>
    /// Gives the tag of the popup on screen, or null both when there is none and when the last one
    /// is no longer active.
    /// </summary>
    private string? Open => _g.UI.PopUpUICanvas!.ActivePopUp is { IsActive: true } popup ? popup.GetPageTag() : null;

    /// <summary>
    /// Goods built here need an icon of their own, because the popups are checked by the very
    /// sprite they display.
    /// </summary>
    private static GoodData Good(GoodTag tag) =>
        new(tag) { uiIcon = Sprite.Icon(tag.ToString(), SpriteShape.Circle, Color.White, tag.ToString()[..1], Color.Black) };

    [Fact]
    public void A_new_shelfs_good_shows_the_good_popup_and_a_machine_with_inputs_its_recipe()
    {
        var diamonds = Diamonds;
        var bread = Good(GoodTag.BREAD);
        // A shelf hands an empty list of inputs: that is a good, not a machine.
        _g.UI.ShowNewGoodUnlockedUI(bread, []);
        _g.World.StepSeconds(1.5f);
        Assert.Equal(nameof(PageTag.NEW_GOOD_UNLOCKED), Open);
        Assert.Same(bread.uiIcon, _g.UI.newGoodUnlockedUI!.Icon!.Sprite);
        // The base reward is paid for opening the popup, before any button is pressed.
        Assert.Equal(diamonds + NewGoodUnlocked.BaseReward, Diamonds);
        _g.UI.newGoodUnlockedUI.CloseButton!.Press();
        _g.World.StepSeconds(1f);
        Assert.Null(Open);

        var milk = Good(GoodTag.MILK);
        // One input selects the machine popup and its single-input layout; the double layout stays
        // in place but fully transparent.
        _g.UI.ShowNewGoodUnlockedUI(Good(GoodTag.MILKSHAKE), [milk]);
        _g.World.StepSeconds(1.5f);
        var machine = _g.UI.newMachineUnlockedUI!;
        Assert.Equal(nameof(PageTag.NEW_MACHINE_UNLOCKED), Open);
        Assert.Same(milk.uiIcon, machine.SingleInput!.Sprite);
        Assert.Equal(1f, machine.SingleInputGroup!.Alpha);
        Assert.Equal(0f, machine.DoubleInputGroup!.Alpha);
        Assert.Equal(diamonds + 2 * NewGoodUnlocked.BaseReward, Diamonds);
        Assert.Empty(_g.M.Log.Errors);
    }

    /// <summary>
    /// Opening pays 2 in both rows. A watched ad adds 2 more for a total of 4, and a failed one
    /// leaves it at 2, yet both close the popup.
    /// </summary>
    [Theory]
    [InlineData(AdsState.SuccessfullyEnded, 4)]
    [InlineData(AdsState.Failed, 2)]
    public void The_ad_doubles_the_diamonds_when_watched_to_the_end_and_the_popup_closes_either_way(AdsState answer, int earned)
    {
        var diamonds = Diamonds;
        _g.UI.ShowNewGoodUnlockedUI(Good(GoodTag.EGG), null);
        _g.World.StepSeconds(1.5f);
        var popup = _g.UI.newGoodUnlockedUI!;
        Assert.True(popup.RewardedButtonCG!.Interactable, "past the staff desk the ad is offered");
        _ads.Answers.Enqueue(answer);
        // Asked twice in a row with one answer queued: the second request must be ignored while
        // the first is under way, so just one ad is counted.
        popup.GetDoubleReward();
        popup.GetDoubleReward();
        _g.World.StepSeconds(1f);
        Assert.Equal(diamonds + earned, Diamonds);
        Assert.Equal(earned, popup.reward);
        Assert.Equal(1, _ads.Rewarded);
        Assert.Null(Open);
    }

    [Fact]
    public void An_ad_closed_early_leaves_the_popup_open_and_its_ad_can_be_asked_again()
    {
        var diamonds = Diamonds;
        _g.UI.ShowNewGoodUnlockedUI(Good(GoodTag.EGG), null);
        _g.World.StepSeconds(1.5f);
        var popup = _g.UI.newGoodUnlockedUI!;
        // A null answer stands for an ad closed before its end: neither success nor failure, so
        // the popup stays and nothing is added.
        _ads.Answers.Enqueue(null);
        popup.GetDoubleReward();
        _g.World.StepSeconds(1f);
        Assert.Equal(nameof(PageTag.NEW_GOOD_UNLOCKED), Open);
        // This second request has to get through, so the guard against double presses must have
        // been released when the ad closed. No answer is queued for it, and the total of 4 shows
        // that it counts as watched.
        popup.GetDoubleReward();
        _g.World.StepSeconds(1f);
        Assert.Equal(diamonds + 4, Diamonds);
        Assert.Null(Open);
    }
}
