namespace Game.GameBased.Design;

using Engine;
using Game.ArcadeIdle.Goods;
using Game.GameBased;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.UI.Extensions;

/// <summary>
/// Reads the goods of every market and the economy tables from the resources folder and checks them, so a
/// broken file stops the game at start with a message naming the file instead of showing odd prices later.
/// A good's row of the tables is its place in its own market's list.
/// </summary>
public static class MarketDesignData
{
    public const string GoodsResource = "Market/Goods";
    public const string TuningResource = "Market/Tuning";
    public const string Kind = "Market data";

    /// <summary>Levels 1 to the cap and the level after it each need a factor and a price.</summary>
    public const int LevelEntries = GoodData.LevelCap + 1;

    public static List<GoodData> LoadGoods(string name = GoodsResource)
    {
        var data = new DataFile(Kind, name);
        var file = data.Load<GoodsFile>();
        if (file.Goods is not { Count: > 0 } entries) throw data.Fail("lists no goods");

        var goods = new List<GoodData>();
        var seen = new HashSet<GoodTag>();
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i] ?? throw data.Fail($"good {i} is empty");
            // Exact names only: the names are saved keys, so "bread" must not quietly mean BREAD.
            if (!DataFile.TryName<GoodTag>(entry.Tag, out var tag)) throw data.Fail($"good {i} has the unknown tag '{entry.Tag}'");
            data.Unique(seen, tag, $"good {i} repeats the tag {tag}");
            var color = data.ColorOf($"good {tag} colour", entry.Color);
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
        var data = new DataFile(Kind, name);
        var file = data.Load<TuningFile>();
        var income = RequireTable(data, "income", file.Income, goodCount);
        for (var i = 0; i < income.Count; i++) data.Positive($"income {i}", income[i]);

        var unit = RequireTable(data, "unitPrice", file.UnitPrice, goodCount);
        for (var i = 0; i < unit.Count; i++) data.Positive($"unitPrice {i}", unit[i]);

        var rows = RequireTable(data, "upgradePrices", file.UpgradePrices, goodCount);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row is null || row.Count < LevelEntries)
                throw data.Fail($"upgradePrices row {i} has {row?.Count ?? 0} prices, expected at least {LevelEntries}");
            for (var k = 0; k < row.Count; k++) data.AtLeast($"upgradePrices row {i} price {k}", row[k], 0);
        }

        var factors = file.IncomeRaisePerLevel;
        if (factors is null || factors.Count < LevelEntries)
            throw data.Fail($"incomeRaisePerLevel has {factors?.Count ?? 0} factors, expected at least {LevelEntries}");
        for (var i = 0; i < factors.Count; i++) data.Positive($"incomeRaisePerLevel {i}", factors[i]);

        data.AtLeast("amountPerPurchase", file.AmountPerPurchase, 1);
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

    private static List<TItem> RequireTable<TItem>(DataFile data, string table, List<TItem>? values, int goodCount)
    {
        if (values is null || values.Count < goodCount)
            throw data.Fail($"{table} has {values?.Count ?? 0} entries for {goodCount} goods");
        return values;
    }
}
