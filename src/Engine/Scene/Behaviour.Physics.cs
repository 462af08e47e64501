namespace Engine;

public abstract partial class Behaviour
{
    // Raised by the physics world on every enabled behaviour of both objects of a pair, and on the
    // object of the attached body when the collider sits on a child. "other" is the collider of the
    // other side.
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
}
