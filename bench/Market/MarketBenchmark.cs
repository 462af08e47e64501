/*
 * Steps a simulated shop at a fixed 60 Hz delta and prints wall time, allocation and error figures
 * for the measured frames. Run calls Measure twice and reports only the second pass. Measure
 * builds a fresh world through Modules, Checkout and Shelf, fills the shelves, hires cashiers,
 * parks the player and only then activates the spawner. After the warm-up it times world.Step
 * alone, while the local function Tend restocks and subscribes to new shoppers between steps.
 * Errors logged in the measured frames decide the return value, so the benchmark can also fail a
 * run.
 */
namespace Bench.Market;

using System.Diagnostics;
using System.Numerics;
using Bench;
using Content.Markets;
using Content.Markets.Templates;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Cashiers;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Customers.States;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Tables;
using Game.ArcadeIdle.Unlockables;
using Game.GameBased;
using Game.LevelBased;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.Generics.StateMachine;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// A busy market: 40 shoppers over six shelves, three cashiers at three counters, and the player standing
/// on the money pile. Shelves are topped up between frames, outside the timed step, as a player would.
/// </summary>
public static class MarketBenchmark
{
    /// <summary>
    /// Also sizes the customer pool and the number of waiting places at the checkout, so raising it
    /// grows all three together.
    /// </summary>
    private const int Customers = 40;
    /// <summary>
    /// Sets the number of counters, pooled cashiers and hired cashiers alike, which keeps one
    /// counter for each cashier.
    /// </summary>
    private const int Cashiers = 3;
    // Two minutes, so that every pooled shopper, bag and tween has been used before the measured frames.
    private const float WarmupSeconds = 120f;
    /// <summary>
    /// Simulated time per step, about 16.67 ms. It doesn't depend on how long a step really takes;
    /// that is what the stopwatch measures.
    /// </summary>
    private const float FrameSeconds = 1f / 60f;
    /// <summary>
    /// Feeds the market's goods, the pool rows and the shelves. Shelves pick by index modulo the
    /// length, so 0, 2 and 4 hold bread and 1, 3 and 5 hold milk.
    /// </summary>
    private static readonly GoodTag[] Goods = { GoodTag.BREAD, GoodTag.MILK };

    /// <summary>Prints the figures; 1 when an error was logged while measuring (a crowded market logs none).</summary>
    public static int Run(int frames = 600)
    {
        // Measure reads errors through Log.Capture, not from the console.
        Log.ConsoleEnabled = false;
        // The first pass lets the JIT settle.
        Measure(frames / 4);
        var r = Measure(frames);
        Console.WriteLine($"Market: {r.Customers} customers in the shop (cap {Customers}), {r.Cashiers} cashiers at work, the player on the money pile");
        Console.WriteLine($"Frames measured: {frames} after {WarmupSeconds:0} s of warm-up at {FrameSeconds * 1000:0.00} ms a frame");
        Console.WriteLine($"{"ms per frame (mean)",-26}{r.MeanMs,10:0.000}");
        Console.WriteLine($"{"ms per frame (worst)",-26}{r.WorstMs,10:0.000}");
        Console.WriteLine($"{"bytes per frame",-26}{r.BytesPerFrame,10:0.0}   (frames that write the store not counted)");
        Console.WriteLine($"{"frames that allocate",-26}{r.AllocatingFrames,10}");
        Console.WriteLine($"{"gen0 collections",-26}{r.Gen0,10}");
        Console.WriteLine($"{"customers served",-26}{r.Served,10}");
        Console.WriteLine($"{"errors logged",-26}{r.Errors,10}");
        Console.WriteLine($"{"customers by state",-26}{r.States}");
        // The count covers each logged error, but the text holds at most three distinct messages:
        // fifty repeats of one error print as a single message.
        if (r.Errors == 0) return 0;
        Console.WriteLine("Errors were logged while measuring: " + r.FirstErrors);
        return 1;
    }

    /// <summary>
    /// Builds the scene, warms it up and measures it. Log capture and world live only for this
    /// call, so nothing from the first pass's world is carried into the second one.
    /// </summary>
    private static Result Measure(int frames)
    {
        using var log = Log.Capture();
        using var world = new World(new WorldOptions { Seed = 5 });
        // Each world has its own store: this one is the world's only once the world exists.
        var store = new MemoryPreferencesStore();
        Preferences.Use(store);
        var (player, characters) = Modules(world);

        var floor = world.CreateObject("Floor");
        floor.AddComponent<NavSurface>().Size = new Vector3(40, 0, 40);
        // A box one metre high centred at -0.5 has its top face at y = 0, level with the positions
        // used for shelves, doors and characters.
        var ground = floor.AddComponent<BoxCollider>();
        ground.Size = new Vector3(40, 1, 40);
        ground.Center = new Vector3(0, -0.5f, 0);

        var market = world.CreateObject("Market").AddComponent<global::Game.LevelBased.Market>();
        market.goods = Goods.Select(g => new GoodData(g)).ToList();
        market.Initialize();
        VariableContainer.Instance.Income = new() { 10, 20 };
        VariableContainer.Instance.IncomeRaisePerLevel = new() { 1f, 1f, 1f, 1f, 1f, 1f };
        var wallet = world.CreateObject("Wallet");
        var gems = wallet.AddComponent<VornGemManager>();
        gems.Gems.Add(new GemInfo { Gem = GemType.COIN, Format = GemFormat.NUMBER });
        Services.Gem = gems;
        // This manager isn't in the app's Managers list, so its loading step is called by hand,
        // once the coin entry and the service reference are set.
        gems.OnLoading(null);
        // With no counter on screen each picked bill is earned at once.
        wallet.AddComponent<CurrencyFlow>();

        var checkout = Checkout(world, new Vector3(4f, 0f, -6f));
        var shelves = new List<Shelf>();
        // Lays the shelves out three to a row, 7 m apart both ways. For i = 4 the column is 1 and
        // the row is 1, giving x = -3, z = 11 and bread.
        for (var i = 0; i < 6; i++)
            shelves.Add(Shelf(world, Goods[i % Goods.Length], new Vector3(-10f + (i % 3) * 7f, 0f, 4f + (i / 3) * 7f), i));
        foreach (var s in shelves) TopUp(s);
        var basketPile = world.Build(() => BasketPileTemplate.Pile.Instantiate<BasketArea>());
        basketPile.Transform.Position = new Vector3(-12f, 0f, -4f);

        // The spawn, exit, closing and cashier points are offsets from this one. They all stay
        // inside the floor, which reaches 20 m from the centre on each side.
        var door = new Vector3(-12f, 0f, -12f);
        var spawner = new CustomerSpawner
        {
            Type = CustomerType.Default,
            SpawnTime = 0.25f,
            KeyPoints = new CustomerKeyPoints { SpawnPoint = Point(world, "Spawn", door), DespawnPoint = Point(world, "Exit", door + new Vector3(0f, 0f, -4f)) },
        };
        var customers = world.Build(() =>
        {
            var manager = world.CreateObject("CustomerManager").AddComponent<CustomerManager>();
            manager.CustomerSpawners.Add(spawner);
            manager.closeSpawnPoint = Point(world, "Close", door + new Vector3(3f, 0f, 3f));
            return manager;
        });
        // Modules leaves this reference unset because the customer manager needs the spawner and
        // points made here.
        characters.customerManager = customers;
        // Equal minimum and maximum spawn periods leave no spread in the interval, and they match
        // the spawner's own 0.25 s. The product counts still vary between 2 and 5.
        customers.SetConfiguration(new ConfigurationData
        {
            MaxCustomerCount = Customers, MinTotalProductCount = 2, MaxTotalProductCount = 5,
            MinCustomerSpawnPeriod = 0.25f, MaxCustomerSpawnPeriod = 0.25f, BasketProbability = 0.3f,
        });

        var cashierManager = characters.cashierManager!;
        // Set before the loop below, which spawns the cashiers straight away.
        cashierManager.spawnPoint = Point(world, "CashierSpawn", door + new Vector3(2f, 0f, 0f));
        for (var i = 0; i < Cashiers; i++)
        {
            var data = CashierTemplate.Data("bench_cashier_" + i, 100, new[] { 1.5f });
            cashierManager.cashierDatas.Add(data);
            cashierManager.SpawnCashier(data, true);
        }

        // Found among the checkout's children, so the checkout must be built first. The player is
        // placed on it and Interact is called directly, without a walk to the pile.
        var pile = checkout.GetComponentInChildren<CollectMoneyArea>()!;
        player.Transform.Position = pile.Transform.Position;
        pile.Interact(player);
        // Comes last, so the first shopper enters a shop with full shelves, hired cashiers and the
        // player in place.
        spawner.Activate(true);

        var served = 0;
        // Shoppers are pooled, so the same controller can turn up again. The set gives each
        // controller one subscription; a second one would count its checkout twice.
        var watched = new HashSet<CustomerController>();
        void Tend(int frame)
        {
            // Staff work: new shoppers are watched for their checkout, shelves refilled twice a second.
            foreach (var customer in customers.defaultCustomers)
            {
                if (watched.Add(customer.CustomerController!)) Watch(customer.CustomerController!);
            }
            if (frame % 30 == 0)
                foreach (var s in shelves) TopUp(s);
        }

        // Counts a shopper as served only on the move from checkout to leaving. One who reaches
        // LeaveState from another state isn't counted.
        void Watch(CustomerController c) => c.StateMachine.OnStateTransition += state =>
        {
            if (state is LeaveState && c.StateMachine.PreviousState is CheckoutState) served++;
        };

        // Roughly 7,200 steps; the cast drops any fraction left by the float division.
        var warmup = (int)(WarmupSeconds / FrameSeconds);
        for (var i = 0; i < warmup; i++)
        {
            world.Step(FrameSeconds);
            Tend(i);
        }
        // The handlers have been counting during the warm-up. Only the total is cleared: the
        // subscriptions stay, so shoppers already in the shop are still counted.
        served = 0;
        // The second collection frees objects whose finalizers ran after the first. The gen0
        // baseline is read later, so these forced collections don't show in the result.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // The capture has been open since before the world was built. This count marks where the
        // measured errors begin, and Skip uses it after the loop.
        var errorsBefore = log.Errors.Count();
        var gen0 = GC.CollectionCount(0);
        var worst = 0.0;
        var stepped = 0.0;
        long bytes = 0;
        var allocating = 0;
        var frame = new Stopwatch();
        var saves = 0;
        for (var i = 0; i < frames; i++)
        {
            // Compared with the count after the step to tell whether this frame wrote the store.
            var writes = store.SaveCount;
            // Counts this thread's allocations only. The two readings enclose the step, and Tend
            // runs after both, so restocking adds neither bytes nor time.
            var before = GC.GetAllocatedBytesForCurrentThread();
            frame.Restart();
            world.Step(FrameSeconds);
            var ms = frame.Elapsed.TotalMilliseconds;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The minute's save writes the store and may allocate; every other frame may not.
            if (store.SaveCount != writes) saves++;
            else
            {
                bytes += allocated;
                if (allocated > 0) allocating++;
            }
            // Frames that save are left out of the byte figures but still count towards the mean
            // and worst times.
            stepped += ms;
            worst = Math.Max(worst, ms);
            Tend(i);
        }

        var logged = log.Errors.Skip(errorsBefore).ToList();
        var errors = logged.Count;
        // Runs only when string.Join reads it below. A shopper without a controller or a current
        // state falls under "none".
        var states = customers.defaultCustomers
            .GroupBy(c => c.CustomerController?.CurrentState?.GetType().Name ?? "none")
            .OrderByDescending(g => g.Count())
            .Select(g => $"{g.Key} {g.Count()}");
        var working = cashierManager.cashiers.Count(c => c.SceneObject.ActiveSelf);
        // Bytes are divided by the frames that didn't save: one save in 600 frames gives a divisor
        // of 599. The gen0 figure spans the whole loop, including Tend and the saving frames.
        return new Result(stepped / frames, worst, bytes / (double)(frames - saves), allocating, GC.CollectionCount(0) - gen0,
            customers.defaultCustomers.Count, working, served, errors, string.Join(", ", states), string.Join("; ", logged.Distinct().Take(3)));
    }

    /// <summary>The application with storage, registry, pool and characters, as a scene build would make it.</summary>
    private static (Player Player, CharacterManager Characters) Modules(World world)
    {
        // Both are assigned inside the Build delegate, so the return below relies on Build having
        // run it before coming back.
        Player player = null!;
        CharacterManager characters = null!;
        world.Build(() =>
        {
            var app = world.CreateObject("AppManager").AddComponent<AppManager>();
            app.Managers.Add(world.CreateObject("Storage").AddComponent<VornSaveLoadManager>());
            app.Managers.Add(world.CreateObject("Registry").AddComponent<VornGameManager>());
            app.Managers.Add(Pool(world));
            characters = world.CreateObject("Characters").AddComponent<CharacterManager>();
            characters.player = player = world.CreateObject("Player").AddComponent<Player>();
            characters.cashierManager = world.CreateObject("Cashiers").AddComponent<CashierManager>();
            app.Managers.Add(characters);
            return app;
        });
        return (player, characters);
    }

    /// <summary>
    /// Builds the pool with a row for each item the shop uses. It must be called inside the Build
    /// delegate in Modules, which adds the result to the app's managers.
    /// </summary>
    private static ObjectPoolManager Pool(World w)
    {
        // Comes first because the money row below looks its template up by key. It gets no goods;
        // the loop further down registers them under BenchGood names.
        MarketTemplates.Register(Array.Empty<GoodData>());
        var pool = w.CreateObject("Pool").AddComponent<ObjectPoolManager>();
        pool.PoolPolicy = PoolPolicy.InitOnAwake;
        var rows = new List<ObjectPoolData>
        {
            new() { GameItem = Templates.Get(MarketTemplates.Money), PoolCount = 200, Repoolable = true, RepoolCount = 40 },
            CheckoutTemplate.BagPoolRow(16),
            BasketPileTemplate.BasketPoolRow(16),
            CustomerTemplate.PoolRow(Customers + 4),
            CashierTemplate.PoolRow(Cashiers),
        };
        // The loop variable is new in each pass, so each factory keeps its own tag even though it
        // may be called long after the loop has ended.
        foreach (var tag in Goods)
            rows.Add(new ObjectPoolData
            {
                GameItem = Templates.Register($"BenchGood{tag}", () =>
                {
                    var o = new SceneObject(tag.ToString());
                    o.AddComponent<Products>().selectedTagIndex = (int)tag;
                    return o;
                }),
                PoolCount = 200,
                Repoolable = true,
                RepoolCount = 20,
            });
        pool.PoolDataVariants.Add(new PoolDataVariant { ObjectPoolDatas = rows });
        return pool;
    }

    /// <summary>The checkout with a counter per cashier (taken from spare copies) and a long line.</summary>
    private static CheckoutController Checkout(World world, Vector3 at)
    {
        var checkout = CheckoutTemplate.Checkout.Instantiate<CheckoutController>();
        checkout.Transform.Position = at;
        for (var i = 1; i < Cashiers; i++)
        {
            // Only the counter of the spare is kept. It has to be moved to the real checkout
            // before the spare is destroyed, or it would go with it. With three cashiers the added
            // counters stand at x = -2.2 and -4.4.
            var spare = CheckoutTemplate.Checkout.Instantiate<CheckoutController>();
            var counter = spare.GetComponentInChildren<CheckoutCounter>()!;
            counter.Transform.SetParent(checkout.Transform, false);
            counter.Transform.LocalPosition = new Vector3(-2.2f * i, 0f, 0f);
            world.Destroy(spare.SceneObject);
        }
        // A line long enough for every shopper, folded into three rows, so none waits without a place: in every
        // set of places, since the checkout lines up by the set for its count of counters.
        foreach (var set in checkout.queues)
        {
            var line = set.Transform;
            // Starts after the places the template already has, so each set ends with one place
            // per customer if the template holds no more than that.
            for (var i = CheckoutTemplate.WaitPoints; i < Customers; i++)
            {
                var point = world.CreateObject($"WaitPoint_{i}");
                point.Transform.SetParent(line, false);
                // Integer division picks the row and the remainder the place in it, 14 to a row.
                // For i = 15 that is row 1, place 1: x = 1.2 and z = -0.9 - 0.85 * 2 = -2.6.
                point.Transform.LocalPosition = new Vector3(1.2f * (i / 14), 0f, -0.9f - 0.85f * (i % 14 + 1));
                point.AddComponent<QueueWaitPoint>();
            }
        }
        // Called once the extra counters and places are attached, so they are already there when
        // the checkout sets itself up.
        checkout.SpawnOnInitialize(new UnlockableData(), false, null);
        world.StepFrames(1);
        return checkout;
    }

    /// <summary>A shelf of ten slots with a line of six queue points in front (towards -z).</summary>
    private static Shelf Shelf(World world, GoodTag tag, Vector3 at, int index)
    {
        var shelf = world.Build(() =>
        {
            var o = world.CreateObject($"Shelf_{tag}_{index}");
            o.Transform.Position = at;
            var s = o.AddComponent<Shelf>();
            s.goodTag = tag;
            s.index = index;
            var stackObject = world.CreateObject("ShelfStack");
            stackObject.Transform.SetParent(o.Transform, false);
            s.shelfStack = stackObject.AddComponent<ShelfStack>();
            var level = world.CreateObject("Level0");
            level.Transform.SetParent(o.Transform, false);
            var points = level.AddComponent<ShelfStackPoints>();
            points.points = Enumerable.Range(0, 10).Select(i =>
            {
                var p = world.CreateObject($"Slot{i}");
                p.Transform.SetParent(level.Transform, false);
                // Ten slots 0.3 m apart, centred on the shelf: x runs from -1.35 to 1.35.
                p.Transform.LocalPosition = new Vector3(i * 0.3f - 1.35f, 1f, 0);
                return p.Transform;
            }).ToArray();
            points.Initialize();
            var line = o.AddComponent<BuildingQueue>();
            for (var i = 0; i < 6; i++)
            {
                var q = world.CreateObject($"QueuePoint{i}");
                q.Transform.SetParent(o.Transform, false);
                // Places run from z = -1.2 to -5.7. With shelf rows 7 m apart, the back row's line
                // ends before it reaches the front row.
                q.Transform.LocalPosition = new Vector3(0f, 0f, -1.2f - 0.9f * i);
                line.queuePoints.Add(new QueueData(q.Transform));
            }
            return s;
        });
        shelf.Initialize();
        shelf.InitializeStack();
        world.StepFrames(1);
        return shelf;
    }

    /// <summary>
    /// Fills the empty slots from the pool. The number of tries is fixed at the start, so a full
    /// shelf does nothing, and it stops early when there is no pool, the pool has no good to give
    /// or the shelf refuses one.
    /// </summary>
    private static void TopUp(Shelf shelf)
    {
        for (var n = shelf.GetEmptySpace(); n > 0; n--)
        {
            var good = Services.Pool?.Get<Products>(shelf.Tag, true, 0);
            if (good is null || !shelf.PlaceStackable(good)) return;
        }
    }

    private static Transform Point(World world, string name, Vector3 at)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = at;
        return o.Transform;
    }

    private readonly record struct Result(double MeanMs, double WorstMs, double BytesPerFrame, int AllocatingFrames, int Gen0,
        int Customers, int Cashiers, int Served, int Errors, string States, string FirstErrors);
}
