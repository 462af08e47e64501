/*
 * Checks list, dictionary, nested-list, predicate and enum extensions by comparing their results
 * with hand-worked ones. Theory rows write lists as comma-separated text, which Items turns into a
 * list, and Counters flattens a dictionary back into text, so one assertion covers keys, amounts
 * and order. Tests that depend on randomness either reseed the shared Rng before a call, so that a
 * failure can be repeated, or judge many runs together. Several tests build on the state left by
 * their earlier assertions, so statement order matters there.
 */
namespace Library.Tests.Utilities;

using Engine;
using VornLibrary.Scripts.Math;
using VornLibrary.Scripts.Utilities.Collections;

public sealed class CollectionExtensionsTests : WorldTest
{
    /// <summary>
    /// Splitting an empty string yields one empty item, so the empty case is handled apart to give
    /// a list with no items.
    /// </summary>
    private static List<string> Items(string csv) => csv.Length == 0 ? new List<string>() : csv.Split(',').ToList();

    /// <summary>
    /// Entries are joined in enumeration order, so expected strings also fix the order in which
    /// keys were added, as in "A6,B3".
    /// </summary>
    private static string Counters(Dictionary<string, int> map) => string.Join(",", map.Select(p => p.Key + p.Value));

    /// <summary>
    /// The last occurrence survives: in a,b,a,c,b the kept items sit at indexes 2, 3 and 4, giving
    /// a,c,b. Assert.Same requires the list itself to be edited and returned, not a new one.
    /// </summary>
    [Theory]
    [InlineData("a,b,a,c,b", "a,c,b")]
    [InlineData("1,1,1", "1")]
    [InlineData("x", "x")]
    [InlineData("", "")]
    [InlineData("a,b,c", "a,b,c")]
    public void Remove_multiple_elements_keeps_each_value_at_its_last_place(string input, string expected)
    {
        var list = Items(input);
        Assert.Same(list, list.RemoveMultipleElements());
        Assert.Equal(Items(expected), list);
    }

    /// <summary>
    /// The total is first rounded to a multiple of n, then dealt in portions of n. For 10 and 3
    /// that is 9, so A, B, A receive 3 each and A ends with 6. For 12 and 8, 1.5 portions round to
    /// 2, so 16 is dealt, more than was asked. A repeated key collects the portions of each of its
    /// places, and a total that rounds to zero, a negative total or n = 0 gives an empty map.
    /// </summary>
    [Theory]
    [InlineData("A,B", 10, 3, "A6,B3")]
    [InlineData("A,B", 1, 3, "")]
    [InlineData("A,B", 12, 8, "A8,B8")]
    [InlineData("A,A,B", 12, 4, "A8,B4")]
    [InlineData("A,B,C", 6, 1, "A2,B2,C2")]
    [InlineData("A,B", 10, 0, "")]
    [InlineData("", 10, 2, "")]
    [InlineData("A,B", -6, 3, "")]
    public void Distribute_amount_deals_the_rounded_total_round_robin(string list, int total, int n, string expected)
    {
        Assert.Equal(expected, Counters(Items(list).DistributeAmount(total, n)));
    }

    /// <summary>
    /// The front holds count * portion items, and weight is the share of them that must match: 10 *
    /// 0.4 = 4 places, of which 0.5 gives 2 matches. With weight 1 the front wants 4 matches but
    /// gets the 3 that exist. The last row passes values outside 0 to 1; its negative portion gives
    /// an empty front.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 0.5f, 0.4f, 4, 2)]
    [InlineData(10, 5, 0.5f, 0.5f, 5, 2)] // 2.5 matching rounds to the even 2
    [InlineData(10, 3, 1f, 0.4f, 4, 3)]
    [InlineData(10, 0, 1f, 1f, 10, 0)]
    [InlineData(10, 4, 3f, -2f, 0, 0)]
    public void Weighted_shuffle_puts_the_asked_share_of_matches_in_front(int count, int matches, float weight, float portion, int front, int frontMatches)
    {
        var source = Enumerable.Range(0, count).ToList();
        bool IsMatch(int x) => x < matches;
        for (var seed = 1; seed <= 20; seed++)
        {
            Rng.Seed(seed);
            var result = source.WeightedShuffle(IsMatch, weight, portion);
            // Sorting the result must give back the source, so no item is lost or doubled. The
            // check after the loop shows that the source list itself was never reordered.
            Assert.Equal(source, result.Order());
            Assert.Equal(frontMatches, result.Take(front).Count(IsMatch));
        }
        Assert.Equal(Enumerable.Range(0, count), source);
    }

    [Fact]
    public void Shuffle_is_uniform_over_permutations_and_leaves_short_lists_without_a_draw()
    {
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 6000; i++)
        {
            var list = new List<char> { 'a', 'b', 'c' };
            list.Shuffle();
            counts.Inrease(new string(list.ToArray()), 1);
        }
        // A permutation that never came up would have no entry and so be missing from the sum
        // below, hence the separate check for 3! = 6 keys. Each is expected 6000 / 6 = 1000 times.
        Assert.Equal(6, counts.Count);
        // Chi-squared with 5 degrees of freedom; 20.5 is the 0.1% tail.
        var chi = counts.Values.Sum(c => (c - 1000.0) * (c - 1000.0) / 1000.0);
        Assert.True(chi < 20.5, $"chi-squared {chi}: {Counters(counts)}");

        // Draws one number after shuffling a one-item and an empty list, then compares it with the
        // first draw from the same seed. They match only if neither shuffle consumed a random
        // number.
        Rng.Seed(7);
        var single = new List<int> { 42 };
        single.Shuffle();
        new List<int>().Shuffle();
        var next = Rng.Range(0, 1_000_000);
        Rng.Seed(7);
        Assert.Equal(Rng.Range(0, 1_000_000), next);
        Assert.Equal(new[] { 42 }, single);
    }

    [Fact]
    public void Random_picks_take_distinct_positions_and_keep_list_order_when_all_are_asked()
    {
        // The doubled "a" shows that picks are distinct by position, not by value. Asking for 5 or
        // more returns the items in list order, while zero, a negative count or a null list gives
        // an empty result.
        var list = new List<string> { "a", "a", "b", "c", "d" };
        Assert.Equal(list, list.GetRandom(5));
        Assert.Equal(list, list.GetRandom(9));
        Assert.Empty(list.GetRandom(0));
        Assert.Empty(list.GetRandom(-1));
        Assert.Empty(((List<string>?)null).GetRandom(2));

        for (var seed = 1; seed <= 20; seed++)
        {
            Rng.Seed(seed);
            var picked = new List<int> { 1, 2, 3, 4, 5 }.GetRandom(3);
            Assert.Equal(3, picked.Distinct().Count());
            Assert.All(picked, p => Assert.InRange(p, 1, 5));
        }
        Assert.Contains(list.GetRandom(), list);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_random_pick_from_nothing_is_an_invalid_operation(bool missing)
    {
        var list = missing ? null : new List<int>();
        var ex = Assert.Throws<InvalidOperationException>(() => list.GetRandom());
        Assert.Equal("Cannot pick a random element from an empty or null list.", ex.Message);
    }

    [Fact]
    public void Counters_increase_decrease_and_find_the_first_largest()
    {
        var map = new Dictionary<string, int>();
        map.Inrease("x", 3);
        map.Inrease("y", 2);
        map.Inrease("y", 3);
        map.Inrease("z", 5);
        // Here y and z both hold 5, and the tie goes to y, which was added first.
        Assert.Equal("y", map.MaxKey(out var max));
        Assert.Equal(5, max);

        // Without removal x falls to 3 - 5 = -2 and stays, and a missing key is not created. With
        // removal an entry goes at zero or below: y reaches 0 and z reaches -2, so x alone
        // remains.
        map.Decrease("x", 5, removeIfZero: false);
        map.Decrease("missing", 1, removeIfZero: false);
        Assert.Equal(-2, map["x"]);
        Assert.False(map.ContainsKey("missing"));
        map.Decrease("y", 5, removeIfZero: true);
        map.Decrease("z", 7, removeIfZero: true);
        Assert.Equal("x-2", Counters(map));

        // An existing key is overwritten rather than summed, so x becomes 9, not 7.
        map.AddRange(new Dictionary<string, int> { ["x"] = 9, ["w"] = 1 });
        Assert.Equal("x9,w1", Counters(map));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_largest_key_of_nothing_is_an_invalid_operation(bool missing)
    {
        var map = missing ? null : new Dictionary<int, int>();
        var ex = Assert.Throws<InvalidOperationException>(() => map.MaxKey(out _));
        Assert.Equal("Dictionary is null or empty.", ex.Message);
    }

    [Fact]
    public void Lists_of_lists_are_changed_in_place_and_flattened_row_after_row()
    {
        var grid = new List<List<int>> { new() { 1, 2, 3 }, new() { 4, 1, 5, 6 }, new() { 2, 2, 7 } };
        // The rows become {9,3}, {4,5,0} and {9,9,0}. Assert.Same proves that the chain works on
        // the original grid.
        Assert.Same(grid, grid.RemoveItem(1).ReplaceAll(2, 9).ReplaceAll(new[] { 7, 6 }, 0));
        Assert.Equal(new[] { 9, 3, 4, 5, 0, 9, 9, 0 }, grid.Get2DList());
        Assert.Equal(8, grid.Get2DListCount());

        // X selects the row and Y the place in it, so the 9 at the start of row 0 changes places
        // with the 0 at the end of row 1. The array then has two columns, and the third items of
        // the longer rows are left out.
        grid.Swap(new Vector2Int(0, 0), new Vector2Int(1, 2));
        var array = grid.Get2DArray();
        Assert.Equal(new[,] { { 0, 3 }, { 4, 5 }, { 9, 9 } }, array);
        Assert.Equal(new[,] { { 0, 4, 9 }, { 3, 5, 9 } }, array.Transpose());

        // Each listed value is removed wherever it occurs, so a repeated 9 in the argument changes
        // nothing. The rows left are {0,3}, {5} and {0}.
        grid.RemoveItems(new[] { 9, 9, 4 });
        Assert.Equal(new[] { 0, 3, 5, 0 }, grid.Get2DList());

        var row = grid[0];
        Assert.Same(row, row.RemoveLast());
        Assert.Equal(new[] { 0 }, row);
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().RemoveLast());
    }

    [Fact]
    public void Set_tests_and_conditions_treat_empty_input_and_repeats_as_sets_do()
    {
        // The counter exposes short-circuiting: empty input calls the predicate zero times, IsAll
        // stops at -1 after two calls, and IsAny stops at 2 after two more.
        var calls = 0;
        bool Positive(int x) { calls++; return x > 0; }
        Assert.True(new int[0].IsAll(Positive));
        Assert.False(new int[0].IsAny(Positive));
        Assert.False(new[] { 1, -1, 2, 3 }.IsAll(Positive));
        Assert.Equal(2, calls);
        Assert.True(new[] { -1, 2, -3 }.IsAny(Positive));
        Assert.Equal(4, calls);

        Assert.True(new[] { 1, 1, 2 }.IsSubsetOf(new[] { 2, 1 }));
        Assert.True(new int[0].IsSubsetOf(new int[0]));
        Assert.False(new[] { 3 }.IsSubsetOf(new[] { 1, 2 }));
    }

    public enum Sample { Alpha = 0, Beta = 2 }

    /// <summary>
    /// A number parses even when no member has it, so "7" succeeds as (Sample)7. A failed parse
    /// leaves the enum's zero value, Alpha, in the out parameter, while ToEnum returns the caller's
    /// fallback, Beta.
    /// </summary>
    [Theory]
    [InlineData("Beta", true, Sample.Beta)]
    [InlineData("beta", false, Sample.Alpha)]
    [InlineData("2", true, Sample.Beta)]
    [InlineData("7", true, (Sample)7)]
    [InlineData("Gamma", false, Sample.Alpha)]
    [InlineData("", false, Sample.Alpha)]
    [InlineData(null, false, Sample.Alpha)]
    public void Enum_text_parses_member_names_case_sensitively_and_decimal_numbers(string? text, bool parses, Sample expected)
    {
        Assert.Equal(parses, text.TryToEnum(out Sample value));
        Assert.Equal(expected, value);
        Assert.Equal(parses ? expected : Sample.Beta, text.ToEnum(Sample.Beta));
    }

    [Fact]
    public void Enum_values_turn_into_their_names_or_their_number()
    {
        Assert.Equal("Beta", Sample.Beta.GetEnumString());
        Assert.Equal("5", ((Sample)5).GetEnumString());
        // The variable typed as Enum exercises the call on a boxed value, which must give the same
        // text as the call on Sample.
        Enum boxed = Sample.Beta;
        Assert.Equal("Beta", boxed.GetEnumString());
        Assert.Equal("9", ((Enum)(Sample)9).GetEnumString());
    }
}
