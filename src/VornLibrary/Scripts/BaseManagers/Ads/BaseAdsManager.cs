/*
 * Keeps the timer that decides when an interstitial is due. OnCreate copies the policy and period
 * from the configuration, EnableInterstitialTimer arms the count, and OnPlay adds frame time until
 * the period is reached and then raises the pending flag. The raised flag stops the count, so
 * ResetInterstitialTimer or DisableInterstitialTimer has to be called before another request can
 * arise. The serving, banner and loading calls do nothing here and are there for a subclass to
 * override.
 */
namespace VornLibrary.Scripts.BaseManagers.Ads;

using Engine;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.Services;

/// <summary>
/// The library's ads module. Its own behaviour is the interstitial timer: it counts play time and marks an
/// interstitial as due every configured period; the game's subclass serves the ads.
/// </summary>
public abstract class BaseAdsManager : BaseModule, IAdsService, IPlayState, ILoadingState
{
    public InterstitialAdsPolicy InterstitialAdsPolicy;
    public float PeriodicalTime;
    public bool TimeBasedInterstitialShowerActive;
    public bool PendingInterstitialAdsRequest;
    public float TimeCounter;

    protected override void OnCreate()
    {
        base.OnCreate();
        var config = AppConfiguration.Instance.GameConfiguration_AND;
        // Both values are copied once, so a later configuration change does not reach the timer,
        // while IsDisabled reads the configuration on each call.
        InterstitialAdsPolicy = config.InterstitialAdsPolicy;
        PeriodicalTime = config.PeriodicalTime;
    }

    public bool IsDisabled() => !AppConfiguration.Instance.GameConfiguration_AND.AdsAreActive;

    public virtual void EnableInterstitialTimer()
    {
        if (IsDisabled()) return;
        // Any policy other than InternalPeriodical turns counting off here, so OnPlay returns at
        // once.
        TimeBasedInterstitialShowerActive = InterstitialAdsPolicy == InterstitialAdsPolicy.InternalPeriodical;
    }

    public virtual void DisableInterstitialTimer()
    {
        TimeCounter = 0f;
        TimeBasedInterstitialShowerActive = false;
        PendingInterstitialAdsRequest = false;
    }

    public virtual void ResetInterstitialTimer()
    {
        TimeCounter = 0f;
        PendingInterstitialAdsRequest = false;
    }

    public virtual bool HasPendingInterstitialAdsRequest() => PendingInterstitialAdsRequest;

    public virtual void OnPrePlay() { }

    /// <summary>Counts game time while playing; a pending request holds the count until the game resets it.</summary>
    public virtual void OnPlay()
    {
        if (!TimeBasedInterstitialShowerActive || PendingInterstitialAdsRequest) return;
        TimeCounter += World.Time.Delta;
        // Reaching the period exactly counts as due: with a period of 30, a counter at 29.99 plus
        // a frame of 0.02 gives 30.01 and raises the request. The extra 0.01 is dropped by the
        // reset below.
        if (PeriodicalTime > TimeCounter) return;
        TimeCounter = 0f;
        PendingInterstitialAdsRequest = true;
    }

    public virtual void OnGameLoading(Action? callback) { }
    public virtual void IsInterstitialAdReady(Action<AdsMessage>? callback) { }
    public virtual void IsRewardedAdReady(Action<AdsMessage>? callback) { }
    public virtual void ShowInterstitial(Action<AdsMessage>? callback) { }
    public virtual void ShowRewarded(Action<AdsMessage>? callback) { }
    public virtual void ShowBanner() { }
    public virtual void HideBanner() { }
    public virtual void OnLoading(Action? callback) { }
}
