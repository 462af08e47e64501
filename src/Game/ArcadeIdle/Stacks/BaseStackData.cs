namespace Game.ArcadeIdle.Stacks;

using System.Numerics;
using Game.ArcadeIdle.InteractableAreas;

/// <summary>One cell of a pile: where it is, relative to the pile, and what lies there.</summary>
public class BaseStackData
{
    public IStackable? Stackable;
    public Vector3 Position;

    public BaseStackData(Vector3 position, IStackable? stackable)
    {
        Position = position;
        Stackable = stackable;
    }
}
