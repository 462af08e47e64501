/*
 * Walks to a point beside the basket area and returns the carried baskets through a routine. Tick
 * starts Return once on arrival; Return places a basket per frame, waits briefly, then chooses the
 * next state. While it works, IsDroppingByWorker is set on the shared area, and both Return and
 * OnStateExit clear it.
 */
namespace Game.ArcadeIdle.Characters.Workers.States;

using System.Collections;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Workers;
using Game.LevelBased;
using VornLibrary.Scripts.Generics.StateMachine;

/// <summary>A basket worker carries its baskets to the basket pile and puts them back one a frame.</summary>
public class ReleaseBasketsState : State<WorkerController>
{
    public const float SideOffset = 1.2f;
    public const float EndDelay = 0.36f;

    public WorkerStack? workerStack;
    public bool isArrived;

    private Routine? _returning;

    public ReleaseBasketsState(WorkerController entity) : base(entity) { }

    public override void PreTick() { }

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        workerStack = Entity.Stack;
        isArrived = false;
        if (MarketUtils.BasketArea is { } area)
            Entity.Movement?.SetDestination(area.Transform.Position - Vector3.UnitX * SideOffset);
    }

    public override void Tick()
    {
        base.Tick();
        // Guards the routine: once arrived, later ticks stop here and do not start a second one.
        if (isArrived || Entity.Movement is not { } movement || !movement.IsArrived(WorkerStates.ArriveDistance)) return;
        isArrived = true;
        Entity.worker?.workerAnimation?.SetIdle();
        _returning = Entity.StartRoutine(Return());
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        if (_returning is not null) Entity.StopRoutine(_returning);
        _returning = null;
        // A routine stopped midway does not reach its own reset of this flag, so leaving the state
        // clears it too.
        if (MarketUtils.BasketArea is { } area) area.IsDroppingByWorker = false;
    }

    private IEnumerator Return()
    {
        var area = MarketUtils.BasketArea;
        // TryGetProduct takes the basket off the pile, which is why a refused one must be added
        // back below.
        while (area.Exists() && workerStack is { } stack && stack.TryGetProduct<Basket>(out var basket) && basket is not null)
        {
            area.IsDroppingByWorker = true;
            if (!area.PlaceStackable(basket))
            {
                // The pile is full: the basket stays carried.
                stack.AddStackableToStack(basket);
                // Without this exit the worker would take out and put back the same basket every
                // frame while the area stays full.
                break;
            }
            yield return null;
        }
        workerStack?.workerAnimation?.SetCarry(false);
        yield return Wait.Seconds(EndDelay);
        if (area.Exists()) area.IsDroppingByWorker = false;
        // Cleared before the state change, so that OnStateExit does not try to stop the routine
        // that is calling it.
        _returning = null;
        // An empty area sends the worker straight back for more baskets; otherwise it rests.
        Entity.ChangeState(Entity.IsBasketAreaEmpty() ? Entity.PickBasketState : Entity.IdleState);
    }
}
