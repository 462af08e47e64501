namespace Engine;

/// <summary>The listener's global volume and pause, shared by every source of a world.</summary>
public static class AudioSettings
{
    private sealed class State
    {
        public float Volume = 1f;
        public bool Paused;
    }

    private static readonly WorldSlot<State> S = new(static () => new State());

    public static float Volume
    {
        get => S.Value.Volume;
        set => S.Value.Volume = MathUtil.Clamp01(value);
    }

    /// <summary>Halts every source that does not ignore the listener's pause.</summary>
    public static bool Paused
    {
        get => S.Value.Paused;
        set => S.Value.Paused = value;
    }

    /// <summary>Full volume, not paused; every world starts so.</summary>
    public static void Reset() => S.Set(null);
}
