namespace Engine;

/// <summary>The haptics library: one switch, an interval limit, and the current device.</summary>
public static class Haptics
{
    private static double _lastIntervalPlay = double.NegativeInfinity;

    static Haptics() => World.RegisterReset(Reset);

    public static IHaptics Current { get; set; } = new DesktopHaptics();

    /// <summary>Global switch, set from the player's vibration setting.</summary>
    public static bool Enabled { get; set; } = true;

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
        if (now - _lastIntervalPlay < minInterval - 1e-6) return false;
        _lastIntervalPlay = now;
        Current.Play(kind);
        return true;
    }

    public static void Stop() => Current.Stop();

    /// <summary>Also run by every new world, so tests start with a fresh recorder.</summary>
    public static void Reset()
    {
        Current = new DesktopHaptics();
        Enabled = true;
        _lastIntervalPlay = double.NegativeInfinity;
    }
}
