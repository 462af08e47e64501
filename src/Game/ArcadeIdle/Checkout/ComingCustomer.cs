namespace Game.ArcadeIdle.Checkout;

using Game.ArcadeIdle.Characters.Customers;

/// <summary>A customer walking to the checkout line and the slot kept for it.</summary>
public class ComingCustomer
{
    public CheckoutQueue CheckoutQueue;
    public CustomerController CustomerController;

    public ComingCustomer(CheckoutQueue checkoutQueue, CustomerController customerController)
    {
        CheckoutQueue = checkoutQueue;
        CustomerController = customerController;
    }

    /// <summary>Recomputed on every read: the customer keeps walking.</summary>
    public float TravelTime => TravelTimeTo(CustomerController, CheckoutQueue.QueuePoint.Position);

    public static float TravelTimeTo(CustomerController customer, System.Numerics.Vector3 target) =>
        customer.Customer?.customerMovement?.CalculateTravelTime(target) ?? float.MaxValue;
}
