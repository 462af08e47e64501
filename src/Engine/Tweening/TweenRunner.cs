namespace Engine;

/// <summary>Advances the world's tweens each frame and keeps their cores for reuse, one pool per kind.</summary>
public sealed class TweenRunner
{
    private readonly List<TweenCore> _active = new();
    private readonly List<TweenCore> _gone = new();
    private readonly Dictionary<Type, Queue<TweenCore>> _pools = new();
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

    /// <summary>A core of the kind, from the pool when one is free; Start makes it a running tween.</summary>
    internal T Rent<T>() where T : TweenCore, new()
    {
        // First in, first out: a gone tween's handle keeps reading its last state for as long as can be.
        var core = _pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0 ? (T)pool.Dequeue() : new T { Runner = this };
        core.Pooled = false;
        core.Version++;
        return core;
    }

    internal T Start<T>(T core, float duration) where T : TweenCore
    {
        core.Begin(duration);
        // Made during a frame, it waits for the next one: this frame's delta was spent before it existed.
        core.BornFrame = CurrentFrame;
        _active.Add(core);
        return core;
    }

    /// <summary>Cores waiting in the pools for a next tween.</summary>
    public int FreeCores
    {
        get
        {
            var n = 0;
            foreach (var pool in _pools.Values) n += pool.Count;
            return n;
        }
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
            if (t.Parent is not null) continue;
            if (!t.IsActive)
            {
                _gone.Add(t);
                continue;
            }
            _active[w++] = t;
        }
        _active.RemoveRange(w, _active.Count - w);
        // Only now: a sequence's children leave the list in the same pass, so none is pooled while listed.
        foreach (var t in _gone) Recycle(t);
        _gone.Clear();
    }

    private void Recycle(TweenCore core)
    {
        if (core.Pooled) return;
        core.Pooled = true;
        if (core is SequenceCore sequence)
        {
            var children = sequence.Children;
            for (var i = 0; i < children.Count; i++) Recycle(children[i]);
        }
        core.Release();
        if (!_pools.TryGetValue(core.GetType(), out var pool)) _pools[core.GetType()] = pool = new Queue<TweenCore>();
        pool.Enqueue(core);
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

    private static bool Matches(TweenCore t, object key) =>
        t.IsActive && t.Parent is null && (ReferenceEquals(t.TargetObject, key) || (t.IdObject is not null && Equals(t.IdObject, key)));
}
