namespace Game.UIBased.Upgrades;

using Engine;
using Game.AppBased;
using Game.LevelBased;
using Game.UIBased.Rows;
using Vorn.Core;
using VornLibrary.Scripts.UI.Popups;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The goods desk's page: an income-upgrade row for every good of the market that no machine makes. The rows
/// are made once for a market and redrawn each time the page opens; the next market gets its own.
/// </summary>
public class MatchAreaUpgradeUI : PopUpPageView
{
    public RectTransform? contentParent;
    public FeedbackPlayer? TutorialFeedback;
    public Template? productUpgradeContentTemplate;
    public Template? deliveryBoxContentTemplate;
    public List<ProductUpgradeContentUI> contents = new();

    private Market? _builtFor;

    /// <summary>Each time the page opens.</summary>
    public void Initialize()
    {
        Managers.VornAdsManager?.HideBanner();
        var market = MarketUtils.Market;
        // Rows made for a market that has gone would upgrade goods that market no longer sells.
        if (contents.Count == 0 || !ReferenceEquals(_builtFor, market) || !_builtFor.Exists()) Build(market);
        foreach (var row in contents)
            if (row.Exists()) row.Initialize();
    }

    private void Build(Market? market)
    {
        foreach (var row in contents)
            if (row.Exists()) row.DestroyContent();
        contents.Clear();
        _builtFor = market;
        if (market is null || productUpgradeContentTemplate is null) return;
        foreach (var good in market.goods)
        {
            if (good.IsMachineOutput) continue;
            if (productUpgradeContentTemplate.Instantiate(contentParent?.Transform).GetComponent<ProductUpgradeContentUI>() is not { } row) continue;
            row.SetProductData(good);
            contents.Add(row);
        }
    }

    /// <summary>The egg's row, found by its good.</summary>
    public ProductUpgradeContentUI? GetEggContent() => contents.FirstOrDefault(r => r.Exists() && r.goodData?.Tag == GoodTag.EGG);
}
