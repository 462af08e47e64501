/*
 * Converts texts and boxed numeric values to numbers, computes progress ratios and rounds prices.
 * TryToNumber is the entry for untyped values and backs the object operators of Number. It reports
 * failure through its result and the log, whereas StringToNumber turns bad text into zero.
 */
using System.Globalization;
using Engine;

namespace Vorn.Core;

/// <summary>Conversions and ratios of big numbers.</summary>
public static class NumberExtensions
{
    public static bool IsValidString(string? text) => !string.IsNullOrEmpty(text) && Number.Validation.IsMatch(text);

    public static Number StringToNumber(string? text) => new(text);

    public static bool TryToNumber(object? value, out Number number)
    {
        number = Number.Zero;
        switch (value)
        {
            case null:
                Log.Error("Object \"null\" is not allowed TryToNumber");
                return false;
            case Number n:
                number = n;
                return true;
            case string text:
                // Checked first because the constructor would turn bad text into zero without any
                // sign of failure.
                if (!IsValidString(text))
                {
                    Log.Error("Unsupported String: \"" + text + "\" Only valid string format are allowed. 00.##xx");
                    return false;
                }
                number = new Number(text);
                return true;
            case sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal:
                // Passing through double loses digits of large long and decimal values, and
                // amounts below 1000 are floored to whole units.
                number = new Number(Convert.ToDouble(value, CultureInfo.InvariantCulture), 0);
                return true;
            default:
                Log.Error("Unsupported type: " + value.GetType().Name + ". Only numeric types or valid string are allowed.");
                return false;
        }
    }

    /// <summary>current / max as a float in 0..1; reversed gives the part still missing.</summary>
    public static float Clamp01Ratio(Number current, Number max, bool reversed)
    {
        // An amount or maximum of zero or less gives 0, reversed or not, which also keeps the
        // division below from meeting a zero.
        if (current <= Number.Zero || max <= Number.Zero) return 0f;
        if (current >= max) return reversed ? 0f : 1f;
        if (reversed) current = max - current;
        // Divides the mantissas as doubles, since the / operator of Number would floor a ratio
        // below 1 to 0. For 500 of 2K this is 500 / 2 * 10^-3 = 0.25; reversed, 1.5K of 2K gives
        // 0.75.
        var ratio = current.BaseValue / max.BaseValue;
        if (current.SuffixLevel != max.SuffixLevel) ratio *= Math.Pow(10, 3 * (current.SuffixLevel - max.SuffixLevel));
        return (float)ratio;
    }

    /// <summary>The price with its mantissa rounded to n decimals, ties to even.</summary>
    public static Number Adjust(this Number price, int n) =>
        new(Math.Round(price.BaseValue, Math.Clamp(n, 0, 15), MidpointRounding.ToEven), 3 * price.SuffixLevel);
}
