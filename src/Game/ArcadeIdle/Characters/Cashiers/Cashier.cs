namespace Game.ArcadeIdle.Characters.Cashiers;

using System.Collections;
using Engine;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Upgrades;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.ProgressBars;
using Vorn.Core;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// A hired cashier: serves at its counter at the speed of its checkout-speed table, steps aside while the
/// player works the counter, and now and then falls asleep until 30 s pass or the player stands by it for 1 s.
/// </summary>
public class Cashier : BaseCharacter, ISleepyNpc, IInteractable
{
    public const float DefaultSleepDuration = 30f;
    public const float WakeUpFill = 1f;
    public const float WakeUpUnfill = 0.1f;
    public const string BackLog = "TestCounter";

    public ProgressBar? progressBar;
    public Particles? zzzParticle;
    public CashierMovement? cashierMovement;
    public CashierData? cashierData;
    public CashierAnimation? cashierAnimation;
    public CheckoutCounter? counter;
    public Routine? sleepRoutine;
    public float sleepDuration = DefaultSleepDuration;
    public float elapsedTime;

    private bool _isInterrupting;
    private bool sleepRequested;
    private Action? pendingReturn;
    private Routine? wakeRoutine;

    public Cashier()
    {
        tagGroup = TagGroup.FromEnum<PoolTag>();
        selectedTagIndex = (int)PoolTag.CASHIER;
    }

    public bool IsSleeping { get; private set; }

    public bool IsTutorialSleepy { get; set; }

    public CashierMovement? CashierMovement => cashierMovement ??= GetComponent<CashierMovement>();

    public CashierAnimation? CashierAnimation => cashierAnimation ??= GetComponentInChildren<CashierAnimation>();

    public CashierData? CashierData
    {
        get => cashierData ??= CharacterData as CashierData;
        set
        {
            cashierData = value;
            CharacterData = value;
        }
    }

    public string UniqueId => CashierData?.uniqueID ?? "";

    public ProgressBar? ProgressBar => progressBar;

    /// <summary>Seconds per customer: the checkout-speed table's value, else the data's base speed.</summary>
    public virtual float CurrentProcessTime => SpeedTable() is { RowCount: > 0 } table ? table.GetValue() : CashierData?.GetSpeed() ?? 2f;

    // Read at every sale: a loop over the data's upgrades, without a query's enumerator.
    private CheckoutSpeedUpgradeData? SpeedTable()
    {
        if (CashierData is not { } data) return null;
        foreach (var upgrade in data.upgradeData)
            if (upgrade is CheckoutSpeedUpgradeData speed) return speed;
        return null;
    }

    protected override void OnCreate()
    {
        BaseMovement ??= GetComponent<CashierMovement>();
        BaseAnimation ??= GetComponentInChildren<CashierAnimation>();
    }

    public override void Initialize()
    {
        CharacterData ??= cashierData;
        if (BaseMovement is not null && CharacterData is not null && CharacterData.upgradeData.OfType<SpeedData>().Any()) base.Initialize();
        else BaseAnimation?.Initialize();
        cashierMovement = BaseMovement as CashierMovement;
        cashierAnimation = BaseAnimation as CashierAnimation;
    }

    public void SetCounter(CheckoutCounter checkoutCounter)
    {
        counter = checkoutCounter;
        Transform.SetParent(checkoutCounter.Transform, true);
    }

    /// <summary>
    /// True walks it aside to the counter's interrupting point; false walks it back to its wait point, and the
    /// flag clears on arrival. A new step aside cancels a walk back still under way, so a cashier never starts
    /// serving while the player stands at its counter.
    /// </summary>
    public bool IsInterrupting
    {
        get => _isInterrupting;
        set
        {
            var movement = CashierMovement;
            CancelReturn();
            if (counter is null || movement is null)
            {
                _isInterrupting = value;
                return;
            }
            if (value)
            {
                _isInterrupting = true;
                if (counter.CashierInterruptingPoint is { } aside) movement.SetDestination(aside);
                return;
            }
            if (counter.CashierWaitPoint is not { } back)
            {
                _isInterrupting = false;
                return;
            }
            movement.SetDestination(back);
            void Back()
            {
                CancelReturn();
                _isInterrupting = false;
                Log.Info(BackLog);
            }
            pendingReturn = Back;
            movement.OnCashierArrived += Back;
        }
    }

    private void CancelReturn()
    {
        if (pendingReturn is null) return;
        if (CashierMovement is { } movement) movement.OnCashierArrived -= pendingReturn;
        pendingReturn = null;
    }

    // ----- sleep -----

    /// <summary>Asks the counter to let it sleep after the current customer. Once only: a sleeper is not put to sleep again.</summary>
    public void Sleep()
    {
        if (counter is null || IsSleeping || sleepRequested) return;
        sleepRequested = true;
        counter.MakeCashierSleep();
    }

    public void StartSleeping()
    {
        sleepRequested = false;
        if (IsSleeping) return;
        elapsedTime = 0f;
        IsSleeping = true;
        CashierAnimation?.SetSleep();
        sleepRoutine = StartRoutine(SleepRoutine());
    }

    private IEnumerator SleepRoutine()
    {
        zzzParticle?.Play();
        while (IsTutorialSleepy || elapsedTime < sleepDuration)
        {
            yield return null;
            elapsedTime += Time.Delta;
        }
        sleepRoutine = null;
        WakeUp();
    }

    private void WakeUp()
    {
        elapsedTime = 0f;
        CashierAnimation?.SetWakeUp();
        zzzParticle?.Stop();
        IsSleeping = false;
    }

    // ----- the player -----

    public void Interact(object o)
    {
        if (!IsSleeping || sleepRoutine is null) return;
        elapsedTime = 0f;
        StopRoutine(wakeRoutine);
        if (progressBar is not null)
        {
            progressBar.Appear();
            progressBar.Fill(WakeUpFill, 0f, WokenUp);
        }
        else wakeRoutine = StartRoutine(WakeAfter(WakeUpFill));
    }

    public void Uninteract()
    {
        if (!IsSleeping) return;
        StopRoutine(wakeRoutine);
        wakeRoutine = null;
        progressBar?.Disappear();
        progressBar?.Unfill(WakeUpUnfill);
    }

    public void Upgrade() { }

    private IEnumerator WakeAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        wakeRoutine = null;
        WokenUp();
    }

    private void WokenUp()
    {
        if (!IsSleeping) return;
        StopRoutine(sleepRoutine);
        sleepRoutine = null;
        progressBar?.Disappear();
        WakeUp();
        IsTutorialSleepy = false;
        PlayerQuestEvents.Publish(QuestTag.AWAKEN_WORKERS, 1);
    }

    public override void OnEnterToPool() { }

    public override void OnExitFromPool() { }
}
