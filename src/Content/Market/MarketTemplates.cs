/*
 * Pairs string keys with functions that build the market's goods, bills, buildings and level
 * pieces out of plain shapes. Register hands over the functions, not finished objects, and needs
 * no world itself: each builder asks for the current world when it runs. The builders add the
 * components in code and set the references between them by hand, so a new component that needs a
 * neighbour has to be wired there too.
 */
using System.Numerics;
using Engine;
using Vorn.Core;

/// <summary>The first market's templates: goods, bills, the shelf and its level piece.</summary>
public static class MarketTemplates
{
    public const string Money = "Market/Money";
    public const string Shelf = "Market/Shelf";
    public const string ShelfLevel = "Market/ShelfLevel";
    public const string CheckoutStand = "Market/Checkout";
    public const string CounterLevel = "Market/CounterLevel";

    public static readonly Color ShelfColor = Color.FromBytes(120, 150, 190);
    public static readonly Color BillColor = Color.FromBytes(96, 176, 96);

    /// <summary>
    /// The key ends in the tag's own text, so a tag renamed in code changes its key; build keys
    /// through this method to stay in step with Register.
    /// </summary>
    public static string Good(GoodTag tag) => "Market/Good/" + tag;

    public static void Register(IEnumerable<GoodData> goods)
    {
        foreach (var good in goods)
        {
            var data = good;
            Templates.Register(Good(data.Tag), () => BuildGood(data));
        }
        Templates.Register(Money, BuildMoney);
        Templates.Register(Shelf, () => BuildBuilding<Shelf>("Shelf", new Vector2(1.6f, 1.2f)));
        Templates.Register(ShelfLevel, () => BuildLevel(new Vector3(1.5f, 1.1f, 0.6f), ShelfColor));
        Templates.Register(CheckoutStand, () => BuildBuilding<CheckoutController>("Checkout", new Vector2(1.8f, 1.4f)));
        Templates.Register(CounterLevel, () => BuildLevel(new Vector3(1.6f, 0.9f, 0.8f), Color.FromBytes(190, 140, 90)));
    }

    private static SceneObject BuildGood(GoodData data)
    {
        var world = World.Require();
        var o = world.CreateObject(data.Name);
        var shape = o.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Cube;
        shape.Size = new Vector3(0.2f);
        // A good without an icon is drawn white.
        shape.Color = data.Icon?.Color ?? Color.White;
        shape.CastsShadow = true;
        var good = o.AddComponent<Products>();
        good.selectedTagIndex = (int)data.Tag;
        good.meshRenderer = shape;
        return o;
    }

    private static SceneObject BuildMoney()
    {
        var world = World.Require();
        var o = world.CreateObject("Bill");
        var shape = o.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Cube;
        shape.Size = new Vector3(0.36f, 0.05f, 0.2f);
        shape.Color = BillColor;
        shape.CastsShadow = true;
        var collider = o.AddComponent<BoxCollider>();
        // The collider copies the shape's size, so resizing the bill above keeps the two equal.
        collider.Size = shape.Size;
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var money = o.AddComponent<Money>();
        money._collider = collider;
        money._rb = body;
        money.MoneyMovement = o.AddComponent<MoneyMovement>();
        return o;
    }

    private static SceneObject BuildBuilding<T>(string name, Vector2 groundSize) where T : BaseUnlockableBuilding, new()
    {
        var world = World.Require();
        var o = world.CreateObject(name);
        var ground = world.CreateObject("Ground");
        ground.Transform.SetParent(o.Transform, false);
        // The small lift keeps the decal from lying in the same plane as a floor at the building's
        // own height.
        ground.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        var decal = ground.AddComponent<SpriteRenderer>();
        decal.Mode = SpriteMode.Decal;
        decal.Size = groundSize;
        decal.Color = Color.FromBytes(255, 255, 255, 90);

        var point = world.CreateObject("Level 0");
        point.Transform.SetParent(o.Transform, false);
        var second = world.CreateObject("Level 1");
        second.Transform.SetParent(o.Transform, false);
        var collider = o.AddComponent<BoxCollider>();
        // The ground size is flat, so its Y becomes the depth: the shelf's 1.6 by 1.2 gives a
        // trigger 1.6 wide, 1 high and 1.2 deep.
        collider.Size = new Vector3(groundSize.X, 1f, groundSize.Y);
        collider.IsTrigger = true;
        var spawner = o.AddComponent<UnlockableLevelSpawner>();
        // The list order is the level order; both points are left without an offset from the
        // building's origin.
        spawner.levelSpawnPoints = [point.Transform, second.Transform];
        spawner.ground = decal;
        spawner.levelSpawnType = LevelSpawnType.PreviousLevelStay;
        // The building component goes on last, when the collider, the ground and the spawner
        // beside it are already in place.
        o.AddComponent<T>();
        return o;
    }

    private static SceneObject BuildLevel(Vector3 size, Color color)
    {
        var world = World.Require();
        var o = world.CreateObject("Level Piece");
        var body = world.CreateObject("Body");
        body.Transform.SetParent(o.Transform, false);
        // Half the height lifts the body so that its foot rests on the piece's origin: a shelf 1.1
        // high has its centre at 0.55.
        body.Transform.LocalPosition = new Vector3(0f, size.Y / 2f, 0f);
        var shape = body.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Cube;
        shape.Size = size;
        shape.Color = color;
        shape.CastsShadow = true;
        var obstacle = body.AddComponent<NavObstacle>();
        obstacle.Size = size;

        var feedback = o.AddComponent<FeedbackPlayer>();
        // The punch scales the root, whose origin is at the body's foot, so the piece swells up
        // from the floor and does not sink into it.
        feedback.Add(new ScalePunchStep { Target = o.Transform, Punch = new Vector3(0.35f), Duration = 0.4f });
        var level = o.AddComponent<UnlocklableStackLevel>();
        level.UnlockMMF = feedback;
        return o;
    }
}
