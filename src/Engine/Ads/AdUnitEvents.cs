namespace Engine;

/// <summary>
/// The notices of one ad unit, as a mediation SDK reports them. A failing listener is logged and the others
/// still hear the notice, so one broken caller cannot stall the ads.
/// </summary>
public sealed class AdUnitEvents
{
    public event Action<AdInfo>? Loaded;

    /// <summary>The unit's identifier and the error.</summary>
    public event Action<string, string>? LoadFailed;

    public event Action<AdInfo>? Displayed;
    public event Action<AdInfo>? Clicked;
    public event Action<AdInfo>? RevenuePaid;
    public event Action<AdInfo>? Hidden;

    /// <summary>The ad and the error.</summary>
    public event Action<AdInfo, string>? DisplayFailed;

    public event Action<AdInfo>? RewardReceived;

    public void RaiseLoaded(AdInfo info) => Raise(Loaded, info, nameof(Loaded));

    public void RaiseLoadFailed(string adUnitIdentifier, string error)
    {
        if (LoadFailed is not { } handlers) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<string, string>)h)(adUnitIdentifier, error); }
            catch (Exception ex) { Log.Exception(ex, "Ad " + nameof(LoadFailed)); }
        }
    }

    public void RaiseDisplayed(AdInfo info) => Raise(Displayed, info, nameof(Displayed));
    public void RaiseClicked(AdInfo info) => Raise(Clicked, info, nameof(Clicked));
    public void RaiseRevenuePaid(AdInfo info) => Raise(RevenuePaid, info, nameof(RevenuePaid));
    public void RaiseHidden(AdInfo info) => Raise(Hidden, info, nameof(Hidden));

    public void RaiseDisplayFailed(AdInfo info, string error)
    {
        if (DisplayFailed is not { } handlers) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<AdInfo, string>)h)(info, error); }
            catch (Exception ex) { Log.Exception(ex, "Ad " + nameof(DisplayFailed)); }
        }
    }

    public void RaiseRewardReceived(AdInfo info) => Raise(RewardReceived, info, nameof(RewardReceived));

    private static void Raise(Action<AdInfo>? handlers, AdInfo info, string name)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<AdInfo>)h)(info); }
            catch (Exception ex) { Log.Exception(ex, "Ad " + name); }
        }
    }
}
