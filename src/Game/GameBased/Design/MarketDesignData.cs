using System.Globalization;
using Engine;
using Vorn.Core;

/// <summary>
/// Reads a market's goods and the economy tables from the resources folder and checks them, so a broken
/// file stops the game at start with a message naming the file instead of showing odd prices later.
/// </summary>
public static class MarketDesignData
{
    public const string GoodsResource = "Market/Goods";
    public const string TuningResource = "Market/Tuning";

    /// <summary>Levels 1 to the cap and the level after it each need a factor and a price.</summary>
    public const int LevelEntries = GoodData.LevelCap + 1;

    /// <summary>Loads a market's goods and the tables that must cover them into the tuning component.</summary>
    public static List<GoodData> LoadInto(VariableContainer target, string goods = GoodsResource, string tuning = TuningResource)
    {
        var list = LoadGoods(goods);
        Apply(LoadTuning(list.Count, tuning), target);
        return list;
    }

    public static List<GoodData> LoadGoods(string name = GoodsResource)
    {
        var file = Load<GoodsFile>(name);
        if (file.Goods is not { Count: > 0 } entries) throw Fail(name, "lists no goods");

        var goods = new List<GoodData>();
        var seen = new HashSet<GoodTag>();
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i] ?? throw Fail(name, $"good {i} is empty");
            // Exact names only: the names are saved keys, so "bread" must not quietly mean BREAD.
            if (string.IsNullOrEmpty(entry.Tag) || !Enum.TryParse<GoodTag>(entry.Tag, false, out var tag)
                || !Enum.IsDefined(tag) || entry.Tag != tag.ToString())
                throw Fail(name, $"good {i} has the unknown tag '{entry.Tag}'");
            if (!seen.Add(tag)) throw Fail(name, $"good {i} repeats the tag {tag}");
            var color = ParseColor(entry.Color) ?? throw Fail(name, $"good {tag} has the colour '{entry.Color}', expected #RRGGBB");
            var glyph = string.IsNullOrEmpty(entry.Glyph) ? tag.ToString()[..1] : entry.Glyph;
            var icon = Sprite.Icon("Good/" + tag, SpriteShape.Circle, color, glyph, Color.White);
            goods.Add(new GoodData(tag)
            {
                isMachineOutput = entry.IsMachineOutput,
                isWasteable = entry.IsWasteable,
                icon = icon,
                uiIcon = icon,
                puzzleIcon = icon,
                machineIcon = icon,
            });
        }
        return goods;
    }

    /// <summary>The tables must cover every one of the market's goods and every level.</summary>
    public static TuningFile LoadTuning(int goodCount, string name = TuningResource)
    {
        var file = Load<TuningFile>(name);
        var income = RequireTable(name, "income", file.Income, goodCount);
        for (var i = 0; i < income.Count; i++)
            if (!IsFinite(income[i]) || income[i] <= 0) throw Fail(name, $"income {i} is {Text(income[i])}, expected a positive number");

        var unit = RequireTable(name, "unitPrice", file.UnitPrice, goodCount);
        for (var i = 0; i < unit.Count; i++)
            if (!IsFinite(unit[i]) || unit[i] <= 0) throw Fail(name, $"unitPrice {i} is {Text(unit[i])}, expected a positive number");

        var rows = RequireTable(name, "upgradePrices", file.UpgradePrices, goodCount);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row is null || row.Count < LevelEntries)
                throw Fail(name, $"upgradePrices row {i} has {row?.Count ?? 0} prices, expected at least {LevelEntries}");
            for (var k = 0; k < row.Count; k++)
                if (!IsFinite(row[k]) || row[k] < 0) throw Fail(name, $"upgradePrices row {i} price {k} is {Text(row[k])}, expected 0 or more");
        }

        var factors = file.IncomeRaisePerLevel;
        if (factors is null || factors.Count < LevelEntries)
            throw Fail(name, $"incomeRaisePerLevel has {factors?.Count ?? 0} factors, expected at least {LevelEntries}");
        for (var i = 0; i < factors.Count; i++)
            if (!float.IsFinite(factors[i]) || factors[i] <= 0) throw Fail(name, $"incomeRaisePerLevel {i} is {Text(factors[i])}, expected a positive number");

        if (file.AmountPerPurchase < 1) throw Fail(name, $"amountPerPurchase is {file.AmountPerPurchase}, expected 1 or more");
        return file;
    }

    public static void Apply(TuningFile tuning, VariableContainer target)
    {
        target.Income = (tuning.Income ?? new()).Select(v => new Number(v, 0)).ToList();
        target.UnitPrice = (tuning.UnitPrice ?? new()).Select(v => new Number(v, 0)).ToList();
        target.UpgradePrices = (tuning.UpgradePrices ?? new())
            .Select(row => new UpgradePrices { prices = row.Select(v => new Number(v, 0)).ToArray() }).ToList();
        target.IncomeRaisePerLevel = (tuning.IncomeRaisePerLevel ?? new()).ToList();
        target.AmountPerPurchase = tuning.AmountPerPurchase;
    }

    private static T Load<T>(string name)
    {
        try
        {
            return Resources.LoadJson<T>(name);
        }
        catch (FileNotFoundException ex)
        {
            throw new InvalidDataException($"Market data '{name}' is missing: {ex.Message}", ex);
        }
    }

    private static List<TItem> RequireTable<TItem>(string name, string table, List<TItem>? values, int goodCount)
    {
        if (values is null || values.Count < goodCount)
            throw Fail(name, $"{table} has {values?.Count ?? 0} entries for {goodCount} goods");
        return values;
    }

    private static Color? ParseColor(string? text)
    {
        if (text is not { Length: 7 } || text[0] != '#'
            || !int.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb)) return null;
        return new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
    }

    private static bool IsFinite(double v) => double.IsFinite(v);

    private static string Text(double v) => v.ToString(CultureInfo.InvariantCulture);

    private static InvalidDataException Fail(string name, string problem)
    {
        var path = Resources.PathOf(name) ?? name;
        return new InvalidDataException($"Market data '{name}' ({path}): {problem}");
    }
}
