using System.Numerics;

namespace Engine;

/// <summary>A collision as seen by one side: the other collider and where they touch.</summary>
public sealed class Collision
{
    internal Collision(Collider other, IReadOnlyList<ContactPoint> contacts, Vector3 relativeVelocity, Vector3 impulse)
    {
        Collider = other;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public string Tag => Collider.SceneObject.Tag;

    /// <summary>Empty on exit.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; }
    public int ContactCount => Contacts.Count;
    public ContactPoint GetContact(int index) => Contacts[index];

    /// <summary>Velocity of the other side relative to this one, before the contact was solved.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>Total impulse the contact applied to this side during the step.</summary>
    public Vector3 Impulse { get; }
}
