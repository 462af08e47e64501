namespace Game.ArcadeIdle.Characters.Customers.Spawning;

using System.Numerics;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.WishLists;
using Vorn.Core;

/// <summary>
/// Makes customers of one kind every spawn time while active. A slave spawner is never ticked itself: its
/// master decides, on each attempt, which of the two spawns.
/// </summary>
public class CustomerSpawner
{
    public CustomerType Type;
    public PoolTag PoolTag = PoolTag.CUSTOMER;
    public int PoolIndex;
    public float SpawnTime = 10f;
    public bool IsPeriodic = true;
    public CustomerKeyPoints KeyPoints = new();

    /// <summary>-1 for an independent spawner; otherwise the type value of its master.</summary>
    public int MasterSpawnerIndex = -1;

    public bool isActive;
    public float elapsedTime;
    public List<Customer> Customers = new();
    public CustomerSpawner? slaveSpawner;
    public Func<CustomerType, (List<WishListData>? List, Vector3 Position)>? WishlistProvider;

    public bool IsActive => isActive;

    // The pool takes the tag as an Enum; the box is kept for as long as the tag stays, not made per attempt.
    private Enum? _poolTagBox;

    internal Enum PoolTagBox => _poolTagBox is PoolTag boxed && boxed == PoolTag ? _poolTagBox : _poolTagBox = PoolTag;

    // Each customer's name starts with its type: joined once for as long as the type stays.
    private CustomerType? _prefixType;
    private string _namePrefix = "";

    internal string NamePrefix
    {
        get
        {
            if (_prefixType != Type)
            {
                _prefixType = Type;
                _namePrefix = Type + "Customer_";
            }
            return _namePrefix;
        }
    }

    public void Tick(float time, Action callback)
    {
        if (!isActive) return;
        elapsedTime += time;
        if (elapsedTime < SpawnTime) return;
        elapsedTime = 0f;
        callback();
        if (!IsPeriodic) isActive = false;
    }

    public bool Register(Customer customer)
    {
        if (Customers.Contains(customer)) return false;
        Customers.Add(customer);
        return true;
    }

    public bool Unregister(Customer customer) => Customers.Remove(customer);

    public void Reset() => elapsedTime = 0f;

    public void Activate(bool active) => isActive = active;

    public void SetSlave(CustomerSpawner slave) => slaveSpawner = slave;

    public CustomerSpawner? GetSlaveSpawner() => slaveSpawner;
}
