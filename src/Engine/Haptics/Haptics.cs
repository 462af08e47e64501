namespace Engine;

/// <summary>The haptics library: one switch, an interval limit, and the current device.</summary>
public static class Haptics
{
    private sealed class State
    {
        public IHaptics Current = new DesktopHaptics();
        public bool Enabled = true;
        public double LastIntervalPlay = double.NegativeInfinity;
    }

    private static readonly WorldSlot<State> S = new(static () => new State());

    public static IHaptics Current
    {
        get => S.Value.Current;
        set => S.Value.Current = value;
    }

    /// <summary>The world's switch, set from the player's vibration setting.</summary>
    public static bool Enabled
    {
        get => S.Value.Enabled;
        set => S.Value.Enabled = value;
    }

    public static bool IsSupported => Current.IsSupported;
    public static bool HasAmplitudeControl => Current.HasAmplitudeControl;

    public static void Play(HapticKind kind)
    {
        if (!Enabled) return;
        Current.Play(kind);
    }

    /// <summary>Drops the play when the last one that went through is less than minInterval real seconds ago.</summary>
    public static bool PlayWithInterval(HapticKind kind, float minInterval)
    {
        if (!Enabled) return false;
        var now = World.Current?.Time.UnscaledPrecise ?? 0d;
        var s = S.Value;
        if (now - s.LastIntervalPlay < minInterval - 1e-6) return false;
        s.LastIntervalPlay = now;
        Current.Play(kind);
        return true;
    }

    public static void Stop() => Current.Stop();

    /// <summary>A fresh recorder, switched on; every world starts so.</summary>
    public static void Reset() => S.Set(null);
}
