namespace Engine;

/// <summary>An engine system stepped by the world (physics, navigation, animation, cameras).</summary>
public abstract class WorldSystem
{
    public World World { get; private set; } = null!;

    /// <summary>Systems run in ascending order inside each stage.</summary>
    public virtual int Order => 0;

    internal void Attach(World world)
    {
        World = world;
        OnAttached();
    }

    protected virtual void OnAttached() { }

    /// <summary>Inside each fixed step, after the behaviours' physics-step notices.</summary>
    protected internal virtual void PhysicsStep(float fixedDelta) { }

    /// <summary>Each frame, after tweens advance.</summary>
    protected internal virtual void AfterTweens(float delta) { }

    protected internal virtual void OnObjectDestroyed(SceneObject obj) { }
}
