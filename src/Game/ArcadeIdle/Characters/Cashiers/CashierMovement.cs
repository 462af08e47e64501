/*
 * Each SetDestination clears arrivedToCheckout, and OnFrame then polls the agent until little of
 * the path is left, stops it, turns the cashier to lookAtTarget and raises OnCashierArrived. The
 * flag starts true, so nothing is raised before a first walk. Cashier hooks its walk back from
 * stepping aside on that event.
 */
namespace Game.ArcadeIdle.Characters.Cashiers;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Base;

/// <summary>Walks a cashier to its counter or aside, and says once when it has arrived.</summary>
public class CashierMovement : NpcMovement
{
    public const float ArriveTolerance = 0.15f;

    public Transform? lookAtTarget;
    public bool arrivedToCheckout = true;
    public Action? OnCashierArrived;
    private Transform? target;

    public CashierMovement() => avoidancePriority = 10;

    public override void Init() => agent ??= GetComponent<NavAgent>();

    public override void SetDestination(Vector3 position)
    {
        arrivedToCheckout = false;
        // A bare position leaves no mark to step onto: without an active agent the cashier counts
        // as arrived where it stands.
        target = null;
        npcAnimation?.SetWalk();
        base.SetDestination(position);
    }

    public override void SetDestination(Transform destination)
    {
        if (agent is { IsActiveAndEnabled: true } a) a.ResetPath();
        arrivedToCheckout = false;
        target = destination;
        npcAnimation?.SetWalk();
        currentTarget = destination;
        base.SetDestination(destination.Position);
    }

    public override void MoveByTween(Vector3 position, float duration, Vector3 lookAt, Action? onCompleted)
    {
        npcAnimation?.SetWalk();
        base.MoveByTween(position, duration, lookAt, onCompleted);
    }

    protected override void OnFrame()
    {
        if (arrivedToCheckout) return;
        // With a stopping distance of 0.5 the walk ends once 0.65 or less remains; having no path
        // counts as arrived too.
        if (agent is not { IsActiveAndEnabled: true } a)
        {
            // Without an agent the cashier steps onto its mark at once.
            if (target is not null) Transform.Position = target.Position;
        }
        else if (a.HasPath && a.RemainingDistance > a.StoppingDistance + ArriveTolerance) return;
        arrivedToCheckout = true;
        StopAgent();
        if (lookAtTarget is not null)
            LookAtTarget(lookAtTarget.Position.WithY(Transform.Position.Y), null, 0.4f);
        // Raised last, so a handler may start a new walk without its cleared flag being
        // overwritten here.
        OnCashierArrived?.Invoke();
    }
}
