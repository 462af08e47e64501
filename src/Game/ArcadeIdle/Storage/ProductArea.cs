namespace Game.ArcadeIdle.Storage;

using System.Globalization;
using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Stacks;
using Game.GameBased;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.Services;

/// <summary>
/// The storage pile of one delivered good: the only place workers collect goods from. Its count is saved;
/// the pile shows it as a grid of goods and a +N label, and the good's floor icon shows while it is empty.
/// </summary>
public class ProductArea : BaseInteractableArea, IWorkerCollectable, IWorkerAssignable
{
    public const string AmountKeyFormat = "{0}StorageAmount";

    public GoodTag goodTag;
    public GoodStack? stack;
    public SpriteRenderer? areaIcon;
    public Transform? workerTargetPoint;

    public bool IsCollectingByPlayer { get; set; }
    public bool IsWorkerAssignable { get; set; } = true;

    public new GoodTag Tag => goodTag;
    public Vector3 WorkerTargetPoint => workerTargetPoint is not null ? workerTargetPoint.Position : Transform.Position;

    // The count is read on every access, many times a frame: the key is made again only when the good changes.
    private string? _amountKey;
    private GoodTag _amountKeyFor;

    public string AmountKey
    {
        get
        {
            if (_amountKey is null || _amountKeyFor != goodTag)
            {
                _amountKeyFor = goodTag;
                _amountKey = string.Format(CultureInfo.InvariantCulture, AmountKeyFormat, goodTag);
            }
            return _amountKey;
        }
    }

    /// <summary>More than the puzzle and the chest ever pay into one pile; a saved count beyond it was not made by play.</summary>
    public const int MaxAmount = 99_999;

    /// <summary>The saved count, read on every access; never stored below 0.</summary>
    public int CurrentAmount
    {
        get => Services.Storage?.LoadInt(AmountKey, 0, 0, MaxAmount) ?? 0;
        set => Services.Storage?.Save(AmountKey, Math.Max(0, value));
    }

    public int goodAmount => CurrentAmount;

    // Registered by Initialize, once its holder opens it.
    protected override void OnFirstFrame() { }

    public override void Initialize()
    {
        if (stack is not null) stack.Tag = goodTag;
        if (areaIcon is not null && MarketUtils.Market?.GetGoodData(goodTag)?.Icon is { } icon)
            areaIcon.Color = icon.Color.WithAlpha(areaIcon.Color.A);
        Managers.VornGameManager?.Register(this);
        // Goods that were in someone's hands when the game last stopped come back here.
        CurrentAmount += MarketUtils.GoodTracker.GetAmount(goodTag);
        LoadProducts();
    }

    public override void Reset() => Services.Storage?.DeleteKey(AmountKey);

    /// <summary>One more good on the pile only; the count is the caller's.</summary>
    public void AddProduct() => stack?.Add(null);

    public void AddProduct(int amount)
    {
        SetIconVisible(false);
        for (var i = 0; i < amount; i++)
        {
            stack?.Add(null);
            CurrentAmount += 1;
        }
    }

    /// <summary>Counts the goods at once; the answered action lets them jump onto the pile when the caller wants.</summary>
    public Action AddProductAsGroup(int amount)
    {
        SetIconVisible(false);
        CurrentAmount += amount;
        return () => stack?.AddGroup(amount);
    }

    public void PlaceProduct(IStackable stackable)
    {
        SetIconVisible(false);
        CurrentAmount += 1;
        stack?.Add(stackable as Products);
    }

    public void AddFromChest(IStackable stackable, int index)
    {
        SetIconVisible(false);
        CurrentAmount += 1;
        stack?.AddWithLerp(index, stackable as Products);
    }

    public bool HasStackable(out int amount)
    {
        amount = CurrentAmount;
        return amount > 0;
    }

    public virtual bool GetStackable(out IStackable? stackable)
    {
        stackable = null;
        var good = stack?.Remove(false);
        if (good is null) return false;
        CurrentAmount -= 1;
        if (CurrentAmount == 0) SetIconVisible(true);
        good.CancelScaleByTween();
        stackable = good;
        return true;
    }

    public void ClearProducts()
    {
        while (GetStackable(out var stackable)) stackable?.ReturnToPool();
    }

    private void LoadProducts()
    {
        var n = CurrentAmount;
        SetIconVisible(n == 0);
        stack?.AddSaved(n);
    }

    private void SetIconVisible(bool visible)
    {
        if (areaIcon is not null) areaIcon.Color = areaIcon.Color.WithAlpha(visible ? 1f : 0f);
    }
}
