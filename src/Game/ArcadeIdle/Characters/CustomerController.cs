using Vorn.Core;

/// <summary>Drives one customer through its states; the checkout reads and sets the members below.</summary>
public class CustomerController : BaseNpcController
{
    public Customer? Customer;
    public List<WishListData> WishList = new();
    public List<Products> PickedProducts = new();
    public CheckoutCounter? CheckoutCounter;
    public ProductBag? ProductBag;
    public BasketArea? TakeBasketArea;
    public bool ToDirectlyPayment;
    public IState? LeaveState;
    public Basket? Basket;

    /// <summary>What the counter pays for this customer: each wished good's current income times its amount.</summary>
    public Number GetTotalProductIncome()
    {
        var total = Number.Zero;
        foreach (var wish in WishList)
        {
            if (wish.Shelf is null) continue;
            if (MarketUtils.Market?.GetGoodData(wish.Shelf.Tag) is { } good) total += good.Income * wish.Amount;
        }
        return total;
    }
}
