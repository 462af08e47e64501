using System.Globalization;
using Engine;
using Newtonsoft.Json;

namespace Vorn.Core;

/// <summary>
/// Money-sized number: a double mantissa and a power-of-1000 suffix level, normalised on every construction.
/// A value type, so arithmetic never allocates and a number can be shared freely.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public readonly partial struct Number : IEquatable<Number>
{
    public const float Thousand = 1000f;

    private readonly string? _value;

    /// <summary>The mantissa.</summary>
    [JsonProperty("double", Order = 1)]
    public double BaseValue { get; }

    /// <summary>The power of 1000 (0 = units, 1 = thousands, ...).</summary>
    [JsonProperty("int", Order = 2)]
    public int SuffixLevel { get; }

    /// <summary>"0" for numbers made from values, the normalised text for numbers made from a text.</summary>
    public string Value => _value ?? "0";

    [JsonProperty("Exponent", Order = 3)]
    public int Exponent => SuffixLevel * 3;

    [JsonProperty("Mantissa", Order = 4)]
    public double Mantissa => BaseValue;

    public static Number Zero => default;

    public Number(double value, int power)
    {
        Normalise(ref value, ref power);
        BaseValue = value;
        SuffixLevel = power;
        _value = null;
    }

    public Number(string? value)
    {
        this = Parse(value);
    }

    // Stored numbers are taken as they were written, without normalising.
    [JsonConstructor]
    private Number(double @double, int @int, string? text)
    {
        BaseValue = @double;
        SuffixLevel = @int;
        _value = text;
    }

    /// <summary>A number exactly as stored in data, not normalised.</summary>
    public static Number FromStored(double mantissa, int level) => new(mantissa, level, null);

    public static implicit operator Number(int value) => new(value, 0);
    public static implicit operator Number(float value) => new(value, 0);
    public static implicit operator Number(string? value) => NumberExtensions.StringToNumber(value);

    private static NumberConfiguration Config => NumberConfigurationProvider.Config;

    private static void Normalise(ref double v, ref int p)
    {
        if (!double.IsFinite(v))
        {
            // Infinity would never leave the divide loop; NaN would poison every comparison.
            Log.Error($"Number Error: non-finite value {v.ToString(CultureInfo.InvariantCulture)} replaced by 0");
            v = 0; p = 0;
            return;
        }
        while (v >= 1000 || v <= -1000)
        {
            v /= 1000;
            p += 3;
        }
        if (p < 0)
        {
            v *= (float)Math.Pow(10, p);
            p = 0;
        }
        while (v > -1 && v < 1 && v != 0 && p >= 3)
        {
            v *= 1000;
            p -= 3;
        }
        if (v >= -0.00005 && v <= 0.00005)
        {
            v = 0; p = 0;
        }
        var level = p / 3;
        v *= Pow10(p % 3);
        if (level == 0) v = (int)MathF.Floor((float)v);
        v = Math.Round(v, 9, MidpointRounding.ToEven);
        if (v == 0) v = 0; // no negative zero
        p = level;
    }

    private static double Pow10(int p) => p switch { 0 => 1, 1 => 10, 2 => 100, _ => Math.Pow(10, p) };

    public bool Equals(Number other) => SuffixLevel == other.SuffixLevel && BaseValue.Equals(other.BaseValue);

    public override bool Equals(object? obj) => obj is Number n && Equals(n);

    public override int GetHashCode() => HashCode.Combine(BaseValue, SuffixLevel);

    public override string ToString()
    {
        var config = Config;
        var mantissa = BaseValue;
        var shift = config.SuffixShift;
        if (shift > 0)
        {
            var m = (float)Math.Pow(1000, shift);
            if (this >= new Number(m, 0)) mantissa *= m;
        }
        return mantissa.ToString(config.NumericFormat, CultureInfo.InvariantCulture) + GenerateSuffix(SuffixLevel, config);
    }

    internal static string GenerateSuffix(int index, NumberConfiguration config)
    {
        var suffixes = config.Suffixes;
        var n = suffixes.Count;
        if (index < n) return index < 0 ? "" : suffixes[index].ToUpperInvariant();
        long a = index - n + (config.BypassSingleCharSuffix ? 26 : 0);
        Span<char> buffer = stackalloc char[16];
        var pos = buffer.Length;
        while (a >= 0 && pos > 0)
        {
            buffer[--pos] = (char)('a' + (int)(a % 26));
            a = a / 26 - 1;
        }
        return new string(buffer[pos..]);
    }
}
