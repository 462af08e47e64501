namespace VornLibrary.State;

using Engine;
using VornLibrary.Scripts.Generics.StateMachine;

/// <summary>A component that ticks its state machine every frame and physics step once started.</summary>
public class StatefulBehaviour : Behaviour
{
    public StateMachine<IState> StateMachine = new();
    public bool enable;

    public void InitMachine(IState state)
    {
        StateMachine.StartWithState(state);
        enable = true;
    }

    protected override void OnFrame()
    {
        if (enable) StateMachine.CurrentState?.Tick();
    }

    protected override void OnPhysicsStep()
    {
        if (enable) StateMachine.CurrentState?.TickPhysics();
    }
}
