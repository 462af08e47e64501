namespace VornLibrary.Scripts.Globals;

using Engine;

/// <summary>A data asset listing trade prices; lookups take the first entry with the key.</summary>
internal sealed class TradePriceContainer
{
    public List<TradeAsset> TradeAssets = new();

    public int GetPrice(string key) => Find(key)?.GetPrice() ?? -1;

    public string GetPriceText(string key) => Find(key)?.GetPriceText() ?? string.Empty;

    public int GetFreeRight(string key) => Find(key)?.FreeRight ?? -1;

    private TradeAsset? Find(string key)
    {
        foreach (var asset in TradeAssets)
            if (asset.BelongingAssetKey == key) return asset;
        Log.Error("Key is not valid !");
        return null;
    }
}
