namespace Game.AppBased;

using System.Collections;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Ads;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Configuration;

/// <summary>
/// The game's ads module, over the mediation's banner, interstitial and rewarded units. The banner waits for
/// the speed-upgrade step and the interstitial timer for the online-order step of the guided steps; failed
/// loads retry after 2, 4, 8 ... 64 s; every paid impression goes to analytics as "ad_impression".
/// </summary>
public class VornAdsManager : BaseAdsManager
{
    public const string LoadRewardedAdName = "LoadRewardedAd";
    public const string LoadInterstitialName = "LoadInterstitial";
    public const int MaxRetryExponent = 6;

    public const string ImpressionPlatform = "max";
    public const string ImpressionCurrency = "USD";

    /// <summary>The mediation the units come from; the one of the engine unless a scene or test sets another.</summary>
    public IAdMediation Mediation = AdMediation.Current;

    /// <summary>Cleared for good once the player heads for the next market.</summary>
    public bool IsInterstitialAllowed { get; set; } = true;

    public bool IsBannerAllowed { get; set; } = true;

    private Action<AdsMessage>? rewardedCallback;
    private Action<AdsMessage>? interstitialCallback;
    private int retryAttempt;
    private int retryAttemptInterstitial;
    private readonly Dictionary<string, Routine> _delayedLoads = new(StringComparer.Ordinal);
    private bool _listening;
    private bool _rewardedOnScreen;

    /// <summary>Consecutive failed loads of the rewarded unit.</summary>
    public int RetryAttempt => retryAttempt;

    /// <summary>Consecutive failed loads of the interstitial unit.</summary>
    public int RetryAttemptInterstitial => retryAttemptInterstitial;

    private static GameConfiguration Config => AppConfiguration.Instance.GameConfiguration_AND;
    private static string RewardedUnit => Config.RewardedAdUnitId ?? "";
    private static string InterstitialUnit => Config.InterstitialAdUnitId ?? "";
    private static string BannerUnit => Config.BannerAdUnitId ?? "";

    /// <summary>Seconds before the next load after the given number of consecutive failures: 2^min(6, n).</summary>
    public static float RetryDelay(int attempts) => MathF.Pow(2f, Math.Min(MaxRetryExponent, Math.Max(0, attempts)));

    /// <summary>The app does not wait for the ads: the callback is not used.</summary>
    public override void OnLoading(Action? callback)
    {
        Mediation.Initialized -= OnMediationInitialized;
        Mediation.Initialized += OnMediationInitialized;
        Mediation.Initialize();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // The mediation outlives a scene reload; the next manager must be its only listener.
        Mediation.Initialized -= OnMediationInitialized;
        StopListening();
    }

    private void OnMediationInitialized()
    {
        if (_listening) return;
        _listening = true;
        var rewarded = Mediation.Rewarded;
        rewarded.Loaded += OnRewardedLoaded;
        rewarded.LoadFailed += OnRewardedLoadFailed;
        rewarded.RevenuePaid += OnRewardedRevenuePaid;
        rewarded.Hidden += OnRewardedHidden;
        rewarded.DisplayFailed += OnRewardedDisplayFailed;
        rewarded.RewardReceived += OnRewardReceived;
        LoadRewardedAd();

        var interstitial = Mediation.Interstitial;
        interstitial.Loaded += OnInterstitialLoaded;
        interstitial.LoadFailed += OnInterstitialLoadFailed;
        interstitial.Hidden += OnInterstitialHidden;
        interstitial.DisplayFailed += OnInterstitialDisplayFailed;
        interstitial.RevenuePaid += OnInterstitialRevenuePaid;
        LoadInterstitial();

        Mediation.CreateBanner(BannerUnit);
        Mediation.Banner.RevenuePaid += OnBannerRevenuePaid;
    }

    private void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        var rewarded = Mediation.Rewarded;
        rewarded.Loaded -= OnRewardedLoaded;
        rewarded.LoadFailed -= OnRewardedLoadFailed;
        rewarded.RevenuePaid -= OnRewardedRevenuePaid;
        rewarded.Hidden -= OnRewardedHidden;
        rewarded.DisplayFailed -= OnRewardedDisplayFailed;
        rewarded.RewardReceived -= OnRewardReceived;
        var interstitial = Mediation.Interstitial;
        interstitial.Loaded -= OnInterstitialLoaded;
        interstitial.LoadFailed -= OnInterstitialLoadFailed;
        interstitial.Hidden -= OnInterstitialHidden;
        interstitial.DisplayFailed -= OnInterstitialDisplayFailed;
        interstitial.RevenuePaid -= OnInterstitialRevenuePaid;
        Mediation.Banner.RevenuePaid -= OnBannerRevenuePaid;
    }

    public void LoadRewardedAd() => Mediation.Load(AdFormat.Rewarded, RewardedUnit);

    public void LoadInterstitial() => Mediation.Load(AdFormat.Interstitial, InterstitialUnit);

    // ----- banner -----

    public override void OnPrePlay()
    {
        base.OnPrePlay();
        EnableInterstitialTimer();
        ShowBanner();
    }

    public override void ShowBanner()
    {
        if (!IsPast(ProgressTag.UPGRADE_SPEED) || !IsBannerAllowed) return;
        Mediation.ShowBanner(BannerUnit);
    }

    public override void HideBanner() => Mediation.HideBanner(BannerUnit);

    // ----- interstitial -----

    public override void EnableInterstitialTimer()
    {
        if (IsPast(ProgressTag.ONLINE_ORDER)) base.EnableInterstitialTimer();
    }

    /// <summary>Shows one only when it is loaded, due and allowed; otherwise nothing happens and the callback is not called.</summary>
    public override void ShowInterstitial(Action<AdsMessage>? callback)
    {
        if (!Mediation.IsReady(AdFormat.Interstitial, InterstitialUnit) || !HasPendingInterstitialAdsRequest() || !IsInterstitialAllowed) return;
        interstitialCallback = callback;
        Mediation.Show(AdFormat.Interstitial, InterstitialUnit);
    }

    private void OnInterstitialLoaded(AdInfo info) => retryAttemptInterstitial = 0;

    private void OnInterstitialLoadFailed(string unit, string error) => RetryLater(ref retryAttemptInterstitial, LoadInterstitialName, LoadInterstitial);

    private void OnInterstitialHidden(AdInfo info)
    {
        LoadInterstitial();
        Answer(ref interstitialCallback, AdsState.SuccessfullyEnded);
        ResetInterstitialTimer();
    }

    /// <summary>The request stays pending: the next chance tries again.</summary>
    private void OnInterstitialDisplayFailed(AdInfo info, string error)
    {
        LoadInterstitial();
        Answer(ref interstitialCallback, AdsState.Failed);
    }

    private void OnInterstitialRevenuePaid(AdInfo info) => LogAdRevenuePaidEvent(info, "interstitial");

    // ----- rewarded -----

    /// <summary>
    /// Shows a rewarded ad, or answers Failed at once (and loads one) when none is ready. A request while one
    /// is already on screen is refused, so the caller of the first still hears how it ended.
    /// </summary>
    public override void ShowRewarded(Action<AdsMessage>? callback)
    {
        if (_rewardedOnScreen)
        {
            Answer(ref callback, AdsState.Failed);
            return;
        }
        rewardedCallback = callback;
        if (Mediation.IsReady(AdFormat.Rewarded, RewardedUnit))
        {
            _rewardedOnScreen = true;
            Mediation.Show(AdFormat.Rewarded, RewardedUnit);
            return;
        }
        LoadRewardedAd();
        Answer(ref rewardedCallback, AdsState.Failed);
    }

    private void OnRewardedLoaded(AdInfo info) => retryAttempt = 0;

    private void OnRewardedLoadFailed(string unit, string error) => RetryLater(ref retryAttempt, LoadRewardedAdName, LoadRewardedAd);

    private void OnRewardReceived(AdInfo info)
    {
        ResetInterstitialTimer();
        Answer(ref rewardedCallback, AdsState.SuccessfullyEnded);
    }

    /// <summary>Closed before the reward: no answer, the caller stays as it was.</summary>
    private void OnRewardedHidden(AdInfo info)
    {
        _rewardedOnScreen = false;
        LoadRewardedAd();
    }

    private void OnRewardedDisplayFailed(AdInfo info, string error)
    {
        _rewardedOnScreen = false;
        LoadRewardedAd();
        Answer(ref rewardedCallback, AdsState.Failed);
    }

    private void OnRewardedRevenuePaid(AdInfo info) => LogAdRevenuePaidEvent(info, "rewarded");

    private void OnBannerRevenuePaid(AdInfo info) => LogAdRevenuePaidEvent(info, "banner");

    // ----- shared -----

    /// <summary>The "ad_impression" parameters, in their order.</summary>
    public static List<KeyValuePair<string, object>> ImpressionParameters(AdInfo info, string format)
    {
        var network = info.NetworkName ?? "";
        return
        [
            new("ad_platform", ImpressionPlatform),
            new("ad_source", network.Contains("admob", StringComparison.OrdinalIgnoreCase) ? "Admob" : network),
            new("ad_unit_name", info.AdUnitIdentifier ?? ""),
            new("ad_format", format),
            new("value", info.Revenue),
            new("currency", ImpressionCurrency),
            new("revenue_precision", info.RevenuePrecision ?? ""),
        ];
    }

    public void LogAdRevenuePaidEvent(AdInfo info, string format) =>
        Managers.VornAnalyticsManager?.SendAdEvent(ImpressionParameters(info, format));

    /// <summary>
    /// Hands the result to the waiting caller once: a repeated notice from the mediation must not pay twice.
    /// A failing caller is logged.
    /// </summary>
    private static void Answer(ref Action<AdsMessage>? callback, AdsState result)
    {
        var call = callback;
        callback = null;
        if (call is null) return;
        try { call(new AdsMessage(result, "")); }
        catch (Exception ex) { Log.Exception(ex, "Ads callback"); }
    }

    /// <summary>
    /// One more failed load of a unit: the next load waits the back-off for the failures so far. One waiting
    /// load per name: a newer one replaces it.
    /// </summary>
    private void RetryLater(ref int attempts, string name, Action load)
    {
        attempts++;
        if (_delayedLoads.Remove(name, out var waiting)) waiting.Stop();
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Ads: {name} could not be scheduled, the ads module is not active");
            return;
        }
        _delayedLoads[name] = StartRoutine(Delayed(name, load, RetryDelay(attempts)));
    }

    private IEnumerator Delayed(string name, Action load, float seconds)
    {
        yield return Wait.Seconds(seconds);
        _delayedLoads.Remove(name);
        load();
    }

    private static bool IsPast(ProgressTag step) => Managers.ProgressManager?.IsAfter(step) ?? true;
}
