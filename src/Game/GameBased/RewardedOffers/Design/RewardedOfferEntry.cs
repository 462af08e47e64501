namespace Game.GameBased.RewardedOffers.Design;

using Game.GameBased.RewardedOffers;

/// <summary>One offer in the file: the kind of spot and how long it stays, in seconds.</summary>
internal class RewardedOfferEntry
{
    public string? Area;
    public int ShowTime = RewardedOffer.DefaultShowTime;
}
