namespace Engine;

/// <summary>The three kinds of ad unit a mediation serves.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
}
