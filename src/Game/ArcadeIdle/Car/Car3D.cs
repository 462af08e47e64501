using Engine;

/// <summary>The delivery car at the store door that takes the player to the next market.</summary>
public class Car3D : Behaviour
{
    public virtual void OpenTheDoor(Action? callback) => callback?.Invoke();

    public virtual void Go(Action? callback) => callback?.Invoke();

    public virtual void ResetPlace() { }
}
