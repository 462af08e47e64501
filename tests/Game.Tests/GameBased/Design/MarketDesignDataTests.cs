/*
 * Checks how MarketDesignData reads the goods and tuning tables, from the shipped files and from
 * broken ones. While Resources.Root is null the shipped files are loaded; Write points it at a
 * temporary folder and puts a single file there. Each failure test expects an InvalidDataException
 * whose message holds both the resource name and the fault. Dispose has to set the shared root
 * back, or later tests would look for their data in a deleted folder.
 */
namespace Game.Tests.GameBased.Design;

using Engine;
using Game.GameBased;
using Game.GameBased.Design;
using Game.LevelBased;
using Vorn.Core;

public sealed class MarketDesignDataTests : WorldTest
{
    /// <summary>
    /// A new GUID for each test instance keeps one case from reading files another has left.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "market-data-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        Resources.Root = null;
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
        base.Dispose();
    }

    private void Write(string name, string json)
    {
        Resources.Root = _root;
        // The name may hold a subfolder, as in "Market/Goods", so that folder is made before the
        // file is written.
        var path = Path.Combine(_root, name + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    /// <summary>
    /// A sound table for two goods: two incomes, two price rows of six and two unit prices. The
    /// failure cases replace exact pieces of this text, so a change of spacing here must be made in
    /// their first arguments too.
    /// </summary>
    private const string GoodTuning = """
        { "income": [5, 8], "incomeRaisePerLevel": [1, 1.5, 2, 3, 5, 8],
          "upgradePrices": [[0, 1, 2, 3, 4, 5], [0, 1, 2, 3, 4, 5]], "unitPrice": [3, 5], "amountPerPurchase": 10 }
        """;

    [Fact]
    public void The_shipped_first_market_loads_and_its_tables_cover_every_good()
    {
        var container = VariableContainer.Instance;
        var goods = MarketDesignData.LoadInto(container);

        Assert.True(goods.Count >= 4);
        Assert.Equal(GoodTag.BREAD, goods[0].Tag); // the first shelf sells the cheapest good
        Assert.Contains(goods, g => g.IsMachineOutput);
        Assert.All(goods, g => Assert.NotNull(g.Icon));
        Assert.Equal(goods.Count, container.Income.Count);
        Assert.True(container.AmountPerPurchase > 0);
        // Within one good, every upgrade costs more than the last.
        Assert.All(container.UpgradePrices, row =>
        {
            // Starts at 2, so the first comparison is between prices 2 and 1; the price at index 0
            // takes no part. In a row of 0, 1, 2, 3, 4, 5 four pairs are compared.
            for (var level = 2; level < row.prices.Length; level++) Assert.True(row.prices[level] > row.prices[level - 1]);
        });
    }

    /// <summary>
    /// Tags must match an enum name exactly, case included. The tag "7" is covered because .NET's
    /// own enum parsing accepts numbers as text, which would let a meaningless tag through. The
    /// last case is cut off in the middle of an object to reach the JSON error.
    /// </summary>
    [Theory]
    [InlineData("""{ "goods": [ { "tag": "BREAD", "color": "#FFFFFF" }, { "tag": "BREAD", "color": "#FFFFFF" } ] }""", "repeats the tag BREAD")]
    [InlineData("""{ "goods": [ { "tag": "bread", "color": "#FFFFFF" } ] }""", "unknown tag 'bread'")]
    [InlineData("""{ "goods": [ { "tag": "7", "color": "#FFFFFF" } ] }""", "unknown tag '7'")]
    [InlineData("""{ "goods": [ { "tag": "MILK", "color": "white" } ] }""", "colour is 'white'")]
    [InlineData("""{ "goods": [] }""", "lists no goods")]
    [InlineData("""{ "goods": [ { "tag": "MILK", """, "not valid JSON")]
    public void A_broken_goods_file_stops_the_load_naming_the_file_and_the_fault(string json, string fault)
    {
        Write("Market/Goods", json);
        var error = Assert.ThrowsAny<InvalidDataException>(() => MarketDesignData.LoadGoods());
        Assert.Contains("Market/Goods", error.Message);
        Assert.Contains(fault, error.Message);
    }

    /// <summary>
    /// Each case spoils one table and leaves the others sound, so the message must come from that
    /// table. Positions in the messages count from zero: "income 1 is -8" is the second good.
    /// </summary>
    [Theory]
    [InlineData("\"income\": [5, 8]", "\"income\": [5]", "income has 1 entries for 2 goods")]
    [InlineData("\"income\": [5, 8]", "\"income\": [5, -8]", "income 1 is -8")]
    [InlineData("[1, 1.5, 2, 3, 5, 8]", "[1, 1.5, 2, 3, 5]", "incomeRaisePerLevel has 5 factors, expected at least 6")]
    [InlineData("[[0, 1, 2, 3, 4, 5], [0, 1, 2, 3, 4, 5]]", "[[0, 1, 2, 3, 4, 5], [0, 1, 2]]", "upgradePrices row 1 has 3 prices")]
    [InlineData("\"unitPrice\": [3, 5]", "\"unitPrice\": [3, 0]", "unitPrice 1 is 0")]
    [InlineData("\"amountPerPurchase\": 10", "\"amountPerPurchase\": 0", "amountPerPurchase is 0")]
    public void A_broken_tuning_file_stops_the_load_naming_the_file_and_the_table(string good, string broken, string fault)
    {
        // If the good text is not found, Replace returns the tuning unchanged, the load succeeds
        // and the test fails for want of an exception.
        Write("Market/Tuning", GoodTuning.Replace(good, broken));
        // The argument is the number of goods the tables must cover, here the two that GoodTuning
        // describes.
        var error = Assert.ThrowsAny<InvalidDataException>(() => MarketDesignData.LoadTuning(2));
        Assert.Contains("Market/Tuning", error.Message);
        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void A_missing_file_is_named_too()
    {
        // Only the root is set and no file is written, so the lookup meets an empty place.
        Resources.Root = _root;
        var error = Assert.ThrowsAny<InvalidDataException>(() => MarketDesignData.LoadTuning(1));
        Assert.Contains("Market/Tuning", error.Message);
    }
}
