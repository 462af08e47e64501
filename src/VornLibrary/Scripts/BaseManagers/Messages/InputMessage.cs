namespace VornLibrary.Scripts.BaseManagers.Messages;

using System.Numerics;
using Engine;
using VornLibrary.Scripts.BaseManagers.Input;

/// <summary>One phase of a touch, turned into the world: what it touched, where, and when.</summary>
public class InputMessage : BaseMessage
{
    public SceneObject? InteractingObject;
    public Collider? InteractingCollider;
    public FingerState FingerState;
    public RayState RayState;
    public float TimeAsSecond;
    public Vector2 TouchPos;
    public Vector3 ContactPoint;

    /// <summary>From a ray cast; a miss leaves object and collider empty.</summary>
    public InputMessage(RaycastHit hit, FingerState fingerState, RayState rayState)
        : this(IsHit(rayState) ? hit.Collider : null, IsHit(rayState) ? hit.Point : Vector3.Zero, fingerState, rayState) { }

    public InputMessage(Collider? collider, Vector3 contactPoint, FingerState fingerState, RayState rayState)
    {
        InteractingCollider = collider;
        InteractingObject = collider?.SceneObject;
        ContactPoint = contactPoint;
        FingerState = fingerState;
        RayState = rayState;
        Stamp();
    }

    /// <summary>From a UI surface: no ray was cast.</summary>
    public InputMessage(SceneObject interactingObject, Vector3 contactPoint, FingerState fingerState)
    {
        InteractingObject = interactingObject;
        ContactPoint = contactPoint;
        FingerState = fingerState;
        RayState = RayState.NoRay;
        Stamp();
    }

    private static bool IsHit(RayState state) => state is RayState.HitToInteractable or RayState.HitToNonInteractable;

    private void Stamp()
    {
        if (World.Current is not { } world) return;
        TimeAsSecond = world.Time.Now;
        TouchPos = world.Input.PointerPosition;
    }
}
