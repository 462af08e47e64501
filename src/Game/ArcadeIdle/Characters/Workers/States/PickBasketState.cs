/*
 * Gathers thrown baskets one at a time, with targetBasket as the link between the steps.
 * TargetNearest sets it and starts the walk, Tick uses it up on arrival and picks the next, and
 * the timed LookForBasket fills it when it is empty. The state moves on to ReleaseBasketsState
 * once the pile is full, or once the floor is clear and at least one basket is carried.
 */
namespace Game.ArcadeIdle.Characters.Workers.States;

using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Workers;
using VornLibrary.Scripts.Generics.StateMachine;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// A basket worker picks up the baskets leaving customers threw on the floor, nearest first, until its pile
/// is full or the floor is clear; with none on the floor it looks again every half second.
/// </summary>
public class PickBasketState : State<WorkerController>
{
    public const float ApproachShort = 0.7f;

    public WorkerStack? workerStack;
    public Basket? targetBasket;
    public float period = 0.5f;
    public object? handle;

    private readonly Action _lookForBasket;

    public PickBasketState(WorkerController entity) : base(entity) => _lookForBasket = LookForBasket;

    public override void PreTick() { }

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        workerStack = Entity.Stack;
        targetBasket = null;
        TargetNearest();
        handle = SubscribeForOnTimeExecution(period, _lookForBasket, true);
    }

    public override void Tick()
    {
        base.Tick();
        if (Entity.Movement is not { } movement || !movement.IsArrived(0f)) return;
        Entity.worker?.workerAnimation?.SetIdle();
        if (targetBasket is not { } basket || workerStack is not { } stack) return;
        // The basket may have been picked or removed during the walk; then the pick is skipped,
        // but the clean-up below still runs.
        if (basket.Exists() && !basket.IsPicked)
        {
            // A pile already full on arrival leaves the basket on the floor and in the shared
            // list.
            if (stack.IsFull())
            {
                Entity.ChangeState(Entity.ReleaseBasketsState);
                return;
            }
            basket.SetInteractability(false);
            basket.OnPick();
            stack.AddStackableToStack(basket);
            stack.workerAnimation?.SetCarry(true);
        }
        // Also drops a basket that turned out to be gone, before the floor is checked again, so it
        // is not targeted twice.
        CustomerManager.BasketsOnTheGround.Remove(basket);
        targetBasket = null;
        if (!Entity.IsBasketAvailableOnTheGround() || stack.IsFull())
        {
            // With nothing carried the worker stays in this state, and the timed look finds the
            // next basket.
            if (stack.HasAnyBasket()) Entity.ChangeState(Entity.ReleaseBasketsState);
            return;
        }
        TargetNearest();
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        targetBasket = null;
        if (handle is not null) UnSubscribeForOnTimeExecution(handle);
        handle = null;
    }

    private void LookForBasket()
    {
        // A worker already on its way keeps its target, even if a nearer basket has landed since.
        if (targetBasket is null) TargetNearest();
    }

    private void TargetNearest()
    {
        // Finding nothing leaves targetBasket null, which is what lets the timed look try again.
        if (!Entity.TryGetClosestBasket(out var basket) || basket is null) return;
        targetBasket = basket;
        var point = Entity.GetClosePoint(basket, ApproachShort);
        Entity.Movement?.SetDestination(point);
    }
}
