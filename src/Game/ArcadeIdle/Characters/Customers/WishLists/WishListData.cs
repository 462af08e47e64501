namespace Game.ArcadeIdle.Characters.Customers.WishLists;

using System.Numerics;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Shelves;

/// <summary>One wish of a customer: a shelf (its good is the wish's good), how many, and the queue point claimed there.</summary>
public class WishListData
{
    public Shelf? Shelf;
    public QueueData? QueueData;
    public int Amount;
    public bool IsCompleted;

    public WishListData(Shelf? shelf, int amount, bool isCompleted)
    {
        Shelf = shelf;
        Amount = amount;
        IsCompleted = isCompleted;
    }

    /// <summary>The same entry for a new customer's wish: nothing claimed, nothing done.</summary>
    public void Renew(Shelf shelf, int amount)
    {
        Shelf = shelf;
        Amount = amount;
        IsCompleted = false;
        QueueData = null;
    }

    /// <summary>Claims the shelf's free queue point nearest the customer. False, and nothing marked, when all are held.</summary>
    public bool SetQueueData(Vector3 customerPosition)
    {
        var point = Shelf?.GetClosestUnoccupiedQueueData(customerPosition);
        if (point is null) return false;
        point.IsOccupied = true;
        QueueData = point;
        return true;
    }
}
