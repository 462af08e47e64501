namespace Game.ArcadeIdle.Characters.Customers.States;

using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Bubbles;
using Game.ArcadeIdle.Checkout;
using VornLibrary.Scripts.Generics.StateMachine;

/// <summary>Walks out: drops the basket some way before the exit and goes back to the pool at the door.</summary>
public class LeaveState : State<CustomerController>
{
    public const float BasketReleaseDistance = 20f;
    public const float DespawnDistance = 2f;

    public bool isDone;
    private bool basketReleased;

    public LeaveState(CustomerController entity) : base(entity) { }

    public override void PreTick() { }

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        isDone = false;
        basketReleased = false;
        Entity.Customer?.WishlistVisual?.Deactivate();
        Entity.Movement?.LeaveStore(Entity.ProductBag is not null);
    }

    public override void Tick()
    {
        base.Tick();
        if (isDone || Entity.Movement is not { } movement) return;
        if (!movement.HasPath)
        {
            // Nowhere to walk (no exit, or off the floor): leave from here rather than stand for ever.
            if (movement.despawnPoint is null || TickCount > 1) Despawn();
            return;
        }
        var remaining = movement.RemainingDistance;
        if (!basketReleased && Entity.Basket is not null && remaining <= BasketReleaseDistance)
        {
            basketReleased = true;
            Entity.ReleaseBasket();
        }
        if (remaining <= DespawnDistance) Despawn();
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        basketReleased = false;
    }

    private void Despawn()
    {
        isDone = true;
        // A basket still in hand would go into the pool with its customer.
        if (Entity.Basket is not null) Entity.ReleaseBasket();
        foreach (var good in Entity.PickedProducts) good.ReturnToPool();
        Entity.PickedProducts.Clear();
        Entity.ProductBag?.ReturnToPool();
        Entity.ProductBag = null;
        Entity.Stack?.ForceCarry(false);
        Entity.Customer?.ReturnToPool();
        Entity.Stop();
    }
}
