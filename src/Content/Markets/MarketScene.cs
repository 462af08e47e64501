namespace Content.Markets;

using System.Numerics;
using Content;
using Content.Markets.Templates;
using Content.Puzzle;
using Content.Debug;
using Content.StandIns;
using Content.Start;
using Engine;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Design;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.Chest.Design;
using Game.ArcadeIdle.Doors;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.InteractableAreas.PuzzleArea;
using Game.ArcadeIdle.Money;
using Game.Camera;
using Game.Camera.Design;
using Game.GameBased;
using Game.GameBased.Design;
using Game.GameBased.RewardedOffers;
using Game.GameBased.RewardedOffers.Design;
using Game.LevelBased;
using Game.LevelBased.Stages;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// The scene around the markets, laid out by the first market's scene rows: the stage's modules, the floor
/// and walls, the desks, the door and the delivery car, the player under a camera that follows from above (and the other views),
/// the customers and cashiers with their points, and the reviewer keys where they are allowed. The markets themselves come from
/// <see cref="MarketBuilder"/>; these stay while the markets change.
/// </summary>
internal static class MarketScene
{
    public const string Name = "Market";

    // Rows that only mark a point are read where they are needed; the rest stand in file order.
    private static readonly OrderedDictionary<string, Action<World, Placement>?> Builders = new(StringComparer.Ordinal)
    {
        ["Floor"] = BuildFloor,
        ["Street"] = BuildStreet,
        ["Ground"] = BuildGround,
        ["Wall"] = BuildWall,
        ["StaffDesk"] = (world, row) => row.Place(DeskTemplate.Build<HumanResources>(world, "Staff Desk", PageTag.HUMAN_RESOURCES, "STAFF")),
        ["UpgradeDesk"] = (world, row) => row.Place(DeskTemplate.Build<PlayerUpgrades>(world, "Upgrade Desk", PageTag.PLAYER_UPGRADES, "UPGRADES")),
        ["GoodsDesk"] = BuildGoodsDesk,
        ["Door"] = (_, row) => row.Place(SlidingDoorTemplate.Register().Instantiate().Transform),
        ["Car"] = BuildCar,
        ["PuzzleEntrance"] = BuildPuzzleEntrance,
        ["OfferSpot"] = null,
        ["Chest"] = (world, row) => row.Place(ChestTemplate.Build(world, ChestDesignData.Load())),
        ["StoreMoney"] = (world, row) => row.Place(ChestTemplate.MoneyPlace(world)),
        ["Camera"] = null,
        ["Player"] = null,
        ["CustomerDoor"] = null,
        ["CustomerExit"] = null,
        ["CloseSpawn"] = null,
        ["InsideSpawn"] = null,
        ["CashierSpawn"] = null,
        ["WorkerSpawn"] = null,
        ["WorkerIdle"] = null,
        ["WorkerSleep"] = null,
        ["VipWait"] = null,
        ["VipMoney"] = (world, row) => row.Place(MoneyPlaceTemplate.Build(world, PlaceTag.MONEY_VIP, CustomerController.VipBills)),
        ["CourierRoute"] = null,
        ["CourierStop"] = null,
    };

    /// <summary>The kinds a scene row may have.</summary>
    public static IEnumerable<string> Kinds => Builders.Keys;

    /// <summary>The market scene on its own, with no application to hand it its services (the market's tests).</summary>
    public static void Build(World world) => Build(world, bare: true);

    /// <summary>The scene around the markets; bare, it links a pool and a currency module of its own.</summary>
    public static void Build(World world, bool bare)
    {
        var first = MarketCatalog.First;
        var layout = first.LoadLayout();
        var goods = MarketDesignData.LoadInto(VariableContainer.Instance);
        MarketTemplates.Register(goods);

        var workers = CharacterDesignData.LoadWorkers();
        var characters = BuildModules(world, goods, layout.One("Player").Position, workers.Count, bare);

        var start = world.CreateObject("Market Start").AddComponent<MarketStart>();
        start.marketTemplate = first.Template;
        start.player = characters.player;
        start.characters = characters;

        foreach (var row in layout.Scene)
            Builders[row.Kind]?.Invoke(world, row);
        var cameras = BuildCamera(world, layout.One("Camera"), characters.player!.Transform);
        world.FindFirst<StageModules>()!.Modules.AddRange([cameras, TutorialPointerTemplates.Manager(world), GuidedStepTemplates.Progress(world), GuidedStepTemplates.Hints(world)]);
        BuildRewardedOffers(world, layout, RewardedOfferData.Load());
        var customers = BuildCharacters(world, layout, characters, workers);
        if (DebugPanel.AllowedByBuild) BuildReviewerKeys(world, start, customers);
    }

    private static CharacterManager BuildModules(World world, List<GoodData> goods, Vector3 playerStart, int workers, bool bare)
    {
        var stage = world.CreateObject("Stage Modules").AddComponent<StageModules>();

        var pool = world.CreateObject("Market Pool").AddComponent<ObjectPoolManager>();
        pool.PoolPolicy = PoolPolicy.InitOnAwake;
        var variant = new PoolDataVariant();
        foreach (var good in goods)
            variant.ObjectPoolDatas.Add(new ObjectPoolData { GameItem = Engine.Templates.Get(MarketTemplates.Good(good.Tag)), PoolCount = 40, Repoolable = true, RepoolCount = 10 });
        variant.ObjectPoolDatas.Add(new ObjectPoolData { GameItem = Engine.Templates.Get(MarketTemplates.Money), PoolCount = 60, Repoolable = true, RepoolCount = 20 });
        variant.ObjectPoolDatas.Add(CheckoutTemplate.BagPoolRow());
        variant.ObjectPoolDatas.Add(ChestTemplate.StarPoolRow());
        variant.ObjectPoolDatas.Add(BasketPileTemplate.BasketPoolRow());
        variant.ObjectPoolDatas.Add(CustomerTemplate.PoolRow(12));
        variant.ObjectPoolDatas.Add(CustomerTemplate.VipPoolRow());
        variant.ObjectPoolDatas.Add(CourierTemplate.PoolRow());
        variant.ObjectPoolDatas.Add(CashierTemplate.PoolRow(2));
        variant.ObjectPoolDatas.Add(WorkerTemplate.PoolRow(Math.Max(1, workers)));
        pool.PoolDataVariants.Add(variant);

        var registry = world.CreateObject("GameManager").AddComponent<VornGameManager>();
        var characters = world.CreateObject("CharacterManager").AddComponent<CharacterManager>();
        var player = PlayerTemplate.Build(world);
        player.Transform.Position = playerStart;
        characters.player = player.GetComponent<Player>();

        stage.Modules.AddRange(new BaseModule[] { pool, registry, characters });
        if (bare) world.CreateObject("Market Services").AddComponent<MarketStandIns>().pool = pool;
        return characters;
    }

    /// <summary>
    /// The row's position is the player camera's offset from the player it follows, its rotation the view, its
    /// colour the sky, its bounds hold the followed point on the floor so the view stays on the market near its
    /// edges; the other views and their manager come with it.
    /// </summary>
    private static CameraManager BuildCamera(World world, Placement row, Transform player)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Background = row.RequireColor();
        var brain = cam.AddComponent<CameraBrain>();

        var follow = world.CreateObject(CameraDesignData.PlayerCamera);
        follow.Transform.EulerAngles = row.Rotation ?? Vector3.Zero;
        var vcam = follow.AddComponent<VirtualCamera>();
        vcam.Follow = player;
        vcam.FollowOffset = row.Position;
        vcam.FollowDamping = 0.35f;
        if (row.Bounds is var (min, max))
            vcam.FollowBounds = Bounds.FromMinMax(new Vector3(min.X, float.MinValue, min.Y), new Vector3(max.X, float.MaxValue, max.Y));
        vcam.FieldOfView = 60f;
        var followed = vcam.FollowBounds is { } box ? Vector3.Clamp(player.Position, box.Min, box.Max) : player.Position;
        cam.Transform.Position = followed + vcam.FollowOffset;
        cam.Transform.EulerAngles = follow.Transform.EulerAngles;
        return CameraRig.Build(world, brain, vcam);
    }

    /// <summary>The walkable floor, with a solid slab under it so thrown bills and baskets land and lie.</summary>
    private static void BuildFloor(World world, Placement row)
    {
        var (floor, size) = Plane(world, row, "Floor");
        floor.AddComponent<NavSurface>().Size = size;
        var collider = floor.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Center = new Vector3(0f, -size.Y / 2f, 0f);
    }

    /// <summary>The pavement outside the door: walkable for the customers who come and go, not for the player.</summary>
    private static void BuildStreet(World world, Placement row)
    {
        var (street, size) = Plane(world, row, "Street");
        var surface = street.AddComponent<NavSurface>();
        surface.Size = size;
        surface.Area = GameLayers.StreetArea;
    }

    /// <summary>The land around the shop, drawn only, so the view never runs off into empty sky.</summary>
    private static void BuildGround(World world, Placement row) => Plane(world, row, "Ground");

    /// <summary>A flat piece of the row's size and colour where the row places it.</summary>
    private static (SceneObject Plane, Vector3 Size) Plane(World world, Placement row, string name)
    {
        var size = row.RequireSize();
        var plane = world.CreateObject(row.NameOr(name));
        row.Place(plane.Transform);
        var shape = plane.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Plane;
        shape.Size = new Vector3(size.X, 1f, size.Z);
        shape.Color = row.RequireColor();
        return (plane, size);
    }

    private static void BuildWall(World world, Placement row)
    {
        var wall = world.CreateObject(row.NameOr("Wall"));
        row.Place(wall.Transform);
        var brick = wall.AddComponent<ShapeRenderer>();
        brick.Size = row.RequireSize();
        brick.Color = row.RequireColor();
        // A wall along the floor's edge would lay a blob as wide as itself over the floor: it casts none.
        TemplateParts.Solid(wall, brick.Size);
    }

    /// <summary>The delivery car, parked where the player can walk up to its door; each market's gate finds it.</summary>
    private static void BuildCar(World world, Placement row)
    {
        var car = row.Place(NextMarketHolderTemplate.BuildCar(world));
        car.doorFrontPlace = row.Position;
    }

    /// <summary>The desk where goods are upgraded; it opens once the egg upgrade has been taught.</summary>
    private static void BuildGoodsDesk(World world, Placement row)
    {
        var desk = DeskTemplate.Build<MatchAreaUpgrade>(world, "Goods Desk", PageTag.MATCH_AREA_UPGRADE, "GOODS");
        desk.unlockAfterTag = ProgressTag.EGG_UPGRADE;
        row.Place(desk);
    }

    private static void BuildPuzzleEntrance(World world, Placement row) => row.Place(PuzzleEntranceTemplate.Build(world));

    /// <summary>
    /// A spot per offer of the file, placed at one of the offer spot rows named after its kind; a kind the
    /// file offers without a spot on the floor stops the load.
    /// </summary>
    private static void BuildRewardedOffers(World world, MarketLayout layout, RewardedOfferData.Plan plan)
    {
        var manager = world.CreateObject("Rewarded Offers").AddComponent<RewardedOfferManager>();
        foreach (var (delay, cooldown, offers) in plan.Groups)
        {
            var group = new RewardedOfferGroup { InitialOfferDelay = delay, CooldownTime = cooldown };
            foreach (var (kind, showTime) in offers)
            {
                var spots = layout.All("OfferSpot").Where(r => r.RequireData() == kind.ToString()).ToList();
                if (spots.Count == 0) throw layout.File.Fail($"has no OfferSpot scene row for the {kind} offer");
                var area = RewardedAreaTemplate.Build(world, kind, RewardedOfferPopups.PageOf(kind));
                area.Transform.Position = spots[0].Position;
                var offer = new RewardedOffer { RewardedArea = area, ShowTime = showTime };
                foreach (var spot in spots)
                {
                    var point = world.CreateObject($"{kind} Offer Spot", manager.Transform);
                    point.Transform.Position = spot.Position;
                    offer.Locations.Add(point.Transform);
                }
                group.RewardedOffers.Add(offer);
            }
            manager.RewardedOfferGroups.Add(group);
        }
    }

    /// <summary>Customers come in at the door; the market's stages set how many and how often. Cashiers and workers walk in from their spawns.</summary>
    private static CustomerManager BuildCharacters(World world, MarketLayout layout, CharacterManager characters, List<WorkerData> workers)
    {
        var customers = CustomerTemplate.Manager(world, layout.One("CustomerDoor").Position, layout.One("CustomerExit").Position,
            layout.One("CloseSpawn").Position, layout.All("InsideSpawn").Select(r => r.Position).ToArray());
        characters.customerManager = customers;
        CustomerTemplate.SpecialSpawners(world, customers, layout.One("VipWait").Position, layout.All("CourierRoute").Select(r => r.Position).ToArray(),
            layout.One("CourierStop").Position);
        characters.cashierManager = CashierTemplate.Manager(world, layout.One("CashierSpawn").Position, CashierTemplate.FirstMarketCashiers());
        characters.workerManager = WorkerTemplate.Manager(world, layout.All("WorkerSpawn"), layout.All("WorkerIdle"), layout.All("WorkerSleep"), workers);
        return customers;
    }

    /// <summary>The keys that pay, spawn and teleport, where the debug panel is allowed.</summary>
    private static void BuildReviewerKeys(World world, MarketStart start, CustomerManager customers)
    {
        var payer = start.player!.SceneObject.AddComponent<DebugPayer>();
        payer.start = start;
        payer.customers = customers;
        if (world.FindFirst<PuzzleArea>() is { } entrance) entrance.SceneObject.AddComponent<PuzzleEntranceKey>().entrance = entrance;
    }
}
