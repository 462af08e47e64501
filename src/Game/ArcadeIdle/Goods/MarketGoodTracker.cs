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
        var goods = Carried();
        goods.Inrease(goodTag, amount);
        Services.Storage?.SaveLive(SaveKey, goods);
    }

    public void OnProductUsed(GoodTag goodTag, int amount)
    {
        var goods = Carried();
        if (!goods.ContainsKey(goodTag)) return;
        goods.Decrease(goodTag, amount, true);
        Services.Storage?.SaveLive(SaveKey, goods);
    }

    /// <summary>The good's count from the last stop, handed out once.</summary>
    public int GetAmount(GoodTag goodTag) =>
        previousGoods.Remove(goodTag, out var amount) ? Math.Clamp(amount, 0, Storage.ProductArea.MaxAmount) : 0;

    // Every pick and sale changes the map: it is one map, changed in place, which the store writes at its save points.
    private readonly Dictionary<GoodTag, int> _carried = new();

    /// <summary>The saved map as this tracker's own map: itself once it is saved, else a copy of what is saved.</summary>
    private Dictionary<GoodTag, int> Carried()
    {
        var saved = Services.Storage?.Load<Dictionary<GoodTag, int>?>(SaveKey, null);
        if (ReferenceEquals(saved, _carried)) return _carried;
        _carried.Clear();
        if (saved is not null)
            foreach (var (tag, n) in saved) _carried[tag] = n;
        return _carried;
    }

    private static Dictionary<GoodTag, int> Load() =>
        Services.Storage?.Load<Dictionary<GoodTag, int>?>(SaveKey, null) is { } saved
            ? new Dictionary<GoodTag, int>(saved)
            : new Dictionary<GoodTag, int>();

    private static void Save(Dictionary<GoodTag, int> goods) => Services.Storage?.Save(SaveKey, goods);
}
