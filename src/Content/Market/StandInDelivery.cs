using Engine;

/// <summary>
/// Keeps the open storage piles stocked until goods are ordered for real: every period, a pile that has run
/// low is filled back up to the starting stock.
/// </summary>
public sealed class StandInDelivery : Behaviour
{
    public FirstMarketSettings? settings;
    public FirstMarketStart? start;
    private float _wait;
    private readonly HashSet<ProductArea> _stocked = new();

    protected override void OnFrame()
    {
        if (start is not { started: true } || settings is null) return;
        // A pile opened just now gets its first stock at once.
        foreach (var area in start.OpenStorages())
            if (_stocked.Add(area) && area.CurrentAmount == 0) Deliver(area);
        _wait += World.Time.Delta;
        if (_wait < settings.DeliveryPeriod) return;
        _wait = 0f;
        foreach (var area in start.OpenStorages())
            if (area.CurrentAmount < settings.StorageStock / 2) Deliver(area);
    }

    private void Deliver(ProductArea area)
    {
        var missing = settings!.StorageStock - area.CurrentAmount;
        if (missing > 0) area.AddProductAsGroup(missing)();
    }
}
