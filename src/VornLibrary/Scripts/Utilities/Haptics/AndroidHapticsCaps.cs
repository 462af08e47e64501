namespace VornLibrary.Scripts.Utilities.Haptics;

using Engine;

/// <summary>
/// Whether the device vibrates and controls amplitude, asked once and cached so that feedback does not pay
/// for the query. A failing query reads as neither.
/// </summary>
internal static class AndroidHapticsCaps
{
    // Each world's answers.
    private sealed class State
    {
        public bool Cached;
        public bool HasVibrator;
        public bool HasAmplitudeControl;
        // The device the answers came from: a new device (a test's, a host's) is asked afresh.
        public IHaptics? AskedDevice;
    }

    private static readonly WorldSlot<State> S = new(static () => new State());

    public static bool HasVibrator
    {
        get
        {
            EnsureCached();
            return S.Value.HasVibrator;
        }
    }

    public static bool HasAmplitudeControl
    {
        get
        {
            EnsureCached();
            return S.Value.HasAmplitudeControl;
        }
    }

    public static void EnsureCached()
    {
        var device = Haptics.Current;
        var s = S.Value;
        if (s.Cached && ReferenceEquals(device, s.AskedDevice)) return;
        s.HasVibrator = false;
        s.HasAmplitudeControl = false;
        s.AskedDevice = device;
        try
        {
            if (device is null) return;
            s.HasVibrator = device.IsSupported;
            s.HasAmplitudeControl = device.HasAmplitudeControl;
        }
        catch (Exception ex)
        {
            s.HasVibrator = false;
            s.HasAmplitudeControl = false;
            Log.Warning($"Vibrator capability query failed, treating the device as without vibrator: {ex.Message}");
        }
        finally
        {
            s.Cached = true;
        }
    }

    public static void Reset() => S.Set(null);
}
