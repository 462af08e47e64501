/// <summary>The library's ads module; the interstitial timer and the ad network come with it later.</summary>
public abstract class BaseAdsManager : BaseModule, IAdsService, IPlayState, ILoadingState
{
    public virtual void EnableInterstitialTimer() { }
    public virtual void DisableInterstitialTimer() { }
    public virtual void ResetInterstitialTimer() { }
    public virtual bool HasPendingInterstitialAdsRequest() => false;
    public virtual void OnPrePlay() { }
    public virtual void OnPlay() { }
    public virtual void OnGameLoading(Action? callback) { }
    public virtual void IsInterstitialAdReady(Action<AdsMessage>? callback) { }
    public virtual void IsRewardedAdReady(Action<AdsMessage>? callback) { }
    public virtual void ShowInterstitial(Action<AdsMessage>? callback) { }
    public virtual void ShowRewarded(Action<AdsMessage>? callback) { }
    public virtual void ShowBanner() { }
    public virtual void HideBanner() { }
    public virtual void OnLoading(Action? callback) { }
}
