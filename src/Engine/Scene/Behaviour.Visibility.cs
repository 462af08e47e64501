namespace Engine;

public abstract partial class Behaviour
{
    /// <summary>One of the object's renderers came into the main camera's view (none was in it before).</summary>
    protected internal virtual void OnBecameVisible() { }

    /// <summary>The last of the object's renderers in the main camera's view has left it.</summary>
    protected internal virtual void OnBecameInvisible() { }
}
