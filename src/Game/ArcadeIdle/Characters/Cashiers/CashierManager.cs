namespace Game.ArcadeIdle.Characters.Cashiers;

using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Checkout;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;

/// <summary>The market's hired cashiers: brought in at loading for every one already hired, and at each new hire.</summary>
public class CashierManager : Behaviour
{
    public const float StartDelay = 1f;
    public const string NameFormat = "Cashier_{0}";

    public Transform? spawnPoint;
    public List<CashierData> cashierDatas = new();
    public List<Cashier> cashiers = new();
    public List<ISleepyNpc> sleepyCashiers = new();

    /// <summary>Those the sleep draw may pick: asleep or not, but not one standing aside for the player.</summary>
    public List<ISleepyNpc> SleepyCashiers => sleepyCashiers.Where(c => c is not Cashier { IsInterrupting: true }).ToList();

    public virtual void Init() => StartRoutine(SpawnHired());

    private IEnumerator SpawnHired()
    {
        yield return Wait.Seconds(StartDelay);
        foreach (var data in cashierDatas.ToList())
            if (data.IsHired) SpawnCashier(data, true);
    }

    public virtual Cashier? SpawnCashier(CashierData data, bool isInit)
    {
        var cashier = Services.Pool?.Get<Cashier>(PoolTag.CASHIER, true, 0);
        if (cashier is null)
        {
            Log.Error("No cashier in the pool for " + data.uniqueID);
            return null;
        }
        cashier.CashierData = data;
        cashier.Initialize();
        var at = spawnPoint?.Position ?? Transform.Position;
        if (cashier.CashierMovement?.Agent is { IsActiveAndEnabled: true } agent) agent.Warp(at);
        cashier.Transform.Position = at;
        cashier.SceneObject.Name = string.Format(CultureInfo.InvariantCulture, NameFormat, cashierDatas.IndexOf(data) + 1);
        cashiers.Add(cashier);
        sleepyCashiers.Add(cashier);

        StartRoutine(SendToWork(cashier));
        if (!isInit) ShowFirstHire(cashier);
        return cashier;
    }

    // A checkout restored after the cashiers' start is waited for rather than missed.
    private static IEnumerator SendToWork(Cashier cashier)
    {
        while (MarketUtils.CheckoutController is null)
        {
            if (!cashier.Exists()) yield break;
            yield return Wait.Seconds(StartDelay);
        }
        var checkout = MarketUtils.CheckoutController;
        cashier.Transform.LookAt(checkout.Transform.Position.WithY(cashier.Transform.Position.Y));
        checkout.AssignCashier(cashier);
    }

    /// <summary>The tutorial market's first hire while its quest asks for one: the follow camera shows it.</summary>
    public event Action<Cashier>? FirstHireShown;

    private void ShowFirstHire(Cashier cashier)
    {
        if (!MarketUtils.IsType(MarketType.Tutorial) || cashiers.Count != 1) return;
        var stage = Services.Level?.GetStageIndex() ?? 1;
        if (Managers.QuestManager is { } quests && !quests.IsQuest(QuestTag.HIRE_CASHIER, stage)) return;
        FirstHireShown?.Invoke(cashier);
    }

    public void Upgrade(CashierData data) => cashiers.FirstOrDefault(c => c.CashierData == data)?.Upgrade();

    public virtual void Reset()
    {
        cashiers.Clear();
        sleepyCashiers.Clear();
        foreach (var data in cashierDatas) data.Delete();
    }
}
