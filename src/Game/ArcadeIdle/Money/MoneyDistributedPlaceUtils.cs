namespace Game.ArcadeIdle.Money;

using Engine;

/// <summary>The money places by key.</summary>
internal static class MoneyDistributedPlaceUtils
{
    // Each world's places.
    private static readonly WorldSlot<Dictionary<string, MoneyDistributedPlace>> Places = new(static () => new Dictionary<string, MoneyDistributedPlace>());

    public static Dictionary<string, MoneyDistributedPlace> places => Places.Value;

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
