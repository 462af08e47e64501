/*
 * Sets up a world in which checkout tests can place counters and shoppers without running a whole
 * shop. The constructor hands two callbacks to MarketWorld, one for the object pool and one for
 * the character manager with its player, then adds a floor and a market of two goods. Tests then
 * call Checkout and Customer to put a counter or a loaded shopper at a chosen spot. Passing the
 * same store to a second world lets saved values carry over, and Dispose ends the underlying
 * market world.
 */
namespace Game.Tests.ArcadeIdle.Checkout;

using System.Numerics;
using global::Content.Markets.Templates;
using global::Content.StandIns;
using Engine;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Shelves;
using Game.GameBased;
using Game.LevelBased;
using Game.Tests.ArcadeIdle;
using Vorn.Core;
using VornLibrary.Scripts.ObjectPool;

/// <summary>
/// A market world with a pool of bills, bags and baskets, a floor to walk on, a market of two goods
/// (BREAD earns 10, MILK 20) and the player, over a kept store.
/// </summary>
public sealed class CheckoutWorld : IDisposable
{
    public readonly MarketWorld M;
    public readonly Player Player;
    public readonly Market Market;

    public World World => M.World;

    public CheckoutWorld(MemoryPreferencesStore? store = null, int bills = 40)
    {
        // A lambda cannot assign a readonly field, so the player is caught in this local and
        // copied to the field once MarketWorld has run the callback.
        Player player = null!;
        M = new MarketWorld(store,
            w => Pool(w, bills),
            w =>
            {
                var characters = w.CreateObject("Characters").AddComponent<CharacterManager>();
                characters.player = player = w.CreateObject("Player").AddComponent<Player>();
                return characters;
            });
        Player = player;

        TestMarket.Floor(World);
        Market = TestMarket.Market(World, new GoodData(GoodTag.BREAD), new GoodData(GoodTag.MILK));
        // Incomes go by position, so 10 belongs to BREAD and 20 to MILK, in the order the goods
        // were given to the market above.
        TestMarket.Incomes(10, 20);
    }

    public static Template Bill => Templates.Register("TestBill", () =>
    {
        var o = new SceneObject("Bill");
        var collider = o.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.3f, 0.05f, 0.15f);
        var money = o.AddComponent<Money>();
        money._collider = collider;
        return o;
    });

    private static ObjectPoolManager Pool(World w, int bills)
    {
        var pool = w.CreateObject("Pool").AddComponent<ObjectPoolManager>();
        pool.PoolPolicy = PoolPolicy.InitOnAwake;
        pool.PoolDataVariants.Add(new PoolDataVariant
        {
            ObjectPoolDatas = new()
            {
                new ObjectPoolData { GameItem = Bill, PoolCount = bills },
                CheckoutTemplate.BagPoolRow(),
                BasketPileTemplate.BasketPoolRow(12),
            },
        });
        return pool;
    }

    public CheckoutController Checkout(Vector3 at) => TestMarket.Checkout(World, at);

    public CustomerController Customer(Vector3 at, int bread, int milk)
    {
        var wishes = new List<(Shelf?, int)>();
        var goods = new List<Products>();
        if (bread > 0) wishes.Add((Shelf(GoodTag.BREAD), bread));
        if (milk > 0) wishes.Add((Shelf(GoodTag.MILK), milk));
        // Goods are carried in the order of the wishes: with bread 2 and milk 1 the list is BREAD,
        // BREAD, MILK. A count of zero adds neither a wish nor a shelf for that good.
        for (var i = 0; i < bread + milk; i++)
            goods.Add(CheckoutStandInCustomer.CarriedGood(World, i < bread ? GoodTag.BREAD : GoodTag.MILK, Color.White));
        return CheckoutStandInCustomer.Build(World, at, new Vector3(15, 0, 15), wishes, goods);
    }

    // The shelves the wishes name stand out of the way: the shoppers come with their goods in hand.
    private Shelf Shelf(GoodTag tag) => TestMarket.Shelf<Shelf>(World, tag, new Vector3(12f, 0f, 12f + 3f * (int)tag), new[] { 4 });

    public void Dispose() => M.Dispose();
}
