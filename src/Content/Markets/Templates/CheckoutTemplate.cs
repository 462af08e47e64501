using System.Numerics;
using Engine;
using Vorn.Core;

/// <summary>
/// The checkout as a designer would place it: a building with one counter, a line of wait points in front
/// and the money pile beside it; and the pooled shopping bag the counter fills.
/// </summary>
public static class CheckoutTemplate
{
    public const string CheckoutName = "Checkout";
    public const string BagName = "ProductBag";
    public const int WaitPoints = 4;
    public const float WaitSpacing = 1.1f;

    public static Template Checkout => Templates.TryGet(CheckoutName, out var t) ? t! : Templates.Register(CheckoutName, BuildCheckout);

    private static Template Bag => Templates.TryGet(BagName, out var t) ? t! : Templates.Register(BagName, BuildBag);

    /// <summary>The pool row the market's pool needs for the bags.</summary>
    public static ObjectPoolData BagPoolRow(int count = 4) => new() { GameItem = Bag, PoolCount = count, Repoolable = true, RepoolCount = 2 };

    private static SceneObject BuildCheckout()
    {
        var root = new SceneObject(CheckoutName);
        var checkout = root.AddComponent<CheckoutController>();

        var desk = Child(root, "Desk", new Vector3(0f, 0f, 0f));
        var top = Shape(desk, ShapeKind.Cube, new Vector3(1.6f, 0.9f, 0.7f), new Vector3(0f, 0.45f, 0f), new Color(0.55f, 0.4f, 0.3f, 1f));
        TemplateParts.Solid(desk, top.Size, top.Center);
        var counterObject = Child(root, "Counter", Vector3.Zero);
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

        // One set of wait points: the line runs straight out from the payment point.
        var line = Child(root, "Queue_1", Vector3.Zero);
        var queue = line.AddComponent<Queueu>();
        for (var i = 0; i < WaitPoints; i++)
            Child(line, $"WaitPoint_{i}", new Vector3(0f, 0f, -0.9f - WaitSpacing * (i + 1))).AddComponent<QueueWaitPoint>();
        checkout.queues = new[] { queue };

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
