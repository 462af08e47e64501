namespace Game.UIBased.Shop;

/// <summary>One offer of the shop's catalogue, as the catalogue text writes it.</summary>
public sealed class ShopItemData
{
    public string rewardName = "";
    public string backgroundImage = "";
    public string rewardImage = "";
    public string tagName = "";
    public string tagImage = "";
    public string rewardContent = "";

    /// <summary>Dollars.</summary>
    public float price;

    /// <summary>Percent; 0 for none.</summary>
    public int discountRate;

    public float discountedPrice;
    public List<RewardEntry> rewards = new();

    /// <summary>The row template this offer is shown with.</summary>
    public string type = "";
}
