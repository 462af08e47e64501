/// <summary>One wish of a customer: a shelf and how many of its good.</summary>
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
}
