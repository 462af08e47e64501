/*
 * Drives a UI manager inside a simulated game world and checks how it reacts to button clicks,
 * popup calls and gem changes. The constructor builds a world already in play with a recording
 * puzzle and a fake ads service, and Dispose releases it after each test. Press turns a tag name
 * into a tagged button and hands its click to the manager. Settle then lets world time pass,
 * because popups open and close over several frames. The tests read the outcome from the active
 * popup, the money canvas layer, the wallet, the ad counters, the haptics and the event bus.
 */
namespace Game.Tests.UIBased;

using global::Content.Start;
using Engine;
using Game.ArcadeIdle.Characters.Player;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.Generics.StateMachine;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.UI.Pages;
using vorn.Settings;

public sealed class VornUIManagerTests : IDisposable
{
    private readonly RecordingPuzzle _puzzle;
    private readonly GameUIWorld _g;
    private readonly FakeAds _ads = new();

    public VornUIManagerTests()
    {
        // A readonly field cannot be assigned inside a lambda, so a local takes the puzzle from
        // the build callback. The callback has to run before the GameUIWorld constructor returns,
        // or the field would be left null.
        RecordingPuzzle puzzle = null!;
        _g = new GameUIWorld(true, null, w => puzzle = w.CreateObject("Puzzle").AddComponent<RecordingPuzzle>());
        _puzzle = puzzle;
        // Assigned after the world is built, so the fake wins over whatever ads service the build
        // may have registered.
        Services.Ads = _ads;
    }

    public void Dispose() => _g.Dispose();

    private VornUIManager UI => _g.UI;

    /// <summary>A click of a button with the tag of that name, from the game's tags or the library's.</summary>
    private void Press(string tagName)
    {
        // The game's tags are tried first, so a name held by both enums counts as a game tag. A
        // name in neither makes Enum.Parse throw, so a mistyped tag fails the test instead of
        // passing as a click without effect.
        var button = _g.World.CreateObject(tagName + " Button").AddComponent<GameButton>();
        if (DataFile.TryName(tagName, out ButtonTag game)) button.Tagged(game);
        else button.Tagged(Enum.Parse<BaseButtonTag>(tagName));
        UI.OnAnyButtonPressed(new ButtonClickMessage { Button = button });
    }

    /// <summary>
    /// Null when no popup is active, which is how the tests recognise a closed popup.
    /// </summary>
    private string? OpenPopup => UI.PopUpUICanvas!.ActivePopUp?.GetPageTag();

    /// <summary>
    /// Compares the sorting layer of the money canvas with the top layer, so it tells whether the
    /// counters are drawn lifted while a popup shows.
    /// </summary>
    private bool MoneyLifted => UI.moneyPoolCanvas!.SortingLayerName == SystemConstants.UIActiveTopLayerName;

    /// <summary>
    /// The tests count on 0.6 s of world time being enough for a popup to finish opening or
    /// closing; a longer transition would break their asserts.
    /// </summary>
    private void Settle() => _g.World.StepSeconds(0.6f);

    [Theory]
    [InlineData("DAILY_SPIN", "DAILY_SPIN", true)]
    [InlineData("DAILY_REWARD", "DAILY_REWARD", true)]
    [InlineData("DAILY_QUEST", "DAILY_QUEST", true)]
    [InlineData("QUEST", "QUEST", true)]
    [InlineData("SAGA_MAP", "SAGA_MAP", false)]
    [InlineData("SHOP", "SHOP", false)]
    [InlineData("SETTINGS", "SETTINGS", false)]
    public void A_popup_button_opens_its_popup_and_is_refused_while_another_popup_shows(string tag, string page, bool lifted)
    {
        Press(tag);
        Settle();
        Assert.Equal(page, OpenPopup);
        Assert.Equal(lifted, MoneyLifted);

        UI.HidePopup();
        Settle();
        Assert.False(MoneyLifted);
        // This popup now occupies the canvas, so the same press that worked above must leave it in
        // place.
        UI.ShowPopup(PageTag.NEW_GOOD_UNLOCKED, false);
        Settle();
        Press(tag);
        Settle();
        Assert.Equal(nameof(PageTag.NEW_GOOD_UNLOCKED), OpenPopup);
    }

    [Theory]
    [InlineData("SHUFFLE", 0, 0)]
    [InlineData("AUTOMATCH", 0, 1)]
    public void A_booster_is_used_only_when_one_can_be_spent_and_even_with_a_popup_open(string tag, int fevers, int autoMatches)
    {
        // The open popup would refuse a popup button, so a booster that still works here shows
        // that boosters skip that check.
        UI.ShowPopup(PageTag.NEW_GOOD_UNLOCKED, false);
        Settle();
        Press(tag);
        Assert.Equal(fevers, _puzzle.Fevers);
        Assert.Equal(autoMatches, _puzzle.AutoMatches);
        // The test's wallet holds no fever booster and one magnet.
        Assert.Equal(0, _g.Gems.GetGemAmount(GemType.RESERVED1));
        // The magnet is spent only by AUTOMATCH: 1 - 1 leaves 0, while the SHUFFLE row keeps 1 - 0
        // = 1.
        Assert.Equal(1 - autoMatches, _g.Gems.GetGemAmount(GemType.RESERVED2));
    }

    [Fact]
    public void The_next_market_button_buys_through_the_saga_map_which_then_closes_the_popup()
    {
        Action? bought = null;
        // Keeps the completion callback instead of running it, so the test can look at the moment
        // between the purchase request and its end, when the popup must still be open.
        UI.SagaMapNextMarket = done => bought = done;
        UI.ShowPopup(PageTag.SAGA_MAP, false);
        Settle();
        Press("NEXT_MARKET");
        Assert.NotNull(bought);
        Assert.Equal(nameof(PageTag.SAGA_MAP), OpenPopup);
        bought!();
        Settle();
        Assert.Null(OpenPopup);
    }

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("", false)]
    public void The_profile_button_hands_the_privacy_page_to_the_browser(string page, bool opened)
    {
        var handed = new List<Uri>();
        // Stands in for the system browser: it notes each address and returns true.
        Browser.Opener = uri =>
        {
            handed.Add(uri);
            return true;
        };
        try
        {
            AppConfiguration.Instance.GameConfiguration!.PrivacyPolicyUrl = page;
            Press("PROFILE");
            Assert.Equal(opened ? [new Uri(page)] : [], handed);
        }
        finally
        {
            // The opener is static, so it is cleared even after a failed assert; otherwise later
            // tests would still hand their pages to this list.
            Browser.Opener = null;
        }
    }

    [Fact]
    public void An_untagged_button_does_nothing_not_even_the_click_haptic()
    {
        var device = new RecordingHaptics();
        Haptics.Current = device;
        // Read before the presses, so the toggle is judged by a change and not by an assumed
        // default.
        var sound = vorn.Settings.Settings.Instance!.IsSoundOn();
        Press("DUMMY");
        Assert.Empty(device.Played);
        Assert.Null(OpenPopup);
        // The control case: a tagged button does reach the recorder, so the empty list above is
        // not just a recorder that was never connected.
        Press("SOUND_TOGGLE");
        Assert.Equal([HapticKind.Selection], device.Played);
        Assert.NotEqual(sound, vorn.Settings.Settings.Instance.IsSoundOn());
    }

    [Fact]
    public void The_customer_reminder_with_no_special_customer_left_does_nothing()
    {
        Press("CUSTOMER_REMINDER");
        Assert.False(_g.Tutorial.IsTutorialActive);
        Assert.Empty(_g.M.Log.Errors);
    }

    [Theory]
    [InlineData(nameof(BasePageTag.SHOP), 0)]
    [InlineData(nameof(BasePageTag.SETTINGS), 1)]
    [InlineData(nameof(PageTag.DAILY_SPIN), 1)]
    public void Closing_a_popup_asks_for_one_interstitial_unless_it_is_the_shop_and_shows_the_banner(string page, int interstitials)
    {
        Press(page == nameof(BasePageTag.SHOP) || page == nameof(BasePageTag.SETTINGS) ? page : "DAILY_SPIN");
        Settle();
        UI.HidePopup();
        // A second close while the first still runs is dropped whole.
        UI.HidePopup();
        Settle();
        Assert.Equal(interstitials, _ads.Interstitials);
        // One banner despite two close calls, which shows that the second call did not run any
        // part of the closing work.
        Assert.Equal(1, _ads.Banners);
        // Only the shop row, with 0 interstitials, must log the message; the other rows must not.
        Assert.Equal(interstitials == 0, _g.M.Log.Messages.Contains(VornUIManager.NoInterstitialMessage));

        // With nothing open, closing asks nothing.
        UI.HidePopup();
        Assert.Equal(1, _ads.Banners);
    }

    [Fact]
    public void Closing_the_pause_popup_resumes_and_asks_for_nothing()
    {
        UI.Pause();
        _g.World.Step(0.6f);
        Assert.True(UI.IsPaused);
        UI.HidePopup();
        _g.World.Step(0.6f);
        Assert.False(UI.IsPaused);
        // Unlike the popups above, closing the pause popup does not even ask for the banner.
        Assert.Equal((0, 0), (_ads.Interstitials, _ads.Banners));
    }

    [Theory]
    [InlineData(nameof(PageTag.REWARDED_OFFER_HOVERBOARD), 0)]
    [InlineData(nameof(PageTag.REWARDED_OFFER_WORKERBOOST), 0)]
    [InlineData(nameof(PageTag.REWARDED_OFFER_MONEYPACK), 1)]
    public void The_offers_paid_by_watching_an_ad_never_ask_for_an_interstitial(string page, int interstitials)
    {
        // Asks by page name without opening the popup. The money pack row expects 1 and so proves
        // that the request path works, which gives the two zeros their meaning.
        UI.TryShowInterstitial(page);
        Assert.Equal(interstitials, _ads.Interstitials);
    }

    [Fact]
    public void During_play_a_redrawn_coin_or_diamond_counter_raises_its_change_event_and_no_other_counter_does()
    {
        var events = new List<EventTag>();
        EventBus.Subscribe(EventTag.ON_MONEY_CHANGED, _ => events.Add(EventTag.ON_MONEY_CHANGED));
        EventBus.Subscribe(EventTag.ON_DIAMOND_CHANGED, _ => events.Add(EventTag.ON_DIAMOND_CHANGED));

        // A picked bill's coin lands: earned, and the counter redrawn.
        EventBus.Publish(EventTag.ON_MONEY_PICKED, new Number(25, 0), _g.Player.Transform.Position);
        _g.World.StepSeconds(1f);
        Assert.Equal(new Number(125, 0), _g.Gems.GetGemAmount<Number>(GemType.COIN));
        Assert.Equal([EventTag.ON_MONEY_CHANGED], events);

        // Spending and the redraw that follows must add exactly one diamond event between them,
        // and the RESERVED1 redraw none.
        Assert.True(_g.Gems.Spend(GemType.DIAMOND, 2));
        UI.UpdateGem(GemType.DIAMOND, 0f);
        UI.UpdateGem(GemType.RESERVED1, 0f);
        Assert.Equal([EventTag.ON_MONEY_CHANGED, EventTag.ON_DIAMOND_CHANGED], events);
    }

    [Fact]
    public void Before_play_a_redrawn_counter_raises_nothing_and_play_is_pressed_on_the_second_run_frame()
    {
        // This test needs a world that has not reached play, so it builds its own beside the
        // fixture's. Services.App is read only afterwards, to get the manager of this newer world.
        using var g = new GameUIWorld(play: false);
        var events = 0;
        EventBus.Subscribe(EventTag.ON_MONEY_CHANGED, _ => events++);
        var app = (AppManager)Services.App!;
        int? runFrame = null, pressedFrame = null;
        app.StateMachine.OnStateTransition += s => { if (s is AppRunState) runFrame = g.World.Time.FrameCount; };
        // The ??= keeps the frame of the first press, so later presses cannot move the measured
        // number.
        g.UI.OnPlayButtonPressedAction += () => pressedFrame ??= g.World.Time.FrameCount;
        g.UI.UpdateGem(GemType.COIN, 0f);
        g.StepUntilPlay();
        Assert.Equal(0, events);
        // Run is entered within a frame; its first frame of its own marks it, the second presses play.
        Assert.NotNull(runFrame);
        // If run is entered in frame 10, its first own frame is 11 and play is pressed in frame
        // 12.
        Assert.Equal(runFrame + 2, pressedFrame);
    }
}
