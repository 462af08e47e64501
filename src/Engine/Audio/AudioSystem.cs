namespace Engine;

/// <summary>Advances every audio source each frame on real time, as sound is not slowed by the time scale.</summary>
public sealed class AudioSystem : WorldSystem
{
    private readonly List<AudioSource> _sources = new();

    public override int Order => 300;

    /// <summary>Every created source, in creation order; the desktop output mirrors them.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    internal void Add(AudioSource s) => _sources.Add(s);
    internal void Remove(AudioSource s) => _sources.Remove(s);

    protected internal override void AfterTweens(float delta)
    {
        var dt = World.Time.UnscaledDelta;
        for (var i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            if (!s.IsAlive) continue;
            if (AudioSettings.Paused && !s.IgnoreListenerPause) continue;
            s.Advance(dt);
        }
    }
}
