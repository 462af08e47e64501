/*
 * Runs while speed is at least 2.5, the threshold ChangeToMovingState also uses; below it, even at
 * zero, walking comes next.
 */
namespace VornLibrary.State;

using VornLibrary.Scripts.Generics.StateMachine;

public class RunningState(Character entity) : StateTemplate<Character>(entity)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        Entity.Trigger("run");
    }

    public override void Tick()
    {
        base.Tick();
        if (Entity.Speed < 2.5f) Entity.ChangeState(Entity.WalkingState);
    }
}
