/*
 * Feeds argument arrays to CommandLine.Parse and checks the values it reads, the flags it refuses
 * and the error text it gives. Parse reports a bad argument through IsValid and Error on its
 * result, so the tests read those instead of catching exceptions. One test carries the parsed
 * result on into WindowOptions.From, where the switches become window settings.
 */
namespace Desktop.Tests;

using Desktop;
using Desktop.Host;
using Engine;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData(new string[0], false, null, null)]
    [InlineData(new[] { "--headless", "--frames", "300" }, true, 300, null)]
    [InlineData(new[] { "--frames=60", "--screenshot", "out/shot.png" }, false, 60, "out/shot.png")]
    [InlineData(new[] { "--screenshot=a.PNG" }, false, null, "a.PNG")]
    [InlineData(new[] { "--frames", "1", "--frames", "5" }, false, 5, null)]
    public void Accepts_the_documented_flags(string[] args, bool headless, int? frames, string? screenshot)
    {
        var c = CommandLine.Parse(args);
        Assert.True(c.IsValid, c.Error);
        Assert.False(c.Help);
        Assert.Equal(headless, c.Headless);
        Assert.Equal(frames, c.Frames);
        Assert.Equal(screenshot, c.ScreenshotPath);
        // No row above passes these switches, so each must stay off by default.
        Assert.False(c.FixedStep || c.NoMsaa || c.DebugInfo);
    }

    [Fact]
    public void Window_switches_are_read_and_reach_the_window_options()
    {
        var c = CommandLine.Parse(["--fixed-step", "--no-msaa", "--debug-info", "--frames", "2"]);
        Assert.True(c.IsValid, c.Error);
        var o = WindowOptions.From(c);
        // Msaa is the one inverted switch: --no-msaa has to arrive as false, while --frames 2
        // becomes FrameLimit 2.
        Assert.Equal((true, false, true, 2), (o.FixedStep, o.Msaa, o.ShowDebugInfo, o.FrameLimit));
        Assert.True(WindowOptions.From(CommandLine.Parse([])).Msaa, "multisampling is on unless turned off");
    }

    /// <summary>
    /// A row may fail for its combination alone: --headless is accepted with --frames 300 above but
    /// refused here without a frame count. In "--frames --headless" the second flag must not pass
    /// as the number.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("-x")]
    [InlineData("frames")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "1.5")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--frames", "--headless")]
    [InlineData("--headless")]
    [InlineData("--headless", "--frames", "5", "--screenshot", "a.png")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--headless=yes", "--frames", "5")]
    [InlineData("--no-msaa=1")]
    [InlineData("--input")]
    [InlineData("--headless", "--frames", "5", "--input", "play.txt")]
    public void Refuses_unknown_flags_bad_numbers_and_impossible_combinations(params string[] args)
    {
        var c = CommandLine.Parse(args);
        Assert.False(c.IsValid);
        Assert.False(string.IsNullOrWhiteSpace(c.Error));
    }

    /// <summary>
    /// 2147483648 is int.MaxValue + 1, the first count too large, so it must be told apart from
    /// text that is no number, which gets the lower limit's message.
    /// </summary>
    [Theory]
    [InlineData("99999999999", "at most 2147483647")]
    [InlineData("2147483648", "at most 2147483647")]
    [InlineData("0", "at least 1")]
    [InlineData("ten", "at least 1")]
    public void A_refused_frame_count_names_the_limit_it_broke(string text, string expected)
    {
        var c = CommandLine.Parse(["--frames", text]);
        Assert.False(c.IsValid);
        Assert.Contains(expected, c.Error);
        Assert.Contains(text, c.Error);
    }

    [Fact]
    public void Help_wins_over_other_valid_flags_but_not_over_errors()
    {
        Assert.True(CommandLine.Parse(["--frames", "3", "--help"]).Help);
        Assert.True(CommandLine.Parse(["-h"]).Help);
        // An unknown flag after --help still makes the result invalid.
        Assert.False(CommandLine.Parse(["--help", "--bogus"]).IsValid);
    }

    [Fact]
    public void An_input_script_is_taken_for_the_window()
    {
        var c = CommandLine.Parse(["--input", "scripts/first.txt", "--frames", "90"]);
        Assert.True(c.IsValid, c.Error);
        Assert.Equal("scripts/first.txt", c.InputScriptPath);
        Assert.Equal(90, c.Frames);
    }
}
