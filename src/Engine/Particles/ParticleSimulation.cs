namespace Engine;

/// <summary>Steps every emitter once a frame, after tweens have moved their objects.</summary>
internal sealed class ParticleSimulation : WorldSystem
{
    private readonly List<Particles> _emitters = new();

    public override int Order => 50;

    public IReadOnlyList<Particles> Emitters => _emitters;

    internal void Add(Particles p) => _emitters.Add(p);
    internal void Remove(Particles p) => _emitters.Remove(p);

    private readonly ListSnapshot<Particles> _walk = new();

    protected internal override void AfterTweens(float delta)
    {
        var unscaled = World.Time.UnscaledDelta;
        // A stop action may destroy or disable an emitter while we walk the list.
        var emitters = _walk.Take(_emitters);
        try
        {
            for (var i = 0; i < emitters.Count; i++)
            {
                var p = emitters[i];
                if (!p.IsActiveAndEnabled) continue;
                p.Simulate(p.UseUnscaledTime ? unscaled : delta);
            }
        }
        finally { _walk.Release(); }
    }
}
