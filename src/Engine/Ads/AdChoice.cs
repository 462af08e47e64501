namespace Engine;

/// <summary>How a viewer leaves an ad on screen.</summary>
public enum AdChoice
{
    /// <summary>Watched to the end: a rewarded ad pays its reward.</summary>
    WatchToEnd,

    /// <summary>Closed before the end: no reward.</summary>
    CloseEarly,

    /// <summary>The ad could not play.</summary>
    Fail,
}
