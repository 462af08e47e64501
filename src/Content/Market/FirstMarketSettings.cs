using System.Globalization;
using Engine;

/// <summary>
/// The first market's own pacing: the coins a new player starts with, how often shoppers come and how the
/// storage is kept stocked until deliveries are ordered for real.
/// </summary>
public sealed class FirstMarketSettings
{
    public const string Resource = "Market/FirstMarket";

    public int StartingCoins = 30;
    public float FirstCustomerDelay = 3f;
    public float CustomerPeriod = 20f;
    public List<int>? GoodsPerWish;
    public int StorageStock = 24;
    public float DeliveryPeriod = 15f;

    public int MinGoodsPerWish => GoodsPerWish is { Count: > 0 } g ? g[0] : 1;
    public int MaxGoodsPerWish => GoodsPerWish is { Count: > 1 } g ? g[1] : MinGoodsPerWish;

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
        Positive(name, "firstCustomerDelay", s.FirstCustomerDelay, allowZero: true);
        Positive(name, "customerPeriod", s.CustomerPeriod);
        Positive(name, "deliveryPeriod", s.DeliveryPeriod);
        if (s.StorageStock < 1) throw Fail(name, $"storageStock is {s.StorageStock}, expected 1 or more");
        if (s.GoodsPerWish is { } range && (range.Count != 2 || range[0] < 1 || range[1] < range[0]))
            throw Fail(name, "goodsPerWish must be [min, max] with 1 <= min <= max");
        return s;
    }

    private static void Positive(string name, string field, float value, bool allowZero = false)
    {
        if (float.IsFinite(value) && (value > 0f || (allowZero && value == 0f))) return;
        throw Fail(name, $"{field} is {Text(value)}, expected a {(allowZero ? "non-negative" : "positive")} number");
    }

    private static string Text(double v) => v.ToString(CultureInfo.InvariantCulture);

    private static InvalidDataException Fail(string name, string problem) =>
        new($"Market data '{name}' ({Resources.PathOf(name) ?? name}): {problem}");
}
