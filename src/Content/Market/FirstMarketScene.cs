using System.Numerics;
using Engine;
using Vorn.Core;

/// <summary>
/// The first market: a floor the characters can walk, storage piles of its goods, pay spots for two shelves
/// and the checkout, and bills by the checkout to pick. A wallet stands in for the player until it exists.
/// </summary>
public static class FirstMarketScene
{
    public const string Name = "FirstMarket";

    public static readonly Color FloorColor = Color.FromBytes(222, 210, 186);
    public static readonly Color SkyColor = Color.FromBytes(120, 178, 222);

    public static void Build(World world)
    {
        var goods = MarketDesignData.LoadInto(VariableContainer.Instance);
        MarketTemplates.Register(goods);
        var unlockables = UnlockableDesignData.Load();

        BuildCamera(world);
        BuildFloor(world);

        var market = world.CreateObject("Market").AddComponent<Market>();
        market.type = MarketType.Tutorial;
        market.goods = goods;

        var start = world.CreateObject("Market Start").AddComponent<FirstMarketStart>();
        start.market = market;
        var column = 0;
        foreach (var good in goods.Where(g => !g.IsMachineOutput).Take(3))
            start.piles.Add((BuildPile(world, good, new Vector3(-3.2f + column++ * 1.2f, 0f, 6.2f)), 40));

        start.holders.Add(BuildHolder<UnlockableAreaHolder, UnlockableAreaController>(world, "ShelfHolder_Bread", unlockables["Shelf_Bread"], new Vector3(-2.4f, 0f, 3f)));
        start.holders.Add(BuildHolder<UnlockableAreaHolder, UnlockableAreaController>(world, "ShelfHolder_Milk", unlockables["Shelf_Milk"], new Vector3(2f, 0f, 3f)));
        start.holders.Add(BuildHolder<CheckoutAreaHolder, UnlockableAreaController>(world, "CheckoutHolder", unlockables["Checkout"], new Vector3(-1.2f, 0f, -0.4f)));

        var moneyPoint = world.CreateObject("Money Point");
        moneyPoint.Transform.Position = new Vector3(2.4f, 0f, -0.6f);
        start.moneyPoint = moneyPoint.Transform;

        BuildServices(world, goods);
        BuildWallet(world, start);
    }

    private static void BuildCamera(World world)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0f, 11.5f, -7.2f);
        cam.Transform.EulerAngles = new Vector3(50f, 0f, 0f);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Background = SkyColor;
    }

    private static void BuildFloor(World world)
    {
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, 0f, 2.5f);
        var shape = floor.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Plane;
        shape.Size = new Vector3(9f, 1f, 13f);
        shape.Color = FloorColor;
        var surface = floor.AddComponent<NavSurface>();
        surface.Size = new Vector3(9f, 0.2f, 13f);
        // A solid slab under the floor, so thrown bills land and lie.
        var collider = floor.AddComponent<BoxCollider>();
        collider.Size = new Vector3(9f, 0.2f, 13f);
        collider.Center = new Vector3(0f, -0.1f, 0f);
    }

    private static GoodStack BuildPile(World world, GoodData good, Vector3 position)
    {
        var o = world.CreateObject("Storage " + good.Tag);
        o.Transform.Position = position;
        var stack = o.AddComponent<GoodStack>();
        stack.Tag = good.Tag;
        stack.stackDimension = new StackDimensions(3, 4, 3, 0.25f, 0.22f, 0.25f, new Vector3(0f, 0.11f, 0f), Vector3.Zero, false, false, false);

        var label = world.CreateObject("Amount");
        label.Transform.SetParent(o.Transform, false);
        var text = label.AddComponent<WorldText>();
        text.Size = 0.32f;
        text.Color = Color.White;
        var amount = label.AddComponent<AmountVisualizer>();
        amount.amountText = text;
        amount.Hide();
        stack.amountVisualizer = amount;

        var decal = o.AddComponent<SpriteRenderer>();
        decal.Mode = SpriteMode.Decal;
        decal.Size = new Vector2(1f, 1f);
        decal.Color = (good.Icon?.Color ?? Color.White) with { A = 0.45f };
        return stack;
    }

    private static THolder BuildHolder<THolder, TSpot>(World world, string name, UnlockableData data, Vector3 position)
        where THolder : UnlockableAreaHolder, new() where TSpot : UnlockableAreaController, new()
    {
        var o = world.CreateObject(name);
        o.Transform.Position = position;
        var holder = o.AddComponent<THolder>();
        holder.unlockableData = data;
        holder.levelSpawnPoint = o.Transform;
        holder.levelExtendType = LevelExtendType.Right;
        holder.levelExtendUnit = 1.6f;
        // The pay spot waits in front of the building, beside the newest piece.
        var positions = Enumerable.Range(0, data.levels.Count + 1).Select(i => new Vector2(i * 1.6f, -1.5f)).ToArray();
        holder.unlockableAreaController = PaySpotBuilder.Build<TSpot>(world, "Pay Spot", o.Transform, positions);
        holder.unlockableAreaController.Transform.LocalPosition = new Vector3(0f, 0f, -1.5f);
        return holder;
    }

    private static void BuildServices(World world, List<GoodData> goods)
    {
        var pool = world.CreateObject("Market Pool").AddComponent<ObjectPoolManager>();
        pool.PoolPolicy = PoolPolicy.InitOnAwake;
        var variant = new PoolDataVariant();
        foreach (var good in goods)
            variant.ObjectPoolDatas.Add(new ObjectPoolData { GameItem = Templates.Get(MarketTemplates.Good(good.Tag)), PoolCount = 40, Repoolable = true, RepoolCount = 10 });
        variant.ObjectPoolDatas.Add(new ObjectPoolData { GameItem = Templates.Get(MarketTemplates.Money), PoolCount = 30, Repoolable = true, RepoolCount = 10 });
        pool.PoolDataVariants.Add(variant);

        var wallet = world.CreateObject("Wallet Service").AddComponent<StandInWallet>();
        var links = world.CreateObject("Market Services").AddComponent<MarketStandIns>();
        links.pool = pool;
        links.wallet = wallet;
    }

    private static void BuildWallet(World world, FirstMarketStart start)
    {
        var o = world.CreateObject("Wallet");
        o.Transform.Position = new Vector3(0f, 0f, -2.6f);
        var body = world.CreateObject("Body");
        body.Transform.SetParent(o.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        var shape = body.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Capsule;
        shape.Size = new Vector3(0.6f, 1.6f, 0.6f);
        shape.Color = Color.FromBytes(230, 120, 70);
        shape.CastsShadow = true;

        var hudObject = world.CreateObject("Coins");
        hudObject.Transform.Position = new Vector3(0f, 4.2f, 7.5f);
        var hud = hudObject.AddComponent<WorldText>();
        hud.Size = 0.45f;
        hud.Color = Color.White;

        var payer = o.AddComponent<DebugPayer>();
        payer.start = start;
        payer.hud = hud;
    }
}
