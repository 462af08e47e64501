using Engine;
using Game.Tests.Market;
using Vorn.Core;

namespace Game.Tests.Content;

public sealed class FirstMarketSceneTests : IDisposable
{
    private readonly MarketWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_first_market_opens_with_full_piles_offered_spots_and_bills_to_pick()
    {
        _w.World.Build(() => FirstMarketScene.Build(_w.World));
        _w.World.StepSeconds(2f);

        Assert.Empty(_w.Log.Errors);
        Assert.NotNull(MarketUtils.Market);
        Assert.All(_w.World.FindAll<GoodStack>(), s => Assert.Equal(40, s.GoodAmount));
        Assert.Equal(3, _w.World.FindAll<UnlockableAreaController>().Count);
        var bills = _w.World.FindAll<Money>().Where(m => m.IsActiveAndEnabled).ToList();
        Assert.NotEmpty(bills);

        var payer = _w.World.FindFirst<DebugPayer>()!;
        var coins = Services.Gem!.GetGemAmount<Number>(GemType.COIN);
        payer.PickAll();
        Assert.Equal(coins + new Number(10 * bills.Count, 0), Services.Gem.GetGemAmount<Number>(GemType.COIN));

        // Paying into the checkout's spot builds its first counter.
        payer.Transform.Position = _w.World.FindFirst<CheckoutAreaHolder>()!.unlockableAreaController!.Transform.Position;
        payer.StartPaying();
        _w.World.StepSeconds(2.5f);
        Assert.True(_w.World.FindFirst<CheckoutAreaHolder>()!.IsUnlocked);
    }
}
