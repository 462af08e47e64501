using Engine;
using Vorn.Core;

/// <summary>
/// Stand-in, used in every market scene: earns every picked bill into the app's coins, and keeps the coins
/// itself when no currency module serves the app (a stage built on its own). The game UI's coin flight to
/// the counter, which earns the bill when it lands, replaces it.
/// </summary>
public sealed class StandInWallet : BaseGemManager
{
    private bool _earning;

    public StandInWallet() => Gems.Add(new GemInfo { Gem = GemType.COIN, Format = GemFormat.NUMBER, InitialAmount = MarketCatalog.First.LoadPacing().StartingCoins });

    public Number Coins => GetGemAmount<Number>(GemType.COIN);

    public void Install()
    {
        if (Services.Gem is null)
        {
            Services.Gem = this;
            OnLoading(null);
        }
        if (_earning) return;
        EventBus.Subscribe(EventTag.ON_MONEY_PICKED, OnMoneyPicked);
        _earning = true;
    }

    protected override void OnDestroyed()
    {
        if (_earning) EventBus.Unsubscribe(EventTag.ON_MONEY_PICKED, OnMoneyPicked);
        if (ReferenceEquals(Services.Gem, this)) Services.Gem = null;
    }

    private static void OnMoneyPicked(object? value, object? position)
    {
        if (value is not Number amount || Services.Gem is not { } gems) return;
        gems.Earn(GemType.COIN, amount);
        Services.UI?.UpdateGem(GemType.COIN, 0f);
    }
}
