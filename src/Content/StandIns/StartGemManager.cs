using Vorn.Core;

/// <summary>
/// Stand-in, used by the start scene: the currencies (money as a big number, diamonds as a count) with the
/// first market's starting amounts, and the money quests following the balance. The game's own gem manager
/// replaces it.
/// </summary>
public sealed class StartGemManager : BaseGemManager
{
    public StartGemManager()
    {
        var pacing = MarketCatalog.First.LoadPacing();
        Gems.Add(new GemInfo { Gem = GemType.COIN, Format = GemFormat.NUMBER, InitialAmount = pacing.StartingCoins });
        Gems.Add(new GemInfo { Gem = GemType.DIAMOND, Format = GemFormat.INT, InitialAmount = pacing.StartingDiamonds });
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
