namespace Game.Tests.ArcadeIdle.Characters.Customers;

using System.Numerics;
using global::Content.Markets.Templates;
using Engine;
using Game.ArcadeIdle.Characters.Cashiers;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Customers.WishLists;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Upgrades;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Doors;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Shelves;
using Game.GameBased;
using Game.LevelBased;
using Game.Tests.ArcadeIdle;
using Game.Tests.ArcadeIdle.Checkout;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// A small shop: a floor, a market of BREAD (earns 10) and MILK (earns 20), a checkout with its money pile
/// at the south end, shelves placed by the test, a pool of goods, bills, bags, baskets, customers and
/// cashiers and workers, the player, a customer manager with one default spawner at the door, and a worker
/// manager whose workers walk in at the door and wait along the north wall.
/// </summary>
public sealed class ShopWorld : IDisposable
{
    public static readonly Vector3 Door = new(-8f, 0f, -8f);
    public static readonly Vector3 CheckoutAt = new(4f, 0f, -4f);

    public readonly MarketWorld M;
    public readonly Player Player;
    public readonly CharacterManager Characters;
    public readonly CustomerManager Customers;
    public readonly CashierManager Cashiers;
    public readonly WorkerManager Workers;
    public readonly Market Market;
    public readonly CustomerSpawner Spawner;
    public CheckoutController? Checkout;
    private int _shelfIndex;

    public World World => M.World;

    public ShopWorld(int customers = 12, int goods = 60, Action<CustomerManager>? setUp = null, params Func<World, BaseModule>[] more)
    {
        Player player = null!;
        CharacterManager characters = null!;
        M = new MarketWorld(null, [w => Pool(w, customers, goods), w =>
        {
            characters = w.CreateObject("Characters").AddComponent<CharacterManager>();
            characters.player = player = w.CreateObject("Player").AddComponent<Player>();
            characters.cashierManager = w.CreateObject("Cashiers").AddComponent<CashierManager>();
            characters.workerManager = w.CreateObject("Workers").AddComponent<WorkerManager>();
            return characters;
        }, .. more]);
        Player = player;
        Characters = characters;
        Cashiers = characters.cashierManager!;
        Cashiers.spawnPoint = Point("CashierSpawn", Door + new Vector3(2f, 0f, 0f));
        Workers = characters.workerManager!;
        foreach (var role in Enum.GetValues<JobRole>())
            Workers.WorkerPoints.Add(new WorkerPoints
            {
                Role = role,
                SpawnPoint = Point($"{role} Spawn", Door),
                IdlePoints = Enumerable.Range(0, 3).Select(i => new IdlePoint { Point = Point($"{role} Idle {i}", new Vector3(-8f + 2f * i + 7f * (int)role, 0f, 9f)) }).ToArray(),
            });
        foreach (var (pose, at) in new[] { (WorkerSleepMode.Standing, new Vector3(9f, 0f, 9f)), (WorkerSleepMode.Right, new Vector3(9f, 0f, 6f)), (WorkerSleepMode.Left, new Vector3(9f, 0f, 3f)) })
            Workers.sleepingPoints.Add(Point($"Sleep {pose}", at));

        TestMarket.Floor(World);
        Market = TestMarket.Market(World, new GoodData(GoodTag.BREAD), new GoodData(GoodTag.MILK));
        TestMarket.Incomes(10, 20);

        Spawner = new CustomerSpawner
        {
            Type = CustomerType.Default,
            SpawnTime = 1f,
            KeyPoints = new CustomerKeyPoints { SpawnPoint = Point("Spawn", Door), DespawnPoint = Point("Exit", Door + new Vector3(0f, 0f, -4f)) },
        };
        Customers = World.Build(() =>
        {
            var manager = World.CreateObject("CustomerManager").AddComponent<CustomerManager>();
            manager.CustomerSpawners.Add(Spawner);
            manager.closeSpawnPoint = Point("Close", Door + new Vector3(3f, 0f, 3f));
            setUp?.Invoke(manager);
            return manager;
        });
        characters.customerManager = Customers;
        Customers.SetConfiguration(new ConfigurationData
        {
            MaxCustomerCount = 4, MinTotalProductCount = 2, MaxTotalProductCount = 2,
            MinCustomerSpawnPeriod = 1f, MaxCustomerSpawnPeriod = 1f,
        });
        Spawner.Activate(false);
    }

    public Transform Point(string name, Vector3 at)
    {
        var o = World.CreateObject(name);
        o.Transform.Position = at;
        return o.Transform;
    }

    public CheckoutController BuildCheckout() => Checkout = TestMarket.Checkout(World, CheckoutAt);

    public CheckoutCounter Counter => Checkout!.checkoutCounters[0];

    public CollectMoneyArea Pile => Checkout!.GetComponentInChildren<CollectMoneyArea>()!;

    /// <summary>A shelf of one rack of slots, its line of queue points in front (towards -z) cut to the given number.</summary>
    public Shelf Shelf(GoodTag tag, Vector3 at, int slots = 6, int queuePoints = ShelfTemplates.QueuePoints, int stocked = 0)
    {
        // Each shelf of a good saves its count under its own index.
        var shelf = TestMarket.Shelf<Shelf>(World, tag, at, new[] { slots }, _shelfIndex++);
        var line = shelf.GetComponent<BuildingQueue>()!.queuePoints;
        line.RemoveRange(queuePoints, line.Count - queuePoints);
        shelf.Initialize();
        shelf.InitializeStack();
        World.StepFrames(1); // registers with the market
        Stock(shelf, stocked);
        return shelf;
    }

    public void Stock(Shelf shelf, int count)
    {
        for (var i = 0; i < count; i++) Assert.True(shelf.PlaceStackable(Good(shelf.Tag)));
    }

    public Products Good(GoodTag tag) =>
        Services.Pool?.Get<Products>(tag, true, 0) ?? throw new InvalidOperationException($"no pooled {tag}");

    /// <summary>A customer spawned at the door with exactly this wish list.</summary>
    public CustomerController Spawn(bool withBasket, params (Shelf Shelf, int Amount)[] wishes)
    {
        var previous = Spawner.WishlistProvider;
        Spawner.WishlistProvider = _ =>
        {
            // As the standard provider does: each shelf on the list counts the customer as coming.
            foreach (var w in wishes) w.Shelf.SetComingCustomerAmount();
            return (wishes.Select(w => new WishListData(w.Shelf, w.Amount, false)).ToList(), Door);
        };
        var chance = Customers.CarryingBasketProbability;
        Customers.CarryingBasketProbability = withBasket ? 1.1f : 0f;
        var customer = Customers.SpawnCustomerWith(Spawner) ?? throw new InvalidOperationException("no customer spawned");
        Customers.CarryingBasketProbability = chance;
        Spawner.WishlistProvider = previous;
        return customer.CustomerController!;
    }

    /// <summary>A hireable worker of the role with one speed and one capacity row per level, each upgrade costing the level times 100.</summary>
    public WorkerData WorkerData(JobRole role, int[] capacities, float[]? speeds = null, double hirePrice = 100)
    {
        speeds ??= capacities.Select(_ => 3f).ToArray();
        var id = Guid.NewGuid().ToString();
        var speed = new SpeedData { uniqueID = id + ".speed" };
        var capacity = new CapacityData { uniqueID = id + ".capacity" };
        for (var i = 0; i < capacities.Length; i++)
        {
            speed.upgrades.Add(new FloatUpgrade(speeds[i], new Number(100 * i, 0)));
            capacity.upgrades.Add(new IntUpgrade(capacities[i], new Number(100 * i, 0)));
        }
        var data = new WorkerData { uniqueID = id, charName = role + " Worker", role = role, hirePrice = new Number(hirePrice, 0) };
        data.upgradeData.AddRange(new BaseUpgradeData[] { speed, capacity });
        Workers.workerDatas.Add(data);
        return data;
    }

    /// <summary>A worker of the role hired now, walking in from the door.</summary>
    public Worker Hire(JobRole role, params int[] capacities)
    {
        var data = WorkerData(role, capacities.Length == 0 ? new[] { 4 } : capacities);
        Workers.Hire(data);
        return Workers.workers.Single(w => ReferenceEquals(w.CharacterData, data));
    }

    /// <summary>Steps until the condition holds; false when it has not within the time.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        var step = 1f / 60f;
        for (var t = 0f; t < seconds; t += step)
        {
            if (condition()) return true;
            World.Step(step);
        }
        return condition();
    }

    /// <summary>Goods the tracker counts as in characters' hands.</summary>
    public static int Carried() =>
        Services.Storage?.Load<Dictionary<GoodTag, int>?>(MarketGoodTracker.SaveKey, null)?.Values.Sum() ?? 0;

    public int FreeCustomersInPool => FreeInPool(PoolTag.CUSTOMER);

    public int FreeInPool(PoolTag tag, int index = 0) => Services.Pool is ObjectPoolManager pool
        ? pool.FindPool(ObjectPoolManager.KeyOf(tag, index))?.GameItems.Count ?? 0
        : 0;

    public void Dispose() => M.Dispose();

    private static ObjectPoolManager Pool(World w, int customers, int goods)
    {
        var pool = w.CreateObject("Pool").AddComponent<ObjectPoolManager>();
        pool.PoolPolicy = PoolPolicy.InitOnAwake;
        var rows = new List<ObjectPoolData>
        {
            new() { GameItem = CheckoutWorld.Bill, PoolCount = 60, Repoolable = true, RepoolCount = 20 },
            CheckoutTemplate.BagPoolRow(8),
            BasketPileTemplate.BasketPoolRow(12),
            CustomerTemplate.PoolRow(customers),
            CustomerTemplate.VipPoolRow(),
            CourierTemplate.PoolRow(),
            CashierTemplate.PoolRow(3),
            WorkerTemplate.PoolRow(3),
        };
        foreach (var tag in new[] { GoodTag.BREAD, GoodTag.MILK }) rows.Add(TestMarket.GoodRow(tag, goods, repool: 10));
        pool.PoolDataVariants.Add(new PoolDataVariant { ObjectPoolDatas = rows });
        return pool;
    }
}
