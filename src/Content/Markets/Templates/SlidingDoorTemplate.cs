/*
 * Builds the store entrance as a root with a trigger box and a Door that holds the transforms of
 * two translucent leaves. Register hands Build to Templates under Name, and Build creates
 * everything in the world that World.Require returns.
 */
namespace Content.Markets.Templates;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Doors;

/// <summary>The store's sliding entrance: two glass leaves over a trigger any character opens.</summary>
internal static class SlidingDoorTemplate
{
    public const string Name = "SlidingDoor";

    public static Template Register() => Templates.Register(Name, Build);

    public static SceneObject Build()
    {
        var world = World.Require();
        var root = world.CreateObject(Name);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(5f, 2f, 4f);
        var door = root.AddComponent<Door>();
        door.leftDoor = Leaf(world, root, "LeftDoor", -1.35f);
        door.rightDoor = Leaf(world, root, "RightDoor", 1.35f);
        return root;
    }

    private static Transform Leaf(World world, SceneObject root, string name, float x)
    {
        var leaf = world.CreateObject(name, root.Transform);
        // Each leaf sits half its 2.7 width from the middle, so the pair meets at x = 0; y = 1 is
        // half its height of 2.
        leaf.Transform.LocalPosition = new Vector3(x, 1f, 0f);
        var shape = leaf.AddComponent<ShapeRenderer>();
        shape.Size = new Vector3(2.7f, 2f, 0.1f);
        shape.Color = new Color(0.7f, 0.85f, 0.95f, 0.6f);
        return leaf.Transform;
    }
}
