using System.Numerics;

namespace Engine;

/// <summary>
/// The world's rigid-body simulation, stepped in every fixed step: velocities, contacts (a sequential
/// impulse solver with friction and warm starting), positions, sleeping, then trigger and collision
/// notices. Everything runs in creation order, so equal inputs give equal results.
/// </summary>
public sealed partial class PhysicsWorld : WorldSystem
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _massColliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly uint[] _ignoreMatrix = new uint[Layers.Count];
    private readonly List<RawContact> _scratch = new();
    private int _nextId = 1;
    private bool _dirtyLists;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries report trigger colliders when they are not told.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int SolverIterations { get; set; } = 10;

    /// <summary>Passes over the overlaps that push bodies apart without giving them speed.</summary>
    public int PushIterations { get; set; } = 4;

    public float Friction { get; set; } = 0.6f;

    /// <summary>Bounce for impacts faster than one metre per second.</summary>
    public float Restitution { get; set; }

    /// <summary>Bodies slower than this (m/s and rad/s) for <see cref="SleepTime"/> seconds go to sleep.</summary>
    public float SleepLinearSpeed { get; set; } = 0.12f;
    public float SleepAngularSpeed { get; set; } = 0.2f;
    public float SleepTime { get; set; } = 0.5f;

    /// <summary>A sleeper wakes when a touching body comes at it faster than this (m/s); a kinematic one always wakes it.</summary>
    public float WakeSpeed { get; set; } = 0.5f;

    /// <summary>Overlap left alone so resting contacts do not flicker.</summary>
    public float ContactSlop { get; set; } = 0.005f;

    /// <summary>Fastest speed at which the solver pushes overlapping bodies apart.</summary>
    public float MaxDepenetrationSpeed { get; set; } = 3f;

    /// <summary>Speed limit of every body; with contacts made ahead of touching, this keeps thrown items from passing through floors.</summary>
    public float MaxSpeed { get; set; } = 60f;

    /// <summary>Extra spin damping per second while touching something.</summary>
    public float ContactAngularDamping { get; set; } = 1f;

    /// <summary>
    /// A stabilized body (<see cref="Rigidbody.Stabilize"/>) that touches something and is slower than this
    /// (m/s; twice as much in rad/s) is slowed by <see cref="StabilizeDamping"/>; 0 turns it off. It also keeps
    /// such a body from sliding off a gentle slope from rest, which is why bodies ask for it one by one.
    /// </summary>
    public float StabilizeSpeed { get; set; } = 0.5f;

    /// <summary>Damping per second of slow touching bodies.</summary>
    public float StabilizeDamping { get; set; } = 60f;

    /// <summary>A touching body kept slower than <see cref="StabilizeSpeed"/> this long goes to sleep even if it still crawls.</summary>
    public float StabilizeTime { get; set; } = 1f;

    /// <summary>Lever arm (metres) of the torque that resists rolling, times the contact push; loose balls stop instead of rolling away.</summary>
    public float RollingResistance { get; set; } = 0.02f;

    /// <summary>Lever arm (metres) of the torque that resists spinning about the contact normal.</summary>
    public float TwistResistance { get; set; } = 0.05f;

    /// <summary>Steps run so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>Wall-clock milliseconds the last step took, notices included; for profiling.</summary>
    public double LastStepMilliseconds { get; private set; }

    internal IReadOnlyList<Collider> Colliders => _colliders;
    internal IReadOnlyList<Rigidbody> Bodies => _bodies;

    // ----- layers -----

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (a is < 0 or >= Layers.Count || b is < 0 or >= Layers.Count)
            throw new ArgumentOutOfRangeException(nameof(a), $"A layer is 0 to {Layers.Count - 1}");
        if (ignore)
        {
            _ignoreMatrix[a] |= 1u << b;
            _ignoreMatrix[b] |= 1u << a;
        }
        else
        {
            _ignoreMatrix[a] &= ~(1u << b);
            _ignoreMatrix[b] &= ~(1u << a);
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b) =>
        a is >= 0 and < Layers.Count && b is >= 0 and < Layers.Count && (_ignoreMatrix[a] & (1u << b)) != 0;

    // ----- registration -----

    internal void Register(Collider c)
    {
        if (c.Owner == this) return;
        c.Owner = this;
        c.Id = _nextId++;
        _colliders.Add(c);
    }

    internal void Register(Rigidbody b)
    {
        if (b.Owner == this) return;
        b.Owner = this;
        b.Id = _nextId++;
        _bodies.Add(b);
    }

    // Removal waits for the next step so lists never change under a running loop.
    internal void Unregister(Collider c)
    {
        c.Active = false;
        _dirtyLists = true;
    }

    internal void Unregister(Rigidbody b)
    {
        b.Active = false;
        _dirtyLists = true;
    }

    private void Compact()
    {
        if (!_dirtyLists) return;
        _dirtyLists = false;
        _colliders.RemoveAll(static c => !c.IsAlive);
        _bodies.RemoveAll(static b => !b.IsAlive);
    }

    // ----- the step -----

    protected internal override void PhysicsStep(float dt)
    {
        if (dt <= 0) return;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        Compact();
        PrepareBodies(dt);
        PrepareColliders();
        IntegrateVelocities(dt);
        FindContacts(dt);
        Solve(dt);
        IntegratePositions(dt);
        UpdateSleep(dt);
        StepCount++;
        DeliverNotices();
        LastStepMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    private void PrepareColliders()
    {
        foreach (var c in _colliders)
        {
            c.Active = c.IsAlive && c.IsActiveAndEnabled && !BeingDestroyed(c);
            if (!c.Active)
            {
                c.HasShape = false;
                c.Body = null;
                continue;
            }
            var body = c.AttachedRigidbody;
            c.Body = body is not null && body.SceneObject.ActiveInHierarchy ? body : null;
            var shape = c.ComputeShape();
            c.Moved = c.Body is null && c.HasShape && !shape.SameAs(c.Shape);
            c.Shape = shape;
            c.HasShape = true;
        }
    }

    /// <summary>An object queued for destruction has left the simulation already.</summary>
    internal static bool BeingDestroyed(Component c)
    {
        if (c.IsDestroying) return true;
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.IsDestroying) return true;
        return false;
    }

    private void PrepareBodies(float dt)
    {
        foreach (var b in _bodies)
        {
            b.Active = b.IsAlive && b.SceneObject.ActiveInHierarchy && !BeingDestroyed(b);
            b.Solving = false;
            if (!b.Active) continue;
            var t = b.Transform;
            if (!b.IsKinematic && b.MoveTarget is { } target) { t.Position = target; b.MoveTarget = null; }
            if (!b.IsKinematic && b.MoveRotationTarget is { } targetRot) { t.Rotation = targetRot; b.MoveRotationTarget = null; }
            var pos = t.Position;
            var rot = t.Rotation;
            if (b.HasWritten && (Vector3.DistanceSquared(pos, b.WrittenPosition) > 1e-8f || MathF.Abs(Quaternion.Dot(rot, b.WrittenRotation)) < 1f - 1e-7f))
                b.WakeUp();
            UpdateMass(b);
            b.Rot = rot;
            b.Com = pos + Vector3.Transform(b.LocalCom, rot);
            if (b.IsKinematic)
            {
                b.KinematicVelocity = b.MoveTarget is { } kt ? (kt - pos) / dt : b.HasKinematicPose ? (pos - b.LastKinematicPosition) / dt : Vector3.Zero;
                var toRot = b.MoveRotationTarget ?? rot;
                var from = b.HasKinematicPose && b.MoveRotationTarget is null ? b.LastKinematicRotation : rot;
                b.KinematicAngularVelocity = AngularVelocityBetween(from, toRot, dt);
                b.Sleeping = false;
            }
            else
            {
                b.Solving = !b.Sleeping;
                b.InvInertiaWorld = b.Solving ? b.InverseInertiaWorld() : Mat3.Zero;
            }
        }
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var d = to * Quaternion.Inverse(from);
        if (d.W < 0) d = -d;
        var s = MathF.Sqrt(MathF.Max(0f, 1f - d.W * d.W));
        if (s < 1e-6f) return Vector3.Zero;
        var angle = 2f * MathF.Acos(Math.Clamp(d.W, -1f, 1f));
        return new Vector3(d.X, d.Y, d.Z) / s * (angle / dt);
    }

    /// <summary>Centre of mass and inertia from the solid colliders the body carries; volume decides each one's share.</summary>
    internal void UpdateMass(Rigidbody b)
    {
        var t = b.Transform;
        var pos = t.Position;
        var inv = Quaternion.Inverse(t.Rotation);
        Span<Vector3> centers = stackalloc Vector3[16];
        Span<Vector3> inertias = stackalloc Vector3[16];
        Span<float> volumes = stackalloc float[16];
        var n = 0;
        var total = 0f;
        // Runs for every body each step: a kept list rather than a fresh array.
        _massColliders.Clear();
        SceneObject.CollectInChildren(b.SceneObject, _massColliders, false);
        foreach (var c in _massColliders)
        {
            if (n == centers.Length) break;
            if (c.IsTrigger || !c.IsActiveAndEnabled || c.AttachedRigidbody != b) continue;
            var s = c.ComputeShape();
            var local = Vector3.Transform(s.Center - pos, inv);
            var rel = inv * s.Rotation;
            float vol;
            Vector3 unit; // inertia per unit mass about the shape's own centre
            switch (s.Type)
            {
                case ShapeType.Sphere:
                    vol = 4f / 3f * MathF.PI * s.Radius * s.Radius * s.Radius;
                    unit = new Vector3(0.4f * s.Radius * s.Radius);
                    break;
                case ShapeType.Capsule:
                {
                    var h = Vector3.Distance(s.P0, s.P1) * 0.5f;
                    var r = s.Radius;
                    vol = MathF.PI * r * r * 2f * h + 4f / 3f * MathF.PI * r * r * r;
                    var axis = Vector3.Normalize(Vector3.Transform(s.P1 - s.P0 == Vector3.Zero ? Vector3.UnitY : s.P1 - s.P0, inv));
                    var half = new Vector3(r) + Vector3.Abs(axis) * h;
                    unit = BoxUnitInertia(half);
                    rel = Quaternion.Identity;
                    break;
                }
                default:
                    vol = 8f * s.Half.X * s.Half.Y * s.Half.Z;
                    unit = BoxUnitInertia(s.Half);
                    break;
            }
            vol = MathF.Max(vol, 1e-9f);
            var rotated = Mat3.RotatedDiagonal(rel, unit);
            centers[n] = local;
            inertias[n] = new Vector3(rotated.R0.X, rotated.R1.Y, rotated.R2.Z);
            volumes[n] = vol;
            total += vol;
            n++;
        }
        var mass = b.Mass;
        if (n == 0)
        {
            b.LocalCom = Vector3.Zero;
            b.InvInertiaLocal = new Vector3(1f / (0.1f * mass));
            return;
        }
        var com = Vector3.Zero;
        for (var i = 0; i < n; i++) com += centers[i] * (volumes[i] / total);
        var inertia = Vector3.Zero;
        for (var i = 0; i < n; i++)
        {
            var m = mass * volumes[i] / total;
            var d = centers[i] - com;
            inertia += inertias[i] * m + m * new Vector3(d.Y * d.Y + d.Z * d.Z, d.X * d.X + d.Z * d.Z, d.X * d.X + d.Y * d.Y);
        }
        var floor = 1e-6f * mass;
        b.LocalCom = com;
        b.InvInertiaLocal = new Vector3(1f / MathF.Max(inertia.X, floor), 1f / MathF.Max(inertia.Y, floor), 1f / MathF.Max(inertia.Z, floor));
    }

    private static Vector3 BoxUnitInertia(Vector3 h) =>
        new Vector3(h.Y * h.Y + h.Z * h.Z, h.X * h.X + h.Z * h.Z, h.X * h.X + h.Y * h.Y) / 3f;

    private void IntegrateVelocities(float dt)
    {
        foreach (var b in _bodies)
        {
            if (b.Solving)
            {
                var v = b.RawVelocity;
                var w = b.RawAngularVelocity;
                if (b.UseGravity) v += Gravity * (b.GravityScale * dt);
                v += b.PendingAcceleration * dt;
                w += (b.InvInertiaWorld.Mul(b.PendingTorque) + b.PendingAngularAcceleration) * dt;
                v *= 1f / (1f + dt * MathF.Max(0f, b.Drag));
                w *= 1f / (1f + dt * MathF.Max(0f, b.AngularDrag));
                b.RawVelocity = Vec3.ClampLength(ApplyLinearLocks(b, v), MaxSpeed);
                b.RawAngularVelocity = ApplyAngularLocks(b, w);
            }
            b.PendingAcceleration = Vector3.Zero;
            b.PendingTorque = Vector3.Zero;
            b.PendingAngularAcceleration = Vector3.Zero;
        }
    }

    private static Vector3 ApplyLinearLocks(Rigidbody b, Vector3 v)
    {
        var c = b.Constraints;
        if (c == RigidbodyConstraints.None) return v;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        return v;
    }

    private static Vector3 ApplyAngularLocks(Rigidbody b, Vector3 w)
    {
        var c = b.Constraints;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0;
        return w;
    }

    /// <summary>A body this step solves gives way by its mass and inertia; any other (none, or one the step leaves alone) as if infinitely heavy.</summary>
    private static (Vector3 Linear, Mat3 Angular) InverseMass(Rigidbody? b) =>
        b is { Solving: true } ? (InverseMassVector(b), b.InvInertiaWorld) : (Vector3.Zero, Mat3.Zero);

    private static Vector3 InverseMassVector(Rigidbody b)
    {
        var inv = 1f / b.Mass;
        var c = b.Constraints;
        return new Vector3(
            (c & RigidbodyConstraints.FreezePositionX) != 0 ? 0 : inv,
            (c & RigidbodyConstraints.FreezePositionY) != 0 ? 0 : inv,
            (c & RigidbodyConstraints.FreezePositionZ) != 0 ? 0 : inv);
    }

    private void IntegratePositions(float dt)
    {
        foreach (var b in _bodies)
        {
            if (!b.Active) continue;
            var t = b.Transform;
            if (b.Solving)
            {
                var v = Vec3.ClampLength(ApplyLinearLocks(b, b.RawVelocity), MaxSpeed);
                var w = Vec3.ClampLength(ApplyAngularLocks(b, b.RawAngularVelocity), MathF.Max(0f, b.MaxAngularVelocity));
                b.RawVelocity = v;
                b.RawAngularVelocity = w;
                var pv = ApplyLinearLocks(b, b.PushVelocity);
                var pw = ApplyAngularLocks(b, b.PushAngularVelocity);
                b.LastPush = pv.Length();
                b.PushVelocity = Vector3.Zero;
                b.PushAngularVelocity = Vector3.Zero;
                b.Com += (v + pv) * dt;
                w += pw;
                if (w != Vector3.Zero)
                {
                    var q = b.Rot;
                    var spin = new Quaternion(w.X, w.Y, w.Z, 0f) * q;
                    q = new Quaternion(q.X + 0.5f * dt * spin.X, q.Y + 0.5f * dt * spin.Y, q.Z + 0.5f * dt * spin.Z, q.W + 0.5f * dt * spin.W);
                    b.Rot = Quaternion.Normalize(q);
                }
                t.Rotation = b.Rot;
                t.Position = b.Com - Vector3.Transform(b.LocalCom, b.Rot);
            }
            else if (b.IsKinematic)
            {
                if (b.MoveTarget is { } target) t.Position = target;
                if (b.MoveRotationTarget is { } rot) t.Rotation = rot;
                b.MoveTarget = null;
                b.MoveRotationTarget = null;
                b.LastKinematicPosition = t.Position;
                b.LastKinematicRotation = t.Rotation;
                b.HasKinematicPose = true;
            }
            b.WrittenPosition = t.Position;
            b.WrittenRotation = t.Rotation;
            b.HasWritten = true;
        }
    }
}
