/*
 * Gives the number type its arithmetic and ordering on a mantissa and a power-of-1000 level.
 * Addition and subtraction meet in Combine, which brings both operands to the higher level;
 * products add the levels and quotients subtract them. Computed results go to the constructor as a
 * mantissa and a power of ten, hence the factor 3 on the levels, and the constructor normalises
 * them. The overloads that take an object convert it first and then call the typed ones.
 */
using Engine;

namespace Vorn.Core;

public readonly partial struct Number
{
    /// <summary>
    /// Scales the operand of the lower level down, so the sum stays at the higher level until the
    /// constructor normalises it. 1.5K + 500 takes the last return: 1.5 + 500 * 10^-3 = 2 at power
    /// 3, which is 2K.
    /// </summary>
    private static Number Combine(Number a, Number b, bool subtract)
    {
        var mb = subtract ? -b.BaseValue : b.BaseValue;
        if (a.SuffixLevel == b.SuffixLevel) return new Number(a.BaseValue + mb, 3 * a.SuffixLevel);
        if (a.SuffixLevel < b.SuffixLevel)
            return new Number(a.BaseValue * Math.Pow(10, 3 * (a.SuffixLevel - b.SuffixLevel)) + mb, 3 * b.SuffixLevel);
        return new Number(a.BaseValue + mb * Math.Pow(10, 3 * (b.SuffixLevel - a.SuffixLevel)), 3 * a.SuffixLevel);
    }

    public static Number operator +(Number a, Number b) => Combine(a, b, false);
    public static Number operator -(Number a, Number b) => Combine(a, b, true);
    public static Number operator *(Number a, Number b) => new(a.BaseValue * b.BaseValue, 3 * (a.SuffixLevel + b.SuffixLevel));
    /// <summary>
    /// The constructor floors results below 1000 to whole units: 5 * 0.5f is 2.5 and becomes 2,
    /// while 999 * 1.5f is 1498.5, moves up a level and stays 1.4985K.
    /// </summary>
    public static Number operator *(Number a, float f) => new(a.BaseValue * f, 3 * a.SuffixLevel);
    public static Number operator *(float f, Number a) => a * f;
    public static Number operator *(Number a, double d) => new(a.BaseValue * d, 3 * a.SuffixLevel);
    public static Number operator *(double d, Number a) => a * d;

    public static Number operator /(Number a, Number b)
    {
        if (b == Zero)
        {
            Log.Error("Zero division is not supported");
            return Zero;
        }
        // The level difference may be negative: 5 / 2K is 2.5 at power -3, or 0.0025 units, which
        // the constructor floors to 0.
        return new Number(a.BaseValue / b.BaseValue, 3 * (a.SuffixLevel - b.SuffixLevel));
    }

    public static Number operator %(Number a, Number b)
    {
        if (b <= Zero)
        {
            Log.Error("Zero mod is not supported");
            return Zero;
        }
        if (a < Zero)
        {
            Log.Error("Mod operator is not supported for negative Number");
            return Zero;
        }
        if (a < b) return a;
        // Here a is above or equal to b and b is positive, so a is at the same or a higher level.
        // If the mantissas divide evenly, extra factors of 1000 keep the division even: 8K % 4 is
        // 0.
        if (a == b || a.BaseValue % b.BaseValue == 0) return Zero;

        var mb = b.BaseValue;
        var e = a.BaseValue;
        var c = 3 * a.SuffixLevel;
        var q = 3 * b.SuffixLevel;
        var d = c - q;
        // Long division, one decimal digit at a time: the remainder is multiplied by 10 and c
        // drops by one until it reaches the divisor's power q. For 1K % 7, e goes 1, 10, 3, 30, 2,
        // 20, 6 while d falls from 3 to 0, and the result is 6.
        while (d > 0 || e > mb)
        {
            if (e < mb)
            {
                e *= 10;
                c--;
                d = c - q;
            }
            e %= mb;
        }
        return new Number(e, q);
    }

    /// <summary>
    /// Exact on both parts, with no tolerance, so the same amount in two forms is unequal: 1000 at
    /// level 0 differs from 1 at level 1.
    /// </summary>
    public static bool operator ==(Number a, Number b) => a.SuffixLevel == b.SuffixLevel && a.BaseValue == b.BaseValue;
    public static bool operator !=(Number a, Number b) => !(a == b);

    public static bool operator <(Number a, Number b)
    {
        var aNegative = a.BaseValue < 0;
        var bNegative = b.BaseValue < 0;
        if (aNegative != bNegative) return aNegative;
        if (a.SuffixLevel == b.SuffixLevel) return a.BaseValue < b.BaseValue;
        // Between two negatives the higher level is the smaller number: -2K < -5 because level 1
        // is above level 0.
        return aNegative ? a.SuffixLevel > b.SuffixLevel : a.SuffixLevel < b.SuffixLevel;
    }

    public static bool operator >(Number a, Number b) => b < a;
    public static bool operator <=(Number a, Number b) => a < b || a == b;
    public static bool operator >=(Number a, Number b) => a > b || a == b;

    // Untyped operands (numeric values or texts) go through TryToNumber; a failed conversion gives the fallback.
    public static Number operator +(Number a, object? x) => NumberExtensions.TryToNumber(x, out var n) ? a + n : a;
    public static Number operator +(object? x, Number a) => NumberExtensions.TryToNumber(x, out var n) ? n + a : a;
    public static Number operator -(Number a, object? x) => NumberExtensions.TryToNumber(x, out var n) ? a - n : a;
    public static Number operator -(object? x, Number a) => NumberExtensions.TryToNumber(x, out var n) ? n - a : a;
    public static Number operator *(Number a, object? x) => NumberExtensions.TryToNumber(x, out var n) ? a * n : a;
    public static Number operator *(object? x, Number a) => NumberExtensions.TryToNumber(x, out var n) ? n * a : a;
    /// <summary>
    /// Division and modulo fall back to Zero, where +, - and * hand back the Number operand.
    /// </summary>
    public static Number operator /(Number a, object? x) => NumberExtensions.TryToNumber(x, out var n) ? a / n : Zero;
    public static Number operator /(object? x, Number a) => NumberExtensions.TryToNumber(x, out var n) ? n / a : Zero;
    public static Number operator %(Number a, object? x) => NumberExtensions.TryToNumber(x, out var n) ? a % n : Zero;
    public static Number operator %(object? x, Number a) => NumberExtensions.TryToNumber(x, out var n) ? n % a : Zero;
    public static bool operator ==(Number a, object? x) => NumberExtensions.TryToNumber(x, out var n) && a == n;
    public static bool operator ==(object? x, Number a) => NumberExtensions.TryToNumber(x, out var n) && n == a;
    /// <summary>
    /// A failed conversion gives false here just as it does for ==, so with such an operand != is
    /// not the negation of ==.
    /// </summary>
    public static bool operator !=(Number a, object? x) => NumberExtensions.TryToNumber(x, out var n) && a != n;
    public static bool operator !=(object? x, Number a) => NumberExtensions.TryToNumber(x, out var n) && n != a;
    public static bool operator <(Number a, object? x) => NumberExtensions.TryToNumber(x, out var n) && a < n;
    public static bool operator <(object? x, Number a) => NumberExtensions.TryToNumber(x, out var n) && a > n;
    public static bool operator >(Number a, object? x) => NumberExtensions.TryToNumber(x, out var n) && a > n;
    public static bool operator >(object? x, Number a) => NumberExtensions.TryToNumber(x, out var n) && a < n;
    public static bool operator <=(Number a, object? x) => NumberExtensions.TryToNumber(x, out var n) && a <= n;
    public static bool operator <=(object? x, Number a) => NumberExtensions.TryToNumber(x, out var n) && a >= n;
    public static bool operator >=(Number a, object? x) => NumberExtensions.TryToNumber(x, out var n) && a >= n;
    public static bool operator >=(object? x, Number a) => NumberExtensions.TryToNumber(x, out var n) && a <= n;
}
