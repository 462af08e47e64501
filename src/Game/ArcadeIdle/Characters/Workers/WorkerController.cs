namespace Game.ArcadeIdle.Characters.Workers;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Workers.States;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Tables;
using Game.LevelBased;
using VornLibrary.Scripts.Generics.StateMachine;

/// <summary>
/// Runs a worker's day: the seven states of its role, the collect and drop areas of its current trip (the
/// drop area claimed while it is assigned), and the questions the states ask about the market.
/// </summary>
public class WorkerController : StatefulBehaviour
{
    public Worker? worker;
    public IWorkerCollectable? CurrentCollectArea;
    public IWorkerDroppable? CurrentDropArea;
    public int CurrentCollectAmount;

    public IdleState IdleState = null!;
    public SleepingState SleepingState = null!;
    public CollectProductState CollectProductState = null!;
    public DeliverProductState DeliverProductState = null!;
    public PickBasketState PickBasketState = null!;
    public ReleaseBasketsState ReleaseBasketsState = null!;
    public CleanupState CleanupState = null!;

    public JobRole Role => worker?.workerData?.Role ?? JobRole.Market;

    public WorkerMovement? Movement => worker?.workerMovement;

    public WorkerStack? Stack => worker?.workerStack;

    public IState? CurrentState => StateMachine?.CurrentState;

    public void Init()
    {
        IdleState = new IdleState(this);
        SleepingState = new SleepingState(this);
        CollectProductState = new CollectProductState(this);
        DeliverProductState = new DeliverProductState(this);
        PickBasketState = new PickBasketState(this);
        ReleaseBasketsState = new ReleaseBasketsState(this);
        CleanupState = new CleanupState(this);
        RunStateMachine(IdleState);
    }

    // ----- the trip -----

    public void SetDropArea(IWorkerDroppable area)
    {
        CurrentDropArea = area;
        area.IsWorkerAssignable = false;
    }

    public void ChangeDropArea(IWorkerDroppable area)
    {
        ReleaseDropArea();
        SetDropArea(area);
    }

    public void ReleaseDropArea()
    {
        if (CurrentDropArea is not null) CurrentDropArea.IsWorkerAssignable = true;
    }

    /// <summary>No more goods than the pile has slots for, boost slots included.</summary>
    public void SetCollectArea(IWorkerCollectable area, int amount)
    {
        CurrentCollectArea = area;
        CurrentCollectAmount = Math.Min(amount, Stack?.GetCapacity() ?? 0);
    }

    /// <summary>Claims the next trip when there is one: where to take goods and where they have room.</summary>
    public bool ExistProductToCollect()
    {
        if (!MarketUtils.TryPickAreasForWorker(out var drop, out var collect) || drop is null || collect is null) return false;
        SetDropArea(drop);
        SetCollectArea(collect, drop.GetEmptySpace());
        return true;
    }

    public bool IsBasketAreaEmpty() => MarketUtils.BasketArea is not { IsBasketExists: true };

    public bool IsBasketAvailableOnTheGround()
    {
        CustomerManager.BasketsOnTheGround.RemoveAll(b => !b.Exists());
        return CustomerManager.BasketsOnTheGround.Count > 0;
    }

    public bool TryGetClosestBasket(out Basket? basket)
    {
        basket = null;
        var best = float.MaxValue;
        foreach (var candidate in CustomerManager.BasketsOnTheGround)
        {
            if (!candidate.Exists() || candidate.IsPicked) continue;
            var d = Vector3.DistanceSquared(candidate.Transform.Position, Transform.Position);
            if (d >= best) continue;
            best = d;
            basket = candidate;
        }
        return basket is not null;
    }

    public bool ExistDirtyTableToClean() => FindTableToClean() is not null;

    public TableSlotGroup? FindTableToClean()
    {
        foreach (var group in SlotGroupUtils<BaseCharacter, Chair>.SlotGroups)
            if (group is TableSlotGroup table && table.Exists() && table.IsCleanableByDistance(Transform)) return table;
        return null;
    }

    public void MoveToCollectArea()
    {
        if (CurrentCollectArea is not null) Movement?.SetDestination(CurrentCollectArea.WorkerTargetPoint);
    }

    public void MoveToDropArea()
    {
        if (CurrentDropArea is not null) Movement?.SetDestination(CurrentDropArea.WorkerTargetPoint);
    }

    /// <summary>Lets the drop area go and decides again: sleep when a sleep is due, a new trip when there is one, else idle.</summary>
    public void TryChangeTargetAreas()
    {
        ReleaseDropArea();
        CurrentDropArea = null;
        if (worker is { SleepMode: not WorkerSleepMode.Awake }) ChangeState(SleepingState);
        else if (ExistProductToCollect()) ChangeState(CollectProductState);
        else ChangeState(IdleState);
    }

    /// <summary>A boost came: a worker on its way to collect plans again with the bigger pile.</summary>
    public void Replan()
    {
        if (CurrentState != CollectProductState) return;
        // Goods already taken stay on this trip: another trip could be of another good.
        if (CollectProductState.isAnyCollected && CurrentDropArea is { } drop && Stack is { } stack)
        {
            var carried = stack.GetAllStackedCount();
            CurrentCollectAmount = Math.Max(0, Math.Min(drop.GetEmptySpace(), stack.GetCapacity()) - carried);
        }
        else TryChangeTargetAreas();
    }

    public void Stop() => StopStateMachine();

    protected override void OnDestroyed() => ReleaseDropArea();
}
