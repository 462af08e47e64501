/*
 * Checks how the shop's JSON catalogue is read and how an offer's prices are written. Each reading
 * test points the static Resources.Root at a temporary folder of its own, calls ShopCatalog.Read,
 * and judges the returned offers together with the warnings and errors in the log. Dispose clears
 * that shared root before it deletes the folder. The price test needs no file and calls
 * ShopItemUI.PriceTexts directly.
 */
namespace Game.Tests.UIBased.Shop;

using System.Globalization;
using Engine;
using Game.UIBased.Shop;

public sealed class ShopCatalogTests : WorldTest
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vorn-shop-" + Guid.NewGuid().ToString("N"));

    public ShopCatalogTests() => Directory.CreateDirectory(Path.Combine(_root, "json"));

    public override void Dispose()
    {
        Resources.Root = null;
        Directory.Delete(_root, true);
        base.Dispose();
    }

    private List<ShopItemData> Read(string text)
    {
        File.WriteAllText(Path.Combine(_root, "json", "ShopItems.json"), text);
        Resources.Root = _root;
        return ShopCatalog.Read(ShopManager.CatalogueResource);
    }

    /// <summary>
    /// The extra text lands after the default keys, so an offer can hold a key twice. The later
    /// value counts: with "price": -1 appended, the reader reports -1 and not 1.99.
    /// </summary>
    private static string Offer(string name, string extra = "") =>
        $$"""{ "rewardName": "{{name}}", "price": 1.99, "type": "ShopOfferRow"{{extra}} }""";

    [Fact]
    public void Malformed_offers_are_skipped_with_a_warning_naming_each_and_the_rest_keep_their_order()
    {
        string[] offers =
        [
            Offer("First", """, "unknownKey": 3, "rewards": [ { "type": "DIAMOND", "image": "IconDiamond", "amount": "80" } ]"""),
            "42",
            Offer("Words for a price", """, "price": "cheap" """),
            Offer("Negative", """, "price": -1"""),
            Offer("Escape", """, "type": "../../secrets" """),
            Offer("Rooted image", """, "rewardImage": "/etc/passwd" """),
            Offer("Bad reward", """, "rewards": [ { "image": "..\\x" } ]"""),
            Offer("Too much off", """, "discountRate": 120"""),
            Offer("Rewards as text", """, "rewards": "many" """),
            """{ "price": 2 }""",
            Offer("Last"),
        ];
        var items = Read("[\n" + string.Join(",\n", offers) + "\n]");

        Assert.Equal(["First", "Last"], items.Select(i => i.rewardName));
        Assert.Equal("80", Assert.Single(items[0].rewards).amount);
        var warnings = _log.Warnings.ToList();
        // Offers 2 to 10 fail with one warning each, so offer n is found at warnings[n - 2]. The
        // unknown key in "First" costs no warning.
        Assert.Equal(9, warnings.Count);
        Assert.All(warnings, w => Assert.StartsWith("Shop catalogue 'json/ShopItems' (", w));
        Assert.Contains("offer 2 (line 3) skipped: it is Integer, expected an object", warnings[0]);
        Assert.Contains("offer 4 (line 5) skipped: 'Negative': price is -1, expected 0 or more", warnings[2]);
        Assert.Contains("type '../../secrets' is not a plain file name", warnings[3]);
        Assert.Contains("rewardImage '/etc/passwd' is not a plain file name", warnings[4]);
        Assert.Contains("discountRate is 120, expected 0 to 100", warnings[6]);
        Assert.Contains("offer 10 (line 11) skipped: rewardName is empty", warnings[8]);
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [InlineData("{ \"items\": [] }")]
    [InlineData("[ { \"rewardName\": \"Cut off\", ")]
    [InlineData("")]
    public void A_catalogue_that_is_not_a_json_array_gives_an_empty_shop_and_an_error(string text)
    {
        Assert.Empty(Read(text));
        Assert.Contains("'json/ShopItems'", Assert.Single(_log.Errors));
    }

    [Fact]
    public void A_missing_catalogue_gives_an_empty_shop_and_an_error()
    {
        // The json folder is there but nothing was written into it, so only the file is missing.
        Resources.Root = _root;
        Assert.Empty(ShopCatalog.Read(ShopManager.CatalogueResource));
        Assert.Contains("is missing", Assert.Single(_log.Errors));
    }

    [Theory]
    [InlineData(20, 9.99f, 7.99f, "<s>$9.99</s>", "$7.99")]
    [InlineData(0, 9.99f, 7.99f, "$9.99", "")]
    [InlineData(20, 7.99f, 7.99f, "$7.99", "")]
    [InlineData(20, 5f, 7.99f, "$5.00", "")]
    [InlineData(0, 0f, 0f, "$0.00", "")]
    public void Prices_show_two_decimals_after_a_dollar_sign_and_a_real_discount_strikes_the_price(int rate, float price, float discounted, string first, string second)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE"); // a comma culture must not turn 9.99 into 9,99
        try
        {
            // The price is struck only if the rate is above 0 and the discounted price is below
            // the price: a rate of 20 with 5 against 7.99 gives a plain $5.00 and an empty second
            // text.
            var data = new ShopItemData { discountRate = rate, price = price, discountedPrice = discounted };
            Assert.Equal((first, second), ShopItemUI.PriceTexts(data));
        }
        finally
        {
            // Put back even when the assertion throws, or later tests on this thread would format
            // with commas.
            CultureInfo.CurrentCulture = culture;
        }
    }
}
