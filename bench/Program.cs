using System.Diagnostics;
using Bench;
using Bench.Market;
using Bench.Navigation;
using Bench.Number;
using Bench.Puzzle;
using Bench.Window;
using Content;
using Engine;

// Headless frame benchmark: a world of busy behaviours against an empty one.
// Each behaviour runs a routine (seconds and next-frame waits in a loop) and an endless yoyo tween;
// every tenth also runs an endless sequence with a callback.
// "number" runs the big-number benchmark instead: dotnet run -c Release --project bench -- number
// "nav" runs the navigation benchmark (100 agents on a 40 x 40 m floor): dotnet run -c Release --project bench -- nav
// "market" runs the busy market (40 customers, 3 cashiers, the player): dotnet run -c Release --project bench -- market
// "puzzle" runs the pile board (120 goods settling, then 60 taps worked off): dotnet run -c Release --project bench -- puzzle
// "sort" generates 1,000 sort levels across the parameter rows: dotnet run -c Release --project bench -- sort
// "window" opens the game's window and races it against a bare Raylib loop (needs a display):
//   dotnet run -c Release --project bench -- window [--no-msaa] [--shots DIR]
if (args.Contains("window"))
{
    return WindowBenchmark.Run(args);
}
GameContent.Register();
if (args.Contains("number"))
{
    NumberBenchmark.Run();
    return 0;
}
if (args.Contains("nav"))
{
    NavigationBenchmark.Run();
    return 0;
}
if (args.Contains("puzzle"))
{
    PuzzleBenchmark.Run();
    return 0;
}
if (args.Contains("sort"))
{
    SortBenchmark.Run();
    return 0;
}
if (args.Contains("market"))
{
    return MarketBenchmark.Run();
}

const int Behaviours = 1000;
const int WarmupFrames = 300;
var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 600;
const float FrameSeconds = 1f / 60f;

Log.ConsoleEnabled = false;

// A first pass lets the JIT settle so the measured passes compare like with like.
Measure(Behaviours, frames, false);
var empty = Measure(0, frames, false);
var busy = Measure(Behaviours, frames, false);
var input = Measure(Behaviours, frames, true);

Console.WriteLine($"Frames measured: {frames} after {WarmupFrames} warm-up frames of {FrameSeconds * 1000:0.00} ms");
Console.WriteLine($"{"",-22}{"empty world",14}{Behaviours + " behaviours",18}{"same, keys held",18}");
Console.WriteLine($"{"ms per frame (mean)",-22}{empty.MeanMs,14:0.0000}{busy.MeanMs,18:0.0000}{input.MeanMs,18:0.0000}");
Console.WriteLine($"{"ms per frame (worst)",-22}{empty.WorstMs,14:0.0000}{busy.WorstMs,18:0.0000}{input.WorstMs,18:0.0000}");
Console.WriteLine($"{"bytes per frame",-22}{empty.BytesPerFrame,14:0.0}{busy.BytesPerFrame,18:0.0}{input.BytesPerFrame,18:0.0}");
Console.WriteLine($"{"gen0 collections",-22}{empty.Gen0,14}{busy.Gen0,18}{input.Gen0,18}");
Console.WriteLine($"{"tweens / routines",-22}{empty.Tweens + " / " + empty.Routines,14}{busy.Tweens + " / " + busy.Routines,18}{input.Tweens + " / " + input.Routines,18}");
var clean = empty.BytesPerFrame == 0 && busy.BytesPerFrame == 0 && input.BytesPerFrame == 0;
Console.WriteLine(clean ? "Steady state allocates nothing per frame." : "Steady state ALLOCATES per frame.");
return 0;

static Result Measure(int behaviours, int frames, bool holdKeys)
{
    using var world = new World();
    for (var i = 0; i < behaviours; i++)
        world.CreateObject("Busy " + i).AddComponent<BusyBehaviour>();

    if (holdKeys)
    {
        world.Input.SetKey(Key.W, true);
        world.Input.SetKey(Key.Space, true);
        world.Input.SetButton(0, true);
    }
    world.StepFrames(WarmupFrames, FrameSeconds);
    GC.Collect();
    GC.WaitForPendingFinalizers();
    GC.Collect();

    var gen0 = GC.CollectionCount(0);
    var worst = 0.0;
    var total = new Stopwatch();
    var frame = new Stopwatch();
    var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    total.Start();
    for (var i = 0; i < frames; i++)
    {
        frame.Restart();
        world.Step(FrameSeconds);
        var ms = frame.Elapsed.TotalMilliseconds;
        if (ms > worst) worst = ms;
    }
    total.Stop();
    var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
    return new Result(total.Elapsed.TotalMilliseconds / frames, worst, bytes / (double)frames,
        GC.CollectionCount(0) - gen0, world.Tweens.Count, world.Routines.Count);
}
