namespace VornLibrary.Scripts.Utilities.Collections;

using Engine;

/// <summary>Copying maps and keeping counters in a map from key to int.</summary>
public static class DictionaryExtensions
{
    /// <summary>Copies in the other map's order; a key already present takes the other map's value.</summary>
    public static void AddRange<TKey, TValue>(this IDictionary<TKey, TValue> target, IEnumerable<KeyValuePair<TKey, TValue>> other)
    {
        foreach (var pair in other) target[pair.Key] = pair.Value;
    }

    public static void Inrease<TKey>(this IDictionary<TKey, int> counters, TKey key, int amount) =>
        counters[key] = counters.TryGetValue(key, out var present) ? present + amount : amount;

    /// <summary>A missing key stays missing; with removeIfZero a counter that falls to 0 or below goes.</summary>
    public static void Decrease<TKey>(this IDictionary<TKey, int> counters, TKey key, int amount, bool removeIfZero)
    {
        if (!counters.TryGetValue(key, out var present)) return;
        var value = present - amount;
        if (removeIfZero && value <= 0) counters.Remove(key);
        else counters[key] = value;
    }

    /// <summary>The key with the largest value; the first met wins a tie.</summary>
    public static TKey MaxKey<TKey>(this IReadOnlyDictionary<TKey, int>? counters, out int max)
    {
        if (counters is null || counters.Count == 0) throw new InvalidOperationException("Dictionary is null or empty.");
        using var e = counters.GetEnumerator();
        e.MoveNext();
        var best = e.Current;
        while (e.MoveNext())
            if (e.Current.Value > best.Value) best = e.Current;
        max = best.Value;
        return best.Key;
    }
}
