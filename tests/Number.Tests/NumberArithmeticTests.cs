/*
 * Compares the number type's operators with a slow reference written in the same class. Reference
 * normalises a mantissa and power of ten, ReferenceCombine adds or subtracts by aligning levels
 * and passing the result to it, and ReferenceLess gives the order. The main test feeds hand-picked
 * edge cases and then seeded random values through both, pairing each number with the one before
 * it.
 */
namespace Vorn.Core.Tests;

using Engine;
using Vorn.Core;

/// <summary>
/// The quick arithmetic must give what the number's definition gives, to the last bit. The definition is
/// written out here step by step, with the library's general calls, and both meet on many inputs.
/// </summary>
public sealed class NumberArithmeticTests : WorldTest
{
    [Fact]
    public void Construction_sums_products_and_order_agree_with_the_definition_to_the_bit()
    {
        // The fixed seed repeats the same inputs on each run, so a reported failure can be
        // reproduced.
        var rng = new Random(20240611);
        var values = new List<(double V, int P)>
        {
            (0, 0), (-0.0, 0), (999.99999999, 0), (999.9999999996, 3), (0.0000499, 3), (0.00005, 6), (-0.5, 0),
            (1e-9 * 2.5, 3), (1.0000000005, 3), (1.0000000015, 3), (-1.0000000025, 6), (123.4567891235, 9), (1, -3), (1.5, 4), (7, 5),
        };
        for (var i = 0; i < 40_000; i++)
        {
            var mantissa = (rng.NextDouble() * 2 - 1) * Math.Pow(10, rng.Next(-6, 7));
            // Some mantissas sit on a 9-decimal half, where rounding must pick the even neighbour.
            if (i % 7 == 0) mantissa = Math.Round(mantissa, 6) + 5e-10;
            values.Add((mantissa, 3 * rng.Next(0, 12)));
        }

        Number previous = default;
        foreach (var (v, p) in values)
        {
            var n = new Number(v, p);
            Same(Reference(v, p), n, $"Number({v:R}, {p})");
            Same(ReferenceCombine(previous, n, false), previous + n, $"{previous} + {n}");
            Same(ReferenceCombine(previous, n, true), previous - n, $"{previous} - {n}");
            // Mantissas multiply and levels add; each level counts for three powers of ten.
            Same(Reference(previous.BaseValue * n.BaseValue, 3 * (previous.SuffixLevel + n.SuffixLevel)), previous * n, $"{previous} * {n}");
            Assert.Equal(ReferenceLess(previous, n), previous < n);
            Assert.Equal(ReferenceLess(n, previous), n < previous);
            previous = n;
        }
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Stored_numbers_of_any_sign_compare_as_the_definition_says()
    {
        // Stored numbers are not normalised: negative zero and NaN can come back from data.
        var stored = new[] { 0.0, -0.0, 1.5, -1.5, 999, -999, double.NaN, -double.NaN }
            .SelectMany(m => new[] { 0, 1, 4 }.Select(level => Number.FromStored(m, level))).ToArray();
        foreach (var a in stored)
        foreach (var b in stored)
            Assert.True(ReferenceLess(a, b) == a < b, $"{a.BaseValue:R}@{a.SuffixLevel} < {b.BaseValue:R}@{b.SuffixLevel}");
    }

    private static void Same(Number expected, Number actual, string what)
    {
        // Comparing bits tells 0 from -0, which ordinary equality would treat as the same.
        Assert.True(BitConverter.DoubleToInt64Bits(expected.BaseValue) == BitConverter.DoubleToInt64Bits(actual.BaseValue)
                    && expected.SuffixLevel == actual.SuffixLevel,
            $"{what}: expected {expected.BaseValue:R} at {expected.SuffixLevel}, got {actual.BaseValue:R} at {actual.SuffixLevel}");
    }

    /// <summary>
    /// The order of steps is part of the definition. For example, 1500 with power 0 becomes 1.5
    /// with power 3, so level 1, while 1.5 with power 4 becomes 15 at level 1.
    /// </summary>
    private static Number Reference(double v, int p)
    {
        while (v >= 1000 || v <= -1000) { v /= 1000; p += 3; }
        if (p < 0) { v *= (float)Math.Pow(10, p); p = 0; }
        while (v > -1 && v < 1 && v != 0 && p >= 3) { v *= 1000; p -= 3; }
        if (v >= -0.00005 && v <= 0.00005) { v = 0; p = 0; }
        var level = p / 3;
        v *= Math.Pow(10, p % 3);
        // Level 0 holds whole numbers only, rounded down: -0.5 becomes -1 and 999.99 becomes 999.
        if (level == 0) v = (int)MathF.Floor((float)v);
        v = Math.Round(v, 9, MidpointRounding.ToEven);
        // Looks idle but turns negative zero into positive zero, which the bit comparison would
        // notice.
        if (v == 0) v = 0;
        return Number.FromStored(v, level);
    }

    private static Number ReferenceCombine(Number a, Number b, bool subtract)
    {
        var mb = subtract ? -b.BaseValue : b.BaseValue;
        if (a.SuffixLevel == b.SuffixLevel) return Reference(a.BaseValue + mb, 3 * a.SuffixLevel);
        // The operand with the lower level is scaled to the higher one: 1.5 at level 1 plus 500 at
        // level 0 is 1.5 + 0.5, giving 2 at level 1.
        if (a.SuffixLevel < b.SuffixLevel)
            return Reference(a.BaseValue * Math.Pow(10, 3 * (a.SuffixLevel - b.SuffixLevel)) + mb, 3 * b.SuffixLevel);
        return Reference(a.BaseValue + mb * Math.Pow(10, 3 * (b.SuffixLevel - a.SuffixLevel)), 3 * a.SuffixLevel);
    }

    private static bool ReferenceLess(Number a, Number b)
    {
        var aNegative = a.BaseValue < 0;
        var bNegative = b.BaseValue < 0;
        if (aNegative != bNegative) return aNegative;
        if (a.SuffixLevel == b.SuffixLevel) return a.BaseValue < b.BaseValue;
        // With equal signs the level decides, reversed for negatives: -1.5 at level 4 is less than
        // -1.5 at level 1. NaN is not below zero, so it is ordered with the positives here.
        return aNegative ? a.SuffixLevel > b.SuffixLevel : a.SuffixLevel < b.SuffixLevel;
    }
}
