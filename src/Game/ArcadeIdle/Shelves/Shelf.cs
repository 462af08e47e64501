using System.Globalization;
using System.Numerics;
using Engine;
using Vorn.Core;

/// <summary>Holds goods of one kind for customers to pick; the player and workers fill it from storage.</summary>
public class Shelf : BaseUnlockableBuilding, IWorkerDroppable
{
    public const string AmountKeyFormat = "{0}{1}ShelfAmount";

    public GoodTag goodTag;
    public int index;
    public Transform? workerTargetPoint;
    public int totalComingCustomer;

    public bool IsWorkerAssignable { get; set; }
    public bool IsDroppingByPlayer { get; set; }

    public new GoodTag Tag => goodTag;
    public Vector3 Position => Transform.Position;
    public Vector3 WorkerTargetPoint => workerTargetPoint is not null ? workerTargetPoint.Position : Position;

    public string AmountKey => string.Format(CultureInfo.InvariantCulture, AmountKeyFormat, goodTag, index);

    /// <summary>The saved count; never stored below 0.</summary>
    public int GoodAmount
    {
        get => Services.Storage?.Load(AmountKey, 0) ?? 0;
        set => Services.Storage?.Save(AmountKey, Math.Max(0, value));
    }

    public bool HasAnyProduct => GoodAmount > 0;

    // The slot counts come with the shelf's slot manager; a shelf without slots holds nothing.
    public virtual int TotalCapacity => 0;
    public virtual int GetEmptySpace() => 0;
    public virtual bool HasSpace() => GetEmptySpace() > 0;
    public virtual bool PlaceStackable(IStackable product) => false;
}
