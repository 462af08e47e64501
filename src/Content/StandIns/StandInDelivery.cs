namespace Content.StandIns;

using Content.Markets;
using Engine;
using Game.ArcadeIdle.Storage;

/// <summary>
/// Stand-in, used in every market scene: keeps the open storage piles of the live market stocked, as that
/// market's pacing says; every period a pile that has run low is filled back up to the stock. The rows that
/// buy goods with coins and the puzzle's deliveries to the storage replace it.
/// </summary>
internal sealed class StandInDelivery : Behaviour
{
    /// <summary>Each market's pacing by its number.</summary>
    public Dictionary<int, MarketPacing> pacing = new();
    public MarketStart? start;
    private float _wait;
    private readonly HashSet<ProductArea> _stocked = new();
    private readonly List<ProductArea> _open = new();

    protected override void OnFrame()
    {
        if (start is not { started: true, market: { } market } || !pacing.TryGetValue(market.Index, out var settings)) return;
        // A pile opened just now gets its first stock at once.
        start.OpenStorages(_open);
        foreach (var area in _open)
            if (_stocked.Add(area) && area.CurrentAmount == 0) Deliver(area, settings);
        _wait += World.Time.Delta;
        if (_wait >= settings.DeliveryPeriod)
        {
            _wait = 0f;
            start.OpenStorages(_open);
            foreach (var area in _open)
                if (area.CurrentAmount < settings.StorageStock / 2) Deliver(area, settings);
        }
        _open.Clear();
    }

    private static void Deliver(ProductArea area, MarketPacing settings)
    {
        var missing = settings.StorageStock - area.CurrentAmount;
        if (missing > 0) area.AddProductAsGroup(missing)();
    }
}
