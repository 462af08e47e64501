namespace Engine;

/// <summary>The listener's global volume and pause, shared by every source.</summary>
public static class AudioSettings
{
    private static float _volume = 1f;

    static AudioSettings() => World.RegisterReset(Reset);

    public static float Volume
    {
        get => _volume;
        set => _volume = MathUtil.Clamp01(value);
    }

    /// <summary>Halts every source that does not ignore the listener's pause.</summary>
    public static bool Paused { get; set; }

    public static void Reset()
    {
        _volume = 1f;
        Paused = false;
    }
}
