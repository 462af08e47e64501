/*
 * Hands out baskets from a stack and keeps the waiting customers in fixed places. OnCreate
 * prepares the stack, makes one place for each wait point of the queue and fills the stack from
 * the pool. AddCustomerToQueue gives a customer a place, IsCustomerTurn tells whether it is the
 * front one, and RemoveCustomerFromQueue frees it; baskets leave separately through GetStackable
 * or RemoveStackable. A freed place shifts nobody: the other customers keep theirs in the list.
 */
namespace Game.ArcadeIdle.Baskets;

using Engine;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.InteractableAreas;
using Vorn.Core;
using VornLibrary.Scripts.Services;

/// <summary>
/// The pile of baskets customers take before shopping, and the short line of customers waiting for one.
/// Nothing of it is saved: every start lays out fresh baskets.
/// </summary>
public class BasketArea : BaseInteractableArea
{
    public int basketCapacity = 8;
    public int currentBasketAmount;
    public List<Basket> Baskets = new();
    public BasketStack? stack;
    public List<BasketQueue> basketQueue = new();
    public Queueu? queue;

    public bool IsDroppingByPlayer { get; set; }
    public bool IsDroppingByWorker { get; set; }

    public int queueCapacity => basketQueue.Count;
    public int currentQueueAmount => basketQueue.Count(q => q.CustomerController is not null);
    public bool isQueueFull => currentQueueAmount == queueCapacity;
    public int availableBasketCount => currentBasketAmount - currentQueueAmount;
    /// <summary>
    /// Each waiting customer has a claim on one basket. With 8 baskets and 3 places, 2 waiting
    /// leave 6 and the answer is true; a third leaves 5 but fills the line, so it is false. With no
    /// places at all, 0 equals 0 counts as full.
    /// </summary>
    public bool IsBasketAvailable => availableBasketCount > 0 && !isQueueFull;
    /// <summary>
    /// Asks the stack itself, whereas availableBasketCount works from the counter.
    /// </summary>
    public bool IsBasketExists => stack is not null && stack.HasAnyStackable();
    public bool IsThereAnyBasket => IsBasketExists;
    public System.Numerics.Vector3 TargetPosition => Transform.Position;

    protected override void OnCreate()
    {
        stack?.Init();
        basketQueue.Clear();
        if (queue is not null)
            foreach (var point in queue.QueueWaitPoint) basketQueue.Add(new BasketQueue(point.Transform));

        // An empty answer from the pool ends the filling early; baskets already stacked stay.
        for (var i = 0; i < basketCapacity; i++)
        {
            var basket = Services.Pool?.Get<Basket>(PoolTag.BASKET, false, 0);
            if (basket is null) break;
            basket.Init();
            stack?.AddStackableToStack(basket, true);
            Baskets.Add(basket);
        }
        currentBasketAmount = basketCapacity;
    }

    // ----- line -----

    public Transform? AddCustomerToQueue(CustomerController customer)
    {
        // Takes the first free place in list order, so a gap near the front fills before the end.
        // Null means the line is full.
        var place = basketQueue.FirstOrDefault(q => q.CustomerController is null);
        if (place is null) return null;
        place.CustomerController = customer;
        place.IsOccupied = true;
        return place.QueuePoint;
    }

    public bool RemoveCustomerFromQueue(CustomerController customer)
    {
        var place = basketQueue.FirstOrDefault(q => q.CustomerController == customer);
        if (place is null) return false;
        place.CustomerController = null;
        place.IsOccupied = false;
        return true;
    }

    public bool IsCustomerTurn(CustomerController customer) =>
        basketQueue.Count > 0 && basketQueue[0].CustomerController == customer;

    public Transform? GoNextQueuePoint(CustomerController customer)
    {
        var index = basketQueue.FindIndex(q => q.CustomerController == customer);
        // Index 0 is already the front and -1 is a customer not in line; both give null. Index 2
        // gives the point of place 1, without changing who holds it.
        return index <= 0 ? null : basketQueue[index - 1].QueuePoint;
    }

    // ----- baskets -----

    /// <summary>False when the column is full: the basket stays with whoever holds it.</summary>
    public bool PlaceStackable(IStackable stackable) => stack is not null && stack.AddStackableToStack(stackable, false);

    public bool GetStackable(out IStackable? stackable)
    {
        stackable = null;
        if (stack is null || !stack.HasAnyStackable()) return false;
        stackable = stack.RemoveLastStackable();
        return stackable is not null;
    }

    public IStackable? RemoveStackable() => stack?.RemoveLastStackable();

    public void ClearProducts()
    {
        if (stack is null) return;
        // The baskets go back to the pool while the stack still lists them; emptying it first
        // would leave nothing to return.
        foreach (var item in stack.GetAllStackables<IStackable>()) item.ReturnToPool();
        stack.RemoveAllStackables();
    }

    public void AddBasket(int amount)
    {
        for (var i = 0; i < amount; i++)
        {
            var basket = Services.Pool?.Get<Basket>(PoolTag.BASKET, true, 0);
            if (basket is null) return;
            basket.Init();
            stack?.AddStackableToStack(basket, false);
        }
    }

    public bool HasProduct(out int amount)
    {
        amount = IsBasketExists ? currentBasketAmount : 0;
        return amount > 0;
    }

    /// <summary>
    /// Does not look at the stack; a full column is refused by PlaceStackable instead.
    /// </summary>
    public bool HasSpace() => true;

    public override void Uninteract() => IsDroppingByPlayer = false;

    public override void Reset() => Baskets.Clear();
}
