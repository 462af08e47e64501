using Engine;
using Vorn.Core;

/// <summary>
/// Remembers the goods in characters' hands, so that goods carried when the game stopped go back to storage
/// (or onto machine shelves) at the next launch instead of being lost.
/// </summary>
public class MarketGoodTracker
{
    public const string SaveKey = "marketGoodTracker";

    public Dictionary<GoodTag, int> previousGoods;

    // The map is stored with type names; the good names are the only type it may bring along.
    static MarketGoodTracker()
    {
        TypedJson.Allow<GoodTag>();
        TypedJson.Allow<Dictionary<GoodTag, int>>();
    }

    public MarketGoodTracker()
    {
        previousGoods = new Dictionary<GoodTag, int>(Load());
        Reset();
    }

    public void Reset() => Save(new Dictionary<GoodTag, int>());

    public void OnProductPicked(GoodTag goodTag, int amount)
    {
        var goods = Load();
        goods.Inrease(goodTag, amount);
        Save(goods);
    }

    public void OnProductUsed(GoodTag goodTag, int amount)
    {
        var goods = Load();
        if (!goods.ContainsKey(goodTag)) return;
        goods.Decrease(goodTag, amount, true);
        Save(goods);
    }

    /// <summary>The good's count from the last stop, handed out once.</summary>
    public int GetAmount(GoodTag goodTag) => previousGoods.Remove(goodTag, out var amount) ? amount : 0;

    // A copy, so the stored map only changes through Save.
    private static Dictionary<GoodTag, int> Load() =>
        Services.Storage?.Load<Dictionary<GoodTag, int>?>(SaveKey, null) is { } saved
            ? new Dictionary<GoodTag, int>(saved)
            : new Dictionary<GoodTag, int>();

    private static void Save(Dictionary<GoodTag, int> goods) => Services.Storage?.Save(SaveKey, goods);
}
