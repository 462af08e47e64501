namespace Engine;

/// <summary>
/// Plays a clip. Its clock is real time times the pitch: the time scale does not slow sound,
/// only pausing (the source's or the listener's) stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioVoice> _oneShots = new();
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _time;
    private float _delay;
    private bool _playing;
    private bool _scheduled;
    private int _nextVoiceId;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = MathUtil.Clamp01(value);
    }

    /// <summary>Speed and tone together: 2 plays twice as fast, an octave up. 0 holds the sound still.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = MathUtil.Clamp(value, 0f, 3f);
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public bool IgnoreListenerPause { get; set; }

    /// <summary>Play position in seconds of the clip.</summary>
    public float Time
    {
        get => _time;
        set => _time = Clip is null ? 0f : MathUtil.Clamp(value, 0f, Clip.Length);
    }

    /// <summary>True while the clip plays, waits out its delay, or a one-shot still sounds.</summary>
    public bool IsPlaying => !IsPaused && (_playing || _scheduled || _oneShots.Count > 0);

    public bool IsPaused { get; private set; }

    /// <summary>Counts each start of the main clip; the output restarts its sound when it changes.</summary>
    public int PlayId { get; private set; }

    /// <summary>Counts passes over a looping clip's end.</summary>
    public int LoopCount { get; private set; }

    public IReadOnlyList<AudioVoice> OneShots => _oneShots;

    /// <summary>What the output should play at, after mute and the listener volume.</summary>
    public float EffectiveVolume => Mute ? 0f : _volume * AudioSettings.Volume;

    /// <summary>True while the main clip sounds (not waiting, not paused).</summary>
    public bool IsClipSounding => _playing && !IsPaused;

    public void Play()
    {
        if (!CanPlay("Play")) return;
        if (_playing || IsPaused) _time = 0f;
        IsPaused = false;
        _scheduled = false;
        Begin();
    }

    public void Play(float delay) => PlayDelayed(delay);

    /// <summary>Starts after the given seconds of real time.</summary>
    public void PlayDelayed(float delay)
    {
        if (delay <= 0f) { Play(); return; }
        if (!CanPlay("PlayDelayed")) return;
        _playing = false;
        IsPaused = false;
        _time = 0f;
        _scheduled = true;
        _delay = delay;
    }

    /// <summary>Plays a clip on top of whatever this source plays, at Volume times the scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Cannot play a one-shot on a disabled audio source ({Name})");
            return;
        }
        _oneShots.Add(new AudioVoice(++_nextVoiceId, clip, MathUtil.Clamp01(volumeScale)));
    }

    public void Stop()
    {
        _playing = false;
        _scheduled = false;
        IsPaused = false;
        _time = 0f;
        _oneShots.Clear();
    }

    public void Pause()
    {
        if (_playing || _scheduled || _oneShots.Count > 0) IsPaused = true;
    }

    public void UnPause() => IsPaused = false;

    private bool CanPlay(string what)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Cannot {what} a disabled audio source ({Name})");
            return false;
        }
        if (Clip is null)
        {
            Log.WarningOnce("audio-no-clip:" + Name, $"Audio source {Name} has no clip to play");
            return false;
        }
        return true;
    }

    private void Begin()
    {
        _playing = true;
        PlayId++;
    }

    internal void Advance(float dt)
    {
        if (IsPaused || dt <= 0f) return;
        AdvanceClip(dt);
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var v = _oneShots[i];
            v.Time += dt * _pitch;
            if (v.Time >= v.Clip.Length - 1e-4f) _oneShots.RemoveAt(i);
        }
    }

    private void AdvanceClip(float dt)
    {
        if (_scheduled)
        {
            _delay -= dt;
            if (_delay > 0f) return;
            _scheduled = false;
            Begin();
            dt = -_delay;
        }
        if (!_playing || Clip is null) return;
        _time += dt * _pitch;
        var length = Clip.Length;
        if (_time < length - 1e-4f) return;
        if (Loop && length > 0f)
        {
            _time %= length;
            LoopCount++;
        }
        else
        {
            _playing = false;
            _time = 0f;
        }
    }

    protected internal override void OnCreate() => World.GetSystem<AudioSystem>().Add(this);

    protected internal override void OnEnabled()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => World.GetSystem<AudioSystem>().Remove(this);
}
