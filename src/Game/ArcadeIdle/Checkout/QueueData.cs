/*
 * Ties one spot of a line to its transform; it starts with no customer and with its flags false.
 */
namespace Game.ArcadeIdle.Checkout;

using Engine;
using Game.ArcadeIdle.Characters.Customers;

/// <summary>A place of a shelf's line.</summary>
public class QueueData
{
    public Transform QueuePoint;
    public CustomerController? CustomerController;
    public bool PickTurn;
    public bool IsOccupied;
    public bool IsInQueue;

    public QueueData(Transform queuePoint) => QueuePoint = queuePoint;
}
