namespace Content.Ads;

using System.Globalization;
using Engine;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// Shows what the local ads have on screen: the banner strip at the bottom, a modal card for a rewarded or
/// interstitial ad with its three endings, and the mediation's test screen with the units' states and the
/// switch that makes loads fail. While the card shows the game under it stands still, as an app does under a
/// phone's fullscreen ad, and Esc (the back key) closes the ad early.
/// </summary>
internal sealed class LocalAdsOverlay : Behaviour
{
    public SceneObject? Banner;
    public SceneObject? Modal;
    public Label? ModalTitle;
    public Label? ModalText;
    public SceneObject? Debugger;
    public Label? DebuggerText;
    public Label? FailLoadsCaption;

    private (AdFormat? Showing, bool Banner, bool Debugger) _shown = (null, false, false);
    private (int, int, int, int, int, int, bool, bool, bool) _debuggerState;
    private float? _timeScaleUnderAd;

    /// <summary>The local mediation when it is the one in use; a real SDK draws its own ads.</summary>
    public static LocalAdMediation? Local => AdMediation.Current as LocalAdMediation;

    protected override void OnCreate() => Refresh(force: true);

    protected override void OnFrame() => Refresh(force: false);

    // Late, so the game's own back-key handling this frame has already seen the ad on screen and let it be.
    protected override void OnLateFrame()
    {
        if (Local is { Showing: not null } && Input.GetKeyDown(Key.Escape)) Choose(AdChoice.CloseEarly);
        Refresh(force: false);
    }

    protected override void OnDestroyed() => HoldTime(false);

    public void Choose(AdChoice choice) => Local?.Finish(choice);

    public void ToggleFailLoads()
    {
        if (Local is { } ads) ads.FailLoads = !ads.FailLoads;
    }

    public void CloseDebugger()
    {
        if (Local is { } ads) ads.DebuggerOpen = false;
    }

    private void Refresh(bool force)
    {
        var ads = Local;
        var shown = (ads?.Showing, ads?.BannerVisible ?? false, ads?.DebuggerOpen ?? false);
        if (force || shown != _shown)
        {
            _shown = shown;
            Banner?.SetActive(shown.Item2);
            Modal?.SetActive(shown.Item1 is not null);
            HoldTime(shown.Item1 is not null);
            Debugger?.SetActive(shown.Item3);
            if (shown.Item1 is { } format && ModalTitle is not null && ModalText is not null)
            {
                var rewarded = format == AdFormat.Rewarded;
                ModalTitle.Text = rewarded ? "Rewarded ad" : "Ad break";
                ModalText.Text = rewarded
                    ? "Watch it to the end for the reward."
                    : "A short ad between moments of play.";
            }
        }
        if (ads is not null && shown.Item3) RefreshDebugger(ads);
    }

    private void HoldTime(bool hold)
    {
        if (hold && _timeScaleUnderAd is null)
        {
            _timeScaleUnderAd = World.Time.Scale;
            World.Time.Scale = 0f;
        }
        else if (!hold && _timeScaleUnderAd is { } before)
        {
            _timeScaleUnderAd = null;
            // Someone who set another speed while the ad showed keeps it.
            if (World.Time.Scale == 0f) World.Time.Scale = before;
        }
    }

    private void RefreshDebugger(LocalAdMediation ads)
    {
        var state = (ads.LoadCount(AdFormat.Rewarded), ads.FailedLoadCount(AdFormat.Rewarded),
            ads.LoadCount(AdFormat.Interstitial), ads.FailedLoadCount(AdFormat.Interstitial),
            ads.LoadCount(AdFormat.Banner), ads.FailedLoadCount(AdFormat.Banner),
            ads.IsReady(AdFormat.Rewarded, ""), ads.IsReady(AdFormat.Interstitial, ""), ads.FailLoads);
        if (state.Equals(_debuggerState) && DebuggerText is { Text.Length: > 0 }) return;
        _debuggerState = state;
        if (DebuggerText is not null)
        {
            DebuggerText.Text = string.Create(CultureInfo.InvariantCulture,
                $"Network: {LocalAdMediation.LocalNetworkName}, no connection\n\n" +
                $"Rewarded: {(state.Item7 ? "ready" : "not loaded")}; loads {state.Item1}, failed {state.Item2}\n" +
                $"Interstitial: {(state.Item8 ? "ready" : "not loaded")}; loads {state.Item3}, failed {state.Item4}\n" +
                $"Banner: {(ads.BannerVisible ? "shown" : "hidden")}; loads {state.Item5}, failed {state.Item6}");
        }
        if (FailLoadsCaption is not null) FailLoadsCaption.Text = ads.FailLoads ? "Loads fail: on" : "Loads fail: off";
    }
}
