/*
 * Takes a worker through walking, turning, sleeping and waking, with isArrived, lookAt and
 * isWakingUp marking the stage reached. The worker's SleepMode chooses the spot and pose, and also
 * ends the sleep: Tick wakes the worker as soon as it reads Awake, whoever set it. The turn and
 * the wake-up delay finish in callbacks, which check _visit so that one left from an earlier stay
 * does nothing.
 */
namespace Game.ArcadeIdle.Characters.Workers.States;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Workers;
using VornLibrary.Scripts.Generics.StateMachine;

/// <summary>
/// A market worker walks to the sleeping spot of its pose and sleeps there for 30 s, or until the player's
/// bar wakes it; a sleep the guided step asked for lasts until the player comes. A second after waking it
/// goes back to work.
/// </summary>
public class SleepingState : State<WorkerController>
{
    public const float WakeUpDelay = 1f;

    public bool lookAt;
    public bool isArrived;
    public bool isWakingUp;
    public float elapsedTime;
    public float sleepDuration = 30f;

    /// <summary>
    /// Goes up on entry and on exit. A callback made during visit 1 finds 3 after the worker has
    /// left and come back, and is ignored, though the current state is this one again.
    /// </summary>
    private int _visit;

    public SleepingState(WorkerController entity) : base(entity) { }

    private Worker? Worker => Entity.worker;

    public override void PreTick() { }

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        _visit++;
        lookAt = isArrived = isWakingUp = false;
        elapsedTime = 0f;
        if (Worker is { } worker)
        {
            // The mode's number less one is the list index, so mode 1 uses position 0. An index
            // outside the list, or an empty entry, stops the worker instead of sending it
            // anywhere.
            var index = (int)worker.SleepMode - 1;
            var spot = index >= 0 && index < worker.SleepingPositions.Count ? worker.SleepingPositions[index] : null;
            if (spot is not null) Entity.Movement?.SetDestination(spot.Position);
            else Entity.Movement?.StopAgent();
        }
        Managers.WorkerManager?.HideNeedProductVisual();
    }

    public override void Tick()
    {
        base.Tick();
        if (Worker is not { } worker || Entity.Movement is not { } movement) return;
        if (!isArrived)
        {
            if (!movement.IsArrived(WorkerStates.ArriveDistance)) return;
            isArrived = true;
            movement.StopAgent();
            movement.IsSleeping = true;
            var visit = _visit;
            var middle = new Vector3(0f, worker.Transform.Position.Y, 0f);
            movement.LookAtTarget(middle, () =>
            {
                if (visit != _visit || Entity.CurrentState != this) return;
                worker.IsSleeping = true;
                worker.zzzParticle?.Play();
                worker.workerAnimation?.SetSleep(worker.SleepMode);
                lookAt = true;
            }, WorkerStates.TurnDuration);
            return;
        }
        // Sleep time starts to count only when the turn has ended, and stops counting once waking
        // has begun.
        if (!lookAt || isWakingUp) return;
        // Holds the timer at zero while the player is waking the worker, so a bar left unfinished
        // gives it the full sleep again.
        if (worker.WakingUpByPlayer) elapsedTime = 0f;
        // Running out of time only sets the mode to Awake; the check below then wakes the worker
        // in this same tick. A tutorial sleep skips this.
        if (!worker.IsTutorialSleepy && elapsedTime > sleepDuration)
        {
            worker.IsSleeping = false;
            worker.SleepMode = WorkerSleepMode.Awake;
        }
        elapsedTime += Time.Delta;
        if (worker.SleepMode != WorkerSleepMode.Awake) return;
        WakeUp(worker);
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        // Makes any turn or wake-up callback still pending from this stay out of date.
        _visit++;
        // Stopped or sent away mid-sleep, the worker must not stay marked asleep.
        if (Worker is { } worker && worker.IsSleeping)
        {
            worker.IsSleeping = false;
            worker.zzzParticle?.Stop();
        }
    }

    private void WakeUp(Worker worker)
    {
        elapsedTime = 0f;
        // SleepMode stays Awake during the delay, so without this flag each tick would start
        // waking the worker again.
        isWakingUp = true;
        worker.workerAnimation?.SetWakeUp();
        worker.zzzParticle?.Stop();
        worker.IsSleeping = false;
        worker.IsTutorialSleepy = false;
        var visit = _visit;
        Tweens.DelayedCall(WakeUpDelay, () =>
        {
            // The worker may have been sent elsewhere during the delay; changing state then would
            // break off its new job.
            if (visit != _visit || Entity.CurrentState != this) return;
            if (Entity.ExistProductToCollect()) Entity.ChangeState(Entity.CollectProductState);
            else Entity.ChangeState(Entity.IdleState);
        }).SetUnscaled().SetTarget(Entity);
    }
}
