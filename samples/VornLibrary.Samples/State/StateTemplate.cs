/*
 * Gives states shared bookkeeping through virtual hooks; an override must call the base method, or
 * the times and counts behind the getters stop being updated.
 */
namespace VornLibrary.State;

using Engine;
using VornLibrary.Scripts.Generics.StateMachine;

/// <summary>A state of an entity that counts its ticks and entries and knows when it was entered and left.</summary>
public class StateTemplate<T> : IState
{
    public T Entity;
    public float OnStateEnterTime;
    public float OnStateExitTime;
    public int TickCount;
    public int TransitionIntoCount;

    public StateTemplate(T entity) => Entity = entity;

    public virtual void OnStateEnter()
    {
        OnStateEnterTime = Engine.Time.Now;
        // Ticks restart with each entry, while TransitionIntoCount adds up over the object's life.
        TickCount = 0;
        TransitionIntoCount++;
    }

    public virtual void OnStateExit() => OnStateExitTime = Engine.Time.Now;

    public virtual void Tick() => TickCount++;

    public virtual void TickPhysics() { }

    /// <summary>
    /// Keeps growing after the state is left, since the exit time plays no part.
    /// </summary>
    public float GetElapsedTimeOnState() => Engine.Time.Now - OnStateEnterTime;
    public float GetOnStateEnterTime() => OnStateEnterTime;
    public float GetOnStateExitTime() => OnStateExitTime;
    public int GetTransitionIntoCount() => TransitionIntoCount;
    public int GetTickCount() => TickCount;
}
