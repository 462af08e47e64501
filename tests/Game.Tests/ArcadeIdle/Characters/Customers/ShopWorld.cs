using System.Numerics;
using Engine;
using Vorn.Core;

namespace Game.Tests.ArcadeIdle;

/// <summary>
/// A small shop: a floor, a market of BREAD (earns 10) and MILK (earns 20), a checkout with its money pile
/// at the south end, shelves placed by the test, a pool of goods, bills, bags, baskets, customers and
/// cashiers, the player, and a customer manager with one default spawner at the door.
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
    public readonly Market Market;
    public readonly CustomerSpawner Spawner;
    public CheckoutController? Checkout;
    private int _shelfIndex;

    public World World => M.World;

    public ShopWorld(int customers = 12, int goods = 60, Action<CustomerManager>? setUp = null)
    {
        Player player = null!;
        CharacterManager characters = null!;
        M = new MarketWorld(null, w => Pool(w, customers, goods), w =>
        {
            characters = w.CreateObject("Characters").AddComponent<CharacterManager>();
            characters.player = player = w.CreateObject("Player").AddComponent<Player>();
            characters.cashierManager = w.CreateObject("Cashiers").AddComponent<CashierManager>();
            return characters;
        });
        Player = player;
        Characters = characters;
        Cashiers = characters.cashierManager!;
        Cashiers.spawnPoint = Point("CashierSpawn", Door + new Vector3(2f, 0f, 0f));

        var floor = World.CreateObject("Floor");
        floor.AddComponent<NavSurface>().Size = new Vector3(40, 0, 40);
        var ground = floor.AddComponent<BoxCollider>();
        ground.Size = new Vector3(40, 1, 40);
        ground.Center = new Vector3(0, -0.5f, 0);

        Market = World.CreateObject("Market").AddComponent<Market>();
        Market.goods = new() { new GoodData(GoodTag.BREAD), new GoodData(GoodTag.MILK) };
        Market.Initialize();
        VariableContainer.Instance.Income = new() { 10, 20 };
        VariableContainer.Instance.IncomeRaisePerLevel = new() { 1f, 1f, 1f, 1f, 1f, 1f };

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

    public CheckoutController BuildCheckout()
    {
        var checkout = CheckoutTemplate.Checkout.Instantiate<CheckoutController>();
        checkout.Transform.Position = CheckoutAt;
        checkout.SpawnOnInitialize(new UnlockableData(), false, null);
        World.StepFrames(1);
        return Checkout = checkout;
    }

    public CheckoutCounter Counter => Checkout!.checkoutCounters[0];

    public CollectMoneyArea Pile => Checkout!.GetComponentInChildren<CollectMoneyArea>()!;

    /// <summary>A shelf of one level of slots with a line of queue points in front (towards -z).</summary>
    public Shelf Shelf(GoodTag tag, Vector3 at, int slots = 6, int queuePoints = 3, int stocked = 0)
    {
        var shelf = World.Build(() =>
        {
            var o = World.CreateObject($"Shelf_{tag}");
            o.Transform.Position = at;
            var s = o.AddComponent<Shelf>();
            s.goodTag = tag;
            // Each shelf of a good saves its count under its own index.
            s.index = _shelfIndex++;
            var stackObject = World.CreateObject("ShelfStack");
            stackObject.Transform.SetParent(o.Transform, false);
            s.shelfStack = stackObject.AddComponent<ShelfStack>();
            var level = World.CreateObject("Level0");
            level.Transform.SetParent(o.Transform, false);
            var points = level.AddComponent<ShelfStackPoints>();
            points.points = Enumerable.Range(0, slots).Select(i =>
            {
                var p = World.CreateObject($"Slot{i}");
                p.Transform.SetParent(level.Transform, false);
                p.Transform.LocalPosition = new Vector3(i * 0.3f - 0.75f, 1f, 0);
                return p.Transform;
            }).ToArray();
            points.Initialize();
            var line = o.AddComponent<BuildingQueue>();
            for (var i = 0; i < queuePoints; i++)
            {
                var q = World.CreateObject($"QueuePoint{i}");
                q.Transform.SetParent(o.Transform, false);
                q.Transform.LocalPosition = new Vector3(0f, 0f, -1.2f - 0.9f * i);
                line.queuePoints.Add(new QueueData(q.Transform));
            }
            return s;
        });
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

    public int FreeCustomersInPool => Services.Pool is ObjectPoolManager pool
        ? pool.FindPool(ObjectPoolManager.KeyOf(PoolTag.CUSTOMER, 0))?.GameItems.Count ?? 0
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
            CashierTemplate.PoolRow(2),
        };
        foreach (var tag in new[] { GoodTag.BREAD, GoodTag.MILK })
            rows.Add(new ObjectPoolData
            {
                GameItem = Templates.Register($"ShopTest{tag}", () =>
                {
                    var o = new SceneObject(tag.ToString());
                    o.AddComponent<Products>().selectedTagIndex = (int)tag;
                    return o;
                }),
                PoolCount = goods,
                Repoolable = true,
                RepoolCount = 10,
            });
        pool.PoolDataVariants.Add(new PoolDataVariant { ObjectPoolDatas = rows });
        return pool;
    }
}
