using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Where the window's frames go, summed by section since the last reset. CPU time only: a software
/// renderer does much of its work when a batch is flushed or the buffer swapped, so read the sections together.
/// </summary>
public sealed class FrameTimings
{
    private static readonly int Count = Enum.GetValues<FrameSection>().Length;
    private readonly long[] _ticks = new long[Count];
    private long _start;

    public int Frames { get; private set; }

    public void BeginFrame()
    {
        Frames++;
        _start = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends a section: the time since the previous mark goes to it.</summary>
    public void Mark(FrameSection section)
    {
        var now = Stopwatch.GetTimestamp();
        _ticks[(int)section] += now - _start;
        _start = now;
    }

    /// <summary>Mean milliseconds a frame spent in the section.</summary>
    public double MeanMs(FrameSection section) =>
        Frames == 0 ? 0 : _ticks[(int)section] * 1000.0 / Stopwatch.Frequency / Frames;

    public void Reset()
    {
        Array.Clear(_ticks);
        Frames = 0;
    }
}
