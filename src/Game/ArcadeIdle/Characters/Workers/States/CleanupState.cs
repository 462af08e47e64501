namespace Game.ArcadeIdle.Characters.Workers.States;

using Engine;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Tables;
using VornLibrary.Scripts.Generics.StateMachine;

/// <summary>
/// A cleaner walks to the cleaning spot of a dirty cafe table it is nearest to, turns to the table and fills
/// the spot's bar; a table the player is cleaning when it leaves is left to the player.
/// </summary>
public class CleanupState : State<WorkerController>
{
    public bool isArrived;
    public SlotGroup<BaseCharacter, Chair>? slotGroup;
    public TableSlotGroup? tableSlotGroup;
    public bool IsCleaning;

    private TableCleanInteractableArea? _spot;
    private readonly Action _onCleaned;

    public CleanupState(WorkerController entity) : base(entity) => _onCleaned = OnCleaned;

    public override void PreTick() { }

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        isArrived = IsCleaning = false;
        tableSlotGroup = Entity.FindTableToClean();
        slotGroup = tableSlotGroup;
        _spot = tableSlotGroup?.TableCleanArea;
        if (_spot is null) return;
        _spot.OnProgressCompleted += _onCleaned;
        Entity.Movement?.SetDestination(_spot.Transform.Position);
    }

    public override void Tick()
    {
        base.Tick();
        if (_spot is not { } spot || tableSlotGroup is not { } table)
        {
            // The table went away or was cleaned before this worker got to it.
            Entity.ChangeState(Entity.IdleState);
            return;
        }
        if (isArrived || Entity.Movement is not { } movement || !movement.IsArrived(0f)) return;
        isArrived = true;
        movement.StopAgent();
        Entity.worker?.workerAnimation?.SetIdle();
        movement.LookAtTarget(table.Transform.Position.WithY(Entity.Transform.Position.Y), () =>
        {
            if (Entity.CurrentState != this || !_spot.Exists()) return;
            IsCleaning = true;
            _spot.StartProgressByWorker();
        }, WorkerStates.TurnDuration);
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        if (_spot is not null) _spot.OnProgressCompleted -= _onCleaned;
        IsCleaning = false;
        if (_spot is { IsPlayerInteracting: false } && tableSlotGroup is { } table && table.Exists() && table.IsDirty()) table.Clean();
        _spot = null;
        tableSlotGroup = null;
        slotGroup = null;
    }

    private void OnCleaned() => Entity.ChangeState(Entity.IdleState);
}
