/*
 * Triggers "walk" on entry, then on each tick hands the entity to RunningState above speed 2.5 or
 * to IdleState at exactly 0.
 */
namespace VornLibrary.State;

using VornLibrary.Scripts.Generics.StateMachine;

public class WalkingState(Character entity) : StateTemplate<Character>(entity)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        Entity.Trigger("walk");
    }

    public override void Tick()
    {
        base.Tick();
        if (Entity.Speed > 2.5f) Entity.ChangeState(Entity.RunningState);
        else if (Entity.Speed == 0f) Entity.ChangeState(Entity.IdleState);
    }
}
