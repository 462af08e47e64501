/*
 * Times level generation for the sort board and prints a table with one line per parameter row and
 * a total. Run calls Measure twice and throws the first result away. Each Measure builds a fresh
 * world and board through Build, then reuses that one SortManager for all rows, handing it a
 * single row at a time. The manager's attempt counter and fallback flag are read straight after
 * each load, before the next one starts.
 */
namespace Bench.Puzzle;

using System.Diagnostics;
using Content.Puzzle;
using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Puzzle;
using Game.ArcadeIdle.Puzzle.Design;
using Game.ArcadeIdle.Puzzle.Sort;
using Vorn.Core;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// The sort board's generation: 1,000 levels dealt across the parameter rows of Puzzle/Sort.json, each load
/// timed alone (reset, goods drawn, layers cut and arranged, dealt onto the ledges), with the share that found
/// no opening in its attempts (or came out jammed) and was dealt the plainer way.
/// </summary>
public static class SortBenchmark
{
    private const int Levels = 1000;
    private static readonly GoodTag[] Kinds = { GoodTag.BREAD, GoodTag.MILK, GoodTag.EGG, GoodTag.COKE, GoodTag.CHIPS };

    public static void Run()
    {
        Log.ConsoleEnabled = false;
        var file = SortDesignData.Load();
        var rows = SortDesignData.Levels(file);
        // The first pass lets the JIT settle.
        Measure(file, rows, rows.Count * 5);
        var results = Measure(file, rows, Levels);
        Console.WriteLine($"Sort board: {Levels} levels generated across the {rows.Count} rows of {SortDesignData.Resource}");
        Console.WriteLine($"{"row",-5}{"difficulty",-12}{"goods",7}{"garbage",9}{"ledges",9}{"levels",8}{"ms/level",10}{"worst ms",10}{"attempts",10}{"fallback",10}");
        foreach (var r in results)
            Console.WriteLine($"{r.Row + 1,-5}{r.Parameters.SortDifficulty,-12}{r.Parameters.GoodCount,7}{r.Parameters.GarbageCount,9}{$"{r.Parameters.MinLedgeCount}-{r.Parameters.MaxLedgeCount}",9}{r.Count,8}{r.MeanMs,10:0.000}{r.WorstMs,10:0.000}{r.MeanAttempts,10:0.0}{r.FallbackShare,10:P1}");
        var count = results.Sum(r => r.Count);
        // Rows can differ by one level, so each mean is weighted by its count: 143 levels at 2 ms
        // and 142 at 4 ms give 854 / 285, about 2.996 ms.
        var mean = results.Sum(r => r.MeanMs * r.Count) / count;
        var fallback = results.Sum(r => r.FallbackShare * r.Count) / count;
        Console.WriteLine($"{"all",-5}{"",-12}{"",7}{"",9}{"",9}{count,8}{mean,10:0.000}{results.Max(r => r.WorstMs),10:0.000}{"",10}{fallback,10:P1}");
    }

    private static List<RowResult> Measure(SortFile file, List<SortLevelParameters> rows, int levels)
    {
        using var log = Log.Capture();
        using var world = new World(new WorldOptions { Seed = 21 });
        Preferences.Use(new MemoryPreferencesStore());
        var sort = Build(world, file);
        var results = new List<RowResult>();
        var watch = new Stopwatch();
        for (var r = 0; r < rows.Count; r++)
        {
            // The remainder goes to the first rows: 1,000 levels over 7 rows give 143 to the first
            // six and 142 to the last. A share must be at least 1, as the averages below divide by
            // it.
            var share = levels / rows.Count + (r < levels % rows.Count ? 1 : 0);
            sort.LevelParameters = new List<SortLevelParameters> { rows[r] };
            double total = 0, worst = 0, attempts = 0;
            var fallbacks = 0;
            for (var i = 0; i < share; i++)
            {
                watch.Restart();
                sort.LoadLevel();
                // Read before the counters and the log clearing, so that bookkeeping stays out of
                // the measured time.
                var ms = watch.Elapsed.TotalMilliseconds;
                total += ms;
                worst = Math.Max(worst, ms);
                attempts += sort.tryCreateLevelCounter;
                if (sort.usedFallback) fallbacks++;
                log.Clear();
            }
            results.Add(new RowResult(r, rows[r], share, total / share, worst, attempts / share, fallbacks / (double)share));
        }
        // Runs while the world still exists; on return the world is disposed first and the log
        // capture after it.
        sort.ResetLevel();
        return results;
    }

    private static SortManager Build(World world, SortFile file)
    {
        var goods = Kinds.Select(k => new GoodData(k)).ToList();
        SortBoardTemplates.Register(goods);
        // Assigned by the callback handed to BoardWorld.Build, which must have run before the
        // provider is set below.
        SortManager sort = null!;
        BoardWorld.Build(world, SortBoardTemplates.PoolRows(goods), (_, board) => sort = PuzzleScene.BuildSortBoard(world, board, file));
        BoardWorld.AddMarket(world, goods);
        world.Step(world.FixedDelta);
        sort.PuzzleItemProvider = new PuzzleItemProvider(null);
        return sort;
    }

    /// <summary>
    /// Row counts from 0 and is printed plus one; FallbackShare is a fraction from 0 to 1 that the
    /// P1 format prints as a percentage.
    /// </summary>
    private readonly record struct RowResult(int Row, SortLevelParameters Parameters, int Count, double MeanMs, double WorstMs, double MeanAttempts, double FallbackShare);
}
