/*
 * Triggers the jump and leaves by speed once the clip's length has passed.
 */
namespace VornLibrary.State;

using VornLibrary.Scripts.Generics.StateMachine;

public class JumpingState(Character entity) : StateTemplate<Character>(entity)
{
    public float jumpAnimLength;

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        Entity.Trigger("jump");
    }

    public override void Tick()
    {
        base.Tick();
        if (TickCount == 1) jumpAnimLength = Entity.TriggeredClipLength();
        // Without an animator the length is 0, so the jump ends once any time has elapsed.
        if (GetElapsedTimeOnState() > jumpAnimLength) Entity.ChangeToMovingState();
    }
}
