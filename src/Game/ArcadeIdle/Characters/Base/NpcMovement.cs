namespace Game.ArcadeIdle.Characters.Base;

using System.Numerics;
using Engine;

/// <summary>
/// Walks a character the game steers: to points and transforms, onto exact spots by tween, with turns,
/// and freezes it while something else holds the scene.
/// </summary>
public class NpcMovement : BaseMovement
{
    public const float LookAtMinDistance = 0.01f;

    public NpcAnimation? npcAnimation;

    /// <summary>The priority a standing character takes, so walkers push past it.</summary>
    public int avoidancePriority = 10;

    /// <summary>The agent's own priority, used while walking.</summary>
    public int defaultAvoidancePriority;

    public bool isPaused;
    public Vector3 velocity;
    public Transform? currentTarget;
    public Tween? lookAtTween;
    public Tween? moveTween;

    public bool IsPaused => isPaused;

    public override void Initialize(BaseAnimation? animation, BaseCharacterData? data)
    {
        base.Initialize(animation, data);
        npcAnimation = animation as NpcAnimation;
        npcAnimation?.SetSpeedMultiplier(GetCurrentSpeed());
        if (agent is not null) defaultAvoidancePriority = agent.AvoidancePriority;
    }

    public override void Upgrade()
    {
        base.Upgrade();
        npcAnimation?.SetSpeedMultiplier(GetCurrentSpeed());
    }

    public override void SetBoost(bool on)
    {
        base.SetBoost(on);
        npcAnimation?.SetSpeedMultiplier(GetCurrentSpeed());
    }

    /// <summary>Walks to a point; a transform target set earlier is kept for a later resume.</summary>
    public virtual void SetDestination(Vector3 position)
    {
        if (agent is null) return;
        agent.AvoidancePriority = defaultAvoidancePriority;
        agent.IsStopped = false;
        agent.SetDestination(position);
    }

    public virtual void SetDestination(Transform target)
    {
        currentTarget = target;
        SetDestination(target.Position);
    }

    public void StopAgent()
    {
        if (agent is null || !agent.Enabled || agent.IsStopped) return;
        currentTarget = null;
        agent.AvoidancePriority = avoidancePriority;
        agent.IsStopped = true;
        agent.Velocity = Vector3.Zero;
        npcAnimation?.SetIdle();
    }

    /// <summary>Whether the agent stands within the distance of its destination.</summary>
    public bool AgentInTarget(float stoppingDistance)
    {
        if (agent is null || agent.PathPending || agent.PathStatus == NavPathStatus.Invalid) return false;
        agent.StoppingDistance = stoppingDistance;
        return agent.RemainingDistance <= agent.StoppingDistance;
    }

    public bool IsAgentStopped() => agent?.IsStopped ?? true;

    public void KillLookAtTween()
    {
        lookAtTween?.Kill();
        lookAtTween = null;
    }

    /// <summary>Glides onto an exact spot (a queue point, a counter) at the present height, then turns to face the look-at point.</summary>
    public virtual void MoveByTween(Vector3 target, float duration, Vector3 lookAt, Action? onCompleted)
    {
        LookAtTarget(target, null, 0.12f);
        moveTween?.Kill();
        var end = new Vector3(target.X, Transform.Position.Y, target.Z);
        // A whole line moves up at every sale; only the latest move can finish (a new one kills the last),
        // so where to look and what to call wait in fields for one completion made once.
        _arrivalLook = lookAt;
        _arrivalCallback = onCompleted;
        moveTween = Transform.DoMove(end, duration).SetDelay(0.1f).SetEase(Ease.InOutSine).OnComplete(_arrived);
    }

    private Vector3 _arrivalLook;
    private Action? _arrivalCallback;
    private readonly Action _arrived;

    // Made with the character (pooled customers come by the dozen), so its first move makes nothing a later one does not.
    public NpcMovement() => _arrived = Arrived;

    private void Arrived()
    {
        var callback = _arrivalCallback;
        _arrivalCallback = null;
        npcAnimation?.SetIdle();
        LookAtTarget(_arrivalLook, callback, 0.4f);
    }

    public virtual void Pause()
    {
        if (isPaused || agent is null || !agent.IsActiveAndEnabled || !agent.IsOnNavMesh || agent.IsStopped) return;
        isPaused = true;
        agent.IsStopped = true;
        velocity = agent.Velocity;
        agent.Velocity = Vector3.Zero;
        npcAnimation?.Pause();
    }

    public virtual void Resume()
    {
        if (!isPaused) return;
        isPaused = false;
        if (agent is not null && currentTarget.Exists())
        {
            agent.IsStopped = false;
            agent.Velocity = velocity;
            SetDestination(currentTarget);
        }
        npcAnimation?.Resume();
        npcAnimation?.SetSpeedMultiplier(GetCurrentSpeed());
    }

    public virtual void LookAtTarget(Vector3 target, Action? onCompleted, float duration)
    {
        if (Vector3.Distance(target, Transform.Position) < LookAtMinDistance)
        {
            Log.Info("try to look at the placed position.");
            onCompleted?.Invoke();
            return;
        }
        lookAtTween = Transform.DoLookAt(target, duration).OnComplete(onCompleted);
    }

    public virtual void LookGlobalDirection(Vector3 direction, Action? onCompleted, float duration)
    {
        KillLookAtTween();
        lookAtTween = Transform.DoLookAt(Transform.Position + direction, duration).OnComplete(onCompleted);
    }
}
