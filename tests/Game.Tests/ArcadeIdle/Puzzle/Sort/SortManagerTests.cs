/*
 * Checks level generation, layer merging, layout choice and shuffling of the sort board. Tests
 * that load a level set LevelParameters to a single Row, so LoadLevel has one known set of counts
 * to work from, then read the result back through the active ledges and the helpers of SortBoard.
 * MergeSingles and ChooseLedges are also called on their own, with hand-made input. Generation may
 * give up on a good opening and set usedFallback, which the generation test counts rather than
 * forbids.
 */
namespace Game.Tests.ArcadeIdle.Puzzle.Sort;

using System.Text.RegularExpressions;
using Engine;
using Game.ArcadeIdle.Puzzle.Sort;
using Game.Tests.ArcadeIdle.Puzzle;
using Vorn.Core;
using VornLibrary.Scripts.Utilities.Collections;
using static Game.Tests.ArcadeIdle.Puzzle.Sort.SortBoard;

public sealed class SortManagerTests
{
    private static SortLevelParameters Row(int goods, int garbage, int variety, int min, int max, SortDifficulty difficulty) => new()
    {
        GoodCount = goods, GarbageCount = garbage, GarbageVariety = variety, MinLedgeCount = min, MaxLedgeCount = max, SortDifficulty = difficulty,
    };

    [Theory]
    [InlineData(9, 3, 1, 4, 4, SortDifficulty.Easy)]
    [InlineData(20, 14, 2, 5, 7, SortDifficulty.Normal)]
    [InlineData(30, 12, 3, 9, 12, SortDifficulty.Hard)]
    [InlineData(36, 14, 3, 10, 13, SortDifficulty.Hard)]
    [InlineData(12, 0, 0, 4, 5, SortDifficulty.Hard)]
    public void Generated_levels_hold_every_kind_in_threes_pay_six_a_triple_and_open_with_pieces_of_a_kind_one_drag_apart(
        int goods, int garbage, int variety, int min, int max, SortDifficulty difficulty)
    {
        using var w = new PuzzleWorld();
        var sort = w.SortBoard;
        sort.LevelParameters = new List<SortLevelParameters> { Row(goods, garbage, variety, min, max, difficulty) };
        var fallbacks = 0;
        for (var level = 0; level < 60; level++)
        {
            // The log is emptied before each load because Single below accepts exactly one
            // LevelGenerated line.
            w.Log.Clear();
            sort.LoadLevel();
            var pieces = sort.Pieces();
            var byKind = pieces.GroupBy(p => p.Key).ToDictionary(g => g.Key, g => g.Count());
            Assert.All(byKind, k => Assert.True(k.Value % 3 == 0, $"{k.Key}: {k.Value}"));
            // Counts are cut down to whole triples: 20 goods give 18, and 14 garbage pieces give
            // 12. With a variety of 0 no garbage is expected, whatever its count.
            Assert.Equal(3 * (goods / 3), pieces.Count(p => !p.IsGargabe));
            Assert.Equal(variety > 0 ? garbage - garbage % 3 : 0, pieces.Count(p => p.IsGargabe));
            Assert.True(pieces.Count(p => p.IsGargabe) == 0 || byKind.Keys.Count(k => k.StartsWith("GARBAGE")) <= variety);
            // Pay is 6 for each three pieces, so 9 of a kind must come to 9 / 3 * 6 = 18.
            Assert.Equal(sort.GoodAmounts.ToDictionary(g => g.Key, g => g.Value / 3 * 6), sort.CollectedGoodAmounts);
            // The row that allows 13 ledges is still held to 12.
            Assert.InRange(sort.activeLedges.Count, min, Math.Min(max, 12));
            Assert.False(sort.CheckLevelFailed(), "a front has room");

            // The pattern takes the first run of digits in the message as the number of
            // iterations, which may reach RetryLimit + 1.
            var iterations = int.Parse(Regex.Match(w.Log.Messages.Single(l => l.StartsWith("LevelGenerated")), @"\d+").Value);
            Assert.InRange(iterations, 1, SortManager.RetryLimit + 1);
            if (sort.usedFallback)
            {
                // A fallback level has passed the count checks above but is excused from the
                // opening check; at most 5 of the 60 may end here.
                fallbacks++;
                continue;
            }
            Assert.True(OneDragApart(sort.activeLedges), $"level {level} opens with no kind one drag from a pair");
        }
        Assert.True(fallbacks < 6, $"{fallbacks} of 60 levels found no opening");
    }

    /// <summary>A front with room holds a kind that another front shows too.</summary>
    private static bool OneDragApart(List<Ledge> ledges) =>
        ledges.Any(a => a.Points.Any(p => p.IsEmpty) && a.Front().OfType<SortGood>().Any(k =>
            ledges.Any(b => !ReferenceEquals(a, b) && b.Front().OfType<SortGood>().Any(k.IsEqual))));

    [Theory]
    [InlineData(SortDifficulty.Normal, 5, 1, 2)]
    [InlineData(SortDifficulty.Normal, 1, 0, 0)]
    [InlineData(SortDifficulty.Hard, 7, 1, 3)]
    public void Harder_levels_merge_single_pieces_into_pairs_or_threes(SortDifficulty difficulty, int singles, int merged, int mergedSize)
    {
        using var w = new PuzzleWorld();
        var kinds = new[] { GoodTag.EGG, GoodTag.BREAD, GoodTag.MILK, GoodTag.COKE, GoodTag.CHIPS };
        // Each piece starts in a list of its own. With 7 singles the kinds wrap round, so egg and
        // bread occur twice.
        var parts = Enumerable.Range(0, singles).Select(i => new List<SortGood?> { Piece(kinds[i % kinds.Length]) }).ToList();
        var pairs = new List<SortGood?> { Piece(PuzzleItemTag.GARBAGE_CAN), Piece(PuzzleItemTag.GARBAGE_CAN) };
        parts.Add(pairs);

        SortManager.MergeSingles(parts, difficulty);

        // The garbage pair is left out by reference, since a leftover single can bring it to 3
        // pieces, the size counted in the Hard case.
        Assert.Equal(merged, parts.Count(p => p.Count == mergedSize && !ReferenceEquals(p, pairs)));
        Assert.Equal(singles + 2, parts.Sum(p => p.Count));
        // The first single left over joins the pair of another kind.
        Assert.Equal(singles > merged * mergedSize ? 3 : 2, pairs.Count);
    }

    [Fact]
    public void Three_single_pieces_of_one_kind_merged_hard_make_a_pair_and_leave_the_third_over()
    {
        using var w = new PuzzleWorld();
        // Four singles merge three (85 % of 4, down to a multiple of three); the third egg cannot join its own kind's pair.
        var parts = Enumerable.Range(0, 4).Select(_ => new List<SortGood?> { Piece(GoodTag.EGG) }).ToList();
        var third = parts[2][0];

        SortManager.MergeSingles(parts, SortDifficulty.Hard);

        // Four lists become three, and the third egg is found in the last of them, alone and still
        // the same object.
        Assert.Equal(new[] { 2, 1, 1 }, parts.Select(p => p.Count));
        Assert.Same(third, parts[2][0]);
    }

    [Fact]
    public void Easy_never_merges_every_layer_holds_one_or_two_pieces_of_one_kind()
    {
        using var w = new PuzzleWorld();
        var sort = w.SortBoard;
        sort.LevelParameters = new List<SortLevelParameters> { Row(24, 9, 2, 7, 9, SortDifficulty.Easy) };
        for (var level = 0; level < 20; level++)
        {
            sort.LoadLevel();
            foreach (var layer in sort.activeLedges.SelectMany(l => l.GetSortGoods()))
            {
                var pieces = layer.OfType<SortGood>().ToList();
                // The lower bound of 1 also rules out layers made up of nulls.
                Assert.InRange(pieces.Count, 1, 2);
                Assert.Single(pieces.Select(p => p.Key).Distinct());
            }
        }
    }

    [Theory]
    [InlineData(4, 0, 4)]
    [InlineData(6, 0, 7)]
    [InlineData(10, 1, 10)]
    [InlineData(13, 1, 12)]
    [InlineData(19, 1, 12)]
    public void A_drawn_ledge_count_takes_the_layout_that_serves_it(int drawn, int group, int ledges)
    {
        using var w = new PuzzleWorld();
        var sort = w.SortBoard;

        // Equal minimum and maximum leave one possible draw, so the case fixes the count. A drawn
        // 6 must give the 7 ledges of group 0, and 13 or 19 the 12 of group 1.
        Assert.True(sort.ChooseLedges(Row(9, 0, 0, drawn, drawn, SortDifficulty.Easy)));

        Assert.Equal(sort.LedgeGroups[group].Ledges.Take(ledges), sort.activeLedges);
        Assert.All(sort.activeLedges, l => Assert.True(l.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_count_no_layout_serves_takes_the_nearest_one_with_a_log_line_instead_of_failing()
    {
        using var w = new PuzzleWorld();
        var sort = w.SortBoard;

        Assert.True(sort.ChooseLedges(Row(9, 0, 0, 30, 30, SortDifficulty.Easy)));

        Assert.Equal(12, sort.activeLedges.Count);
        Assert.Contains(w.Log.Warnings, l => l.Contains("30 ledges"));
    }

    [Fact]
    public void A_shuffle_closes_the_lids_and_deals_the_same_goods_anew_with_the_same_pay()
    {
        using var w = new PuzzleWorld();
        var sort = w.SortBoard;
        sort.LevelParameters = new List<SortLevelParameters> { Row(18, 6, 2, 5, 5, SortDifficulty.Normal) };
        sort.LoadLevel();
        // Sorting by hash code puts the same pieces in the same order wherever they are dealt, so
        // the lists before and after can be compared directly.
        var before = sort.Pieces().OrderBy(p => p.GetHashCode()).ToList();
        // A copy, so that the later comparison would notice a change made in place to
        // CollectedGoodAmounts.
        var pay = sort.CollectedGoodAmounts.ToDictionary(p => p.Key, p => p.Value);

        sort.Shuffle();
        Assert.All(sort.activeLedges, l => Assert.True(l.isClosed));
        Assert.All(before, p => Assert.False(p.Collider!.Enabled));
        // At 0.25 seconds the pieces are out of sight; at 0.55 the lids are open again and the new
        // deal shows.
        w.Seconds(0.25f);
        Assert.All(before, p => Assert.False(p.Renderer!.Visible));
        w.Seconds(0.3f);

        Assert.All(sort.activeLedges, l => Assert.False(l.isClosed));
        Assert.Equal(before, sort.Pieces().OrderBy(p => p.GetHashCode()).ToList());
        Assert.All(before, p => Assert.True(p.Renderer!.Visible));
        Assert.Equal(pay, sort.CollectedGoodAmounts);
        Assert.False(sort.CheckLevelFailed());
    }
}
