namespace Game.GameBased.RewardedOffers.Design;

/// <summary>The rewarded offers as their file holds them: the groups that take turns, and each kind's price in diamonds.</summary>
internal class RewardedOffersFile
{
    public List<RewardedOfferGroupEntry?>? Groups;
    public List<RewardedOfferPriceEntry?>? Prices;
}
