using Engine;

/// <summary>A hired cashier: serves at its counter, steps aside for the player, and sometimes falls asleep.</summary>
public class Cashier : Behaviour
{
    public CashierData? CashierData;
    public CashierMovement? CashierMovement;
    public CashierAnimation? CashierAnimation;
    public CheckoutCounter? counter;
    public bool IsSleeping;
    private bool isInterrupting;

    public string UniqueId => CashierData?.uniqueID ?? "";

    /// <summary>Seconds per customer; the checkout-speed upgrade sets it.</summary>
    public virtual float CurrentProcessTime => CashierData?.defaultSpeed ?? 2f;

    protected override void OnCreate()
    {
        CashierMovement ??= GetComponent<CashierMovement>();
        CashierAnimation ??= GetComponent<CashierAnimation>();
    }

    /// <summary>True walks it aside to the counter's interrupting point; false walks it back to its wait point.</summary>
    public bool IsInterrupting
    {
        get => isInterrupting;
        set
        {
            if (counter is null || CashierMovement is null)
            {
                isInterrupting = value;
                return;
            }
            if (value)
            {
                isInterrupting = true;
                if (counter.CashierInterruptingPoint is { } aside) CashierMovement.SetDestination(aside);
                return;
            }
            if (counter.CashierWaitPoint is not { } back)
            {
                isInterrupting = false;
                return;
            }
            CashierMovement.SetDestination(back);
            var movement = CashierMovement;
            void Back()
            {
                movement.OnCashierArrived -= Back;
                isInterrupting = false;
            }
            movement.OnCashierArrived += Back;
        }
    }

    public void SetCounter(CheckoutCounter checkoutCounter)
    {
        counter = checkoutCounter;
        Transform.SetParent(checkoutCounter.Transform, true);
    }

    public void StartSleeping() => IsSleeping = true;
}
