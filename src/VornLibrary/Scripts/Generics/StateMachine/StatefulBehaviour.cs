namespace VornLibrary.Scripts.Generics.StateMachine;

/// <summary>Base of every component that runs its own state machine.</summary>
public class StatefulBehaviour : StateMachineFactory
{
    public List<string> StateLog = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        StateLog = StateMachine.StateLog;
    }
}
