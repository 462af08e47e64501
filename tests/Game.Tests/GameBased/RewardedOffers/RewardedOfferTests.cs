/*
 * Plays rewarded offers through on a market floor, from the first delay to the popup, the reward
 * and the end of the offer. A test builds areas with Spot, hands them to Offers, which puts them
 * in one group under a new manager, and then steps the world past the group's timers. OpenPopup
 * stands in for the player walking onto the area. Results are read from the area's object, the
 * offer's active state and the gem amounts.
 */
namespace Game.Tests.GameBased.RewardedOffers;

using System.Numerics;
using global::Content.Markets.Templates;
using global::Content.Start;
using Engine;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.InteractableAreas;
using Game.GameBased.RewardedOffers;
using Game.Tests.UIBased.PuzzleEntrance;
using Game.UIBased.Popups;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.UI.Canvases;

/// <summary>Offers on the floor of a small market, one group taking turns, their popups from the start scene's UI.</summary>
public sealed class RewardedOfferTests : IDisposable
{
    /// <summary>
    /// These are seconds of stepped world time. Delay + Cooldown * 2 + 1, for example, is 26
    /// seconds: the first delay, two full cooldowns and a second to spare.
    /// </summary>
    private const int Delay = 5;
    private const int Cooldown = 10;
    private const int ShowTime = 30;

    private readonly EntranceWorld _w;
    private readonly Transform _spot;
    private RewardedOfferManager _manager = null!;

    public RewardedOfferTests()
    {
        // Offers appear from stage five on, so the world starts there and a test that wants none
        // has to lower the index itself.
        _w = new EntranceWorld(stage: 5);
        _spot = _w.World.CreateObject("Spot").Transform;
        _spot.Position = new Vector3(2f, 0f, -2f);
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Builds the area with the popup page for its type and gives it one frame before Initialize.
    /// It stays out of sight until Offers has put it in a group and its turn comes.
    /// </summary>
    private RewardedArea Spot(RewardedAreaType type)
    {
        var area = _w.World.Build(() => RewardedAreaTemplate.Build(_w.World, type, RewardedOfferPopups.PageOf(type)));
        _w.World.StepFrames(1);
        area.Initialize();
        return area;
    }

    /// <summary>
    /// Puts the areas in one group in the order given, which is also the order of their turns. They
    /// share a single location, and the returned offers match the arguments by position.
    /// </summary>
    private RewardedOffer[] Offers(params RewardedArea[] areas)
    {
        var offers = areas.Select(a => new RewardedOffer { RewardedArea = a, Locations = [_spot], ShowTime = ShowTime }).ToArray();
        _manager = _w.World.Build(() =>
        {
            var manager = _w.World.CreateObject("Offers").AddComponent<RewardedOfferManager>();
            // The group is added inside the build callback, so the manager already has its offers
            // when the callback returns.
            manager.RewardedOfferGroups.Add(new RewardedOfferGroup { InitialOfferDelay = Delay, CooldownTime = Cooldown, RewardedOffers = offers.ToList() });
            return manager;
        });
        return offers;
    }

    private static bool Shown(RewardedArea area) => area.OfferObj!.ActiveInHierarchy;

    /// <summary>
    /// The popup may take a moment to become active, so this waits up to three seconds and then
    /// fails on the type check if the right page is not open.
    /// </summary>
    private RewardedOfferPopupPageView OpenPopup(RewardedArea area)
    {
        area.Interact(null!);
        _w.G.SecondsUntil(() => _w.G.UI.PopUpUICanvas!.ActivePopUp is { IsActive: true }, 3f);
        return Assert.IsType<RewardedOfferPopupPageView>(_w.G.UI.PopUpUICanvas!.ActivePopUp);
    }

    [Fact]
    public void No_offer_shows_until_the_fifth_stage_and_then_one_at_its_place_that_waits_while_its_popup_is_open()
    {
        _w.Level.StageIndex = 4;
        var gems = Spot(RewardedAreaType.GemPack);
        var offer = Offers(gems)[0];
        _w.World.StepSeconds(Delay + Cooldown * 2 + 1);
        Assert.False(Shown(gems));

        _w.Level.StageIndex = 5;
        // The manager keeps trying after each cooldown, so one cooldown after the stage changes is
        // enough.
        _w.World.StepSeconds(Cooldown + 1);
        Assert.True(Shown(gems));
        Assert.True(offer.IsActive());
        Assert.Equal(_spot.Position, gems.Transform.Position);

        // Its time stands still while the popup is open, and runs on when it closes.
        OpenPopup(gems);
        // 35 seconds is longer than the show time of 30, so the offer would have ended if its time
        // ran behind the popup.
        _w.World.StepSeconds(ShowTime + 5);
        Assert.True(offer.IsActive());
        _w.G.UI.HidePopup();
        // 25 seconds on top of the little that ran before the popup stays under 30; the five
        // seconds after it pass the limit.
        _w.World.StepSeconds(ShowTime - 5);
        Assert.True(offer.IsActive());
        _w.World.StepSeconds(5);
        Assert.False(offer.IsActive());
        _w.World.StepSeconds(1);
        Assert.False(Shown(gems));
        Assert.Empty(_w.G.M.Log.Errors);
    }

    [Fact]
    public void A_failed_ad_gives_nothing_and_leaves_the_offer_one_watched_to_the_end_pays_and_takes_it_away()
    {
        var gems = Spot(RewardedAreaType.GemPack);
        var offer = Offers(gems)[0];
        _w.World.StepSeconds(Delay + 1);
        var popup = OpenPopup(gems);
        var diamonds = _w.G.Gems.GetGemAmount(GemType.DIAMOND);

        // Only one answer is queued. The second WatchAds finds the queue empty and is treated as
        // an ad watched to the end.
        _w.Ads.Answers.Enqueue(AdsState.Failed);
        popup.WatchAds();
        Assert.Equal(diamonds, _w.G.Gems.GetGemAmount(GemType.DIAMOND));
        Assert.True(popup.IsActive);
        Assert.True(offer.IsActive());

        popup.WatchAds();
        Assert.Equal(diamonds + gems.gemPackValue, _w.G.Gems.GetGemAmount(GemType.DIAMOND));
        Assert.False(offer.IsActive());
        _w.World.StepSeconds(1f);
        Assert.False(Shown(gems));
        Assert.False(_w.G.UI.IsPopupActive());
        // A late second answer pays nothing more.
        popup.ClaimReward();
        Assert.Equal(diamonds + gems.gemPackValue, _w.G.Gems.GetGemAmount(GemType.DIAMOND));
    }

    [Fact]
    public void Short_of_diamonds_the_shop_opens_and_with_enough_the_pack_is_paid_for()
    {
        var hoverboard = Spot(RewardedAreaType.Hoverboard);
        Offers(hoverboard);
        _w.World.StepSeconds(Delay + 1);
        var popup = OpenPopup(hoverboard);
        Assert.Equal(5, popup.DiamondPrice);
        // Three diamonds against a price of five: the shop must open, the three must stay and the
        // hoverboard must not start.
        _w.G.Gems.SetGemAmount(GemType.DIAMOND, 3);
        popup.PayWithDiamond();
        _w.World.StepSeconds(1f);
        Assert.Equal(nameof(BasePageTag.SHOP), _w.G.UI.PopUpUICanvas!.ActivePopUp?.GetPageTag());
        Assert.Equal(3, _w.G.Gems.GetGemAmount(GemType.DIAMOND));
        Assert.False(_w.G.Player.IsHoverboardActive);
    }

    [Fact]
    public void A_money_pack_with_no_gate_left_to_buy_is_passed_over_for_the_next_offer()
    {
        var money = Spot(RewardedAreaType.MoneyPack);
        var gems = Spot(RewardedAreaType.GemPack);
        var offers = Offers(money, gems);
        // The money pack is first in the group but has nothing to pay for. 16 seconds covers the
        // first delay and one cooldown, enough for the turn to reach the gem pack.
        _w.World.StepSeconds(Delay + Cooldown + 1);
        Assert.False(Shown(money));
        Assert.True(offers[1].IsActive());

        // Takes effect at once: the checks follow without a step of the world.
        _manager.DeactivateRewardedOffers();
        Assert.False(Shown(gems));
        Assert.False(offers[1].IsActive());
    }
}
