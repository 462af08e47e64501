using Engine;
using Vorn.Core;

namespace Game.Tests.UIBased;

/// <summary>A puzzle manager that counts its boosters and can be kept busy ending a board.</summary>
public sealed class RecordingPuzzle : PuzzleManager
{
    public int Fevers;
    public int AutoMatches;
    public bool Busy;

    public override bool IsBusy => Busy;
    public override void FeverMode() => Fevers++;
    public override void AutoMatch() => AutoMatches++;
}

/// <summary>Counts the interstitials and banners asked for.</summary>
public sealed class CountingAds : IAdsService
{
    public int Interstitials;
    public int Banners;

    public void ShowInterstitial(Action<AdsMessage>? callback) => Interstitials++;
    public void ShowBanner() => Banners++;
    public void IsInterstitialAdReady(Action<AdsMessage>? callback) { }
    public void IsRewardedAdReady(Action<AdsMessage>? callback) { }
    public void ShowRewarded(Action<AdsMessage>? callback) { }
    public void HideBanner() { }
    public void EnableInterstitialTimer() { }
    public void DisableInterstitialTimer() { }
    public void ResetInterstitialTimer() { }
    public bool HasPendingInterstitialAdsRequest() => false;
}

/// <summary>A phone that vibrates with amplitude control, recording what it plays.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public readonly List<HapticKind> Played = new();
    public bool IsSupported => true;
    public bool HasAmplitudeControl => true;
    public void Play(HapticKind kind) => Played.Add(kind);
    public void Stop() { }
}
