using Vorn.Core;

/// <summary>The currencies of the first market: money as a big number, diamonds as a count.</summary>
public sealed class StartGemManager : BaseGemManager
{
    public StartGemManager()
    {
        Gems.Add(new GemInfo { Gem = GemType.COIN, Format = GemFormat.NUMBER, InitialAmount = FirstMarketSettings.Load().StartingCoins });
        Gems.Add(new GemInfo { Gem = GemType.DIAMOND, Format = GemFormat.INT, InitialAmount = 5 });
    }

    public override void Earn(GemType gem, Number val)
    {
        base.Earn(gem, val);
        MoneyChanged(gem);
    }

    public override bool Spend(GemType gem, Number val)
    {
        var spent = base.Spend(gem, val);
        if (spent) MoneyChanged(gem);
        return spent;
    }

    public override void SetGemAmount(GemType gem, Number val)
    {
        base.SetGemAmount(gem, val);
        MoneyChanged(gem);
    }

    // Money quests follow the balance.
    private void MoneyChanged(GemType gem)
    {
        if (gem == GemType.COIN) Managers.QuestManager?.OnMoneyChanged(GetGemAmount<Number>(GemType.COIN));
    }
}
