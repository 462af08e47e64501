namespace VornLibrary.Scripts.Generics.Singletons;

using Engine;

/// <summary>A component that makes a fresh item at creation; subclasses take it from ProducedItem right after.</summary>
public class FactoryBehaviour<T> : Behaviour where T : new()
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

    protected override void OnCreate() => CreateNewItem();

    public T CreateNewItem()
    {
        ProducedItem = new T();
        return ProducedItem;
    }
}
