/*
 * Makes its own machine at creation and forwards frames and physics steps to the current state
 * unless paused. OnCreate must run before the run, stop and change methods, which use the machine
 * unchecked.
 */
namespace VornLibrary.Scripts.Generics.StateMachine;

using VornLibrary.Scripts.Generics.Singletons;

/// <summary>Hosts a state machine: ticks its state every frame and runs its timed actions every physics step.</summary>
public class StateMachineFactory : FactoryBehaviour<StateMachine<IState>>
{
    public StateMachine<IState> StateMachine = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The slot is shared across the world, so the next host created overwrites it.
        StateMachine = ProducedItem;
    }

    protected override void OnFrame()
    {
        if (StateMachine is null || StateMachine.IsPaused()) return;
        StateMachine.CurrentState?.Tick();
    }

    protected override void OnPhysicsStep()
    {
        if (StateMachine is null || StateMachine.IsPaused()) return;
        StateMachine.CurrentState?.TickPhysics();
    }

    public void RunStateMachine(IState initialState) => StateMachine.StartWithState(initialState);

    public void StopStateMachine() => StateMachine.Stop(false);

    public void ChangeState(IState state)
    {
        // Stopping also pauses, so changes are dropped until RunStateMachine starts it again.
        if (StateMachine.IsPaused()) return;
        StateMachine.ChangeState(state);
    }
}
