namespace Game.GameBased.RewardedOffers.Design;

using Game.ArcadeIdle.InteractableAreas;
using Game.LevelBased;
using VornLibrary.Scripts.Configuration;

/// <summary>Reads the rewarded offers and checks them, so a broken file stops the load naming the file.</summary>
public static class RewardedOfferData
{
    public const string Resource = "Market/RewardedOffers";
    public const string Kind = "Rewarded offer data";

    /// <summary>The groups as kinds of spot with their times, and every kind's diamond price.</summary>
    public sealed record Plan(List<(int InitialOfferDelay, int CooldownTime, List<(RewardedAreaType Area, int ShowTime)> Offers)> Groups,
        Dictionary<RewardedAreaType, int> Prices);

    public static Plan Load(string name = Resource)
    {
        var data = new DataFile(Kind, name);
        var file = data.Load<RewardedOffersFile>();
        var groups = new List<(int, int, List<(RewardedAreaType, int)>)>();
        for (var g = 0; g < (file.Groups?.Count ?? 0); g++)
        {
            var what = $"group {g + 1}";
            var group = file.Groups![g] ?? throw data.Fail($"{what} is empty");
            var delay = data.AtLeast($"{what} initialOfferDelay", group.InitialOfferDelay, 0);
            // A group whose offers can never be given must still rest between its checks.
            var cooldown = data.AtLeast($"{what} cooldownTime", group.CooldownTime, 1);
            if (group.Offers is not { Count: > 0 } offers) throw data.Fail($"{what} lists no offers");
            var list = new List<(RewardedAreaType, int)>();
            for (var o = 0; o < offers.Count; o++)
            {
                var offer = offers[o] ?? throw data.Fail($"{what} offer {o + 1} is empty");
                list.Add((data.Enum<RewardedAreaType>($"{what} offer {o + 1} area", offer.Area),
                    data.AtLeast($"{what} offer {o + 1} showTime", offer.ShowTime, 1)));
            }
            groups.Add((delay, cooldown, list));
        }
        var prices = new Dictionary<RewardedAreaType, int>();
        foreach (var entry in file.Prices ?? new())
        {
            if (entry is null) throw data.Fail("has an empty price");
            var area = data.Enum<RewardedAreaType>("price area", entry.Area);
            if (!prices.TryAdd(area, data.AtLeast($"price of {area}", entry.Diamonds, 0))) throw data.Fail($"prices {area} twice");
        }
        return new Plan(groups, prices);
    }
}
