/*
 * Gives concrete states their timing, tick count and timed actions. OnStateEnter stamps the time
 * that elapsed time is measured from, Tick runs per frame, and TickPhysics runs the subscribed
 * actions that are due. Overrides that skip the base call lose this bookkeeping.
 */
namespace VornLibrary.Scripts.Generics.StateMachine;

using Engine;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>A state bound to one host; counts its ticks and runs its timed actions in physics steps.</summary>
public abstract class State<T> : IState
{
    public T Entity;
    protected float onStateEnterTime;
    protected float onStateExitTime;
    protected bool executionActive;
    protected readonly List<TimeAction> timeActionSet = new();
    private readonly List<TimeAction> _snapshot = new();

    public Action<T>? OnStateEnterAction;
    public Action<T>? OnStateExitAction;
    public int TickCount;
    public int TransitionIntoCount;

    protected State(T entity) => Entity = entity;

    public abstract void PreTick();

    public virtual void Tick()
    {
        // Entering zeroes TickCount, so PreTick runs before the first tick of each stay, not once
        // per object.
        if (TickCount == 0) PreTick();
        TickCount++;
    }

    public virtual void TickPhysics()
    {
        if (!executionActive) return;
        _snapshot.Clear();
        // An action may subscribe or unsubscribe while it runs, which would break a loop over the
        // live list. One removed during the pass still runs in that pass.
        _snapshot.AddRange(timeActionSet);
        var elapsed = GetElapsedTimeOnState();
        foreach (var action in _snapshot)
        {
            if (action.Executed && !action.IsPeriodic) continue;
            // The test is strict: with a time of 2, an elapsed 2.0 waits and 2.02 runs. A periodic
            // action then runs again on each later step.
            if (action.ExecutionTime < elapsed)
            {
                action.Execution?.Invoke();
                action.Executed = true;
            }
        }
        _snapshot.Clear();
    }

    public virtual void OnStateEnter()
    {
        onStateEnterTime = Time.Now;
        TickCount = 0;
        TransitionIntoCount++;
        OnStateEnterAction?.Invoke(Entity);
    }

    public virtual void OnStateExit()
    {
        onStateExitTime = Time.Now;
        // Timed actions stop here, but their handles stay in the list; the next subscription
        // switches execution on again.
        executionActive = false;
        OnStateExitAction?.Invoke(Entity);
    }

    public float GetOnStateEnterTime() => onStateEnterTime;
    public float GetOnStateExitTime() => onStateExitTime;
    public float GetElapsedTimeOnState() => Time.Now - onStateEnterTime;
    public int GetTransitionIntoCount() => TransitionIntoCount;

    public virtual object SubscribeForOnTimeExecution(float onTime, Action action, bool isPeriodic)
    {
        executionActive = true;
        var handle = new TimeAction(action, onTime, isPeriodic);
        timeActionSet.Add(handle);
        return handle;
    }

    /// <summary>
    /// Returns how many actions remain; an unknown handle removes nothing.
    /// </summary>
    public virtual int UnSubscribeForOnTimeExecution(object handle)
    {
        if (handle is TimeAction action) timeActionSet.Remove(action);
        if (timeActionSet.Count == 0) executionActive = false;
        return timeActionSet.Count;
    }
}
