/*
 * Checks the numbers behind a market's goods: income, upgrade and purchase prices, levels,
 * unlocking and the questions asked of the current market. The constructor builds a market of
 * three goods and fills the shared tuning tables with small round values, some of them too short
 * on purpose to reach the fallbacks. The tests read results through GoodData, VariableContainer
 * and MarketUtils, which all depend on that shared setup.
 */
namespace Game.Tests.ArcadeIdle.Goods;

using Engine;
using Game.ArcadeIdle.Goods;
using Game.GameBased;
using Game.LevelBased;
using Game.Tests.ArcadeIdle;
using Game.Tests.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.Services;

public sealed class GoodEconomyTests : IDisposable
{
    /// <summary>
    /// Runs before the constructor body, so the currency factors exist when the market is built:
    /// incomes are raised by 1.5 and prices inflated by 2.
    /// </summary>
    private readonly MarketWorld _m = new(null, w => TestGemManager.WithCoinRaise(w, marketLevel: 2, raise: 1.5f, inflation: 2f));
    private readonly Market _market;
    private readonly VariableContainer _tuning;

    public GoodEconomyTests()
    {
        _market = _m.World.CreateObject("Market").AddComponent<Market>();
        _market.goods = new() { new GoodData(GoodTag.BREAD), new GoodData(GoodTag.MILK), new GoodData(GoodTag.EGG) };
        _market.Initialize();
        _tuning = VariableContainer.Instance;
        // Two incomes for three goods, as with the upgrade price rows below, so EGG at position 2
        // falls past both tables.
        _tuning.Income = new() { 100, 200 };
        // Level n uses entry n - 1. MILK at level 3 earns 200 * 1.5 * 2 = 600, and its next level
        // 200 * 1.5 * 3 = 900.
        _tuning.IncomeRaisePerLevel = new() { 1f, 1.5f, 2f, 3f, 5f, 8f };
        // Here the level itself is the index: BREAD at level 1 pays 10 and MILK at level 3 pays
        // 31. Level 5 uses the last entry.
        _tuning.UpgradePrices = new()
        {
            new UpgradePrices { prices = new Number[] { 0, 10, 20, 30, 40, 50 } },
            new UpgradePrices { prices = new Number[] { 0, 11, 21, 31, 41, 51 } },
        };
        _tuning.UnitPrice = new() { 3 };
    }

    public void Dispose() => _m.Dispose();

    // Market level 2 raises every income by 1.5; the level factor then multiplies it.
    [Theory]
    [InlineData(0, 1, 150, 225, 10)]
    [InlineData(1, 3, 600, 900, 31)]
    [InlineData(2, 3, 300, 450, 1000)] // past the tables: income 100, price 1000
    [InlineData(0, 5, 750, 1200, 50)]
    [InlineData(0, 9, 750, 1200, 50)] // an edited save past the last level is taken as the last level
    public void Income_and_price_follow_the_goods_place_and_level(int position, int level, int income, int nextIncome, int price)
    {
        var good = _market.goods[position];
        // Set directly instead of through Upgrade, so that a level past the tables, such as 9, can
        // be tried.
        good.Level = level;

        Assert.Equal(new Number(income, 0), good.Income);
        Assert.Equal(new Number(nextIncome, 0), good.NextIncome);
        Assert.Equal(new Number(price, 0), good.Price);
    }

    [Fact]
    public void Purchase_prices_fall_back_and_a_good_outside_the_market_gets_the_fallbacks()
    {
        Assert.Equal(new Number(3, 0), _tuning.GetPurchasePrice(_market.goods[0]));
        // UnitPrice has one entry, which BREAD takes, so MILK at position 1 gets a fallback price
        // of 6.
        Assert.Equal(new Number(6, 0), _tuning.GetPurchasePrice(_market.goods[1]));
        var stranger = new GoodData(GoodTag.TEDDYBEAR);
        // A good that is not in the market has no position to look up, so it gets the same
        // fallbacks as one past the tables, income 100 and price 1000.
        Assert.Equal(new Number(100, 0), _tuning.GetIncome(stranger));
        Assert.Equal(new Number(1000, 0), _tuning.GetUpgradePrice(stranger, 1));
        // Prices inflate, incomes raise: two different factor rows of the currency.
        Assert.Equal(new Number(200, 0), Extensions.GetInflatedPrice(100));
        Assert.Equal(new Number(150, 0), Extensions.GetRaisedPriced(100));
    }

    [Fact]
    public void A_good_starts_at_level_one_locked_and_forgets_both_when_deleted()
    {
        var bread = _market.goods[0];
        Assert.Equal(1, bread.Level);
        Assert.False(bread.IsUnlocked);
        Assert.False(MarketUtils.IsGoodUnlocked(GoodTag.BREAD));

        // Three upgrades lead from level 1 to 4, still short of the top; the fourth reaches 5, the
        // last level.
        for (var i = 0; i < 3; i++) bread.Upgrade();
        Assert.False(bread.MaxLevel);
        bread.Upgrade();
        Assert.True(bread.MaxLevel);
        bread.IsUnlocked = true;
        Assert.True(MarketUtils.IsGoodUnlocked(GoodTag.BREAD));
        // Pins the exact name the level is saved under. Changing that name would leave existing
        // saves unread.
        Assert.True(Services.Storage!.HasKey("marketGoodLevel.BREAD:0"));

        _market.ResetLevel();
        Assert.Equal(1, bread.Level);
        Assert.False(bread.IsUnlocked);
    }

    [Fact]
    public void Market_questions_answer_for_the_current_market_only()
    {
        // Added after Initialize, and the type is changed after it too, so the answers must come
        // from the market as it stands now.
        _market.goods.Add(new GoodData(GoodTag.MILKSHAKE) { isMachineOutput = true });
        _market.type = MarketType.BookCafe;
        Assert.True(MarketUtils.IsMachineOutput(GoodTag.MILKSHAKE));
        Assert.False(MarketUtils.IsMachineOutput(GoodTag.MILK));
        Assert.True(MarketUtils.IsType(MarketType.BookCafe));
        Assert.False(MarketUtils.IsType(MarketType.Tutorial));
    }
}
