/*
 * Keeps the current and previous state and runs the enter and exit calls between them. It does not
 * tick: a host reads CurrentState and IsPaused and does that. The pause flag is only stored here,
 * so ChangeState works while paused unless the caller checks first.
 */
namespace VornLibrary.Scripts.Generics.StateMachine;

/// <summary>Enters and exits states; raises a notice after every start and change.</summary>
public class StateMachine<T> where T : class, IState
{
    public T? CurrentState;
    public T? PreviousState;
    public int StateTransitionCount;
    protected bool paused;
    public List<string> StateLog = new();

    public event Action<T>? OnStateTransition;

    public StateMachine() { }

    public StateMachine(T state)
    {
        CurrentState = state;
        state.OnStateEnter();
    }

    public void StartWithState(T state)
    {
        CurrentState = state;
        paused = false;
        StateTransitionCount = 0;
        state.OnStateEnter();
        OnStateTransition?.Invoke(state);
    }

    /// <summary>
    /// Drops the state without calling its OnStateExit, and leaves the machine paused until Play or
    /// StartWithState.
    /// </summary>
    public void Stop(bool resetSubscriptions)
    {
        StateTransitionCount = 0;
        CurrentState = null;
        PreviousState = null;
        paused = true;
        if (resetSubscriptions) OnStateTransition = null;
    }

    public void Pause() => paused = true;
    public void Play() => paused = false;
    public bool IsPaused() => paused;

    public virtual void ChangeState(T newState)
    {
        PreviousState = CurrentState;
        CurrentState?.OnStateExit();
        CurrentState = newState;
        StateTransitionCount++;
        // CurrentState is already the new state here. If entering A changes to B at once, the
        // notice for B comes before the one for A.
        newState.OnStateEnter();
        OnStateTransition?.Invoke(newState);
    }

    public T? GetPreviousState() => PreviousState;

    /// <summary>
    /// Matches the exact type; a state derived from it does not count.
    /// </summary>
    public bool IsThatState(Type type) => CurrentState is not null && CurrentState.GetType() == type;

    public bool IsPreviousState(Type type) => PreviousState is not null && PreviousState.GetType() == type;

    public void KeepLog(T state) { }
    public void KeepLog(string log) { }
}
