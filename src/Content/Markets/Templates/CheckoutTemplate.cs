namespace Content.Markets.Templates;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.ProgressBars;
using Game.ArcadeIdle.Stacks;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The checkout as a designer would place it: a building with one counter, a line of wait points in front
/// and the money pile beside it, the second counter its next level adds on the far side from the pile; and
/// the pooled shopping bag the counters fill.
/// </summary>
public static class CheckoutTemplate
{
    public const string CheckoutName = "Checkout";
    public const string BagName = "ProductBag";
    public const int WaitPoints = 4;
    public const float WaitSpacing = 1.1f;
    public const string SecondCounterName = "Market/CheckoutCounter";

    /// <summary>Where the second counter stands from the first, so the two sit where the first stood alone (the holder moves).</summary>
    public const float SecondCounterX = -2.6f;

    public static Template Checkout => Templates.TryGet(CheckoutName, out var t) ? t! : Templates.Register(CheckoutName, BuildCheckout);

    /// <summary>The checkout's second level: a desk with its own counter.</summary>
    public static Template SecondCounter => Templates.TryGet(SecondCounterName, out var t) ? t! : Templates.Register(SecondCounterName, BuildSecondCounter);

    private static Template Bag => Templates.TryGet(BagName, out var t) ? t! : Templates.Register(BagName, BuildBag);

    /// <summary>The pool row the market's pool needs for the bags.</summary>
    public static ObjectPoolData BagPoolRow(int count = 4) => new() { GameItem = Bag, PoolCount = count, Repoolable = true, RepoolCount = 2 };

    private static SceneObject BuildCheckout()
    {
        var root = new SceneObject(CheckoutName);
        var checkout = root.AddComponent<CheckoutController>();

        Counter(root);
        var spawner = root.AddComponent<UnlockableLevelSpawner>();
        spawner.levelSpawnType = LevelSpawnType.PreviousLevelStay;
        spawner.levelSpawnPoints = [Child(root, "LevelPoint_0", Vector3.Zero).Transform, Child(root, "LevelPoint_1", new Vector3(SecondCounterX, 0f, 0f)).Transform];

        // A set of wait points for each count of counters: the line runs straight out from the one payment
        // point, or from between the two.
        checkout.queues = [Line(root, "Queue_1", 0f), Line(root, "Queue_2", SecondCounterX / 2f)];

        var pile = Child(root, "MoneyPile", new Vector3(2.2f, 0f, -0.4f));
        var pileTrigger = pile.AddComponent<BoxCollider>();
        pileTrigger.IsTrigger = true;
        pileTrigger.Size = new Vector3(1.6f, 1f, 1.6f);
        pileTrigger.Center = new Vector3(0f, 0.5f, 0f);
        TemplateParts.Mat(pile, pileTrigger, new Color(0.55f, 0.75f, 0.5f, 0.5f));
        var stack = Child(pile, "Bills", Vector3.Zero).AddComponent<MoneyStack>();
        var label = TemplateParts.AmountLabel(pile, new Vector3(0f, 2.2f, 0f), new Color(0.2f, 0.7f, 0.25f, 1f));
        var area = pile.AddComponent<CollectMoneyArea>();
        area.moneyStack = stack;
        area.amountVisualizer = label;
        return root;
    }

    private static Queueu Line(SceneObject root, string name, float x)
    {
        var line = Child(root, name, Vector3.Zero);
        var queue = line.AddComponent<Queueu>();
        for (var i = 0; i < WaitPoints; i++)
            Child(line, $"WaitPoint_{i}", new Vector3(x, 0f, -0.9f - WaitSpacing * (i + 1))).AddComponent<QueueWaitPoint>();
        return queue;
    }

    /// <summary>A desk and its counter: where the cashier waits and steps aside, where the customer pays and the bag comes.</summary>
    private static void Counter(SceneObject parent)
    {
        var desk = Child(parent, "Desk", new Vector3(0f, 0f, 0f));
        var top = Shape(desk, ShapeKind.Cube, new Vector3(1.6f, 0.9f, 0.7f), new Vector3(0f, 0.45f, 0f), new Color(0.55f, 0.4f, 0.3f, 1f));
        TemplateParts.Solid(desk, top.Size, top.Center);
        var counterObject = Child(parent, "Counter", Vector3.Zero);
        var trigger = counterObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1.4f, 1.5f, 1.4f);
        trigger.Center = new Vector3(0f, 0.75f, 1.1f);
        var counter = counterObject.AddComponent<CheckoutCounter>();
        counter.cashierWaitPoint = Child(counterObject, "CashierWaitPoint", new Vector3(0f, 0f, 0.9f)).Transform;
        counter.cashierInterruptingPoint = Child(counterObject, "CashierInterruptingPoint", new Vector3(1.4f, 0f, 1.2f)).Transform;
        counter.paymentPoint = Child(counterObject, "PaymentPoint", new Vector3(0f, 0f, -0.9f)).Transform;
        counter.bagSpawnPoint = Child(counterObject, "BagSpawnPoint", new Vector3(0.4f, 0.95f, 0f)).Transform;

        var marker = TemplateParts.Mat(counterObject, trigger, new Color(0.9f, 0.9f, 0.9f, 0.6f));
        counter.checkoutInteractableResponse = marker.SceneObject.AddComponent<CheckoutInteractableResponse>();

        var bar = Child(counterObject, "ProgressBar", new Vector3(0f, 2f, 0f));
        counter.progressBar = bar.AddComponent<ProgressBar>();
    }

    private static SceneObject BuildSecondCounter()
    {
        var root = new SceneObject("Second Counter");
        root.AddComponent<UnlockableLevel>();
        Counter(root);
        return root;
    }

    private static SceneObject BuildBag()
    {
        var o = new SceneObject(BagName);
        var shape = o.AddComponent<ShapeRenderer>();
        shape.Size = new Vector3(0.35f, 0.4f, 0.25f);
        shape.Center = new Vector3(0f, 0.2f, 0f);
        shape.Color = new Color(0.85f, 0.75f, 0.55f, 1f);
        var shapes = o.AddComponent<BlendShapes>();
        shapes.Add("Fill");
        shapes.Add("Close");
        var bag = o.AddComponent<ProductBag>();
        bag.skinnedMeshRenderer = shapes;
        bag.bagRenderer = shape;
        return o;
    }

    internal static SceneObject Child(SceneObject parent, string name, Vector3 local)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = local;
        return o;
    }

    internal static ShapeRenderer Shape(SceneObject o, ShapeKind kind, Vector3 size, Vector3 center, Color color)
    {
        var shape = o.AddComponent<ShapeRenderer>();
        shape.Kind = kind;
        shape.Size = size;
        shape.Center = center;
        shape.Color = color;
        return shape;
    }
}
