namespace Engine;

/// <summary>The analytics the game reports to; every new world starts with a fresh local recorder.</summary>
public static class AnalyticsService
{
    static AnalyticsService() => World.RegisterReset(Reset);

    public static IAnalyticsService Current { get; set; } = new LocalAnalytics();

    public static void Reset() => Current = new LocalAnalytics();
}
