using System.Numerics;
using Engine;

/// <summary>
/// Until customers come for real: now and then a shopper enters, takes a few goods of one or two shelves (or
/// brings them, when the shelves are bare), queues at the checkout, pays and leaves.
/// </summary>
public sealed class StandInShoppers : Behaviour
{
    public FirstMarketSettings? settings;
    public Vector3 entrance;
    public int sent;
    private float _wait;

    protected override void OnFrame()
    {
        if (settings is null) return;
        if (Services.App is { } app && !app.IsState(typeof(AppPlayState))) return;
        _wait += World.Time.Delta;
        var due = sent == 0 ? settings.FirstCustomerDelay : settings.CustomerPeriod;
        if (_wait < due) return;
        _wait = 0f;
        Send();
    }

    /// <summary>Sends a shopper now; none while there is no checkout, no shelf or no room in the line.</summary>
    public CustomerController? Send()
    {
        if (MarketUtils.CheckoutController is not { CheckoutCounterCount: > 0 } checkout || IsLineFull(checkout)) return null;
        var shelves = World.FindAll<Shelf>().Where(s => s.GoodData is not null).ToList();
        if (shelves.Count == 0) return null;

        var wishes = new List<(Shelf?, int)>();
        var carried = new List<Products>();
        var kinds = Math.Min(shelves.Count, Rng.Range(1, 3));
        foreach (var shelf in shelves.OrderBy(_ => Rng.Value).Take(kinds))
        {
            var amount = Rng.Range(settings?.MinGoodsPerWish ?? 1, (settings?.MaxGoodsPerWish ?? 1) + 1);
            var taken = 0;
            while (taken < amount && shelf.TryGetProduct(out var good) && good is not null)
            {
                carried.Add(good);
                taken++;
            }
            if (taken == 0)
            {
                var color = shelf.GoodData!.Icon?.Color ?? Color.White;
                for (; taken < amount; taken++) carried.Add(CheckoutStandInCustomer.CarriedGood(World, shelf.Tag, color));
            }
            wishes.Add((shelf, taken));
        }
        sent++;
        return CheckoutStandInCustomer.Build(World, entrance, entrance, wishes, carried);
    }

    // Nobody comes while every counter is taken and every place in the line is held: the player has to serve.
    private static bool IsLineFull(CheckoutController checkout) =>
        checkout.checkoutCounters.All(c => !c.IsAvailable) && checkout.checkoutQueue.All(q => q.IsOccupied);
}
