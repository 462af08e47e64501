/*
 * Measures a crowd of agents that keep asking for new paths across a floor with obstacles. Measure
 * places the shelves and agents, gives each agent a target on the opposite side, warms up and then
 * times world.Step together with Retarget. The side array remembers where each agent is heading,
 * so an arrival flips it. After the frame loop, a separate batch times single path queries. Run
 * prints the second of two passes.
 */
namespace Bench.Navigation;

using System.Diagnostics;
using System.Numerics;
using Bench;
using Engine;

/// <summary>
/// 100 agents crossing a 40 x 40 m floor between rows of carved shelves. Each agent heads for a random point
/// on the far side and picks a new one when it arrives, so paths are found all the time, not just at the start.
/// </summary>
public static class NavigationBenchmark
{
    private const int Agents = 100;
    private const float Floor = 40f;
    private const int WarmupFrames = 120;
    private const float FrameSeconds = 1f / 60f;

    public static void Run(int frames = 600)
    {
        Log.ConsoleEnabled = false;
        // The first pass lets the JIT settle.
        Measure(frames / 4);
        var r = Measure(frames);
        Console.WriteLine($"Navigation: {Agents} agents on a {Floor:0} x {Floor:0} m floor with {r.Obstacles} carved obstacles");
        Console.WriteLine($"Frames measured: {frames} after {WarmupFrames} warm-up frames of {FrameSeconds * 1000:0.00} ms");
        Console.WriteLine($"{"ms per frame (mean)",-26}{r.MeanMs,10:0.000}");
        Console.WriteLine($"{"ms per frame (worst)",-26}{r.WorstMs,10:0.000}");
        Console.WriteLine($"{"new destinations",-26}{r.Destinations,10}");
        Console.WriteLine($"{"ms per path query",-26}{r.QueryMs,10:0.0000}  (corner to corner, {r.QueryCorners} corners)");
        Console.WriteLine($"{"bytes per frame",-26}{r.BytesPerFrame,10:0.0}");
    }

    private static Result Measure(int frames)
    {
        using var world = new World(new WorldOptions { Seed = 7 });
        var floor = world.CreateObject("floor");
        floor.AddComponent<NavSurface>().Size = new Vector3(Floor, 0f, Floor);

        // Five rows of three shelves, with gaps to walk through.
        var obstacles = 0;
        for (var row = 0; row < 5; row++)
        for (var col = 0; col < 3; col++)
        {
            var o = world.CreateObject("shelf");
            // Columns stand at x = -12, 0 and 12 and rows at z = -14 to 14. Shelves 8 m wide and
            // 1.2 m deep leave gaps of 4 m between columns and 5.8 m between rows.
            o.Transform.Position = new Vector3(-12f + col * 12f, 0f, -14f + row * 7f);
            o.AddComponent<NavObstacle>().Size = new Vector3(8f, 2f, 1.2f);
            obstacles++;
        }

        // A fixed seed gives both passes the same start positions.
        var rng = new Random(11);
        var agents = new NavAgent[Agents];
        for (var i = 0; i < Agents; i++)
        {
            var o = world.CreateObject("agent " + i);
            o.Transform.Position = RandomPoint(rng, i % 2 == 0 ? -1 : 1);
            var a = o.AddComponent<NavAgent>();
            a.Speed = 3.5f;
            a.Radius = 0.35f;
            agents[i] = a;
        }
        world.StepFrames(1, FrameSeconds);
        var side = new int[Agents];
        for (var i = 0; i < Agents; i++)
        {
            // Holds the side an agent is heading for, not where it is. Even agents start on the -1
            // side, so their first target is on +1.
            side[i] = i % 2 == 0 ? 1 : -1;
            agents[i].SetDestination(RandomPoint(rng, side[i]));
        }

        var destinations = 0;
        void Retarget()
        {
            for (var i = 0; i < Agents; i++)
            {
                var a = agents[i];
                // An agent without a path also gets a new target, so one whose search failed isn't
                // left standing. Both cases count as new destinations.
                if (a.HasPath && a.RemainingDistance > 0.5f) continue;
                side[i] = -side[i];
                a.SetDestination(RandomPoint(rng, side[i]));
                destinations++;
            }
        }

        for (var i = 0; i < WarmupFrames; i++)
        {
            world.Step(FrameSeconds);
            Retarget();
        }
        // Drops the warm-up's count; the agents keep the paths they are on.
        destinations = 0;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var worst = 0.0;
        var total = Stopwatch.StartNew();
        var frame = new Stopwatch();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            frame.Restart();
            world.Step(FrameSeconds);
            // Inside the timed and byte-counted span on purpose of the figures: the cost of
            // setting destinations belongs to the frame here.
            Retarget();
            worst = Math.Max(worst, frame.Elapsed.TotalMilliseconds);
        }
        total.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        // Timed after the frame figures are closed, so these queries don't touch them. One NavPath
        // is reused, and its corner count comes from the last query.
        const int queries = 200;
        var path = new NavPath();
        var from = new Vector3(-19f, 0f, -19f);
        var to = new Vector3(19f, 0f, 19f);
        var q = Stopwatch.StartNew();
        for (var i = 0; i < queries; i++) Navigation.CalculatePath(from, to, Navigation.AllAreas, path);
        q.Stop();

        return new Result(total.Elapsed.TotalMilliseconds / frames, worst, destinations,
            q.Elapsed.TotalMilliseconds / queries, path.Corners.Count, bytes / (double)frames, obstacles);
    }

    /// <summary>A point in the near (-1) or far (+1) third of the floor.</summary>
    private static Vector3 RandomPoint(Random rng, int side)
    {
        var x = (float)(rng.NextDouble() * 2 - 1) * (Floor / 2f - 1f);
        // The random part reaches a third of the floor, 13.33 m, inwards from 1 m inside the edge.
        // For side 1, z lies between about 5.67 and 19; side -1 mirrors it.
        var z = side * (Floor / 2f - 1f - (float)rng.NextDouble() * Floor / 3f);
        return new Vector3(x, 0f, z);
    }

    private readonly record struct Result(double MeanMs, double WorstMs, int Destinations, double QueryMs, int QueryCorners,
        double BytesPerFrame, int Obstacles);
}
