namespace Library.Tests.Globals;

using Engine;

/// <summary>A phone's vibrator as the tests choose it, recording what it plays and how often it is asked.</summary>
public sealed class FakeHaptics(bool vibrator, bool amplitude) : IHaptics
{
    public readonly List<HapticKind> Played = new();
    public int Queries { get; private set; }
    public bool FailOnAmplitude { get; init; }

    public bool IsSupported
    {
        get
        {
            Queries++;
            return vibrator;
        }
    }

    public bool HasAmplitudeControl
    {
        get
        {
            Queries++;
            if (FailOnAmplitude) throw new InvalidOperationException("vibrator service gone");
            return amplitude;
        }
    }

    public void Play(HapticKind kind) => Played.Add(kind);

    public void Stop() { }
}
