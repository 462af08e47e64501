namespace Game.ArcadeIdle.Characters.Customers.Orders;

using System.Collections;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Goods;
using Vorn.Core;
using VornLibrary.Scripts.Generics.StateMachine;
using VornLibrary.Scripts.Math;

/// <summary>
/// A courier on a motorbike: it rides in along the spawner's way points, drifts into its parking spot, opens
/// the box on its back and waits a minute and a half for its order; then it closes the box and rides out.
/// The bike leans into the curves, except while drifting.
/// </summary>
public class CourierController : VIPCustomerController
{
    public const float ReceivedScale = 0.75f;
    public const float LeanRange = 0.5f;

    public Transform? MotorParent;
    public List<Transform> WayPoints = new();
    public FeedbackPlayer? IdleFeedback;
    public Transform? RightCover;
    public Transform? LeftCover;
    public CourierOrderState CourierOrderState = null!;
    public bool IsDrifting;
    public float motorSlope = -10f;
    public float diff;
    public float slope;

    /// <summary>The lids' closed turns, taken from the model once.</summary>
    public Vector3 LeftClosed;
    public Vector3 RightClosed;

    public Courier? Courier => Customer as Courier;

    protected override PlaceTag MoneyPlace => PlaceTag.MONEY_COURIER;

    protected override DailyQuestTag OrderQuest => DailyQuestTag.BRING_COURIER_ORDER;

    protected override void OnCreate()
    {
        base.OnCreate();
        LeftClosed = LeftCover?.LocalEulerAngles ?? Vector3.Zero;
        RightClosed = RightCover?.LocalEulerAngles ?? Vector3.Zero;
    }

    public override void Init(bool withBasket)
    {
        CourierOrderState = new CourierOrderState(this);
        if (LeftCover is not null) LeftCover.LocalEulerAngles = LeftClosed;
        if (RightCover is not null) RightCover.LocalEulerAngles = RightClosed;
        base.Init(withBasket);
    }

    protected override IState FirstState() => CourierOrderState;

    /// <summary>A courier never walks out: it rides.</summary>
    protected override void Leave() => CourierOrderState.GoToDeliver();

    protected override void Receive(Products good)
    {
        good.Transform.LocalScale = new Vector3(ReceivedScale);
        base.Receive(good);
    }

    /// <summary>The goods drop into the box, then it calls back.</summary>
    public override IEnumerator Transaction(Action? callback)
    {
        StopProgress();
        yield return Wait.Seconds(TransactionDelay);
        var n = 0;
        while (Stack is { } stack && stack.TryGetProduct(out var good) && good is not null)
        {
            n++;
            var seconds = 0.05f * n;
            if (good.Transform.Parent is { } parent) good.MoveLocalByTween(parent, Vector3.Zero, seconds, null);
            good.ScaleByTween(1f, 0.2f, seconds, Ease.InBack, 0f, 1.7f, null);
        }
        yield return Wait.Seconds(0.05f * (n + 1) + 0.025f);
        callback?.Invoke();
    }

    protected override void OnLateFrame()
    {
        if (WayPoints.Count == 0 || MotorParent is null) return;
        diff = Transform.Position.X - WayPoints[0].Position.X;
        slope = MathFunctions.Remap(diff, -LeanRange, LeanRange, -motorSlope, motorSlope);
        if (IsDrifting) return;
        var euler = MotorParent.LocalEulerAngles;
        MotorParent.LocalEulerAngles = new Vector3(euler.X, euler.Y, slope);
    }
}
