namespace Game.ArcadeIdle.Checkout;

using Engine;

/// <summary>A place in a line: reserved for a coming customer or held by a standing one while occupied.</summary>
public class CustomerQueue
{
    public Transform QueuePoint;
    public bool IsOccupied;

    public CustomerQueue(Transform queuePoint) => QueuePoint = queuePoint;
}
