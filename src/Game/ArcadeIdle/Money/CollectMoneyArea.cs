namespace Game.ArcadeIdle.Money;

using System.Collections;
using Engine;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Stacks;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The money pile at the checkout, where paying customers leave their bills. Only the total is saved; the bills
/// and the overflow label are rebuilt from it at every start. While the player stands in it, one bill goes per frame.
/// </summary>
public class CollectMoneyArea : BaseInteractableArea
{
    public const string DefaultTotalKey = "totalMoneyAmountKey";
    public const float BillScale = 1.133f;
    public const int HintBundles = 30;

    public Number BundleValue = 30;
    public MoneyStack? moneyStack;
    public AmountVisualizer? amountVisualizer;
    public string totalMoneyValueKey = DefaultTotalKey;
    public bool removeMoney;
    public Number visualizedValue = Number.Zero;

    public bool HoldRemovingMoney { get; set; }

    /// <summary>Read and written through the storage service on every access.</summary>
    public Number TotalMoneyValue
    {
        get => Services.Storage?.LoadMoney(totalMoneyValueKey, Number.Zero) ?? Number.Zero;
        set => Services.Storage?.Save(totalMoneyValueKey, value);
    }

    public bool HasMoney => TotalMoneyValue > Number.Zero;

    /// <summary>Compares with the raw bundle value: the hint threshold does not inflate.</summary>
    public bool IsEnoughForHint => TotalMoneyValue >= BundleValue * HintBundles;

    protected override void OnCreate()
    {
        moneyStack?.Initialize();
        CreateMoneyStack(TotalMoneyValue, true);
        amountVisualizer?.SetPosition(moneyStack?.AmountPos);
        if (visualizedValue <= Number.Zero) amountVisualizer?.Hide();
    }

    /// <summary>A counter's payment: the bills first, then the saved total.</summary>
    public void CreateMoney(Number value)
    {
        CreateMoneyStack(value, false);
        TotalMoneyValue += value;
    }

    public void CreateMoneyStack(Number value, bool init)
    {
        if (moneyStack is null || value <= Number.Zero) return;
        if (moneyStack.IsStackFull)
        {
            AddOverflow(value);
            return;
        }

        var billValue = Extensions.GetInflatedPrice(BundleValue);
        if (billValue <= Number.Zero) return;
        var whole = WholeBills(value, billValue);
        var rest = value - billValue * whole;
        if (rest < Number.Zero) rest = Number.Zero;

        // Bills beyond the grid are never made: whatever does not fit is one sum on the label.
        var placed = 0d;
        while (placed < whole && !moneyStack.IsStackFull)
        {
            PlaceBill(billValue, init);
            placed++;
        }
        if (placed < whole) AddOverflow(billValue * (whole - placed));

        if (rest > Number.Zero)
        {
            if (moneyStack.IsStackFull) AddOverflow(rest);
            else PlaceBill(rest, init);
        }
    }

    /// <summary>Builds the bills of the saved total once more, without animation.</summary>
    public void LoadMoneyOnInit() => CreateMoneyStack(TotalMoneyValue, true);

    public bool MoneyExist() => moneyStack is not null && moneyStack.stackList.Count > 0;

    public Money? GetMoney()
    {
        if (!MoneyExist()) return null;
        return moneyStack!.Remove();
    }

    public override void Interact(object o)
    {
        removeMoney = true;
        StartRoutine(RemoveMoneyRoutine());
    }

    public override void Uninteract() => StopRemovingMoney();

    public void StopRemovingMoney() => removeMoney = false;

    public override void Reset() => Services.Storage?.DeleteKey(totalMoneyValueKey);

    private IEnumerator RemoveMoneyRoutine()
    {
        while (true)
        {
            if (IsPopupOpen || (!removeMoney && MoneyExist())) yield break;
            if (HoldRemovingMoney)
            {
                yield return null;
                continue;
            }
            if (!removeMoney) yield break;

            if (visualizedValue > Number.Zero) TakeOverflow();
            else if (!TakeTopBill()) yield break;

            VornVibrations.PlayPresetWithInterval(HapticKind.MediumImpact, 0.05f);
            Services.Sound?.PlaySoundByInterval(SoundTarget.CollectMoney, false, 1f, 0f, false, 1f, 0.2f);
            yield return null;
        }
    }

    private void TakeOverflow()
    {
        var overflow = visualizedValue;
        TotalMoneyValue = Floor(TotalMoneyValue - overflow);
        visualizedValue = Number.Zero;
        var at = moneyStack?.GetLastStackedMoney()?.Transform.Position ?? Transform.Position;
        EventBus.Publish(EventTag.ON_MONEY_PICKED, overflow, at);
        amountVisualizer?.SetAmountText(overflow);
        amountVisualizer?.Hide();
    }

    private bool TakeTopBill()
    {
        var bill = GetMoney();
        if (bill is null) return false;
        TotalMoneyValue = Floor(TotalMoneyValue - bill.Value);
        var at = bill.Transform.Position;
        var value = bill.Value;
        bill.ReturnToPool();
        EventBus.Publish(EventTag.ON_MONEY_PICKED, value, at);
        return true;
    }

    // The pool takes its tag as an Enum: boxed once here, not for every bill of every sale.
    private static readonly Enum BillTag = PoolTag.MONEY3D;

    private void PlaceBill(Number value, bool init)
    {
        var bill = Services.Pool?.Get<Money>(BillTag, true, 0);
        if (bill is null) return;
        bill.Value = value;
        var slot = moneyStack!.Add(bill);
        bill.SetParent(moneyStack.Transform).SetLocalPosition(slot.Position);
        bill.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        bill.Initialize(BillScale, !init);
    }

    private void AddOverflow(Number value)
    {
        visualizedValue += value;
        amountVisualizer?.Show();
        amountVisualizer?.SetAmountText(visualizedValue);
    }

    // The number of whole bills in the value; big totals are counted without a loop per bill.
    private static double WholeBills(Number value, Number billValue)
    {
        var ratio = value / billValue;
        var whole = Math.Floor(ratio.BaseValue * Math.Pow(10, 3 * ratio.SuffixLevel) + 1e-9);
        return whole < 0 ? 0 : whole;
    }

    private static Number Floor(Number n) => n < Number.Zero ? Number.Zero : n;

    // The UI service offers no popup query yet; nothing blocks the pick-up meanwhile.
    private static bool IsPopupOpen => false;
}
