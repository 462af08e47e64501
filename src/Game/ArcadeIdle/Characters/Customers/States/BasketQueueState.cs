/*
 * Entering asks the basket area for a queue point and starts the walk there. Each tick then waits
 * for arrival, turns the customer to the pile once, and polls the pile until a basket can be had.
 * Both ways out lead to PickProductState.
 */
namespace Game.ArcadeIdle.Characters.Customers.States;

using Engine;
using Game.ArcadeIdle.Characters.Customers;
using VornLibrary.Scripts.Generics.StateMachine;

/// <summary>Waits at the basket pile's line until a basket is there and nobody is putting baskets down.</summary>
public class BasketQueueState : State<CustomerController>
{
    /// <summary>
    /// Stays set after exit: PickProductState reads it from the previous state and takes a basket
    /// only if it is not null.
    /// </summary>
    public Transform? queuePoint;
    public bool waitingInQueue;
    private bool arrived;

    public BasketQueueState(CustomerController entity) : base(entity) { }

    public override void PreTick() { }

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        arrived = false;
        queuePoint = Entity.TakeBasketArea?.AddCustomerToQueue(Entity);
        if (queuePoint is not null) Entity.Movement?.SetDestination(queuePoint);
    }

    public override void Tick()
    {
        base.Tick();
        var area = Entity.TakeBasketArea;
        // No place in the line (or no pile at all): shop without a basket.
        if (area is null || queuePoint is null)
        {
            area?.RemoveCustomerFromQueue(Entity);
            Entity.ChangeState(Entity.PickProductState);
            return;
        }
        if (Entity.Movement is not { } movement || !movement.IsAtTarget()) return;
        // Runs once per visit, while the pile check below repeats each tick.
        if (!arrived)
        {
            arrived = true;
            movement.LookAtTarget(area.TargetPosition.WithY(Entity.Transform.Position.Y), null, CustomerController.TurnDuration);
            movement.StopAgent();
            waitingInQueue = true;
        }
        if (area.IsDroppingByPlayer || area.IsDroppingByWorker || !area.IsBasketExists) return;
        // If the removal returns false, the customer stays here and tries again next tick.
        if (area.RemoveCustomerFromQueue(Entity)) Entity.ChangeState(Entity.PickProductState);
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        waitingInQueue = false;
    }
}
