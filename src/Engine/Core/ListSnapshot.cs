namespace Engine;

/// <summary>
/// A reusable copy of a list to walk while the list may change under the walk (an item removing itself),
/// without allocating a fresh array every frame.
/// </summary>
public sealed class ListSnapshot<T>
{
    private readonly List<T> _items = new();
    private bool _inUse;

    /// <summary>The copy; a nested walk of the same snapshot gets a fresh array instead of clobbering the outer one.</summary>
    public IReadOnlyList<T> Take(List<T> source)
    {
        if (_inUse) return source.ToArray();
        _items.Clear();
        _items.AddRange(source);
        _inUse = true;
        return _items;
    }

    /// <summary>Ends the walk begun by the last Take.</summary>
    public void Release()
    {
        _inUse = false;
        _items.Clear();
    }
}
