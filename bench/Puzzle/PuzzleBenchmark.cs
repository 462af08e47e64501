/*
 * Measures the physics-driven board in two phases: goods settling after they are revealed, then
 * queued taps being worked off. Build sets up the app, board and market, and Round plays one whole
 * board through Run, which steps the world and gathers the figures. Measure plays two rounds in
 * one world, with a reset between them, and returns the second. Run without arguments does that
 * twice and prints the last result, so the reported board is the fourth one played.
 */
namespace Bench.Puzzle;

using System.Diagnostics;
using System.Numerics;
using Content.Puzzle;
using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Items.PuzzleItems;
using Game.ArcadeIdle.Puzzle;
using Game.ArcadeIdle.Puzzle.Design;
using Game.GameBased;
using Game.Tutorial.Hints;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Input;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// The pile board alone: 120 goods revealed onto the board and settling, then 60 taps worked off (twenty
/// triples matching, their goods flying into the vacuum). Physics time per step is the physics world's own.
/// </summary>
public static class PuzzleBenchmark
{
    /// <summary>
    /// Split evenly over the five kinds, 24 of each. A number that five doesn't divide would reveal
    /// fewer goods than the heading prints.
    /// </summary>
    private const int Goods = 120;
    private const int Taps = 60;
    private const float SettleSeconds = 3f;
    /// <summary>
    /// Ends the tap phase even if taps are still waiting; the leftover is then reported in the last
    /// row.
    /// </summary>
    private const int MaxTapSteps = 6000;
    private static readonly GoodTag[] Kinds = { GoodTag.BREAD, GoodTag.MILK, GoodTag.EGG, GoodTag.COKE, GoodTag.CHIPS };

    public static void Run()
    {
        Log.ConsoleEnabled = false;
        // The first pass lets the JIT settle.
        Measure();
        var (settle, taps) = Measure();
        Console.WriteLine($"Puzzle: {Goods} goods revealed onto the board, then {Taps} taps worked off ({Taps / 3} triples)");
        Console.WriteLine($"{"",-30}{"settling",12}{"taps",12}");
        Console.WriteLine($"{"steps",-30}{settle.Steps,12}{taps.Steps,12}");
        Console.WriteLine($"{"physics ms per step (mean)",-30}{settle.PhysicsMean,12:0.000}{taps.PhysicsMean,12:0.000}");
        Console.WriteLine($"{"physics ms per step (worst)",-30}{settle.PhysicsWorst,12:0.000}{taps.PhysicsWorst,12:0.000}");
        Console.WriteLine($"{"whole step ms (mean)",-30}{settle.StepMean,12:0.000}{taps.StepMean,12:0.000}");
        Console.WriteLine($"{"bytes per step",-30}{settle.Bytes,12:0.0}{taps.Bytes,12:0.0}");
        Console.WriteLine($"{"bytes per step, last second",-30}{settle.BytesLastSecond,12:0.0}{taps.BytesLastSecond,12:0.0}");
        Console.WriteLine("Measured on a second board in the same world, after a first board grew the pools and lists.");
        Console.WriteLine($"{"bodies asleep at the end",-30}{settle.Asleep,12}{taps.Asleep,12}");
        Console.WriteLine($"{"taps still queued at the end",-30}{settle.Left,12}{taps.Left,12}");
    }

    private static (Phase Settle, Phase Taps) Measure()
    {
        using var log = Log.Capture();
        using var world = new World(new WorldOptions { Seed = 9 });
        Preferences.Use(new MemoryPreferencesStore());
        var (puzzle, provider) = Build(world);
        var physics = world.GetSystem<PhysicsWorld>();
        // A first board in the same world grows the pools and the contact lists to their working size.
        Round(world, physics, puzzle, provider);
        // The first board is put away and the camera switched back before the next Round. The
        // second of stepping lets that play out outside the measurement.
        puzzle.ResetPuzzle();
        EventBus.Publish(EventTag.ON_CAMERA_SWITCHED, false);
        world.StepSeconds(1f);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var measured = Round(world, physics, puzzle, provider);
        // Errors are only printed here; the figures are returned all the same.
        if (log.Errors.Any()) Console.WriteLine("errors: " + string.Join("; ", log.Errors.Take(3)));
        return measured;
    }

    /// <summary>
    /// Plays one board from saved amounts to an empty tray. It expects a board that is new or has
    /// just been reset, and returns the figures of both phases.
    /// </summary>
    private static (Phase Settle, Phase Taps) Round(World world, PhysicsWorld physics, PuzzleManager puzzle, PuzzleItemProvider provider)
    {
        // The amounts must be in storage before LoadProducts is called, since they reach the
        // provider through this key and not as an argument.
        Services.Storage!.Save(PuzzleItemProvider.ItemAmountsKey, SavedBoard.Write(Kinds.ToDictionary(Extensions.PuzzleKey, _ => Goods / Kinds.Length)));
        provider.LoadProducts();
        puzzle.loadedProductCount = 0;
        EventBus.Publish(EventTag.ON_CAMERA_SWITCHED, true);
        var settle = Run(world, physics, provider, (int)(SettleSeconds / world.FixedDelta), null);

        var taps = new Queue<IPuzzleCollectable>();
        // Rounds down to whole triples for each kind: 60 / 5 = 12, then 12 / 3 * 3 = 12, so four
        // triples. Taking 10 would leave one good without partners.
        foreach (var kind in Kinds)
            foreach (var good in provider.PuzzleGoods.Where(g => g.Tag == kind).Take(Taps / Kinds.Length / 3 * 3))
                taps.Enqueue(good);
        var collider = new Dictionary<IPuzzleCollectable, Collider>();
        // Looked up once before the phase starts, so a tap needs only a dictionary read.
        foreach (var t in taps) collider[t] = t.Transform.SceneObject.GetComponentInChildren<Collider>(true)!;
        void Tap(int step)
        {
            // A tap every third step, as quick fingers would; the queue works them off one a step.
            if (step % 3 != 0 || taps.Count == 0) return;
            var item = taps.Dequeue();
            var c = collider[item];
            // Touch down and touch up arrive within the same step and on the same collider, which
            // makes a complete tap.
            puzzle.OnUserTouchDown(new InputMessage(c, item.Transform.Position, FingerState.TouchDown, RayState.HitToInteractable));
            puzzle.OnUserTouchUp(new InputMessage(c, item.Transform.Position, FingerState.TouchUp, RayState.HitToInteractable));
        }
        // The tray takes a tap only while it has a free rack, so the queue drains slower than quick fingers fill
        // it: the phase runs until every tap has been taken off the queue, or gives up.
        bool Queued() => taps.Count > 0 || puzzle.PendingItems.Count > 0;
        // The minimum is 180 steps, enough for sixty taps at steps 0 to 177, plus three seconds.
        // Beyond that it goes on only while Queued holds.
        var tapPhase = Run(world, physics, provider, Taps * 3 + (int)(3f / world.FixedDelta), Tap, Queued, MaxTapSteps);
        // Taken before the tray is drained below, so it shows what was left when the measured
        // phase ended.
        tapPhase = tapPhase with { Left = taps.Count + puzzle.PendingItems.Count };
        // Whatever the tray still holds finishes before the board is put away.
        for (var i = 0; i < 1000 && (puzzle.PendingItems.Count > 0 || puzzle.MatchedItems.Count > 0); i++) world.Step(world.FixedDelta);
        world.StepSeconds(2f);
        return (settle, tapPhase);
    }

    /// <summary>At least the given steps; then on while <paramref name="more"/> holds, up to <paramref name="limit"/> steps.</summary>
    private static Phase Run(World world, PhysicsWorld physics, PuzzleItemProvider provider, int steps, Action<int>? each,
        Func<bool>? more = null, int limit = 0)
    {
        double physicsTotal = 0, physicsWorst = 0, stepTotal = 0;
        // Used as a ring of one second's steps. With a FixedDelta of 0.02 it has 50 slots, and
        // step 120 overwrites slot 20, so the latest 50 values remain.
        long bytes = 0;
        // The last second's bytes, step by step: where the phase ends is known only when it ends.
        var lastSecond = new long[(int)(1f / world.FixedDelta)];
        var watch = new Stopwatch();
        var step = 0;
        for (; step < steps || (more?.Invoke() == true && step < limit); step++)
        {
            // Runs before the byte reading and the stopwatch, so the direct cost of sending a tap
            // is left out; what the tap sets off in the step is counted.
            each?.Invoke(step);
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            world.Step(world.FixedDelta);
            stepTotal += watch.Elapsed.TotalMilliseconds;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += allocated;
            lastSecond[step % lastSecond.Length] = allocated;
            physicsTotal += physics.LastStepMilliseconds;
            physicsWorst = Math.Max(physicsWorst, physics.LastStepMilliseconds);
        }
        // From here on this is the number of steps really taken, which the means divide by.
        steps = step;
        // Goods without a Rigidbody don't count as asleep.
        var asleep = provider.PuzzleItems.Count(i => i.Transform.GetComponent<Rigidbody>() is { IsSleeping: true });
        // A phase shorter than a second leaves ring slots unused, hence the smaller of the two
        // counts as the divisor.
        return new Phase(steps, physicsTotal / steps, physicsWorst, stepTotal / steps, bytes / (double)steps, lastSecond.Sum() / (double)Math.Min(steps, lastSecond.Length), asleep);
    }

    /// <summary>
    /// Prepares tuning, templates and physics settings before the scene, because the pool rows and
    /// the board are made from them.
    /// </summary>
    private static (PuzzleManager, PuzzleItemProvider) Build(World world)
    {
        var file = PuzzleDesignData.Load();
        var tuning = VariableContainer.Instance;
        PuzzleDesignData.Apply(file, tuning);
        tuning.PuzzleSpecialInfos.Clear();
        // Leaves room for 24 items above the limit on goods.
        tuning.PuzzleItemLimit = tuning.PuzzleGoodLimit + 24;
        var goods = Kinds.Select(k => new GoodData(k)).ToList();
        PuzzleItemTemplates.Register(goods, file.Pile!);
        file.Pile!.ApplyTo(world.GetSystem<PhysicsWorld>());
        // Filled by the callback, which runs within BoardWorld.Build; the lines after that call
        // depend on it.
        PuzzleManager puzzle = null!;
        BoardWorld.Build(world, PuzzleItemTemplates.PoolRows(goods), (app, board) =>
        {
            puzzle = world.CreateObject("PuzzleManager").AddComponent<PuzzleManager>();
            puzzle.puzzleAreaAdjuster = board;
            puzzle.puzzleHint = world.CreateObject("Hint").AddComponent<PuzzleHint>();
            app.Managers.Add(puzzle);
        });
        var adjuster = puzzle.puzzleAreaAdjuster!;
        // Works the margins back from where the walls already stand, as fractions of camZ, and
        // then marks the area as adjusted.
        adjuster.mTop = adjuster.topCollider!.Transform.LocalPosition.Z / PuzzleAreaAdjuster.camZ;
        adjuster.mBottom = adjuster.bottomCollider!.Transform.LocalPosition.Z / PuzzleAreaAdjuster.camZ;
        adjuster.mLeft = adjuster.leftCollider!.Transform.LocalPosition.X / PuzzleAreaAdjuster.camZ;
        puzzle.puzzleAreaAdjusted = true;
        BoardWorld.AddMarket(world, goods);
        // One step passes before the game state turns to Puzzle and the provider is read from the
        // manager.
        world.Step(world.FixedDelta);
        tuning.CurrentGameState = GameState.Puzzle;
        return (puzzle, puzzle.puzzleProductProvider!);
    }

    /// <summary>
    /// Left keeps its default of zero for settling, which queues no taps; Round fills it in for the
    /// tap phase.
    /// </summary>
    private readonly record struct Phase(int Steps, double PhysicsMean, double PhysicsWorst, double StepMean, double Bytes, double BytesLastSecond, int Asleep, int Left = 0);
}
