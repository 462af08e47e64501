/*
 * Decides whether the market takes another shopper, what a new customer wants and where it
 * appears. Compose hands over the customer's last list in _refill and calls the provider that
 * Setup gave the spawner; a null or empty list sends the customer back to the pool. The standard
 * path reads the fill rates, passes Admit, splits a drawn total and gives each share to a shelf,
 * while the other two skip Admit. The scratch collections, _refill and the latch are shared by all
 * calls, so lists must be built one at a time.
 */
namespace Game.ArcadeIdle.Characters.Customers.Spawning;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Orders;
using Game.ArcadeIdle.Characters.Customers.WishLists;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Shelves;
using Game.Camera;
using Game.GameBased;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>The three wish-list providers, the admission gate and the maths that sizes a wish list.</summary>
public partial class CustomerManager
{
    public const int StandardCapacity = 12;
    public const int ExtraCustomerCount = 6;
    public const float SlowFill = 0.7f;
    public const float FullFill = 1f;
    public const float NearlyFull = 0.9f;
    public const int MaxWishAmount = 4;
    public const int StorageGoodChoices = 4;
    public const int StorageGoodsPicked = 2;
    public const int StorageMinAmount = 3;
    public const int StorageAmountBound = 9;
    public const int CourierCapacityLimit = 8;
    public const float OneWastableShare = 0.6f;

    /// <summary>
    /// Of the six equally likely draws, 0 to 2 give one shelf, 3 and 4 give two, and 5 gives three,
    /// before the cap by open shelves.
    /// </summary>
    private static readonly int[] ShelfCountWeights = { 3, 2, 1 };

    // The market is asked at every attempt and most attempts are turned away: the answers go into maps kept here.
    private readonly Dictionary<GoodTag, float> _rates = new();
    private readonly Dictionary<GoodTag, List<Shelf>> _available = new();

    // ----- providers -----

    public (List<WishListData>? List, Vector3 Position) StandardWishlistProvider(CustomerType type)
    {
        var list = GetWishlistData(StandardCapacity, out var position);
        return (list, position);
    }

    /// <summary>
    /// The position is a fallback here: for types other than Default, Compose prefers the spawner's
    /// own spawn point.
    /// </summary>
    public (List<WishListData>? List, Vector3 Position) StorageWishlistProvider(CustomerType type) =>
        (GetWishlistDataByStorage(type), SpawnPosition);

    public (List<WishListData>? List, Vector3 Position) WastableWishlistProvider(CustomerType type) =>
        (GetWastableWishlistData(), SpawnPosition);

    private Vector3 SpawnPosition => spawnPoint?.Position ?? Transform.Position;

    // ----- the standard list -----

    public List<WishListData>? GetWishlistData(int capacity, out Vector3 position)
    {
        position = SpawnPosition;
        var rates = _rates;
        MarketUtils.GetFillRatesForCustomer(rates);
        if (rates.Count == 0) return null;
        var avg = MarketUtils.FilteredAverage(rates);
        if (!Admit(avg)) return null;

        var available = _available;
        var s = MarketUtils.GetAvailableShelvesForCustomers(available);
        if (avg <= FullFill && s == 0) return null;
        // Capped by s, so with s at zero the list is refused even in an over-full market.
        var k = GetDesiredShelfAmount(s, rates.Count, avg);
        if (k <= 0) return null;
        // With s = 1 a good gets 1 to 3 pieces; from s = 2 on it gets 2 to 4.
        var maxPer = Math.Min(s + 2, MaxWishAmount);
        var minPer = s + 2 < MaxWishAmount ? 1 : 2;
        var amounts = _amounts;
        SplitAmounts(Rng.Range(minTotalProductCount, maxTotalProductCount + 1), k, minPer, maxPer, Rng.Range(0, 2) == 0, amounts);

        // A pooled customer brings back its last list: its entries are written again rather than made anew.
        var list = _refill ?? new List<WishListData>();
        _refill = null;
        var used = 0;
        var i = 0;
        var assigned = 0;
        foreach (var (tag, rate) in rates)
        {
            // The index moves on only when a good gets a shelf, so a skipped good leaves its share
            // to the next one. There is at least one share, and the loop ends with the last.
            var d = amounts[i];
            // One or two pieces replace the share, which still counts as used.
            if (MarketUtils.IsMachineOutput(tag)) d = Rng.Range(1, 3);
            Shelf? shelf;
            if (rate > FullFill)
            {
                var shelves = Managers.VornGameManager?.GetShelves(tag) ?? Array.Empty<Shelf>();
                var capacityOfGood = 0;
                for (var j = 0; j < shelves.Count; j++) capacityOfGood = checked(capacityOfGood + shelves[j].TotalCapacity);
                // The stock above full, in pieces: a rate of 1.25 over shelves holding 12 gives 3,
                // so with limits 2 and 4 the customer wants 3 or 4. A surplus below the minimum
                // draws from the whole range, and one above the maximum takes the maximum. This
                // overrides both the share and the machine draw.
                var x = (int)Math.Ceiling((rate - 1f) * capacityOfGood);
                d = x < minPer ? Rng.Range(minPer, maxPer + 1) : x > maxPer ? maxPer : Rng.Range(x, maxPer + 1);
                // The first shelf in the registry, unless its line is full and another of the good has room.
                shelf = null;
                for (var j = 0; j < shelves.Count && shelf is null; j++)
                    if (HasFreeQueuePoint(shelves[j])) shelf = shelves[j];
                shelf ??= shelves.Count > 0 ? shelves[0] : null;
            }
            else shelf = available.TryGetValue(tag, out var open) && open.Count > 0 ? open[0] : null;
            if (shelf is null) continue;
            // Stops before a good would be squeezed into the last few places: with a minimum of 2
            // and a capacity of 12, nothing is added once 10 are assigned.
            if (capacity - assigned <= minPer) break;
            // Told only after both checks above, so a shelf that is passed over is not counted as
            // having a customer on the way.
            shelf.SetComingCustomerAmount();
            var amount = Math.Min(d, capacity - assigned);
            if (used < list.Count) list[used].Renew(shelf, amount);
            else list.Add(new WishListData(shelf, amount, false));
            used++;
            assigned += amount;
            i += 1;
            if (i >= amounts.Count) break;
        }
        // Drops entries left from the customer's previous, longer list; otherwise it would shop
        // for old wishes too.
        if (list.Count > used) list.RemoveRange(used, list.Count - used);
        if (list.Count == 0) return null;
        position = GetSpawnPosition(avg, list[0].Shelf);
        return list;
    }

    private readonly List<int> _amounts = new();
    private readonly List<MachineOutput> _outputs = new();
    /// <summary>
    /// Set by Compose just before the provider runs and cleared after it. A provider that takes it
    /// clears it as well, so two customers never write into the same list.
    /// </summary>
    private List<WishListData>? _refill;

    /// <summary>Sets the spawn period from the fill and applies the cap and its latch.</summary>
    public bool Admit(float avg)
    {
        // The period shrinks as the fill grows, and is set even when the customer is refused. With
        // periods of 10 and 4 seconds, a fill of 0.7 or less gives 10, 1.2 gives 7, and 1.7 or
        // more gives 4.
        if (DefaultCustomerSpawner is { } main)
            main.SpawnTime = maxCustomerSpawnPeriod + Math.Clamp(avg - SlowFill, 0f, 1f) * (minCustomerSpawnPeriod - maxCustomerSpawnPeriod);
        var n = defaultCustomers.Count;
        var t = totalCustomerCount;
        // One shopper more than the checkout holds would find no place in its line.
        if (MarketUtils.CheckoutController is { checkoutQueue.Count: > 0 } checkout && n >= checkout.Capacity) return false;
        // The cap is t, and extraCustomerCount more are allowed only when the market is over-full
        // and the player drives the customers.
        if ((avg <= FullFill && n >= t) || (n >= t && !driveCustomerByPlayer) || n >= t + extraCustomerCount)
        {
            maxCustomerCountReached = true;
            return false;
        }
        if (!maxCustomerCountReached) return true;
        // Once the cap was hit, the crowd must thin out before anyone is admitted again. With a
        // gap of 0.3 and t = 10, spawning resumes at 6 customers, not at 9.
        if (!(customerSpawnGap * t < t - n)) return false;
        maxCustomerCountReached = false;
        return true;
    }

    /// <summary>Over-full markets bring customers in out of sight near the shelf; fuller ones close by; the rest at the door.</summary>
    public Vector3 GetSpawnPosition(float avg, Shelf? shelf)
    {
        if (avg > FullFill)
        {
            // Measured to the shelf itself when no queue point of it is free.
            var target = FreeQueuePoint(shelf)?.QueuePoint.Position ?? shelf?.Position ?? SpawnPosition;
            // The nearest point out of sight; of equally near ones, the first listed.
            Transform? nearest = null;
            // Means nothing until nearest is set, which is why the comparison below tests nearest
            // first.
            var best = 0f;
            foreach (var p in inMarketSpawnPoints)
            {
                if (!p.Exists() || InView(p.Position)) continue;
                var d = Vector3.DistanceSquared(p.Position, target);
                if (nearest is not null && d.CompareTo(best) >= 0) continue;
                nearest = p;
                best = d;
            }
            return nearest?.Position ?? closeSpawnPoint?.Position ?? SpawnPosition;
        }
        if (avg >= SlowFill) return closeSpawnPoint?.Position ?? SpawnPosition;
        return SpawnPosition;
    }

    /// <summary>
    /// Without a main camera nothing counts as in view, so every existing point may be used.
    /// </summary>
    private static bool InView(Vector3 point) => Camera.Main is { } camera && !CameraViewChecker.IsOutOfView(camera, point);

    private static bool HasFreeQueuePoint(Shelf shelf) => FreeQueuePoint(shelf) is not null;

    /// <summary>
    /// Null also for a missing shelf or one without a queue, so such a shelf counts as having no
    /// room.
    /// </summary>
    private static QueueData? FreeQueuePoint(Shelf? shelf)
    {
        if (shelf?.BuildingQueue is not { } line) return null;
        foreach (var q in line.QueuePoints)
            if (!q.IsOccupied) return q;
        return null;
    }

    // ----- sizing -----

    public static int GetDesiredShelfAmount(int shelfCount, int goodVariety, float averageRate)
    {
        // Near full, one or two shelves are equally likely, but no more than there are goods;
        // below that the weights favour one.
        if (averageRate > NearlyFull) return Math.Min(shelfCount, Math.Min(Rng.Range(1, 3), goodVariety));
        return Math.Min(shelfCount, 1 + GetRandomWeightedIndex(ShelfCountWeights));
    }

    /// <summary>One weight per count from min to max; the smallest count weighs most.</summary>
    public static int[] GetWeightsForProductRange(int min, int max, int level)
    {
        // From 1 to 3 at level 0 the weights are 3, 2, 1. A higher level adds the same to each and
        // so evens out the odds: level 10 gives 13, 12, 11. A max below min gives an empty array.
        var entries = max - min + 1;
        var weights = new int[Math.Max(0, entries)];
        for (var j = 0; j < weights.Length; j++) weights[j] = Math.Max(1, level + entries - j);
        return weights;
    }

    public static int GetRandomWeightedIndex(IReadOnlyList<int> weights) => GetWeightedIndex(weights, Rng.Range(0, weights.Sum()));

    /// <summary>The first index whose running sum exceeds the draw; the last one if none does.</summary>
    public static int GetWeightedIndex(IReadOnlyList<int> weights, int draw)
    {
        // With weights 3, 2, 1 a draw of 3 passes the first sum, 3, and stops at the second, 5,
        // giving index 1. An empty list gives 0.
        var sum = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            sum += weights[i];
            if (sum > draw) return i;
        }
        return Math.Max(0, weights.Count - 1);
    }

    public static int GetDesiredWeightedShelfAmount(int min, int max) => min + GetRandomWeightedIndex(GetWeightsForProductRange(min, max, 0));

    public List<int> GetDesiredGoodAmounts(int shelfCount, int minAmountPerShelf, int maxAmountPerShelf) =>
        SplitAmounts(Rng.Range(minTotalProductCount, maxTotalProductCount + 1), shelfCount, minAmountPerShelf, maxAmountPerShelf, Rng.Range(0, 2) == 0);

    /// <summary>The split of a drawn total over the shelves, largest first; the coin moves one from the first to the second.</summary>
    public static List<int> SplitAmounts(int total, int shelfCount, int minAmountPerShelf, int maxAmountPerShelf, bool coin)
    {
        var amounts = new List<int>();
        SplitAmounts(total, shelfCount, minAmountPerShelf, maxAmountPerShelf, coin, amounts);
        return amounts;
    }

    /// <summary>The same split into the caller's list (emptied first): the spawner splits at every spawn.</summary>
    public static void SplitAmounts(int total, int shelfCount, int minAmountPerShelf, int maxAmountPerShelf, bool coin, List<int> amounts)
    {
        amounts.Clear();
        // A total too small to split stays whole, so the result has at least one entry, which
        // GetWishlistData relies on.
        if (total <= minAmountPerShelf || shelfCount <= 0)
        {
            amounts.Add(total);
            return;
        }
        int per;
        int rest;
        // Too little for every shelf, so one shelf is dropped: 4 over 3 shelves with a minimum of
        // 2 becomes 2 and 2.
        if (total / shelfCount < minAmountPerShelf)
        {
            shelfCount -= 1;
            if (shelfCount <= 0)
            {
                amounts.Add(total);
                return;
            }
            per = Math.Min(total / shelfCount, maxAmountPerShelf);
            rest = total % shelfCount;
        }
        else
        {
            rest = total % shelfCount;
            // Pieces cut off by the maximum are not handed out elsewhere: 10 over 2 shelves with a
            // maximum of 4 gives 4 and 4.
            per = Math.Min(total / shelfCount, maxAmountPerShelf);
        }
        for (var n = 0; n < shelfCount; n++) amounts.Add(per);
        // Only an even split is varied: 2 and 2 become 1 and 3, sorted to 3 and 1. Otherwise the
        // first entry takes the remainder, so 7 over 3 shelves gives 3, 2, 2.
        if (rest == 0 && amounts.Count >= 2 && coin && amounts[0] > 1)
        {
            amounts[0] -= 1;
            amounts[1] += 1;
        }
        else amounts[0] += rest;
        amounts.Sort(LargestFirst);
    }

    private static readonly Comparison<int> LargestFirst = static (a, b) => b.CompareTo(a);

    // ----- VIP, courier, diner and make-up lists -----

    public List<WishListData>? GetWishlistDataByStorage(CustomerType type)
    {
        var fills = MarketUtils.GetGoodFillAmountsInStorage();
        if (fills.Count == 0) return null;
        var bound = StorageAmountBound;
        // Keeps each good within what the player can carry. The bound is exclusive: a capacity of
        // 5 draws 3 to 5 pieces, while 8 or more leaves the usual 3 to 8.
        if (type == CustomerType.Courier && Managers.Player is { } player)
        {
            var capacity = player.GetStackCapacity();
            if (capacity < CourierCapacityLimit) bound = capacity + 1;
        }
        var choices = fills.Keys.Where(t => !MarketUtils.IsMachineInput(t)).Take(StorageGoodChoices).ToList();
        var picked = choices.Count <= StorageGoodsPicked ? choices : choices.GetRandom(StorageGoodsPicked);
        var list = new List<WishListData>();
        foreach (var tag in picked)
        {
            // A capacity of 2 or less leaves no range to draw from, so the minimum is used.
            var amount = bound <= StorageMinAmount ? StorageMinAmount : Rng.Range(StorageMinAmount, bound);
            var shelves = Managers.VornGameManager?.GetShelves(tag);
            // One good without a shelf cancels the whole order; no shelf has been told of a
            // customer yet, so there is nothing to undo.
            if (shelves is not { Count: > 0 }) return null;
            list.Add(new WishListData(shelves[0], amount, false));
        }
        return list;
    }

    public List<WishListData>? GetWastableWishlistData()
    {
        var outputs = _outputs;
        MarketUtils.GetAvailableShelvesForWastables(outputs);
        if (outputs.Count == 0) return null;
        var wanted = Math.Min(Rng.Value < OneWastableShare ? 1 : 2, outputs.Count);
        var list = _refill ?? new List<WishListData>();
        _refill = null;
        for (var i = 0; i < wanted; i++)
        {
            var output = outputs[i];
            // Both counts are raised before a chair is sought; Seat takes both back when none is
            // free, so a change here needs its match there.
            output.EatingCustomerCount += 1;
            output.SetComingCustomerAmount();
            if (i < list.Count) list[i].Renew(output, 1);
            else list.Add(new WishListData(output, 1, false));
        }
        if (list.Count > wanted) list.RemoveRange(wanted, list.Count - wanted);
        return list;
    }
}
