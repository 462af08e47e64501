/*
 * Drives the local ads through the booted start scene by clicking named buttons at their place on
 * the screen. Results are read from two sides: which named objects are active, and what the ad
 * service, the mediation or the overlay's texts report. The constructor runs before each test case
 * and must reach the play state first.
 */
namespace Game.Tests.Content;

using System.Numerics;
using global::Content;
using global::Content.Ads;
using global::Content.Start;
using Engine;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.Services;

/// <summary>The local ads in the start scene: the banner strip, the ad card's three endings and the test screen.</summary>
public sealed class LocalAdsOverlayTests : WorldTest
{
    public LocalAdsOverlayTests()
    {
        _world.Screen.Width = 540;
        _world.Screen.Height = 960;
        StartSceneBoot.Run(_world, TaughtStore.Past(new MemoryPreferencesStore()), 4.5f);
        Assert.True(Services.App!.IsState(typeof(AppPlayState)));
    }

    private static LocalAdMediation Ads => (LocalAdMediation)AdMediation.Current;

    /// <summary>
    /// A missing object counts as hidden, so a wrong name would pass a check for hidden; each test
    /// therefore sees the same name shown first.
    /// </summary>
    private bool Shown(string name) => _world.FindObject(name)?.ActiveInHierarchy ?? false;

    private static (Vector2 Min, Vector2 Max) Bounds(SceneObject obj)
    {
        // Corners 0 and 2 are taken as the lowest and highest, which holds while the rect isn't
        // rotated.
        var c = obj.GetComponent<RectTransform>()!.GetWorldCorners();
        return (new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }

    /// <summary>
    /// Aims at the middle: corners (100, 40) and (200, 80) give (150, 60). Press and release are
    /// both set before a frame runs, and two frames then let the effects show.
    /// </summary>
    private void Click(string name)
    {
        var (min, max) = Bounds(_world.FindObject(name)!);
        _world.Input.SetPointer((min + max) / 2f);
        _world.Input.SetButton(0, true);
        _world.Input.SetButton(0, false);
        _world.StepFrames(2);
    }

    /// <summary>
    /// Each row gives the whole list of results the callback may hear, so a second answer fails,
    /// and closing early must give none.
    /// </summary>
    [Theory]
    [InlineData(LocalAdsCanvas.WatchButtonName, new[] { AdsState.SuccessfullyEnded })]
    [InlineData(LocalAdsCanvas.CloseEarlyButtonName, new AdsState[0])]
    [InlineData(LocalAdsCanvas.FailButtonName, new[] { AdsState.Failed })]
    public void A_rewarded_ad_waits_on_its_card_until_one_of_the_three_endings_is_clicked(string button, AdsState[] answers)
    {
        var heard = new List<AdsState>();
        Services.Ads!.ShowRewarded(m => heard.Add(m.Result));
        // Three seconds without a click would expose a card that ends by itself.
        _world.StepSeconds(3f);
        Assert.True(Shown("Ad Screen"));
        Assert.Empty(heard);

        Click(button);
        Assert.Equal(answers, heard);
        Assert.False(Shown("Ad Screen"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void The_banner_shows_in_play_below_the_play_screens_buttons_and_hides_when_asked()
    {
        Assert.True(Shown("Banner"));
        // Y grows upwards, so the banner's top is its larger Y; a button starting exactly there
        // still passes.
        var bannerTop = Bounds(_world.FindObject("Banner")!).Max.Y;
        Assert.True(Bounds(_world.FindObject(StartUI.ShopButtonName)!).Min.Y >= bannerTop, "the banner covers the shop button");

        Services.Ads!.HideBanner();
        _world.StepFrames(1);
        Assert.False(Shown("Banner"));
    }

    [Fact]
    public void The_test_screen_switches_failing_loads_on_and_closes()
    {
        Ads.ShowMediationDebugger();
        _world.StepFrames(1);
        Assert.True(Shown("Mediation Test Screen"));
        Assert.Contains("Rewarded: ready", _world.FindFirst<LocalAdsOverlay>()!.DebuggerText!.Text);

        // The setting is read from the mediation and from the caption, so one changing without the
        // other fails.
        Click(LocalAdsCanvas.FailLoadsButtonName);
        Assert.True(Ads.FailLoads);
        Assert.Equal("Loads fail: on", _world.FindFirst<LocalAdsOverlay>()!.FailLoadsCaption!.Text);
        Click(LocalAdsCanvas.CloseDebuggerButtonName);
        Assert.False(Shown("Mediation Test Screen"));
    }
}
