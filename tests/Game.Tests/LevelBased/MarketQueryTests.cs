/*
 * Checks the static market queries in MarketUtils: weighted drop-area picks, filtering and
 * ordering of fill rates, garbage splitting, upgrade analytics and the worker's choice of areas.
 * The early tests pass plain data in and compare what comes back. The later ones ask about the
 * running market, so they build a Market in the world held by _m, fill its lists and call
 * Initialize before the query, which takes no market argument. xUnit creates a new instance of the
 * class for each test case, so the world is not shared between cases, and Dispose releases it.
 */
namespace Game.Tests.LevelBased;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.LevelBased;
using Game.Tests.ArcadeIdle;
using Vorn.Core;
using VornLibrary.Scripts.Utilities.Collections;

public sealed class MarketQueryTests : IDisposable
{
    private readonly MarketWorld _m = new();

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// A minimal drop and collect point placed on the X axis, so the X of a picked spot tells which
    /// one was chosen. Its answers about space and goods are fixed and should not influence a pick.
    /// </summary>
    private sealed class Spot : IWorkerDroppable, IWorkerCollectable
    {
        public Spot(float x) => WorkerTargetPoint = new Vector3(x, 0, 0);
        public bool IsWorkerAssignable { get; set; } = true;
        public Vector3 WorkerTargetPoint { get; }
        public int GetEmptySpace() => 1;
        public bool HasSpace() => true;
        public bool PlaceStackable(IStackable product) => true;
        public bool IsDroppingByPlayer { get; set; }
        public int TotalCapacity => 4;
        public GoodTag Tag => GoodTag.BREAD;
        public Vector3 Position => WorkerTargetPoint;
        public bool HasStackable(out int amount) { amount = 1; return true; }
        public bool GetStackable(out IStackable? stackable) { stackable = null; return false; }
        public bool IsCollectingByPlayer { get; set; }
    }

    /// <summary>
    /// Larger draws reach farther spots. With two spots the border lies between 0.19 and 0.2. A
    /// draw of exactly 1 must still land on the last of five, index 4, and not run past the end.
    /// </summary>
    [Theory]
    [InlineData(1, 0.99f, 0)]
    [InlineData(2, 0.19f, 0)]
    [InlineData(2, 0.2f, 1)]
    [InlineData(3, 0.5f, 1)]
    [InlineData(4, 0.36f, 2)]
    [InlineData(5, 0.05f, 0)]
    [InlineData(5, 0.8f, 4)]
    [InlineData(5, 1f, 4)]
    [InlineData(8, 0.3f, 2)]
    public void The_drop_area_is_drawn_by_weight_from_the_nearest(int n, float draw, int expectedRank)
    {
        var origin = new Spot(0);
        // Listed farthest first, so only the sorting by distance can rank them.
        var spots = Enumerable.Range(1, n).Reverse().Select(i => (IWorkerDroppable)new Spot(i)).ToList();
        var picked = MarketUtils.PickDropArea(spots, origin, draw);
        // The spots stand at X = 1 to n and the origin at 0, so rank r is found at X = r + 1: with
        // five spots and a draw of 0.8, rank 4 is the spot at X = 5.
        Assert.Equal(expectedRank + 1, picked.WorkerTargetPoint.X);
    }

    /// <summary>
    /// A rate of 1.2 pushes out even 0.95. Without such a rate, 0.95 and 0.91 stay and 0.5 goes.
    /// When 0.9 is the highest, nothing is dropped, so 0.9 itself does not count as full.
    /// </summary>
    public static TheoryData<float[], float[]> Filters => new()
    {
        { new[] { 0.5f, 1.2f, 0.95f }, new[] { 1.2f } },
        { new[] { 0.5f, 0.95f, 0.91f }, new[] { 0.95f, 0.91f } },
        { new[] { 0.5f, 0.9f, 0.1f }, new[] { 0.5f, 0.9f, 0.1f } },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void Only_the_fullest_rates_pass_the_filter(float[] rates, float[] kept)
    {
        var map = rates.Select((r, i) => (tag: (GoodTag)i, r)).ToDictionary(p => p.tag, p => p.r);
        // The comparison is by sequence, so the filter must also keep the order in which the rates
        // were given.
        Assert.Equal(kept, MarketUtils.FilterFillRates(map).Values);
        // The spawner's mean, taken without the filtered map, is the same number to the bit.
        Assert.Equal(MarketUtils.FilterFillRates(map).Values.Average(), MarketUtils.FilteredAverage(map));
    }

    [Fact]
    public void Lower_rates_always_come_first_and_equal_ones_in_either_order()
    {
        var rates = new Dictionary<GoodTag, float> { [GoodTag.MILK] = 0.5f, [GoodTag.EGG] = 0.1f, [GoodTag.BREAD] = 0.5f };
        var firsts = new HashSet<GoodTag>();
        // Only the two goods at 0.5 may swap places. If ties fall evenly, forty rounds miss one of
        // the two orders with a chance of 1 in 2^39.
        for (var i = 0; i < 40; i++)
        {
            var order = MarketUtils.OrderFillRates(rates, false).Keys.ToList();
            Assert.Equal(GoodTag.EGG, order[0]);
            firsts.Add(order[1]);
        }
        Assert.Equal(2, firsts.Count);
        Assert.Equal(GoodTag.EGG, MarketUtils.OrderFillRates(rates, true).Keys.Last());
    }

    /// <summary>
    /// Only whole threes are handed out: an amount of 10 gives 9 and an amount of 4 gives 3. Nine
    /// is split as 6 and 3 for varieties 1 and 3, but stays with one kind for variety 5.
    /// </summary>
    [Theory]
    [InlineData(1, 10, new[] { 6, 3 })]
    [InlineData(5, 10, new[] { 9 })]
    [InlineData(3, 10, new[] { 6, 3 })]
    [InlineData(4, 4, new[] { 3 })]
    public void Garbage_is_split_in_threes_over_one_or_two_kinds(int variety, int amount, int[] counts)
    {
        var market = _m.World.CreateObject("Market").AddComponent<Market>();
        foreach (var tag in new[] { GoodTag.BREAD, GoodTag.MILK, GoodTag.EGG, GoodTag.COKE, GoodTag.CHEESE })
            market.puzzleGoods.Add(new GoodData(tag));
        market.puzzleGarbages.AddRange(new[] { PuzzleItemTag.GARBAGE_APPLE, PuzzleItemTag.GARBAGE_CAN, PuzzleItemTag.GARBAGE_PAPER });
        market.Initialize();

        var split = MarketUtils.GetGarbageDistribuiton(variety, amount);
        Assert.Equal(counts, split.Values.ToArray());
        Assert.All(split.Keys, g => Assert.Contains(g, market.puzzleGarbages));
    }

    [Fact]
    public void Analytics_count_goods_by_their_place_and_skip_machine_outputs()
    {
        var market = _m.World.CreateObject("Market").AddComponent<Market>();
        var bread = new GoodData(GoodTag.BREAD);
        var shake = new GoodData(GoodTag.MILKSHAKE) { isMachineOutput = true };
        var milk = new GoodData(GoodTag.MILK);
        // The machine output sits in the middle on purpose. It gets no entry but still uses up its
        // place, so milk is reported as good3 and not as good2.
        market.goods.AddRange(new[] { bread, shake, milk });
        market.Initialize();
        bread.IsUnlocked = true;
        bread.Level = 3;

        var map = MarketUtils.GetGoodUpgrades();
        Assert.Equal(new[] { "good1_level", "good3_level" }, map.Keys);
        Assert.Equal(3, map["good1_level"]);
        Assert.Equal(0, map["good3_level"]); // locked
    }

    [Fact]
    public void A_market_without_shelves_is_not_over_filled()
    {
        _m.World.StepFrames(1);
        Assert.False(MarketUtils.IsOverfilledForCustomer());
        Assert.False(MarketUtils.TryPickAreasForWorker(out var drop, out var collect));
        // A failed pick must leave both out values null, not just one of them.
        Assert.Null(drop);
        Assert.Null(collect);
    }
}
