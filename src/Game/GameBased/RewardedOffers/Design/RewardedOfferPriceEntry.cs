namespace Game.GameBased.RewardedOffers.Design;

/// <summary>What one kind of offer costs in diamonds; 0 offers it for an ad only.</summary>
internal class RewardedOfferPriceEntry
{
    public string? Area;
    public int Diamonds;
}
