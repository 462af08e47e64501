/*
 * Reads the market's pacing numbers from a JSON resource and refuses values the market cannot run
 * on. Load turns a missing file into an InvalidDataException, then checks the coins, the period
 * and the stock in that order, so the first bad value is the one reported.
 */
using System.Globalization;
using Engine;

/// <summary>
/// The first market's own pacing: the coins a new player starts with and how the storage is kept stocked
/// until deliveries are ordered for real.
/// </summary>
public sealed class FirstMarketSettings
{
    public const string Resource = "Market/FirstMarket";

    public int StartingCoins = 30;
    public int StorageStock = 24;
    public float DeliveryPeriod = 15f;

    public static FirstMarketSettings Load(string name = Resource)
    {
        FirstMarketSettings s;
        try
        {
            s = Resources.LoadJson<FirstMarketSettings>(name);
        }
        catch (FileNotFoundException ex)
        {
            throw new InvalidDataException($"Market data '{name}' is missing: {ex.Message}", ex);
        }
        if (s.StartingCoins < 0) throw Fail(name, $"startingCoins is {s.StartingCoins}, expected 0 or more");
        Positive(name, "deliveryPeriod", s.DeliveryPeriod);
        if (s.StorageStock < 1) throw Fail(name, $"storageStock is {s.StorageStock}, expected 1 or more");
        return s;
    }

    private static void Positive(string name, string field, float value)
    {
        // Positive infinity is above zero and would pass the second test alone; NaN fails both.
        if (float.IsFinite(value) && value > 0f) return;
        throw Fail(name, $"{field} is {Text(value)}, expected a positive number");
    }

    /// <summary>
    /// The float widens to double here, so -0.1f is reported as -0.10000000149011612.
    /// </summary>
    private static string Text(double v) => v.ToString(CultureInfo.InvariantCulture);

    private static InvalidDataException Fail(string name, string problem) =>
        new($"Market data '{name}' ({Resources.PathOf(name) ?? name}): {problem}");
}
