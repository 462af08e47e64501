namespace Engine;

/// <summary>
/// Plays an ordered list of small effects (punches, shakes, particles, sounds, haptics, toggles,
/// waits, callbacks) as one feedback. Playing while it plays starts it over.
/// </summary>
public sealed class FeedbackPlayer : Behaviour
{
    private readonly List<FeedbackRun> _solo = new();
    private FeedbackRun? _run;
    private int _startedFrame = -1;
    private AudioSource? _ownSource;

    public List<FeedbackStep> Steps { get; } = new();

    /// <summary>Seconds before the first step.</summary>
    public float InitialDelay { get; set; }

    /// <summary>Scales every step's delay and duration; 0.5 plays twice as fast.</summary>
    public float DurationMultiplier { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying => _run is not null;

    /// <summary>Raised once each time a play runs to its end (not when stopped).</summary>
    public event Action? Completed;

    /// <summary>Length of a full play with the current steps and multiplier.</summary>
    public float TotalDuration => new FeedbackRun(this, Steps, InitialDelay, DurationMultiplier).TotalDuration;

    public FeedbackPlayer Add(FeedbackStep step)
    {
        Steps.Add(step);
        return this;
    }

    public T Step<T>(int index) where T : FeedbackStep => (T)Steps[index];

    /// <summary>Drops every completion listener and, when given, keeps only this one.</summary>
    public void ReplaceCompletionListeners(Action? listener) => Completed = listener;

    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Feedback {Name} cannot play while its object is inactive");
            return;
        }
        if (_run is not null) Cancel();
        _run = new FeedbackRun(this, Steps, InitialDelay, DurationMultiplier);
        _startedFrame = World.Time.FrameCount;
        Tick(_run, 0f);
    }

    public void Restart()
    {
        Stop();
        Play();
    }

    /// <summary>Stops mid-way, putting animated targets back at rest; no completion.</summary>
    public void Stop()
    {
        Cancel();
        foreach (var s in _solo) s.Cancel();
        _solo.Clear();
    }

    /// <summary>Plays one step on its own, without the others and without completion.</summary>
    public void PlayStep(int index)
    {
        if (!IsActiveAndEnabled) return;
        var step = Steps[index];
        var run = new FeedbackRun(this, [step], 0f, DurationMultiplier);
        _solo.Add(run);
        run.Tick(0f);
        if (run.Done) _solo.Remove(run);
    }

    /// <summary>Where sound steps without a source of their own play.</summary>
    internal AudioSource SoundSource()
    {
        if (_ownSource.Exists()) return _ownSource;
        _ownSource = GetComponent<AudioSource>();
        if (_ownSource is null)
        {
            var o = World.CreateObject("FeedbackSound", Transform);
            _ownSource = o.AddComponent<AudioSource>();
            _ownSource.PlayOnAwake = false;
        }
        return _ownSource;
    }

    private void Cancel()
    {
        var run = _run;
        _run = null;
        run?.Cancel();
    }

    private void Tick(FeedbackRun run, float dt)
    {
        run.Tick(dt);
        if (!ReferenceEquals(run, _run) || !run.Done) return;
        _run = null;
        try { Completed?.Invoke(); }
        catch (Exception ex) { Log.Exception(ex, $"Feedback {Name} completion"); }
    }

    protected internal override void OnFrame()
    {
        var dt = UseUnscaledTime ? World.Time.UnscaledDelta : World.Time.Delta;
        for (var i = _solo.Count - 1; i >= 0; i--)
        {
            _solo[i].Tick(dt);
            if (_solo[i].Done) _solo.RemoveAt(i);
        }
        // A play started earlier this frame has already had its first tick.
        if (_run is not null && World.Time.FrameCount != _startedFrame) Tick(_run, dt);
    }

    protected internal override void OnDisabled() => Stop();
}
