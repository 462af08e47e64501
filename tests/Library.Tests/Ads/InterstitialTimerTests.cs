/*
 * Checks the timer that makes an interstitial ad fall due after 200 s of play. Ads writes the
 * configuration and then creates the manager, and Play steps the world and calls OnPlay by hand,
 * one tick per frame. The tests then look at the pending request and the time counter after
 * enabling, resetting or disabling the timer. The last test instead puts the manager into a full
 * app scene, where the app's own state decides when time is counted.
 */
namespace Library.Tests.Ads;

using Engine;
using Library.Tests.App;
using Library.Tests.Progress;
using VornLibrary.Scripts.BaseManagers.Ads;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.Services;

/// <summary>
/// Overrides nothing, so the tests exercise the base class behaviour as it stands.
/// </summary>
public sealed class TestAdsManager : BaseAdsManager { }

public sealed class InterstitialTimerTests : WorldTest
{
    // A binary-exact frame, so 200 s of play is exactly 800 ticks.
    private const float Frame = 0.25f;

    private TestAdsManager Ads(bool adsActive = true, InterstitialAdsPolicy policy = InterstitialAdsPolicy.InternalPeriodical)
    {
        // The settings are written before the component is added, so it finds them however early
        // it reads them.
        var config = AppConfiguration.Instance.GameConfiguration_AND;
        config.AdsAreActive = adsActive;
        config.InterstitialAdsPolicy = policy;
        return _world.CreateObject("Ads").AddComponent<TestAdsManager>();
    }

    private void Play(BaseAdsManager ads, float seconds)
    {
        // Runs seconds / 0.25 ticks: 199.75 s gives 799 and 200 s gives 800. The world steps
        // first, so OnPlay sees the delta of the new frame.
        for (var t = 0f; t < seconds; t += Frame)
        {
            _world.Step(Frame);
            ads.OnPlay();
        }
    }

    [Theory]
    [InlineData(true, InterstitialAdsPolicy.InternalPeriodical, true)]
    [InlineData(false, InterstitialAdsPolicy.InternalPeriodical, false)]
    [InlineData(true, InterstitialAdsPolicy.External, false)]
    public void Only_active_ads_with_the_periodical_policy_count(bool adsActive, InterstitialAdsPolicy policy, bool pending)
    {
        var ads = Ads(adsActive, policy);
        Assert.Equal(policy, ads.InterstitialAdsPolicy);
        Assert.Equal(200f, ads.PeriodicalTime);
        Assert.Equal(!adsActive, ads.IsDisabled());
        ads.EnableInterstitialTimer();
        // Twice the period, so a row that expects no request cannot pass just because too little
        // time went by.
        Play(ads, 400f);
        Assert.Equal(pending, ads.HasPendingInterstitialAdsRequest());
    }

    [Fact]
    public void A_request_falls_due_after_the_period_and_holds_the_count_until_reset()
    {
        var ads = Ads();
        // Play before the timer is enabled must not count; if it did, the request would fall due
        // after 150 s more and the next check would fail.
        Play(ads, 50f);
        ads.EnableInterstitialTimer();
        Play(ads, 199.75f);
        Assert.False(ads.HasPendingInterstitialAdsRequest());
        // The 800th tick brings the count to exactly 200 s.
        Play(ads, Frame);
        Assert.True(ads.HasPendingInterstitialAdsRequest());
        Play(ads, 100f);
        // The counter stays at 0 while a request is pending, so the reset below starts a full new
        // period.
        Assert.Equal(0f, ads.TimeCounter);

        ads.ResetInterstitialTimer();
        Assert.False(ads.HasPendingInterstitialAdsRequest());
        Play(ads, 199.75f);
        Assert.False(ads.HasPendingInterstitialAdsRequest());
        Play(ads, Frame);
        Assert.True(ads.HasPendingInterstitialAdsRequest());

        ads.DisableInterstitialTimer();
        Assert.False(ads.HasPendingInterstitialAdsRequest());
        // A reset must not switch a disabled timer back on.
        ads.ResetInterstitialTimer();
        Play(ads, 400f);
        Assert.False(ads.TimeBasedInterstitialShowerActive);
        Assert.False(ads.HasPendingInterstitialAdsRequest());
    }

    [Fact]
    public void The_period_counts_game_time()
    {
        var ads = Ads();
        ads.EnableInterstitialTimer();
        _world.Time.Scale = 2f;
        // 400 ticks of 0.25 s at double scale make 200 s of game time, just the period.
        Play(ads, 100f);
        Assert.True(ads.HasPendingInterstitialAdsRequest());
    }

    [Fact]
    public void Only_time_in_the_play_state_is_counted()
    {
        TestAdsManager ads = null!;
        var scene = AppScene.Build(_world, gameLoadingPage: false, addModules: (_, list) =>
        {
            ads = _world.CreateObject("Ads").AddComponent<TestAdsManager>();
            list.Add(ads);
        });
        Assert.Same(ads, Services.Ads);
        scene.Config.GameConfiguration_AND.AdsAreActive = true;
        ads.EnableInterstitialTimer();
        Assert.True(ads.TimeBasedInterstitialShowerActive);

        // Longer than the period, but nothing has invoked the loading callback yet, so the app
        // stays in loading and the counter at 0.
        _world.StepSeconds(300f, Frame);
        Assert.True(scene.App.IsState(typeof(AppLoadingState)));
        Assert.Equal(0f, ads.TimeCounter);

        scene.UI.AutoPlay = true;
        scene.UI.Loading!.Invoke();
        _world.StepFrames(3, Frame);
        Assert.True(scene.App.IsState(typeof(AppPlayState)));
        _world.StepSeconds(150f, Frame);
        // The extra second leaves room for play ticks that already fell within the three frames
        // above.
        Assert.InRange(ads.TimeCounter, 150f, 151f);
        Assert.False(ads.HasPendingInterstitialAdsRequest());
    }
}
