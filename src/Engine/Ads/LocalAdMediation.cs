namespace Engine;

/// <summary>
/// Ads served on the machine itself, with no network: a load answers at once (or fails, when set to), a shown
/// ad waits on screen until the viewer picks how it ends (<see cref="Finish"/>), and every served ad reports
/// a revenue of 0 from the network "Local". The window draws what it shows; tests pick the ending by hand.
/// </summary>
public sealed class LocalAdMediation : IAdMediation
{
    public const string LocalNetworkName = "Local";
    public const string LoadFailure = "No fill: local ad loads are set to fail";
    public const string NotReadyFailure = "The ad is not loaded";
    public const string PlayFailure = "The ad failed to play";

    private readonly bool[] _ready = new bool[3];
    private readonly int[] _loads = new int[3];
    private readonly int[] _failedLoads = new int[3];
    private string _showingUnit = "";

    public bool IsInitialized { get; private set; }
    public event Action? Initialized;

    public AdUnitEvents Rewarded { get; } = new();
    public AdUnitEvents Interstitial { get; } = new();
    public AdUnitEvents Banner { get; } = new();

    /// <summary>Every load fails while set, so the callers' reload back-off can be watched.</summary>
    public bool FailLoads { get; set; }

    /// <summary>The rewarded or interstitial ad on screen, if any.</summary>
    public AdFormat? Showing { get; private set; }

    public bool IsShowingFullscreen => Showing is not null;

    public bool BannerCreated { get; private set; }
    public bool BannerVisible { get; private set; }

    /// <summary>The test screen is open.</summary>
    public bool DebuggerOpen { get; set; }

    public AdUnitEvents Events(AdFormat format) => format switch
    {
        AdFormat.Rewarded => Rewarded,
        AdFormat.Interstitial => Interstitial,
        _ => Banner,
    };

    public int LoadCount(AdFormat format) => _loads[(int)format];
    public int FailedLoadCount(AdFormat format) => _failedLoads[(int)format];

    public void Initialize()
    {
        IsInitialized = true;
        var handlers = Initialized;
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action)h)(); }
            catch (Exception ex) { Log.Exception(ex, "Ads initialised"); }
        }
    }

    public void Load(AdFormat format, string adUnitIdentifier)
    {
        if (format == AdFormat.Banner) return;
        _loads[(int)format]++;
        if (!TryFill(format, adUnitIdentifier)) return;
        _ready[(int)format] = true;
        Events(format).RaiseLoaded(Info(adUnitIdentifier));
    }

    public bool IsReady(AdFormat format, string adUnitIdentifier) => format != AdFormat.Banner && _ready[(int)format];

    public void Show(AdFormat format, string adUnitIdentifier)
    {
        if (format == AdFormat.Banner) return;
        var info = Info(adUnitIdentifier);
        // One ad covers the screen at a time, as on a phone.
        if (!_ready[(int)format] || Showing is not null)
        {
            Events(format).RaiseDisplayFailed(info, NotReadyFailure);
            return;
        }
        _ready[(int)format] = false;
        Showing = format;
        _showingUnit = adUnitIdentifier;
        Events(format).RaiseDisplayed(info);
    }

    /// <summary>Ends the ad on screen the way the viewer chose; false when none is showing.</summary>
    public bool Finish(AdChoice choice)
    {
        if (Showing is not { } format) return false;
        Showing = null;
        var events = Events(format);
        var info = Info(_showingUnit);
        switch (choice)
        {
            case AdChoice.WatchToEnd:
                events.RaiseRevenuePaid(info);
                if (format == AdFormat.Rewarded) events.RaiseRewardReceived(info);
                events.RaiseHidden(info);
                break;
            case AdChoice.CloseEarly:
                events.RaiseHidden(info);
                break;
            default:
                events.RaiseDisplayFailed(info, PlayFailure);
                break;
        }
        return true;
    }

    public void CreateBanner(string adUnitIdentifier) => BannerCreated = true;

    /// <summary>Each time the banner comes into view it is a new impression; a failing load leaves it hidden.</summary>
    public void ShowBanner(string adUnitIdentifier)
    {
        if (!BannerCreated || BannerVisible) return;
        _loads[(int)AdFormat.Banner]++;
        if (!TryFill(AdFormat.Banner, adUnitIdentifier)) return;
        BannerVisible = true;
        var info = Info(adUnitIdentifier);
        Banner.RaiseLoaded(info);
        Banner.RaiseRevenuePaid(info);
    }

    public void HideBanner(string adUnitIdentifier) => BannerVisible = false;

    public void ShowMediationDebugger() => DebuggerOpen = true;

    private bool TryFill(AdFormat format, string adUnitIdentifier)
    {
        if (!IsInitialized || FailLoads)
        {
            _failedLoads[(int)format]++;
            Events(format).RaiseLoadFailed(adUnitIdentifier, IsInitialized ? LoadFailure : "The ads have not started");
            return false;
        }
        return true;
    }

    private static AdInfo Info(string adUnitIdentifier) => new(adUnitIdentifier, LocalNetworkName, 0d, "exact");
}
