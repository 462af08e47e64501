namespace Game.ArcadeIdle.Characters.Customers.States;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Bubbles;
using Game.ArcadeIdle.Characters.Customers.WishLists;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Shelves;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.Generics.StateMachine;

/// <summary>
/// Visits the shelves of the wish list one after the other: claims a queue point, waits for the pick turn,
/// takes a good every pick time, and moves to another stocked, empty-lined shelf of the same good when its
/// own stays empty for a while.
/// </summary>
public class PickProductState : State<CustomerController>
{
    public const float DefaultPickTime = 0.2f;
    public const float SwitchDelay = 0.5f;
    public const string NoBasketError = "Customer couldnt get a basket !";

    public List<WishListData> wishlist = new();
    public WishListData? currentTargetData;
    public int currentTargetAmount;
    public float elapsedTime;
    public float pickTime = DefaultPickTime;
    public bool arrivedToShelf;
    public bool lookedAt;
    public float delay;

    private bool bubbleShown;

    public PickProductState(CustomerController entity) : base(entity) => _lookedAt = () => lookedAt = true;

    public bool IsPicking => currentTargetData?.QueueData is { PickTurn: true };

    public override void PreTick() { }

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        if (Entity.StateMachine.PreviousState is BasketQueueState { queuePoint: not null }) TakeBasket();
        wishlist = Entity.WishList;
        MoveOn();
        delay = 0f;
        elapsedTime = pickTime;
    }

    public override void Tick()
    {
        base.Tick();
        if (currentTargetData is not { Shelf: { } shelf } wish) return;
        if (wish.QueueData is null)
        {
            // Every queue point of the shelf is held: wait where we stand until one frees.
            if (TryClaim(wish)) Walk(wish);
            return;
        }
        if (Entity.Movement is not { } movement) return;
        if (!arrivedToShelf)
        {
            if (!movement.IsAtTarget()) return;
            arrivedToShelf = true;
            bubbleShown = false;
            shelf.AddCustomerToQueue(LineEntry(wish.QueueData, shelf));
            movement.LookAtTarget(shelf.Position.WithY(Entity.Transform.Position.Y), _lookedAt, CustomerController.TurnDuration);
            movement.StopAgent();
        }
        // The shelf hands the pick turn to the head of its line; that is when the bubble shows.
        if (IsPicking && !bubbleShown)
        {
            bubbleShown = true;
            Entity.Customer?.WishlistVisual?.Activate();
        }
        if (!lookedAt || !IsPicking) return;

        elapsedTime += Time.Delta;
        if (elapsedTime < pickTime) return;
        elapsedTime = 0f;
        if (currentTargetAmount > 0) TryPick(wish, shelf);
        else CompleteWish(wish, shelf);
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        Entity.TutorialWaitPoint = null;
    }

    private void TakeBasket()
    {
        var area = Entity.TakeBasketArea;
        if (area is null || !area.GetStackable(out var item) || item is not Basket basket)
        {
            Log.Error(NoBasketError);
            return;
        }
        var stack = Entity.Stack;
        var at = stack?.basketParent?.LocalPosition ?? new System.Numerics.Vector3(0f, 0.9f, 0.4f);
        basket.MoveLocalByLerp(Entity.Transform, at, null);
        basket.OnPick();
        stack?.ForceCarry(true);
        Entity.Basket = basket;
    }

    /// <summary>The next open wish, or the checkout (or the cafe seat) when none is left.</summary>
    private void MoveOn()
    {
        arrivedToShelf = false;
        lookedAt = false;
        currentTargetData = Entity.GetWishListData();
        // A wish whose shelf is gone cannot be shopped for: it is dropped, not waited on for ever.
        while (currentTargetData is { Shelf: null } lost)
        {
            lost.IsCompleted = true;
            currentTargetData = Entity.GetWishListData();
        }
        if (currentTargetData is { } wish)
        {
            Entity.Customer?.WishlistVisual?.Initialize(wish);
            currentTargetAmount = wish.Amount;
            if (TryClaim(wish)) Walk(wish);
            return;
        }
        var next = Entity.CustomerType is CustomerType.Diner or CustomerType.Makeup
            ? Entity.GetServiceState ?? Entity.LeaveState
            : Entity.CheckoutState;
        if (next is not null) Entity.ChangeState(next);
    }

    private bool TryClaim(WishListData wish)
    {
        if (wish.Shelf is not { } shelf || !HasFreePoint(shelf)) return false;
        return wish.SetQueueData(Entity.Transform.Position);
    }

    private void Walk(WishListData wish)
    {
        var target = Entity.TutorialWaitPoint ?? wish.QueueData?.QueuePoint;
        if (target is not null) Entity.Movement?.SetDestination(target);
    }

    private void TryPick(WishListData wish, Shelf shelf)
    {
        if (shelf is MachineOutput { IsCollectingByPlayer: true }) return;
        if (shelf.TryGetProduct(out var good) && good is not null)
        {
            delay = 0f;
            currentTargetAmount -= 1;
            Entity.Stack?.AddStackableToStack(good);
            Entity.Customer?.WishlistVisual?.UpdateProductAmount(currentTargetAmount);
            Entity.PickedProducts.Add(good);
            return;
        }
        delay += Time.Delta;
        var shelves = Managers.VornGameManager?.GetShelves(shelf.Tag);
        if (delay < SwitchDelay || shelves is null || shelves.Count < 2) return;
        Shelf? other = null;
        foreach (var candidate in shelves)
            if (candidate != shelf && candidate.HasAnyProduct && candidate.CurrentCustomersCountInQueue == 0 && HasFreePoint(candidate))
                other = candidate;
        if (other is null) return;
        SwitchShelf(wish, shelf, other);
    }

    private void SwitchShelf(WishListData wish, Shelf from, Shelf to)
    {
        from.RemoveCustomerFromQueue();
        if (IsSeated && from is MachineOutput output) output.EatingCustomerCount -= 1;
        if (wish.QueueData is { } held) held.IsOccupied = false;
        wish.QueueData = null;
        Entity.Customer?.WishlistVisual?.Deactivate();
        wish.Shelf = to;
        // The new shelf counts this customer as coming, so that its leaving later evens out.
        to.SetComingCustomerAmount();
        if (IsSeated && to is MachineOutput target) target.EatingCustomerCount += 1;
        arrivedToShelf = false;
        lookedAt = false;
        delay = 0f;
        if (TryClaim(wish)) Walk(wish);
    }

    private void CompleteWish(WishListData wish, Shelf shelf)
    {
        wish.IsCompleted = true;
        shelf.RemoveCustomerFromQueue();
        if (IsSeated && shelf is MachineOutput output) output.EatingCustomerCount -= 1;
        MoveOn();
    }

    private bool IsSeated => Entity.CustomerType is CustomerType.Diner or CustomerType.Makeup;

    private static bool HasFreePoint(Shelf shelf) => shelf.BuildingQueue?.QueuePoints.Any(q => !q.IsOccupied) ?? false;

    // A customer reaches a shelf at every wish: its line entry and the callbacks are made once per customer.
    private readonly Action _lookedAt;
    private ComingCustomerData? _lineEntry;
    private Shelf? _lineEntryShelf;

    /// <summary>This customer's entry for the shelf's line; a new one only while the last still stands in a line.</summary>
    private ComingCustomerData LineEntry(QueueData point, Shelf shelf)
    {
        if (_lineEntry is null || (_lineEntryShelf is { } last && last.HasInLine(_lineEntry))) _lineEntry = new ComingCustomerData(point, Entity);
        else _lineEntry.Renew(point, Entity);
        _lineEntryShelf = shelf;
        return _lineEntry;
    }
}
