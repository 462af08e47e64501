namespace Engine;

/// <summary>
/// Attribution without a network: every install is organic. Starting reports the fixed organic record from a
/// worker thread, as the real service does, and waits for that thread, so what follows is the same in every run.
/// </summary>
public sealed class LocalAttribution : IAttributionService
{
    public const string LocalAdid = "local-advertising-id";

    public static readonly AttributionRecord Organic = new(TrackerToken: "organic", TrackerName: "Organic", Network: "Organic");

    public bool Started { get; private set; }
    public bool HasAppToken { get; private set; }
    public string Environment { get; private set; } = "";

    public void Start(AttributionConfig config)
    {
        Started = true;
        // Only whether a token came is kept: it is a secret of the build.
        HasAppToken = !string.IsNullOrEmpty(config.AppToken);
        Environment = config.Environment;
        if (config.AttributionChanged is not { } changed) return;
        RaiseFromWorker(() => changed(Organic));
    }

    public void GetAdid(Action<string> answer) => answer(LocalAdid);

    /// <summary>Runs the notice on a thread of its own, the way the service's callbacks arrive, and waits for it.</summary>
    public static void RaiseFromWorker(Action notice)
    {
        Exception? failure = null;
        // The notice acts for the world that started the service: the worker reads that world's statics.
        var slots = WorldSlots.Current;
        var world = World.Current;
        var worker = new Thread(() =>
        {
            try
            {
                if (world is null) { using (WorldSlots.Use(slots)) notice(); }
                else { using (world.EnterThisThread()) notice(); }
            }
            catch (Exception ex) { failure = ex; }
        }) { IsBackground = true, Name = "Attribution" };
        worker.Start();
        worker.Join();
        if (failure is not null) Log.Exception(failure, "Attribution notice");
    }
}
