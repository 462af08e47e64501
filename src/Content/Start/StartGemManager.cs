using Vorn.Core;

/// <summary>The currencies of the first market: money as a big number, diamonds as a count.</summary>
public sealed class StartGemManager : BaseGemManager
{
    public StartGemManager()
    {
        Gems.Add(new GemInfo { Gem = GemType.COIN, Format = GemFormat.NUMBER, InitialAmount = FirstMarketSettings.Load().StartingCoins });
        Gems.Add(new GemInfo { Gem = GemType.DIAMOND, Format = GemFormat.INT, InitialAmount = 5 });
    }
}
