/*
 * Stores string-keyed values in a list and finds them by an ordinal, case-sensitive scan.
 * TryGetValue and both ContainsKey forms share that scan, and the index it yields is what Remove
 * and ChangeValue take.
 */
namespace VornLibrary.Scripts.BaseManagers.SaveLoad;

using Engine;

/// <summary>Key-value pairs in insertion order; a few hundred keys at most, so a linear search is enough.</summary>
public sealed class DataPairCollection<T>
{
    public List<DataPair<T>> DataPairs = new();

    public List<DataPair<T>> GetPairs() => DataPairs;

    public void Add(DataPair<T> pair) => DataPairs.Add(pair);

    /// <summary>
    /// No check for an existing key: with two pairs under one key, the scan stops at the earlier
    /// one.
    /// </summary>
    public void Add(string key, T value) => DataPairs.Add(new DataPair<T>(key, value));

    /// <summary>
    /// Later pairs move down by one, so an index found before a removal must be looked up again.
    /// </summary>
    public void Remove(int index) => DataPairs.RemoveAt(index);

    public void Clear() => DataPairs.Clear();

    public void ChangeValue(int index, T value) => DataPairs[index].Value = value;

    public bool TryGetValue(string key, out T value)
    {
        if (ContainsKey(key, out var index))
        {
            value = DataPairs[index].Value;
            return true;
        }
        value = default!;
        return false;
    }

    public bool ContainsKey(string key) => ContainsKey(key, out _);

    public bool ContainsKey(string key, out int index)
    {
        for (var i = 0; i < DataPairs.Count; i++)
        {
            if (!string.Equals(DataPairs[i].Key, key, StringComparison.Ordinal)) continue;
            index = i;
            return true;
        }
        index = -1;
        return false;
    }
}
