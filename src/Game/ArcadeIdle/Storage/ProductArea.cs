using System.Globalization;
using System.Numerics;
using Engine;
using Vorn.Core;

/// <summary>The storage pile of one delivered good: the only place workers collect goods from.</summary>
public class ProductArea : BaseInteractableArea, IWorkerCollectable
{
    public const string AmountKeyFormat = "{0}StorageAmount";

    public GoodTag goodTag;
    public Transform? workerTargetPoint;

    public bool IsCollectingByPlayer { get; set; }
    public bool IsWorkerAssignable { get; set; } = true;

    public new GoodTag Tag => goodTag;
    public Vector3 WorkerTargetPoint => workerTargetPoint is not null ? workerTargetPoint.Position : Transform.Position;

    public string AmountKey => string.Format(CultureInfo.InvariantCulture, AmountKeyFormat, goodTag);

    /// <summary>The saved count, read on every access; never stored below 0.</summary>
    public int CurrentAmount
    {
        get => Services.Storage?.Load(AmountKey, 0) ?? 0;
        set => Services.Storage?.Save(AmountKey, Math.Max(0, value));
    }

    // Registered by Initialize, once its holder opens it.
    protected override void OnFirstFrame() { }

    public override void Initialize()
    {
        Managers.VornGameManager?.Register(this);
        // Goods that were in someone's hands when the game last stopped come back here.
        CurrentAmount += MarketUtils.GoodTracker.GetAmount(goodTag);
    }

    public override void Reset() => Services.Storage?.DeleteKey(AmountKey);

    public bool HasStackable(out int amount)
    {
        amount = CurrentAmount;
        return amount > 0;
    }

    // Goods are handed out from the visible pile, which this area does not build yet.
    public virtual bool GetStackable(out IStackable? stackable)
    {
        stackable = null;
        return false;
    }
}
