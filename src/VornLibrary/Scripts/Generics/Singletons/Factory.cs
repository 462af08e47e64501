namespace VornLibrary.Scripts.Generics.Singletons;

public class Factory<T> where T : new()
{
    public static T ProducedItem = default!;

    public T GetNewItem() => new();
}
