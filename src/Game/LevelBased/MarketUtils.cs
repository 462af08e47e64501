namespace Game.LevelBased;

using System.Globalization;
using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.InteractableAreas.PuzzleArea;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Game.GameBased;
using Game.GameBased.RewardedOffers;
using Vorn.Core;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// Questions about the current market floor, answered from the game registry and the market on demand:
/// how full the market is for each good, where workers should carry goods, and the puzzle and analytics
/// maps. Only the market, the goods tracker and the unique areas the market set are kept.
/// </summary>
public static class MarketUtils
{
    // Each world's market, tracker, areas and working space.
    private sealed class State
    {
        public Market? Market;
        public MarketGoodTracker? MarketGoodTracker;
        public HumanResources? HumanResources;
        public PuzzleArea? PuzzleArea;
        public PutBackArea? PutbackArea;
        public BasketArea? BasketArea;
        public CheckoutController? CheckoutController;
        public CollectMoneyArea? CollectMoneyArea;
        public RewardedOfferManager? RewardedOfferManager;
        public Func<IReadOnlyDictionary<GoodTag, int>>? CustomerWishes;
        public readonly Dictionary<GoodTag, int> HandsScratch = new();
        public readonly Dictionary<GoodTag, int> FillScratch = new();
        public readonly Dictionary<GoodTag, float> RawRatesScratch = new();
        public readonly Dictionary<GoodTag, float> RatesScratch = new();
        public readonly List<GoodTag> TagScratch = new();
        public readonly List<KeyValuePair<GoodTag, float>> SortScratch = new();
        public readonly List<KeyValuePair<GoodTag, float>> RunScratch = new();
        public readonly List<WorkerStack> StackScratch = new();
        public readonly List<Shelf> OpenShelfScratch = new();
        public readonly List<(GoodTag Tag, int Amount)> PileScratch = new();
    }

    private static readonly WorldSlot<State> S = new(static () => new State());

    public static Market? Market => S.Value.Market;

    public static void SetMarket(Market market) => S.Value.Market = market;

    /// <summary>The scene's rewarded offers; it stays while the markets change.</summary>
    public static RewardedOfferManager? RewardedOfferManager => Live(S.Value.RewardedOfferManager);

    public static void SetRewardedOfferManager(RewardedOfferManager? manager) => S.Value.RewardedOfferManager = manager;

    /// <summary>Made on first use, which is when it takes over the goods saved as carried.</summary>
    public static MarketGoodTracker GoodTracker => S.Value.MarketGoodTracker ??= new MarketGoodTracker();

    public static HumanResources? HumanResources => Live(S.Value.HumanResources) ?? Registry?.Get<HumanResources>();
    public static PuzzleArea? PuzzleArea => Live(S.Value.PuzzleArea) ?? Registry?.Get<PuzzleArea>();
    public static PutBackArea? PutBackArea => Live(S.Value.PutbackArea) ?? Registry?.Get<PutBackArea>();
    public static BasketArea? BasketArea => Live(S.Value.BasketArea) ?? Registry?.Get<BasketArea>();
    public static CheckoutController? CheckoutController => Live(S.Value.CheckoutController) ?? Registry?.Get<CheckoutController>();
    public static CollectMoneyArea? CollectMoneyArea => Live(S.Value.CollectMoneyArea) ?? Registry?.Get<CollectMoneyArea>();

    public static void SetHumanResources(HumanResources? area) => S.Value.HumanResources = area;
    public static void SetPuzzleArea(PuzzleArea? area) => S.Value.PuzzleArea = area;
    public static void SetPutBackArea(PutBackArea? area) => S.Value.PutbackArea = area;
    public static void SetBasketArea(BasketArea? area) => S.Value.BasketArea = area;
    public static void SetCheckoutController(CheckoutController? area) => S.Value.CheckoutController = area;
    public static void SetCollectMoneyArea(CollectMoneyArea? area) => S.Value.CollectMoneyArea = area;

    public static bool IsMachineInput(GoodTag tag) => Registry?.IsMachineInput(tag) ?? false;

    public static bool IsMachineOutput(GoodTag tag) => S.Value.Market?.IsMachineOutput(tag) ?? false;

    public static bool IsGoodUnlocked(GoodTag tag) => S.Value.Market?.GetGoodData(tag)?.IsUnlocked ?? false;

    public static bool IsType(MarketType type) => S.Value.Market is not null && S.Value.Market.IsType(type);

    public static bool IsPuzzleGoodKey(string key) =>
        S.Value.Market is not null && S.Value.Market.puzzleGoods.Any(g => Extensions.PuzzleKey(g.Tag) == key);

    /// <summary>For the next market: forget the unique areas and empty the saved carried goods.</summary>
    public static void Reset()
    {
        S.Value.HumanResources = null;
        S.Value.PuzzleArea = null;
        S.Value.PutbackArea = null;
        S.Value.BasketArea = null;
        S.Value.CheckoutController = null;
        S.Value.CollectMoneyArea = null;
        GoodTracker.Reset();
    }

    private static VornGameManager? Registry => Managers.VornGameManager;

    // A destroyed area of the last market must not answer for the new one.
    private static T? Live<T>(T? area) where T : EngineObject => area.Exists() ? area : null;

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

    private static readonly IReadOnlyDictionary<GoodTag, int> NoWishes = new Dictionary<GoodTag, int>();

    // Working space of the queries the spawner asks at every attempt. Each query fills what it uses from
    // empty and calls no other query that uses the same space, so one set serves them all.
    private static Dictionary<GoodTag, int> HandsScratch => S.Value.HandsScratch;
    private static Dictionary<GoodTag, int> FillScratch => S.Value.FillScratch;
    private static Dictionary<GoodTag, float> RawRatesScratch => S.Value.RawRatesScratch;
    private static Dictionary<GoodTag, float> RatesScratch => S.Value.RatesScratch;
    private static List<GoodTag> TagScratch => S.Value.TagScratch;
    private static List<KeyValuePair<GoodTag, float>> SortScratch => S.Value.SortScratch;
    private static List<KeyValuePair<GoodTag, float>> RunScratch => S.Value.RunScratch;
    private static List<WorkerStack> StackScratch => S.Value.StackScratch;
    private static List<Shelf> OpenShelfScratch => S.Value.OpenShelfScratch;
    private static List<(GoodTag Tag, int Amount)> PileScratch => S.Value.PileScratch;

    /// <summary>The customer manager tells how many of each good the present customers still want.</summary>
    public static void SetCustomerWishes(Func<IReadOnlyDictionary<GoodTag, int>>? wishes) => S.Value.CustomerWishes = wishes;

    // ----- fill amounts and rates -----

    public static Dictionary<GoodTag, int> GetGoodFillAmountsInMarket(IEnumerable<GoodTag> tags)
    {
        var result = new Dictionary<GoodTag, int>();
        FillAmountsInMarket(tags as IReadOnlyList<GoodTag> ?? tags.ToList(), result);
        return result;
    }

    private static void FillAmountsInMarket(IReadOnlyList<GoodTag> tags, Dictionary<GoodTag, int> into)
    {
        into.Clear();
        GoodsInHands(HandsScratch);
        var wanted = S.Value.CustomerWishes?.Invoke() ?? NoWishes;
        for (var i = 0; i < tags.Count; i++)
        {
            var tag = tags[i];
            var f = HandsScratch.GetValueOrDefault(tag) - wanted.GetValueOrDefault(tag);
            if (IsMachineInput(tag) && Registry is { } registry)
            {
                var machines = registry.ProductionMachines;
                for (var m = 0; m < machines.Count; m++)
                    if (machines[m].IsInput(tag)) f -= wanted.GetValueOrDefault(machines[m].Tag);
            }
            into[tag] = f;
        }
    }

    public static Dictionary<GoodTag, float> GetFillRatesForWorker()
    {
        var result = new Dictionary<GoodTag, float>();
        if (Registry?.GetWorkerDroppables() is Dictionary<GoodTag, List<IWorkerDroppable>> areas)
            Rates(areas, static a => a.TotalCapacity, static a => a.GetEmptySpace(), RawRatesScratch);
        else RawRatesScratch.Clear();
        OrderInto(RawRatesScratch, false, result);
        return result;
    }

    public static Dictionary<GoodTag, float> GetFillRatesForCustomer()
    {
        var result = new Dictionary<GoodTag, float>();
        GetFillRatesForCustomer(result);
        return result;
    }

    /// <summary>The same into the caller's map (cleared first); the spawner asks at every attempt.</summary>
    public static void GetFillRatesForCustomer(Dictionary<GoodTag, float> into)
    {
        if (Registry?.GetShelves() is Dictionary<GoodTag, List<Shelf>> shelves)
            Rates(shelves, static s => s.TotalCapacity, static s => s.GetEmptySpace(), RawRatesScratch);
        else RawRatesScratch.Clear();
        OrderInto(RawRatesScratch, true, into);
    }

    /// <summary>Sorted by rate; runs of equal rates are shuffled, so ties fall differently on every call.</summary>
    public static Dictionary<GoodTag, float> OrderFillRates(Dictionary<GoodTag, float> rates, bool isDescending)
    {
        var result = new Dictionary<GoodTag, float>();
        OrderInto(rates, isDescending, result);
        return result;
    }

    private static readonly Comparison<KeyValuePair<GoodTag, float>> ByRateAscending = static (a, b) => a.Value.CompareTo(b.Value);
    private static readonly Comparison<KeyValuePair<GoodTag, float>> ByRateDescending = static (a, b) => b.Value.CompareTo(a.Value);

    private static void OrderInto(Dictionary<GoodTag, float> rates, bool isDescending, Dictionary<GoodTag, float> into)
    {
        SortScratch.Clear();
        foreach (var pair in rates) SortScratch.Add(pair);
        // Stable, as an ordered query is: the order the ties are shuffled from decides where they land.
        SortScratch.SortStable(isDescending ? ByRateDescending : ByRateAscending);
        into.Clear();
        var k = 0;
        while (k < SortScratch.Count)
        {
            RunScratch.Clear();
            var rate = SortScratch[k].Value;
            while (k < SortScratch.Count && SortScratch[k].Value.Equals(rate)) RunScratch.Add(SortScratch[k++]);
            RunScratch.Shuffle();
            foreach (var entry in RunScratch) into[entry.Key] = entry.Value;
        }
        SortScratch.Clear();
        RunScratch.Clear();
    }

    public static Dictionary<GoodTag, float> FilterFillRates(Dictionary<GoodTag, float> rates)
    {
        var over = Above(rates, OverfilledRate);
        if (over.Count > 0) return over;
        var nearly = Above(rates, NearlyFullRate);
        return nearly.Count > 0 ? nearly : rates;
    }

    /// <summary>
    /// The mean of the rates the filter keeps, summed in the map's order as the mean of the filtered map is,
    /// without making that map. No rates at all have no mean.
    /// </summary>
    public static float FilteredAverage(Dictionary<GoodTag, float> rates)
    {
        if (rates.Count == 0) throw new InvalidOperationException("No fill rates to average");
        double over = 0, nearly = 0, all = 0;
        int overCount = 0, nearlyCount = 0;
        foreach (var (_, rate) in rates)
        {
            all += rate;
            if (rate > OverfilledRate) { over += rate; overCount++; }
            if (rate > NearlyFullRate) { nearly += rate; nearlyCount++; }
        }
        if (overCount > 0) return (float)(over / overCount);
        return nearlyCount > 0 ? (float)(nearly / nearlyCount) : (float)(all / rates.Count);
    }

    /// <summary>False with no shelf at all: an empty market is not over-filled.</summary>
    public static bool IsOverfilledForCustomer()
    {
        GetFillRatesForCustomer(RatesScratch);
        return RatesScratch.Count > 0 && FilteredAverage(RatesScratch) > OverfilledRate;
    }

    public static Dictionary<GoodTag, int> GetGoodFillAmountsInStorage()
    {
        var result = new Dictionary<GoodTag, int>();
        var piles = Registry?.ProductAreas ?? Array.Empty<ProductArea>();
        // Each pile's amount read once, then a stable sort, largest first; the first pile of a good wins.
        PileScratch.Clear();
        for (var i = 0; i < piles.Count; i++) PileScratch.Add((piles[i].Tag, piles[i].CurrentAmount));
        PileScratch.SortStable(static (a, b) => b.Amount.CompareTo(a.Amount));
        foreach (var (tag, amount) in PileScratch) result.TryAdd(tag, amount);
        PileScratch.Clear();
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
        var result = new Dictionary<GoodTag, List<Shelf>>();
        totalShelfCount = GetAvailableShelvesForCustomers(result);
        return result;
    }

    /// <summary>
    /// The same into the caller's map, its lists kept and refilled (a good with no open shelf keeps an empty
    /// list); returns the count of open shelves. The spawner asks at every attempt.
    /// </summary>
    public static int GetAvailableShelvesForCustomers(Dictionary<GoodTag, List<Shelf>> into)
    {
        var all = Registry?.AllShelves ?? Array.Empty<Shelf>();
        OpenShelfScratch.Clear();
        for (var i = 0; i < all.Count; i++)
            if (all[i].totalComingCustomer < MaxComingCustomers) OpenShelfScratch.Add(all[i]);
        // Stable: shelves with as many customers coming keep the registry's order.
        OpenShelfScratch.SortStable(static (a, b) => a.totalComingCustomer.CompareTo(b.totalComingCustomer));
        foreach (var list in into.Values) list.Clear();
        foreach (var shelf in OpenShelfScratch)
        {
            if (!into.TryGetValue(shelf.Tag, out var list)) into[shelf.Tag] = list = new List<Shelf>();
            list.Add(shelf);
        }
        var count = OpenShelfScratch.Count;
        OpenShelfScratch.Clear();
        return count;
    }

    public static List<MachineOutput> GetAvailableShelvesForWastables()
    {
        var result = new List<MachineOutput>();
        GetAvailableShelvesForWastables(result);
        return result;
    }

    /// <summary>The same into the caller's list (emptied first): the diners' spawner asks at every attempt.</summary>
    public static void GetAvailableShelvesForWastables(List<MachineOutput> result)
    {
        result.Clear();
        if (S.Value.Market is not { } market || Registry is not { } registry) return;
        var goods = market.wastableGoods;
        for (var g = 0; g < goods.Count; g++)
        {
            var good = goods[g];
            if (!good.IsUnlocked) continue;
            var shelves = registry.GetShelves(good.Tag);
            for (var i = 0; i < shelves.Count; i++)
                if (shelves[i] is MachineOutput output && output.EatingCustomerCount < MaxEatingCustomers) result.Add(output);
        }
        // Most goods first; a stable sort keeps equal ones in the registry's order.
        result.SortStable(static (a, b) => b.GoodAmount.CompareTo(a.GoodAmount));
    }

    // ----- puzzle -----

    /// <summary>Few kinds of goods get two garbage kinds, many get one; the amount goes out in threes.</summary>
    public static Dictionary<PuzzleItemTag, int> GetGarbageDistribuiton(int goodVariety, int garbageAmount)
    {
        var result = new Dictionary<PuzzleItemTag, int>();
        if (S.Value.Market is null || S.Value.Market.puzzleGarbages.Count == 0) return result;
        var goods = S.Value.Market.puzzleGoods.Count;
        // With fewer than two puzzle goods there is no spread to measure: treat it as the smallest variety.
        var t = goods < 2 ? 0f : Math.Clamp((goodVariety - 1f) / (goods - 1f), 0f, 1f);
        var k = (int)Math.Round(2f - t, MidpointRounding.ToEven);
        var picked = S.Value.Market.puzzleGarbages.GetRandom(k);
        return picked.DistributeAmount(garbageAmount, GarbageStep);
    }

    // ----- analytics -----

    public static Dictionary<string, object> GetGoodUpgrades()
    {
        var result = new Dictionary<string, object>();
        if (S.Value.Market is null) return result;
        for (var i = 0; i < S.Value.Market.goods.Count; i++)
        {
            var good = S.Value.Market.goods[i];
            if (good.IsMachineOutput) continue;
            result[string.Format(CultureInfo.InvariantCulture, "good{0}_level", i + 1)] = good.IsUnlocked ? good.Level : 0;
        }
        return result;
    }

    public static Dictionary<string, int> GetShelfUpgrades()
    {
        var result = new Dictionary<string, int>();
        if (S.Value.Market is null) return result;
        foreach (var good in S.Value.Market.goods)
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

    private static void Rates<TArea>(Dictionary<GoodTag, List<TArea>> areas, Func<TArea, int> capacity, Func<TArea, int> empty, Dictionary<GoodTag, float> into)
    {
        TagScratch.Clear();
        foreach (var tag in areas.Keys) TagScratch.Add(tag);
        FillAmountsInMarket(TagScratch, FillScratch);
        into.Clear();
        foreach (var tag in TagScratch)
        {
            var list = areas[tag];
            int c = 0, e = 0;
            foreach (var area in list) c = checked(c + capacity(area));
            foreach (var area in list) e = checked(e + empty(area));
            into[tag] = (c + FillScratch[tag] - e) / (float)c;
        }
        TagScratch.Clear();
    }

    private static Dictionary<GoodTag, float> Above(Dictionary<GoodTag, float> rates, float threshold)
    {
        var result = new Dictionary<GoodTag, float>();
        foreach (var (tag, rate) in rates)
            if (rate > threshold) result[tag] = rate;
        return result;
    }

    private static void GoodsInHands(Dictionary<GoodTag, int> counts)
    {
        counts.Clear();
        if (World.Current is not { } world) return;
        world.FindAll(StackScratch);
        foreach (var stack in StackScratch) Count(stack, counts);
        StackScratch.Clear();
        if (Managers.Player?.PlayerStack is { } carried) Count(carried, counts);
    }

    private static void Count(BaseCharacterStack stack, Dictionary<GoodTag, int> counts)
    {
        foreach (var slot in stack.stackedObjects)
            if (slot.Stackable is Products good) counts.Inrease(good.Tag, 1);
    }

    // The machine's own saved level, counted from 1 once it is built.
    private static int MachineLevel(GoodTag tag) =>
        Services.Storage?.Load(string.Format(CultureInfo.InvariantCulture, "{0}MachineLevel", tag), 0) ?? 0;
}
