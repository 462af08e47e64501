/*
 * Makes items through their parameterless constructor. ProducedItem reads and writes one slot per
 * world and per T, while GetNewItem leaves that slot untouched.
 */
namespace VornLibrary.Scripts.Generics.Singletons;

using Engine;

internal class Factory<T> where T : new()
{
    private sealed class Made
    {
        public T Item = default!;
    }

    private static readonly WorldSlot<Made> Last = new(static () => new Made());

    /// <summary>The item made last in this world.</summary>
    public static T ProducedItem
    {
        get => Last.Value.Item;
        set => Last.Value.Item = value;
    }

    public T GetNewItem() => new();
}
