namespace Game.ArcadeIdle.Checkout;

using Engine;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.States;

/// <summary>A counter's payment point and the customer sent there.</summary>
public class CheckoutPayment
{
    public const float FromLineExtra = 0.42f;

    public CheckoutCounter CheckoutCounter;
    public CustomerController? CustomerController;
    public bool IsOccupied;

    // The walk from a counter one or two places away.
    public float[] queueMoveDuration = { 1.3f, 2.0f };

    public CheckoutPayment(CheckoutCounter checkoutCounter)
    {
        CheckoutCounter = checkoutCounter;
        _customerAtPoint = () => CheckoutCounter.IsCustomerAtPoint = true;
    }

    public void SetCustomer(CustomerController c)
    {
        CustomerController = c;
        IsOccupied = true;
        var (walk, delay) = WalkTo(c);

        var counter = CheckoutCounter;
        c.CheckoutCounter = counter;
        var movement = c.Customer?.customerMovement;
        movement?.KillLookAtTween();
        var point = counter.PaymentPoint?.Position ?? counter.Transform.Position;
        if (movement is not null) movement.MoveByTween(point, walk, counter.Transform.Position, null);
        else c.Transform.Position = point;

        // The counter may start serving before the walk ends.
        if (delay <= 0f) counter.IsCustomerAtPoint = true;
        else Tweens.DelayedCall(delay, _customerAtPoint).SetTarget(counter);
    }

    // Every customer sent here: the call that lets the counter serve is made once per counter.
    private readonly Action _customerAtPoint;

    public void RemoveCustomer()
    {
        if (CustomerController is { LeaveState: { } leave } c) c.ChangeState(leave);
        CustomerController = null;
    }

    private (float Walk, float Delay) WalkTo(CustomerController c)
    {
        if (c.CheckoutCounter is null)
        {
            var index = CheckoutCounter.OrderIndex;
            if (index <= 0) return (FromLineExtra, 0f);
            var walk = Step(index) + FromLineExtra;
            return (walk, walk / 2f);
        }
        var places = Math.Abs(c.CheckoutCounter.OrderIndex - CheckoutCounter.OrderIndex);
        if (places == 0) return (FromLineExtra, 0f);
        var move = Step(places);
        return (move, move / 2f);
    }

    // Counters farther than the table reaches walk as far as the farthest entry.
    private float Step(int places) => queueMoveDuration[Math.Clamp(places, 1, queueMoveDuration.Length) - 1];
}
