/*
 * Tests the built game from outside: each test starts it through AppProcess with a fresh data
 * folder and judges it by exit code, output and the files it leaves. Exit code 0 stands for a
 * finished run or the help, 1 for unreadable data and 2 for a refused command line or input
 * script. The files are checked before the AppProcess is disposed, since that deletes them. The
 * screenshot test also loads the picture into the test process.
 */
namespace Desktop.Tests;

using Raylib_cs;
using Desktop.Host;
using Engine;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so classes that name
/// this collection take turns.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AppRunTests
{
    /// <summary>
    /// Limits a single run, and separately the wait for the log in the kill test, which can
    /// therefore take about twice as long.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    [Fact]
    public void Headless_run_steps_the_frames_and_exits_cleanly()
    {
        using var app = new AppProcess();
        var (code, output, error) = app.Run(Timeout, "--headless", "--frames", "300");
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.Contains("after 300 frames", output);
        var data = Path.Combine(app.DataHome, "VornMarket");
        Assert.True(File.Exists(LogFile.PathIn(data)), "the log goes to the data folder");
        Assert.True(File.Exists(SaveStore.PathIn(data)), "quitting writes the saves");
    }

    // SIGTERM only: a job started in the background inherits SIGINT as ignored, so Ctrl+C cannot be sent to it here.
    [Fact]
    public void A_kill_ends_the_run_the_way_closing_does_and_the_saves_are_written()
    {
        const string signal = "TERM";
        using var app = new AppProcess();
        var data = Path.Combine(app.DataHome, "VornMarket");
        // Until the signal time is set, this value makes the last check fail, as no file is that
        // new.
        var sent = DateTime.MaxValue;
        // The run would need over 800,000 frames a second to reach its frame count within 120
        // seconds, so a clean exit points to the signal.
        var (code, output, error) = app.Run(Timeout, p =>
        {
            // The log names the save file once the game listens for signals and has its saves.
            var log = LogFile.PathIn(data);
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!(File.Exists(log) && ReadShared(log).Contains("Saves:")) && waited.Elapsed < Timeout) Thread.Sleep(100);
            // A save written before the log line is thereby at least a second older than the
            // signal, outside the half second the last check allows.
            Thread.Sleep(1000);
            sent = DateTime.UtcNow;
            using var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, p.Id.ToString()]);
            kill.WaitForExit();
        }, "--headless", "--frames", "100000000");
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.Contains("Headless run finished", output);
        // File times can be coarser than the clock, hence the half second of tolerance.
        Assert.True(File.GetLastWriteTimeUtc(SaveStore.PathIn(data)) >= sent.AddSeconds(-0.5), "the saves were written on the way out");
    }

    /// <summary>
    /// The game may still have the log open for writing; File.ReadAllText shares only reading and
    /// could be refused, so writing is shared here too.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void A_data_file_that_cannot_be_read_exits_1_with_one_line_naming_it_and_the_trace_in_the_log()
    {
        using var app = new AppProcess();
        // A game of its own, whose data can be broken without touching the one the other tests run.
        var copy = Path.Combine(app.DataHome, "game");
        Copy(AppContext.BaseDirectory, copy);
        var stages = Path.Combine(copy, "Resources", "Markets", "1", "Stages.json");
        // The replacement is textual: if the data file spaced this key differently, nothing would
        // change and the run would not fail as expected.
        File.WriteAllText(stages, File.ReadAllText(stages).Replace("\"index\": 2", "\"index\": 3", StringComparison.Ordinal));

        var (code, _, error) = app.RunCopy(Timeout, Path.Combine(copy, Path.GetFileName(AppProcess.AppPath)), "--headless", "--frames", "600");

        Assert.True(code == 1, $"exit {code}\n{error}");
        // Exactly one line may reach the error stream; the stack trace belongs in the log, which
        // is checked below.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("'Markets/1/Stages'", line);
        Assert.Contains("stage 2 has the index 3, expected 2", line);
        var log = File.ReadAllText(LogFile.PathIn(Path.Combine(app.DataHome, "VornMarket")));
        Assert.Contains("at Game.LevelBased.Design.MarketStageData", log);
        Assert.False(File.Exists(SaveStore.PathIn(Path.Combine(app.DataHome, "VornMarket"))), "a run that failed before play writes no saves");
    }

    /// <summary>
    /// The target must not lie inside the source: it is created before the subfolders are listed,
    /// so the copy would descend into itself without end.
    /// </summary>
    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    /// <summary>
    /// One case is an unknown option, the other a known option whose value is not a number.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    public void A_bad_command_line_prints_the_usage_and_exits_2(params string[] args)
    {
        using var app = new AppProcess();
        var (code, _, error) = app.Run(Timeout, args);
        Assert.Equal(2, code);
        Assert.Contains("Usage:", error);
    }

    [Fact]
    public void A_broken_input_script_is_named_and_exits_2()
    {
        using var app = new AppProcess();
        var script = Path.Combine(app.DataHome, "play.txt");
        File.WriteAllText(script, "10 keys W\n5 keys\n");
        var (code, _, error) = app.Run(Timeout, "--input", script);
        Assert.Equal(2, code);
        Assert.Contains($"Input script '{script}' line 2: goes back to frame 5 after frame 10", error);

        (code, _, error) = app.Run(Timeout, "--input", Path.Combine(app.DataHome, "missing.txt"));
        Assert.Equal(2, code);
        Assert.Contains("cannot be read", error);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        using var app = new AppProcess();
        var (code, output, _) = app.Run(Timeout, "--help");
        Assert.Equal(0, code);
        Assert.Contains("--screenshot PATH", output);
    }

    [DisplayFact]
    public void Window_runs_sixty_frames_and_writes_a_screenshot_that_is_not_one_flat_colour()
    {
        using var app = new AppProcess();
        // The test does not create the shots folder, so the screenshot appears only if the game
        // makes it.
        var shot = Path.Combine(app.DataHome, "shots", "frame60.png");
        var (code, output, error) = app.Run(Timeout, "--frames", "60", "--screenshot", shot);
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.True(File.Exists(shot), "screenshot written");

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            var colours = new HashSet<(byte, byte, byte)>();
            // Every seventh pixel each way gives 78 columns by 138 rows, 10,764 samples instead of
            // 518,400 pixels.
            for (var y = 0; y < image.Height; y += 7)
            for (var x = 0; x < image.Width; x += 7)
            {
                var c = Raylib.GetImageColor(image, x, y);
                colours.Add((c.R, c.G, c.B));
            }
            // Sky, floor, shaded faces and text give far more than a handful of colours.
            Assert.True(colours.Count >= 16, $"only {colours.Count} distinct colours");
        }
        finally
        {
            // The pixels are in native memory that the garbage collector does not free, so they
            // are released even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }
}
