using System.Numerics;

namespace Engine;

/// <summary>Something drawn each frame. Subclasses emit primitives; the host draws them.</summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Hidden renderers stay alive and enabled but emit nothing.</summary>
    public bool Visible { get; set; } = true;

    public Color Color { get; set; } = Color.White;

    /// <summary>Asks for a soft round shadow on the floor below its bounds.</summary>
    public bool CastsShadow { get; set; }

    /// <summary>Was it in the main camera's view at the last visibility check (once a frame).</summary>
    public bool IsOnScreen { get; internal set; }

    public abstract void Emit(DrawList list);

    /// <summary>The box the renderer covers; by default the object's position and scale.</summary>
    public virtual Bounds WorldBounds => new(Transform.Position, Vector3.Abs(Transform.LossyScale));

    // Sealed so a subclass cannot drop out of the frame by forgetting a base call.
    protected internal sealed override void OnAttached() => World.GetSystem<RenderRegistry>().Add(this);

    protected internal sealed override void OnDetached() => World.GetSystem<RenderRegistry>().Remove(this);

    /// <summary>World bounds of the unit box under a matrix.</summary>
    protected static Bounds BoundsOf(Matrix4x4 world)
    {
        var b = new Bounds(Vector3.Transform(Vector3.Zero, world), Vector3.Zero);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            b.Encapsulate(Vector3.Transform(corner, world));
        }
        return b;
    }
}
