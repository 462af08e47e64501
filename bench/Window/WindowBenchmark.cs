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
/// a busy market, each measured in rounds that alternate the game's frames with the bare loop drawing what the
/// game drew in that round. The frame cap is lifted; the world steps 1/60 s a frame so every run sees the same
/// scene. Each side's best round counts, as the machine is shared. Needs a display (Xvfb will do).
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
        GameContent.Register();

        using var world = new World();
        // Each world has its own store: this one is the world's only once the world exists.
        var store = new MemoryPreferencesStore();
        Preferences.Use(store);
        var window = new GameWindow(world, new WindowOptions { FixedStep = true, Uncapped = true, Msaa = msaa });
        if (!window.Open())
        {
            Console.Error.WriteLine("No window: run under a display, e.g. xvfb-run -a -s \"-screen 0 1280x1024x24\"");
            return 1;
        }
        try
        {
            using var bare = new BareScene();
            world.LoadScene(0);
            for (var i = 0; i < StartFrames; i++) window.Frame();
            if (Services.App is not AppManager app || !app.IsState(typeof(AppPlayState)))
                throw new InvalidOperationException("the first market did not reach play");

            Console.WriteLine($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {(msaa ? "4x MSAA" : "no MSAA")}, frame cap lifted, " +
                              $"{Rounds} rounds of {FramesPerRound} frames, the game and the bare loop alternating, the best round of each counted");
            var first = Measure("first market", window, world, bare, store, shots);
            var busyNote = BusyMarket.Fill(world, () => window.Frame());
            Console.WriteLine($"Busy market: {busyNote}");
            var busy = Measure("busy market", window, world, bare, store, shots, () => BusyMarket.TopUp(world));
            Console.WriteLine($"bytes a frame: {first.Bytes:0} (first market), {busy.Bytes:0} (busy market)");
            Console.WriteLine($"window/bare: {first.Ratio:0.00} (first market), {busy.Ratio:0.00} (busy market)");
            return 0;
        }
        finally
        {
            window.Close();
        }
    }

    private static (double Ratio, double Bytes) Measure(string name, GameWindow window, World world, BareScene bare, MemoryPreferencesStore store,
        string? shots, Action? between = null)
    {
        window.Frame();
        bare.Capture(window, world);
        if (shots is not null)
        {
            Directory.CreateDirectory(shots);
            var slug = name.Replace(' ', '-');
            window.Frame(Path.Combine(shots, slug + ".png"));
            bare.Capture(window, world);
            bare.Frame(Path.Combine(shots, slug + "-bare.png"));
        }
        // One round unmeasured so the JIT and the driver settle.
        Round(window, world, bare, store, between);
        window.Timings.Reset();
        double bestOurs = double.MaxValue, bestTheirs = double.MaxValue, meanOurs = 0, meanTheirs = 0, bytes = 0;
        long gameTriangles = 0, bareTriangles = 0;
        var allocating = 0;
        var saves = 0;
        double saveBytes = 0;
        var gen0 = GC.CollectionCount(0);
        for (var r = 0; r < Rounds; r++)
        {
            var round = Round(window, world, bare, store, between);
            bestOurs = Math.Min(bestOurs, round.Ours);
            bestTheirs = Math.Min(bestTheirs, round.Theirs);
            meanOurs += round.Ours / Rounds;
            meanTheirs += round.Theirs / Rounds;
            bytes += round.Bytes / Rounds;
            allocating += round.Allocating;
            saves += round.Saves;
            saveBytes += round.SaveBytes;
            gameTriangles += round.GameTriangles;
            bareTriangles += bare.Triangles;
        }
        var ratio = bestOurs / bestTheirs;

        Console.WriteLine();
        Console.WriteLine($"{name}: {bare.Counts()}");
        Console.WriteLine($"  {"scene triangles a frame",-28}game {gameTriangles / Rounds:N0} drawn of {bareTriangles / Rounds:N0}, bare loop {bareTriangles / Rounds:N0} (the frames each bare round drew, same meshes; the game culls what the camera cannot see)");
        Console.WriteLine($"  {"game, ms per frame",-28}{bestOurs,8:0.000} best round{meanOurs,10:0.000} mean");
        Console.WriteLine($"  {"bare loop, ms per frame",-28}{bestTheirs,8:0.000} best round{meanTheirs,10:0.000} mean");
        Console.WriteLine($"  {"game / bare",-28}{ratio,8:0.00} best rounds{meanOurs / meanTheirs,9:0.00} means");
        Console.WriteLine($"  {"bytes per frame (window)",-28}{bytes,8:0}   frames that allocate: {allocating} of {Rounds * FramesPerRound - saves}, gen0 collections: {GC.CollectionCount(0) - gen0}");
        Console.WriteLine($"  {"frames that saved",-28}{saves,8}   {(saves > 0 ? $"{saveBytes / saves:N0} bytes each (the minute's save writes the store), counted apart" : "")}");
        Console.WriteLine("  by section (CPU ms, bytes a frame):");
        foreach (var section in Enum.GetValues<FrameSection>())
            Console.WriteLine($"    {section,-12}{window.Timings.MeanMs(section),8:0.000}{window.Timings.MeanBytes(section),10:0}");
        return (ratio, bytes);
    }

    private readonly record struct RoundResult(double Ours, double Theirs, double Bytes, int Allocating, int Saves, double SaveBytes, long GameTriangles);

    /// <summary>
    /// A stretch of game frames, then the bare loop drawing the last of them for as many frames. The game's
    /// triangles are those of that last frame. A frame that writes the store (the minute's save) may allocate; its
    /// bytes are counted apart from the others'.
    /// </summary>
    private static RoundResult Round(GameWindow window, World world, BareScene bare, MemoryPreferencesStore store, Action? between)
    {
        var allocating = 0;
        var saves = 0;
        var clock = Stopwatch.StartNew();
        long allocated = 0, saved = 0;
        double spent = 0;
        for (var i = 0; i < FramesPerRound; i++)
        {
            if (i % 30 == 0) between?.Invoke();
            var writes = store.SaveCount;
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            window.Frame();
            spent += clock.Elapsed.TotalMilliseconds;
            var made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (store.SaveCount != writes)
            {
                saves++;
                saved += made;
                continue;
            }
            allocated += made;
            if (made > 0) allocating++;
        }

        bare.Capture(window, world);
        clock.Restart();
        for (var i = 0; i < FramesPerRound; i++) bare.Frame();
        var theirs = clock.Elapsed.TotalMilliseconds / FramesPerRound;
        return new RoundResult(spent / FramesPerRound, theirs, allocated / (double)(FramesPerRound - saves), allocating, saves, saved, window.SceneTriangles);
    }

    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
