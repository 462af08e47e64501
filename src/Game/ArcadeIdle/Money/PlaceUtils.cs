/*
 * Keeps one dictionary of marker transforms per world, filled by each PlacePublisher on creation
 * and read by key, with null for an unknown key.
 */
namespace Game.ArcadeIdle.Money;

using Engine;

/// <summary>Marker transforms by key, for hints.</summary>
internal static class PlaceUtils
{
    // Each world's markers.
    private static readonly WorldSlot<Dictionary<string, Transform>> Publishers = new(static () => new Dictionary<string, Transform>());

    private static Dictionary<string, Transform> placePublishers => Publishers.Value;

    /// <summary>
    /// The indexer overwrites, so a later publisher with the same key wins.
    /// </summary>
    public static void Register(PlacePublisher publisher) => placePublishers[publisher.Key] = publisher.Transform;

    public static Transform? GetPlace(string key) => placePublishers.GetValueOrDefault(key);

    public static void Reset() => placePublishers.Clear();
}
