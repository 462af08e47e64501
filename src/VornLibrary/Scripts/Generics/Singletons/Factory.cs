namespace VornLibrary.Scripts.Generics.Singletons;

internal class Factory<T> where T : new()
{
    public static T ProducedItem = default!;

    public T GetNewItem() => new();
}
