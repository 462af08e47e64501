/*
 * Pins down how Number holds a quantity as a mantissa and a level of thousands, and how it prints,
 * parses, calculates and compares. Operands given as text go through Number's own conversion, so a
 * change to parsing can also break the arithmetic, ordering and ratio rows. Rejected input yields
 * a fallback result and a logged error instead of an exception, which is why several tests read
 * the _log inherited from WorldTest.
 */
namespace Vorn.Core.Tests;

using Engine;
using Vorn.Core;

public sealed class NumberTests : WorldTest
{
    /// <summary>
    /// Each level is a factor of 1000: 0.25 with power 6 is 250000, held as 250 at level 1. Level 0
    /// has no fractions and floors them, so 0.5 gives 0 and -0.5 gives -1. Rounding for print does
    /// not carry into the next suffix, hence 999.999 at level 1 reads 1000K. Two-letter suffixes
    /// start with aa at level 6, which puts az at 31 and ba at 32.
    /// </summary>
    [Theory]
    [InlineData(1500, 0, 1.5, 1, "1.5K")]
    [InlineData(999, 0, 999, 0, "999")]
    [InlineData(0.5, 0, 0, 0, "0")]
    [InlineData(-0.5, 0, -1, 0, "-1")]
    [InlineData(999.999, 3, 999.999, 1, "1000K")]
    [InlineData(0.00004, 3, 0, 0, "0")]
    [InlineData(1, -3, 0, 0, "0")]
    [InlineData(0.25, 6, 250, 1, "250K")]
    [InlineData(-2500000, 0, -2.5, 2, "-2.5M")]
    [InlineData(1.004, 15, 1.004, 5, "1Q")]
    [InlineData(1, 18, 1, 6, "1aa")]
    [InlineData(1, 21, 1, 7, "1ab")]
    [InlineData(1, 93, 1, 31, "1az")]
    [InlineData(1, 96, 1, 32, "1ba")]
    public void Construction_normalises_and_prints(double value, int power, double mantissa, int level, string text)
    {
        var n = new Number(value, power);
        Assert.Equal(mantissa, n.BaseValue, 9);
        Assert.Equal(level, n.SuffixLevel);
        Assert.Equal(text, n.ToString());
        // Value stays "0" on a number built from a double; the text constructor fills it in, as
        // Text_parses shows.
        Assert.Equal("0", n.Value);

        // Into a span, the same text without a string; one char short of room, nothing.
        Span<char> room = stackalloc char[32];
        Assert.True(n.TryFormat(room, out var written));
        Assert.Equal(text, room[..written].ToString());
        Assert.False(n.TryFormat(room[..(text.Length - 1)], out _));
    }

    /// <summary>
    /// A comma works as the decimal point and suffix case is ignored. The unknown suffix in 7x is
    /// dropped and the 7 kept, but a malformed number such as 1. or 1.2.3 becomes zero as a whole.
    /// The result is normalised downwards too: .5K is 500 at level 0.
    /// </summary>
    [Theory]
    [InlineData("1.5K", 1.5, 1, "1.5K")]
    [InlineData("2,5m", 2.5, 2, "2.5M")]
    [InlineData("-4.2B", -4.2, 3, "-4.2B")]
    [InlineData("3aa", 3, 6, "3aa")]
    [InlineData("12.25az", 12.25, 31, "12.25az")]
    [InlineData("7x", 7, 0, "7")]
    [InlineData("1500", 1.5, 1, "1.5K")]
    [InlineData(".5K", 500, 0, "500")]
    [InlineData("abc", 0, 0, "0")]
    [InlineData("1.", 0, 0, "0")]
    [InlineData("", 0, 0, "0")]
    [InlineData("1.2.3", 0, 0, "0")]
    public void Text_parses(string text, double mantissa, int level, string value)
    {
        var n = new Number(text);
        Assert.Equal(mantissa, n.BaseValue, 9);
        Assert.Equal(level, n.SuffixLevel);
        Assert.Equal(value, n.Value);
    }

    [Fact]
    public void Printed_suffixes_parse_back_to_the_same_level()
    {
        // The levels sit on the edges of the suffix scheme: 5 and 6 go from one letter to aa, 31
        // and 32 from az to ba, 57 and 58 from bz to ca. Level 200 means power 600, which is
        // beyond a double, so the power has to become a level without computing 10^600.
        foreach (var level in new[] { 0, 1, 5, 6, 7, 31, 32, 57, 58, 200 })
        {
            var n = new Number(2, 3 * level);
            Assert.Equal(n, new Number(n.ToString()));
        }
    }

    [Fact]
    public void A_suffix_beyond_the_supported_range_gives_zero_instead_of_a_wrapped_level()
    {
        // Eight letters count past 200 billion combinations, more than an int level can hold.
        var n = new Number("5zzzzzzzz");
        Assert.Equal(Number.Zero, n);
        Assert.Contains(_log.Errors, e => e.StartsWith("Number Parse Error: Suffix out of range"));
    }

    [Theory]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    [InlineData(double.NaN)]
    public void Non_finite_values_become_zero_with_an_error(double value)
    {
        Assert.Equal(Number.Zero, new Number(value, 0));
        Assert.Equal(Number.Zero, new Number(5, 3) * value);
        Assert.NotEmpty(_log.Errors);
    }

    /// <summary>
    /// Results are floored only at level 0: 95 / 30 gives 3 and 1 / 3 gives 0, while 3M / 2K keeps
    /// its 1.5 at level 1. Small addends survive in the mantissa even when the text hides them, as
    /// in 1K + 1.
    /// </summary>
    [Theory]
    [InlineData("1K", "+", "1", 1.001, 1, "1K")]
    [InlineData("1", "+", "1K", 1.001, 1, "1K")]
    [InlineData("1M", "-", "1M", 0, 0, "0")]
    [InlineData("1M", "-", "1", 999.999, 1, "1000K")]
    [InlineData("999", "+", "1", 1, 1, "1K")]
    [InlineData("1.5K", "*", "2K", 3, 2, "3M")]
    [InlineData("95", "/", "30", 3, 0, "3")]
    [InlineData("3M", "/", "2K", 1.5, 1, "1.5K")]
    [InlineData("1", "/", "3", 0, 0, "0")]
    [InlineData("95", "%", "30", 5, 0, "5")]
    [InlineData("2", "%", "5", 2, 0, "2")]
    [InlineData("10000", "%", "3", 1, 0, "1")]
    [InlineData("2500", "%", "1000", 500, 0, "500")]
    [InlineData("3K", "%", "2", 0, 0, "0")]
    public void Arithmetic(string a, string op, string b, double mantissa, int level, string text)
    {
        Number x = a, y = b;
        var r = op switch
        {
            "+" => x + y,
            "-" => x - y,
            "*" => x * y,
            "/" => x / y,
            _ => x % y,
        };
        Assert.Equal(mantissa, r.BaseValue, 9);
        Assert.Equal(level, r.SuffixLevel);
        Assert.Equal(text, r.ToString());
    }

    [Fact]
    public void Operators_leave_their_operands_untouched()
    {
        var a = new Number(1.5, 3);
        var b = a + 500;
        Assert.Equal("1.5K", a.ToString());
        Assert.Equal("2K", b.ToString());
    }

    /// <summary>
    /// A negative divisor shares the message for a zero one; only a negative left operand of % has
    /// its own.
    /// </summary>
    [Theory]
    [InlineData("5", "/", "0", "Zero division is not supported")]
    [InlineData("5", "%", "0", "Zero mod is not supported")]
    [InlineData("5", "%", "-1", "Zero mod is not supported")]
    [InlineData("-5", "%", "3", "Mod operator is not supported for negative Number")]
    public void Unsupported_division_and_remainder_give_zero_with_their_error(string a, string op, string b, string error)
    {
        Number x = a, y = b;
        var r = op == "/" ? x / y : x % y;
        Assert.Equal(Number.Zero, r);
        Assert.Contains(error, _log.Errors);
    }

    /// <summary>
    /// A higher level means a larger number only above zero; for negatives it is the reverse, so
    /// -1M is less than -1K.
    /// </summary>
    [Theory]
    [InlineData("-1K", "5", true)]
    [InlineData("1K", "999", false)]
    [InlineData("0", "-1", false)]
    [InlineData("-1", "0", true)]
    [InlineData("-1M", "-1K", true)]
    [InlineData("-1K", "-1M", false)]
    [InlineData("999", "1K", true)]
    [InlineData("1.5K", "1.6K", true)]
    [InlineData("2K", "2K", false)]
    public void Ordering(string a, string b, bool less)
    {
        Number x = a, y = b;
        Assert.Equal(less, x < y);
        Assert.Equal(less, y > x);
        Assert.Equal(less || x == y, x <= y);
        Assert.Equal(!less, x >= y);
    }

    [Fact]
    public void Untyped_operands_convert_or_fall_back()
    {
        var a = new Number(2, 3);
        object good = 500, text = "1K", bad = "abc", none = new object();
        Assert.Equal("2.5K", (a + good).ToString());
        Assert.Equal("1K", (a - text).ToString());
        Assert.Equal("-1K", (text - a).ToString());
        Assert.True(text < a);
        Assert.True(a > text);

        // With an operand that cannot be converted, + and * return the Number unchanged rather
        // than treating the other side as zero, while / gives zero. All six comparisons are false,
        // so here != is not the negation of ==.
        Assert.Equal(a, a + bad);
        Assert.Equal(a, a * none);
        Assert.Equal(Number.Zero, a / bad);
        Assert.False(a == bad);
        Assert.False(a != bad);
        Assert.False(a < bad);
        Assert.False(a > bad);
        Assert.False(a <= bad);
        Assert.False(a >= bad);
        Assert.Contains("Unsupported String: \"abc\" Only valid string format are allowed. 00.##xx", _log.Errors);
        Assert.Contains("Unsupported type: Object. Only numeric types or valid string are allowed.", _log.Errors);
    }

    [Fact]
    public void Equality_needs_the_same_level_and_mantissa()
    {
        var a = new Number(1500, 0);
        Assert.Equal(a, new Number("1.5K"));
        Assert.Equal(a.GetHashCode(), new Number(1.5, 3).GetHashCode());
        // FromStored keeps mantissa and level as given, so 1500 at level 0 differs from 1.5 at
        // level 1 although the amount is the same.
        Assert.NotEqual(a, Number.FromStored(1500, 0));
        Assert.False(a.Equals((object)"1.5K"));
    }

    /// <summary>
    /// Number's own division would floor 250 / 1K to 0, so the ratio has to keep the fraction.
    /// Reversed gives one minus the clamped ratio, except that a current value of 0 gives 0 and not
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("250", "1K", false, 0.25f)]
    [InlineData("250", "1K", true, 0.75f)]
    [InlineData("2K", "1K", false, 1f)]
    [InlineData("2K", "1K", true, 0f)]
    [InlineData("0", "1K", true, 0f)]
    [InlineData("500K", "2M", false, 0.25f)]
    public void Clamp01Ratio(string current, string max, bool reversed, float expected)
    {
        Assert.Equal(expected, NumberExtensions.Clamp01Ratio(current, max, reversed), 5);
    }

    [Fact]
    public void Adjust_rounds_the_mantissa_half_to_even()
    {
        // Both mantissas are exact ties in binary; rounding away from zero would give 1.13 and 3
        // instead.
        Assert.Equal(1.12, new Number("1.125K").Adjust(2).BaseValue, 9);
        Assert.Equal(2, new Number("2.5M").Adjust(0).BaseValue, 9);
    }
}
