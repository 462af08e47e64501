namespace Game.ArcadeIdle.Shelves;

using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.Services;

/// <summary>
/// Holds goods of one kind for customers to pick; the player and workers fill it from storage. Its count is
/// saved, and the goods are rebuilt from that count whenever the shelf is spawned.
/// </summary>
public class Shelf : BaseUnlockableBuilding, IWorkerDroppable
{
    public const string AmountKeyFormat = "{0}{1}ShelfAmount";
    public const float WorkerDelay = 2f;
    public const string NoQueuePointError = "queue data customer to get is null";

    public GoodTag goodTag;
    public int index;
    public ShelfStack? shelfStack;
    public Transform? workerTargetPoint;
    public InteractableResponse? interactableResponse;
    public BuildingQueue? _buildingQueue;
    public GoodData? goodData;
    public Queue<ComingCustomerData> customers = new();
    public int totalComingCustomer;

    /// <summary>A customer got the pick turn: its wish bubble shows.</summary>
    public event Action<CustomerController>? PickTurnGiven;

    public bool IsWorkerAssignable { get; set; }
    public bool IsDroppingByPlayer { get; set; }

    public new GoodTag Tag => goodTag;
    public Vector3 Position => Transform.Position;
    public Vector3 WorkerTargetPoint => workerTargetPoint is not null ? workerTargetPoint.Position : Position;
    public BuildingQueue? BuildingQueue => _buildingQueue;
    public GoodData? GoodData => goodData ??= MarketUtils.Market?.GetGoodData(goodTag);
    public int CurrentCustomersCountInQueue => customers.Count;

    public bool HasInLine(ComingCustomerData entry) => customers.Contains(entry);
    public UnlockableLevel? CurrentLevel => LevelSpawner?.CurrentLevel;

    // The count is read and written on every pick and placement: the key is made again only when the shelf changes.
    private string? _amountKey;
    private (GoodTag Tag, int Index) _amountKeyFor;

    public string AmountKey
    {
        get
        {
            if (_amountKey is null || _amountKeyFor != (goodTag, index))
            {
                _amountKeyFor = (goodTag, index);
                _amountKey = string.Format(CultureInfo.InvariantCulture, AmountKeyFormat, goodTag, index);
            }
            return _amountKey;
        }
    }

    /// <summary>The saved count; never stored below 0.</summary>
    public int GoodAmount
    {
        // The slots bound it where the goods are put back (the stack); here only what no count can be.
        get => Services.Storage?.LoadInt(AmountKey, 0, 0, Game.ArcadeIdle.Storage.ProductArea.MaxAmount) ?? 0;
        set => Services.Storage?.Save(AmountKey, Math.Max(0, value));
    }

    public bool HasAnyProduct => GoodAmount > 0;

    public virtual int TotalCapacity => shelfStack?.TotalCapacity ?? 0;
    public virtual int GetEmptySpace() => shelfStack?.GetEmptyCount() ?? 0;
    public virtual bool HasSpace() => shelfStack is not null && !shelfStack.IsCapacityFull();

    public override void Initialize()
    {
        _buildingQueue = GetComponent<BuildingQueue>();
        StartRoutine(AllowWorkersLater());
    }

    public override void Reset() => Services.Storage?.DeleteKey(AmountKey);

    public override void Interact(object o) => interactableResponse?.Activate();

    public override void SpawnOnInitialize(UnlockableData unlockableData, bool animated, Action? callback)
    {
        base.SpawnOnInitialize(unlockableData, animated, callback);
        InitializeStack();
        MarkGoodUnlocked(animated);
    }

    public override void SpawnLevel()
    {
        base.SpawnLevel();
        UpdateStack();
    }

    public override void Uninteract() => interactableResponse?.Deactivate();

    /// <summary>Builds the slots of every level under the shelf and puts the saved goods back.</summary>
    public virtual void InitializeStack()
    {
        var levels = GetComponentsInChildren<ShelfStackPoints>();
        if (MarketUtils.IsMachineOutput(goodTag)) TakeCarriedOutputs(levels);
        shelfStack?.Initialize(levels, this);
    }

    /// <summary>Appends the newest level's slots, empty.</summary>
    public virtual void UpdateStack()
    {
        if (NewestLevelPoints() is { } points) shelfStack?.UpdateStack(points);
    }

    public virtual bool PlaceStackable(IStackable product) => shelfStack is not null && shelfStack.TryAddProduct(product);

    public bool TryGetProduct(out Products? product)
    {
        product = null;
        return shelfStack is not null && shelfStack.TryGetProduct(out product);
    }

    /// <summary>A customer manager put this shelf on a wish list.</summary>
    public void SetComingCustomerAmount() => totalComingCustomer += 1;

    public void AddCustomerToQueue(ComingCustomerData customerData)
    {
        customers.Enqueue(customerData);
        if (customers.Count == 1) GiveTurn(customerData);
    }

    /// <summary>The head of the line has picked and goes; the next customer gets the turn.</summary>
    public void RemoveCustomerFromQueue()
    {
        if (!customers.TryDequeue(out var head)) return;
        head.QueueData.PickTurn = false;
        head.QueueData.IsOccupied = false;
        totalComingCustomer -= 1;
        if (customers.TryPeek(out var next)) GiveTurn(next);
    }

    /// <summary>The free queue point nearest the customer; the earlier one in the list on a tie.</summary>
    public QueueData? GetClosestUnoccupiedQueueData(Vector3 customerPosition)
    {
        QueueData? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var place in _buildingQueue?.QueuePoints ?? new List<QueueData>())
        {
            if (place.IsOccupied) continue;
            var d = Vector3.DistanceSquared(place.QueuePoint.Position, customerPosition);
            if (d < bestDistance)
            {
                best = place;
                bestDistance = d;
            }
        }
        if (best is null) Log.Error(NoQueuePointError);
        return best;
    }

    /// <summary>The shelf's good counts as unlocked once it stands; a shelf bought just now opens its storage too.</summary>
    protected void MarkGoodUnlocked(bool animated)
    {
        if (GoodData is { } data) data.IsUnlocked = true;
        if (animated) EventBus.Publish(EventTag.ON_SHELF_UNLOCKED, goodTag);
    }

    /// <summary>The slot points of the level added last.</summary>
    protected ShelfStackPoints? NewestLevelPoints() =>
        (CurrentLevel as UnlocklableStackLevel)?.ShelfStackPoints ?? GetComponentsInChildren<ShelfStackPoints>().LastOrDefault();

    private void GiveTurn(ComingCustomerData customer)
    {
        customer.QueueData.PickTurn = true;
        PickTurnGiven?.Invoke(customer.CustomerController);
    }

    private IEnumerator AllowWorkersLater()
    {
        yield return Wait.Seconds(WorkerDelay);
        IsWorkerAssignable = true;
    }

    /// <summary>
    /// A machine's output shelf holds up to this many times its slots: goods that were in hands at the last stop
    /// come back to it over its slots, having no storage pile.
    /// </summary>
    public const int OutputRoom = 2;

    // What does not fit even so stays with the tracker for this launch, so another shelf of the good can take it.
    private void TakeCarriedOutputs(ShelfStackPoints[] levels)
    {
        var tracker = MarketUtils.GoodTracker;
        var carried = tracker.GetAmount(goodTag);
        if (carried <= 0) return;
        var slots = levels.Sum(l => Math.Min(l.Positions.Length, l.EulerAngles.Length));
        var fits = Math.Clamp(OutputRoom * slots - GoodAmount, 0, carried);
        GoodAmount += fits;
        if (carried > fits) tracker.previousGoods[goodTag] = carried - fits;
    }
}
