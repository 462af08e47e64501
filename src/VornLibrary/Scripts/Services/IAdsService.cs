/*
 * Offers interstitial, rewarded and banner ads; readiness checks and shows return nothing and
 * answer through an optional AdsMessage callback, while the pending-request check answers
 * directly.
 */
namespace VornLibrary.Scripts.Services;

using VornLibrary.Scripts.BaseManagers.Messages;

public interface IAdsService
{
    void IsInterstitialAdReady(Action<AdsMessage>? callback);
    void IsRewardedAdReady(Action<AdsMessage>? callback);
    void ShowInterstitial(Action<AdsMessage>? callback);
    void ShowRewarded(Action<AdsMessage>? callback);
    void ShowBanner();
    void HideBanner();
    void EnableInterstitialTimer();
    void DisableInterstitialTimer();
    void ResetInterstitialTimer();
    bool HasPendingInterstitialAdsRequest();
}
