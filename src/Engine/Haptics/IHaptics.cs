namespace Engine;

/// <summary>The device's vibrator, behind a seam so the desktop and tests can stand in for it.</summary>
public interface IHaptics
{
    /// <summary>Whether the device can vibrate at all.</summary>
    bool IsSupported { get; }

    /// <summary>Whether the vibrator can vary its strength; without it presets fall back to a plain buzz.</summary>
    bool HasAmplitudeControl { get; }

    void Play(HapticKind kind);

    void Stop();
}
