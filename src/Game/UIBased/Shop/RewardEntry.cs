namespace Game.UIBased.Shop;

/// <summary>One thing an offer grants: its kind, its icon and the amount as shown ("500", "30 min").</summary>
public sealed class RewardEntry
{
    public string type = "";
    public string image = "";
    public string amount = "";
}
