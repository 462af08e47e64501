using Engine;

/// <summary>What the player carries, slot by slot.</summary>
public class PlayerStack : Behaviour
{
    public List<BaseStackData> stackedObjects = new();

    public bool HasAnyStackable() => stackedObjects.Any(s => s.Stackable is not null);
}
