namespace Engine;

/// <summary>How the attribution service is started. The handlers may be called from the service's own thread.</summary>
public sealed class AttributionConfig
{
    public string AppToken = "";
    public string Environment = "production";
    public Action<AttributionRecord>? AttributionChanged;
    public Action<string>? DeferredDeepLink;
    public bool CostDataInAttribution;
    public bool LaunchDeferredDeepLink;
    public bool StoreAdNetworkAttribution;
}
