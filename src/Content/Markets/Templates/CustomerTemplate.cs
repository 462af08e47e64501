namespace Content.Markets.Templates;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Bubbles;
using Game.ArcadeIdle.Characters.Customers.Orders;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Doors;
using Game.ArcadeIdle.ProgressBars;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// The pooled shopper as a designer would place it: a posed body (a man's and a woman's, one shown), a
/// navigation agent, the carried pile with its basket seat, the wish bubble over the head, a bar, a hand point.
/// </summary>
public static class CustomerTemplate
{
    public const string Name = "Customer";
    public const string VipName = "VipCustomer";

    /// <summary>A VIP's order may ask for two goods of up to eight each.</summary>
    public const int VipCapacity = 16;
    public const int VipPoolIndex = 1;
    public const float AgentRadius = 0.3f;
    public const float BubbleHeight = 2.15f;
    public const float EmojiCanvasScale = 0.0025f;

    private static readonly Color[] Shirts =
    {
        Color.FromBytes(70, 130, 200), Color.FromBytes(90, 170, 110), Color.FromBytes(200, 90, 90),
        Color.FromBytes(150, 110, 190), Color.FromBytes(230, 160, 60), Color.FromBytes(80, 170, 170),
    };

    public static Template Template => Templates.TryGet(Name, out var t) && t is not null ? t : Templates.Register(Name, Build);

    public static Template Vip => Templates.TryGet(VipName, out var t) && t is not null ? t : Templates.Register(VipName, BuildVip);

    /// <summary>The pool row for default customers ("CUSTOMER:0").</summary>
    public static ObjectPoolData PoolRow(int count = 12) => new() { GameItem = Template, PoolCount = count, Repoolable = true, RepoolCount = 4 };

    /// <summary>The pool row for VIPs ("CUSTOMER:1"); one is about at a time.</summary>
    public static ObjectPoolData VipPoolRow(int count = 2) => new() { GameItem = Vip, PoolCount = count, Repoolable = true, RepoolCount = 1 };

    /// <summary>
    /// The market's customer manager with one default spawner: customers come in at the door, leave by the
    /// exit, and spawn close to the shelves or out of sight inside when the market is full.
    /// </summary>
    public static CustomerManager Manager(World world, Vector3 door, Vector3 exit, Vector3 close, params Vector3[] inMarket)
    {
        var o = world.CreateObject("Customer Manager");
        Transform Point(string name, Vector3 at)
        {
            var p = world.CreateObject(name, o.Transform);
            p.Transform.Position = at;
            return p.Transform;
        }
        var spawner = new CustomerSpawner
        {
            Type = CustomerType.Default,
            PoolTag = PoolTag.CUSTOMER,
            SpawnTime = 6f,
            KeyPoints = new CustomerKeyPoints { SpawnPoint = Point("Door", door), DespawnPoint = Point("Exit", exit) },
        };
        var manager = o.AddComponent<CustomerManager>();
        manager.CustomerSpawners.Add(spawner);
        manager.closeSpawnPoint = Point("Close Spawn", close);
        manager.tutorialSpawnPoint = manager.closeSpawnPoint;
        for (var i = 0; i < inMarket.Length; i++) manager.inMarketSpawnPoints.Add(Point($"Inside Spawn {i}", inMarket[i]));
        manager.MaleMeshes.AddRange(Shirts);
        manager.FemaleMeshes.AddRange(Shirts.Reverse());
        // Built inside a scene build the manager's creation comes later; outside one it has run already.
        manager.Setup();
        return manager;
    }

    /// <summary>
    /// The spawners of the customers who do not shop: the courier (the master of the pair) rides in along
    /// its route to its stop, the VIP walks in at the door to its wait point, and diners and make-up
    /// customers come in at the door for a cafe seat. Their flow's periods come from the market's stages.
    /// </summary>
    public static void SpecialSpawners(World world, CustomerManager manager, Vector3 vipWait, Vector3[] courierRoute, Vector3 courierStop)
    {
        var door = manager.DefaultCustomerSpawner?.KeyPoints ?? new CustomerKeyPoints();
        Transform Point(string name, Vector3 at)
        {
            var p = world.CreateObject(name, manager.Transform);
            p.Transform.Position = at;
            return p.Transform;
        }
        manager.CustomerSpawners.Add(new CustomerSpawner
        {
            Type = CustomerType.Courier,
            PoolTag = PoolTag.COURIER,
            SpawnTime = float.MaxValue,
            KeyPoints = new CustomerKeyPoints
            {
                SpawnPoint = courierRoute.Length > 0 ? Point("Courier Start", courierRoute[0]) : door.SpawnPoint,
                OrderWaitPoint = Point("Courier Stop", courierStop),
                PredefinedWayPoints = courierRoute.Select((at, i) => Point($"Courier Route {i}", at)).ToList(),
            },
        });
        manager.CustomerSpawners.Add(new CustomerSpawner
        {
            Type = CustomerType.Vip,
            PoolTag = PoolTag.CUSTOMER,
            PoolIndex = VipPoolIndex,
            SpawnTime = float.MaxValue,
            MasterSpawnerIndex = (int)CustomerType.Courier,
            KeyPoints = new CustomerKeyPoints { SpawnPoint = door.SpawnPoint, DespawnPoint = door.DespawnPoint, OrderWaitPoint = Point("VIP Wait", vipWait) },
        });
        foreach (var type in new[] { CustomerType.Diner, CustomerType.Makeup })
            manager.CustomerSpawners.Add(new CustomerSpawner
            {
                Type = type,
                PoolTag = PoolTag.CUSTOMER,
                SpawnTime = float.MaxValue,
                KeyPoints = new CustomerKeyPoints { SpawnPoint = door.SpawnPoint, DespawnPoint = door.DespawnPoint },
            });
        manager.MaleVIPMesh = Color.FromBytes(60, 50, 110);
        manager.FemaleVIPMesh = Color.FromBytes(190, 50, 110);
        manager.Setup();
    }

    public static SceneObject Build() => Build(false);

    /// <summary>A customer who orders: its bubble lists the whole order, and the player hands goods over by walking into it.</summary>
    public static SceneObject BuildVip() => Build(true);

    private static SceneObject Build(bool vip)
    {
        var root = new SceneObject(vip ? VipName : Name);
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = AgentRadius;
        agent.Speed = CustomerData.DefaultSpeed;
        agent.AngularSpeed = 540f;

        var body = TemplateParts.Child(root, "Body", Vector3.Zero);
        body.AddComponent<Animator>().Controller = CharacterAnimatorTemplate.Create();
        var male = body.AddComponent<CharacterBody>();
        var female = body.AddComponent<CharacterBody>();
        female.Height = 1.65f;
        female.HairColor = Color.FromBytes(120, 70, 40);
        female.LegColor = Color.FromBytes(110, 60, 110);
        female.Visible = false;
        var animation = body.AddComponent<CustomerAnimation>();

        var stackPoint = TemplateParts.Child(root, "Stack Point", new Vector3(0f, 0.95f, 0.38f));
        var basketSeat = TemplateParts.Child(root, "Basket Parent", new Vector3(0f, 0.75f, 0.38f));
        var stack = root.AddComponent<CustomerStack>();
        stack.initialStackPoint = stackPoint.Transform;
        stack.basketParent = basketSeat.Transform;
        stack.customerAnimation = animation;

        var movement = root.AddComponent<CustomerMovement>();
        movement.agent = agent;

        var customer = root.AddComponent<Customer>();
        customer.customerData = vip ? CustomerData.Create(capacity: VipCapacity, id: "vip") : CustomerData.Create();
        customer.CharacterData = customer.customerData;
        if (vip) customer.Index = VipPoolIndex;
        customer.BaseMovement = movement;
        customer.BaseAnimation = animation;
        customer.BaseStack = stack;
        customer.MaleRenderer = male;
        customer.FemaleRenderer = female;
        customer.lookAtCameraCanvas = EmojiCanvas(root);
        customer.WishlistVisual = vip ? OrderBubble(root) : Bubble(root);

        var controller = vip ? root.AddComponent<VIPCustomerController>() : root.AddComponent<CustomerController>();
        // The player hands the order over by walking into the VIP.
        if (vip) TemplateParts.Trigger(root, new Vector3(1.2f, 1.8f, 1.2f)).Center = new Vector3(0f, 0.9f, 0f);
        controller.Customer = customer;
        controller.HandPoint = TemplateParts.Child(root, "Hand Point", new Vector3(0.3f, 1.1f, 0.3f)).Transform;
        controller.ProgressBar = TemplateParts.Child(root, "Progress Bar", new Vector3(0f, 2.7f, 0f)).AddComponent<ProgressBar>();
        customer.customerController = controller;
        return root;
    }

    /// <summary>
    /// The world-space canvas the faces rise in: 400 canvas units to the metre, so a face rises a metre and,
    /// at the customer's scale, shows some 60 cm wide.
    /// </summary>
    private static Transform EmojiCanvas(SceneObject root)
    {
        var holder = TemplateParts.Child(root, "Emoji Canvas", new Vector3(0f, 2f, 0f));
        holder.Transform.LocalScale = new Vector3(EmojiCanvasScale);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        RectTransform.Of(holder).SizeDelta = new Vector2(100f, 100f);
        return holder.Transform;
    }

    /// <summary>A floating bubble: a white card, the good's icon and "delivered/total", a tick once done.</summary>
    internal static WishlistVisual Bubble(SceneObject root)
    {
        var bubble = TemplateParts.Child(root, "Wish Bubble", new Vector3(0f, BubbleHeight, 0f));
        var wish = bubble.AddComponent<WishlistVisual>();
        wish.productVisual = Entry(bubble, "Entry", Vector3.Zero);
        return wish;
    }

    /// <summary>The bubble of an order: a card behind an entry for each good of the order.</summary>
    internal static WishlistMultiVisual OrderBubble(SceneObject root, float height = BubbleHeight)
    {
        var bubble = TemplateParts.Child(root, "Order Bubble", new Vector3(0f, height, 0f));
        var card = TemplateParts.Child(bubble, "Card", new Vector3(0f, 0f, 0.02f)).AddComponent<SpriteRenderer>();
        card.Size = new Vector2(1.5f, 0.5f);
        card.Color = Color.FromBytes(255, 250, 236);
        card.Visible = false;
        var layout = TemplateParts.Child(bubble, "Entries", Vector3.Zero);
        var order = bubble.AddComponent<WishlistMultiVisual>();
        order.BackCanvasGroup = card;
        order.LayoutTr = layout.Transform;
        for (var i = 0; i < StorageOrderGoods; i++)
            order.productVisuals.Add(Entry(layout, $"Entry {i}", new Vector3(-0.36f + 0.72f * i, 0f, 0f)));
        return order;
    }

    /// <summary>An order asks for this many goods at most (the storage list picks two).</summary>
    public const int StorageOrderGoods = CustomerManager.StorageGoodsPicked;

    private static CustomerProductVisual Entry(SceneObject parent, string name, Vector3 at)
    {
        var entry = TemplateParts.Child(parent, name, at);
        var icon = TemplateParts.Child(entry, "Icon", new Vector3(-0.18f, 0f, 0f)).AddComponent<SpriteRenderer>();
        icon.Size = new Vector2(0.32f, 0.32f);
        var text = TemplateParts.Child(entry, "Amount", new Vector3(0.2f, 0f, 0f)).AddComponent<WorldText>();
        text.Size = 0.26f;
        text.Color = Color.FromBytes(40, 40, 40);
        var tick = TemplateParts.Child(entry, "Tick", new Vector3(0f, 0.3f, 0f));
        var tickSprite = tick.AddComponent<SpriteRenderer>();
        tickSprite.Size = new Vector2(0.28f, 0.28f);
        tickSprite.Color = Color.FromBytes(80, 190, 90);
        tickSprite.Glyph = "✓";
        tickSprite.GlyphColor = Color.White;
        var visual = entry.AddComponent<CustomerProductVisual>();
        visual.amountText = text;
        visual.icon = icon;
        visual.CompletedImage = tick.Transform;
        return visual;
    }
}
