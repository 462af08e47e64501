namespace Game.Tests;

using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.Services;

/// <summary>
/// Ads that show nothing and count what is asked of them. A rewarded request takes the next answer the test
/// queued (watched to the end when none is queued); a null answer is an ad closed early, which never calls back.
/// </summary>
public sealed class FakeAds : IAdsService
{
    public readonly Queue<AdsState?> Answers = new();
    public int Rewarded;
    public int Interstitials;
    public int Banners;
    public int BannerHides;

    public void ShowRewarded(Action<AdsMessage>? callback)
    {
        Rewarded++;
        var answer = Answers.Count > 0 ? Answers.Dequeue() : AdsState.SuccessfullyEnded;
        if (answer is { } result) callback?.Invoke(new AdsMessage(result, ""));
    }

    public void ShowInterstitial(Action<AdsMessage>? callback) => Interstitials++;
    public void ShowBanner() => Banners++;
    public void HideBanner() => BannerHides++;
    public void IsInterstitialAdReady(Action<AdsMessage>? callback) { }
    public void IsRewardedAdReady(Action<AdsMessage>? callback) { }
    public void EnableInterstitialTimer() { }
    public void DisableInterstitialTimer() { }
    public void ResetInterstitialTimer() { }
    public bool HasPendingInterstitialAdsRequest() => false;
}
