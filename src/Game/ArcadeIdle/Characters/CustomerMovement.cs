/*
 * Moves a customer in two ways that exclude each other: SetDestination hands the walk to the
 * agent, while MoveByTween stops the agent and glides the transform itself. Callers poll
 * HasArrived after the first and get a callback after the second.
 */
using System.Numerics;
using Engine;

/// <summary>How a customer walks: along the floor's paths, or in short scripted glides at the checkout.</summary>
public class CustomerMovement : Behaviour
{
    public NavAgent? agent;
    public Tween? lookAtTween;

    protected override void OnCreate() => agent ??= GetComponent<NavAgent>();

    public float CalculatePathDistance(Vector3 target) =>
        agent is not null ? Extensions.CalculatePathDistance(agent, target) : Vector3.Distance(Transform.Position, target);

    /// <summary>Seconds to walk to the target at the agent's speed.</summary>
    public float CalculateTravelTime(Vector3 target)
    {
        var distance = CalculatePathDistance(target);
        var speed = agent?.Speed ?? 3.5f;
        // At speed 3.5 a path of 7 takes 2 seconds. A distance of float.MaxValue is passed on
        // undivided, and the 0.01 floor keeps a standing agent from dividing by zero.
        return distance >= float.MaxValue ? float.MaxValue : distance / MathF.Max(speed, 0.01f);
    }

    public void SetDestination(Transform? target)
    {
        if (target is null)
        {
            Log.Error(SceneObject.Name + " ==target is null ");
            return;
        }
        if (agent is null) return;
        // StopAgent and MoveByTween leave the agent stopped, so a new walk has to release it
        // first.
        agent.IsStopped = false;
        agent.SetDestination(target.Position);
    }

    public bool HasArrived => agent is null || (!agent.HasPath || agent.RemainingDistance <= agent.StoppingDistance + 0.05f);

    public void StopAgent()
    {
        if (agent is not null) agent.IsStopped = true;
    }

    public void KillLookAtTween()
    {
        lookAtTween?.Kill();
        lookAtTween = null;
    }

    public void MoveByTween(Vector3 target, float duration, Vector3 lookAt, Action? callback)
    {
        StopAgent();
        var t = Transform;
        lookAtTween = t.DoLookAt(new Vector3(target.X, t.Position.Y, target.Z), 0.12f);
        var end = new Vector3(target.X, t.Position.Y, target.Z);
        // The customer keeps its own height. With a duration of 0.5 the callback comes after 0.6
        // seconds, as the final turn begins rather than ends.
        t.DoMove(end, duration).SetDelay(0.1f).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            lookAtTween = t.DoLookAt(new Vector3(lookAt.X, t.Position.Y, lookAt.Z), 0.4f);
            callback?.Invoke();
        });
    }
}
