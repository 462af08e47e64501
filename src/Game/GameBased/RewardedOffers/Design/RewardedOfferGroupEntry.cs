namespace Game.GameBased.RewardedOffers.Design;

/// <summary>One group of offers in the file: its first wait and its rest between offers, in seconds.</summary>
internal class RewardedOfferGroupEntry
{
    public int InitialOfferDelay;
    public int CooldownTime;
    public List<RewardedOfferEntry?>? Offers;
}
