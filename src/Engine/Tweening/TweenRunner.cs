namespace Engine;

/// <summary>Advances the world's tweens each frame.</summary>
public sealed class TweenRunner
{
    internal TweenRunner(World world) => World = world;

    public World World { get; }

    internal void Advance(float scaledDelta, float unscaledDelta) { }

    /// <summary>Kills every tween whose target is the object or the component.</summary>
    internal void KillOwnedBy(EngineObject owner) { }
}
