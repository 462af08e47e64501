/*
 * Runs the waiting part of an order, from the walk to the order point until the controller moves
 * to another state. Entering sends the customer off, Tick watches for the arrival once, and the
 * end of the turn starts the countdown, which calls the controller's TimeOut. Leaving stops that
 * countdown.
 */
namespace Game.ArcadeIdle.Characters.Customers.Orders;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Customers;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Generics.StateMachine;
using VornLibrary.Scripts.Services;

/// <summary>A VIP walks to its order point, turns to the middle of the market and waits a minute for its order.</summary>
public class VIPState : State<VIPCustomerController>
{
    public Transform? VIPWaitPoint;
    public float VIPWaitDuration = 60f;
    public bool isArrived;

    /// <summary>
    /// Changes on entry and on exit, so a turn that ends after the state was left finds another
    /// number and starts no countdown.
    /// </summary>
    private int _visit;

    public VIPState(VIPCustomerController entity) : base(entity) { }

    public override void PreTick() { }

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        _visit++;
        isArrived = false;
        VIPWaitPoint = Entity.OrderWaitPoint;
        if (VIPWaitPoint is not null) Entity.Movement?.SetDestination(VIPWaitPoint);
    }

    public override void Tick()
    {
        base.Tick();
        if (isArrived || Entity.Movement is not { } movement || !movement.IsAtTarget()) return;
        isArrived = true;
        movement.StopAgent();
        var visit = _visit;
        var middle = new Vector3(0f, Entity.Transform.Position.Y, 0f);
        movement.LookAtTarget(middle, () =>
        {
            if (visit != _visit) return;
            Entity.RunProgress(VIPWaitDuration, Entity.TimeOut, true);
            movement.SetIdle();
            Services.Sound?.PlaySound(SoundTarget.VipArrived);
        }, CustomerController.TurnDuration);
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        _visit++;
        Entity.StopProgress();
        // TimeOut ignores tutorial orders, so the mark must not outlive this one.
        Entity.IsTutorialCustomer = false;
    }
}
