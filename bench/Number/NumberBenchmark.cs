namespace Bench.Number;

using System.Diagnostics;
using Engine;
using Vorn.Core;

/// <summary>Number against double: nanoseconds per operation as a ratio, and bytes allocated per operation.</summary>
public static class NumberBenchmark
{
    public static void Run()
    {
        Log.ConsoleEnabled = false;
        const int N = 2_000_000;
        var a = new Number(1.5, 3);
        var b = new Number(2.25, 6);
        double da = 1500, db = 2_250_000;
        var grow = new Number(1.0001, 0);
        const double dgrow = 1.0001;
        _ = a.ToString();

        var rows = new (string Name, Func<int, object> Big, Func<int, object> Plain)[]
        {
            ("add", n => { var s = a; for (var i = 0; i < n; i++) s = s + b; return s; },
                    n => { var s = da; for (var i = 0; i < n; i++) s = s + db; return s; }),
            // Each product feeds the next, as in the add row, so neither side can be lifted out of the loop;
            // a factor just over one keeps the double finite and walks the Number through its levels.
            ("multiply", n => { var s = a; for (var i = 0; i < n; i++) s = s * grow; return s; },
                         n => { var s = da; for (var i = 0; i < n; i++) s = s * dgrow; return s; }),
            ("compare", n => { var c = 0; for (var i = 0; i < n; i++) if (a < b) c++; return c; },
                        n => { var c = 0; for (var i = 0; i < n; i++) if (da < db) c++; return c; }),
            ("print", n => { string s = ""; for (var i = 0; i < n; i++) s = b.ToString(); return s; },
                      n => { string s = ""; for (var i = 0; i < n; i++) s = db.ToString("0.##"); return s; }),
        };

        Console.WriteLine($"{"op",-10}{"Number ns",12}{"double ns",12}{"ratio",8}{"Number B/op",14}{"double B/op",14}");
        foreach (var (name, big, plain) in rows)
        {
            var count = name == "print" ? N / 20 : N;
            var (bigNs, bigBytes) = Measure(big, count);
            var (plainNs, plainBytes) = Measure(plain, count);
            Console.WriteLine($"{name,-10}{bigNs,12:F2}{plainNs,12:F2}{bigNs / Math.Max(plainNs, 1e-3),8:F1}{bigBytes,14:F1}{plainBytes,14:F1}");
        }
    }

    private static (double Ns, double Bytes) Measure(Func<int, object> body, int count)
    {
        body(count / 10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        GC.KeepAlive(body(count));
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // One boxed result per run is the harness's own.
        return (watch.Elapsed.TotalNanoseconds / count, Math.Max(0, bytes - 24) / (double)count);
    }
}
