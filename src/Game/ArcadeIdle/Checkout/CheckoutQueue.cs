namespace Game.ArcadeIdle.Checkout;

using Engine;
using Game.ArcadeIdle.Characters.Customers;

/// <summary>A place of the checkout line and the customer standing there.</summary>
public class CheckoutQueue : CustomerQueue
{
    public bool IsInQueue;
    public CustomerController? CustomerController;

    public CheckoutQueue(Transform queuePoint) : base(queuePoint) { }
}
