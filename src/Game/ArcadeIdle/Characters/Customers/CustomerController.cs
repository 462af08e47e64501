namespace Game.ArcadeIdle.Characters.Customers;

using System.Collections;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Customers.Orders;
using Game.ArcadeIdle.Characters.Customers.States;
using Game.ArcadeIdle.Characters.Customers.WishLists;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.ProgressBars;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Tables;
using Game.GameBased;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.Generics.StateMachine;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// Drives one customer through its states: maybe a basket, the shelves of its wish list in turn, the checkout
/// (or a cafe seat), and out. It also bags goods and releases bills for the customers who pay at a money place.
/// </summary>
public class CustomerController : BaseNpcController
{
    public const float TurnDuration = 0.4f;
    public const float BagDrop = 0.2f;
    public const int VipBills = 30;
    public const int CourierBills = 20;
    public const int DefaultBills = 5;
    public const float BillFlight = 0.4f;
    public const float BillTurn = 0.2f;
    public const float BillGap = 0.05f;

    public Customer? Customer;
    public ProgressBar? ProgressBar;
    public List<WishListData> WishList = new();
    public List<Products> PickedProducts = new();
    public CheckoutCounter? CheckoutCounter;
    public ProductBag? ProductBag;
    public BasketArea? TakeBasketArea;
    public Transform? OrderWaitPoint;
    public bool ToDirectlyPayment;
    public Slot<BaseCharacter, Chair>? Slot;
    public SlotGroup<BaseCharacter, Chair>? SlotGroup;
    public TableSlotGroup? TableSlotGroup;

    public BasketQueueState BasketQueueState = null!;
    public PickProductState PickProductState = null!;
    public CheckoutState CheckoutState = null!;

    /// <summary>The leave state; the checkout sends a served customer there.</summary>
    public IState? LeaveState;

    /// <summary>The cafe's seat state, where diners and make-up customers are served.</summary>
    public IState? GetServiceState;

    public Basket? Basket;
    public Action<CustomerController>? Release;
    public Transform? HandPoint;
    public Transform? TutorialWaitPoint;

    private Routine? progressRoutine;

    protected override void OnCreate()
    {
        base.OnCreate();
        Customer ??= GetComponent<Customer>();
        BasketQueueState = new BasketQueueState(this);
        PickProductState = new PickProductState(this);
        CheckoutState = new CheckoutState(this);
        LeaveState ??= new global::Game.ArcadeIdle.Characters.Customers.States.LeaveState(this);
        GetServiceState ??= new global::Game.ArcadeIdle.Characters.Customers.States.GetServiceState(this);
    }

    public CustomerMovement? Movement => Customer?.customerMovement;

    public CustomerStack? Stack => Customer?.CustomerStack;

    public CustomerType CustomerType => Customer?.CustomerType ?? CustomerType.Default;

    public IState? CurrentState => StateMachine?.CurrentState;

    public virtual void Init(bool withBasket)
    {
        PickedProducts.Clear();
        RunStateMachine(withBasket ? BasketQueueState : PickProductState);
    }

    public WishListData? GetWishListData()
    {
        foreach (var wish in WishList)
            if (!wish.IsCompleted) return wish;
        return null;
    }

    public int GetTotalProductAmount() => WishList.Sum(w => w.Amount);

    /// <summary>Each wished good's current income times its amount; the checkout pays this.</summary>
    public Number GetTotalProductIncome()
    {
        var total = Number.Zero;
        foreach (var wish in WishList)
        {
            if (wish.Shelf is null) continue;
            if (MarketUtils.Market?.GetGoodData(wish.Shelf.Tag) is { } good) total += good.Income * wish.Amount;
        }
        return total;
    }

    public void ReleaseBasket()
    {
        if (Basket is not null && Release is not null) Release(this);
    }

    /// <summary>Fills the customer's bar over the duration, then calls back and hides it.</summary>
    public virtual void RunProgress(float duration, Action? callback, bool appear)
    {
        if (ProgressBar is not { } bar)
        {
            progressRoutine = StartRoutine(After(duration, callback));
            return;
        }
        if (appear) bar.Appear();
        // A bar runs one fill at a time (a new one replaces the last), so its callback waits in a field.
        _progressCallback = callback;
        bar.Fill(duration, 0f, _progressFilled);
    }

    private Action? _progressCallback;
    private readonly Action _progressFilled;

    // Made with the customer, so its first visit from the pool makes nothing a later one does not.
    public CustomerController() => _progressFilled = ProgressFilled;

    private void ProgressFilled()
    {
        var callback = _progressCallback;
        _progressCallback = null;
        callback?.Invoke();
        ProgressBar?.Disappear();
    }

    public virtual ProductBag? GetBag()
    {
        var bag = Services.Pool?.Get<ProductBag>(PoolTag.PRODUCT_BAG, true, 0);
        if (bag is null) return null;
        bag.Transform.SetParent(Transform, true);
        var slot = Stack?.FirstSlotPosition ?? Vector3.Zero;
        bag.Transform.LocalPosition = slot - Vector3.UnitY * BagDrop;
        bag.Transform.LocalRotation = Quaternion.Identity;
        return bag;
    }

    public void RunTransaction(Action? callback) => StartRoutine(Transaction(callback));

    /// <summary>Bags the carried goods, then calls back. Checkout customers are bagged by the counter instead.</summary>
    public virtual IEnumerator Transaction(Action? callback)
    {
        ProgressBar?.Disappear();
        yield return Wait.Seconds(1f);
        var bag = GetBag();
        bag?.Open(0.2f);
        ProductBag = bag;
        var moved = 0;
        while (Stack is { } stack && stack.TryGetProduct(out var good) && good is not null)
        {
            if (bag is not null)
            {
                var fill = moved % 3 == 0;
                good.MoveByTween(bag.Transform, bag.Transform.Position + Vector3.UnitY * 0.1f, 0.2f, () =>
                {
                    if (fill) bag.Fill();
                });
                good.ScaleByTween(1f, 0.5f, 0.2f, Ease.Flash, 0f, 1.7f, null);
            }
            moved++;
            yield return Wait.Seconds(0.1f);
        }
        yield return Wait.Seconds(0.225f);
        bag?.Close(0.2f);
        yield return Wait.Seconds(0.2f);
        callback?.Invoke();
    }

    /// <summary>
    /// The bills' values: equal shares, and the last takes what is left, so they add up to the amount even where
    /// a share below a thousand drops its fraction. Never more bills than whole units, none for nothing.
    /// </summary>
    public static List<Number> BillValues(Number amount, int count)
    {
        var values = new List<Number>();
        BillValues(amount, count, values);
        return values;
    }

    /// <summary>The same, written into a list the caller keeps.</summary>
    public static void BillValues(Number amount, int count, List<Number> values)
    {
        values.Clear();
        if (amount <= Number.Zero || count <= 0) return;
        if (amount < new Number(count, 0)) count = Math.Max(1, (int)Math.Floor(amount.BaseValue));
        var share = amount / count;
        var left = amount;
        for (var i = 0; i < count; i++)
        {
            var value = share;
            left -= share;
            if (left < share || i == count - 1)
            {
                value += left;
                left = Number.Zero;
            }
            values.Add(value);
            if (left <= Number.Zero) break;
        }
    }

    // A diner leaves every few seconds: its bills are dropped from the customer's own frame, not from a routine
    // started per release, and the values, the place's key and the pool's tag are made once, so a release makes no garbage.
    private static readonly Enum BillPoolTag = PoolTag.MONEY3D;
    private readonly List<Number> _bills = new(VipBills);
    private readonly List<(PlaceTag Tag, Number Amount)> _waitingReleases = new();
    private int _nextBill = -1;
    private double _nextBillAt;
    private MoneyDistributedPlace? _busyPlace;
    private PlaceTag _releaseTag;

    // The path tween copies its points, so one array serves every bill.
    private readonly Vector3[] _billPath = new Vector3[3];

    public bool IsReleasingMoney => _nextBill >= 0;

    /// <summary>
    /// Flies the amount in bills to the money place of the tag, a bill every gap; the place is busy meanwhile.
    /// A release asked for while one is flying follows it.
    /// </summary>
    public void ReleaseMoney(PlaceTag placeTag, Number amount)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"No bills released: {Name} is inactive");
            return;
        }
        if (IsReleasingMoney)
        {
            _waitingReleases.Add((placeTag, amount));
            return;
        }
        BeginRelease(placeTag, amount);
    }

    private void BeginRelease(PlaceTag placeTag, Number amount)
    {
        var count = CustomerType switch { CustomerType.Vip => VipBills, CustomerType.Courier => CourierBills, _ => DefaultBills };
        BillValues(amount, count, _bills);
        _releaseTag = placeTag;
        _busyPlace = null;
        _nextBill = 0;
        DropBills();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (IsReleasingMoney && World.Time.NowPrecise >= _nextBillAt - 1e-6) DropBills();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Stopped with the customer, as a routine would be; the place is not left busy.
        if (IsReleasingMoney) EndRelease();
        _waitingReleases.Clear();
    }

    /// <summary>The next bill, then a gap; after the last bill's gap the place is free again.</summary>
    private void DropBills()
    {
        if (_nextBill >= _bills.Count || !DropBill(_bills[_nextBill]))
        {
            EndRelease();
            if (_waitingReleases.Count > 0)
            {
                var (tag, amount) = _waitingReleases[0];
                _waitingReleases.RemoveAt(0);
                BeginRelease(tag, amount);
            }
            return;
        }
        _nextBill++;
        _nextBillAt = World.Time.NowPrecise + BillGap;
    }

    private void EndRelease()
    {
        _busyPlace?.SetBusy(false);
        _busyPlace = null;
        _nextBill = -1;
        _bills.Clear();
    }

    /// <summary>False when the pool has no bill left to give.</summary>
    private bool DropBill(Number value)
    {
        if (Services.Pool?.Get<Money>(BillPoolTag, false, 0) is not { } bill) return false;
        bill.Value = value;
        bill.Transform.Position = HandPoint?.Position ?? Transform.Position + Vector3.UnitY;
        var spot = MoneyDistributedPlaceUtils.GetPlace(MoneyDistributedPlaceUtils.FirstKey(_releaseTag), bill, out var place);
        if (place is not null)
        {
            _busyPlace = place;
            place.SetBusy(true);
        }
        if (spot is null)
        {
            bill.ReturnToPool();
            return true;
        }
        bill.SceneObject.SetActive(true);
        var from = bill.Transform.Position;
        var middle = (from + spot.Position) / 2f + Vector3.UnitY * Rng.Range(1f, 2.5f);
        _billPath[0] = from;
        _billPath[1] = middle;
        _billPath[2] = spot.Position;
        var path = bill.Transform.DoPath(_billPath, BillFlight);
        if (VariableContainer.Instance.ReleaseMoneyCurve is { } curve) path.SetEase(curve);
        bill.Transform.DoRotate(spot.EulerAngles, BillTurn);
        return true;
    }

    public virtual void Stop() => StopStateMachine();

    /// <summary>Ends a bar run without a bar to show it: its callback never comes.</summary>
    protected void StopProgressClock()
    {
        StopRoutine(progressRoutine);
        progressRoutine = null;
    }

    private static IEnumerator After(float seconds, Action? callback)
    {
        yield return Wait.Seconds(seconds);
        callback?.Invoke();
    }
}
