using System.Globalization;
using System.Numerics;
using Engine;
using Vorn.Core;

/// <summary>
/// Questions about the current market floor, answered from the game registry and the market on demand:
/// how full the market is for each good, where workers should carry goods, and the puzzle and analytics
/// maps. Only the market, the goods tracker and the unique areas the market set are kept.
/// </summary>
public static class MarketUtils
{
    private static Market? _market;
    private static MarketGoodTracker? _marketGoodTracker;
    private static HumanResources? _humanResources;
    private static PuzzleArea? _puzzleArea;
    private static PutBackArea? _putbackArea;
    private static BasketArea? _basketArea;
    private static CheckoutController? _checkoutController;
    private static CollectMoneyArea? _collectMoneyArea;

    // A new world is a new launch: the tracker must read the saved map again.
    static MarketUtils() => World.RegisterReset(Clear);

    public static Market? Market => _market;

    public static void SetMarket(Market market) => _market = market;

    /// <summary>Made on first use, which is when it takes over the goods saved as carried.</summary>
    public static MarketGoodTracker GoodTracker => _marketGoodTracker ??= new MarketGoodTracker();

    public static HumanResources? HumanResources => Live(_humanResources) ?? Registry?.Get<HumanResources>();
    public static PuzzleArea? PuzzleArea => Live(_puzzleArea) ?? Registry?.Get<PuzzleArea>();
    public static PutBackArea? PutBackArea => Live(_putbackArea) ?? Registry?.Get<PutBackArea>();
    public static BasketArea? BasketArea => Live(_basketArea) ?? Registry?.Get<BasketArea>();
    public static CheckoutController? CheckoutController => Live(_checkoutController) ?? Registry?.Get<CheckoutController>();
    public static CollectMoneyArea? CollectMoneyArea => Live(_collectMoneyArea) ?? Registry?.Get<CollectMoneyArea>();

    public static void SetHumanResources(HumanResources? area) => _humanResources = area;
    public static void SetPuzzleArea(PuzzleArea? area) => _puzzleArea = area;
    public static void SetPutBackArea(PutBackArea? area) => _putbackArea = area;
    public static void SetBasketArea(BasketArea? area) => _basketArea = area;
    public static void SetCheckoutController(CheckoutController? area) => _checkoutController = area;
    public static void SetCollectMoneyArea(CollectMoneyArea? area) => _collectMoneyArea = area;

    public static bool IsMachineInput(GoodTag tag) => Registry?.IsMachineInput(tag) ?? false;

    public static bool IsMachineOutput(GoodTag tag) => _market?.IsMachineOutput(tag) ?? false;

    public static bool IsGoodUnlocked(GoodTag tag) => _market?.GetGoodData(tag)?.IsUnlocked ?? false;

    public static bool IsType(MarketType type) => _market is not null && _market.IsType(type);

    public static bool IsPuzzleGoodKey(string key) =>
        _market is not null && _market.puzzleGoods.Any(g => Extensions.PuzzleKey(g.Tag) == key);

    /// <summary>For the next market: forget the unique areas and empty the saved carried goods.</summary>
    public static void Reset()
    {
        _humanResources = null;
        _puzzleArea = null;
        _putbackArea = null;
        _basketArea = null;
        _checkoutController = null;
        _collectMoneyArea = null;
        GoodTracker.Reset();
    }

    private static VornGameManager? Registry => Managers.VornGameManager;

    // A destroyed area of the last market must not answer for the new one.
    private static T? Live<T>(T? area) where T : EngineObject => area.Exists() ? area : null;

    private static void Clear()
    {
        _market = null;
        _customerWishes = null;
        _marketGoodTracker = null;
        _humanResources = null;
        _puzzleArea = null;
        _putbackArea = null;
        _basketArea = null;
        _checkoutController = null;
        _collectMoneyArea = null;
    }

    public const float OverfilledRate = 1f;
    public const float NearlyFullRate = 0.9f;
    public const int MaxComingCustomers = 2;
    public const int MaxEatingCustomers = 2;
    public const int GarbageStep = 3;

    // Nearest first; the farther areas weigh more so workers spread over the floor.
    private static readonly float[][] DropWeights =
    {
        new[] { 1f },
        new[] { 0.2f, 0.8f },
        new[] { 0.2f, 0.4f, 0.4f },
        new[] { 0.15f, 0.2f, 0.2f, 0.45f },
        new[] { 0.1f, 0.2f, 0.2f, 0.25f, 0.25f },
    };

    private static Func<IReadOnlyDictionary<GoodTag, int>>? _customerWishes;

    /// <summary>The customer manager tells how many of each good the present customers still want.</summary>
    public static void SetCustomerWishes(Func<IReadOnlyDictionary<GoodTag, int>>? wishes) => _customerWishes = wishes;

    // ----- fill amounts and rates -----

    public static Dictionary<GoodTag, int> GetGoodFillAmountsInMarket(IEnumerable<GoodTag> tags)
    {
        var inHands = GoodsInHands();
        var wanted = _customerWishes?.Invoke() ?? new Dictionary<GoodTag, int>();
        var result = new Dictionary<GoodTag, int>();
        foreach (var tag in tags)
        {
            var f = inHands.GetValueOrDefault(tag) - wanted.GetValueOrDefault(tag);
            if (IsMachineInput(tag) && Registry is { } registry)
                foreach (var machine in registry.ProductionMachines)
                    if (machine.IsInput(tag)) f -= wanted.GetValueOrDefault(machine.Tag);
            result[tag] = f;
        }
        return result;
    }

    public static Dictionary<GoodTag, float> GetFillRatesForWorker()
    {
        var areas = Registry?.GetWorkerDroppables() ?? new Dictionary<GoodTag, List<IWorkerDroppable>>();
        return OrderFillRates(Rates(areas.Keys, t => areas[t].Sum(a => a.TotalCapacity), t => areas[t].Sum(a => a.GetEmptySpace())), false);
    }

    public static Dictionary<GoodTag, float> GetFillRatesForCustomer()
    {
        var shelves = Registry?.GetShelves() ?? new Dictionary<GoodTag, List<Shelf>>();
        return OrderFillRates(Rates(shelves.Keys, t => shelves[t].Sum(s => s.TotalCapacity), t => shelves[t].Sum(s => s.GetEmptySpace())), true);
    }

    /// <summary>Sorted by rate; runs of equal rates are shuffled, so ties fall differently on every call.</summary>
    public static Dictionary<GoodTag, float> OrderFillRates(Dictionary<GoodTag, float> rates, bool isDescending)
    {
        var sorted = isDescending
            ? rates.OrderByDescending(p => p.Value).ToList()
            : rates.OrderBy(p => p.Value).ToList();
        var result = new Dictionary<GoodTag, float>();
        var i = 0;
        while (i < sorted.Count)
        {
            var run = new List<KeyValuePair<GoodTag, float>>();
            var rate = sorted[i].Value;
            while (i < sorted.Count && sorted[i].Value.Equals(rate)) run.Add(sorted[i++]);
            run.Shuffle();
            foreach (var entry in run) result[entry.Key] = entry.Value;
        }
        return result;
    }

    public static Dictionary<GoodTag, float> FilterFillRates(Dictionary<GoodTag, float> rates)
    {
        var over = Above(rates, OverfilledRate);
        if (over.Count > 0) return over;
        var nearly = Above(rates, NearlyFullRate);
        return nearly.Count > 0 ? nearly : rates;
    }

    /// <summary>False with no shelf at all: an empty market is not over-filled.</summary>
    public static bool IsOverfilledForCustomer()
    {
        var rates = FilterFillRates(GetFillRatesForCustomer());
        return rates.Count > 0 && rates.Values.Average() > OverfilledRate;
    }

    public static Dictionary<GoodTag, int> GetGoodFillAmountsInStorage()
    {
        var result = new Dictionary<GoodTag, int>();
        var piles = Registry?.ProductAreas ?? new List<ProductArea>();
        foreach (var pile in piles.Select(p => (pile: p, amount: p.CurrentAmount)).OrderByDescending(p => p.amount))
            result.TryAdd(pile.pile.Tag, pile.amount);
        return result;
    }

    // ----- where workers go -----

    public static bool TryPickAreasForWorker(out IWorkerDroppable? dropArea, out IWorkerCollectable? collectArea)
    {
        dropArea = null;
        collectArea = null;
        if (Registry is not { } registry) return false;
        foreach (var tag in GetFillRatesForWorker().Keys)
        foreach (var collectable in registry.GetWorkerCollectables(tag))
        {
            if (!collectable.IsWorkerAssignable || !collectable.HasStackable(out _)) continue;
            var candidates = registry.GetWorkerDroppables(tag)
                .Where(d => d.IsWorkerAssignable && d.HasSpace() && (d is not MachineInputArea input || input.Tag == tag))
                .ToList();
            if (candidates.Count == 0) continue;
            collectArea = collectable;
            dropArea = PickDropArea(candidates, collectable);
            return true;
        }
        return false;
    }

    public static IWorkerDroppable PickDropArea(List<IWorkerDroppable> droppables, IWorkerCollectable collectArea) =>
        PickDropArea(droppables, collectArea, Rng.Value);

    /// <summary>The choice for a given draw in [0, 1].</summary>
    public static IWorkerDroppable PickDropArea(List<IWorkerDroppable> droppables, IWorkerCollectable collectArea, float draw)
    {
        if (droppables.Count == 0) throw new ArgumentException("No drop area to choose from.", nameof(droppables));
        var from = collectArea.WorkerTargetPoint;
        var sorted = droppables.OrderBy(d => Vector3.Distance(d.WorkerTargetPoint, from)).ToList();
        var weights = DropWeightsFor(sorted.Count);
        var sum = 0f;
        for (var i = 0; i < sorted.Count; i++)
        {
            sum += weights[i];
            if (draw < sum) return sorted[i];
        }
        return sorted[^1];
    }

    public static float[] DropWeightsFor(int n) =>
        n >= 1 && n <= DropWeights.Length ? DropWeights[n - 1] : Enumerable.Repeat(1f / Math.Max(n, 1), n).ToArray();

    // ----- where customers go -----

    public static Dictionary<GoodTag, List<Shelf>> GetAvailableShelvesForCustomers(out int totalShelfCount)
    {
        var open = (Registry?.AllShelves ?? new List<Shelf>())
            .Where(s => s.totalComingCustomer < MaxComingCustomers)
            .OrderBy(s => s.totalComingCustomer)
            .ToList();
        totalShelfCount = open.Count;
        var result = new Dictionary<GoodTag, List<Shelf>>();
        foreach (var shelf in open)
        {
            if (!result.TryGetValue(shelf.Tag, out var list)) result[shelf.Tag] = list = new List<Shelf>();
            list.Add(shelf);
        }
        return result;
    }

    public static List<MachineOutput> GetAvailableShelvesForWastables()
    {
        var result = new List<MachineOutput>();
        if (_market is null || Registry is not { } registry) return result;
        foreach (var good in _market.WastableGoods)
            result.AddRange(registry.GetShelves(good.Tag).OfType<MachineOutput>());
        return result.Where(s => s.EatingCustomerCount < MaxEatingCustomers).OrderByDescending(s => s.GoodAmount).ToList();
    }

    // ----- puzzle -----

    /// <summary>Few kinds of goods get two garbage kinds, many get one; the amount goes out in threes.</summary>
    public static Dictionary<PuzzleItemTag, int> GetGarbageDistribuiton(int goodVariety, int garbageAmount)
    {
        var result = new Dictionary<PuzzleItemTag, int>();
        if (_market is null || _market.puzzleGarbages.Count == 0) return result;
        var goods = _market.puzzleGoods.Count;
        // With fewer than two puzzle goods there is no spread to measure: treat it as the smallest variety.
        var t = goods < 2 ? 0f : Math.Clamp((goodVariety - 1f) / (goods - 1f), 0f, 1f);
        var k = (int)Math.Round(2f - t, MidpointRounding.ToEven);
        var picked = _market.puzzleGarbages.GetRandom(k);
        return picked.DistributeAmount(garbageAmount, GarbageStep);
    }

    // ----- analytics -----

    public static Dictionary<string, object> GetGoodUpgrades()
    {
        var result = new Dictionary<string, object>();
        if (_market is null) return result;
        for (var i = 0; i < _market.goods.Count; i++)
        {
            var good = _market.goods[i];
            if (good.IsMachineOutput) continue;
            result[string.Format(CultureInfo.InvariantCulture, "good{0}_level", i + 1)] = good.IsUnlocked ? good.Level : 0;
        }
        return result;
    }

    public static Dictionary<string, int> GetShelfUpgrades()
    {
        var result = new Dictionary<string, int>();
        if (_market is null) return result;
        foreach (var good in _market.goods)
        {
            var shelves = Registry?.GetShelves(good.Tag) ?? new List<Shelf>();
            if (good.IsMachineOutput)
                result[good.Name + "MachineLvl"] = shelves.Count == 0 ? 0 : MachineLevel(good.Tag);
            else
                result[good.Name + "ShelfCnt"] = shelves.Count;
        }
        return result;
    }

    // ----- helpers -----

    private static Dictionary<GoodTag, float> Rates(IEnumerable<GoodTag> keys, Func<GoodTag, int> capacity, Func<GoodTag, int> empty)
    {
        var tags = keys.ToList();
        var fill = GetGoodFillAmountsInMarket(tags);
        var rates = new Dictionary<GoodTag, float>();
        foreach (var tag in tags)
        {
            var c = capacity(tag);
            rates[tag] = (c + fill[tag] - empty(tag)) / (float)c;
        }
        return rates;
    }

    private static Dictionary<GoodTag, float> Above(Dictionary<GoodTag, float> rates, float threshold)
    {
        var result = new Dictionary<GoodTag, float>();
        foreach (var (tag, rate) in rates)
            if (rate > threshold) result[tag] = rate;
        return result;
    }

    private static Dictionary<GoodTag, int> GoodsInHands()
    {
        var counts = new Dictionary<GoodTag, int>();
        if (World.Current is not { } world) return counts;
        foreach (var stack in world.FindAll<WorkerStack>())
        foreach (var good in stack.GetAllStackables<Products>())
            counts.Inrease(good.Tag, 1);
        if (Managers.Player?.GetStackValues() is { } carried)
            foreach (var (tag, n) in carried) counts.Inrease(tag, n);
        return counts;
    }

    // The machine's own saved level, counted from 1 once it is built.
    private static int MachineLevel(GoodTag tag) =>
        Services.Storage?.Load(string.Format(CultureInfo.InvariantCulture, "{0}MachineLevel", tag), 0) ?? 0;
}
