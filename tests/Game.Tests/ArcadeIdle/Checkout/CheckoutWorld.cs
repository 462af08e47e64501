using System.Numerics;
using Engine;
using Vorn.Core;

namespace Game.Tests.ArcadeIdle;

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

    public CheckoutController Checkout(Vector3 at)
    {
        var checkout = CheckoutTemplate.Checkout.Instantiate<CheckoutController>();
        checkout.Transform.Position = at;
        checkout.SpawnOnInitialize(new UnlockableData(), false, null);
        World.StepFrames(1);
        return checkout;
    }

    public CustomerController Customer(Vector3 at, int bread, int milk)
    {
        var wishes = new List<(Shelf?, int)>();
        var goods = new List<Products>();
        if (bread > 0) wishes.Add((Shelf(GoodTag.BREAD), bread));
        if (milk > 0) wishes.Add((Shelf(GoodTag.MILK), milk));
        for (var i = 0; i < bread + milk; i++)
            goods.Add(CheckoutStandInCustomer.CarriedGood(World, i < bread ? GoodTag.BREAD : GoodTag.MILK, Color.White));
        return CheckoutStandInCustomer.Build(World, at, new Vector3(15, 0, 15), wishes, goods);
    }

    private Shelf Shelf(GoodTag tag)
    {
        var shelf = World.CreateObject($"{tag}Shelf").AddComponent<Shelf>();
        shelf.goodTag = tag;
        return shelf;
    }

    public void Dispose() => M.Dispose();
}
