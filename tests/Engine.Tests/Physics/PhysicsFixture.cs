/*
 * Builds floors, boxes and balls for physics tests and advances the world by whole physics steps.
 * Box and Ball add a Rigidbody and return it, while Floor and StaticBox add only a collider and
 * return that.
 */
namespace Engine.Tests.Physics;

using System.Numerics;
using Engine;

/// <summary>Small builders for physics scenes.</summary>
internal static class PhysicsFixture
{
    /// <summary>A 40 x 1 x 40 floor whose top is at y = 0.</summary>
    public static BoxCollider Floor(World world, float top = 0f)
    {
        var o = world.CreateObject("Floor");
        // The box is centred on its object and 1 m thick, so the centre sits half a metre below
        // the wanted top.
        o.Position = new Vector3(0, top - 0.5f, 0);
        var c = o.AddComponent<BoxCollider>();
        c.Size = new Vector3(40, 1, 40);
        return c;
    }

    public static Rigidbody Box(World world, Vector3 position, Vector3 size, string name = "Box")
    {
        var o = world.CreateObject(name);
        o.Position = position;
        // The collider is sized before the body is added, so the body starts with its final shape.
        o.AddComponent<BoxCollider>().Size = size;
        return o.AddComponent<Rigidbody>();
    }

    public static Rigidbody Ball(World world, Vector3 position, float radius, string name = "Ball")
    {
        var o = world.CreateObject(name);
        o.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        return o.AddComponent<Rigidbody>();
    }

    public static BoxCollider StaticBox(World world, Vector3 position, Vector3 size, string name = "Wall")
    {
        var o = world.CreateObject(name);
        o.Position = position;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        return c;
    }

    /// <summary>Runs whole physics steps.</summary>
    public static void Steps(World world, int steps)
    {
        // Passing exactly one fixed delta keeps frames and physics steps in line; zero steps leave
        // the world untouched.
        for (var i = 0; i < steps; i++) world.Step(world.FixedDelta);
    }
}
