/*
 * Sends the worker to its idle position and polls for work until some is found. OnStateEnter
 * subscribes the one timed check that fits the role, and Tick sets IsInIdlePoint on the worker at
 * arrival. The checks do nothing before that flag is set, so a worker still walking back is not
 * sent off by them. OnStateExit clears the flag and drops the subscription.
 */
namespace Game.ArcadeIdle.Characters.Workers.States;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Workers;
using Game.LevelBased;
using VornLibrary.Scripts.Generics.StateMachine;

/// <summary>
/// The worker waits at its idle point, facing the middle of the market, and looks for work of its role now
/// and then: market workers every physics step from 1 s on, basket workers from 5 s, cleaners from 7 s.
/// </summary>
public class IdleState : State<WorkerController>
{
    public float marketPeriod = 1f;
    public float basketPeriod = 5f;
    public float cleanupPeriod = 7f;
    public bool lookAt;
    public Vector3 targetPosition;
    public object? marketHandle;
    public object? basketHandle;
    public object? cleanupHandle;

    private readonly Action _marketCheck;
    private readonly Action _basketCheck;
    private readonly Action _cleanupCheck;

    public IdleState(WorkerController entity) : base(entity)
    {
        // The delegates are made once here, so entering the state again reuses them.
        _marketCheck = MarketCheck;
        _basketCheck = BasketCheck;
        _cleanupCheck = CleanupCheck;
    }

    private Worker? Worker => Entity.worker;

    public override void PreTick() { }

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        lookAt = false;
        if (Worker is { } worker)
        {
            targetPosition = worker.IdleWaitPosition;
            Entity.Movement?.SetDestination(targetPosition);
        }
        // The Service role has no case, so it gets no timed check and this state does not move it
        // on.
        switch (Entity.Role)
        {
            case JobRole.Market: marketHandle = SubscribeForOnTimeExecution(marketPeriod, _marketCheck, true); break;
            case JobRole.Basket: basketHandle = SubscribeForOnTimeExecution(basketPeriod, _basketCheck, true); break;
            case JobRole.Cleanup: cleanupHandle = SubscribeForOnTimeExecution(cleanupPeriod, _cleanupCheck, true); break;
        }
    }

    public override void Tick()
    {
        base.Tick();
        // Once the worker is flagged as in place this returns early, so the arrival steps below
        // run once per stay.
        if (Worker is not { IsInIdlePoint: false } worker || Entity.Movement is not { } movement || !movement.IsArrived(0f)) return;
        movement.StopAgent();
        if (!lookAt)
        {
            // The market's middle is taken at the worker's own height, which keeps the look target
            // level with it.
            var middle = new Vector3(0f, worker.Transform.Position.Y, 0f);
            movement.LookAtTarget(middle, () => lookAt = true, WorkerStates.TurnDuration);
        }
        // Set as the turn begins, not when it ends, so a check may already send the worker off
        // mid-turn.
        worker.IsInIdlePoint = true;
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        // The flag lives on the worker and outlasts this state; left set, the next stay would skip
        // arrival and look for work while still walking.
        if (Worker is { } worker) worker.IsInIdlePoint = false;
        Remove(ref marketHandle);
        Remove(ref basketHandle);
        Remove(ref cleanupHandle);
    }

    /// <summary>
    /// At most one handle is set per stay, so null ones are passed over; clearing it prevents a
    /// second unsubscribe.
    /// </summary>
    private void Remove(ref object? handle)
    {
        if (handle is not null) UnSubscribeForOnTimeExecution(handle);
        handle = null;
    }

    private bool AtIdlePoint => Worker is { IsInIdlePoint: true };

    private void MarketCheck()
    {
        if (!AtIdlePoint) return;
        // Work comes before sleep: a worker with a sleep mode set keeps collecting while there are
        // goods and goes to sleep only when there are none.
        if (Entity.ExistProductToCollect()) Entity.ChangeState(Entity.CollectProductState);
        else if (Worker is { SleepMode: not WorkerSleepMode.Awake }) Entity.ChangeState(Entity.SleepingState);
    }

    private void BasketCheck()
    {
        if (AtIdlePoint && Entity.IsBasketAreaEmpty()) Entity.ChangeState(Entity.PickBasketState);
    }

    private void CleanupCheck()
    {
        if (AtIdlePoint && Entity.ExistDirtyTableToClean()) Entity.ChangeState(Entity.CleanupState);
    }
}
