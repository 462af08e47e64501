// THROWAWAY: stands in for the rendering model until it lands on main. Delete before merging main.
using System.Numerics;

namespace Engine;

public enum ShapeKind { Cube, Sphere, Cylinder, Capsule, Plane, Cone }

public sealed class DrawList
{
    /// <summary>
    /// Only Billboard adds to this list, and DrawList does not empty it, so entries pile up in call
    /// order until the holder clears them.
    /// </summary>
    public readonly List<(Vector3 Center, Vector2 Size, Color Color)> Billboards = new();
    public void Shape(ShapeKind kind, Matrix4x4 world, Color color) { }
    public void Line(Vector3 a, Vector3 b, float width, Color color) { }
    public void Billboard(Vector3 center, Vector2 size, Color color) => Billboards.Add((center, size, color));
    public void Text(Vector3 position, string text, float size, Color color) { }
}

public abstract class Renderer : Behaviour
{
    public bool Visible { get; set; } = true;
    public Color Color { get; set; } = Color.White;
    public abstract void Emit(DrawList list);
    /// <summary>
    /// Gives a box of zero size at the object's position unless a subclass overrides it.
    /// </summary>
    public virtual Bounds WorldBounds => new(Transform.Position, Vector3.Zero);
}

public sealed class Camera : Behaviour
{
    /// <summary>
    /// Searches the current world on each read rather than caching, and is null when there is no
    /// current world.
    /// </summary>
    public static Camera? Main => World.Current?.FindFirst<Camera>();
    public bool Orthographic { get; set; }
    public float FieldOfView { get; set; } = 60f;
    public float OrthographicSize { get; set; } = 5f;
}
