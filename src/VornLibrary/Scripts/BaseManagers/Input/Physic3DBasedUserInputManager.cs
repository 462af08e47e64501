/*
 * Handles a touch in a fixed order on each physics step: down, then hold and drag, then up. The
 * hold casts a fresh ray and passes one message to both the touch and the drag call, so both
 * report the same hit. The class remembers no object between steps and sends no enter or exit.
 */
namespace VornLibrary.Scripts.BaseManagers.Input;

using Engine;
using VornLibrary.Scripts.BaseManagers.Messages;

/// <summary>Turns touches into rays from the main camera and delivers down, hold, drag and up each physics step.</summary>
internal class Physic3DBasedUserInputManager : BaseUserInputManager
{
    public float RayDistance = 500f;

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        ProcessRay3D();
    }

    public virtual void ProcessRay3D()
    {
        ProcessTouchDown();
        if (TouchPressing)
        {
            var state = Ray(out var hit, RayDistance);
            FingerState = FingerState.Touch;
            var message = new InputMessage(hit, FingerState, state);
            Deliver(message, static (h, m) => h.OnUserTouch(m));
            if (IsDragging()) Deliver(message, static (h, m) => h.OnUserDragging(m));
        }
        ProcessTouchUp(RayDistance);
    }

    public virtual RayState Ray(out RaycastHit hit, float distance) => CastPointerRay(out hit, distance);

    /// <summary>
    /// Sends the base class's cast hook through Ray, so overriding Ray changes this cast and the
    /// hold's together.
    /// </summary>
    protected override RayState CastForTouch(out RaycastHit hit, float distance) => Ray(out hit, distance);
}
