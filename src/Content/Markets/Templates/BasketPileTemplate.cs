/*
 * Supplies the templates for the basket pile and for the single baskets a pool hands out. Reading
 * Pile or Basket registers the template under its name on first use and finds the registered one
 * after that, so no separate set-up call is needed. The pile's builder joins a stack and a queue
 * under one BasketArea, while the pool row refers to the Basket template.
 */
namespace Content.Markets.Templates;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Checkout;
using VornLibrary.Scripts.ObjectPool;

/// <summary>The basket pile by the entrance with its line of wait points, and the pooled basket.</summary>
public static class BasketPileTemplate
{
    public const string PileName = "BasketPile";
    public const string BasketName = "Basket";
    public const int WaitPoints = 4;

    public static Template Pile => Templates.TryGet(PileName, out var t) ? t! : Templates.Register(PileName, BuildPile);

    public static Template Basket => Templates.TryGet(BasketName, out var t) ? t! : Templates.Register(BasketName, BuildBasket);

    /// <summary>Eight on the pile and a few to spare for the ones lying on the floor.</summary>
    public static ObjectPoolData BasketPoolRow(int count = 10) => new() { GameItem = Basket, PoolCount = count, Repoolable = true, RepoolCount = 2 };

    private static SceneObject BuildPile()
    {
        var root = new SceneObject(PileName);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1.2f, 1f, 1.2f);
        trigger.Center = new Vector3(0f, 0.5f, 0f);
        TemplateParts.Mat(root, trigger, TemplateParts.Floor);
        var stackObject = CheckoutTemplate.Child(root, "Stack", Vector3.Zero);
        var stack = stackObject.AddComponent<BasketStack>();
        // The height 0.125 is half of the basket's 0.25, so a basket centred on this point has its
        // underside at floor level. Change it together with the size in BuildBasket.
        stack.initialStackPoint = CheckoutTemplate.Child(stackObject, "Bottom", new Vector3(0f, 0.125f, 0f)).Transform;
        var line = CheckoutTemplate.Child(root, "Queue", Vector3.Zero);
        var queue = line.AddComponent<Queueu>();
        // The points run away from the pile along negative z, one unit apart: index 0 stands at z
        // -1 and index 3 at z -4.
        for (var i = 0; i < WaitPoints; i++)
            CheckoutTemplate.Child(line, $"WaitPoint_{i}", new Vector3(0f, 0f, -1f - i)).AddComponent<QueueWaitPoint>();
        var area = root.AddComponent<BasketArea>();
        area.stack = stack;
        area.queue = queue;
        return root;
    }

    private static SceneObject BuildBasket()
    {
        var o = new SceneObject(BasketName);
        CheckoutTemplate.Shape(o, ShapeKind.Cube, new Vector3(0.45f, 0.25f, 0.35f), Vector3.Zero, new Color(0.25f, 0.5f, 0.9f, 1f));
        var collider = o.AddComponent<BoxCollider>();
        // Repeats the size of the visible cube above; the two must change together or the basket
        // will collide at a different edge than it shows.
        collider.Size = new Vector3(0.45f, 0.25f, 0.35f);
        var body = o.AddComponent<Rigidbody>();
        var basket = o.AddComponent<Basket>();
        basket._collider = collider;
        basket._rb = body;
        return o;
    }
}
