namespace Engine;

/// <summary>Advances the world's tweens each frame.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _active = new();
    private int _mute;

    internal TweenRunner(World world) => World = world;

    public World World { get; }

    /// <summary>What Ease.Unset means for this world's tweens.</summary>
    public Ease DefaultEase { get; set; } = Easing.Default;

    /// <summary>Tweens waiting or playing at the top level (sequence children count with their sequence).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _active)
                if (t.IsActive && t.Parent is null) n++;
            return n;
        }
    }

    internal int CurrentFrame => World.Time.FrameCount;

    internal bool CallbacksMuted => _mute > 0;

    internal void MuteCallbacks(bool mute) => _mute += mute ? 1 : -1;

    internal void Add(Tween tween)
    {
        // Made during a frame, it waits for the next one: this frame's delta was spent before it existed.
        tween.BornFrame = CurrentFrame;
        _active.Add(tween);
    }

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        var frame = CurrentFrame;
        var count = _active.Count;
        var dead = false;
        for (var i = 0; i < count; i++)
        {
            var t = _active[i];
            if (!t.IsActive || t.Parent is not null) { dead = true; continue; }
            if (t.TargetGone)
            {
                t.Discard();
                dead = true;
                continue;
            }
            if (t.BornFrame == frame || t.IsPaused) continue;
            try { t.Tick(t.Unscaled ? unscaledDelta : scaledDelta); }
            catch (Exception ex)
            {
                Log.Exception(ex, "Tween");
                t.Discard();
            }
            if (!t.IsActive) dead = true;
        }
        if (dead) Compact();
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _active.Count; r++)
        {
            var t = _active[r];
            if (!t.IsActive || t.Parent is not null) continue;
            _active[w++] = t;
        }
        _active.RemoveRange(w, _active.Count - w);
    }

    /// <summary>Kills every tween whose target is the object or the component.</summary>
    internal void KillOwnedBy(EngineObject owner)
    {
        foreach (var t in _active)
            if (ReferenceEquals(t.TargetObject, owner)) t.Discard();
    }

    /// <summary>Kills the top-level tweens with this target or id; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        var n = 0;
        var count = _active.Count;
        for (var i = 0; i < count && i < _active.Count; i++)
        {
            var t = _active[i];
            if (!Matches(t, targetOrId)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int KillAll(bool complete = false)
    {
        var n = 0;
        var count = _active.Count;
        for (var i = 0; i < count && i < _active.Count; i++)
        {
            var t = _active[i];
            if (!t.IsActive || t.Parent is not null) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int Complete(object targetOrId) => Kill(targetOrId, true);

    public bool IsTweening(object targetOrId, bool alsoPaused = false)
    {
        foreach (var t in _active)
            if (Matches(t, targetOrId) && (alsoPaused || t.IsPlaying)) return true;
        return false;
    }

    public int Pause(object targetOrId)
    {
        var n = 0;
        foreach (var t in _active)
            if (Matches(t, targetOrId)) { t.Pause(); n++; }
        return n;
    }

    public int Play(object targetOrId)
    {
        var n = 0;
        foreach (var t in _active)
            if (Matches(t, targetOrId)) { t.Play(); n++; }
        return n;
    }

    private static bool Matches(Tween t, object key) =>
        t.IsActive && t.Parent is null && (ReferenceEquals(t.TargetObject, key) || (t.IdObject is not null && Equals(t.IdObject, key)));
}
