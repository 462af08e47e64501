namespace Game.ArcadeIdle.Characters.Customers.States;

using System.Collections;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Feedback;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Tables;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.Generics.StateMachine;

/// <summary>
/// A diner or make-up customer at its cafe chair: it waits while the table is cleaned, puts its items on the
/// table, sits, takes six seconds over each item with a face after each, stands up and leaves a dirty chair
/// and twice the items' income in bills behind.
/// </summary>
internal class GetServiceState : State<CustomerController>
{
    public const float PlaceSeconds = 0.2f;
    public const float SitMoveSeconds = 0.36f;
    public const float StandMoveSeconds = 0.25f;
    public const int EarningFactor = 2;

    public List<IStackable> stackables = new();
    public List<Transform> places = new();
    public bool isArrived;
    public float foodTime = 6f;
    public Slot<BaseCharacter, Chair>? slot;
    public SlotGroup<BaseCharacter, Chair>? slotGroup;
    public TableSlotGroup? tableSlotGroup;
    public Vector3 destPos;
    public bool isCosmetic;

    private Routine? _meal;

    public GetServiceState(CustomerController entity) : base(entity) { }

    public bool IsArrived => isArrived;

    private Chair? Chair => slot?.Destination;

    private CustomerAnimation? Animation => Entity.Customer?.BaseAnimation as CustomerAnimation;

    public override void PreTick() { }

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        isArrived = false;
        isCosmetic = MarketUtils.IsType(MarketType.Cosmetic);
        slot = Entity.Slot;
        slotGroup = Entity.SlotGroup;
        tableSlotGroup = Entity.TableSlotGroup;
        places = Chair?.GoodPlaces ?? new List<Transform>();
        stackables.Clear();
        if (Chair is not { } chair)
        {
            // No seat after all: this customer just goes.
            if (Entity.LeaveState is not null) Entity.ChangeState(Entity.LeaveState);
            return;
        }
        destPos = chair.GetSitStartPos();
        Entity.Movement?.SetDestination(destPos);
        Entity.Movement?.SetWalk();
    }

    public override void Tick()
    {
        base.Tick();
        if (isArrived || Entity.Movement is not { } movement || !movement.IsAtTarget()) return;
        if (tableSlotGroup is { IsCleaning: true })
        {
            movement.StopAgent();
            movement.SetIdle();
            return;
        }
        isArrived = true;
        movement.StopAgent();
        var forward = Chair?.Transform.Forward ?? Entity.Transform.Forward;
        movement.LookGlobalDirection(new Vector3(forward.X, 0f, forward.Z), () =>
        {
            if (Entity.CurrentState == this) _meal = Entity.StartRoutine(Meal());
        }, CustomerController.TurnDuration);
    }

    private IEnumerator Meal()
    {
        PutItemsDown();
        Sit();
        while (stackables.Count > 0)
        {
            var eaten = false;
            Entity.RunProgress(foodTime, () => eaten = true, false);
            while (!eaten) yield return null;
            var last = stackables[^1];
            stackables.RemoveAt(stackables.Count - 1);
            if (last is Products good) Entity.PickedProducts.Remove(good);
            last.ReturnToPool();
            Entity.Customer?.SetEmoji(isCosmetic ? EmojiType.BeautyFace : EmojiType.DeliciousFace);
        }
        Animation?.StandUp();
        var back = false;
        Entity.Transform.DoMove(destPos, StandMoveSeconds).OnComplete(() => back = true).SetTarget(Entity.Transform);
        while (!back) yield return null;
        _meal = null;
        if (Entity.Movement?.Agent is { } agent) agent.Enabled = true;
        if (Entity.LeaveState is not null) Entity.ChangeState(Entity.LeaveState);
    }

    /// <summary>Each item goes to its place on the table, all at once, the later ones a little slower.</summary>
    private void PutItemsDown()
    {
        if (Entity.Stack is not { } stack) return;
        var items = stack.GetAllStackables<Products>();
        for (var i = 0; i < items.Count; i++)
        {
            var good = items[i];
            stack.RemoveStackable(good);
            stackables.Add(good);
            var place = i < places.Count ? places[i] : Chair?.Transform;
            if (place is null) continue;
            var at = place.Position + Vector3.UnitY * (good.MeshHeight / 2f);
            good.MoveByTween(place, at, Vector3.Zero, PlaceSeconds * i + PlaceSeconds, null);
        }
    }

    private void Sit()
    {
        if (Entity.Movement?.Agent is { } agent) agent.Enabled = false;
        if (Chair is not { } chair) return;
        var seat = chair.GetSitPos();
        if (isCosmetic)
        {
            Animation?.SetMakeUp();
            seat = seat with { Y = 0f };
        }
        else Animation?.SetEat();
        Entity.Transform.DoMove(seat, SitMoveSeconds).SetTarget(Entity.Transform);
        chair.PrepareForSit();
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        if (_meal is not null) Entity.StopRoutine(_meal);
        _meal = null;
        Chair?.SetDirty();
        slot?.Detach();
        Entity.ReleaseMoney(PlaceTag.MONEY_CAFE, Entity.GetTotalProductIncome() * EarningFactor);
        Entity.ProductBag = null;
    }
}
