namespace Game.ArcadeIdle.Characters.Workers.States;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Machines;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.Generics.StateMachine;

/// <summary>
/// A market worker carries its goods to the drop area and puts one down a frame. At a full shelf it waits,
/// looking every 0.3 s for another shelf of the good with room when there is more than one.
/// </summary>
public class DeliverProductState : State<WorkerController>
{
    public const float RecheckPeriod = 0.3f;
    public const string PlaceError = "Worker couldnt place goods!";

    public float delay;
    public bool lookAt;
    public bool isArrived;

    private int _visit;

    public DeliverProductState(WorkerController entity) : base(entity) { }

    public override void PreTick() { }

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        _visit++;
        lookAt = isArrived = false;
        delay = 0f;
        Entity.MoveToDropArea();
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        _visit++;
    }

    public override void Tick()
    {
        base.Tick();
        if (Entity.CurrentDropArea is not { } area || Entity.Stack is not { } stack || Entity.Movement is not { } movement)
        {
            Entity.TryChangeTargetAreas();
            return;
        }
        if (!lookAt)
        {
            if (isArrived || !movement.IsArrived(WorkerStates.ArriveDistance)) return;
            isArrived = true;
            movement.StopAgent();
            var visit = _visit;
            movement.LookAtTarget(area.Position.WithY(Entity.Transform.Position.Y), () =>
            {
                if (visit == _visit) lookAt = true;
            }, WorkerStates.TurnDuration);
            return;
        }

        if (area.IsDroppingByPlayer) return;
        var top = stack.PeekTopProduct();
        if (top is null)
        {
            Entity.TryChangeTargetAreas();
            return;
        }
        if (Takes(area, top))
        {
            if (!stack.TryGetProduct<Products>(out var good) || good is null) return;
            if (!area.PlaceStackable(good))
            {
                // The good stays carried rather than lost between the worker and the area.
                Log.Error(PlaceError);
                if (stack.AddProductToStack(good, out var back)) good.MoveLocalByLerp(stack.Transform, back, null);
                Entity.TryChangeTargetAreas();
            }
            return;
        }

        // No room here for what is carried: every 0.3 s look for another area of the good.
        delay += Time.Delta;
        if (delay < RecheckPeriod) return;
        delay = 0f;
        var tag = Entity.CurrentCollectArea?.Tag ?? top.Tag;
        var areas = Managers.VornGameManager?.GetWorkerDroppables(tag);
        if (areas is not { Count: >= 2 }) return;
        foreach (var other in areas)
        {
            if (ReferenceEquals(other, area) || !other.IsWorkerAssignable || !Takes(other, top)) continue;
            Entity.ChangeDropArea(other);
            _visit++;
            lookAt = isArrived = false;
            Entity.MoveToDropArea();
            return;
        }
    }

    /// <summary>A shelf of the good with a free slot, or a machine whose input of the good has room.</summary>
    public static bool Takes(IWorkerDroppable area, Products good)
    {
        if (area is not MachineInputArea machine) return area.Tag == good.Tag && area.HasSpace();
        foreach (var input in machine.Inputs)
            if (input.Tag == good.Tag && input.HasSpace()) return true;
        return false;
    }
}
