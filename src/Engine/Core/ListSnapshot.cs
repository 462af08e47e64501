namespace Engine;

/// <summary>
/// A reusable copy of a list to walk while the list may change under the walk (an item removing itself),
/// without allocating a fresh array every frame.
/// </summary>
public sealed class ListSnapshot<T>
{
    private readonly List<T> _items = new();
    private int _depth;

    /// <summary>The copy; a nested walk of the same snapshot gets a fresh array instead of clobbering the outer one.</summary>
    public IReadOnlyList<T> Take(List<T> source)
    {
        if (_depth++ > 0) return source.ToArray();
        _items.AddRange(source);
        return _items;
    }

    /// <summary>Ends the walk begun by the matching Take; only the outermost one lets the copy go.</summary>
    public void Release()
    {
        if (_depth == 0) return;
        if (--_depth == 0) _items.Clear();
    }
}
