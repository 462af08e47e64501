using Engine;

/// <summary>The market's hired cashiers.</summary>
public class CashierManager : Behaviour
{
    /// <summary>Cashiers the sleep draw may pick.</summary>
    public List<ISleepyNpc> SleepyCashiers = new();

    /// <summary>Spawns the cashiers already hired.</summary>
    public virtual void Init() { }

    /// <summary>Lets the cashiers go for the next market.</summary>
    public virtual void Reset() { }

    /// <summary>Brings a hired cashier to the checkout.</summary>
    public virtual void SpawnCashier(CashierData data, bool isInit) { }
}
