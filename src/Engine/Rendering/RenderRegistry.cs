namespace Engine;

/// <summary>Renderers and cameras of a world, in the order they were added.</summary>
internal sealed class RenderRegistry : WorldSystem
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();

    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<Camera> Cameras => _cameras;

    // Wherever something can be drawn, its visibility notices follow.
    protected override void OnAttached() => World.GetSystem<VisibilitySystem>();

    internal void Add(Renderer r) => _renderers.Add(r);
    internal void Remove(Renderer r) => _renderers.Remove(r);
    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);
}
