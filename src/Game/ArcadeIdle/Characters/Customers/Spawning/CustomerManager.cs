namespace Game.ArcadeIdle.Characters.Customers.Spawning;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Orders;
using Game.ArcadeIdle.Characters.Customers.WishLists;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Tables;
using Game.GameBased;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.Utilities.Collections;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// Brings customers into the market: ticks its typed spawners, takes customers from the pool, asks each
/// spawner's provider what they want and where they start, dresses them, decides on a basket, names them and
/// starts them. It takes the market's customer flow and keeps the list of baskets thrown on the floor.
/// </summary>
public partial class CustomerManager : Behaviour
{
    public const float WomanShare = 50;
    public const float DerivedPeriodShare = 0.3f;
    public const string PairLog = "master : {0}, slave : {1}";

    public List<CustomerSpawner> CustomerSpawners = new();
    public Transform? closeSpawnPoint;
    public List<Transform> inMarketSpawnPoints = new();
    public Transform? tutorialSpawnPoint;
    public float customerSpawnGap = 0.3f;
    public List<Color> MaleMeshes = new();
    public List<Color> FemaleMeshes = new();
    public Color MaleVIPMesh = Color.White;
    public Color FemaleVIPMesh = Color.White;
    public float CarryingBasketProbability;
    public float MasterProbabilityToSlave;

    public int totalCustomerCount;
    public bool driveCustomerByPlayer;
    public int minTotalProductCount = 2;
    public int maxTotalProductCount = 4;
    public float minCustomerSpawnPeriod = 4f;
    public float maxCustomerSpawnPeriod = 10f;

    public CustomerSpawner? DefaultCustomerSpawner;
    public Transform? spawnPoint;
    public Transform? despawnPoint;
    public bool maxCustomerCountReached;
    public int extraCustomerCount = ExtraCustomerCount;
    public int counter;

    private static readonly WorldSlot<List<Basket>> Baskets = new(static () => new List<Basket>());


    /// <summary>Baskets leaving customers threw on the floor; the player and basket workers take them from here.</summary>
    public static List<Basket> BasketsOnTheGround => Baskets.Value;

    public BasketArea? TakeBasketArea => MarketUtils.BasketArea;
    public int TotalCustomerCount => totalCustomerCount;
    public List<Customer> defaultCustomers => DefaultCustomerSpawner?.Customers ?? new List<Customer>();

    protected override void OnCreate() => Setup();

    protected override void OnEnabled() => MarketUtils.SetCustomerWishes(GetAllCustomerTargetGoodAmounts);

    protected override void OnDisabled() => MarketUtils.SetCustomerWishes(null);

    /// <summary>Providers by type, the default spawner, master and slave pairs, the default points.</summary>
    public void Setup()
    {
        foreach (var spawner in CustomerSpawners)
        {
            switch (spawner.Type)
            {
                case CustomerType.Default:
                    spawner.WishlistProvider = StandardWishlistProvider;
                    DefaultCustomerSpawner = spawner;
                    spawner.Activate(true);
                    break;
                case CustomerType.Vip:
                case CustomerType.Courier:
                    spawner.WishlistProvider = StorageWishlistProvider;
                    break;
                default:
                    spawner.WishlistProvider = WastableWishlistProvider;
                    break;
            }
        }
        foreach (var spawner in CustomerSpawners) spawner.slaveSpawner = null;
        foreach (var spawner in CustomerSpawners)
        {
            if (spawner.MasterSpawnerIndex == -1) continue;
            var master = CustomerSpawners.FirstOrDefault(s => (int)s.Type == spawner.MasterSpawnerIndex);
            if (master is null) continue;
            master.SetSlave(spawner);
            Log.Info(string.Format(PairLog, master.Type, spawner.Type));
        }
        spawnPoint = DefaultCustomerSpawner?.KeyPoints.SpawnPoint;
        despawnPoint = DefaultCustomerSpawner?.KeyPoints.DespawnPoint;
    }

    // A spawn may add or remove spawners; one reusable copy and one spawn action keep the frame free of garbage.
    private readonly ListSnapshot<CustomerSpawner> _spawnerWalk = new();
    private CustomerSpawner? _ticking;
    private Action? _spawnTicking;

    protected override void OnFrame()
    {
        var dt = Time.Delta;
        _spawnTicking ??= () => SpawnAction(_ticking!);
        var spawners = _spawnerWalk.Take(CustomerSpawners);
        try
        {
            for (var i = 0; i < spawners.Count; i++)
            {
                var spawner = spawners[i];
                if (spawner.MasterSpawnerIndex != -1) continue;
                _ticking = spawner;
                spawner.Tick(dt, _spawnTicking);
            }
        }
        finally
        {
            _ticking = null;
            _spawnerWalk.Release();
        }
        KeepBasketsOnTheFloor();
    }

    /// <summary>A pair has at most one live customer; the draw chooses which of the two spawns.</summary>
    public void SpawnAction(CustomerSpawner spawner)
    {
        if (spawner.GetSlaveSpawner() is not { } slave)
        {
            SpawnCustomerWith(spawner);
            return;
        }
        if (spawner.Customers.Count > 0 || slave.Customers.Count > 0) return;
        if (slave.IsActive)
        {
            SpawnCustomerWith(Rng.Value < MasterProbabilityToSlave ? spawner : slave);
            return;
        }
        if (MasterProbabilityToSlave != 0f) SpawnCustomerWith(spawner);
    }

    // ----- spawning -----

    public Customer? SpawnCustomerWith(CustomerSpawner spawner)
    {
        var customer = Compose(spawner);
        if (customer is null) return null;
        SetupCustomer(spawner, customer, IsCustomerWithBasket(spawner.Type));
        Record(spawner, customer);
        return customer;
    }

    /// <summary>Pool, look, wish list, seat and place; null (customer back in the pool) when there is nothing to want.</summary>
    private Customer? Compose(CustomerSpawner spawner)
    {
        var customer = Services.Pool?.Get<Customer>(spawner.PoolTagBox, true, spawner.PoolIndex);
        if (customer is null) return null;
        customer.manager = this;
        GetCustomerMesh(spawner, customer);
        customer.Initialize();

        // The standard list is written into the one this customer had in its last visit.
        _refill = customer.CustomerController?.WishList;
        var (list, position) = spawner.WishlistProvider?.Invoke(spawner.Type) ?? (null, Vector3.Zero);
        _refill = null;
        if (list is null || list.Count == 0)
        {
            customer.ReturnToPool();
            return null;
        }
        var controller = customer.CustomerController!;
        if (spawner.Type is CustomerType.Diner or CustomerType.Makeup && !Seat(controller, list))
        {
            customer.ReturnToPool();
            return null;
        }
        customer.CustomerType = spawner.Type;
        controller.WishList = list;
        Place(customer, spawner.Type == CustomerType.Default ? position : spawner.KeyPoints.SpawnPoint?.Position ?? position);
        return customer;
    }

    private void GetCustomerMesh(CustomerSpawner spawner, Customer customer)
    {
        customer.IsWoman = Rng.Range(0, 100) < WomanShare;
        if (spawner.Type == CustomerType.Vip) customer.Mesh = customer.IsWoman ? FemaleVIPMesh : MaleVIPMesh;
        else
        {
            var meshes = customer.IsWoman ? FemaleMeshes : MaleMeshes;
            if (meshes.Count > 0) customer.Mesh = meshes.GetRandom();
        }
    }

    private static bool Seat(CustomerController controller, List<WishListData> list)
    {
        var slot = SlotGroupUtils<BaseCharacter, Chair>.GetRandomAvailableSlot(s => s.Destination is { IsDirty: false });
        var group = slot is null ? null : SlotGroupUtils<BaseCharacter, Chair>.GetGroup(slot);
        if (slot is null || group is null)
        {
            foreach (var wish in list)
            {
                if (wish.Shelf is not MachineOutput output) continue;
                output.OnCustomerCanceled();
                // The provider raised the eating count too; the cancel alone would leave it high for ever.
                output.EatingCustomerCount -= 1;
            }
            return false;
        }
        var chair = slot.Destination!;
        Log.Info($"group: {group.Name} dest: {chair.Name} pos: {chair.Transform.Position}");
        slot.AssignItem(controller.Customer!, false);
        controller.Slot = slot;
        controller.SlotGroup = group;
        controller.TableSlotGroup = group as TableSlotGroup;
        return true;
    }

    private static void Place(Customer customer, Vector3 position)
    {
        var agent = customer.customerMovement?.Agent;
        if (agent is { IsActiveAndEnabled: true }) agent.Warp(position);
        customer.Transform.Position = position;
    }

    private void SetupCustomer(CustomerSpawner spawner, Customer customer, bool withBasket)
    {
        var controller = customer.CustomerController!;
        var courier = controller as CourierController;
        if (courier is not null) courier.WayPoints = spawner.KeyPoints.PredefinedWayPoints;
        if (customer.customerMovement is { } movement)
        {
            movement.despawnPoint = spawner.KeyPoints.DespawnPoint ?? despawnPoint;
            // A courier rides its way points instead of walking the floor.
            if (movement.Agent is { } agent) agent.Enabled = courier is null;
        }
        controller.TakeBasketArea = TakeBasketArea;
        controller.Release = _releaseBasket ??= ReleaseBasket;
        controller.OrderWaitPoint = spawner.KeyPoints.OrderWaitPoint;
        controller.Init(withBasket);
    }

    private Action<CustomerController>? _releaseBasket;

    private void Record(CustomerSpawner spawner, Customer customer)
    {
        // Written out only when read: a name made at every spawn would be garbage at every spawn.
        customer.SceneObject.SetNumberedName(spawner.NamePrefix, counter);
        counter += 1;
        spawner.Register(customer);
    }

    /// <summary>Only default customers take baskets, and only while the pile has one to give.</summary>
    public bool IsCustomerWithBasket(CustomerType type)
    {
        if (TakeBasketArea is not { } area || !area.IsBasketAvailable) return false;
        // The pile's own count does not drop as baskets are taken: look at what is really there.
        if (area.stack is { } stack && BasketsIn(stack) <= area.currentQueueAmount) return false;
        return Rng.Value < CarryingBasketProbability && type == CustomerType.Default;
    }

    private static int BasketsIn(BasketStack stack)
    {
        var n = 0;
        foreach (var slot in stack.stackedObjects)
            if (slot.Stackable is Basket) n++;
        return n;
    }

    // ----- control -----

    public void SetConfiguration(ConfigurationData configuration)
    {
        totalCustomerCount = configuration.MaxCustomerCount;
        driveCustomerByPlayer = configuration.DriveCustomersByPlayer;
        minTotalProductCount = configuration.MinTotalProductCount;
        maxTotalProductCount = configuration.MaxTotalProductCount;
        minCustomerSpawnPeriod = configuration.MinCustomerSpawnPeriod;
        maxCustomerSpawnPeriod = configuration.MaxCustomerSpawnPeriod;
        if (First(CustomerType.Courier) is { } courier) Periodic(courier, configuration.CourierSpawnPeriod);
        if (First(CustomerType.Diner) is { } diner) Periodic(diner, configuration.CafeCustomerSpawnPeriod);
        if (First(CustomerType.Makeup) is { } makeup) Periodic(makeup, configuration.CafeCustomerSpawnPeriod);
        CarryingBasketProbability = configuration.BasketProbability;
        if (DefaultCustomerSpawner is { } main)
            main.SpawnTime = maxCustomerSpawnPeriod + (minCustomerSpawnPeriod - maxCustomerSpawnPeriod) * DerivedPeriodShare;
        Managers.CharacterManager?.SetSleepProbability(configuration);
    }

    private static void Periodic(CustomerSpawner spawner, float period)
    {
        spawner.SpawnTime = period;
        spawner.IsPeriodic = true;
    }

    public CustomerSpawner? First(CustomerType type) => CustomerSpawners.FirstOrDefault(s => s.Type == type);

    public virtual void EnableSpawn(CustomerType type) => First(type)?.Activate(true);

    public virtual void DisableSpawn(CustomerType type) => First(type)?.Activate(false);

    public bool IsSpawnEnabled(CustomerType type) => First(type)?.IsActive ?? false;

    public void EnableAllSpawners()
    {
        foreach (var spawner in CustomerSpawners) spawner.Activate(true);
    }

    public void EnableAllSpawners(CustomerType[] excludeTypes)
    {
        foreach (var spawner in CustomerSpawners)
            if (!excludeTypes.Contains(spawner.Type)) spawner.Activate(true);
    }

    public void DisableAllSpawners()
    {
        foreach (var spawner in CustomerSpawners) spawner.Activate(false);
    }

    public Customer? ForcedSpawnCustomer(CustomerType type) => First(type) is { } spawner ? SpawnCustomerWith(spawner) : null;

    /// <summary>A market over-full for its customers gets one more default customer at once, when the player drives them.</summary>
    public void CheckInterruptSpawn()
    {
        if (driveCustomerByPlayer && MarketUtils.IsOverfilledForCustomer() && DefaultCustomerSpawner is { } main)
            SpawnCustomerWith(main);
    }

    public Customer? SpawnTutorialCustomers(CustomerType type)
    {
        if (First(type) is not { } spawner) return null;
        var customer = Compose(spawner);
        if (customer is null) return null;
        var amount = type switch { CustomerType.Default => 4, CustomerType.Diner => 1, _ => 2 };
        foreach (var wish in customer.CustomerController!.WishList) wish.Amount = amount;
        if (type is CustomerType.Default or CustomerType.Diner && tutorialSpawnPoint is not null)
            Place(customer, tutorialSpawnPoint.Position);
        SetupCustomer(spawner, customer, IsCustomerWithBasket(type));
        Record(spawner, customer);
        return customer;
    }

    public void SpawnTutorialCustomers() => SpawnTutorialCustomers(CustomerType.Default);

    public List<WishListData> GetTutorialWishlist(int productAmount)
    {
        var shelf = Managers.VornGameManager?.GetShelves(Vorn.Core.GoodTag.EGG).FirstOrDefault();
        return shelf is null ? new List<WishListData>() : new List<WishListData> { new(shelf, productAmount, false) };
    }

    public virtual void StopAllCustomers()
    {
        DisableAllSpawners();
        foreach (var spawner in CustomerSpawners)
        foreach (var customer in spawner.Customers.ToList())
            customer.Stop();
    }

    /// <summary>Forgets the live customers and the thrown baskets for the next market; the objects belong to the pool.</summary>
    public virtual void Reset()
    {
        foreach (var spawner in CustomerSpawners) spawner.Customers.Clear();
        // The pool rebuild destroys these baskets; the list must not hand them to the next market.
        BasketsOnTheGround.Clear();
    }

    public void RemoveCustomerFromList(Customer customer)
    {
        foreach (var spawner in CustomerSpawners)
            if (spawner.Unregister(customer)) return;
    }

    public Customer? GetSpecialCustomer()
    {
        foreach (var spawner in CustomerSpawners)
        {
            if (spawner.Type is not (CustomerType.Vip or CustomerType.Courier)) continue;
            if (spawner.Customers.Count > 0) return spawner.Customers[0];
        }
        return null;
    }

    private readonly Dictionary<Vorn.Core.GoodTag, int> _targetAmounts = new();

    /// <summary>Asked by the market queries at every spawn attempt: one map, filled afresh on each call.</summary>
    public IReadOnlyDictionary<Vorn.Core.GoodTag, int> GetAllCustomerTargetGoodAmounts()
    {
        var amounts = _targetAmounts;
        amounts.Clear();
        if (DefaultCustomerSpawner is not { } spawner) return amounts;
        foreach (var customer in spawner.Customers)
            if (customer.CustomerController?.GetWishListData() is { Shelf: { } shelf } wish)
                amounts.Inrease(shelf.Tag, wish.Amount);
        return amounts;
    }

    // ----- baskets -----

    public const float ThrowMinForce = 8f;
    public const float ThrowMaxForce = 12f;
    public const float ThrowAngle = 60f;
    public const float ThrowMinTorque = 1f;
    public const float ThrowMaxTorque = 2f;

    /// <summary>A thrown basket at rest this far from the walkable floor is out of everyone's reach.</summary>
    public const float BasketReach = 0.75f;

    /// <summary>How far to look for the floor a basket thrown out of reach is put back on.</summary>
    public const float BasketFloorSearch = 200f;

    public const float BasketLookSeconds = 0.5f;

    private float _nextBasketLook;

    /// <summary>
    /// A basket thrown near the door can land or slide out on the street, where neither the player nor a worker
    /// walks: its arrow would point at nothing reachable and the pile would lose it. Come to rest there (or fallen
    /// through the world), it is put on the nearest walkable floor.
    /// </summary>
    private void KeepBasketsOnTheFloor()
    {
        // A basket takes a while to come to rest: a look twice a second is soon enough, and spares every frame the floor queries.
        if (Time.Now < _nextBasketLook) return;
        _nextBasketLook = Time.Now + BasketLookSeconds;
        var baskets = BasketsOnTheGround;
        // The player's own floor: the street the shoppers walk out on is no floor for the player.
        var mask = Managers.Player?.BaseMovement?.Agent?.AreaMask ?? Navigation.AllAreas;
        for (var i = 0; i < baskets.Count; i++)
        {
            var basket = baskets[i];
            if (!basket.Exists() || !basket.IsDropped || basket.IsPicked || basket._rb is not { IsKinematic: false } body) continue;
            var at = basket.Transform.Position;
            var fallen = at.Y < -2f;
            if (!fallen && (body.Velocity.LengthSquared() > 0.04f || Navigation.SamplePosition(at with { Y = 0f }, out _, BasketReach, mask))) continue;
            if (!Navigation.SamplePosition(at with { Y = 0f }, out var floor, BasketFloorSearch, mask)) continue;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            basket.Transform.Position = floor.Position + Vector3.UnitY * basket.MeshHeight;
        }
    }

    public void ReleaseBasket(CustomerController controller)
    {
        if (controller.Basket is not { } basket) return;
        basket.SetInteractability(true);
        basket.SetParent(null);
        basket.Throw(ThrowMinForce, ThrowMaxForce, ThrowAngle, Vector3.UnitY, ThrowMinTorque, ThrowMaxTorque);
        controller.Basket = null;
        basket.OnRelease();
        BasketsOnTheGround.RemoveAll(b => !b.Exists());
        if (!BasketsOnTheGround.Contains(basket)) BasketsOnTheGround.Add(basket);
    }
}
