/*
 * Takes a customer through one sale, from standing at the payment point to leaving with a bag.
 * CashierRoutine and PlayerRoutine poll each frame and call Process once a customer is at the
 * point and no sale runs. Process fills the bar, whose completion reaches CompleteTransaction,
 * which pays at once and hands the rest to PayOutRoutine: bagging, giving the bag over, sending
 * the customer off. Both pollers share isProcessing as the lock on the till, while
 * transactionCompleted marks the stretch in which a sale can no longer be interrupted.
 */
namespace Game.ArcadeIdle.Checkout;

using System.Collections;
using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Cashiers;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.ProgressBars;
using Game.GameBased.Quests;
using Game.LevelBased;
using Game.Tutorial;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// One till of the checkout. The customer at its payment point is served by the hired cashier or by the player
/// standing in the counter's area; a full bar pays the customer's purchase onto the money pile and bags the goods.
/// </summary>
public class CheckoutCounter : BaseInteractableArea
{
    public const float PlayerProcessTime = 1.75f;
    public const float UnfillDuration = 0.1f;
    public const float GoodMoveDuration = 0.1f;
    public const float GoodLift = 0.1f;

    public ProgressBar? progressBar;
    public CheckoutInteractableResponse? checkoutInteractableResponse;
    public Transform? cashierWaitPoint;
    public Transform? cashierInterruptingPoint;
    public Transform? paymentPoint;
    public Transform? bagSpawnPoint;
    public Action<CheckoutCounter>? OnTransactionCompleted;
    public Action<Cashier>? OnCashierArrived;
    /// <summary>Raised with what this counter just put onto the money pile.</summary>
    public event Action<CheckoutCounter, Number>? OnPaid;
    /// <summary>
    /// Held from Process until the payout ends or InterruptProcessing drops it, so the two pollers
    /// can't start a second sale on top of a running one.
    /// </summary>
    public bool isProcessing;
    public CheckoutPayment checkoutPayment;
    public ProductBag? bag;
    public Cashier? cashier;
    public Collider? _collider;
    public int OrderIndex;
    /// <summary>
    /// CheckoutPayment raises this, possibly halfway through the customer's walk, and PayOutRoutine
    /// lowers it. An interrupted sale leaves it set, which is how the same customer gets served
    /// again.
    /// </summary>
    public bool IsCustomerAtPoint;
    public bool isCashierAssigned;
    public bool isCashierArrived;
    public bool isPlayerIn;
    /// <summary>
    /// Set by the player's first sale in the area and cleared on leaving. While it is set, further
    /// sales start even if the player is moving.
    /// </summary>
    public bool isPlayerWorking;
    public bool transactionCompleted;
    public bool readyToProcessByPlayer;
    public float playlerProcessTime = PlayerProcessTime;

    private Routine? cashierRoutine;
    private Routine? playerRoutine;

    // Made with the counter: the checkout may send a customer before the counter's creation has run.
    public CheckoutCounter()
    {
        checkoutPayment = new CheckoutPayment(this);
        _onProgressFull = OnProgressFull;
        _goodBagged = GoodBagged;
    }

    public Transform? CashierWaitPoint => cashierWaitPoint;
    public Transform? CashierInterruptingPoint => cashierInterruptingPoint;
    public Transform? PaymentPoint => paymentPoint;
    public Transform? HintTarget => checkoutInteractableResponse?.Transform;
    public bool IsAvailable => !checkoutPayment.IsOccupied;

    /// <summary>The cashier's time while it serves here, otherwise the player's.</summary>
    public float processTime => CashierServes ? cashier!.CurrentProcessTime : playlerProcessTime;

    public bool playerMoving => Managers.Player?.IsMoving ?? false;

    /// <summary>
    /// A stored cashier is not enough: isCashierAssigned, which this class only reads, must also be
    /// set and the player must not have taken over. Timing, typing and the end-of-sale effects all
    /// follow this answer.
    /// </summary>
    private bool CashierServes => isCashierAssigned && cashier is not null && !cashier.IsInterrupting;

    protected override void OnCreate() => _collider ??= GetComponent<Collider>();

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        progressBar?.Disappear();
    }

    // ----- cashier -----

    public void GetCashier(Cashier newCashier)
    {
        cashier = newCashier;
        if (newCashier.CashierMovement is not { } movement) return;
        movement.lookAtTarget = Transform;
        if (cashierWaitPoint is not null) movement.SetDestination(cashierWaitPoint);
        // The subscription lasts for one arrival, as CashierArrived removes it. ResendCashier
        // relies on it still being there and doesn't add it again.
        movement.OnCashierArrived += CashierArrived;
    }

    public void CashierArrived()
    {
        if (cashier is null) return;
        // Listeners run before isCashierArrived is set and before the cashier knows its counter.
        OnCashierArrived?.Invoke(cashier);
        if (cashier.CashierMovement is { } movement) movement.OnCashierArrived -= CashierArrived;
        isCashierArrived = true;
        cashier.SetCounter(this);
        // Stopping the old loop first keeps a single cashier poller per counter when a cashier
        // arrives again.
        StopRoutine(cashierRoutine);
        cashierRoutine = StartRoutine(CashierRoutine());
    }

    public void UpdateComingCashier()
    {
        if (cashier is null || isCashierArrived) return;
        StartRoutine(ResendCashier());
    }

    public void SetCashierInterruptable(bool interruptable)
    {
        if (cashier is null) return;
        if (cashier.CashierMovement?.agent is { } agent) agent.Enabled = interruptable;
        if (_collider is not null) _collider.Enabled = interruptable;
    }

    public void MakeCashierSleep() => StartRoutine(SleepWhenIdle());

    // ----- player -----

    public override void Interact(object o)
    {
        // With a sleeping cashier the call returns before any player state changes, so the player
        // can't serve here. An awake one is pushed aside until Uninteract.
        if (isCashierArrived && cashier is not null)
        {
            if (cashier.IsSleeping) return;
            // A transaction already paying out finishes; only a filling bar gives way to the player.
            if (isProcessing && !transactionCompleted) InterruptProcessing();
            // Must follow the interruption above: InterruptProcessing picks whose typing to stop
            // through CashierServes, and with this flag already set it would address the player
            // and leave the cashier typing.
            cashier.IsInterrupting = true;
        }
        isPlayerIn = true;
        if (Managers.HintManager is { } hints)
        {
            hints.DeactivateHint(false);
            hints.SuspendHint = true;
        }
        StopRoutine(playerRoutine);
        playerRoutine = StartRoutine(PlayerRoutine());
    }

    public override void Uninteract()
    {
        isPlayerIn = false;
        isPlayerWorking = false;
        // A cashier that was not pushed aside still owns the bar and the sale, so neither is
        // touched.
        if (CashierServes) return;
        progressBar?.Disappear();
        checkoutInteractableResponse?.Deactivate();
        readyToProcessByPlayer = false;
        if (Managers.HintManager is { } hints) hints.SuspendHint = false;
        if (isProcessing && !transactionCompleted) InterruptProcessing();
        // Cleared last, so the interruption above still stops the player's typing and not the
        // cashier's. From here CashierRoutine may start the customer's sale again from an empty
        // bar.
        if (cashier is not null) cashier.IsInterrupting = false;
    }

    // ----- the process -----

    public void Process()
    {
        if (isProcessing) return;
        isProcessing = true;
        // Read once, so the bar and the bag share one duration even if the server changes later.
        // At the default 1.75 s the bag opens in about 0.44 s.
        var duration = processTime;
        progressBar?.Appear();
        progressBar?.Fill(duration, 0f, _onProgressFull);
        // A bag left from an interrupted sale is reused without opening again; PayOutRoutine
        // clears the field once the bag is handed over.
        if (bag is null)
        {
            bag = GetBag();
            bag?.Open(duration / 4f);
        }
        SetTyping(true, faceCounter: true);
    }

    /// <summary>
    /// Keeps the customer, IsCustomerAtPoint and the bag, so the next Process repeats this sale
    /// from the start.
    /// </summary>
    public void InterruptProcessing()
    {
        isProcessing = false;
        progressBar?.Disappear();
        progressBar?.Unfill(UnfillDuration);
        SetTyping(false, faceCounter: false);
    }

    // The pool takes its tag as an Enum: boxed once here, not at every sale.
    private static readonly Enum BagTag = PoolTag.PRODUCT_BAG;

    public ProductBag? GetBag()
    {
        // Without a pool or a free bag the sale still pays and ends, but PayOutRoutine skips the
        // bagging and the goods stay on the customer's stack.
        var newBag = Services.Pool?.Get<ProductBag>(BagTag, true, 0);
        if (newBag is null) return null;
        newBag.Transform.SetParent(Transform, true);
        newBag.Transform.Position = bagSpawnPoint?.Position ?? Transform.Position;
        newBag.Transform.Rotation = Quaternion.Identity;
        return newBag;
    }

    /// <summary>Every counter pays onto the market's one money pile.</summary>
    public void Earn(Number amount)
    {
        // With no pile nothing is paid and OnPaid is not raised.
        if (MarketUtils.CollectMoneyArea is not { } pile) return;
        pile.CreateMoney(amount);
        OnPaid?.Invoke(this, amount);
    }

    public void CloseInteractionArea() => checkoutInteractableResponse?.SceneObject.SetActive(false);

    // Every sale: the bar's completion and the bag's fill call are made once per counter. One transaction
    // pays out at a time, so the fill count and the bag being filled live here.
    private readonly Action _onProgressFull;
    private readonly Action _goodBagged;
    private int _bagFills;
    private ProductBag? _fillingBag;

    /// <summary>
    /// Handed to every good's move as its callback. The count wobbles the bag on the first good and
    /// each third one after it: with seven goods, on the first, fourth and seventh.
    /// </summary>
    private void GoodBagged()
    {
        if (_bagFills % 3 == 0) _fillingBag?.Fill();
        _bagFills++;
    }

    private void OnProgressFull()
    {
        // Settled before CompleteTransaction, which raises OnPaid, so a listener that changes who
        // serves doesn't alter how this sale ends.
        var byCashier = CashierServes;
        CompleteTransaction();
        if (byCashier)
        {
            cashier!.CashierAnimation?.SetTyping(false);
            return;
        }
        Services.Sound?.PlaySound(SoundTarget.CashierProgressCompleted);
        VornVibrations.PlayPreset(HapticKind.MediumImpact);
        QuestBus.Publish(QuestTag.MAKE_TRANSACTION, 1);
        if (Managers.Player is { } player && !player.CarriesAnything) player.SetTyping(false);
    }

    // Every sale pays out through one routine, started once and waiting between sales; its first step is here.
    private Routine? payOutRoutine;
    private CustomerController? payingCustomer;
    /// <summary>
    /// The frame in which the bar filled, or -1 while no sale waits for its payout.
    /// </summary>
    private int paidAtFrame = -1;

    private void CompleteTransaction()
    {
        transactionCompleted = true;
        var customer = checkoutPayment.CustomerController;
        // The income is read before PayOutRoutine takes the goods off the customer's stack.
        if (customer is not null) Earn(customer.GetTotalProductIncome());
        progressBar?.Disappear();
        if (customer is not null) customer.ProductBag = bag;
        payingCustomer = customer;
        paidAtFrame = World.Time.FrameCount;
        if (payOutRoutine is not { IsRunning: true }) payOutRoutine = StartRoutine(PayOutRoutine());
    }

    private IEnumerator PayOutRoutine()
    {
        while (true)
        {
            // The goods are bagged from the frame after the bar filled.
            while (paidAtFrame < 0 || World.Time.FrameCount <= paidAtFrame) yield return null;
            // Reset at once, or the next pass of the outer loop would pay out again without a
            // sale.
            paidAtFrame = -1;
            var customer = payingCustomer;
            payingCustomer = null;

            var stack = customer?.Customer?.CustomerStack;
            _bagFills = 0;
            // Ends when the stack has no more goods to give; a missing bag or customer skips it
            // entirely.
            while (bag is not null && stack is not null && stack.TryGetProduct(out var good) && good is not null)
            {
                var target = bag.Transform.Position + Vector3.UnitY * GoodLift;
                _fillingBag = bag;
                good.MoveByTween(bag.Transform, target, GoodMoveDuration, _goodBagged);
                good.ScaleByTween(1f, 0.5f, GoodMoveDuration, Ease.Flash, 0f, 1.7f, null);
                // Goods go in one at a time, so four take about 0.4 s. The fixed waits below add
                // 0.125 + 0.2 + 0.225 = 0.55 s, for a payout of roughly 0.95 s.
                yield return Wait.Seconds(GoodMoveDuration);
            }

            yield return Wait.Seconds(0.125f);
            bag?.Close(0.2f);
            yield return Wait.Seconds(0.2f);

            if (bag is not null && customer is not null)
            {
                var slot = stack?.FirstSlotPosition ?? Vector3.Zero;
                // The bag becomes the customer's child first because the jump's end is a local
                // position, here 0.2 below the first stack slot.
                bag.SetParent(customer.Transform).MoveByTween(slot - Vector3.UnitY * 0.2f, 0.2f, null);
            }
            // Slightly longer than the 0.2 s jump, so the bag lands before the customer is sent
            // away.
            yield return Wait.Seconds(0.225f);

            bag = null;
            customer?.Transform.SetParent(null, true);
            checkoutPayment.RemoveCustomer();
            transactionCompleted = false;
            isProcessing = false;
            IsCustomerAtPoint = false;
            // Raised after the flags are cleared: a listener may send the next customer at once,
            // and SetCustomer can set IsCustomerAtPoint immediately. Clearing it afterwards would
            // leave that customer unserved.
            OnTransactionCompleted?.Invoke(this);
        }
    }

    /// <summary>
    /// Acts on whoever serves at the moment of the call. Only the player is turned to the counter,
    /// and a player carrying something keeps its current animation.
    /// </summary>
    private void SetTyping(bool typing, bool faceCounter)
    {
        if (CashierServes)
        {
            cashier!.CashierAnimation?.SetTyping(typing);
            return;
        }
        if (Managers.Player is not { } player) return;
        if (faceCounter) player.LookAtTarget(Transform.Position);
        if (!player.CarriesAnything) player.SetTyping(typing);
    }

    private IEnumerator CashierRoutine()
    {
        // Disabling the counter ends this loop, and only another CashierArrived starts it again.
        while (Enabled)
        {
            if (!isProcessing && cashier is { IsSleeping: false, IsInterrupting: false } && IsCustomerAtPoint) Process();
            yield return null;
        }
    }

    private IEnumerator PlayerRoutine()
    {
        while (isPlayerIn)
        {
            var moving = playerMoving;
            // The first sale needs a player standing still; isPlayerWorking lifts that for the
            // following ones.
            if ((!moving || isPlayerWorking) && !isProcessing && IsCustomerAtPoint)
            {
                isPlayerWorking = true;
                Process();
            }
            // readyToProcessByPlayer remembers the marker's state, so its fade starts only when
            // the player stops or moves off, not every frame.
            if (!moving && !readyToProcessByPlayer)
            {
                checkoutInteractableResponse?.Activate();
                readyToProcessByPlayer = true;
            }
            else if (moving && readyToProcessByPlayer)
            {
                checkoutInteractableResponse?.Deactivate();
                readyToProcessByPlayer = false;
            }
            yield return null;
        }
    }

    private IEnumerator ResendCashier()
    {
        yield return Wait.Seconds(0.5f);
        // Checked after the wait, since the cashier may have arrived or been replaced in that half
        // second.
        if (cashier?.CashierMovement is not { } movement || isCashierArrived) yield break;
        movement.lookAtTarget = Transform;
        if (cashierWaitPoint is not null) movement.SetDestination(cashierWaitPoint);
    }

    /// <summary>
    /// isProcessing also covers the payout, so the cashier falls asleep only after the current
    /// customer has been sent off.
    /// </summary>
    private IEnumerator SleepWhenIdle()
    {
        while (isProcessing) yield return null;
        cashier?.StartSleeping();
    }
}
