/*
 * Checks that an interpolated Log.Info line is formatted only while it is heard. Console output is
 * switched off, so the first line goes unheard until a capture is opened.
 */
namespace Engine.Tests.Diagnostics;

using Engine;

public sealed class LogTests
{
    public LogTests() => Log.ConsoleEnabled = false;

    private sealed class Counted
    {
        public int Written;
        public override string ToString() => $"counted {++Written}";
    }

    [Fact]
    public void An_interpolated_info_line_is_written_out_only_where_it_is_heard()
    {
        var hole = new Counted();
        Log.Info($"muted: {hole}");
        Assert.Equal(0, hole.Written);

        using var log = Log.Capture();
        Log.Info($"heard: {hole} {3.5,6:0.0} {"end".AsSpan()}");
        Assert.Equal(1, hole.Written);
        // The count is still 1, as the muted line never called ToString. Width 6 pads 3.5 with
        // three spaces.
        Assert.Equal("heard: counted 1    3.5 end", Assert.Single(log.Messages));
    }
}
