/*
 * Checks the holder that sells the ride to the next market: its unlock routine waits for the right
 * game state before it turns ads off, and offering its spot idles the car. The world is built with
 * an ads manager, which the first test reads back through Managers.
 */
namespace Game.Tests.ArcadeIdle.Unlockables;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Car;
using Game.ArcadeIdle.Unlockables;
using Game.GameBased;
using Game.Tests.ArcadeIdle;

public sealed class NextMarketTests : IDisposable
{
    private readonly MarketWorld _m = new(null, w => w.CreateObject("Ads").AddComponent<VornAdsManager>());

    public void Dispose() => _m.Dispose();

    [Fact]
    public void The_ride_waits_for_the_market_floor_then_stops_the_ads_and_boards_nobody_without_a_player()
    {
        var ads = Managers.VornAdsManager!;
        var holder = _m.Area<NewMarketHolder>("NewMarketHolder");
        // Set before the routine starts. The delay passed is 0, so the game state is the only
        // thing that holds it back.
        VariableContainer.Instance.CurrentGameState = GameState.Loading;

        var ride = holder.StartRoutine(holder.UnlockNextMarketRoutine(0f));
        _m.World.StepSeconds(1f);
        Assert.True(ads.IsInterstitialAllowed); // nothing while loading or in the puzzle
        Assert.True(ride.IsRunning);

        VariableContainer.Instance.CurrentGameState = GameState.ArcadeIdle;
        _m.World.StepSeconds(0.5f);
        Assert.False(ads.IsInterstitialAllowed);
        Assert.False(ads.IsBannerAllowed);
        // With no player to board, the routine ends here instead of waiting for one.
        Assert.False(ride.IsRunning);
        Assert.Equal("newmarket", holder.GetName());
    }

    [Fact]
    public void Offering_the_spot_idles_the_car_even_before_the_holder_has_looked_it_up()
    {
        var car = _m.World.Build(() => _m.Area<Car3D>("Car"));
        var holder = _m.Area<NewMarketHolder>("NewMarketHolder");
        Assert.Null(holder.car);

        // The holder finds the car in the world when it first needs it, then raises the car's
        // counter to 1.
        holder.ActivateUnlocker();
        Assert.Same(car, holder.car);
        Assert.Equal(1, car.counter);
    }
}
