namespace Game.LevelBased;

/// <summary>One setting of the customer flow; applying it also sets how often the staff fall asleep.</summary>
public class ConfigurationData
{
    public int MaxCustomerCount;
    public bool DriveCustomersByPlayer;
    public int MinTotalProductCount;
    public int MaxTotalProductCount;
    public float MinCustomerSpawnPeriod;
    public float MaxCustomerSpawnPeriod;
    public float CourierSpawnPeriod = float.MaxValue;
    public float CafeCustomerSpawnPeriod = float.MaxValue;

    /// <summary>Seconds between sleep draws of workers and cashiers; 0 pauses them.</summary>
    public float WorkerSleepPeriod;

    public float CashierSleepProbability;
    public float BasketProbability;
}
