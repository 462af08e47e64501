/*
 * Checks numeric helpers: remapping, rounding, splitting a total by weights, random directions and
 * integers, and small geometry functions. Deterministic helpers are compared with worked values.
 * The random ones are checked for properties that must hold on any draw, such as sum, range and
 * distinctness, or are compared after reseeding Rng. Floats are compared to a number of decimals
 * or through FloatEq.
 */
namespace Library.Tests.Utilities;

using System.Numerics;
using Engine;
using VornLibrary.Scripts.Math;

public sealed class MathHelpersTests : WorldTest
{
    /// <summary>
    /// Input outside the source range is held to the nearer end. A source range of zero width gives
    /// the target's start instead of dividing by zero, and a reversed one still works: 7.5 lies
    /// halfway from 10 to 5, so 0.5.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 100f, 200f, 150f)]
    [InlineData(15f, 0f, 10f, 100f, 200f, 200f)]
    [InlineData(-5f, 0f, 10f, 100f, 200f, 100f)]
    [InlineData(3f, 2f, 2f, 0f, 1f, 0f)]
    [InlineData(7.5f, 10f, 5f, 0f, 1f, 0.5f)]
    public void Remap_clamps_into_the_target_range(float value, float from1, float from2, float to1, float to2, float expected)
    {
        Assert.Equal(expected, MathFunctions.Remap(value, from1, from2, to1, to2), 5);
    }

    /// <summary>
    /// The quotient is rounded and multiplied back: 12 / 8 = 1.5 goes to 2, giving 16, and 7 / 2 =
    /// 3.5 goes to 4, giving 8. A multiple of 0 returns the value unchanged.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 9)]
    [InlineData(12, 8, 16)]
    [InlineData(7, 0, 7)]
    [InlineData(5, 2, 4)] // 2.5 rounds to the even 2
    [InlineData(7, 2, 8)]
    [InlineData(-10, 3, -9)]
    public void Round_to_nearest_multiple_rounds_half_to_even(int value, int multiple, int expected)
    {
        Assert.Equal(expected, value.RoundToNearestMultiple(multiple));
    }

    /// <summary>
    /// Ties go to the even neighbour, so 2.5 becomes 2 but 3.5 becomes 4, and -1.5 becomes -2.
    /// Integer division would give 3 for 7.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(7, 4)]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    [InlineData(-3, -2)]
    [InlineData(8, 4)]
    public void Half_rounds_half_to_even(int a, int expected) => Assert.Equal(expected, a.GetHalf());

    [Fact]
    public void Zero_weights_are_lifted_and_the_weights_normalised_again()
    {
        // One zero is enough to raise each weight by 0.32, to 0.82, 0.82 and 0.32. Dividing by
        // their sum, 1.96, brings the total back to 1. Without a zero the weights come back as
        // they were.
        var adjusted = MathFunctions.AdjustZeroWeights(new[] { 0.5f, 0.5f, 0f }, 0.32f);
        Assert.Equal(new[] { 0.82f / 1.96f, 0.82f / 1.96f, 0.32f / 1.96f }, adjusted.ToArray(), new FloatEq(1e-6f));
        var untouched = new[] { 0.25f, 0.75f };
        Assert.Equal(untouched, MathFunctions.AdjustZeroWeights(untouched, 0.32f));
    }

    [Theory]
    [InlineData(10, new[] { 0.5f, 0.3f, 0.2f }, new[] { 5, 3, 2 })]
    [InlineData(3, new[] { 0.5f, 0.5f }, new[] { 2, 1 })] // remainders tie: the earlier index takes the extra one
    [InlineData(0, new[] { 0.6f, 0.4f }, new[] { 0, 0 })]
    public void Proportional_split_follows_the_weights_when_the_jitter_rounds_away(int total, float[] weights, int[] expected)
    {
        Assert.Equal(expected, MathFunctions.DistributeNumbersPropotionally(total, weights));
    }

    [Fact]
    public void Inverse_split_gives_the_smallest_weight_the_most()
    {
        // Shares follow 1 / weight: 2, 4 and 4, which already add up to 10.
        Assert.Equal(new[] { 2, 4, 4 }, MathFunctions.DistributeNumbersIndirectPropotionally(10, new[] { 0.5f, 0.25f, 0.25f }));
    }

    [Fact]
    public void Jittered_splits_always_sum_to_the_total_and_hold_no_negative_number()
    {
        // The zero weight and the total of 3 over four places are the cases where jitter could
        // most easily push a share below zero. The inverse split gets weights without a zero.
        var weights = new[] { 0.7f, 0.2f, 0.1f, 0f };
        for (var seed = 1; seed <= 50; seed++)
        {
            Rng.Seed(seed);
            foreach (var (total, split) in new[]
            {
                (1000, MathFunctions.DistributeNumbersPropotionally(1000, weights)),
                (1000, MathFunctions.DistributeNumbersIndirectPropotionally(1000, new[] { 0.7f, 0.2f, 0.1f })),
                (3, MathFunctions.DistributeNumbersPropotionally(3, weights)),
            })
            {
                Assert.All(split, n => Assert.True(n >= 0));
                Assert.Equal(total, split.Sum());
            }
        }
    }

    public static TheoryData<bool, float[]?> BadWeights => new()
    {
        { false, new[] { 0.5f, 0.4f } },
        { false, Array.Empty<float>() },
        { false, null },
        { true, new[] { 0.5f, 0.4995f } }, // inside the proportional tolerance, outside the inverse one
        { true, null },
    };

    [Theory]
    [MemberData(nameof(BadWeights))]
    public void Weights_that_do_not_sum_to_one_are_an_argument_error(bool inverse, float[]? weights)
    {
        // Assert.Throws accepts exactly ArgumentException and no derived type, so null weights
        // must not surface as ArgumentNullException.
        var ex = Assert.Throws<ArgumentException>(() => inverse
            ? MathFunctions.DistributeNumbersIndirectPropotionally(10, weights)
            : MathFunctions.DistributeNumbersPropotionally(10, weights));
        Assert.StartsWith("weightedAverages must sum to 1", ex.Message);
        // Shows that the two tolerances differ: 0.5 + 0.4995 is 0.0005 short of 1, which the
        // inverse split has just rejected and the proportional split must accept without throwing.
        if (inverse && weights is not null) MathFunctions.DistributeNumbersPropotionally(10, weights);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(5f)]
    [InlineData(90f)]
    public void Directions_within_a_cone_stay_inside_it(float angle)
    {
        // The base is deliberately not of unit length, about 2.29, while the results must have
        // length 1. The angle is measured in degrees from the axis to the edge, with 0.01 allowed
        // for float error.
        var baseDirection = new Vector3(1f, 2f, -0.5f);
        for (var i = 0; i < 500; i++)
        {
            var d = MathFunctions.GetRandomDirectionWithinCone(baseDirection, angle);
            Assert.Equal(1f, d.Length(), 4);
            Assert.True(Vec3.Angle(baseDirection, d) <= angle + 0.01f, $"{Vec3.Angle(baseDirection, d)} degrees off");
        }
    }

    [Fact]
    public void A_full_cone_gives_the_sphere_point_and_a_zero_base_any_direction()
    {
        // Reseeding makes both calls see the same random state, so at 180 degrees the result must
        // equal a plain Rng.OnUnitSphere draw.
        Rng.Seed(3);
        var expected = Rng.OnUnitSphere;
        Rng.Seed(3);
        Assert.Equal(expected, MathFunctions.GetRandomDirectionWithinCone(Vec3.Forward, 180f));
        Assert.Equal(1f, MathFunctions.GetRandomDirectionWithinCone(Vector3.Zero, 10f).Length(), 4);
    }

    [Fact]
    public void Random_integers_are_distinct_in_range_and_capped_at_what_the_range_holds()
    {
        // The upper bound is exclusive. Asking for 9 values from 3 up to 7 gives the four that
        // exist, 3 to 6, and an empty range gives none.
        var values = MathFunctions.GetRandomIntegers(5, 10, 20);
        Assert.Equal(5, values.Distinct().Count());
        Assert.All(values, v => Assert.InRange(v, 10, 19));
        Assert.Equal(Enumerable.Range(3, 4), MathFunctions.GetRandomIntegers(9, 3, 7).Order());
        Assert.Empty(MathFunctions.GetRandomIntegers(3, 5, 5));

        var pairs = MathFunctions.GetRandomIntegerPairs(6, 0, 2, 5, 8);
        Assert.Equal(6, pairs.Distinct().Count());
        Assert.All(pairs, p => { Assert.InRange(p.X, 0, 1); Assert.InRange(p.Y, 5, 7); });
        // Two X values times three Y values allow 6 different pairs, so a request for 50 is cut to
        // 6.
        Assert.Equal(6, MathFunctions.GetRandomIntegerPairs(50, 0, 2, 5, 8).Count);
    }

    [Fact]
    public void Circles_intervals_and_perpendiculars()
    {
        // The circle lies in the XZ plane at the centre's height: 90 degrees adds the radius to Z,
        // so 3 + 2 = 5, and leaves X at 1.
        var p = MathFunctions.GetPointOnCircle(new Vector3(1f, 2f, 3f), 2f, 90f);
        Assert.Equal(1f, p.X, 5);
        Assert.Equal(2f, p.Y);
        Assert.Equal(5f, p.Z, 5);
        Assert.True(MathFunctions.IsInInterval(1f, 1f, 2f));
        Assert.True(MathFunctions.IsInInterval(2f, 1f, 2f));
        Assert.False(MathFunctions.IsInInterval(2.01f, 1f, 2f));
        Assert.Equal(5f, MathFunctions.GetPisagor(3f, 4f));
        // The result is (-Z, 0, X). The height 7 is dropped, and the dot product on the plane is
        // -3 + 3 = 0.
        Assert.Equal(new Vector3(-3f, 0f, 1f), MathFunctions.PerpendicularOnXZ(new Vector3(1f, 7f, 3f)));
    }

    private sealed class FloatEq(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within tolerance must share a hash code, and no hash of the float itself could
        /// promise that, so a constant is returned.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
