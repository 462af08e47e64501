namespace Engine;

/// <summary>The attribution service in use; every world has its own, a fresh local one.</summary>
public static class AttributionService
{
    private static readonly WorldValue<IAttributionService> InUse = new(static () => new LocalAttribution());

    public static IAttributionService Current
    {
        get => InUse.Value;
        set => InUse.Value = value;
    }

    public static void Reset() => InUse.Reset();
}
