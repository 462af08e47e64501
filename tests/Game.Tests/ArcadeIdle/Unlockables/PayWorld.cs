/*
 * Builds the world in which tests of paying at unlock spots run, on top of MarketWorld. The
 * constructor registers the templates first, because the pool callback it hands to MarketWorld
 * looks two of them up, and then keeps the pool and wallet which the callbacks made. A test takes
 * its level prices from Data, gets a pay area from Spot and starts the payment with Enter, which
 * brings in the shared Payer. Coins reads and writes the same wallet that the market uses, so a
 * test can set a balance and check what is left.
 */
namespace Game.Tests.ArcadeIdle.Unlockables;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Game.Tests.ArcadeIdle;
using Game.Tests.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// A market world with a pool of goods and bills and a coin wallet, over a store that a test may keep
/// to start the game again.
/// </summary>
public sealed class PayWorld : IDisposable
{
    public const string GoodTemplate = "Test/Good/BREAD";
    public const string BillTemplate = "Test/Bill";
    public const string ShelfTemplate = "Test/Shelf";
    public const string PieceTemplate = "Test/Piece";
    public const string PlainPieceTemplate = "Test/PlainPiece";

    public readonly MarketWorld Market;
    public readonly TestGemManager Gems;
    public readonly ObjectPoolManager Pool;
    public readonly Transform Payer;

    public World World => Market.World;
    public LogCapture Log => Market.Log;

    public PayWorld(MemoryPreferencesStore? store = null)
    {
        // Register again so another fixture's names on this thread cannot leak in.
        RegisterTemplates();
        // The callbacks below fill these locals, since a lambda cannot assign a readonly field.
        // Both must have run by the time the MarketWorld constructor returns, as the fields are
        // copied straight after it.
        TestGemManager gems = null!;
        ObjectPoolManager pool = null!;
        Market = new MarketWorld(store,
            w =>
            {
                pool = w.CreateObject("Pool").AddComponent<ObjectPoolManager>();
                pool.PoolPolicy = PoolPolicy.InitOnAwake;
                var variant = new PoolDataVariant();
                variant.ObjectPoolDatas.Add(new ObjectPoolData { GameItem = Templates.Get(GoodTemplate), PoolCount = 40 });
                variant.ObjectPoolDatas.Add(new ObjectPoolData { GameItem = Templates.Get(BillTemplate), PoolCount = 30 });
                pool.PoolDataVariants.Add(variant);
                return pool;
            },
            w =>
            {
                gems = w.CreateObject("Gems").AddComponent<TestGemManager>();
                // The wallet gets a single entry, for COIN, which is the one that Coins reads and
                // writes.
                gems.Gems.Add(new GemInfo { Gem = GemType.COIN, Format = GemFormat.NUMBER });
                return gems;
            });
        Gems = gems;
        Pool = pool;
        Payer = World.CreateObject("Payer").Transform;
        Payer.Position = new Vector3(0f, 0f, -3f);
    }

    public Number Coins
    {
        get => Gems.GetGemAmount<Number>(GemType.COIN);
        set => Gems.SetGemAmount(GemType.COIN, value);
    }

    /// <summary>Bills thrown so far: each goes back to the pool once it lands.</summary>
    public int BillsReturned => World.FindAll<Money>(true).Sum(m => m.ReturnToPoolCount);

    /// <summary>
    /// Each price becomes one level, in the order given: Data("a", 10, 20) has two levels priced 10
    /// and 20, and a call without prices has none.
    /// </summary>
    public static UnlockableData Data(string id, params double[] prices)
    {
        // Used before any world is made: the templates are set-up of this test's own thread.
        if (!Templates.TryGet(ShelfTemplate, out _)) RegisterTemplates();
        var data = new UnlockableData { name = "Shelf_Bread", uniqueID = id, baseUnlockableBuildingPrefab = Templates.Get(ShelfTemplate) };
        foreach (var price in prices) data.levels.Add(new UnlockableLevelData { Price = new Number(price, 0), LevelPrefab = Templates.Get(PieceTemplate) });
        return data;
    }

    public UnlockableAreaController Spot(Transform? parent = null)
    {
        var o = World.CreateObject("Pay Spot");
        if (parent is not null) o.Transform.SetParent(parent, false);
        var spot = o.AddComponent<UnlockableAreaController>();
        // Four offsets one unit apart along the first axis, as many as the spawn points on the
        // shelf template.
        spot.localPositionForUpgrade = [new Vector2(0, -1), new Vector2(1, -1), new Vector2(2, -1), new Vector2(3, -1)];
        return spot;
    }

    /// <summary>Steps onto the spot and stays there.</summary>
    public void Enter(IUnlockable spot, Action? onComplete = null)
    {
        // Interact comes before EnterTrigger, and a missing callback becomes an empty action, so
        // the spot is handed a delegate either way.
        spot.Interact(this);
        spot.EnterTrigger(Payer, onComplete ?? (() => { }));
    }

    public void Quit() => Market.Quit();

    public void Dispose() => Market.Dispose();

    /// <summary>
    /// Registers factories, not objects: each one asks for the current world only when it is
    /// invoked. That is why Data may call this before a world exists, and why an object lands in
    /// the world that is current at its creation.
    /// </summary>
    private static void RegisterTemplates()
    {
        Templates.Register(GoodTemplate, () =>
        {
            var o = World.Require().CreateObject("Bread");
            o.AddComponent<Products>().selectedTagIndex = (int)GoodTag.BREAD;
            return o;
        });
        Templates.Register(BillTemplate, () =>
        {
            var o = World.Require().CreateObject("Bill");
            var collider = o.AddComponent<BoxCollider>();
            var body = o.AddComponent<Rigidbody>();
            // Kinematic, so that gravity does not pull the bill away while it is being moved.
            body.IsKinematic = true;
            var money = o.AddComponent<Money>();
            // Money gets its collider, body and movement by hand here, because the template is
            // assembled in code.
            money._collider = collider;
            money._rb = body;
            money.MoneyMovement = o.AddComponent<MoneyMovement>();
            return o;
        });
        Templates.Register(ShelfTemplate, () =>
        {
            var w = World.Require();
            var o = w.CreateObject("Shelf");
            // ToArray runs the lazy query once. Without it, each enumeration would create four
            // more point objects in the world.
            var points = Enumerable.Range(0, 4).Select(i =>
            {
                var p = w.CreateObject("Point " + i);
                p.Transform.SetParent(o.Transform, false);
                return p.Transform;
            }).ToArray();
            var collider = o.AddComponent<BoxCollider>();
            collider.Size = new Vector3(2f, 1f, 1f);
            var spawner = o.AddComponent<UnlockableLevelSpawner>();
            spawner.levelSpawnPoints = points;
            o.AddComponent<Shelf>().goodTag = GoodTag.BREAD;
            return o;
        });
        Templates.Register(PieceTemplate, () =>
        {
            var o = World.Require().CreateObject("Piece");
            var feedback = o.AddComponent<FeedbackPlayer>();
            // The unlock feedback of this piece lasts 0.3 seconds, so a test that waits for its
            // end has to step past that.
            feedback.Add(new WaitStep { Duration = 0.3f });
            o.AddComponent<UnlockableLevel>().UnlockMMF = feedback;
            return o;
        });
        // Unlike the piece above, this one has no UnlockMMF assigned, which gives tests a level
        // without unlock feedback.
        Templates.Register(PlainPieceTemplate, () =>
        {
            var o = World.Require().CreateObject("Plain Piece");
            o.AddComponent<UnlockableLevel>();
            return o;
        });
    }
}
