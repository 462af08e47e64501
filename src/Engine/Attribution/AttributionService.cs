namespace Engine;

/// <summary>The attribution service in use; every new world starts with a fresh local one.</summary>
public static class AttributionService
{
    static AttributionService() => World.RegisterReset(Reset);

    public static IAttributionService Current { get; set; } = new LocalAttribution();

    public static void Reset() => Current = new LocalAttribution();
}
