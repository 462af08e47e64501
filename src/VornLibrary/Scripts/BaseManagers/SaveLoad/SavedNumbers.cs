namespace VornLibrary.Scripts.BaseManagers.SaveLoad;

using System.Globalization;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Services;

/// <summary>
/// The one rule for a saved number: finite, within what the value can be and what the data can reach. A save
/// is a file anyone can edit, so a value outside that is never used: below the least (or not a number at all)
/// it is the default, a count above the most is the most, and money out of its range is the default. Each
/// mended value is logged and saved mended, so the log names it once.
/// </summary>
public static class SavedNumbers
{
    /// <summary>More money than every market together ever pays, by far; a balance beyond it is not one the game made.</summary>
    public static readonly Number MaxMoney = new(1, 60);

    /// <summary>For counts that only play raises, one at a time: no play comes near it.</summary>
    public const int MaxCount = 1_000_000;

    public static int LoadInt(this IStorageService storage, string key, int defaultValue, int min, int max)
    {
        var value = storage.Load(key, defaultValue);
        if (value >= min && value <= max) return value;
        var mended = value < min ? System.Math.Clamp(defaultValue, min, System.Math.Max(min, max)) : System.Math.Max(min, max);
        return Mend(storage, key, value.ToString(CultureInfo.InvariantCulture), mended, min, max);
    }

    public static float LoadFloat(this IStorageService storage, string key, float defaultValue, float min, float max)
    {
        var value = storage.Load(key, defaultValue);
        if (value >= min && value <= max) return value;
        var mended = float.IsFinite(value) && value > max ? System.Math.Max(min, max) : System.Math.Clamp(defaultValue, min, System.Math.Max(min, max));
        return Mend(storage, key, value.ToString(CultureInfo.InvariantCulture), mended, min, max);
    }

    /// <summary>Money and prices: never negative, never past the most given (MaxMoney when none is).</summary>
    public static Number LoadMoney(this IStorageService storage, string key, Number defaultValue, Number? max = null)
    {
        var most = max ?? MaxMoney;
        var value = storage.Load(key, defaultValue);
        // A stored number is read as written; the game writes them normalised, and only so do they compare right.
        if (double.IsFinite(value.BaseValue) && value.SuffixLevel >= 0 && value.SuffixLevel <= MaxMoney.SuffixLevel)
        {
            var normal = new Number(value.BaseValue, 3 * value.SuffixLevel);
            if (normal >= Number.Zero && normal <= most) return normal;
        }
        // Never the most: money out of its range is a payout the game did not make.
        var mended = defaultValue < Number.Zero || defaultValue > most ? Number.Zero : defaultValue;
        return Mend(storage, key, Text(value), mended, Number.Zero, most);
    }

    private static T Mend<T>(IStorageService storage, string key, string value, T mended, T min, T max)
    {
        Log.Warning($"The saved '{key}' of {value} is outside {min} to {max}; {mended} is used");
        storage.Save(key, mended);
        return mended;
    }

    private static string Text(Number n) =>
        $"{n.BaseValue.ToString(CultureInfo.InvariantCulture)}e{(3L * n.SuffixLevel).ToString(CultureInfo.InvariantCulture)}";
}
