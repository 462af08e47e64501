namespace Engine;

/// <summary>Where an install came from, as the attribution service reports it; any field may be missing.</summary>
public sealed record AttributionRecord(
    string? TrackerToken = null,
    string? TrackerName = null,
    string? Network = null,
    string? Campaign = null,
    string? Adgroup = null,
    string? Creative = null,
    string? ClickLabel = null,
    string? CostType = null,
    double? CostAmount = null,
    string? CostCurrency = null,
    string? FbInstallReferrer = null);
