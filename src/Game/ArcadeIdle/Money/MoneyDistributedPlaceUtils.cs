namespace Game.ArcadeIdle.Money;

using Engine;
using Vorn.Core;

/// <summary>The money places by key.</summary>
internal static class MoneyDistributedPlaceUtils
{
    // Each world's places.
    private static readonly WorldSlot<Dictionary<string, MoneyDistributedPlace>> Places = new(static () => new Dictionary<string, MoneyDistributedPlace>());

    public static Dictionary<string, MoneyDistributedPlace> places => Places.Value;

    // Bills fly to a tag's first place at every release: its key is written once for every tag.
    private static readonly string[] FirstKeys =
        Enumerable.Range(0, (int)Enum.GetValues<PlaceTag>().Max() + 1).Select(i => (PlaceTag)i + ":0").ToArray();

    /// <summary>The key of the tag's first place, "TAG:0".</summary>
    public static string FirstKey(PlaceTag tag) => (int)tag >= 0 && (int)tag < FirstKeys.Length ? FirstKeys[(int)tag] : tag + ":0";

    /// <summary>A key already present keeps its first place.</summary>
    public static void Register(string key, MoneyDistributedPlace place)
    {
        if (places.TryGetValue(key, out var known) && known.Exists() && !known.IsDestroying) return;
        places[key] = place;
    }

    /// <summary>Forgets the place when it is the one registered under the key.</summary>
    public static void Unregister(string key, MoneyDistributedPlace place)
    {
        if (places.TryGetValue(key, out var known) && ReferenceEquals(known, place)) places.Remove(key);
    }

    public static Transform? GetPlace(string key, Money money) => GetPlace(key, money, out _);

    public static Transform? GetPlace(string key, Money money, out MoneyDistributedPlace? place)
    {
        if (!places.TryGetValue(key, out place) || !place.Exists()) return null;
        return place.GetPlace(money);
    }

    /// <summary>Empties every place's slots; the bills themselves are not touched.</summary>
    public static void Reset()
    {
        foreach (var place in places.Values) place.Reset();
    }
}
