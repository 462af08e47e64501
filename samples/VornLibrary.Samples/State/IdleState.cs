/*
 * Waits until speed rises above zero, then hands over to walking.
 */
namespace VornLibrary.State;

using VornLibrary.Scripts.Generics.StateMachine;

public class IdleState(Character entity) : StateTemplate<Character>(entity)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        // No previous state means the machine is just starting, so no trigger is sent.
        if (Entity.StateMachine.GetPreviousState() is not null) Entity.Trigger("idle");
    }

    public override void Tick()
    {
        base.Tick();
        if (Entity.Speed > 0f) Entity.ChangeState(Entity.WalkingState);
    }
}
