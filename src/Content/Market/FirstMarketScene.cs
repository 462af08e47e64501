using System.Numerics;
using Engine;
using Vorn.Core;

/// <summary>
/// The first market: storage piles at the back wall, shelves behind pay spots, a milkshake machine with its
/// output shelf, the checkout with its counter and money pile by the entrance, a basket pile, the put-back
/// zone, and the player under a camera that follows from above.
/// </summary>
public static class FirstMarketScene
{
    public const string Name = "FirstMarket";

    public static readonly Color FloorColor = Color.FromBytes(222, 210, 186);
    public static readonly Color SkyColor = Color.FromBytes(120, 178, 222);

    // The floor runs from the entrance (-Z) to the storage wall (+Z).
    public static readonly Vector3 FloorCenter = new(0f, 0f, -0.75f);
    public static readonly Vector3 FloorSize = new(11.5f, 0.2f, 21f);
    public static readonly Vector3 Entrance = new(0.5f, 0f, -10.5f);
    public static readonly Vector3 PlayerStart = new(0f, 0f, -1.5f);
    // Out by the door beside the way in, so those leaving do not meet those coming.
    public static readonly Vector3 Exit = new(-0.6f, 0f, -10.5f);
    // Nearer the shelves, for when the shelves are well stocked.
    public static readonly Vector3 CloseSpawn = new(-1f, 0f, -2f);
    // Behind the racks and by the back wall, where a full market brings shoppers in unseen.
    private static readonly Vector3[] InMarketSpawns = { new(-1.2f, 0f, 6f), new(3.6f, 0f, 6f), new(-1.2f, 0f, 2f) };

    public static readonly GoodTag[] ShelvedGoods = { GoodTag.BREAD, GoodTag.MILK, GoodTag.EGG };

    private static readonly Vector3[] StoragePositions = { new(-4.2f, 0f, 7.6f), new(-2.5f, 0f, 7.6f), new(-0.8f, 0f, 7.6f) };
    private static readonly Vector3[] ShelfPositions = { new(-4.4f, 0f, 4f), new(1.6f, 0f, 4f), new(-4.4f, 0f, 0f) };
    private static readonly Vector3 MachinePosition = new(3.9f, 0f, 0.2f);
    private static readonly Vector3 MachineShelfPosition = new(1.5f, 0f, 0.2f);
    private static readonly Vector3 CheckoutPosition = new(-3.4f, 0f, -4.8f);
    private static readonly Vector3 BasketPilePosition = new(3.2f, 0f, -6f);
    private static readonly Vector3 PutBackPosition = new(4.3f, 0f, 7.6f);

    /// <summary>How far the pay spot of a shelf sits ahead of the building, toward the aisle.</summary>
    public const float SpotAhead = -1.7f;

    public const int Index = 1;
    public const string MarketName = "Market 1";
    public const string DataFile = "Markets/Market1";

    /// <summary>The market itself: its holders, storage piles and areas under one root, as the level manager builds it.</summary>
    public static readonly Template Template = new(MarketName, BuildMarket);

    /// <summary>What stays across markets: the stage's modules, the floor, the camera and the stand-ins.</summary>
    public static void Build(World world)
    {
        var settings = FirstMarketSettings.Load();
        var goods = MarketDesignData.LoadInto(VariableContainer.Instance);
        MarketTemplates.Register(goods);

        var modules = BuildModules(world, goods);
        BuildFloor(world);

        var start = world.CreateObject("Market Start").AddComponent<FirstMarketStart>();
        start.marketTemplate = Template;
        start.settings = settings;
        start.player = modules.Characters.player;
        start.characters = modules.Characters;

        FirstMarketFurniture.BuildInScene(world);
        BuildCamera(world, modules.Characters.player!.Transform);
        var customers = BuildCharacters(world, modules.Characters);
        BuildStandIns(world, settings, start, customers);
    }

    private static SceneObject BuildMarket()
    {
        var world = World.Require();
        var goods = MarketDesignData.LoadGoods();
        var unlockables = UnlockableDesignData.Load();
        var machine = MachineDesignData.Load(goods).First();

        var root = world.CreateObject(MarketName);
        var market = root.AddComponent<Market>();
        market.goods = goods;
        market.puzzleGarbages = PuzzleScene.GarbageKinds();

        for (var i = 0; i < ShelvedGoods.Length; i++)
        {
            var tag = ShelvedGoods[i];
            StoragePileTemplates.Holder(tag).Instantiate<ProductAreaHolder>(root.Transform).At(StoragePositions[i]);
            var data = unlockables["Shelf_" + Title(tag)];
            market.holders.Add(BuildShelfHolder(world, root, "ShelfHolder_" + Title(tag), data, ShelfPositions[i]));
        }
        market.holders.Add(BuildMachine(world, root, machine));
        market.holders.Add(BuildCheckoutHolder(world, root, unlockables["Checkout"]));

        BasketPileTemplate.Pile.Instantiate<BasketArea>(root.Transform).At(BasketPilePosition);
        PutBackZoneTemplates.Zone().Instantiate<PutBackArea>(root.Transform).At(PutBackPosition);
        FirstMarketFurniture.BuildInMarket(world, root, market, unlockables);

        MarketStageData.Apply(MarketStageData.Load(DataFile), DataFile, market);
        return root;
    }

    private static string Title(GoodTag tag) => tag.ToString()[..1] + tag.ToString()[1..].ToLowerInvariant();

    private static T At<T>(this T area, Vector3 position) where T : Behaviour
    {
        area.Transform.Position = position;
        return area;
    }

    private static (ObjectPoolManager Pool, CharacterManager Characters) BuildModules(World world, List<GoodData> goods)
    {
        var stage = world.CreateObject("Stage Modules").AddComponent<StageModules>();

        var pool = world.CreateObject("Market Pool").AddComponent<ObjectPoolManager>();
        pool.PoolPolicy = PoolPolicy.InitOnAwake;
        var variant = new PoolDataVariant();
        foreach (var good in goods)
            variant.ObjectPoolDatas.Add(new ObjectPoolData { GameItem = Templates.Get(MarketTemplates.Good(good.Tag)), PoolCount = 40, Repoolable = true, RepoolCount = 10 });
        variant.ObjectPoolDatas.Add(new ObjectPoolData { GameItem = Templates.Get(MarketTemplates.Money), PoolCount = 60, Repoolable = true, RepoolCount = 20 });
        variant.ObjectPoolDatas.Add(CheckoutTemplate.BagPoolRow());
        variant.ObjectPoolDatas.Add(BasketPileTemplate.BasketPoolRow());
        variant.ObjectPoolDatas.Add(CustomerTemplate.PoolRow(12));
        variant.ObjectPoolDatas.Add(CashierTemplate.PoolRow(2));
        pool.PoolDataVariants.Add(variant);

        var registry = world.CreateObject("GameManager").AddComponent<VornGameManager>();
        var characters = world.CreateObject("CharacterManager").AddComponent<CharacterManager>();
        var player = PlayerTemplate.Build(world);
        player.Transform.Position = PlayerStart;
        characters.player = player.GetComponent<Player>();

        stage.Modules.AddRange(new BaseModule[] { pool, registry, characters });
        var links = world.CreateObject("Market Services").AddComponent<MarketStandIns>();
        links.pool = pool;
        links.wallet = world.CreateObject("Wallet Service").AddComponent<StandInWallet>();
        return (pool, characters);
    }

    private static void BuildCamera(World world, Transform player)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Background = SkyColor;
        cam.AddComponent<CameraBrain>();

        // From above at fifty degrees, far enough back that a portrait screen shows two aisles.
        var follow = world.CreateObject("Player Camera");
        follow.Transform.EulerAngles = new Vector3(50f, 0f, 0f);
        var vcam = follow.AddComponent<VirtualCamera>();
        vcam.Follow = player;
        vcam.FollowOffset = new Vector3(0f, 11.5f, -9.6f);
        vcam.FollowDamping = 0.35f;
        vcam.FieldOfView = 60f;
        cam.Transform.Position = PlayerStart + vcam.FollowOffset;
        cam.Transform.EulerAngles = follow.Transform.EulerAngles;
    }

    private static void BuildFloor(World world)
    {
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = FloorCenter;
        var shape = floor.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Plane;
        shape.Size = new Vector3(FloorSize.X, 1f, FloorSize.Z);
        shape.Color = FloorColor;
        floor.AddComponent<NavSurface>().Size = FloorSize;
        // A solid slab under the floor, so thrown bills and baskets land and lie.
        var collider = floor.AddComponent<BoxCollider>();
        collider.Size = FloorSize;
        collider.Center = new Vector3(0f, -0.1f, 0f);

        // The back wall behind the storage, with the room's door to the yard.
        var wall = world.CreateObject("Back Wall");
        wall.Transform.Position = new Vector3(0f, 1f, FloorCenter.Z + FloorSize.Z / 2f + 0.15f);
        var brick = wall.AddComponent<ShapeRenderer>();
        brick.Size = new Vector3(FloorSize.X, 2f, 0.3f);
        brick.Color = Color.FromBytes(190, 120, 100);
        brick.CastsShadow = true;
    }

    private static UnlockableAreaHolder BuildShelfHolder(World world, SceneObject root, string name, UnlockableData data, Vector3 position)
    {
        var o = world.CreateObject(name, root.Transform);
        o.Transform.Position = position;
        var holder = o.AddComponent<UnlockableAreaHolder>();
        holder.unlockableData = data;
        holder.levelSpawnPoint = o.Transform;
        holder.levelExtendType = LevelExtendType.Right;
        holder.levelExtendUnit = ShelfTemplates.LevelWidth;
        // The spot waits where the next rack will stand: on the building itself before the first.
        var positions = Enumerable.Range(1, data.levels.Count).Select(i => new Vector2(i * ShelfTemplates.LevelWidth, 0f)).ToArray();
        holder.unlockableAreaController = PaySpotBuilder.Build<UnlockableAreaController>(world, "Pay Spot", o.Transform, positions);
        return holder;
    }

    /// <summary>The machine's holder owns the pay spot; its output shelf's holder is never paid for itself.</summary>
    private static UnlockableAreaHolder BuildMachine(World world, SceneObject root, MachineDefinition machine)
    {
        var (machineData, shelfData) = MachineTemplates.Data(machine);
        // On offer from the start, so the first goal past the shelves is in sight.
        machineData.defaultActivated = true;
        var shelfObject = world.CreateObject("MachineShelfHolder_" + machine.OutputTag, root.Transform);
        shelfObject.Transform.Position = MachineShelfPosition;
        var shelf = shelfObject.AddComponent<UnlockableAreaHolder>();
        shelf.unlockableData = shelfData;
        shelf.isMachineOutput = true;
        shelf.levelSpawnPoint = shelfObject.Transform;

        var o = world.CreateObject("MachineHolder_" + machine.OutputTag, root.Transform);
        o.Transform.Position = MachinePosition;
        var holder = o.AddComponent<UnlockableAreaHolder>();
        holder.unlockableData = machineData;
        holder.IsMachine = true;
        holder.machineShelf = shelf;
        holder.levelSpawnPoint = o.Transform;
        // Upgrades are paid at the machine's side, toward the aisle.
        var positions = Enumerable.Range(0, machineData.levels.Count).Select(_ => new Vector2(0f, SpotAhead - 1.3f)).ToArray();
        holder.unlockableAreaController = PaySpotBuilder.Build<UnlockableAreaController>(world, "Pay Spot", o.Transform, positions);
        return holder;
    }

    private static CheckoutAreaHolder BuildCheckoutHolder(World world, SceneObject root, UnlockableData data)
    {
        var o = world.CreateObject("CheckoutHolder", root.Transform);
        o.Transform.Position = CheckoutPosition;
        var holder = o.AddComponent<CheckoutAreaHolder>();
        holder.unlockableData = data;
        holder.levelSpawnPoint = o.Transform;
        var positions = Enumerable.Range(0, data.levels.Count + 1).Select(_ => new Vector2(-1.6f, 1.2f)).ToArray();
        holder.unlockableAreaController = PaySpotBuilder.Build<UnlockableAreaController>(world, "Pay Spot", o.Transform, positions);
        holder.unlockableAreaController.Transform.LocalPosition = new Vector3(-1.6f, 0f, 1.2f);

        // Hiring takes turns with the checkout's levels on the same spot; the spot hires the manager's own cashiers.
        var cashiers = (Managers.CashierManager ?? world.FindFirst<CashierManager>())?.cashierDatas;
        var hire = PaySpotBuilder.Build<CashierUnlockableController, CashierData>(world, "Cashier Pay Spot", o.Transform,
            Enumerable.Range(0, (cashiers?.Count ?? 0) + 1).Select(_ => new Vector2(-1.6f, 1.2f)).ToArray());
        hire.Transform.LocalPosition = new Vector3(-1.6f, 0f, 1.2f);
        hire.cashierData = cashiers;
        hire.SceneObject.SetActive(false);
        holder.cashierUnlockableAreaController = hire;
        return holder;
    }

    /// <summary>Customers come in at the door; the market's stages set how many and how often. Cashiers walk in from beside it.</summary>
    private static CustomerManager BuildCharacters(World world, CharacterManager characters)
    {
        var customers = CustomerTemplate.Manager(world, Entrance, Exit, CloseSpawn, InMarketSpawns);
        characters.customerManager = customers;
        characters.cashierManager = CashierTemplate.Manager(world, Entrance + new Vector3(1f, 0f, 1f), CashierTemplate.FirstMarketCashiers());
        return customers;
    }

    private static void BuildStandIns(World world, FirstMarketSettings settings, FirstMarketStart start, CustomerManager customers)
    {
        var delivery = world.CreateObject("Stand-in Delivery").AddComponent<StandInDelivery>();
        delivery.settings = settings;
        delivery.start = start;

        var payer = start.player!.SceneObject.AddComponent<DebugPayer>();
        payer.start = start;
        payer.customers = customers;
    }
}
