namespace Game.ArcadeIdle.Characters.Customers;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Base;
using Game.GameBased;

/// <summary>
/// How a customer walks: along the floor's paths, or in short scripted glides at the checkout. It also tells
/// when the customer has reached where it was sent, even when a crowd keeps it a step short of the mark.
/// </summary>
public class CustomerMovement : NpcMovement
{
    public const float ArriveTolerance = 0.15f;
    public const float StallSeconds = 1.5f;
    public const float StallRange = 1.5f;
    public const float StallProgress = 0.05f;

    public Transform? despawnPoint;

    private float stallTimer;
    private float lastRemaining = float.MaxValue;

    public CustomerMovement() => avoidancePriority = 10;

    /// <summary>A null target is logged and leaves the customer where it is.</summary>
    public override void SetDestination(Transform? target)
    {
        if (target is null)
        {
            Log.Error(SceneObject.Name + " ==target is null ");
            return;
        }
        npcAnimation?.SetWalk();
        ResetStall();
        base.SetDestination(target);
    }

    public override void SetDestination(Vector3 position)
    {
        ResetStall();
        base.SetDestination(position);
    }

    public override void MoveByTween(Vector3 target, float duration, Vector3 lookAt, Action? onCompleted)
    {
        npcAnimation?.SetWalk();
        // The glide owns the body; the agent would steer against it.
        if (agent is { Enabled: true } a)
        {
            a.IsStopped = true;
            a.Velocity = Vector3.Zero;
        }
        base.MoveByTween(target, duration, lookAt, onCompleted);
    }

    public void LeaveStore(bool carry)
    {
        npcAnimation?.SetCarry(carry);
        if (despawnPoint is not null) SetDestination(despawnPoint);
    }

    public void SetWalk() => npcAnimation?.SetWalk();

    public void SetIdle() => npcAnimation?.SetIdle();

    public float CalculatePathDistance(Vector3 target) =>
        agent is { IsActiveAndEnabled: true } a ? Extensions.CalculatePathDistance(a, target) : Vector3.Distance(Transform.Position, target);

    /// <summary>Seconds to walk to the target at the agent's speed.</summary>
    public float CalculateTravelTime(Vector3 target)
    {
        var distance = CalculatePathDistance(target);
        var speed = agent?.Speed ?? CustomerData.DefaultSpeed;
        return distance >= float.MaxValue ? float.MaxValue : distance / MathF.Max(speed, 0.01f);
    }

    public bool HasPath => agent is { HasPath: true };

    public float RemainingDistance => agent?.RemainingDistance ?? 0f;

    /// <summary>
    /// At the end of its path, or standing still close to it for a while: someone on the very spot, or a
    /// neighbour's shoulder, must not keep a customer walking for ever.
    /// </summary>
    public bool IsAtTarget()
    {
        if (agent is not { IsActiveAndEnabled: true } a) return true;
        if (!a.HasPath) return true;
        var remaining = a.RemainingDistance;
        if (remaining <= a.StoppingDistance + ArriveTolerance) return true;
        if (remaining > StallRange || a.IsStopped)
        {
            ResetStall();
            return false;
        }
        if (lastRemaining - remaining > StallProgress)
        {
            lastRemaining = remaining;
            stallTimer = 0f;
            return false;
        }
        stallTimer += Time.Delta;
        return stallTimer >= StallSeconds;
    }

    public void ClearPath()
    {
        if (agent is { IsActiveAndEnabled: true } a) a.ResetPath();
    }

    private void ResetStall()
    {
        stallTimer = 0f;
        lastRemaining = float.MaxValue;
    }
}
