namespace Game.ArcadeIdle.Money;

using Engine;

/// <summary>Marker transforms by key, for hints.</summary>
internal static class PlaceUtils
{
    private static readonly Dictionary<string, Transform> placePublishers = new();

    static PlaceUtils() => World.RegisterReset(placePublishers.Clear);

    public static void Register(PlacePublisher publisher) => placePublishers[publisher.Key] = publisher.Transform;

    public static Transform? GetPlace(string key) => placePublishers.GetValueOrDefault(key);

    public static void Reset() => placePublishers.Clear();
}
