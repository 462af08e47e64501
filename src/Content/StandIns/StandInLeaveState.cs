namespace Content.StandIns;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Checkout;
using VornLibrary.Scripts.Generics.StateMachine;

/// <summary>
/// Stand-in, the leave state of <see cref="CheckoutStandInCustomer"/> (the checkout's tests only): a served
/// customer walks to the exit and is gone, bag and goods with it. The customers' own leave state replaced it in
/// play; it stays with the shopper it belongs to.
/// </summary>
internal class StandInLeaveState : State<CustomerController>
{
    public Vector3 Exit;
    private bool done;

    public StandInLeaveState(CustomerController entity, Vector3 exit) : base(entity) => Exit = exit;

    public override void PreTick() { }

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        done = false;
        var movement = Entity.Customer?.customerMovement;
        if (movement?.agent is { } agent)
        {
            agent.IsStopped = false;
            agent.SetDestination(Exit);
        }
    }

    public override void Tick()
    {
        base.Tick();
        if (done) return;
        var agent = Entity.Customer?.customerMovement?.agent;
        if (agent is not null && agent.HasPath && agent.RemainingDistance > 2f) return;
        done = true;
        Entity.ProductBag?.ReturnToPool();
        Entity.ProductBag = null;
        Entity.World.Destroy(Entity.SceneObject);
    }
}
