/*
 * Holds large amounts as a mantissa and a power-of-1000 level, with arithmetic, comparison,
 * parsing and printing. Computed numbers pass through Normalised, which settles the common cases
 * at once and leaves the rest to NormalisedSlowly; stored ones skip it. Equality and ordering
 * compare level and mantissa directly, so they depend on the normalised form. Parse and ToString
 * both read the default profile from NumberConfigurationProvider. GetPowerFromSuffix reads back
 * the letters that Letters writes, so a change to one needs the matching change in the other.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using System.Text;
using Engine;
using Newtonsoft.Json;

namespace Vorn.Core;

/// <summary>
/// Money-sized number: a double mantissa and a power-of-1000 suffix level, normalised on every construction.
/// A value type, so arithmetic never allocates and a number can be shared freely.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public readonly struct Number : IEquatable<Number>
{
    public const float Thousand = 1000f;

    /// <summary>
    /// Stays null for computed numbers and for default, and takes no part in equality or hashing.
    /// </summary>
    private readonly string? _value;

    /// <summary>The mantissa.</summary>
    [JsonProperty("double", Order = 1)]
    public double BaseValue { get; }

    /// <summary>The power of 1000 (0 = units, 1 = thousands, ...).</summary>
    [JsonProperty("int", Order = 2)]
    public int SuffixLevel { get; }

    /// <summary>"0" for numbers made from values, the normalised text for numbers made from a text.</summary>
    public string Value => _value ?? "0";

    /// <summary>
    /// Computed from the level, so the two cannot disagree in the JSON: level 2 gives 6.
    /// </summary>
    [JsonProperty("Exponent", Order = 3)]
    public int Exponent => SuffixLevel * 3;

    [JsonProperty("Mantissa", Order = 4)]
    public double Mantissa => BaseValue;

    /// <summary>
    /// Mantissa 0 at level 0 with no text. Normalisation brings tiny values to this same form,
    /// which is why the operators can test for zero with ==.
    /// </summary>
    public static Number Zero => default;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Number(double value, int power)
    {
        // The power is a power of ten, not a level, so callers that hold a level pass 3 * level. 5
        // at power 4 becomes 50 at level 1.
        this = Normalised(value, power);
    }

    public Number(string? value)
    {
        this = Parse(value);
    }

    // Stored numbers are taken as they were written, without normalising.
    [JsonConstructor]
    private Number(double @double, int @int, string? text)
    {
        // Json.NET pairs constructor parameters with JSON properties by name, so the names double
        // and int must stay in step with the JsonProperty names above.
        BaseValue = @double;
        SuffixLevel = @int;
        _value = text;
    }

    /// <summary>A number exactly as stored in data, not normalised.</summary>
    public static Number FromStored(double mantissa, int level) => new(mantissa, level, null);

    public static implicit operator Number(int value) => new(value, 0);
    /// <summary>
    /// Amounts below 1000 lose their fraction by flooring: 2.7f becomes 2 and -2.5f becomes -3.
    /// 1500.5f moves up a level first and keeps its fraction as 1.5005.
    /// </summary>
    public static implicit operator Number(float value) => new(value, 0);
    /// <summary>
    /// Text that fails validation becomes zero without an error; TryToNumber is the conversion that
    /// reports failure.
    /// </summary>
    public static implicit operator Number(string? value) => NumberExtensions.StringToNumber(value);

    private static NumberConfiguration Config => NumberConfigurationProvider.Config;

    // The steps are those of the number's definition, in its order; the common cases pass each in a compare or two.
    // Plain locals, no refs, so the mantissa and power stay in registers.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Number Normalised(double v, int p)
    {
        // Most results already sit between 1 and 1000 at a whole level: only the rounding applies.
        var size = Math.Abs(v);
        if (size >= 1 && size < 1000 && p >= 3)
        {
            var whole = p / 3;
            // Multiplying back tests that p is a multiple of three: 6 gives level 2, while 4 fails
            // the test and goes the slow way.
            if (3 * whole == p) return new Number(Math.Round(v * 1e9) / 1e9, whole, null);
        }
        // And most others are small amounts of money: whole units, nothing to scale.
        if (p == 0 && size < 1000) return size > 0.00005 ? new Number((int)MathF.Floor((float)v), 0, null) : default;
        // What is left: mantissas of 1000 or more, mantissas below 1 at a higher level, powers
        // that are negative or not a multiple of three, and NaN and infinity, which fail the
        // comparisons above.
        return NormalisedSlowly(v, p);
    }

    private static Number NormalisedSlowly(double v, int p)
    {
        if (!double.IsFinite(v)) return NonFinite(v);
        // 1,500,000 at power 0 takes two rounds: 1500 at power 3, then 1.5 at power 6.
        while (v >= 1000 || v <= -1000)
        {
            v /= 1000;
            p += 3;
        }
        // Levels do not go below 0, so a negative power is folded into the mantissa. This follows
        // the divide loop because that loop may already have raised p: 5000 at -3 arrives here as
        // 5 at 0.
        if (p < 0)
        {
            v *= FractionScale(p);
            p = 0;
        }
        // Brings a small mantissa back up, as after 1M - 1K: 0.999 at power 6 becomes 999 at power
        // 3. It stops below power 3, where no whole level is left to give up, and the test for 0
        // spares zero one round per level.
        while (v > -1 && v < 1 && v != 0 && p >= 3)
        {
            v *= 1000;
            p -= 3;
        }
        // Must come before the floor below, which would turn -0.00001 into -1. Returning default
        // also gives zero a single form at level 0.
        if (v >= -0.00005 && v <= 0.00005) return default;
        var level = p / 3;
        var rest = p - 3 * level;
        // Since p is not negative here, rest is 0, 1 or 2. The operators pass multiples of three
        // and get 0; a caller passing 5 at power 4 gets level 1, rest 1 and mantissa 50.
        if (rest != 0) v *= Pow10(rest);
        // A whole number below 1000 is already at 9 decimals, and the integer cast leaves no negative zero.
        if (level == 0) return new Number((int)MathF.Floor((float)v), 0, null);
        // Math.Round(v, 9, ToEven) computes just this: scale, round half to even, scale back.
        return new Number(Math.Round(v * 1e9) / 1e9, level, null);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Number NonFinite(double v)
    {
        // Infinity would never leave the divide loop; NaN would poison every comparison.
        Log.Error($"Number Error: non-finite value {v.ToString(CultureInfo.InvariantCulture)} replaced by 0");
        return default;
    }

    /// <summary>
    /// The factor is rounded to float before use, so results can differ in the last digits from
    /// those of a double factor. A power such as -48 is too small for a float and gives 0, which
    /// makes the whole number zero.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double FractionScale(int p) => (float)Math.Pow(10, p);

    private static double Pow10(int p) => p switch { 0 => 1, 1 => 10, 2 => 100, _ => Math.Pow(10, p) };

    /// <summary>
    /// Unlike ==, double.Equals treats NaN as equal to itself, so a stored NaN still equals its own
    /// copy.
    /// </summary>
    public bool Equals(Number other) => SuffixLevel == other.SuffixLevel && BaseValue.Equals(other.BaseValue);

    public override bool Equals(object? obj) => obj is Number n && Equals(n);

    public override int GetHashCode() => HashCode.Combine(BaseValue, SuffixLevel);

    public override string ToString()
    {
        var config = Config;
        var mantissa = BaseValue;
        // A shift above 0 means the suffix list has extra blank entries at its start, so the named
        // suffixes come later and the mantissa must grow to match. With the list "", "", "K" the
        // shift is 1, and 1.5 at level 2 prints as 1500K.
        var shift = config.SuffixShift;
        if (shift > 0)
        {
            var m = (float)Math.Pow(1000, shift);
            if (this >= new Number(m, 0)) mantissa *= m;
        }
        return mantissa.ToString(config.NumericFormat, CultureInfo.InvariantCulture) + GenerateSuffix(SuffixLevel, config);
    }

    /// <summary>
    /// The text of <see cref="ToString"/> written into the span, false when it does not fit: for a label that
    /// changes at every sale, which then makes no string.
    /// </summary>
    public bool TryFormat(Span<char> destination, out int charsWritten)
    {
        // Set first so that each false return reports 0, even when the mantissa has already been
        // written into the span. The steps below must stay in line with ToString and
        // GenerateSuffix, or the two texts will differ.
        charsWritten = 0;
        var config = Config;
        var mantissa = BaseValue;
        var shift = config.SuffixShift;
        if (shift > 0)
        {
            var m = (float)Math.Pow(1000, shift);
            if (this >= new Number(m, 0)) mantissa *= m;
        }
        if (!mantissa.TryFormat(destination, out var written, config.NumericFormat, CultureInfo.InvariantCulture)) return false;
        var rest = destination[written..];
        var suffixes = config.Suffixes;
        var index = SuffixLevel;
        int suffix;
        // The span form of ToUpperInvariant returns -1 when the destination is too short; the
        // check further down relies on that, and the generated letters use the same mark.
        if (index < suffixes.Count) suffix = index < 0 ? 0 : suffixes[index].AsSpan().ToUpperInvariant(rest);
        else
        {
            // Sixteen is ample: an int level needs at most seven letters.
            Span<char> letters = stackalloc char[16];
            var first = Letters(index, config, letters);
            suffix = letters[first..].TryCopyTo(rest) ? letters.Length - first : -1;
        }
        if (suffix < 0) return false;
        charsWritten = written + suffix;
        return true;
    }

    internal static string GenerateSuffix(int index, NumberConfiguration config)
    {
        var suffixes = config.Suffixes;
        var n = suffixes.Count;
        // Named suffixes print in upper case and generated letters in lower case. A negative
        // level, possible only for a stored number, prints no suffix.
        if (index < n) return index < 0 ? "" : suffixes[index].ToUpperInvariant();
        Span<char> buffer = stackalloc char[16];
        return new string(buffer[Letters(index, config, buffer)..]);
    }

    /// <summary>The letters of a level past the named suffixes, at the end of the buffer; returns where they start.</summary>
    private static int Letters(int index, NumberConfiguration config, Span<char> buffer)
    {
        // Counts the generated suffixes from 0, as a long so that adding 26 cannot overflow. With
        // six list entries and the bypass on, level 6 starts at 26 and gives aa, level 7 gives ab;
        // with the bypass off, level 6 starts at 0 and gives a.
        long a = index - config.Suffixes.Count + (config.BypassSingleCharSuffix ? 26 : 0);
        var pos = buffer.Length;
        while (a >= 0 && pos > 0)
        {
            buffer[--pos] = (char)('a' + (int)(a % 26));
            // The minus one is needed because these letters have no zero digit: after z comes aa,
            // where plain base 26 would give ba.
            a = a / 26 - 1;
        }
        return pos;
    }

    /// <summary>
    /// Works at the higher of the two levels. At level 1 and above the constructor keeps nine
    /// decimals, so a far smaller operand vanishes: 5 units added to 1 at level 5 make 1 + 5e-15,
    /// which rounds back to 1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Number Combine(Number a, Number b, bool subtract)
    {
        var mb = subtract ? -b.BaseValue : b.BaseValue;
        if (a.SuffixLevel == b.SuffixLevel) return new Number(a.BaseValue + mb, 3 * a.SuffixLevel);
        if (a.SuffixLevel < b.SuffixLevel)
            return new Number(a.BaseValue * Thousandths(b.SuffixLevel - a.SuffixLevel) + mb, 3 * b.SuffixLevel);
        return new Number(a.BaseValue + mb * Thousandths(a.SuffixLevel - b.SuffixLevel), 3 * a.SuffixLevel);
    }

    // 1000^-gap as Math.Pow gives it, so a sum is the same to the last bit; the table spares the call for the gaps that occur.
    private static readonly double[] ThousandthsTable = Enumerable.Range(0, 128).Select(static g => Math.Pow(10, -3 * g)).ToArray();

    /// <summary>
    /// The gap must not be negative, as it indexes the table; Combine ensures this by subtracting
    /// the lower level from the higher one. Gaps of 128 and more are computed.
    /// </summary>
    private static double Thousandths(int gap) => gap < ThousandthsTable.Length ? ThousandthsTable[gap] : Math.Pow(10, -3 * gap);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Number operator +(Number a, Number b) => Combine(a, b, false);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Number operator -(Number a, Number b) => Combine(a, b, true);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Number operator *(Number a, Number b) => new(a.BaseValue * b.BaseValue, 3 * (a.SuffixLevel + b.SuffixLevel));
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
        // 6M / 3K is 2 at power 3, or 2K. A quotient below 1000 is floored to whole units, so 5 /
        // 2 is 2; code that needs a fraction has to divide the mantissas itself, as Clamp01Ratio
        // does.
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
        // Equality must be settled here: the loop below runs only while e is above mb or levels
        // remain, so it would return b itself for equal operands.
        if (a == b || a.BaseValue % b.BaseValue == 0) return Zero;

        var mb = b.BaseValue;
        var e = a.BaseValue;
        var c = 3 * a.SuffixLevel;
        var q = 3 * b.SuffixLevel;
        var d = c - q;
        // Each round either reduces e or first brings down one more decimal digit, so c never
        // falls below q. 5K % 3K has no level gap and needs one round: 5 % 3 = 2.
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
        // The remainder is counted in the divisor's power, so 2 left over from 5K % 3K means 2K.
        return new Number(e, q);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(Number a, Number b) => a.SuffixLevel == b.SuffixLevel && a.BaseValue == b.BaseValue;
    public static bool operator !=(Number a, Number b) => !(a == b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <(Number a, Number b)
    {
        // No sign bit on either, the usual case of money: the level decides, then the mantissa.
        if ((BitConverter.DoubleToInt64Bits(a.BaseValue) | BitConverter.DoubleToInt64Bits(b.BaseValue)) >= 0)
            return a.SuffixLevel == b.SuffixLevel ? a.BaseValue < b.BaseValue : a.SuffixLevel < b.SuffixLevel;
        // Reached when at least one sign bit is set, which includes negative zero; testing with <
        // 0 counts that as not negative, like plain zero.
        var aNegative = a.BaseValue < 0;
        var bNegative = b.BaseValue < 0;
        if (aNegative != bNegative) return aNegative;
        if (a.SuffixLevel == b.SuffixLevel) return a.BaseValue < b.BaseValue;
        // With both negative, the higher level lies further below zero, so the level test is
        // turned round.
        return aNegative ? a.SuffixLevel > b.SuffixLevel : a.SuffixLevel < b.SuffixLevel;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >(Number a, Number b) => b < a;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <=(Number a, Number b) => a < b || a == b;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >=(Number a, Number b) => a > b || a == b;

    // Untyped operands (numeric values or texts) go through TryToNumber; a failed conversion gives the fallback.
    public static Number operator +(Number a, object? x) => NumberExtensions.TryToNumber(x, out var n) ? a + n : a;
    /// <summary>
    /// No implicit conversion from double exists, so 2.5 + a binds to this overload. TryToNumber
    /// then builds a number in whole units, and 2.5 counts as 2.
    /// </summary>
    public static Number operator +(object? x, Number a) => NumberExtensions.TryToNumber(x, out var n) ? n + a : a;
    public static Number operator -(Number a, object? x) => NumberExtensions.TryToNumber(x, out var n) ? a - n : a;
    public static Number operator -(object? x, Number a) => NumberExtensions.TryToNumber(x, out var n) ? n - a : a;
    public static Number operator *(Number a, object? x) => NumberExtensions.TryToNumber(x, out var n) ? a * n : a;
    public static Number operator *(object? x, Number a) => NumberExtensions.TryToNumber(x, out var n) ? n * a : a;
    public static Number operator /(Number a, object? x) => NumberExtensions.TryToNumber(x, out var n) ? a / n : Zero;
    public static Number operator /(object? x, Number a) => NumberExtensions.TryToNumber(x, out var n) ? n / a : Zero;
    public static Number operator %(Number a, object? x) => NumberExtensions.TryToNumber(x, out var n) ? a % n : Zero;
    public static Number operator %(object? x, Number a) => NumberExtensions.TryToNumber(x, out var n) ? n % a : Zero;
    public static bool operator ==(Number a, object? x) => NumberExtensions.TryToNumber(x, out var n) && a == n;
    public static bool operator ==(object? x, Number a) => NumberExtensions.TryToNumber(x, out var n) && n == a;
    public static bool operator !=(Number a, object? x) => NumberExtensions.TryToNumber(x, out var n) && a != n;
    public static bool operator !=(object? x, Number a) => NumberExtensions.TryToNumber(x, out var n) && n != a;
    public static bool operator <(Number a, object? x) => NumberExtensions.TryToNumber(x, out var n) && a < n;
    /// <summary>
    /// With the object on the left the test is mirrored: x &lt; a is answered as a &gt; n.
    /// </summary>
    public static bool operator <(object? x, Number a) => NumberExtensions.TryToNumber(x, out var n) && a > n;
    public static bool operator >(Number a, object? x) => NumberExtensions.TryToNumber(x, out var n) && a > n;
    public static bool operator >(object? x, Number a) => NumberExtensions.TryToNumber(x, out var n) && a < n;
    public static bool operator <=(Number a, object? x) => NumberExtensions.TryToNumber(x, out var n) && a <= n;
    public static bool operator <=(object? x, Number a) => NumberExtensions.TryToNumber(x, out var n) && a >= n;
    public static bool operator >=(Number a, object? x) => NumberExtensions.TryToNumber(x, out var n) && a >= n;
    public static bool operator >=(object? x, Number a) => NumberExtensions.TryToNumber(x, out var n) && a <= n;

    internal const string ValidationPattern = @"^(?=.*\d)-?(?=\d|\.)\d*([.,]?\d+)?[a-zA-Z]*$";

    // The supported range of suffix powers; longer letter runs would overflow the level.
    internal const long MaxPower = 3L * 100_000_000;

    internal static readonly Regex Validation = new(ValidationPattern, RegexOptions.CultureInvariant);

    private static Number Parse(string? text)
    {
        // The pattern is checked before anything is read, so the loop below can rely on a minus
        // sign standing only at the front.
        var value = string.IsNullOrEmpty(text) || !Validation.IsMatch(text) ? "0" : text;
        if (value == "0") return default;

        var digits = new StringBuilder(value.Length);
        var suffix = new StringBuilder();
        var separatorSeen = false;
        foreach (var c in value)
        {
            // In the pattern \d also matches digits outside ASCII. Such characters reach the last
            // branch, which logs them and leaves them out.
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

        // Uses the default profile, the same one that ToString prints with, so printed suffixes
        // are read back by the same list.
        var power = GetPowerFromSuffix(suffix.ToString(), Config);
        if (power is null) return default;
        var parsed = new Number(mantissa, power.Value);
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
            // With the bypass on, k and K both find the named suffix. With it off the case
            // decides: K is the named one, while k falls through and counts as generated letter
            // 11.
            var key = bypass ? suffix.ToUpperInvariant() : suffix;
            for (var i = 0; i < n; i++)
                if (suffixes[i].Length > 0 && string.Equals(suffixes[i], key, StringComparison.Ordinal))
                    return 3 * (i - f) + 3;
            // Generated suffixes start at two letters when the bypass is on, so a single unknown
            // letter is ignored and 5x reads as 5.
            if (bypass) return 0;
        }

        long a = 0;
        foreach (var c in suffix.ToLowerInvariant())
        {
            a = a * 26 + (c - 'a' + 1);
            if (a > MaxPower) break;
        }
        // With six list entries, one leading blank and the bypass on, aa gives 3 * (27 + 6 - 1 -
        // 26) = 18, which is level 6, the first one past the list.
        var power = 3 * (a + n - f - (bypass ? 26 : 0));
        if (power > MaxPower || power < 0)
        {
            Log.Error("Number Parse Error: Suffix out of range " + suffix);
            return null;
        }
        // The range check leaves at most 300,000,000, so the cast cannot overflow.
        return (int)power;
    }
}
