using System.Collections;

namespace Engine;

/// <summary>
/// A read-only view of a list whose foreach walks the list's own struct enumerator, so looking over an
/// object's components or children every frame makes no garbage.
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();

    /// <summary>A copy to walk while the list may change.</summary>
    public T[] ToArray() => list.ToArray();
}
