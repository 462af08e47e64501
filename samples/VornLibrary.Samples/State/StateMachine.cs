/*
 * Keeps one current state and passes control on: StartWithState enters the first, then ChangeState
 * exits the old state before it enters the next.
 */
namespace VornLibrary.State;

using VornLibrary.Scripts.Generics.StateMachine;

/// <summary>The plain form of the framework's state machine: no pausing, stopping or transition event.</summary>
public class StateMachine<T> where T : class, IState
{
    public T? CurrentState;
    public T? PreviousState;
    public int StateTransitionCount;
    public List<string> StateLog = new();

    public StateMachine() { }

    public StateMachine(T firstState) => StartWithState(firstState);

    public void StartWithState(T state)
    {
        CurrentState = state;
        StateTransitionCount = 0;
        state.OnStateEnter();
    }

    public virtual void ChangeState(T state)
    {
        PreviousState = CurrentState;
        CurrentState?.OnStateExit();
        // Switched before OnStateEnter runs, so a state that asks for another change while
        // entering is already the current one.
        CurrentState = state;
        StateTransitionCount++;
        state.OnStateEnter();
    }

    public T? GetPreviousState() => PreviousState;

    public void KeepLog(T state) { }
}
