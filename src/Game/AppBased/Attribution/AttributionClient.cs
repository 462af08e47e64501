namespace AttributionSdk;

using Engine;

/// <summary>
/// Starts the attribution service and brings its notices onto the main thread: the service's thread only
/// stores the record and raises a flag, and the next frame uses it. The advertising identifier, the tracker
/// token and the record are tracking data: they go to the listeners, and the log names only the network.
/// </summary>
public sealed class AttributionClient : Behaviour
{
    public const string ProductionEnvironment = "production";

    /// <summary>Whether a client of this world has started the service.</summary>
    public static bool IsInitialized
    {
        get => Initialized.Value;
        private set => Initialized.Value = value;
    }

    private static readonly WorldValue<bool> Initialized = new(false);

    /// <summary>The service in use; the engine's unless a scene or test sets another.</summary>
    public IAttributionService Service = AttributionService.Current;

    private AttributionRecord? receivedAttribution;
    private int attributionReceived;

    public event Action<string>? OnAdIdTaken;
    public event Action<string>? OnTrackerTokenTaken;

    /// <summary>The last attribution, written as JSON.</summary>
    public string? LastAttribution { get; private set; }

    public bool AttributionWaiting => Volatile.Read(ref attributionReceived) != 0;

    public void Initialize(string environment, string appToken)
    {
        var config = new AttributionConfig
        {
            AppToken = appToken ?? "",
            Environment = environment,
            AttributionChanged = AttributionChanged,
            DeferredDeepLink = DeferredDeepLink,
            CostDataInAttribution = true,
            LaunchDeferredDeepLink = true,
            StoreAdNetworkAttribution = false,
        };
        Service.Start(config);
        IsInitialized = true;
    }

    /// <summary>May run on the service's thread: the record is published before the flag that announces it.</summary>
    private void AttributionChanged(AttributionRecord attribution)
    {
        Log.Info("Attribution changed");
        Volatile.Write(ref receivedAttribution, attribution);
        Interlocked.Exchange(ref attributionReceived, 1);
    }

    // The link may carry tokens of its own; it is not opened.
    private static void DeferredDeepLink(string link) => Log.Info("Deferred deep link received; it is not opened");

    protected override void OnFrame()
    {
        if (Interlocked.Exchange(ref attributionReceived, 0) == 0) return;
        if (Volatile.Read(ref receivedAttribution) is not { } attribution) return;
        UseAttribution(attribution);
    }

    private void UseAttribution(AttributionRecord attribution)
    {
        Service.GetAdid(id =>
        {
            Log.Info("Advertising identifier received");
            OnAdIdTaken?.Invoke(id);
        });
        Log.Info("Tracker token received");
        OnTrackerTokenTaken?.Invoke(attribution.TrackerToken ?? "");
        try
        {
            LastAttribution = TypedJson.SerializePlain(CustomAttribution.From(attribution));
            Log.Info("Attribution from network: " + (string.IsNullOrEmpty(attribution.Network) ? "unknown" : attribution.Network));
        }
        catch (Exception ex)
        {
            Log.Warning("The attribution could not be written: " + ex.Message);
        }
    }
}
