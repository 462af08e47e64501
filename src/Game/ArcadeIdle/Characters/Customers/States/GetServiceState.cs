namespace Game.ArcadeIdle.Characters.Customers.States;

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


    public GetServiceState(CustomerController entity) : base(entity)
    {
        _seated = Seated;
        _ate = () => _eaten = true;
        _back = () => _stoodUp = true;
    }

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
        _meal = Meal.None;
        places = Chair?.GoodPlaces ?? places;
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
        if (_meal != Meal.None)
        {
            StepMeal();
            return;
        }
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
        movement.LookGlobalDirection(new Vector3(forward.X, 0f, forward.Z), _seated, CustomerController.TurnDuration);
    }

    // A diner comes every few seconds: the meal is stepped from the state's own frame, its callbacks made once.
    private enum Meal { None, Eating, StandingUp }

    private Meal _meal;
    private bool _eaten;
    private bool _stoodUp;
    private readonly Action _seated;
    private readonly Action _ate;
    private readonly Action _back;

    private void Seated()
    {
        if (Entity.CurrentState != this) return;
        PutItemsDown();
        Sit();
        NextItem();
    }

    /// <summary>The next item over its time, or up from the table once none is left.</summary>
    private void NextItem()
    {
        if (stackables.Count > 0)
        {
            _meal = Meal.Eating;
            _eaten = false;
            Entity.RunProgress(foodTime, _ate, false);
            return;
        }
        Animation?.StandUp();
        _meal = Meal.StandingUp;
        _stoodUp = false;
        Entity.Transform.DoMove(destPos, StandMoveSeconds).OnComplete(_back).SetTarget(Entity.Transform);
    }

    /// <summary>One step of the meal a frame, once its item or its standing up is done.</summary>
    private void StepMeal()
    {
        if (_meal == Meal.Eating)
        {
            if (!_eaten) return;
            var last = stackables[^1];
            stackables.RemoveAt(stackables.Count - 1);
            if (last is Products good) Entity.PickedProducts.Remove(good);
            last.ReturnToPool();
            Entity.Customer?.SetEmoji(isCosmetic ? EmojiType.BeautyFace : EmojiType.DeliciousFace);
            NextItem();
            return;
        }
        if (!_stoodUp) return;
        _meal = Meal.None;
        if (Entity.Movement?.Agent is { } agent) agent.Enabled = true;
        if (Entity.LeaveState is not null) Entity.ChangeState(Entity.LeaveState);
    }

    /// <summary>Each item goes to its place on the table, all at once, the later ones a little slower.</summary>
    private void PutItemsDown()
    {
        if (Entity.Stack is not { } stack) return;
        // The items go down in the order they were carried; the state's own list holds them from here.
        foreach (var held in stack.stackedObjects)
            if (held.Stackable is Products carried) stackables.Add(carried);
        for (var i = 0; i < stackables.Count; i++)
        {
            var good = (Products)stackables[i];
            stack.RemoveStackable(good);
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
        _meal = Meal.None;
        Chair?.SetDirty();
        slot?.Detach();
        Entity.ReleaseMoney(PlaceTag.MONEY_CAFE, Entity.GetTotalProductIncome() * EarningFactor);
        Entity.ProductBag = null;
    }
}
