/*
 * Sends a NavAgent to each point of a list in turn and wraps back to the start. Every frame polls
 * the agent, and arrival moves the index on and sets the next destination.
 */
using System.Numerics;
using Engine;

/// <summary>Walks its agent round a closed loop of points for ever.</summary>
public sealed class PatrolLoop : Behaviour
{
    private const float Arrived = 0.3f;

    private NavAgent? _agent;

    public List<Vector3> Points { get; } = new();

    /// <summary>The point it is walking to.</summary>
    public int Next { get; set; }

    protected override void OnFirstFrame()
    {
        _agent = GetComponent<NavAgent>();
        GetComponent<Animator>()?.SetTrigger(CharacterAnimations.Walk);
        Go();
    }

    protected override void OnFrame()
    {
        if (_agent is null || Points.Count == 0) return;
        // Having no path counts as arrival, so an agent without a route moves on.
        if (_agent.HasPath && _agent.RemainingDistance > Arrived) return;
        Next = (Next + 1) % Points.Count;
        Go();
    }

    private void Go()
    {
        if (_agent is null || Points.Count == 0) return;
        Next %= Points.Count;
        _agent.SetDestination(Points[Next]);
    }
}
