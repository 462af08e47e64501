using System.Numerics;

namespace Engine;

/// <summary>
/// A camera placement the main camera can take: follows a target at an offset, looks at
/// another, and carries a lens. The brain on the main camera shows the enabled one with the
/// highest priority and blends between them.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    // ln(100): damping is the time to close 99% of the gap.
    private const float Negligible = 4.605f;

    private bool _stateValid;

    public int Priority { get; set; } = 10;
    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }

    /// <summary>World-space offset from the follow target.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 0f, -10f);

    /// <summary>Seconds to catch up with the follow target; 0 sticks to it.</summary>
    public float FollowDamping { get; set; }

    /// <summary>
    /// World-space box the followed point is held in before the offset is added, so the view stops at the
    /// edges of the scene while the target walks on; none follows everywhere.
    /// </summary>
    public Bounds? FollowBounds { get; set; }

    /// <summary>Seconds to turn toward the look-at target; 0 turns at once.</summary>
    public float LookAtDamping { get; set; }

    public float FieldOfView { get; set; } = 60f;
    public float OrthographicSize { get; set; } = 5f;

    internal long ActivationStamp { get; private set; }

    public CameraState State => new(Transform.Position, Transform.Rotation, FieldOfView, OrthographicSize);

    /// <summary>Shown by a brain, alone or as one end of a blend.</summary>
    public bool IsLive
    {
        get
        {
            foreach (var b in World.GetSystem<CameraSystem>().Brains)
                if (b.IsLive(this)) return true;
            return false;
        }
    }

    /// <summary>Wins ties with cameras of the same priority, as if enabled just now.</summary>
    public void Prioritize() => ActivationStamp = World.GetSystem<CameraSystem>().NextStamp();

    /// <summary>Jumps to the targets on the next update instead of damping toward them.</summary>
    public void Snap() => _stateValid = false;

    internal void UpdateState(float dt)
    {
        var t = Transform;
        if (Follow.Exists())
        {
            var followed = Follow.Position;
            if (FollowBounds is { } box) followed = Vector3.Clamp(followed, box.Min, box.Max);
            var desired = followed + FollowOffset;
            t.Position = _stateValid && FollowDamping > 0f
                ? t.Position + (desired - t.Position) * Damp(dt, FollowDamping)
                : desired;
        }
        if (LookAt.Exists())
        {
            var dir = LookAt.Position - t.Position;
            if (dir.LengthSquared() > 1e-8f)
            {
                var desired = Quat.LookRotation(dir);
                t.Rotation = _stateValid && LookAtDamping > 0f
                    ? Quaternion.Slerp(t.Rotation, desired, Damp(dt, LookAtDamping))
                    : desired;
            }
        }
        _stateValid = true;
    }

    private static float Damp(float dt, float time) => 1f - MathF.Exp(-Negligible * dt / time);

    protected internal override void OnCreate() => World.GetSystem<CameraSystem>().Add(this);

    protected internal override void OnEnabled()
    {
        Prioritize();
        _stateValid = false;
    }

    protected internal override void OnDestroyed() => World.GetSystem<CameraSystem>().Remove(this);
}
