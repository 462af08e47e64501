namespace Game.ArcadeIdle.Characters.Customers.WishLists;

using Game.ArcadeIdle.Shelves;
using Vorn.Core;

/// <summary>Counts a VIP or courier order down as its goods arrive; it works on the customer's own list.</summary>
public class WishListTracker
{
    public readonly List<WishListData> wishlist;

    public WishListTracker(List<WishListData> wishlist) => this.wishlist = wishlist;

    /// <summary>One less of the good is missing; its wish completes when the last one comes.</summary>
    public void Consume(GoodTag good)
    {
        if (Find(good) is not { } wish || wish.Amount <= 0) return;
        wish.Amount -= 1;
        if (wish.Amount == 0) wish.IsCompleted = true;
    }

    public bool IsCompleted(GoodTag good) => Find(good)?.IsCompleted ?? false;

    public bool IsFullyCompleted => wishlist.Count(w => w.IsCompleted) == wishlist.Count;

    private WishListData? Find(GoodTag good)
    {
        foreach (var wish in wishlist)
            if (wish.Shelf is { } shelf && shelf.Tag == good) return wish;
        return null;
    }
}
