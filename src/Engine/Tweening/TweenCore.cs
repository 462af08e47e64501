namespace Engine;

/// <summary>
/// The state of one tween. Cores are pooled by the runner: callers only ever see a <see cref="Tween"/>
/// handle, which stops answering for the core once the core is reused for a later tween.
/// </summary>
internal abstract class TweenCore
{
    // Frame sums of 1/60 land a hair short of whole seconds; without slack a tween would end a frame late.
    private const double EndTolerance = 1e-5;
    private const int MaxLoopsPerAdvance = 256;

    private float _duration;
    private double _elapsed;
    private double _position;
    private int _loop;
    private double _local;
    private double _sequenceLocal;
    private int _completedLoops;
    private bool _startedUp;
    private bool _completed;
    private bool _killed;
    private bool _paused;

    internal TweenRunner Runner = null!;

    /// <summary>Grows each time the core is handed out, so handles to an earlier tween go stale.</summary>
    internal int Version;

    internal bool Pooled;
    internal SequenceCore? Parent;
    internal int BornFrame;
    internal double SequenceStart;
    internal int SequenceOrder;
    internal bool SequenceReached;

    internal Ease EaseKind = Ease.Unset;
    internal float Overshoot = float.NaN;
    internal float Period = float.NaN;
    internal Curve? EaseCurve;
    internal float DelaySeconds;
    internal int LoopCount = 1;
    internal LoopType LoopKind;
    internal bool Unscaled;
    internal bool Relative;
    internal object? TargetObject;
    internal object? IdObject;

    internal Action? StartCallback;
    internal Action? StepCallback;
    internal Action? LoopCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    /// <summary>Clears what the last tween left and sets the duration; the runner starts it right after.</summary>
    internal void Begin(float duration)
    {
        _duration = float.IsNaN(duration) || duration < 0f ? 0f : duration;
        _elapsed = 0;
        _position = 0;
        _loop = 0;
        _local = 0;
        _sequenceLocal = 0;
        _completedLoops = 0;
        _startedUp = false;
        _completed = false;
        _killed = false;
        _paused = false;
        Parent = null;
        SequenceStart = 0;
        SequenceOrder = 0;
        SequenceReached = false;
        EaseKind = Ease.Unset;
        Overshoot = float.NaN;
        Period = float.NaN;
        DelaySeconds = 0f;
        LoopCount = 1;
        LoopKind = LoopType.Restart;
        Unscaled = false;
        Relative = false;
        DropReferences();
    }

    /// <summary>Back to the pool: the tween is over for good, and nothing it held is kept alive.</summary>
    internal void Release()
    {
        _killed = true;
        Parent = null;
        DropReferences();
        OnRelease();
    }

    /// <summary>The curve, target, id and callbacks: what a tween holds of others.</summary>
    private void DropReferences()
    {
        EaseCurve = null;
        TargetObject = null;
        IdObject = null;
        StartCallback = null;
        StepCallback = null;
        LoopCallback = null;
        CompleteCallback = null;
        KillCallback = null;
    }

    /// <summary>Drops the references of a kind of tween (targets, delegates, children).</summary>
    private protected virtual void OnRelease() { }

    /// <summary>Seconds of one loop.</summary>
    public float Duration => _duration;

    public float Delay => DelaySeconds;

    /// <summary>-1 loops forever.</summary>
    public int Loops => LoopCount;

    public LoopType LoopType => LoopKind;
    public object? Target => TargetObject;
    public object? Id => IdObject;
    public bool IsUnscaled => Unscaled;
    public bool IsRelative => Relative;

    /// <summary>Not yet killed or finished.</summary>
    public bool IsActive => !_killed;

    /// <summary>Active, not paused and not at its end; true while waiting out its delay.</summary>
    public bool IsPlaying => !_killed && !_paused && !_completed;

    public bool IsPaused => _paused;
    public bool IsComplete => _completed;

    /// <summary>Has the delay passed and the tween taken its start values.</summary>
    public bool HasStarted => _startedUp;

    /// <summary>Seconds played after the delay, over all loops.</summary>
    public float Elapsed => (float)_position;

    public int CompletedLoops => _completedLoops;

    /// <summary>Share of the whole tween played, or of the current loop.</summary>
    public float ElapsedPercentage(bool includeLoops = true)
    {
        if (_completed) return 1f;
        if (_duration <= 0f) return 0f;
        if (!includeLoops || LoopCount < 0) return (float)(_local / _duration);
        return (float)(_position / (_duration * (double)LoopCount));
    }

    /// <summary>Stops the tween. With complete it first jumps to its end and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (complete && !_completed)
        {
            try { CompleteNow(); }
            catch (Exception ex) { Log.Exception(ex, "Tween complete"); }
        }
        if (_killed) return;
        _killed = true;
        Invoke(KillCallback);
    }

    /// <summary>Jumps to the end, runs OnComplete and ends the tween; an endless loop ends at the end of its current loop.</summary>
    public void Complete() => Kill(true);

    public void Pause() => _paused = true;
    public void Play() => _paused = false;
    public void TogglePause() => _paused = !_paused;

    /// <summary>Back to the start values and the delay; the next tween pass plays it again.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (_killed || Parent is not null) return;
        if (_startedUp) MoveBackward(0);
        _elapsed = includeDelay ? 0 : DelaySeconds;
        _position = 0;
        _loop = 0;
        _local = 0;
        _completedLoops = 0;
        _completed = false;
        _paused = false;
        BornFrame = Runner.CurrentFrame;
    }

    // ----- stepping -----

    internal bool TargetGone => TargetObject is EngineObject e && !e.IsAlive;

    internal double FullDuration => DelaySeconds + _duration * (double)(LoopCount < 0 ? 1 : LoopCount);

    internal bool HasBegun => _startedUp || _elapsed > 0;

    /// <summary>Dies without callbacks: its target went away.</summary>
    internal void Discard() => _killed = true;

    internal void Tick(double delta)
    {
        _elapsed += delta;
        if (_elapsed < DelaySeconds - EndTolerance) return;
        EnsureStarted();
        if (_killed) return;
        MoveForward(Math.Max(0, _elapsed - DelaySeconds));
        if (_completed && !_killed)
        {
            _killed = true;
            Invoke(KillCallback);
        }
    }

    /// <summary>Puts a sequence child at a time measured from its start in the sequence, playing forward.</summary>
    internal void SeekInSequence(double local)
    {
        _sequenceLocal = local;
        SequenceReached = true;
        if (!_startedUp && local < DelaySeconds - EndTolerance) return;
        EnsureStarted();
        if (!_killed) MoveForward(Math.Max(0, local - DelaySeconds));
    }

    internal void RewindInSequence(double local)
    {
        _sequenceLocal = local;
        if (local <= 0) SequenceReached = false;
        if (_startedUp) MoveBackward(Math.Max(0, local - DelaySeconds));
    }

    internal double SequenceLocal => _sequenceLocal;

    private protected void SetDuration(float seconds) => _duration = seconds;

    private void EnsureStarted()
    {
        if (_startedUp) return;
        _startedUp = true;
        OnStartup();
        Invoke(StartCallback);
    }

    private void CompleteNow()
    {
        EnsureStarted();
        if (_killed || _completed) return;
        if (LoopCount >= 0 || _duration <= 0f)
        {
            MoveForward(_duration * (double)Math.Max(1, LoopCount));
            return;
        }
        PlaySpan(_loop, _local, _duration);
        _local = _duration;
        _completed = true;
        Invoke(StepCallback);
        Invoke(CompleteCallback);
    }

    private void MoveForward(double pos)
    {
        if (_completed) return;
        var loops = LoopCount == 0 ? 1 : LoopCount;
        if (_duration <= 0f)
        {
            PlaySpan(0, 0, 0);
            _completedLoops = Math.Max(1, loops);
            _completed = true;
            Invoke(StepCallback);
            Invoke(CompleteCallback);
            return;
        }
        var infinite = loops < 0;
        var total = infinite ? double.PositiveInfinity : _duration * (double)loops;
        var finish = !infinite && pos >= total - EndTolerance;
        if (finish) pos = total;

        var target = finish ? loops - 1 : (int)Math.Min(Math.Floor(pos / _duration), int.MaxValue - 1);
        if (!infinite && target > loops - 1) target = loops - 1;
        var loop = _loop;
        var from = _local;
        if (target - loop > MaxLoopsPerAdvance)
        {
            loop = target;
            from = 0;
        }
        while (loop < target)
        {
            PlaySpan(loop, from, _duration);
            _completedLoops = loop + 1;
            Invoke(LoopCallback);
            if (_killed) return;
            loop++;
            from = 0;
        }
        var local = pos - target * (double)_duration;
        if (local < 0) local = 0;
        else if (local > _duration) local = _duration;
        PlaySpan(target, from, local);
        _loop = target;
        _local = local;
        _position = pos;
        Invoke(StepCallback);
        if (!finish || _killed) return;
        _completedLoops = loops;
        _completed = true;
        Invoke(LoopCallback);
        Invoke(CompleteCallback);
    }

    private void MoveBackward(double pos)
    {
        if (!_startedUp) return;
        _completed = false;
        if (_duration <= 0f)
        {
            _completedLoops = 0;
            return;
        }
        if (pos < 0) pos = 0;
        var target = (int)Math.Floor(pos / _duration);
        if (LoopCount > 0 && target > LoopCount - 1) target = LoopCount - 1;
        var local = Math.Clamp(pos - target * (double)_duration, 0, _duration);
        var from = target == _loop ? _local : _duration;
        PlaySpan(target, from, local);
        _loop = target;
        _local = local;
        _position = pos;
        _completedLoops = target;
        Invoke(StepCallback);
    }

    /// <summary>Plays from one time to another inside a loop; plain tweens only need the end.</summary>
    private protected virtual void PlaySpan(int loop, double from, double to) => Render(loop, to);

    private void Render(int loop, double local)
    {
        var t = _duration <= 0f ? 1f : (float)(local / _duration);
        if (LoopKind == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        Apply(EvaluateEase(t), LoopKind == LoopType.Incremental ? loop : 0);
    }

    private protected float EvaluateEase(float t) =>
        EaseCurve is not null
            ? EaseCurve.EvaluateNormalized(t)
            : Easing.Evaluate(EaseKind == Ease.Unset ? Runner.DefaultEase : EaseKind, t, Overshoot, Period);

    /// <summary>Takes the start values; runs when the delay has passed.</summary>
    private protected abstract void OnStartup();

    /// <summary>Writes the value for an eased progress; loop counts the finished loops of an incremental tween.</summary>
    private protected abstract void Apply(float eased, int loop);

    /// <summary>Swaps start and end now, so the tween plays from the given value to the current one.</summary>
    internal virtual bool ApplyFrom(bool relative) => false;

    private protected void Invoke(Action? callback)
    {
        if (callback is null || Runner.CallbacksMuted) return;
        try { callback(); }
        catch (Exception ex) { Log.Exception(ex, "Tween callback"); }
    }
}
