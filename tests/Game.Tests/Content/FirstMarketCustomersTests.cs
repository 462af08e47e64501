using System.Numerics;
using Engine;
using Vorn.Core;

namespace Game.Tests.Content;

/// <summary>
/// The first market scene with its customers, and the real player warped from area to area: its own
/// triggers do the work.
/// </summary>
public sealed class FirstMarketCustomersTests : IDisposable
{
    private readonly MarketWorld _w = new();
    private readonly CustomerManager _customers;
    private readonly Player _player;

    public FirstMarketCustomersTests()
    {
        _w.World.Build(() => MarketScene.Build(_w.World));
        _customers = _w.World.FindFirst<CustomerManager>()!;
        _player = _w.World.FindFirst<Player>()!;
        _w.World.StepSeconds(1f);
        _customers.DefaultCustomerSpawner!.Activate(false);
        _customers.SetConfiguration(new ConfigurationData
        {
            MaxCustomerCount = 1, MinTotalProductCount = 2, MaxTotalProductCount = 2,
            MinCustomerSpawnPeriod = 1f, MaxCustomerSpawnPeriod = 1f,
        });
    }

    public void Dispose() => _w.Dispose();

    private void WalkTo(Vector3 at, float stay)
    {
        _player.GetComponent<NavAgent>()!.Warp(at);
        _w.World.StepSeconds(stay);
    }

    [Fact]
    public void The_road_of_one_purchase_the_player_stocks_serves_and_collects_and_the_coins_rise_by_its_income()
    {
        var storage = _w.World.FindAll<ProductArea>().Single(a => a.goodTag == GoodTag.EGG);
        var shelf = _w.World.FindAll<Shelf>().Single(s => s.goodTag == GoodTag.EGG);
        var counter = MarketUtils.CheckoutController!.checkoutCounters[0];
        var pile = MarketUtils.CollectMoneyArea!;
        var eggs = MarketUtils.Market!.GetGoodData(GoodTag.EGG)!;
        var coins = Services.Gem!.GetGemAmount<Number>(GemType.COIN);
        var onPile = pile.TotalMoneyValue;

        WalkTo(storage.Transform.Position, 3f);
        WalkTo(shelf.Transform.Position, 4f);
        Assert.True(shelf.GoodAmount >= 2);
        WalkTo(counter.cashierWaitPoint!.Position, 0.5f);

        _customers.DefaultCustomerSpawner!.Activate(true);
        var customer = (CustomerController?)null;
        var ok = false;
        for (var t = 0f; t < 60f && !ok; t += 0.25f)
        {
            customer ??= _customers.defaultCustomers.FirstOrDefault()?.CustomerController;
            ok = customer?.CurrentState is LeaveState;
            _w.World.StepSeconds(0.25f);
        }
        Assert.True(ok, $"the customer is in {customer?.CurrentState?.GetType().Name ?? "no state"}");
        _customers.DefaultCustomerSpawner!.Activate(false);
        var income = eggs.Income * customer!.GetTotalProductAmount();
        Assert.Equal(onPile + income, pile.TotalMoneyValue);

        WalkTo(pile.Transform.Position, 4f);
        Assert.Equal(coins + onPile + income, Services.Gem!.GetGemAmount<Number>(GemType.COIN));
        // The stage's money quest counts from the same coins once the quest engine is in the scene.

        _w.World.StepSeconds(20f);
        Assert.False(customer.SceneObject.ActiveSelf);
        Assert.Empty(_customers.defaultCustomers);
        Assert.Empty(_w.Log.Errors);
    }
}
