namespace Game.UIBased.Shop;

/// <summary>The offers of the catalogue in their order.</summary>
public sealed class ShopItemDataList
{
    public List<ShopItemData> items = new();
}
