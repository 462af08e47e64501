namespace Desktop.Host;

using System.Diagnostics;

/// <summary>
/// Where the window's frames go, summed by section since the last reset. CPU time only: a software
/// renderer does much of its work when a batch is flushed or the buffer swapped, so read the sections together.
/// </summary>
public sealed class FrameTimings
{
    private static readonly int Count = Enum.GetValues<FrameSection>().Length;
    private readonly long[] _ticks = new long[Count];
    private readonly long[] _bytes = new long[Count];
    private long _start;
    private long _startBytes;

    public int Frames { get; private set; }

    public void BeginFrame()
    {
        Frames++;
        _start = Stopwatch.GetTimestamp();
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Ends a section: the time since the previous mark goes to it.</summary>
    public void Mark(FrameSection section)
    {
        var now = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        _ticks[(int)section] += now - _start;
        _bytes[(int)section] += bytes - _startBytes;
        _start = now;
        _startBytes = bytes;
    }

    /// <summary>Mean milliseconds a frame spent in the section.</summary>
    public double MeanMs(FrameSection section) =>
        Frames == 0 ? 0 : _ticks[(int)section] * 1000.0 / Stopwatch.Frequency / Frames;

    /// <summary>Mean bytes a frame the section allocated on the window's thread.</summary>
    public double MeanBytes(FrameSection section) => Frames == 0 ? 0 : _bytes[(int)section] / (double)Frames;

    public void Reset()
    {
        Array.Clear(_ticks);
        Array.Clear(_bytes);
        Frames = 0;
    }
}
