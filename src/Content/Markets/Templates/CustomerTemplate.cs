using System.Numerics;
using Engine;
using Vorn.Core;

/// <summary>
/// The pooled shopper as a designer would place it: a posed body (a man's and a woman's, one shown), a
/// navigation agent, the carried pile with its basket seat, the wish bubble over the head, a bar, a hand point.
/// </summary>
public static class CustomerTemplate
{
    public const string Name = "Customer";
    public const float AgentRadius = 0.3f;
    public const float BubbleHeight = 2.15f;
    public const float EmojiCanvasScale = 0.0025f;

    private static readonly Color[] Shirts =
    {
        Color.FromBytes(70, 130, 200), Color.FromBytes(90, 170, 110), Color.FromBytes(200, 90, 90),
        Color.FromBytes(150, 110, 190), Color.FromBytes(230, 160, 60), Color.FromBytes(80, 170, 170),
    };

    public static Template Template => Templates.TryGet(Name, out var t) && t is not null ? t : Templates.Register(Name, Build);

    /// <summary>The pool row for default customers ("CUSTOMER:0").</summary>
    public static ObjectPoolData PoolRow(int count = 12) => new() { GameItem = Template, PoolCount = count, Repoolable = true, RepoolCount = 4 };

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

    public static SceneObject Build()
    {
        var root = new SceneObject(Name);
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
        var animation = body.AddComponent<NpcAnimation>();

        var stackPoint = TemplateParts.Child(root, "Stack Point", new Vector3(0f, 0.95f, 0.38f));
        var basketSeat = TemplateParts.Child(root, "Basket Parent", new Vector3(0f, 0.75f, 0.38f));
        var stack = root.AddComponent<CustomerStack>();
        stack.initialStackPoint = stackPoint.Transform;
        stack.basketParent = basketSeat.Transform;
        stack.customerAnimation = animation;

        var movement = root.AddComponent<CustomerMovement>();
        movement.agent = agent;

        var customer = root.AddComponent<Customer>();
        customer.customerData = CustomerData.Create();
        customer.CharacterData = customer.customerData;
        customer.BaseMovement = movement;
        customer.BaseAnimation = animation;
        customer.BaseStack = stack;
        customer.MaleRenderer = male;
        customer.FemaleRenderer = female;
        customer.lookAtCameraCanvas = EmojiCanvas(root);
        customer.WishlistVisual = Bubble(root);

        var controller = root.AddComponent<CustomerController>();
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
        var entry = TemplateParts.Child(bubble, "Entry", Vector3.Zero);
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
        var wish = bubble.AddComponent<WishlistVisual>();
        wish.productVisual = visual;
        return wish;
    }
}
