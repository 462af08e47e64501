namespace Game.ArcadeIdle.Checkout;

using Engine;
using Game.ArcadeIdle.Characters.Customers;

/// <summary>A place of the basket pile's line.</summary>
public class BasketQueue : CustomerQueue
{
    public CustomerController? CustomerController;

    public BasketQueue(Transform queuePoint) : base(queuePoint) { }
}
