namespace Game.ArcadeIdle.Puzzle;

using Engine;
using Game.ArcadeIdle.Items.PuzzleItems;
using Game.GameBased;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.Math;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.Utilities.Collections;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The pile board's inventory: every good, bit of garbage and special lying on it, counted by kind and kept
/// in the saved preferences so a restart brings the board back. It decides what a delivery box holds, the
/// tutorial boxes, the specials and the garbage, and draws the goods of a sort level.
/// </summary>
public class PuzzleItemProvider : IDisposable
{
    public const string ItemAmountsKey = "itemAmounts";
    public const string TutorialBoxAmountKey = "tutorialBoxAmount";
    public const string SpecialItemToggleKey = "specialItemToggle";
    public const int productCountPerBox = 15;
    public const int TutorialBoxes = 3;

    private readonly Transform? goodParent;
    private readonly List<IPuzzleCollectable> puzzleItems = new();
    private readonly List<IPuzzleSpecial> puzzleSpecials = new();
    private readonly List<PuzzleGarbage> puzzleGarbages = new();
    private readonly List<PuzzleGood> puzzleGoods = new();
    private readonly Dictionary<GoodTag, int> puzzleGoodAmounts = new();
    private readonly Dictionary<PuzzleItemTag, int> puzzleGarbageAmounts = new();
    private readonly Action<object?> _onBoxPurchased;

    /// <summary>The pool the items come from; the app's pool when none is set.</summary>
    public IPoolService? Pool;

    public PuzzleItemProvider(Transform? goodParent)
    {
        this.goodParent = goodParent;
        _onBoxPurchased = _ => AddProduct();
        EventBus.Subscribe(EventTag.ON_BOX_PURCHASED, _onBoxPurchased, 99);
    }

    public void Dispose() => EventBus.Unsubscribe(EventTag.ON_BOX_PURCHASED, _onBoxPurchased);

    public List<IPuzzleCollectable> PuzzleItems => puzzleItems;
    public List<IPuzzleSpecial> PuzzleSpecials => puzzleSpecials;
    public List<PuzzleGarbage> PuzzleGarbages => puzzleGarbages;
    public List<PuzzleGood> PuzzleGoods => puzzleGoods;
    public IReadOnlyDictionary<GoodTag, int> PuzzleGoodAmounts => puzzleGoodAmounts;
    public IReadOnlyDictionary<PuzzleItemTag, int> PuzzleGarbageAmounts => puzzleGarbageAmounts;

    /// <summary>Boxes' worth of goods on the board, to the nearest box, halves to even.</summary>
    public int BoxFillAmount => (int)Math.Round(puzzleGoods.Count / (double)productCountPerBox, MidpointRounding.ToEven);

    /// <summary>One more box would reach the board's limit of goods.</summary>
    public bool IsMaxGoodLimit => puzzleGoods.Count + productCountPerBox >= VariableContainer.Instance.PuzzleGoodLimit;

    private IPoolService? ItemPool => Pool ?? Services.Pool;

    // ----- saved values -----

    private static IStorageService? Storage => Services.Storage;

    public int TutorialBoxAmount
    {
        get => Storage?.LoadInt(TutorialBoxAmountKey, TutorialBoxes, 0, TutorialBoxes) ?? TutorialBoxes;
        set => Storage?.Save(TutorialBoxAmountKey, value);
    }

    public bool SpecialItemToggle
    {
        get => Storage?.Load(SpecialItemToggleKey, false) ?? false;
        set => Storage?.Save(SpecialItemToggleKey, value);
    }

    /// <summary>The saved board, read on every access. Damaged text reads as an empty board, said once in the log.</summary>
    public Dictionary<string, int> ItemAmounts
    {
        get
        {
            var text = Storage?.Load(ItemAmountsKey, "") ?? "";
            if (SavedBoard.TryRead(text, out var map, out var problem)) return map;
            Log.Warning($"The saved puzzle board cannot be read ({problem}); the board starts empty");
            Storage?.Save(ItemAmountsKey, SavedBoard.Write(map));
            return map;
        }
        set => Storage?.Save(ItemAmountsKey, SavedBoard.Write(value));
    }

    // ----- board contents -----

    /// <summary>
    /// Rebuilds the board from the saved map, hidden until the next reveal. Only the pool keys this market's
    /// puzzle knows are taken, and never more items than the board is made for.
    /// </summary>
    public void LoadProducts()
    {
        var saved = ItemAmounts;
        var kept = new Dictionary<string, int>(StringComparer.Ordinal);
        var limit = Math.Max(0, VariableContainer.Instance.PuzzleItemLimit);
        var total = 0;
        foreach (var (key, count) in saved)
        {
            if (!IsKnownKey(key))
            {
                Log.Warning($"The saved puzzle board names '{key}', which this market's puzzle does not have; it is dropped");
                continue;
            }
            var n = Math.Clamp(count, 0, limit - total);
            if (n != count) Log.Warning($"The saved puzzle board holds {count} of '{key}'; {n} are laid out");
            var made = 0;
            for (var i = 0; i < n; i++)
            {
                if (Take(key) is not { } item) break;
                AddItem(item);
                made++;
            }
            if (made > 0) kept[key] = made;
            total += made;
        }
        ItemAmounts = kept;
    }

    /// <summary>A good of the market (":1"), a garbage kind of the market or a special (":0").</summary>
    public static bool IsKnownKey(string key)
    {
        if (MarketUtils.IsPuzzleGoodKey(key)) return true;
        foreach (var tag in MarketUtils.Market?.puzzleGarbages ?? new List<PuzzleItemTag>())
            if (key == GarbageKey(tag)) return true;
        return key == SpecialKey(PuzzleItemTag.ROCKET) || key == SpecialKey(PuzzleItemTag.XP);
    }

    public static string GarbageKey(PuzzleItemTag tag) => TagIdentity.Key(tag.ToString(), 0);

    public static string SpecialKey(PuzzleItemTag tag) => TagIdentity.Key(tag.ToString(), 0);

    /// <summary>One delivery box onto the board; its goods lie hidden until the next reveal.</summary>
    public void AddProduct()
    {
        var keys = GetBoxContents();
        if (keys.Count == 0) return;
        AddToBoard(keys, logEach: false);
    }

    /// <summary>Takes an item of each key from the pool onto the board and counts it in the saved board.</summary>
    private void AddToBoard(List<string> keys, bool logEach)
    {
        var amounts = ItemAmounts;
        foreach (var key in keys)
        {
            if (Take(key) is not { } item) continue;
            AddItem(item);
            amounts[key] = amounts.GetValueOrDefault(key) + 1;
            if (logEach) Log.Info(key);
        }
        ItemAmounts = amounts;
    }

    /// <summary>
    /// What the next box holds: a tutorial box in the tutorial market, else the goods that bring the board
    /// back to whole triples and then triples drawn so that goods scarce in the market come more often.
    /// </summary>
    public List<string> GetBoxContents(int amount = productCountPerBox)
    {
        var tutorial = TutorialBoxAmount;
        if (tutorial >= 1 && MarketUtils.IsType(MarketType.Tutorial))
        {
            TutorialBoxAmount = tutorial - 1;
            return GetTutorialBoxList(tutorial);
        }

        var result = new List<string>();
        foreach (var (key, count) in ItemAmounts)
        {
            if (!MarketUtils.IsPuzzleGoodKey(key) || count % 3 == 0) continue;
            for (var i = 0; i < 3 - count % 3; i++) result.Add(key);
        }
        var remaining = amount - result.Count;
        if (remaining < 0) remaining = 0;
        else remaining = (remaining + 2) / 3 * 3;

        var candidates = new List<(GoodTag Tag, int Count)>();
        foreach (var (tag, stored) in MarketUtils.GetGoodFillAmountsInStorage())
            candidates.Add((tag, stored + puzzleGoodAmounts.GetValueOrDefault(tag)));
        foreach (var (tag, onBoard) in puzzleGoodAmounts)
            if (!candidates.Exists(c => c.Tag == tag)) candidates.Add((tag, onBoard));
        if (candidates.Count == 0) return result;
        // A stable sort: equal counts keep the order they were found in.
        candidates = candidates.OrderBy(static c => c.Count).ToList();
        var total = candidates.Sum(static c => c.Count);
        var weights = candidates.Select(c => 1f / (0.165f + (total == 0 ? 0f : c.Count / (float)total))).ToArray();
        var sum = weights.Sum();
        for (var t = 0; t < remaining / 3; t++)
        {
            var r = Rng.Range(0f, sum);
            var chosen = candidates.Count - 1;
            for (var i = 0; i < candidates.Count; i++)
            {
                r -= weights[i];
                if (r > 0f) continue;
                chosen = i;
                break;
            }
            var key = Extensions.PuzzleKey(candidates[chosen].Tag);
            result.Add(key);
            result.Add(key);
            result.Add(key);
        }
        return result;
    }

    /// <summary>The three fixed first boxes of the tutorial market, by how many are still to come.</summary>
    public static List<string> GetTutorialBoxList(int value)
    {
        var list = new List<string>();
        void Add(GoodTag tag, int n)
        {
            for (var i = 0; i < n; i++) list.Add(Extensions.PuzzleKey(tag));
        }
        switch (value)
        {
            case 3:
                Add(GoodTag.EGG, 9);
                break;
            case 2:
                Add(GoodTag.EGG, 3);
                Add(GoodTag.BREAD, 9);
                break;
            case 1 when MarketUtils.IsGoodUnlocked(GoodTag.CHIPS):
                Add(GoodTag.BREAD, 3);
                Add(GoodTag.CHIPS, 9);
                break;
            case 1:
                Add(GoodTag.EGG, 6);
                Add(GoodTag.BREAD, 6);
                break;
        }
        return list;
    }

    /// <summary>The board's specials, once per board: the more goods, the more of them.</summary>
    public void AddSpecial()
    {
        if (SpecialItemToggle || puzzleGoods.Count == 0) return;
        var tuning = VariableContainer.Instance;
        var goods = puzzleGoods.Count;
        var keys = new List<string>();
        foreach (var info in tuning.PuzzleSpecialInfos)
        {
            if (!tuning.IsPuzzleSpecialAvailabe(info)) continue;
            keys.Add(SpecialKey(info.Tag));
            if (goods > 59) keys.Add(SpecialKey(info.Tag));
        }
        if (keys.Count > 0)
        {
            if (goods <= 29 && keys.Count >= 2) keys.RemoveAt(Rng.Value < 0.5f ? 0 : 1);
            else if (goods >= 30 && keys.Count == 1) keys.Add(keys[0]);
        }
        SpecialItemToggle = true;
        if (keys.Count == 0) return;
        AddToBoard(keys, logEach: true);
    }

    /// <summary>Garbage comes with new goods once the guided steps reach the staff room, up to the board's garbage share.</summary>
    public void AddGarbage()
    {
        if (PuzzleProgress.IsBefore(ProgressTag.GO_HR)) return;
        if (!puzzleGoods.Exists(static g => !g.IsAppeared)) return;
        var tuning = VariableContainer.Instance;
        var target = tuning.PuzzleGarbageLimit - 24;
        if (tuning.PuzzleGoodLimit <= 0 || puzzleGoods.Count / (float)tuning.PuzzleGoodLimit < 0.5f) target = target.GetHalf();
        var missing = target - puzzleGarbages.Count;
        if (missing <= 0) return;
        var split = MarketUtils.GetGarbageDistribuiton(puzzleGoodAmounts.Count, missing);
        if (split.Count == 0) return;
        var amounts = ItemAmounts;
        foreach (var (tag, count) in split)
        {
            var key = GarbageKey(tag);
            for (var i = 0; i < count; i++)
            {
                if (Take(key) is not { } item) break;
                AddItem(item);
                amounts[key] = amounts.GetValueOrDefault(key) + 1;
            }
        }
        ItemAmounts = amounts;
    }

    public bool RemoveProduct(IPuzzleCollectable item) => RemoveProducts(new[] { item });

    /// <summary>Takes items off the board and the saved map; answers whether no good is left. The items stay where they are.</summary>
    public bool RemoveProducts(IEnumerable<IPuzzleCollectable> items)
    {
        var amounts = ItemAmounts;
        var changed = false;
        foreach (var item in items)
        {
            if (!puzzleItems.Contains(item)) continue;
            RemoveItem(item);
            changed = true;
            var key = item.Key;
            var left = amounts.GetValueOrDefault(key) - 1;
            if (left > 0) amounts[key] = left;
            else amounts.Remove(key);
        }
        if (changed) ItemAmounts = amounts;
        return puzzleGoods.Count == 0;
    }

    /// <summary>Every item back to its pool and the saved board empty; the next board gets its specials again.</summary>
    public void ClearProducts()
    {
        foreach (var item in puzzleItems.ToArray()) item.ReturnToPool();
        puzzleItems.Clear();
        puzzleGarbages.Clear();
        puzzleGarbageAmounts.Clear();
        puzzleSpecials.Clear();
        puzzleGoods.Clear();
        puzzleGoodAmounts.Clear();
        SpecialItemToggle = false;
        ItemAmounts = new Dictionary<string, int>();
    }

    /// <summary>The tutorial boxes start over, with the first one on the board.</summary>
    public void ReloadEggTutorialProducts()
    {
        TutorialBoxAmount = TutorialBoxes;
        ClearProducts();
        AddProduct();
    }

    /// <summary>
    /// The goods of a sort level, in triples: goods scarce in storage come more often, the triples shared by
    /// weight with the largest remainders going one each to the highest fractions.
    /// </summary>
    public Dictionary<GoodTag, int> GetSortGoodList2Add(int amount)
    {
        var result = new Dictionary<GoodTag, int>();
        if (amount <= 0) return result;
        var stored = MarketUtils.GetGoodFillAmountsInStorage();
        if (stored.Count == 0) return result;
        var total = stored.Values.Sum();
        var goods = stored.Keys.ToList();
        goods.Shuffle();
        var weights = goods.Select(g => 1f / (0.5f + (total == 0 ? 0f : stored[g] / (float)total))).ToList();
        var sum = weights.Sum();
        var triples = amount / 3;
        var shares = weights.Select(w => w / sum * triples).ToList();
        var whole = shares.Select(s => (int)MathF.Floor(s)).ToList();
        var left = triples - whole.Sum();
        var byFraction = Enumerable.Range(0, goods.Count).OrderByDescending(i => shares[i] - whole[i]).ToList();
        for (var i = 0; i < left && i < byFraction.Count; i++) whole[byFraction[i]]++;
        for (var i = 0; i < goods.Count; i++)
            if (whole[i] > 0) result[goods[i]] = whole[i] * 3;
        return result;
    }

    // ----- lists and counts -----

    private IPuzzleCollectable? Take(string key)
    {
        var pooled = ItemPool?.Get(key, false);
        if (pooled is null)
        {
            Log.WarningOnce("puzzle-pool:" + key, $"No pile item '{key}' in the pool");
            return null;
        }
        if (pooled.GetComponent<IPuzzleCollectable>() is not { } item)
        {
            Log.WarningOnce("puzzle-item:" + key, $"The pooled '{key}' is no pile item");
            return null;
        }
        if (goodParent is not null) pooled.Transform.SetParent(goodParent, false);
        return item;
    }

    private void AddItem(IPuzzleCollectable item)
    {
        puzzleItems.Add(item);
        switch (item)
        {
            case PuzzleGood good:
                puzzleGoods.Add(good);
                puzzleGoodAmounts[good.Tag] = puzzleGoodAmounts.GetValueOrDefault(good.Tag) + 1;
                break;
            case PuzzleGarbage garbage:
                puzzleGarbages.Add(garbage);
                puzzleGarbageAmounts[garbage.Tag] = puzzleGarbageAmounts.GetValueOrDefault(garbage.Tag) + 1;
                break;
            case IPuzzleSpecial special:
                puzzleSpecials.Add(special);
                break;
        }
    }

    private void RemoveItem(IPuzzleCollectable item)
    {
        puzzleItems.Remove(item);
        switch (item)
        {
            case PuzzleGood good:
                puzzleGoods.Remove(good);
                Lower(puzzleGoodAmounts, good.Tag);
                break;
            case PuzzleGarbage garbage:
                puzzleGarbages.Remove(garbage);
                Lower(puzzleGarbageAmounts, garbage.Tag);
                break;
            case IPuzzleSpecial special:
                puzzleSpecials.Remove(special);
                break;
        }
    }

    private static void Lower<T>(Dictionary<T, int> counts, T key) where T : notnull
    {
        var left = counts.GetValueOrDefault(key) - 1;
        if (left > 0) counts[key] = left;
        else counts.Remove(key);
    }
}
