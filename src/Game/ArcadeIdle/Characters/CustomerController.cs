using Engine;

/// <summary>A shopping customer. Shelves only ask it to show its wish bubble when its turn to pick comes.</summary>
public class CustomerController : Behaviour
{
    /// <summary>Raised when a shelf gives this customer the pick turn.</summary>
    public event Action? WishlistActivated;

    public virtual void ActivateWishlist() => WishlistActivated?.Invoke();
}
