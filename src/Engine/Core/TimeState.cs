namespace Engine;

/// <summary>A world's clocks. Scaled time drives gameplay; unscaled time ignores the time scale.</summary>
public sealed class TimeState
{
    private double _now;
    private double _unscaled;
    private float _scale = 1f;

    public float Scale
    {
        get => _scale;
        set => _scale = value < 0 ? 0 : value;
    }

    public float FixedDelta { get; set; } = 0.02f;

    /// <summary>Scaled seconds since the world started; the fixed time inside a physics step.</summary>
    public float Now => (float)(InPhysicsStep ? FixedTime : _now);

    public double NowPrecise => InPhysicsStep ? FixedTime : _now;

    /// <summary>Scaled frame delta; the fixed delta inside a physics step.</summary>
    public float Delta => InPhysicsStep ? FixedDelta : FrameDelta;

    public float FrameDelta { get; private set; }
    public float Unscaled => (float)_unscaled;
    public double UnscaledPrecise => _unscaled;
    public float UnscaledDelta { get; private set; }
    public double FixedTime { get; internal set; }
    public int FrameCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    internal void BeginFrame(float realSeconds)
    {
        UnscaledDelta = realSeconds;
        _unscaled += realSeconds;
        FrameDelta = realSeconds * _scale;
        _now += FrameDelta;
        FrameCount++;
    }
}
