/*
 * Builds the courier as one object tree and offers it as a pooled template, registered on first
 * use. The root carries the logic: trigger zone, stack, movement, courier and controller. All the
 * bike's shapes sit under one "Motor" child, which the controller gets as the part to move. Build
 * makes the shapes first, because the components added afterwards are given their transforms: the
 * two lids, the stack point and the motor.
 */
namespace Content.Markets.Templates;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Bubbles;
using Game.ArcadeIdle.Characters.Customers.Orders;
using Game.ArcadeIdle.ProgressBars;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.ObjectPool;

/// <summary>
/// The pooled courier as a designer would place it: a rider on a motorbike with a delivery box on its back,
/// whose two lids open while it waits; the order bubble, the bar and the zone where the player hands goods
/// over. The bike leans under the courier's own transform.
/// </summary>
internal static class CourierTemplate
{
    public const string Name = "Courier";

    private static readonly Color Frame = Color.FromBytes(220, 70, 60);
    private static readonly Color Tyre = Color.FromBytes(40, 40, 46);
    private static readonly Color Box = Color.FromBytes(250, 196, 60);
    private static readonly Color Jacket = Color.FromBytes(230, 120, 40);

    /// <summary>
    /// The first read registers the builder; later reads find it by name, so every pool row shares
    /// one template.
    /// </summary>
    public static Template Template => Templates.TryGet(Name, out var t) && t is not null ? t : Templates.Register(Name, Build);

    /// <summary>The pool row for couriers ("COURIER:0").</summary>
    public static ObjectPoolData PoolRow(int count = 2) => new() { GameItem = Template, PoolCount = count, Repoolable = true, RepoolCount = 1 };

    public static SceneObject Build()
    {
        var root = new SceneObject(Name);
        // The courier rides its route; the agent only serves the character base and stays off.
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = 0.4f;
        // Half the height as centre makes the zone start at the floor: 0.9 - 1.8 / 2 = 0.
        TemplateParts.Trigger(root, new Vector3(1.6f, 1.8f, 2.2f)).Center = new Vector3(0f, 0.9f, 0f);

        // Bubble, bar and trigger stay on the root, so turning this child leaves them upright.
        var motor = TemplateParts.Child(root, "Motor", Vector3.Zero);
        TemplateParts.Box(motor, "Frame", new Vector3(0f, 0.55f, 0f), new Vector3(0.35f, 0.35f, 1.3f), Frame).CastsShadow = true;
        Wheel(motor, "Front Wheel", 0.55f);
        Wheel(motor, "Back Wheel", -0.55f);
        TemplateParts.Box(motor, "Handlebar", new Vector3(0f, 0.95f, 0.5f), new Vector3(0.7f, 0.06f, 0.06f), Tyre);
        var rider = TemplateParts.Child(motor, "Rider", new Vector3(0f, 0.75f, 0.05f));
        var body = rider.AddComponent<ShapeRenderer>();
        body.Kind = ShapeKind.Capsule;
        body.Size = new Vector3(0.45f, 0.8f, 0.4f);
        body.Center = new Vector3(0f, 0.4f, 0f);
        body.Color = Jacket;
        body.CastsShadow = true;
        var head = TemplateParts.Child(rider, "Helmet", new Vector3(0f, 0.95f, 0f)).AddComponent<ShapeRenderer>();
        head.Kind = ShapeKind.Sphere;
        head.Size = new Vector3(0.32f);
        head.Color = Frame;

        var box = TemplateParts.Child(motor, "Box", new Vector3(0f, 1.0f, -0.5f));
        TemplateParts.Box(box, "Crate", Vector3.Zero, new Vector3(0.6f, 0.45f, 0.5f), Box).CastsShadow = true;
        var left = Lid(box, "Left Lid", -0.3f);
        var right = Lid(box, "Right Lid", 0.3f);
        // Lies inside the crate, 0.1 above its middle, and serves both as the base of the stack
        // and as the controller's hand point.
        var stackPoint = TemplateParts.Child(box, "Stack Point", new Vector3(0f, 0.1f, 0f));

        var stack = root.AddComponent<CustomerStack>();
        stack.initialStackPoint = stackPoint.Transform;
        var movement = root.AddComponent<CustomerMovement>();
        movement.agent = agent;

        var courier = root.AddComponent<Courier>();
        courier.customerData = CustomerData.Create(capacity: CustomerTemplate.VipCapacity, id: "courier");
        // Both fields hold the same data object, so a change through one shows in the other.
        courier.CharacterData = courier.customerData;
        courier.BaseMovement = movement;
        courier.BaseStack = stack;
        // Raised from the default bubble height to clear the helmet, whose top is at 0.75 + 0.95 +
        // 0.16 = 1.86; the bar at 3 clears the card, which ends at 2.6 + 0.25 = 2.85.
        courier.WishlistVisual = CustomerTemplate.OrderBubble(root, 2.6f);

        var controller = root.AddComponent<CourierController>();
        controller.Customer = courier;
        controller.MotorParent = motor.Transform;
        controller.LeftCover = left;
        controller.RightCover = right;
        controller.HandPoint = stackPoint.Transform;
        controller.ProgressBar = TemplateParts.Child(root, "Progress Bar", new Vector3(0f, 3f, 0f)).AddComponent<ProgressBar>();
        // Courier and controller refer to each other, so both links must be set.
        courier.customerController = controller;
        return root;
    }

    private static void Wheel(SceneObject motor, string name, float z)
    {
        var wheel = TemplateParts.Child(motor, name, new Vector3(0f, 0.3f, z));
        // Tips the cylinder so its axle runs across the bike. The 0.16 height becomes the tyre's
        // width, and the 0.3 radius equals the wheel's height above the floor, so it just touches
        // the ground.
        wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var shape = wheel.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Cylinder;
        shape.Size = new Vector3(0.6f, 0.16f, 0.6f);
        shape.Color = Tyre;
    }

    /// <summary>A lid hinged on one side of the box top, lying closed.</summary>
    private static Transform Lid(SceneObject box, string name, float side)
    {
        // The hinge sits on the crate's edge and the board is shifted inward by half of side. For
        // side = -0.3 the board's centre is at -0.15 and it spans -0.3 to 0, meeting the other lid
        // in the middle. Turning the returned hinge therefore swings the board about the outer
        // edge.
        var hinge = TemplateParts.Child(box, name, new Vector3(side, 0.23f, 0f));
        TemplateParts.Box(hinge, "Board", new Vector3(-side / 2f, 0f, 0f), new Vector3(0.3f, 0.04f, 0.5f), Box);
        return hinge.Transform;
    }
}
