namespace Game.ArcadeIdle.Money;

using System.Numerics;
using Engine;
using VornLibrary.Scripts.Math;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.UI.Extensions;

/// <summary>A pooled item that lies still until it is thrown: bills and baskets.</summary>
public class PoolablePhysicsItem : PoolableGameItem
{
    public Collider? _collider;
    public Rigidbody? _rb;

    public virtual void Init() => SetInteractability(false);

    /// <summary>Interactive items can be touched and fall; the others are held where they are put.</summary>
    public void SetInteractability(bool value)
    {
        if (_collider is not null) _collider.Enabled = value;
        if (_rb is not null) _rb.IsKinematic = !value;
    }

    public void SetCollider(bool value)
    {
        if (_collider is not null) _collider.Enabled = value;
    }

    public void Throw(float minForce, float maxForce, float launchAngle, Vector3 launchDirection, float minTorque, float maxTorque)
    {
        if (_rb is null) return;
        _rb.IsKinematic = false;
        var direction = MathFunctions.GetRandomDirectionWithinCone(launchDirection, launchAngle);
        _rb.AddForce(direction * Rng.Range(minForce, maxForce), ForceMode.Impulse);
        _rb.AddTorque(Rng.InsideUnitSphere * Rng.Range(minTorque, maxTorque), ForceMode.Impulse);
    }
}
