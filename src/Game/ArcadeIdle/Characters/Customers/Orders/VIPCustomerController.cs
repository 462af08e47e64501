namespace Game.ArcadeIdle.Characters.Customers.Orders;

using System.Collections;
using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Bubbles;
using Game.ArcadeIdle.Characters.Customers.States;
using Game.ArcadeIdle.Characters.Customers.WishLists;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Feedback;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.ProgressBars;
using Game.ArcadeIdle.Shelves;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Generics.StateMachine;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;

/// <summary>
/// A customer who orders instead of shopping: it waits at its order point with all its wishes in one bubble
/// and a countdown, takes the wished goods the player carries whenever the player walks into it, and once
/// the order is complete pays four times the goods' income in bills at its money place and leaves. When the
/// time runs out it leaves angry with what it got and pays nothing.
/// </summary>
public class VIPCustomerController : CustomerController, IInteractable
{
    public const int EarningFactor = 4;
    public const float TransactionDelay = 0.44f;

    public VIPState VIPState = null!;
    public WishListTracker? wishListTracker;
    public CustomerReminderUI? customerReminderUI;
    public Number successEarning = Number.Zero;
    public bool interactable = true;
    public Tween? delayedReminderTween;

    private Action<object?>? _onCameraSwitched;

    public bool IsTutorialCustomer { get; set; }

    public CustomerReminderUI? CustomerReminderUI => customerReminderUI.Exists() ? customerReminderUI : Managers.VornUIManager?.CustomerReminderUI;

    public WishlistMultiVisual? wishlistMultiVisual => Customer?.WishlistVisual as WishlistMultiVisual;

    /// <summary>The place the bills go and how the order is counted.</summary>
    protected virtual PlaceTag MoneyPlace => PlaceTag.MONEY_VIP;

    protected virtual DailyQuestTag OrderQuest => DailyQuestTag.BRING_VIP_ORDER;

    protected override void OnCreate()
    {
        VIPState = new VIPState(this);
        _onCameraSwitched = pause => OnCameraSwitched(pause is true);
        EventBus.Subscribe(EventTag.ON_CAMERA_SWITCHED, _onCameraSwitched, 0);
        base.OnCreate();
    }

    // A pool rebuilt for the next market destroys this controller; the bus must not keep it.
    protected override void OnDestroyed()
    {
        if (_onCameraSwitched is not null) EventBus.Unsubscribe(EventTag.ON_CAMERA_SWITCHED, _onCameraSwitched);
        _onCameraSwitched = null;
    }

    public override void Init(bool withBasket)
    {
        PickedProducts.Clear();
        RunStateMachine(FirstState());
        StartOrder();
    }

    protected virtual IState FirstState() => VIPState;

    protected void StartOrder()
    {
        wishListTracker = new WishListTracker(WishList);
        wishlistMultiVisual?.Initialize(WishList);
        successEarning = GetTotalProductIncome() * EarningFactor;
        interactable = true;
    }

    // ----- waiting -----

    public override void RunProgress(float duration, Action? callback, bool appear)
    {
        wishlistMultiVisual?.Activate();
        CustomerReminderUI?.ReverseFill(CustomerType == CustomerType.Vip, duration, 0f);
        if (CustomerType == CustomerType.Courier)
        {
            delayedReminderTween?.Kill();
            delayedReminderTween = Tweens.DelayedCall(duration / 2f, () =>
            {
                if (PickedProducts.Count == 0) Services.Sound?.PlaySound(SoundTarget.MotorHorn);
            }).SetTarget(this);
        }
        base.RunProgress(duration, callback, appear);
    }

    public void StopProgress()
    {
        delayedReminderTween?.Kill();
        delayedReminderTween = null;
        CustomerReminderUI?.StopFill();
        StopProgressClock();
        if (ProgressBar is { } bar)
        {
            bar.StopFill();
            bar.Disappear();
        }
    }

    /// <summary>While the puzzle shows, the bar, the ring and the courier's horn wait.</summary>
    public void OnCameraSwitched(bool pause)
    {
        if (pause)
        {
            ProgressBar?.PauseFill();
            CustomerReminderUI?.PauseFill();
            delayedReminderTween?.Pause();
        }
        else
        {
            ProgressBar?.ResumeFill();
            CustomerReminderUI?.ResumeFill();
            delayedReminderTween?.Play();
        }
    }

    /// <summary>The time is up: angry, it goes with what it has, paying nothing. A tutorial order waits on.</summary>
    public void TimeOut()
    {
        if (IsTutorialCustomer) return;
        interactable = false;
        Customer?.SetEmoji(EmojiType.AngryFace);
        if (PickedProducts.Count == 0) Leave();
        else RunTransaction(Leave);
    }

    /// <summary>What follows the bagging: a VIP walks out.</summary>
    protected virtual void Leave()
    {
        if (LeaveState is not null) ChangeState(LeaveState);
    }

    // ----- the player's hand-over -----

    public void Interact(object o)
    {
        if (o is not PlayerStack stack || wishlistMultiVisual is not { IsActive: true } bubble || !interactable) return;
        // The guided order is handed over whole: two of each of its goods, four for its usual two goods.
        if (IsTutorialCustomer && stack.GetAllStackedCount() != WishList.Sum(w => w.Amount)) return;
        foreach (var wish in WishList.ToList())
        {
            ProcessWish(wish, stack);
            if (!interactable) break;
        }
        bubble.UpdateProductAmount(WishList);
    }

    public void Uninteract() { }

    public void DisableInteractability() => interactable = false;

    /// <summary>Takes as many of the wish's good as it still misses; the last one of the order pays.</summary>
    public virtual void ProcessWish(WishListData wish, PlayerStack playerStack)
    {
        if (wish.Shelf is not { } shelf || wishListTracker is not { } tracker) return;
        var attempts = wish.Amount;
        for (var i = 0; i < attempts; i++)
        {
            if (playerStack.GetProduct(shelf.Tag) is not { } good) continue;
            Receive(good);
            tracker.Consume(shelf.Tag);
            PickedProducts.Add(good);
            if (i == 0) Services.Sound?.PlaySound(SoundTarget.DropProduct);
            if (!tracker.IsFullyCompleted) continue;
            Complete();
            return;
        }
    }

    protected virtual void Receive(Products good) => Stack?.AddStackableToStack(good);

    private void Complete()
    {
        interactable = false;
        ReleaseMoney(MoneyPlace, successEarning);
        Customer?.SetEmoji(EmojiType.HappyFace);
        RunTransaction(Leave);
        // Only the daily quests count orders.
        var quest = OrderQuest;
        EventBus.Publish(quest, new QuestEventMessage(quest, 1));
    }

    /// <summary>Bags what it got, then calls back.</summary>
    public override IEnumerator Transaction(Action? callback)
    {
        StopProgress();
        yield return Wait.Seconds(TransactionDelay);
        var bag = GetBag();
        bag?.Open(0.05f);
        ProductBag = bag;
        var n = 0;
        while (Stack is { } stack && stack.TryGetProduct(out var good) && good is not null)
        {
            var seconds = 0.05f * n + 0.05f;
            if (bag is not null) good.MoveLocalByTween(bag.Transform, Vector3.UnitY * 0.1f, seconds, null);
            good.ScaleByTween(1f, 0.2f, seconds, Ease.InBack, 0f, 1.7f, null);
            n++;
        }
        yield return Wait.Seconds(0.05f * n + 0.075f);
        bag?.Close(0.2f);
        yield return Wait.Seconds(0.2f);
        callback?.Invoke();
    }

    public override void Stop()
    {
        StopProgress();
        base.Stop();
    }
}
