/*
 * Builds small worlds for navigation tests from floors, box obstacles and agents, and measures
 * results on the ground plane. The Add methods create an object in the given world and return its
 * new component, so a test can go on to move or switch it. The measuring helpers ignore Y and use
 * only vector arithmetic, so they check a path without relying on the engine's own queries.
 */
namespace Engine.Tests.Navigation;

using System.Numerics;
using Engine;

/// <summary>Small scenes for navigation tests: a 20 x 20 m floor centred on the origin.</summary>
internal static class NavScene
{
    public static World Floor(float size = 20f)
    {
        var world = new World();
        AddFloor(world, Vector3.Zero, size, size);
        return world;
    }

    public static NavSurface AddFloor(World world, Vector3 center, float sizeX, float sizeZ)
    {
        var o = world.CreateObject("floor");
        o.Transform.Position = center;
        var s = o.AddComponent<NavSurface>();
        s.Size = new Vector3(sizeX, 0, sizeZ);
        return s;
    }

    public static NavObstacle AddBox(World world, Vector3 center, Vector3 size, bool carve = true)
    {
        var o = world.CreateObject("box");
        o.Transform.Position = center;
        var ob = o.AddComponent<NavObstacle>();
        ob.Size = size;
        ob.Carve = carve;
        return ob;
    }

    public static NavAgent AddAgent(World world, Vector3 at, float speed = 4f)
    {
        var o = world.CreateObject("agent");
        o.Transform.Position = at;
        var a = o.AddComponent<NavAgent>();
        a.Speed = speed;
        return a;
    }

    /// <summary>Distance on the floor from a point to a box footprint (zero inside).</summary>
    public static float DistanceToBox(Vector3 p, Vector3 center, Vector3 size)
    {
        // Negative gaps clamp to zero, so only the axes on which the point lies outside count. For
        // a 2 x 8 box at the origin, (3, 0, 5) gives dx = 2 and dz = 1, about 2.24.
        var dx = MathF.Max(0f, MathF.Abs(p.X - center.X) - size.X / 2);
        var dz = MathF.Max(0f, MathF.Abs(p.Z - center.Z) - size.Z / 2);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Closest any point of the path comes to the box.</summary>
    public static float Clearance(IReadOnlyList<Vector3> corners, Vector3 center, Vector3 size)
    {
        // Stays infinite with fewer than two corners, as no segment is sampled. Samples are a
        // hundredth of a segment apart: 10 cm on a 10 m leg.
        var min = float.PositiveInfinity;
        for (var i = 1; i < corners.Count; i++)
            for (var t = 0f; t <= 1f; t += 0.01f)
                min = MathF.Min(min, DistanceToBox(Vector3.Lerp(corners[i - 1], corners[i], t), center, size));
        return min;
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
