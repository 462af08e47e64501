using Engine;

/// <summary>Brings customers into the market.</summary>
public class CustomerManager : Behaviour
{
    private readonly HashSet<CustomerType> _enabled = new();

    /// <summary>Opens spawning for customers of the kind; opening an open kind changes nothing.</summary>
    public virtual void EnableSpawn(CustomerType type) => _enabled.Add(type);

    public bool IsSpawnEnabled(CustomerType type) => _enabled.Contains(type);

    public virtual void StopAllCustomers() { }

    /// <summary>Clears the customers for the next market.</summary>
    public virtual void Reset() => _enabled.Clear();
}
