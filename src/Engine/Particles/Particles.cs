using System.Collections;
using System.Numerics;

namespace Engine;

/// <summary>
/// A particle emitter drawn as camera-facing quads. Emission runs over passes of Duration seconds
/// (repeating when Looping): a steady rate plus bursts at set times. Randomness comes from the
/// world's seeded generator, so a run is repeatable.
/// </summary>
public sealed class Particles : Renderer
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private readonly List<Particle> _particles = new();
    private float _duration = 5f;
    private float _time;
    private float _rateCarry;
    private bool _playing;
    private bool _emitting;
    private bool _stopPending;

    public float Duration
    {
        get => _duration;
        set => _duration = MathF.Max(0.05f, value);
    }

    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public MinMax StartLifetime { get; set; } = 5f;
    public MinMax StartSpeed { get; set; } = 5f;
    public MinMax StartSize { get; set; } = 1f;
    public ColorRange StartColor { get; set; } = Color.White;
    public float GravityModifier { get; set; }
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;
    public int MaxParticles { get; set; } = 1000;
    public bool UseUnscaledTime { get; set; }

    public bool EmissionEnabled { get; set; } = true;
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Replace the list or edit it in place; both take effect from the next frame.</summary>
    public List<ParticleBurst> Bursts { get; set; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ConeAngle { get; set; } = 25f;
    public float ShapeRadius { get; set; } = 0.5f;

    /// <summary>Size at the end of life as a share of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Fade alpha to zero over each particle's life.</summary>
    public bool FadeOut { get; set; }

    public ParticleStopAction StopAction { get; set; } = ParticleStopAction.None;

    /// <summary>Raised once the emitter has stopped and its last particle is gone.</summary>
    public event Action<Particles>? Stopped;

    public bool IsPlaying => _playing && !IsPaused;
    public bool IsPaused { get; private set; }
    public bool IsEmitting => _emitting && !IsPaused;
    public bool IsStopped => !_playing && !IsPaused && _particles.Count == 0;

    /// <summary>Still emitting or has live particles.</summary>
    public bool IsRunning => _playing || _particles.Count > 0;

    public int ParticleCount => _particles.Count;
    public IReadOnlyList<Particle> Live => _particles;

    /// <summary>Seconds into the current pass.</summary>
    public float Time => _time;

    public void Play()
    {
        if (IsPaused)
        {
            IsPaused = false;
            return;
        }
        if (_playing) return;
        _playing = true;
        _emitting = true;
        _stopPending = false;
        _time = 0f;
        _rateCarry = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        var was = _playing || IsPaused;
        _playing = false;
        _emitting = false;
        IsPaused = false;
        if (clear) _particles.Clear();
        if (was) _stopPending = true;
    }

    public void Pause()
    {
        if (_playing || _particles.Count > 0) IsPaused = true;
    }

    public void Clear() => _particles.Clear();

    /// <summary>Emits at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _particles.Count < MaxParticles; i++) Spawn();
    }

    /// <summary>
    /// Switches the object on, plays, and after the given seconds stops and calls back.
    /// Real seconds by default, so a paused game still ends the effect.
    /// </summary>
    public Routine PlayFor(float seconds, Action? then = null, bool unscaled = true)
    {
        SceneObject.SetActive(true);
        Play();
        return World.Routines.Start(StopAfter(seconds, then, unscaled));
    }

    private IEnumerator StopAfter(float seconds, Action? then, bool unscaled)
    {
        yield return unscaled ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
        if (IsAlive && !IsDestroying) Stop();
        then?.Invoke();
    }

    internal void Simulate(float dt)
    {
        if (IsPaused || dt <= 0f) return;
        StepParticles(dt);
        if (_emitting) RunEmission(dt);
        if (_playing && !_emitting && _particles.Count == 0)
        {
            _playing = false;
            _stopPending = true;
        }
        if (_stopPending && !_playing && _particles.Count == 0) FinishStop();
    }

    private void StepParticles(float dt)
    {
        var g = Gravity * GravityModifier * dt;
        if (SimulationSpace == ParticleSpace.Local && g != Vector3.Zero) g = Transform.InverseTransformDirection(g);
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
    }

    private void RunEmission(float dt)
    {
        var remaining = dt;
        while (remaining > 1e-7f)
        {
            var end = MathF.Min(_time + remaining, _duration);
            EmitBetween(_time, end);
            remaining -= end - _time;
            _time = end;
            if (_time < _duration - 1e-6f) break;
            if (!Looping)
            {
                _time = _duration;
                _emitting = false;
                return;
            }
            _time = 0f;
        }
    }

    /// <summary>Bursts whose time falls in [from, to) of the pass, and the rate's share of that span.</summary>
    private void EmitBetween(float from, float to)
    {
        if (!EmissionEnabled) return;
        foreach (var b in Bursts)
        {
            for (var c = 0; c < Math.Max(1, b.Cycles); c++)
            {
                var at = b.Time + c * b.Interval;
                if (at >= from && at < to) Emit(b.Count);
            }
        }
        _rateCarry += MathF.Max(0f, RateOverTime) * (to - from);
        // The slack keeps float drift in the pass clock from dropping a particle now and then.
        var n = (int)(_rateCarry + 1e-4f);
        _rateCarry -= n;
        Emit(n);
    }

    private void Spawn()
    {
        var r = World.Random;
        Vector3 offset, dir;
        if (Shape == ParticleShape.Sphere)
        {
            dir = RandomDirection(r);
            offset = dir * ShapeRadius * (float)r.NextDouble();
        }
        else
        {
            var disc = RandomInDisc(r);
            offset = new Vector3(disc.X, disc.Y, 0f) * ShapeRadius;
            var spread = MathF.Tan(MathUtil.Clamp(ConeAngle, 0f, 89f) * MathUtil.Deg2Rad);
            dir = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
        }
        var speed = StartSpeed.Sample(r);
        var p = new Particle
        {
            Lifetime = MathF.Max(0.001f, StartLifetime.Sample(r)),
            Size = StartSize.Sample(r),
            Color = StartColor.Sample(r),
        };
        if (SimulationSpace == ParticleSpace.Local)
        {
            p.Position = offset;
            p.Velocity = dir * speed;
        }
        else
        {
            p.Position = Transform.TransformPoint(offset);
            p.Velocity = Transform.TransformDirection(dir) * speed;
        }
        _particles.Add(p);
    }

    private static Vector2 RandomInDisc(System.Random r)
    {
        while (true)
        {
            var v = new Vector2((float)(r.NextDouble() * 2 - 1), (float)(r.NextDouble() * 2 - 1));
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    private static Vector3 RandomDirection(System.Random r)
    {
        while (true)
        {
            var v = new Vector3((float)(r.NextDouble() * 2 - 1), (float)(r.NextDouble() * 2 - 1), (float)(r.NextDouble() * 2 - 1));
            var sq = v.LengthSquared();
            if (sq is > 1e-6f and <= 1f) return v / MathF.Sqrt(sq);
        }
    }

    private void FinishStop()
    {
        _stopPending = false;
        try { Stopped?.Invoke(this); }
        catch (Exception ex) { Log.Exception(ex, "Particles.Stopped"); }
        switch (StopAction)
        {
            case ParticleStopAction.Disable: SceneObject.SetActive(false); break;
            case ParticleStopAction.Destroy: World.Destroy(SceneObject); break;
        }
    }

    public Vector3 WorldPositionOf(in Particle p) =>
        SimulationSpace == ParticleSpace.Local ? Transform.TransformPoint(p.Position) : p.Position;

    public override void Emit(DrawList list)
    {
        if (!Visible) return;
        foreach (var p in _particles)
        {
            var t = p.NormalizedAge;
            var size = p.Size * MathUtil.LerpUnclamped(1f, EndSizeFactor, t);
            if (size <= 0f) continue;
            var c = p.Color * Color;
            if (FadeOut) c = c.WithAlpha(c.A * (1f - t));
            list.Billboard(WorldPositionOf(p), new Vector2(size, size), c);
        }
    }

    public override Bounds WorldBounds
    {
        get
        {
            if (_particles.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var b = new Bounds(WorldPositionOf(_particles[0]), Vector3.Zero);
            foreach (var p in _particles) b.Encapsulate(WorldPositionOf(p));
            return b;
        }
    }

    protected internal override void OnCreate() => World.GetSystem<ParticleSimulation>().Add(this);

    protected internal override void OnEnabled()
    {
        if (PlayOnAwake) Play();
    }

    // Switching the object off ends the effect; switching it on with PlayOnAwake starts afresh.
    protected internal override void OnDisabled()
    {
        _playing = false;
        _emitting = false;
        _stopPending = false;
        IsPaused = false;
        _particles.Clear();
    }

    protected internal override void OnDestroyed() => World.GetSystem<ParticleSimulation>().Remove(this);
}
