/*
 * Pairs a list, which keeps the order, with a hash set, which answers membership quickly. Both
 * must hold the same items, so each change goes through both.
 */
namespace VornLibrary.Scripts.Generics.Collections;

using System.Collections;

/// <summary>A set that enumerates in insertion order, so fan-outs follow the module list.</summary>
public sealed class OrderedSet<T> : IReadOnlyCollection<T> where T : notnull
{
    private readonly List<T> _items = new();
    /// <summary>
    /// The cast succeeds when T is a reference type, so items count as the same only by identity;
    /// value types fall back to their default equality.
    /// </summary>
    private readonly HashSet<T> _index = new(ReferenceEqualityComparer.Instance as IEqualityComparer<T> ?? EqualityComparer<T>.Default);

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public bool Add(T item)
    {
        // A duplicate is refused and keeps its first position.
        if (!_index.Add(item)) return false;
        _items.Add(item);
        return true;
    }

    public bool Remove(T item)
    {
        if (!_index.Remove(item)) return false;
        _items.Remove(item);
        return true;
    }

    public bool Contains(T item) => _index.Contains(item);

    public void Clear()
    {
        _items.Clear();
        _index.Clear();
    }

    /// <summary>
    /// Adding or removing during a foreach makes its next step throw.
    /// </summary>
    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
