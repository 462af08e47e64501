namespace Engine;

/// <summary>Steps every emitter once a frame, after tweens have moved their objects.</summary>
public sealed class ParticleSimulation : WorldSystem
{
    private readonly List<Particles> _emitters = new();

    public override int Order => 50;

    public IReadOnlyList<Particles> Emitters => _emitters;

    internal void Add(Particles p) => _emitters.Add(p);
    internal void Remove(Particles p) => _emitters.Remove(p);

    protected internal override void AfterTweens(float delta)
    {
        var unscaled = World.Time.UnscaledDelta;
        // A stop action may destroy or disable an emitter while we walk the list.
        foreach (var p in _emitters.ToArray())
        {
            if (!p.IsActiveAndEnabled) continue;
            p.Simulate(p.UseUnscaledTime ? unscaled : delta);
        }
    }
}
