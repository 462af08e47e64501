/*
 * Chains one motorbike visit through tween callbacks rather than per-frame checks: entering the
 * state starts the ride, whose end calls Drift, then Arrive, which starts the wait and the OpenBox
 * routine. The visit then holds until the controller's Leave calls GoToDeliver, which shuts the
 * lids and leads through RideOut to Gone. OpenBox and GoToDeliver share the _leaving flag, so the
 * lids do not open again once the exit has begun.
 */
namespace Game.ArcadeIdle.Characters.Customers.Orders;

using System.Collections;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Bubbles;
using Game.ArcadeIdle.Checkout;
using Game.LevelBased;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Generics.StateMachine;
using VornLibrary.Scripts.Services;

/// <summary>
/// The courier's visit: the ride in along the way points, the drift into the parking spot, the box opening,
/// the wait for the order, and the ride out, after which the courier goes back to the pool.
/// </summary>
public class CourierOrderState : State<CourierController>
{
    public float courierWaitDuration = 90f;
    public float moveDuration = 3f;
    public float driftDuration = 1.2f;
    public float arrivedSoundDelay = 2f;
    public float driftAngle = -240f;
    public Vector3[] path = [];

    /// <summary>
    /// Shares of moveDuration: at 3 seconds the door opens 2.4 seconds into the ride in and closes
    /// 0.9 seconds into the ride out.
    /// </summary>
    public const float GarageOpenShare = 0.8f;
    public const float GarageCloseShare = 0.3f;
    public const float LidOpenSeconds = 0.33f;
    public const float LidSwingSeconds = 0.8f;
    /// <summary>
    /// Both angles count from the closed turn: a lid opens to 120 degrees, then swings between 120
    /// and 95.
    /// </summary>
    public const float LidOpenAngle = 120f;
    public const float LidSwingAngle = 95f;

    private Tween? _leftSwing;
    private Tween? _rightSwing;
    private bool _leaving;

    public CourierOrderState(CourierController entity) : base(entity) { }

    private Transform Root => Entity.Transform;

    public override void PreTick() { }

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        _leaving = false;
        Entity.IsDrifting = false;
        // Positions are read once here; RideOut takes the same points in reverse.
        path = Entity.WayPoints.Select(p => p.Position).ToArray();
        Entity.IdleFeedback?.Play();
        // With no way points the bike drifts from where it stands, as path[0] needs at least one.
        if (path.Length == 0)
        {
            Drift();
            return;
        }
        Root.Position = path[0];
        Root.DoPath(path, moveDuration, PathType.CatmullRom, 10).OrientToPath(0.01f).SetEase(Ease.InSine).SetTarget(Root).OnComplete(Drift);
        Tweens.DelayedCall(arrivedSoundDelay, () => Services.Sound?.PlaySound(SoundTarget.MotorArrived)).SetTarget(Root);
        Tweens.DelayedCall(moveDuration * GarageOpenShare, () => MarketUtils.Market?.SetGarageDoor(true)).SetTarget(Root);
    }

    private void Drift()
    {
        // Stays set through the whole wait, until GoToDeliver clears it, which keeps the
        // controller's late frame from writing the lean.
        Entity.IsDrifting = true;
        var stop = Entity.OrderWaitPoint?.Position ?? Root.Position;
        var drift = Tweens.Sequence();
        // The move lasts 1.3 seconds against the turn's 1.2, so its end is what brings Arrive.
        drift.Append(Root.DoMove(stop, driftDuration + 0.1f).SetEase(Ease.OutQuart));
        drift.Join(Root.DoRotate(new Vector3(0f, driftAngle, 0f), driftDuration, RotateMode.LocalAxisAdd).SetEase(Ease.OutQuart));
        drift.OnComplete(Arrive).SetTarget(Root);
    }

    private void Arrive()
    {
        // OnStateExit does not kill the drift, so it may end after the state has changed; no wait
        // may start then.
        if (Entity.CurrentState != this) return;
        Entity.RunProgress(courierWaitDuration, Entity.TimeOut, true);
        Entity.Movement?.SetIdle();
        Entity.StartRoutine(OpenBox());
        Services.Sound?.PlaySound(SoundTarget.MotorHorn);
    }

    private IEnumerator OpenBox()
    {
        Entity.IdleFeedback?.Stop();
        yield return null;
        // Checked after each pause, since GoToDeliver can run meanwhile; otherwise an endless
        // swing could start on closing lids.
        if (_leaving) yield break;
        Turn(Entity.LeftCover, Entity.LeftClosed, LidOpenAngle, LidOpenSeconds);
        Turn(Entity.RightCover, Entity.RightClosed, -LidOpenAngle, LidOpenSeconds);
        yield return Wait.Seconds(LidOpenSeconds);
        if (_leaving) yield break;
        // Loops without end, so the handle is kept for GoToDeliver and OnStateExit to kill.
        _leftSwing = Turn(Entity.LeftCover, Entity.LeftClosed, LidSwingAngle, LidSwingSeconds)?.SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        _rightSwing = Turn(Entity.RightCover, Entity.RightClosed, -LidSwingAngle, LidSwingSeconds)?.SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>A lid turned about its hinge to the angle from closed.</summary>
    private static Tween? Turn(Transform? lid, Vector3 closed, float angle, float seconds) =>
        lid?.DoLocalRotate(closed + Vector3.UnitZ * angle, seconds).SetEase(Ease.OutSine);

    /// <summary>The order is done or the time is up: the box closes and the courier rides out.</summary>
    public void GoToDeliver()
    {
        if (_leaving) return;
        _leaving = true;
        Entity.IsDrifting = false;
        Entity.Customer?.WishlistVisual?.Deactivate();
        Entity.StopProgress();
        _leftSwing?.Kill();
        _rightSwing?.Kill();
        // Also ends an opening turn still under way, which the swing handles do not hold.
        Entity.LeftCover?.DoKill();
        Entity.RightCover?.DoKill();
        Turn(Entity.LeftCover, Entity.LeftClosed, 0f, LidOpenSeconds);
        // The right lid takes 0.36 seconds against the left's 0.33, so the ride starts once both
        // are shut. Without a right lid there is no tween to wait for.
        if (Turn(Entity.RightCover, Entity.RightClosed, 0f, 0.36f) is { } closing) closing.OnComplete(RideOut);
        else RideOut();
    }

    private void RideOut()
    {
        if (Entity.LeftCover is { } left) left.LocalEulerAngles = Entity.LeftClosed;
        if (Entity.RightCover is { } right) right.LocalEulerAngles = Entity.RightClosed;
        var back = path.Reverse().ToArray();
        Tweens.DelayedCall(moveDuration * GarageCloseShare, () => MarketUtils.Market?.SetGarageDoor(false)).SetTarget(Root);
        if (back.Length == 0)
        {
            Gone();
            return;
        }
        Root.DoPath(back, moveDuration, PathType.CatmullRom, 10).OrientToPath(0.01f).SetEase(Ease.InOutSine).SetTarget(Root).OnComplete(Gone);
    }

    private void Gone()
    {
        // The goods go back to the pool before the list that holds them is emptied.
        foreach (var good in Entity.PickedProducts) good.ReturnToPool();
        Entity.PickedProducts.Clear();
        Entity.ProductBag?.ReturnToPool();
        Entity.ProductBag = null;
        Entity.IsTutorialCustomer = false;
        Entity.Stop();
        Entity.Customer?.ReturnToPool();
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        _leftSwing?.Kill();
        _rightSwing?.Kill();
    }
}
