using Vorn.Core;

/// <summary>One market of the chain: its goods, in the order that indexes the tuning tables.</summary>
public class Market : BaseLevel
{
    public MarketType type;
    public List<GoodData> goods = new();
    public List<GoodData> puzzleGoods = new();
    public List<PuzzleGarbage> puzzleGarbages = new();

    public List<PuzzleGarbage> PuzzleGarbages => puzzleGarbages;

    /// <summary>The unlocked goods that are not machine outputs, in list order.</summary>
    public List<GoodData> ActiveGoods => goods.Where(g => !g.IsMachineOutput && g.IsUnlocked).ToList();

    public IReadOnlyList<GoodData> WastableGoods => goods.Where(g => g.IsWasteable).ToList();

    public GoodData? GetGoodData(GoodTag tag)
    {
        foreach (var good in goods)
            if (good.Tag == tag) return good;
        return null;
    }

    public bool IsMachineOutput(GoodTag tag) => GetGoodData(tag)?.IsMachineOutput ?? false;

    public bool IsType(MarketType marketType) => type == marketType;

    /// <summary>Makes this market the one the market queries answer for.</summary>
    public virtual void Initialize() => MarketUtils.SetMarket(this);

    /// <summary>Forgets the levels and unlocks of this market's goods when the next market takes over.</summary>
    public virtual void ResetLevel()
    {
        foreach (var good in goods) good.Delete();
    }
}
