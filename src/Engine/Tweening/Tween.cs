namespace Engine;

/// <summary>
/// The handle every tween call returns. Settings are chained through <see cref="TweenExtensions"/>; a tween
/// starts advancing on the world's next tween pass and goes when it completes or is killed.
/// Tweens are pooled: after its tween has gone, a handle keeps reading its last state until the engine
/// reuses the slot for another tween; from then on it reads as a killed tween and every call on it does
/// nothing, so an old handle can never stop or change a later tween. The default handle is such a one.
/// </summary>
public readonly struct Tween : ITween, IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    /// <summary>The core while it still holds this handle's tween.</summary>
    internal TweenCore? Core => _core is not null && _core.Version == _version ? _core : null;

    TweenCore? ITween.Core => Core;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => Core?.Duration ?? 0f;

    public float Delay => Core?.Delay ?? 0f;

    /// <summary>-1 loops forever.</summary>
    public int Loops => Core?.Loops ?? 0;

    public LoopType LoopType => Core?.LoopType ?? LoopType.Restart;
    public object? Target => Core?.Target;
    public object? Id => Core?.Id;
    public bool IsUnscaled => Core?.IsUnscaled ?? false;
    public bool IsRelative => Core?.IsRelative ?? false;

    /// <summary>Not yet killed or finished.</summary>
    public bool IsActive => Core?.IsActive ?? false;

    /// <summary>Active, not paused and not at its end; true while waiting out its delay.</summary>
    public bool IsPlaying => Core?.IsPlaying ?? false;

    public bool IsPaused => Core?.IsPaused ?? false;
    public bool IsComplete => Core?.IsComplete ?? false;

    /// <summary>Has the delay passed and the tween taken its start values.</summary>
    public bool HasStarted => Core?.HasStarted ?? false;

    /// <summary>Seconds played after the delay, over all loops.</summary>
    public float Elapsed => Core?.Elapsed ?? 0f;

    public int CompletedLoops => Core?.CompletedLoops ?? 0;

    /// <summary>Share of the whole tween played, or of the current loop.</summary>
    public float ElapsedPercentage(bool includeLoops = true) => Core?.ElapsedPercentage(includeLoops) ?? 0f;

    /// <summary>Stops the tween. With complete it first jumps to its end and runs OnComplete.</summary>
    public void Kill(bool complete = false) => Core?.Kill(complete);

    /// <summary>Jumps to the end, runs OnComplete and ends the tween; an endless loop ends at the end of its current loop.</summary>
    public void Complete() => Core?.Complete();

    public void Pause() => Core?.Pause();
    public void Play() => Core?.Play();
    public void TogglePause() => Core?.TogglePause();

    /// <summary>Back to the start values and the delay; the next tween pass plays it again.</summary>
    public void Restart(bool includeDelay = true) => Core?.Restart(includeDelay);

    /// <summary>Yield it in a routine to wait until the tween is gone.</summary>
    public WaitWhile WaitForCompletion()
    {
        var self = this;
        return new WaitWhile(() => self.IsActive);
    }

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_core, _version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
