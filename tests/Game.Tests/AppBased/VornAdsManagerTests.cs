/*
 * Checks when VornAdsManager shows rewarded ads, interstitials and banners, what it answers to
 * callers and how it reloads. LocalAdMediation stands in for the ad network: a test asks the
 * manager for an ad, ends it with Finish, then looks at the answers, load counts and recorded
 * impressions. Interstitials depend on saved progress, a permission flag and a timer that advances
 * only through OnPlay. Tests must therefore call Start first, then enable the timer and let Play
 * run the period out.
 */
namespace Game.Tests.AppBased;

using Engine;
using Game.AppBased;
using Game.Tests.ArcadeIdle;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.Services;

/// <summary>
/// Takes the place of the analytics module and keeps each ad event in a list instead of sending it
/// on. ToList copies the parameters, so a later change to the caller's list would not alter the
/// record.
/// </summary>
public sealed class ImpressionRecorder : VornAnalyticsManager
{
    public readonly List<List<KeyValuePair<string, object>>> Impressions = new();

    public override void SendAdEvent(IReadOnlyList<KeyValuePair<string, object>> parameters) => Impressions.Add(parameters.ToList());
}

public sealed class VornAdsManagerTests : IDisposable
{
    /// <summary>
    /// A quarter of a second is exact in binary, so adding it up gives exactly 59.75 or 60 and the
    /// tests can probe the edge of the period without rounding errors.
    /// </summary>
    private const float Frame = 0.25f;

    private readonly MarketWorld _m;
    private readonly LocalAdMediation _ads = new();
    private readonly VornAdsManager _manager;
    private readonly ImpressionRecorder _analytics;
    private readonly List<AdsState> _answers = new();

    public VornAdsManagerTests()
    {
        AdMediation.Current = _ads;
        VornAdsManager manager = null!;
        ImpressionRecorder analytics = null!;
        // The factories run while MarketWorld is being built and fill the two locals, which is why
        // these start as null! and are copied to the readonly fields afterwards.
        _m = new MarketWorld(null,
            w => w.CreateObject("Progress").AddComponent<VornProgressManager>(),
            w => manager = w.CreateObject("Ads").AddComponent<VornAdsManager>(),
            w => analytics = w.CreateObject("Analytics").AddComponent<ImpressionRecorder>());
        // The world's reset made a new mediation; the test's own is set again for the manager and for AdMediation.
        AdMediation.Current = _ads;
        manager.Mediation = _ads;
        _manager = manager;
        _analytics = analytics;
        AppConfiguration.Instance.GameConfiguration_AND.AdsAreActive = true;
        manager.PeriodicalTime = 60f;
        // Interstitials are held back until this step is done, so every test starts with that gate
        // open unless it saves an earlier step itself.
        PastStep(ProgressTag.ONLINE_ORDER);
    }

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// Saves the index of the step after the given one, which marks the given step as finished.
    /// PastStep(ONLINE_ORDER - 1) thus leaves ONLINE_ORDER as the current, unfinished step.
    /// </summary>
    private static void PastStep(ProgressTag step) => Services.Storage!.Save(ProgressManager.CurrentProgressIndexKey, (int)step + 1);

    private void Start()
    {
        _m.World.StepFrames(1); // the app enters Loading and the ads start
        Assert.True(_ads.IsInitialized);
    }

    private void Answer(AdsMessage message) => _answers.Add(message.Result);

    /// <summary>
    /// Steps the world and calls OnPlay by hand after each step, because the interstitial timer
    /// moves in OnPlay. Play(60f) makes 240 rounds of 0.25 seconds.
    /// </summary>
    private void Play(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            _m.World.Step(Frame);
            _manager.OnPlay();
        }
    }

    /// <summary>
    /// Closing early gives the caller no answer at all, while a failure is answered with Failed. An
    /// impression is recorded only for the ad watched to its end.
    /// </summary>
    [Theory]
    [InlineData(AdChoice.WatchToEnd, new[] { AdsState.SuccessfullyEnded }, 1)]
    [InlineData(AdChoice.CloseEarly, new AdsState[0], 0)]
    [InlineData(AdChoice.Fail, new[] { AdsState.Failed }, 0)]
    public void A_rewarded_ad_answers_as_the_viewer_leaves_it_and_the_next_one_loads(AdChoice choice, AdsState[] answers, int impressions)
    {
        Start();
        _manager.EnableInterstitialTimer();
        // Runs the full period first, so that the last assertion can tell whether the rewarded ad
        // cleared the waiting interstitial.
        Play(60f);
        Assert.True(_manager.HasPendingInterstitialAdsRequest());

        _manager.ShowRewarded(Answer);
        Assert.Equal(AdFormat.Rewarded, _ads.Showing);
        Assert.Empty(_answers);
        // Counted while the ad is on screen, so the one extra load checked below must come from
        // its ending.
        var loads = _ads.LoadCount(AdFormat.Rewarded);

        Assert.True(_ads.Finish(choice));
        Assert.Equal(answers, _answers);
        Assert.Equal(loads + 1, _ads.LoadCount(AdFormat.Rewarded));
        Assert.True(_ads.IsReady(AdFormat.Rewarded, ""));
        Assert.Equal(impressions, _analytics.Impressions.Count);
        // Only a reward earned starts the interstitial period again.
        Assert.Equal(choice != AdChoice.WatchToEnd, _manager.HasPendingInterstitialAdsRequest());
    }

    /// <summary>
    /// Unlike a rewarded ad, an interstitial closed early counts as a success. A failed one leaves
    /// the request pending, so the player does not wait another full period for the next.
    /// </summary>
    [Theory]
    [InlineData(AdChoice.WatchToEnd, AdsState.SuccessfullyEnded, false)]
    [InlineData(AdChoice.CloseEarly, AdsState.SuccessfullyEnded, false)]
    [InlineData(AdChoice.Fail, AdsState.Failed, true)]
    public void An_interstitial_answers_as_it_closes_and_only_a_closed_one_starts_the_period_again(AdChoice choice, AdsState answer, bool stillPending)
    {
        Start();
        _manager.ShowInterstitial(Answer);
        Assert.Null(_ads.Showing); // the timer has not run

        _manager.EnableInterstitialTimer();
        // One frame short of the 60-second period: the request must still be turned down, and the
        // next 0.25 seconds make it due.
        Play(59.75f);
        _manager.ShowInterstitial(Answer);
        Assert.Null(_ads.Showing);
        Play(Frame);
        _manager.ShowInterstitial(Answer);
        Assert.Equal(AdFormat.Interstitial, _ads.Showing);

        _ads.Finish(choice);
        // Only one answer in total, so the two requests made before the period ended were dropped
        // without calling back.
        Assert.Equal([answer], _answers);
        Assert.Equal(stillPending, _manager.HasPendingInterstitialAdsRequest());
        Assert.True(_ads.IsReady(AdFormat.Interstitial, ""));
    }

    [Fact]
    public void Interstitials_wait_for_the_online_order_step_and_stop_while_not_allowed()
    {
        PastStep(ProgressTag.ONLINE_ORDER - 1);
        Start();
        _manager.EnableInterstitialTimer();
        // Twice the period passes and still nothing is pending, so it is the unfinished step that
        // holds the ad back and not the time.
        Play(120f);
        Assert.False(_manager.HasPendingInterstitialAdsRequest());

        PastStep(ProgressTag.ONLINE_ORDER);
        _manager.EnableInterstitialTimer();
        Play(60f);
        _manager.IsInterstitialAllowed = false;
        _manager.ShowInterstitial(Answer);
        Assert.Null(_ads.Showing);
        _manager.IsInterstitialAllowed = true;
        // The refused request did not use up the pending one, so the ad shows at once when allowed
        // again. A null callback is accepted.
        _manager.ShowInterstitial(null);
        Assert.Equal(AdFormat.Interstitial, _ads.Showing);
    }

    [Fact]
    public void With_no_rewarded_ad_ready_the_caller_hears_failed_at_once_and_a_load_starts()
    {
        // Must be set before Start, because the first loads begin there and would otherwise leave
        // an ad ready.
        _ads.FailLoads = true;
        Start();
        var loads = _ads.LoadCount(AdFormat.Rewarded);
        _manager.ShowRewarded(Answer);
        Assert.Equal([AdsState.Failed], _answers);
        Assert.Null(_ads.Showing);
        Assert.Equal(loads + 1, _ads.LoadCount(AdFormat.Rewarded));
    }

    [Fact]
    public void A_second_request_while_a_rewarded_ad_shows_is_refused_and_the_first_caller_is_paid_once()
    {
        Start();
        var first = new List<AdsState>();
        _manager.ShowRewarded(m => first.Add(m.Result));
        // The refusal goes to the second caller's own callback and leaves the first one's in
        // place.
        _manager.ShowRewarded(Answer);
        Assert.Equal([AdsState.Failed], _answers);

        _ads.Finish(AdChoice.WatchToEnd);
        _ads.Rewarded.RaiseRewardReceived(new AdInfo("", "Local", 0, "exact")); // a repeated notice
        Assert.Equal([AdsState.SuccessfullyEnded], first);
    }

    /// <summary>
    /// The delay is 2 to the power of the failure count, with the count capped at 6: 3 failures
    /// give 8 seconds, and 7 or 40 both give 64.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(3, 8f)]
    [InlineData(4, 16f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(7, 64f)]
    [InlineData(40, 64f)]
    public void The_reload_waits_twice_as_long_after_each_failure_up_to_64_seconds(int failures, float seconds) =>
        Assert.Equal(seconds, VornAdsManager.RetryDelay(failures));

    [Fact]
    public void Failing_loads_retry_after_2_4_8_16_32_64_and_64_seconds_and_a_success_resets_the_count()
    {
        _ads.FailLoads = true;
        Start();
        // The load made at start has already failed once, so the first wait is 2 seconds and not
        // 1.
        Assert.Equal(1, _manager.RetryAttempt);
        Assert.Equal(1, _manager.RetryAttemptInterstitial);
        foreach (var wait in new[] { 2f, 4f, 8f, 16f, 32f, 64f, 64f })
        {
            var loads = _ads.LoadCount(AdFormat.Rewarded);
            // Stops half a second before the retry is due to show that it does not come early; the
            // remaining half second must then bring exactly one load.
            _m.World.StepSeconds(wait - 0.5f, Frame);
            Assert.Equal(loads, _ads.LoadCount(AdFormat.Rewarded));
            _m.World.StepSeconds(0.5f, Frame);
            Assert.Equal(loads + 1, _ads.LoadCount(AdFormat.Rewarded));
        }
        // One failure at start plus seven failed retries. The eighth wait is again 64 seconds, and
        // the load after it succeeds.
        Assert.Equal(8, _manager.RetryAttempt);

        _ads.FailLoads = false;
        _m.World.StepSeconds(64f, Frame);
        Assert.Equal(0, _manager.RetryAttempt);
        Assert.Equal(0, _manager.RetryAttemptInterstitial);
        Assert.True(_ads.IsReady(AdFormat.Rewarded, ""));
    }

    [Fact]
    public void The_banner_waits_for_the_speed_upgrade_step_and_its_permission()
    {
        PastStep(ProgressTag.UPGRADE_SPEED - 1);
        Start();
        _manager.ShowBanner();
        Assert.False(_ads.BannerVisible);

        PastStep(ProgressTag.UPGRADE_SPEED);
        _manager.IsBannerAllowed = false;
        _manager.ShowBanner();
        Assert.False(_ads.BannerVisible);

        _manager.IsBannerAllowed = true;
        _manager.ShowBanner();
        Assert.True(_ads.BannerVisible);
        _manager.HideBanner();
        Assert.False(_ads.BannerVisible);
        // Assert.Single also shows that the two refused ShowBanner calls recorded no impression.
        Assert.Equal("banner", Assert.Single(_analytics.Impressions).Single(p => p.Key == "ad_format").Value);
    }

    /// <summary>
    /// A network name containing AdMob is reported as "Admob" and other names pass unchanged.
    /// Platform and currency are fixed, and the revenue stays a number. Comparing whole sequences
    /// makes the order part of the check.
    /// </summary>
    [Theory]
    [InlineData("AdMob", "Admob")]
    [InlineData("Google AdMob Native", "Admob")]
    [InlineData("Local", "Local")]
    [InlineData("", "")]
    public void An_impression_reports_its_seven_parameters_in_order(string network, string source)
    {
        var info = new AdInfo("0123456789abcdef", network, 0.0125, "publisher_defined");
        var parameters = VornAdsManager.ImpressionParameters(info, "rewarded");
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency", "revenue_precision"], parameters.Select(p => p.Key));
        Assert.Equal(["max", source, "0123456789abcdef", "rewarded", 0.0125, "USD", "publisher_defined"], parameters.Select(p => p.Value));
    }

    [Fact]
    public void A_reloaded_scene_leaves_only_the_new_manager_listening()
    {
        Start();
        _manager.SceneObject.Destroy();
        // The destruction takes effect with this frame. From then on the end of an ad must reach
        // neither the callback nor the recorder, or a reloaded scene would handle each ad twice.
        _m.World.StepFrames(1);
        _manager.ShowRewarded(Answer); // the old one still answers its own call
        _ads.Finish(AdChoice.WatchToEnd);
        Assert.Empty(_answers);
        Assert.Empty(_analytics.Impressions);
    }
}
