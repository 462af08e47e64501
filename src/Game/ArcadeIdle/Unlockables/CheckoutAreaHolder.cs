/*
 * Chooses which of two pay spots is shown, the one for checkout levels or the one for cashiers, by
 * a turn flag kept in storage. Upgrade gives the turn to the cashiers while someone is left to
 * hire, and a hire reported through OnHired hands it back if more remain. UnlockOrUpgrade and
 * HireCashier then go through CheckActiveState, unless everything is bought, to show or hide the
 * spots. Apart from that, the whole holder is moved aside at level 0 and moved back at level 1.
 */
namespace Game.ArcadeIdle.Unlockables;

using System.Numerics;
using Engine;
using Game.GameBased.Quests;
using Vorn.Core;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The checkout's holder. Purchases alternate between checkout levels and cashiers: level 0, level 1, a
/// cashier, level 2, a cashier, and so on. At level 0 the checkout stands a little to the side, until the
/// second counter comes.
/// </summary>
public class CheckoutAreaHolder : UnlockableAreaHolder
{
    public const string IsCashierTurnKey = "CheckoutUnlockableAreaController.isCashierTurnKey";
    public const float SideShift = 1.45f;

    public CashierUnlockableController? cashierUnlockableAreaController;

    // Whether this holder stands moved aside; kept so the move is undone only when it was made.
    private bool _sideShiftApplied;
    /// <summary>
    /// Keeps the handler from being added twice, which would run HireCashier twice for one hire.
    /// </summary>
    private bool _hireSubscribed;

    public bool isCashierHireTurn
    {
        // With nothing saved, a checkout unlocked by default starts on a cashier turn and any
        // other on a checkout level. Without storage the flag reads false and writes are dropped.
        get => Services.Storage?.Load(IsCashierTurnKey, unlockableData?.IsDefaultUnlock ?? false) ?? false;
        set => Services.Storage?.Save(IsCashierTurnKey, value);
    }

    public bool IsSideShifted => _sideShiftApplied;

    public override Transform? UnlockableAreaTransform =>
        isCashierHireTurn ? cashierUnlockableAreaController?.Transform : base.UnlockableAreaTransform;

    public override Number CurrentPrice =>
        isCashierHireTurn ? cashierUnlockableAreaController?.CurrentPrice ?? Number.Zero : base.CurrentPrice;

    public bool IsCheckoutUnlocked => !isCashierHireTurn && unlockableData is { MaxLevel: true };

    public bool HasAnyCashierHired => cashierUnlockableAreaController is { } spot && spot.HiredCashierCount() > 0;

    /// <summary>
    /// A holder without a cashier spot counts as fully staffed, so ActivateUnlocker shows the
    /// checkout spot.
    /// </summary>
    private bool AllCashiersHired => cashierUnlockableAreaController?.AllCashiersHired() ?? true;

    private int HiredCount => cashierUnlockableAreaController?.HiredCashierCount() ?? 0;

    public override void Initialize()
    {
        if (isInitialized) return;
        base.Initialize();
        if (cashierUnlockableAreaController is { } cashier)
        {
            if (!cashier.AllCashiersHired()) cashier.Initialize();
            if (!_hireSubscribed)
            {
                cashier.OnHired += HireCashier;
                _hireSubscribed = true;
            }
        }
        if (IsActivated) ActivateUnlocker();
        else DeactivateUnlocker();
        if (LevelIndex == 0) ApplySideShift();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (cashierUnlockableAreaController is not null) cashierUnlockableAreaController.OnHired -= HireCashier;
    }

    public override void ActivateUnlocker()
    {
        // Both conditions are needed: cashiers may remain after the last checkout level, and
        // levels after the last cashier.
        if (AtLastLevel && AllCashiersHired) return;
        IsActivated = true;
        // If the flag is set but nobody is left to hire, the checkout spot is shown instead.
        if (isCashierHireTurn && !AllCashiersHired)
        {
            unlockableAreaController?.SceneObject.SetActive(false);
            if (cashierUnlockableAreaController is { } cashier)
            {
                cashier.SceneObject.SetActive(true);
                cashier.SetLocalPosition();
            }
        }
        else
        {
            cashierUnlockableAreaController?.SceneObject.SetActive(false);
            unlockableAreaController?.SceneObject.SetActive(true);
            Subscribe();
        }
    }

    /// <summary>
    /// Hides both spots but leaves IsActivated as it is; CheckActiveState clears that flag itself.
    /// </summary>
    public override void DeactivateUnlocker()
    {
        unlockableAreaController?.SceneObject.SetActive(false);
        cashierUnlockableAreaController?.SceneObject.SetActive(false);
    }

    public override void Upgrade()
    {
        // After a hire the cashier spot still points at the hired entry, for which
        // OnCompletePayment does nothing. This moves it on to the next one before its turn comes.
        cashierUnlockableAreaController?.Initialize();
        // With nobody left to hire, the checkout levels go on without a cashier turn.
        isCashierHireTurn = !AllCashiersHired;
        base.Upgrade();
        if (LevelIndex == 1) UndoSideShift();
    }

    public override void UnlockOrUpgrade()
    {
        QuestBus.Publish(QuestTag.UNLOCK_SHELVES, 1);
        IsUnlockedOrUpgraded = true;
        // Bought at level 0 during play, it moves aside just as a restart at level 0 puts it.
        if (LevelIndex == 0) ApplySideShift();
        // The last level ends the checkout's own sales, so its subscription goes. With cashiers
        // left, the flow carries on to CheckActiveState.
        if (AtLastLevel)
        {
            Unsubscribe();
            DeactivateUnlocker();
            if (AllCashiersHired) return;
        }
        CheckActiveState();
    }

    public void HireCashier()
    {
        IsUnlockedOrUpgraded = true;
        if (AllCashiersHired)
        {
            DeactivateUnlocker();
            return;
        }
        // Must be cleared before CheckActiveState, since ActivateUnlocker reads it to choose the
        // spot.
        isCashierHireTurn = false;
        CheckActiveState();
    }

    // Its saved activation already decides at its start, cashier turns included.
    public override void KeepWaitingForStage() { }

    public override void CheckActiveState()
    {
        // Progress counts both kinds of purchase. At level 1 with one cashier hired the sum is 2:
        // an activatedCount of 3 hides the spots, while 2 lets them show.
        if (LevelIndex + HiredCount < activatedCount)
        {
            IsActivated = false;
            DeactivateUnlocker();
        }
        else ActivateUnlocker();
    }

    public void HireCashierDirectly()
    {
        // Outside a cashier turn this does nothing, so a direct hire cannot jump the order. The
        // hire comes back to HireCashier through OnHired.
        if (isCashierHireTurn && !AllCashiersHired) cashierUnlockableAreaController?.OnCompletePayment();
    }

    public bool IsCashierUnlockerActive() => cashierUnlockableAreaController is { } c && c.SceneObject.ActiveInHierarchy;

    public bool IsCheckoutUnlockerActive() => unlockableAreaController is { } c && c.SceneObject.ActiveInHierarchy;

    public override void Reset()
    {
        base.Reset();
        // Deleting the key, rather than saving false, brings back the default taken from
        // IsDefaultUnlock.
        Services.Storage?.DeleteKey(IsCashierTurnKey);
    }

    public override string GetName() => isCashierHireTurn ? "cashier" : "checkout";

    private void ApplySideShift()
    {
        if (_sideShiftApplied) return;
        _sideShiftApplied = true;
        // The move is relative, so the flag has to guard it: two shifts would add up to 2.9, and
        // one undo would still leave 1.45.
        Transform.Position += new Vector3(SideShift, 0f, 0f);
    }

    private void UndoSideShift()
    {
        if (!_sideShiftApplied) return;
        _sideShiftApplied = false;
        Transform.Position -= new Vector3(SideShift, 0f, 0f);
    }
}
