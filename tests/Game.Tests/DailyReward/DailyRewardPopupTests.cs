/*
 * Opens the daily reward popup in a UI world with a hand-turned clock and claims rewards through
 * its day slots. Calling Init after moving the clock makes the popup work out afresh which slot
 * may be claimed. Each payment is checked as the change in the gem balance, so the starting
 * balance doesn't matter.
 */
namespace Game.Tests.DailyReward;

using Engine;
using Game.DailyReward;
using Game.Tests.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;

/// <summary>The daily reward popup of the start scene's UI, in the second market, where coins are grown.</summary>
public sealed class DailyRewardPopupTests : IDisposable
{
    private static readonly DateTime Start = new(2025, 6, 10, 20, 0, 0);
    private readonly ManualClock _clock = new(Start);
    private readonly GameUIWorld _g;

    /// <summary>
    /// The world is held before play so that the level stub and the inflation factor are in place
    /// when play begins. Routine level 2 with the single factor 2 doubles coins: the stored 150
    /// pays 300.
    /// </summary>
    public DailyRewardPopupTests()
    {
        _g = new GameUIWorld(_clock, play: false);
        Services.Level = new StubLevel { RoutineIndex = 2 };
        _g.Gems.GemInflations.Add(new GemInflationInfo { Gem = GemType.COIN, InflationFactors = [2f] });
        _g.StepUntilPlay();
    }

    public void Dispose() => _g.Dispose();

    private DailyRewardUI Popup => _g.UI.dailyRewardUI!;

    private Number Coins => _g.Gems.GetGemAmount<Number>(GemType.COIN);

    private static bool Claimable(DaySlotUI slot) => slot.ClaimButton!.IsInteractable();

    [Fact]
    public void Todays_slot_pays_once_coins_grown_for_the_market_and_the_days_before_show_as_taken()
    {
        Popup.Init();
        var first = Popup.daySlotUIs[0];
        Assert.True(Claimable(first));
        Assert.All(Popup.daySlotUIs.Skip(1), s => Assert.False(Claimable(s)));
        // The card shows the reward as stored; the coins paid are grown for the second market.
        Assert.Equal("x 150", first.RewardText!.Text);
        var coins = Coins;
        first.ClaimButton!.Press();
        Assert.Equal(coins + new Number(300, 0), Coins);
        Assert.False(Claimable(first));
        Assert.True(first.ClaimedImage!.SceneObject.ActiveSelf);
        // Calls Claim directly, past the disabled button, to show that the slot itself refuses a
        // second payment.
        first.Claim();
        Assert.Equal(coins + new Number(300, 0), Coins);

        _clock.Now = Start.AddDays(1);
        Popup.Init();
        var diamonds = _g.Gems.GetGemAmount(GemType.DIAMOND);
        Assert.True(Popup.daySlotUIs[0].ClaimedImage!.SceneObject.ActiveSelf);
        Assert.True(Claimable(Popup.daySlotUIs[1]));
        Popup.daySlotUIs[1].ClaimButton!.Press();
        // Only coins were given an inflation factor, so diamonds must arrive in exactly the stored
        // amount.
        Assert.Equal(diamonds + Popup.dayRewards[1].Reward.Amount, _g.Gems.GetGemAmount(GemType.DIAMOND));
        Assert.Empty(_g.M.Log.Errors);
    }

    [Fact]
    public void A_popup_left_open_across_a_missed_day_offers_only_the_new_first_day()
    {
        // Claims days one and two on consecutive dates, which makes the third slot the open one
        // below.
        for (var day = 0; day < 2; day++)
        {
            _clock.Now = Start.AddDays(day);
            Popup.Init();
            Popup.daySlotUIs[day].ClaimButton!.Press();
        }
        _clock.Now = Start.AddDays(2);
        Popup.Init();
        Assert.True(Claimable(Popup.daySlotUIs[2]));

        // Left open, the popup is seen again two days later: the streak restarts, and the third day waits no more.
        _clock.Now = Start.AddDays(4);
        Popup.Init();
        Assert.True(Claimable(Popup.daySlotUIs[0]));
        Assert.All(Popup.daySlotUIs.Skip(1), s => Assert.False(Claimable(s)));
        var coins = Coins;
        Popup.daySlotUIs[0].ClaimButton!.Press();
        // The third slot is claimed directly although it is no longer offered. The balance may
        // rise only by the first day's 300.
        Popup.daySlotUIs[2].Claim();
        Assert.Equal(coins + new Number(300, 0), Coins);
    }
}
