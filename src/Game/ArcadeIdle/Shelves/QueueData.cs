using Engine;

/// <summary>One place in a shelf's line: who stands there and whether it is that customer's turn to pick.</summary>
public class QueueData
{
    public Transform? QueuePoint;
    public CustomerController? CustomerController;
    public bool PickTurn;
    public bool IsOccupied;
    public bool IsInQueue;

    public QueueData() { }

    public QueueData(Transform queuePoint) => QueuePoint = queuePoint;
}
