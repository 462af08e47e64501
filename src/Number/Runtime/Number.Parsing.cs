/*
 * Turns text such as 1.5K into a number and maps letter suffixes to powers of ten. Parse checks
 * the text against Validation, splits it into digits and letters, gets the power from
 * GetPowerFromSuffix and lets the constructor normalise the two. Text that is null, empty or does
 * not match gives zero without a log entry, and a suffix out of range is logged and gives zero
 * too.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Engine;

namespace Vorn.Core;

public readonly partial struct Number
{
    /// <summary>
    /// Accepts ".5K" and "1,5K" but neither ",5" nor "5.", because only a dot may lead and a
    /// separator needs digits after it.
    /// </summary>
    internal const string ValidationPattern = @"^(?=.*\d)-?(?=\d|\.)\d*([.,]?\d+)?[a-zA-Z]*$";

    // The supported range of suffix powers; longer letter runs would overflow the level.
    internal const long MaxPower = 3L * 100_000_000;

    internal static readonly Regex Validation = new(ValidationPattern, RegexOptions.CultureInvariant);

    private static Number Parse(string? text)
    {
        var value = string.IsNullOrEmpty(text) || !Validation.IsMatch(text) ? "0" : text;
        if (value == "0") return default;

        var digits = new StringBuilder(value.Length);
        var suffix = new StringBuilder();
        var separatorSeen = false;
        foreach (var c in value)
        {
            if (char.IsAsciiDigit(c) || c == '-') digits.Append(c);
            else if (c is '.' or ',')
            {
                if (separatorSeen) { Log.Error("Number Parse Error: Multiple Seperator"); continue; }
                separatorSeen = true;
                digits.Append('.');
            }
            else if (char.IsAsciiLetter(c)) suffix.Append(c);
            else Log.Error("Number Parse Error: Invalid Character " + c);
        }

        if (!double.TryParse(digits.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var mantissa))
        {
            Log.Error("Number Parse Error: Invalid Double");
            mantissa = 0;
        }

        var power = GetPowerFromSuffix(suffix.ToString(), Config);
        if (power is null) return default;
        var parsed = new Number(mantissa, power.Value);
        // The text is printed from the normalised number, so with the default suffixes "1500K" is
        // kept as "1.5M".
        return new Number(parsed.BaseValue, parsed.SuffixLevel, parsed.ToString());
    }

    /// <summary>The power of ten that a suffix stands for; null when it lies beyond the supported range.</summary>
    internal static int? GetPowerFromSuffix(string suffix, NumberConfiguration config)
    {
        if (suffix.Length == 0) return 0;
        var suffixes = config.Suffixes;
        var n = suffixes.Count;
        var f = config.FirstSuffixIndex;
        var bypass = config.BypassSingleCharSuffix;
        if (suffix.Length == 1)
        {
            var key = bypass ? suffix.ToUpperInvariant() : suffix;
            for (var i = 0; i < n; i++)
                if (suffixes[i].Length > 0 && string.Equals(suffixes[i], key, StringComparison.Ordinal))
                    return 3 * (i - f) + 3;
            if (bypass) return 0;
        }

        long a = 0;
        foreach (var c in suffix.ToLowerInvariant())
        {
            // Reads the letters as digits 1 to 26 in base 26: aa is 1 * 26 + 1 = 27 and ab is 28.
            // Stopping above MaxPower keeps a long run from overflowing the long before the range
            // check rejects it.
            a = a * 26 + (c - 'a' + 1);
            if (a > MaxPower) break;
        }
        var power = 3 * (a + n - f - (bypass ? 26 : 0));
        if (power > MaxPower || power < 0)
        {
            Log.Error("Number Parse Error: Suffix out of range " + suffix);
            return null;
        }
        return (int)power;
    }
}
