/*
 * Copies an engine AttributionRecord into plain fields, which AttributionClient.UseAttribution
 * serializes to JSON for LastAttribution. Both steps run inside its try block, so a failure is
 * logged as a warning and LastAttribution keeps its previous value.
 */
namespace AttributionSdk;

using Engine;

/// <summary>An attribution as the game writes it down: missing texts are empty, the cost may be missing.</summary>
internal sealed class CustomAttribution
{
    public string trackerToken = "";
    public string trackerName = "";
    public string network = "";
    public string campaign = "";
    public string adgroup = "";
    public string creative = "";
    public string clickLabel = "";
    public string costType = "";
    /// <summary>
    /// Copied without a fallback, unlike the texts, so null (no cost reported) stays distinct from
    /// a cost of 0.
    /// </summary>
    public double? costAmount;
    public string costCurrency = "";
    public string fbInstallReferrer = "";

    public static CustomAttribution From(Engine.AttributionRecord record) => new()
    {
        trackerToken = record.TrackerToken ?? "",
        trackerName = record.TrackerName ?? "",
        network = record.Network ?? "",
        campaign = record.Campaign ?? "",
        adgroup = record.Adgroup ?? "",
        creative = record.Creative ?? "",
        clickLabel = record.ClickLabel ?? "",
        costType = record.CostType ?? "",
        costAmount = record.CostAmount,
        costCurrency = record.CostCurrency ?? "",
        fbInstallReferrer = record.FbInstallReferrer ?? "",
    };
}
