namespace Engine;

/// <summary>
/// The handle of a sequence: tweens placed on one timeline. Children are laid out before the sequence
/// starts; a child takes its start values when the timeline reaches it, so appended moves chain from where
/// the last one ended. Like a <see cref="Tween"/> handle it goes quiet once its slot is reused.
/// </summary>
public readonly struct Sequence : ITween, IEquatable<Sequence>
{
    private readonly SequenceCore? _core;
    private readonly int _version;

    internal Sequence(SequenceCore core)
    {
        _core = core;
        _version = core.Version;
    }

    private SequenceCore? Core => _core is not null && _core.Version == _version ? _core : null;

    TweenCore? ITween.Core => Core;

    /// <summary>The same sequence as a plain tween handle.</summary>
    public Tween AsTween => Core is { } core ? new Tween(core) : default;

    public static implicit operator Tween(Sequence sequence) => sequence.AsTween;

    public int ChildCount => Core?.ChildCount ?? 0;

    /// <summary>Adds at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        Editable()?.Append(tween.Core);
        return this;
    }

    /// <summary>Adds at the start time of the last thing added.</summary>
    public Sequence Join(Tween tween)
    {
        Editable()?.Join(tween.Core);
        return this;
    }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        Editable()?.Insert(atSeconds, tween.Core);
        return this;
    }

    /// <summary>Adds at the start and pushes everything else later.</summary>
    public Sequence Prepend(Tween tween)
    {
        Editable()?.Prepend(tween.Core);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Editable()?.AppendInterval(seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        Editable()?.PrependInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Editable()?.InsertCallback(atSeconds, callback);
        return this;
    }

    public float Duration => Core?.Duration ?? 0f;
    public float Delay => Core?.Delay ?? 0f;
    public int Loops => Core?.Loops ?? 0;
    public LoopType LoopType => Core?.LoopType ?? LoopType.Restart;
    public object? Target => Core?.Target;
    public object? Id => Core?.Id;
    public bool IsUnscaled => Core?.IsUnscaled ?? false;
    public bool IsActive => Core?.IsActive ?? false;
    public bool IsPlaying => Core?.IsPlaying ?? false;
    public bool IsPaused => Core?.IsPaused ?? false;
    public bool IsComplete => Core?.IsComplete ?? false;
    public bool HasStarted => Core?.HasStarted ?? false;
    public float Elapsed => Core?.Elapsed ?? 0f;
    public int CompletedLoops => Core?.CompletedLoops ?? 0;
    public float ElapsedPercentage(bool includeLoops = true) => Core?.ElapsedPercentage(includeLoops) ?? 0f;
    public void Kill(bool complete = false) => Core?.Kill(complete);
    public void Complete() => Core?.Complete();
    public void Pause() => Core?.Pause();
    public void Play() => Core?.Play();
    public void TogglePause() => Core?.TogglePause();
    public void Restart(bool includeDelay = true) => Core?.Restart(includeDelay);
    public WaitWhile WaitForCompletion() => AsTween.WaitForCompletion();

    // A gone sequence takes nothing more; say so, as a started one does.
    private SequenceCore? Editable()
    {
        if (Core is { } core) return core;
        Log.Warning("A sequence cannot change once it has started");
        return null;
    }

    public bool Equals(Sequence other) => ReferenceEquals(_core, other._core) && _version == other._version;
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_core, _version);
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
