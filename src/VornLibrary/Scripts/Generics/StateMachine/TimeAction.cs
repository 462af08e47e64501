namespace VornLibrary.Scripts.Generics.StateMachine;

/// <summary>An action a state runs on the physics step after a time in the state has passed.</summary>
public sealed class TimeAction(Action execution, float executionTime, bool isPeriodic)
{
    public Action Execution = execution;
    public float ExecutionTime = executionTime;
    public bool Executed;
    public bool IsPeriodic = isPeriodic;
}
