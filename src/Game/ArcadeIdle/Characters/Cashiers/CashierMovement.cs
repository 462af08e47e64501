using Engine;

/// <summary>Walks a cashier to its counter and says once when it has arrived.</summary>
public class CashierMovement : Behaviour
{
    public Transform? lookAtTarget;
    public bool arrivedToCheckout = true;
    public Action? OnCashierArrived;
    public NavAgent? agent;
    private Transform? target;

    protected override void OnCreate() => agent ??= GetComponent<NavAgent>();

    public void SetDestination(Transform destination)
    {
        arrivedToCheckout = false;
        target = destination;
        if (agent is null) return;
        agent.ResetPath();
        agent.IsStopped = false;
        agent.SetDestination(destination.Position);
    }

    protected override void OnFrame()
    {
        if (arrivedToCheckout || target is null) return;
        // Without an agent the cashier steps onto its mark at once.
        if (agent is null) Transform.Position = target.Position;
        else if (agent.HasPath && agent.RemainingDistance > agent.StoppingDistance + 0.05f) return;
        arrivedToCheckout = true;
        if (agent is not null) agent.IsStopped = true;
        if (lookAtTarget is not null)
            Transform.DoLookAt(new System.Numerics.Vector3(lookAtTarget.Position.X, Transform.Position.Y, lookAtTarget.Position.Z), 0.4f);
        OnCashierArrived?.Invoke();
    }
}
