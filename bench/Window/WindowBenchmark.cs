namespace Bench.Window;

using Raylib_cs;
using System.Diagnostics;
using Content;
using Desktop;
using Desktop.Host;
using Engine;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.Services;

/// <summary>
/// The real window against a bare Raylib loop, in one window and one run: the first market as it starts and
/// a busy market, each measured in rounds that alternate the game's frames with the bare loop drawing the
/// same shapes, shadows and texts. The frame cap is lifted; the world steps 1/60 s a frame so every run sees
/// the same scene. Needs a display (Xvfb will do).
/// </summary>
public static class WindowBenchmark
{
    private const int Rounds = 5;
    private const int FramesPerRound = 200;
    private const int StartFrames = 400;

    public static int Run(string[] args)
    {
        var msaa = !args.Contains("--no-msaa");
        var shots = Option(args, "--shots");
        Log.ConsoleEnabled = false;
        // Saves and logs of a benchmark run go nowhere near the player's.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Directory.CreateTempSubdirectory("vorn-bench-").FullName);
        Preferences.Use(new MemoryPreferencesStore());
        GameContent.Register();

        using var world = new World();
        var window = new GameWindow(world, new WindowOptions { FixedStep = true, Uncapped = true, Msaa = msaa });
        if (!window.Open())
        {
            Console.Error.WriteLine("No window: run under a display, e.g. xvfb-run -a -s \"-screen 0 1280x1024x24\"");
            return 1;
        }
        try
        {
            world.LoadScene(0);
            for (var i = 0; i < StartFrames; i++) window.Frame();
            if (Services.App is not AppManager app || !app.IsState(typeof(AppPlayState)))
                throw new InvalidOperationException("the first market did not reach play");

            Console.WriteLine($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {(msaa ? "4x MSAA" : "no MSAA")}, frame cap lifted, " +
                              $"{Rounds} rounds of {FramesPerRound} frames, the game and the bare loop alternating");
            var first = Measure("first market", window, world, shots);
            var busyNote = BusyMarket.Fill(world, () => window.Frame());
            Console.WriteLine($"Busy market: {busyNote}");
            var busy = Measure("busy market", window, world, shots, () => BusyMarket.TopUp(world));
            Console.WriteLine($"window/bare: {first:0.00} (first market), {busy:0.00} (busy market)");
            return 0;
        }
        finally
        {
            window.Close();
        }
    }

    private static double Measure(string name, GameWindow window, World world, string? shots, Action? between = null)
    {
        window.Frame();
        var bare = BareScene.Capture(window, world);
        if (shots is not null)
        {
            Directory.CreateDirectory(shots);
            var slug = name.Replace(' ', '-');
            window.Frame(Path.Combine(shots, slug + ".png"));
            bare.Frame(Path.Combine(shots, slug + "-bare.png"));
        }
        // One round unmeasured so the JIT and the driver settle.
        Round(window, bare, between, out _, out _, out _, out _);
        window.Timings.Reset();
        double ours = 0, theirs = 0, bytes = 0;
        var allocating = 0;
        var gen0 = GC.CollectionCount(0);
        for (var r = 0; r < Rounds; r++)
        {
            Round(window, bare, between, out var o, out var b, out var a, out var n);
            ours += o;
            theirs += b;
            bytes += a;
            allocating += n;
        }
        ours /= Rounds;
        theirs /= Rounds;
        bytes /= Rounds;
        var ratio = ours / theirs;

        Console.WriteLine();
        Console.WriteLine($"{name}: {bare.Counts()}");
        Console.WriteLine($"  {"game, ms per frame",-28}{ours,8:0.000}");
        Console.WriteLine($"  {"bare loop, ms per frame",-28}{theirs,8:0.000}");
        Console.WriteLine($"  {"game / bare",-28}{ratio,8:0.00}");
        Console.WriteLine($"  {"bytes per frame (window)",-28}{bytes,8:0}   frames that allocate: {allocating} of {Rounds * FramesPerRound}, gen0 collections: {GC.CollectionCount(0) - gen0}");
        Console.WriteLine("  by section (CPU ms, bytes a frame):");
        foreach (var section in Enum.GetValues<FrameSection>())
            Console.WriteLine($"    {section,-12}{window.Timings.MeanMs(section),8:0.000}{window.Timings.MeanBytes(section),10:0}");
        return ratio;
    }

    /// <summary>One stretch of game frames and one of bare frames: mean ms of each, the game's bytes a frame and its frames that allocate.</summary>
    private static void Round(GameWindow window, BareScene bare, Action? between, out double ours, out double theirs, out double bytes, out int allocating)
    {
        allocating = 0;
        var clock = Stopwatch.StartNew();
        long allocated = 0;
        double spent = 0;
        for (var i = 0; i < FramesPerRound; i++)
        {
            if (i % 30 == 0) between?.Invoke();
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            window.Frame();
            spent += clock.Elapsed.TotalMilliseconds;
            var made = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += made;
            if (made > 0) allocating++;
        }
        ours = spent / FramesPerRound;
        bytes = allocated / (double)FramesPerRound;

        clock.Restart();
        for (var i = 0; i < FramesPerRound; i++) bare.Frame();
        theirs = clock.Elapsed.TotalMilliseconds / FramesPerRound;
    }

    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
