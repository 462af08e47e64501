/*
 * Checks lookups by key in a price list: the first matching entry answers, a price of 0 reads as
 * FREE, and an unknown key logs an error and gives a fallback.
 */
namespace Library.Tests.Globals;

using Engine;
using VornLibrary.Scripts.Globals;

public sealed class TradePriceContainerTests
{
    /// <summary>
    /// The second hat entry repeats the key with other values, so an answer of 999 or 9 would mean
    /// that a later entry had won.
    /// </summary>
    private static TradePriceContainer Make() => new()
    {
        TradeAssets =
        [
            new TradeAsset { BelongingAssetKey = "skin", price = 0, FreeRight = 2 },
            new TradeAsset { BelongingAssetKey = "hat", price = 150, FreeRight = 0 },
            new TradeAsset { BelongingAssetKey = "hat", price = 999, FreeRight = 9 },
        ],
    };

    [Theory]
    [InlineData("skin", 0, "FREE", 2)]
    [InlineData("hat", 150, "150", 0)]
    public void First_entry_with_the_key_answers(string key, int price, string text, int freeRight)
    {
        var c = Make();
        Assert.Equal(price, c.GetPrice(key));
        Assert.Equal(text, c.GetPriceText(key));
        Assert.Equal(freeRight, c.GetFreeRight(key));
    }

    [Fact]
    public void Unknown_key_logs_and_answers_the_fallbacks()
    {
        using var world = new World();
        using var capture = Log.Capture();
        var c = Make();
        Assert.Equal(-1, c.GetPrice("boots"));
        Assert.Equal("", c.GetPriceText("boots"));
        Assert.Equal(-1, c.GetFreeRight("boots"));
        // Three lookups failed above and each logs its own error, so the count is 3.
        Assert.Equal(3, capture.Errors.Count(e => e == "Key is not valid !"));
    }
}
