namespace VornLibrary.Scripts.Utilities.Haptics;

using Engine;

/// <summary>
/// Whether the device vibrates and controls amplitude, asked once and cached so that feedback does not pay
/// for the query. A failing query reads as neither.
/// </summary>
internal static class AndroidHapticsCaps
{
    private static bool _cached;
    private static bool _hasVibrator;
    private static bool _hasAmplitudeControl;
    // The device the answers came from: a new device (a test's, a host's) is asked afresh.
    private static IHaptics? _askedDevice;

    static AndroidHapticsCaps() => World.RegisterReset(Reset);

    public static bool HasVibrator
    {
        get
        {
            EnsureCached();
            return _hasVibrator;
        }
    }

    public static bool HasAmplitudeControl
    {
        get
        {
            EnsureCached();
            return _hasAmplitudeControl;
        }
    }

    public static void EnsureCached()
    {
        var device = Haptics.Current;
        if (_cached && ReferenceEquals(device, _askedDevice)) return;
        _hasVibrator = false;
        _hasAmplitudeControl = false;
        _askedDevice = device;
        try
        {
            if (device is null) return;
            _hasVibrator = device.IsSupported;
            _hasAmplitudeControl = device.HasAmplitudeControl;
        }
        catch (Exception ex)
        {
            _hasVibrator = false;
            _hasAmplitudeControl = false;
            Log.Warning($"Vibrator capability query failed, treating the device as without vibrator: {ex.Message}");
        }
        finally
        {
            _cached = true;
        }
    }

    public static void Reset()
    {
        _cached = false;
        _hasVibrator = false;
        _hasAmplitudeControl = false;
        _askedDevice = null;
    }
}
