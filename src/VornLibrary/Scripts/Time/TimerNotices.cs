using Engine;

/// <summary>
/// Hands the application's focus and quit notices to live timers. Timers are held weakly and each
/// is called on its own, so a dropped timer is not kept alive and a failing one stops no other.
/// </summary>
internal static class TimerNotices
{
    private static readonly List<WeakReference<Timer>> Timers = new();
    private static TimerNoticeRelay? _relay;

    static TimerNotices()
    {
        World.RegisterReset(static () =>
        {
            Timers.Clear();
            _relay = null;
        });
    }

    public static void Register(Timer timer)
    {
        EnsureRelay();
        foreach (var w in Timers)
            if (w.TryGetTarget(out var t) && ReferenceEquals(t, timer)) return;
        Timers.Add(new WeakReference<Timer>(timer));
    }

    public static void Unregister(Timer timer) =>
        Timers.RemoveAll(w => !w.TryGetTarget(out var t) || ReferenceEquals(t, timer));

    public static void Focus(bool hasFocus)
    {
        foreach (var timer in Live())
        {
            try { timer.OnAppFocus(hasFocus); }
            catch (Exception ex) { Log.Exception(ex, $"Timer {timer.Name} focus notice"); }
        }
    }

    public static void Quit()
    {
        foreach (var timer in Live())
        {
            try { timer.OnAppQuit(); }
            catch (Exception ex) { Log.Exception(ex, $"Timer {timer.Name} quit notice"); }
        }
    }

    private static List<Timer> Live()
    {
        var live = new List<Timer>(Timers.Count);
        foreach (var w in Timers)
            if (w.TryGetTarget(out var t) && !t.ReleaseIfOwnerGone()) live.Add(t);
        Prune();
        return live;
    }

    private static void Prune() => Timers.RemoveAll(static w => !w.TryGetTarget(out var t) || t.IsReleased);

    // Until the app manager raises its own notices, the world's are the source.
    public static void EnsureRelay()
    {
        var world = World.Current;
        if (world is null || (_relay.Exists() && ReferenceEquals(_relay.World, world))) return;
        var host = world.CreateObject(nameof(TimerNotices));
        host.KeepAcrossLoads = true;
        _relay = host.AddComponent<TimerNoticeRelay>();
    }
}
