namespace Engine;

/// <summary>A desktop has no vibrator: nothing is felt, every play is recorded so tests can check it.</summary>
public sealed class DesktopHaptics : IHaptics
{
    private readonly List<HapticKind> _played = new();

    public bool IsSupported => false;
    public bool HasAmplitudeControl => false;

    public IReadOnlyList<HapticKind> Played => _played;
    public int StopCount { get; private set; }

    public void Play(HapticKind kind) => _played.Add(kind);

    public void Stop() => StopCount++;

    public void Clear()
    {
        _played.Clear();
        StopCount = 0;
    }
}
