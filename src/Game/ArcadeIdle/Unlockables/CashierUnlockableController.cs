/*
 * Sells cashiers one at a time through the base payment routine, which reads and writes the price
 * of currentData. Initialize picks the first entry not yet hired and has to run again after a hire
 * to move on to the next. A completed payment marks the entry hired, spawns the cashier, then
 * raises OnHired.
 */
namespace Game.ArcadeIdle.Unlockables;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Cashiers;
using Game.ArcadeIdle.Characters.Player;
using Game.GameBased.Quests;
using Vorn.Core;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>The pay spot that hires the checkout's cashiers, one after another in list order.</summary>
public class CashierUnlockableController : BaseUnlockableController<CashierData>
{
    public List<CashierData>? cashierData = new();
    public CashierData? currentData;

    public event Action? OnHired;

    public override CashierData? CurrentData => currentData;

    public override Number CurrentGemAmount => Services.Gem?.GetGemAmount<Number>(GemType.COIN) ?? Number.Zero;

    public Number CurrentPrice => currentData?.CurrentPrice ?? Number.Zero;

    public override void UpdatePrice(Number newPrice)
    {
        // What is left to pay is kept on the entry itself: a price of 100 paid down to 40 goes on
        // from 40 at the next visit.
        if (currentData is not null) currentData.CurrentPrice = newPrice;
    }

    public override int GetLevelIndex() => HiredCashierCount() - 1;

    public override Number GetMaxPrice() => currentData?.Price ?? Number.Zero;

    public override Number GetCurrentPrice() => currentData?.CurrentPrice ?? Number.Zero;

    public void Initialize()
    {
        if (cashierData is null) return;
        // Null once everyone is hired; the prices then read zero and OnCompletePayment returns
        // early.
        currentData = cashierData.FirstOrDefault(c => !c.IsHired);
        if (currentData is not null)
        {
            priceText?.UpdateText(currentData.CurrentPrice);
            if (icon is not null && currentData.icon is not null) icon.Sprite = currentData.icon;
        }
        moneyThrower = new MoneyThrower(moneyThrowDuration);
        SetLocalPosition();
        InitializeProgressBar(CurrentPrice, GetMaxPrice());
    }

    /// <summary>
    /// Before the first hire the index is -1, which the base ignores, so the spot stays where it
    /// was placed.
    /// </summary>
    public void SetLocalPosition() => SetLocalPosition(HiredCashierCount() - 1);

    public override void OnCompletePayment()
    {
        // Nothing left to hire: the spot stays hidden and nobody is charged twice.
        if (currentData is null || currentData.IsHired) return;
        // Set before OnHired is raised, because the checkout's handler counts hired entries to
        // decide what comes next.
        currentData.IsHired = true;
        Managers.CashierManager?.SpawnCashier(currentData, false);
        OnHired?.Invoke();
        QuestBus.Publish(QuestTag.HIRE_CASHIER, 1);
        if (AllCashiersHired()) SceneObject.SetActive(false);
    }

    public void HireDirectly() => OnCompletePayment();

    public bool AllCashierHired() => AllCashiersHired();

    /// <summary>
    /// An empty list counts as fully hired, just as a null one does.
    /// </summary>
    public bool AllCashiersHired() => cashierData is null || cashierData.All(c => c.IsHired);

    public int HiredCashierCount() => cashierData?.Count(c => c.IsHired) ?? 0;

    public void ExitTrigger() => stopPayment = true;
}
