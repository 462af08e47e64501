using System.Numerics;

// Stand-in until the stacks land; same members.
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
