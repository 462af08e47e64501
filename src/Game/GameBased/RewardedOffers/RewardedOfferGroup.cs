namespace Game.GameBased.RewardedOffers;

/// <summary>Offers that take turns on one timer: a wait before the first, and a pause between two.</summary>
[Serializable]
public class RewardedOfferGroup
{
    public List<RewardedOffer> RewardedOffers = new();
    public int CooldownTime;
    public int InitialOfferDelay;
}
