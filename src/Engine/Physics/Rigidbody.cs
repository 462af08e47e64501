using System.Numerics;

namespace Engine;

/// <summary>
/// A body moved by the physics world. Dynamic bodies fall, collide and rest; kinematic bodies are moved
/// by code (their transform, or <see cref="MovePosition"/>) and push dynamic ones without being pushed.
/// Angular velocities are in radians per second.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal int Id;
    internal PhysicsWorld? Owner;
    internal bool Active;
    internal bool Sleeping;
    internal float SleepTimer;
    internal float SlowTimer;

    // Accumulated for the next step.
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingTorque;
    internal Vector3 PendingAngularAcceleration;
    internal Vector3? MoveTarget;
    internal Quaternion? MoveRotationTarget;

    // Pose and mass of the current step.
    internal Vector3 Com;
    internal Quaternion Rot = Quaternion.Identity;
    internal Vector3 LocalCom;
    internal Vector3 InvInertiaLocal = Vector3.One;
    internal Mat3 InvInertiaWorld = Mat3.Zero;
    internal bool HasWritten;
    internal Vector3 WrittenPosition;
    internal Quaternion WrittenRotation;
    internal Vector3 LastKinematicPosition;
    internal Quaternion LastKinematicRotation;
    internal bool HasKinematicPose;
    internal Vector3 KinematicVelocity;
    internal Vector3 KinematicAngularVelocity;
    // Moves the body out of overlaps for one step, then is dropped.
    internal Vector3 PushVelocity;
    internal Vector3 PushAngularVelocity;
    internal float LastPush;
    internal bool Solving;
    internal int DampedStep;

    public float Mass
    {
        get => _mass;
        set => _mass = value > 1e-7f ? value : 1e-7f;
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            HasKinematicPose = false;
            WakeUp();
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>Slow motion while touching is damped away and a body that only crawls stops; for piles that must rest quickly.</summary>
    public bool Stabilize { get; set; }

    /// <summary>How strongly the world's gravity pulls this body (1 = as everything else).</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Spin is clamped to this many radians per second.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    public RigidbodyConstraints Constraints { get; set; }

    public bool FreezeRotation
    {
        get => (Constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? Constraints | RigidbodyConstraints.FreezeRotation : Constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Kinematic bodies report the velocity they moved with over the last step.</summary>
    public Vector3 Velocity
    {
        get => _isKinematic ? KinematicVelocity : _velocity;
        set
        {
            _velocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    public Vector3 AngularVelocity
    {
        get => _isKinematic ? KinematicAngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    internal Vector3 RawVelocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    internal Vector3 RawAngularVelocity
    {
        get => _angularVelocity;
        set => _angularVelocity = value;
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set { Transform.Position = value; WakeUp(); }
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set { Transform.Rotation = value; WakeUp(); }
    }

    /// <summary>World centre of mass, from the colliders (the object's origin without any).</summary>
    public Vector3 WorldCenterOfMass
    {
        get
        {
            Owner?.UpdateMass(this);
            return Transform.Position + Vector3.Transform(LocalCom, Transform.Rotation);
        }
    }

    public bool IsSleeping => Sleeping;

    public void Sleep()
    {
        Sleeping = true;
        SleepTimer = 0;
        SlowTimer = 0;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
    }

    public void WakeUp()
    {
        Sleeping = false;
        SleepTimer = 0;
        SlowTimer = 0;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || force == Vector3.Zero) return;
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: _velocity += force / _mass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || torque == Vector3.Zero) return;
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse:
                Owner?.UpdateMass(this);
                _angularVelocity += InverseInertiaWorld().Mul(torque);
                break;
            case ForceMode.VelocityChange: _angularVelocity += torque; break;
        }
    }

    /// <summary>A force at a world point: the push plus the turn it causes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        var arm = position - WorldCenterOfMass;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(arm, force), mode);
    }

    /// <summary>A push away from a point that fades linearly to nothing at the radius (0 = no fall-off).</summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        var com = WorldCenterOfMass;
        var origin = position - Vec3.Up * upwardsModifier;
        var dir = com - origin;
        var dist = dir.Length();
        if (radius > 0 && dist > radius) return;
        var falloff = radius > 0 ? 1f - dist / radius : 1f;
        dir = dist > 1e-6f ? dir / dist : Vec3.Up;
        AddForce(dir * (force * falloff), mode);
    }

    /// <summary>Moves the body to a pose over the next step; a kinematic body pushes what it meets on the way.</summary>
    public void MovePosition(Vector3 position)
    {
        MoveTarget = position;
        WakeUp();
    }

    public void MoveRotation(Quaternion rotation)
    {
        MoveRotationTarget = Quaternion.Normalize(rotation);
        WakeUp();
    }

    internal Mat3 InverseInertiaWorld()
    {
        var rot = Transform.Rotation;
        var m = Mat3.RotatedDiagonal(rot, InvInertiaLocal);
        var c = Constraints;
        return m.WithoutAxes((c & RigidbodyConstraints.FreezeRotationX) != 0, (c & RigidbodyConstraints.FreezeRotationY) != 0, (c & RigidbodyConstraints.FreezeRotationZ) != 0);
    }

    protected internal override void OnAttached() => World.GetSystem<PhysicsWorld>().Register(this);

    protected internal override void OnDetached() => Owner?.Unregister(this);
}
