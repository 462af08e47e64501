namespace VornLibrary.Scripts.Time;

using Engine;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.Services;

/// <summary>
/// Hands the application's focus and quit notices to live timers. Timers are held weakly and each
/// is called on its own, so a dropped timer is not kept alive and a failing one stops no other.
/// </summary>
internal static class TimerNotices
{
    // Each world's timers and relay.
    private sealed class State
    {
        public readonly List<WeakReference<Timer>> Timers = new();
        public TimerNoticeRelay? Relay;
        public World? ListeningIn;
    }

    private static readonly WorldSlot<State> S = new(static () => new State());

    private static List<WeakReference<Timer>> Timers => S.Value.Timers;

    /// <summary>The app manager's notices when it runs; without one, the world's, through a relay.</summary>
    internal static bool AppManagerRaises => Services.App is AppManager app && app.Exists();

    public static void Register(Timer timer)
    {
        Listen();
        foreach (var w in Timers)
            if (w.TryGetTarget(out var t) && ReferenceEquals(t, timer)) return;
        Timers.Add(new WeakReference<Timer>(timer));
    }

    public static void Unregister(Timer timer) =>
        Timers.RemoveAll(w => !w.TryGetTarget(out var t) || ReferenceEquals(t, timer));

    public static void Listen()
    {
        var world = World.Current;
        if (world is null) return;
        var s = S.Value;
        if (!ReferenceEquals(s.ListeningIn, world))
        {
            // The app manager's events are each world's, so listen once per world.
            s.ListeningIn = world;
            AppManager.OnAppFocus += Focus;
            AppManager.OnAppQuit += Quit;
        }
        if (s.Relay.Exists() && ReferenceEquals(s.Relay.World, world)) return;
        var host = world.CreateObject(nameof(TimerNotices));
        host.KeepAcrossLoads = true;
        s.Relay = host.AddComponent<TimerNoticeRelay>();
    }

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
        var timers = Timers;
        var live = new List<Timer>(timers.Count);
        foreach (var w in timers)
            if (w.TryGetTarget(out var t) && !t.ReleaseIfOwnerGone()) live.Add(t);
        timers.RemoveAll(static w => !w.TryGetTarget(out var t) || t.IsReleased);
        return live;
    }
}
