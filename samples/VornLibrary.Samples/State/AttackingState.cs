/*
 * Triggers the attack, then returns to idle, walking or running by speed once the clip's length
 * has passed.
 */
namespace VornLibrary.State;

using VornLibrary.Scripts.Generics.StateMachine;

public class AttackingState(Character entity) : StateTemplate<Character>(entity)
{
    public float attackAnimLength;

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        Entity.Trigger("attack");
    }

    public override void Tick()
    {
        base.Tick();
        // Read while ticking, not on entry, as the animator must first take up the trigger.
        if (TickCount == 1) attackAnimLength = Entity.TriggeredClipLength();
        if (GetElapsedTimeOnState() > attackAnimLength) Entity.ChangeToMovingState();
    }
}
