namespace Engine;

/// <summary>The analytics the game reports to; every world has its own, a fresh local recorder.</summary>
public static class AnalyticsService
{
    private static readonly WorldValue<IAnalyticsService> InUse = new(static () => new LocalAnalytics());

    public static IAnalyticsService Current
    {
        get => InUse.Value;
        set => InUse.Value = value;
    }

    public static void Reset() => InUse.Reset();
}
