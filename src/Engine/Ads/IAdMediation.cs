namespace Engine;

/// <summary>
/// The advertising mediation SDK: it starts once, then loads, shows and reports three kinds of unit by their
/// identifiers. The desktop serves its ads locally (<see cref="LocalAdMediation"/>).
/// </summary>
public interface IAdMediation
{
    bool IsInitialized { get; }

    /// <summary>Raised once the SDK has started; units can load from then on.</summary>
    event Action? Initialized;

    void Initialize();

    AdUnitEvents Rewarded { get; }
    AdUnitEvents Interstitial { get; }
    AdUnitEvents Banner { get; }

    /// <summary>Loads a rewarded or interstitial unit; the answer comes as Loaded or LoadFailed.</summary>
    void Load(AdFormat format, string adUnitIdentifier);

    bool IsReady(AdFormat format, string adUnitIdentifier);

    /// <summary>A rewarded or interstitial ad covers the screen: the game under it gets no input.</summary>
    bool IsShowingFullscreen { get; }

    /// <summary>Shows a loaded rewarded or interstitial unit; one that cannot show answers DisplayFailed.</summary>
    void Show(AdFormat format, string adUnitIdentifier);

    /// <summary>Makes the banner at the bottom centre of the screen, over a transparent background; it stays hidden until shown.</summary>
    void CreateBanner(string adUnitIdentifier);

    void ShowBanner(string adUnitIdentifier);

    void HideBanner(string adUnitIdentifier);

    /// <summary>Opens the mediation's own test screen of its units.</summary>
    void ShowMediationDebugger();
}
