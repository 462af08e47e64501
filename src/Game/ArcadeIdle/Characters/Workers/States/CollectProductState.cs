/*
 * Fills the worker's pile from its current collect area, then hands over to DeliverProductState.
 * Tick is a row of gates passed in order: a valid area and pile, goods in storage, arrival, the
 * short delay, and only then one good per call. CurrentCollectAmount on the entity is the trip's
 * remaining budget and is counted down here.
 */
namespace Game.ArcadeIdle.Characters.Workers.States;

using Engine;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.Goods;
using VornLibrary.Scripts.Generics.StateMachine;

/// <summary>
/// A market worker walks to its storage pile, waits a third of a second there, then takes one good a frame
/// until its pile is full, the trip's amount is taken or the storage runs out.
/// </summary>
public class CollectProductState : State<WorkerController>
{
    public const float CollectDelay = 0.33f;

    public WorkerStack? workerStack;
    public float elapsedTime;
    public bool isAnyCollected;

    public CollectProductState(WorkerController entity) : base(entity) { }

    public override void PreTick() { }

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        workerStack = Entity.Stack;
        isAnyCollected = false;
        elapsedTime = 0f;
        Entity.MoveToCollectArea();
    }

    public override void Tick()
    {
        base.Tick();
        if (Entity.CurrentCollectArea is not { } area || workerStack is not { } stack)
        {
            Entity.TryChangeTargetAreas();
            return;
        }
        // Empty storage sends the worker elsewhere only before its first good; after that it falls
        // through and delivers what it holds.
        if (!area.HasStackable(out _) && !isAnyCollected)
        {
            Entity.TryChangeTargetAreas();
            return;
        }
        if (Entity.Movement is not { } movement || !movement.IsArrived(WorkerStates.ArriveDistance)) return;
        movement.StopAgent();
        // Counts only after arrival and is not reset between goods, so just the first good waits.
        elapsedTime += Time.Delta;
        if (elapsedTime <= CollectDelay) return;

        if (stack.IsFull())
        {
            // A full pile ends the trip: with 5 wanted and 3 taken, the remaining 2 are dropped.
            Entity.CurrentCollectAmount = 0;
            Entity.ChangeState(Entity.DeliverProductState);
            return;
        }
        if (Entity.CurrentCollectAmount > 0 && area.GetStackable(out var item) && item is Products good)
        {
            isAnyCollected = true;
            Entity.CurrentCollectAmount -= 1;
            if (stack.AddProductToStack(good, out var position)) good.MoveLocalByLerp(stack.Transform, position, null);
            return;
        }
        Entity.ChangeState(Entity.DeliverProductState);
    }
}
