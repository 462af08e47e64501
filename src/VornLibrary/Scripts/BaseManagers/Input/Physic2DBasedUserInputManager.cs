/*
 * Runs touch handling on each physics step while SystemVariables.TouchInputActive is set, in the
 * order down, hold, release. ProcessRay2D keeps that order and ProcessPressing sends the messages
 * of a held finger. lastHitObj carries the object under the finger from one step to the next, and
 * comparing it with the new hit decides when an enter is sent.
 */
namespace VornLibrary.Scripts.BaseManagers.Input;

using Engine;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.Globals;

/// <summary>
/// The world-ray module that also tells handlers when the finger enters or leaves an object.
/// It casts the same 3-D ray as the other; the name is the scene data's.
/// </summary>
public class Physic2DBasedUserInputManager : BaseUserInputManager
{
    public float RayDistance = 500f;
    public SceneObject? lastHitObj;

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (SystemVariables.TouchInputActive) ProcessRay2D();
    }

    public virtual void ProcessRay2D()
    {
        // The object a touch starts on is remembered at once, so the hold that follows sends no
        // enter message for it.
        if (ProcessTouchDown() is { RayState: RayState.HitToInteractable } down) lastHitObj = down.InteractingObject;
        if (TouchPressing) ProcessPressing();
        if (TouchPressedUp)
        {
            // Release forgets the object without sending a touch exit, so the next touch starts
            // from null.
            lastHitObj = null;
            ProcessTouchUp(RayDistance);
        }
    }

    private void ProcessPressing()
    {
        var state = Ray2D(out var hit, RayDistance);
        FingerState = FingerState.Touch;
        var message = new InputMessage(hit, FingerState, state);
        Deliver(message, static (h, m) => h.OnUserTouch(m));
        FingerState = FingerState.Moving;
        if (IsDragging()) Deliver(message, static (h, m) => h.OnUserDragging(m));

        var hitObject = message.InteractingObject;
        if (hitObject is not null && !ReferenceEquals(hitObject, lastHitObj))
        {
            lastHitObj = hitObject;
            FingerState = FingerState.TouchEnter;
            Deliver(new InputMessage(hit, FingerState, state), static (h, m) => h.OnUserTouchEnter(m));
        }
        // Over empty space the exit is sent once: lastHitObj is cleared below, so the following
        // steps fail this check.
        if (state is RayState.HitToNonInteractable or RayState.DidNotHit && lastHitObj is not null)
        {
            FingerState = FingerState.TouchExit;
            // A dead object is not asked for its collider; the exit message then carries neither
            // object nor collider.
            var left = lastHitObj.IsAlive ? lastHitObj.GetComponent<Collider>() : null;
            Deliver(new InputMessage(left, message.ContactPoint, FingerState, state), static (h, m) => h.OnUserTouchExit(m));
            lastHitObj = null;
        }
    }

    public virtual RayState Ray2D(out RaycastHit hit, float distance) => CastPointerRay(out hit, distance);

    protected override RayState CastForTouch(out RaycastHit hit, float distance) => Ray2D(out hit, distance);
}
