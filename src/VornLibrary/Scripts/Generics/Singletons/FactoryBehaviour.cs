namespace VornLibrary.Scripts.Generics.Singletons;

using Engine;

/// <summary>A component that makes a fresh item at creation; subclasses take it from ProducedItem right after.</summary>
public class FactoryBehaviour<T> : Behaviour where T : new()
{
    public static T ProducedItem = default!;

    protected override void OnCreate() => CreateNewItem();

    public T CreateNewItem()
    {
        ProducedItem = new T();
        return ProducedItem;
    }
}
