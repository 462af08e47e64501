using Engine;
using Vorn.Core;

/// <summary>
/// The coin wallet of the market until the start scene lists the game's currency module: it keeps the
/// coins saved and earns every picked bill, as the coin flight to the counter will.
/// </summary>
public sealed class StandInWallet : BaseGemManager
{
    public const int StartingCoins = 40;

    public StandInWallet() => Gems.Add(new GemInfo { Gem = GemType.COIN, Format = GemFormat.NUMBER, InitialAmount = StartingCoins });

    public Number Coins => GetGemAmount<Number>(GemType.COIN);

    /// <summary>Takes over only when no currency module serves the app.</summary>
    public void Install()
    {
        if (Services.Gem is not null) return;
        Services.Gem = this;
        OnLoading(null);
        EventBus.Subscribe(EventTag.ON_MONEY_PICKED, OnMoneyPicked);
    }

    protected override void OnDestroyed()
    {
        EventBus.Unsubscribe(EventTag.ON_MONEY_PICKED, OnMoneyPicked);
        if (ReferenceEquals(Services.Gem, this)) Services.Gem = null;
    }

    private void OnMoneyPicked(object? value, object? position)
    {
        if (value is Number amount) Earn(GemType.COIN, amount);
    }
}
