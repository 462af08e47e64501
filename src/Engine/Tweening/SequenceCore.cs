using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Tweens placed on one timeline. Children are laid out before the sequence starts; a child takes its
/// start values when the timeline reaches it, so appended moves chain from where the last one ended.
/// The children go back to the pool with their sequence.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<TweenCore> _children = new();
    private double _lastStart;
    private double _time;
    private bool _locked;

    /// <summary>Clears the last sequence's timeline; the runner calls it on every new sequence.</summary>
    internal void Setup()
    {
        _children.Clear();
        _lastStart = 0;
        _time = 0;
        _locked = false;
        EaseKind = Ease.Linear;
    }

    public int ChildCount => _children.Count;

    internal IReadOnlyList<TweenCore> Children => _children;

    /// <summary>Adds at the end of the timeline.</summary>
    public void Append(TweenCore? tween)
    {
        var at = Duration;
        if (Adopt(tween, at)) _lastStart = at;
    }

    /// <summary>Adds at the start time of the last thing added.</summary>
    public void Join(TweenCore? tween) => Adopt(tween, _lastStart);

    public void Insert(float atSeconds, TweenCore? tween)
    {
        var at = Math.Max(0, atSeconds);
        if (Adopt(tween, at)) _lastStart = at;
    }

    /// <summary>Adds at the start and pushes everything else later.</summary>
    public void Prepend(TweenCore? tween)
    {
        if (!CanAdd(tween)) return;
        Shift(tween.FullDuration);
        Adopt(tween, 0);
        _lastStart = 0;
    }

    public void AppendInterval(float seconds)
    {
        if (!CanEdit()) return;
        _lastStart = Duration;
        SetDuration(Duration + Math.Max(0f, seconds));
    }

    public void PrependInterval(float seconds)
    {
        if (!CanEdit()) return;
        Shift(Math.Max(0f, seconds));
    }

    public void InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanEdit()) return;
        var call = Runner.Start(Runner.Rent<IntervalTween>(), 0f);
        call.CompleteCallback = callback;
        Insert(atSeconds, call);
    }

    private protected override void OnRelease() => _children.Clear();

    private void Shift(double seconds)
    {
        if (seconds <= 0) return;
        foreach (var c in _children) c.SequenceStart += seconds;
        _lastStart += seconds;
        SetDuration((float)(Duration + seconds));
    }

    private bool CanEdit()
    {
        if (!_locked && IsActive) return true;
        Log.Warning("A sequence cannot change once it has started");
        return false;
    }

    private bool CanAdd([NotNullWhen(true)] TweenCore? tween)
    {
        if (!CanEdit()) return false;
        if (tween is null || ReferenceEquals(tween, this) || !tween.IsActive || tween.Parent is not null || tween.HasBegun)
        {
            Log.Warning("Only a fresh tween that is in no other sequence can join a sequence");
            return false;
        }
        return true;
    }

    private bool Adopt(TweenCore? tween, double at)
    {
        if (!CanAdd(tween)) return false;
        // An endless child would hold the timeline forever.
        if (tween.LoopCount < 0) tween.LoopCount = 1;
        tween.Parent = this;
        tween.SequenceStart = at;
        tween.SequenceOrder = _children.Count;
        _children.Add(tween);
        var end = at + tween.FullDuration;
        if (end > Duration) SetDuration((float)end);
        return true;
    }

    private protected override void OnStartup()
    {
        _locked = true;
        // By start time, then by the order added.
        _children.SortStable(static (a, b) => Before(a, b) ? -1 : Before(b, a) ? 1 : 0);
        var end = (double)Duration;
        foreach (var c in _children) end = Math.Max(end, c.SequenceStart + c.FullDuration);
        SetDuration((float)end);
    }

    private static bool Before(TweenCore a, TweenCore b) =>
        a.SequenceStart < b.SequenceStart || a.SequenceStart == b.SequenceStart && a.SequenceOrder < b.SequenceOrder;

    private protected override void PlaySpan(int loop, double from, double to)
    {
        var start = Map(loop, from);
        if (Math.Abs(start - _time) > 1e-9)
        {
            // A restarted loop rewinds without re-running what already ran.
            Runner.MuteCallbacks(true);
            try { MoveTimeline(start); }
            finally { Runner.MuteCallbacks(false); }
        }
        MoveTimeline(Map(loop, to));
    }

    private double Map(int loop, double local)
    {
        var d = Duration;
        if (d <= 0f) return 0;
        var t = local / d;
        if (LoopKind == LoopType.Yoyo && (loop & 1) == 1) t = 1 - t;
        return EaseKind == Ease.Linear && EaseCurve is null ? t * d : EvaluateEase((float)t) * (double)d;
    }

    private void MoveTimeline(double time)
    {
        if (time >= _time)
        {
            for (var i = 0; i < _children.Count; i++)
            {
                var c = _children[i];
                if (!c.IsActive || time < c.SequenceStart) continue;
                if (c.TargetGone) { c.Discard(); continue; }
                c.SeekInSequence(Math.Min(time - c.SequenceStart, c.FullDuration));
            }
        }
        else
        {
            for (var i = _children.Count - 1; i >= 0; i--)
            {
                var c = _children[i];
                if (!c.IsActive || !c.SequenceReached) continue;
                if (c.TargetGone) { c.Discard(); continue; }
                c.RewindInSequence(Math.Max(time - c.SequenceStart, 0));
            }
        }
        _time = time;
    }

    private protected override void Apply(float eased, int loop) { }
}
