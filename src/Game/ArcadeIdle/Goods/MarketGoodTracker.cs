namespace Game.ArcadeIdle.Goods;

using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Collections;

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
        var goods = LoadCopy();
        goods.Inrease(goodTag, amount);
        Save(goods);
    }

    public void OnProductUsed(GoodTag goodTag, int amount)
    {
        var goods = LoadCopy();
        if (!goods.ContainsKey(goodTag)) return;
        goods.Decrease(goodTag, amount, true);
        Save(goods);
    }

    /// <summary>The good's count from the last stop, handed out once.</summary>
    public int GetAmount(GoodTag goodTag) =>
        previousGoods.Remove(goodTag, out var amount) ? Math.Clamp(amount, 0, Storage.ProductArea.MaxAmount) : 0;

    // Every pick and sale changes the map, so it is copied between two maps kept here: the one the store
    // holds since the last save is never the one written next, and the stored map changes only through Save.
    private readonly Dictionary<GoodTag, int> _copyA = new();
    private readonly Dictionary<GoodTag, int> _copyB = new();

    private Dictionary<GoodTag, int> LoadCopy()
    {
        var saved = Services.Storage?.Load<Dictionary<GoodTag, int>?>(SaveKey, null);
        var copy = ReferenceEquals(saved, _copyA) ? _copyB : _copyA;
        copy.Clear();
        if (saved is not null)
            foreach (var (tag, n) in saved) copy[tag] = n;
        return copy;
    }

    private static Dictionary<GoodTag, int> Load() =>
        Services.Storage?.Load<Dictionary<GoodTag, int>?>(SaveKey, null) is { } saved
            ? new Dictionary<GoodTag, int>(saved)
            : new Dictionary<GoodTag, int>();

    private static void Save(Dictionary<GoodTag, int> goods) => Services.Storage?.Save(SaveKey, goods);
}
