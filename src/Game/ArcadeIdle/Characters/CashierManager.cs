using Engine;

/// <summary>The market's hired cashiers.</summary>
public class CashierManager : Behaviour
{
    /// <summary>Brings a hired cashier to the checkout.</summary>
    public virtual void SpawnCashier(CashierData data, bool isInit) { }
}
