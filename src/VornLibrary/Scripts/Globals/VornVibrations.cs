namespace VornLibrary.Scripts.Globals;

using System;
using Engine;
using VornLibrary.Scripts.Utilities.Haptics;

/// <summary>
/// The one entry of haptic feedback. A device without amplitude control cannot play the presets
/// faithfully, so it gets a plain selection tick at most once every 0.1 s.
/// </summary>
public static class VornVibrations
{
    public const float FallbackInterval = 0.1f;

    // Tolerates the float rounding of frame times summed into the clock.
    private const double Tolerance = 1e-6;

    // Each world's.
    private sealed class State
    {
        public bool WarmUp;
        public double NextAllowedTimeUnscaled;
    }

    private static readonly WorldSlot<State> S = new(static () => new State());

    /// <summary>Asks the capabilities up front so the first feedback does not wait for the query.</summary>
    public static void WarmUp()
    {
        AndroidHapticsCaps.EnsureCached();
        S.Value.WarmUp = AndroidHapticsCaps.HasVibrator;
    }

    public static void PlayPreset(HapticKind preset)
    {
        if (!CanVibrate()) return;
        if (AndroidHapticsCaps.HasAmplitudeControl)
        {
            Haptics.Play(preset);
            return;
        }
        if (TryConsumeInterval(FallbackInterval)) Haptics.Play(HapticKind.Selection);
    }

    /// <summary>Drops a play less than minInterval seconds after the previous one.</summary>
    public static void PlayPresetWithInterval(HapticKind preset, float minInterval)
    {
        if (!CanVibrate()) return;
        if (AndroidHapticsCaps.HasAmplitudeControl)
        {
            Haptics.PlayWithInterval(preset, minInterval);
            return;
        }
        // The fallback honours the caller's limit too, when that is the longer one.
        if (TryConsumeInterval(Math.Max(FallbackInterval, minInterval))) Haptics.Play(HapticKind.Selection);
    }

    /// <summary>True, and the limit moved on, when the previous consumed interval has run out.</summary>
    public static bool TryConsumeInterval(float intervalSeconds)
    {
        var now = World.Current?.Time.UnscaledPrecise ?? 0d;
        var s = S.Value;
        if (now + Tolerance < s.NextAllowedTimeUnscaled) return false;
        s.NextAllowedTimeUnscaled = now + Math.Max(0f, intervalSeconds);
        return true;
    }

    public static void Reset() => S.Set(null);

    /// <summary>The last capability answer of the warm-up.</summary>
    public static bool WarmedUp => S.Value.WarmUp;

    private static bool CanVibrate() => Haptics.Enabled && AndroidHapticsCaps.HasVibrator;
}
