namespace VornLibrary.Scripts.Globals;

using System.Globalization;
using Vorn.Core;

/// <summary>One priced entry of a trade catalogue, found by the key of the asset it belongs to.</summary>
[Serializable]
public sealed class TradeAsset
{
    public string Name = "";
    public string BelongingAssetKey = "";
    public GemType SpendingCurrency;
    public int FreeRight;
    public int price;

    public int GetPrice() => price;

    public string GetPriceText() => price == 0 ? "FREE" : price.ToString(CultureInfo.InvariantCulture);
}
