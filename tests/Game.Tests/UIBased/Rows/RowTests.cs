/*
 * Checks the entrance page's two kinds of rows: buy rows, which fill a storage pile for coins or
 * an ad, and upgrade rows, which raise a good's level for diamonds. Each test sets piles, gems or
 * levels in its own EntranceWorld, usually opens the page, presses a row's button and reads what
 * the row shows and what was paid. Most set the state before OpenPage, so that the row has it when
 * it first draws.
 */
namespace Game.Tests.UIBased.Rows;

using Engine;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Money;
using Game.LevelBased;
using Game.Tests.UIBased.PuzzleEntrance;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.UI.Canvases;

/// <summary>The entrance page's rows in the second market, where coin prices are grown two-fold.</summary>
public sealed class RowTests
{
    [Fact]
    public void A_pile_of_sixty_buys_four_more_at_four_grown_unit_prices_then_shows_max_until_goods_leave()
    {
        using var w = new EntranceWorld(routine: 2);
        var pile = w.Storage[GoodTag.MILK];
        pile.CurrentAmount = 60;
        w.Coins = new Number(1000, 0);
        w.OpenPage();
        var row = w.BuyRow(GoodTag.MILK);
        // A purchase is normally 10, but the pile holds 64 at most, so 64 - 60 leaves room for 4.
        Assert.Equal("+4", row.amountPerPurchase!.Text);
        // Four pieces at milk's unit price of 5, doubled once for the second market, make 40,
        // which takes 1000 coins down to 960.
        Assert.Equal(new Number(4 * 5 * 2, 0), row.Price);
        Assert.True(row.Button!.IsInteractable());

        row.Button.Press();
        Assert.Equal(64, pile.CurrentAmount);
        Assert.Equal(new Number(960, 0), w.Coins);
        Assert.True(row.maxImage!.ActiveSelf);
        Assert.False(row.Button.IsInteractable());
        row.Button.Press();
        Assert.Equal(new Number(960, 0), w.Coins);

        // Goods taken from the pile while the page shows bring the row back by itself.
        pile.CurrentAmount -= 1;
        // No Initialize here: the row has to notice by itself that the pile is down to 63 and has
        // room for one.
        w.World.StepFrames(2);
        Assert.False(row.maxImage.ActiveSelf);
        Assert.Equal("+1", row.amountPerPurchase.Text);
        Assert.True(row.Button.IsInteractable());
    }

    /// <summary>Short of coins, a buy row offers its batch for an ad only while the market is stuck.</summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, false)]
    public void Short_of_coins_the_batch_is_offered_for_an_ad_only_when_nothing_else_can_bring_money(
        bool moneyOnPile, bool customerQueued, bool goodsStored, bool adMode)
    {
        using var w = new EntranceWorld(routine: 2);
        // Emptied first, so that the three flags alone decide whether money could still come in;
        // an ad is offered only when none of them is set.
        foreach (var pile in w.Storage.Values) pile.CurrentAmount = 0;
        // Egg rather than bread, the good of the row under test: stock of any good that could be
        // sold counts, not just the row's own.
        if (goodsStored) w.Storage[GoodTag.EGG].CurrentAmount = 3;
        if (moneyOnPile)
        {
            var money = w.World.CreateObject("Money Pile").AddComponent<CollectMoneyArea>();
            money.TotalMoneyValue = new Number(50, 0);
            MarketUtils.SetCollectMoneyArea(money);
        }
        if (customerQueued)
        {
            var checkout = w.World.CreateObject("Checkout").AddComponent<CheckoutController>();
            checkout.customersInQueue.Enqueue(w.World.CreateObject("Shopper").AddComponent<CustomerController>());
            MarketUtils.SetCheckoutController(checkout);
        }
        w.Coins = Number.Zero;
        w.OpenPage();
        var row = w.BuyRow(GoodTag.BREAD);

        Assert.Equal(adMode, row.rewardedImage!.ActiveSelf);
        Assert.Equal(!adMode, row.moneyImage!.ActiveSelf);
        Assert.Equal(adMode, row.Button!.IsInteractable());
        // The price is hidden through its alpha, so the text object itself stays active while the
        // ad is offered.
        Assert.Equal(adMode ? 0f : 1f, row.priceText!.Alpha);
        row.Button.Press();
        Assert.Equal(adMode ? 1 : 0, w.Ads.Rewarded);
        // The ad brings the whole batch of 10 and takes no coins; in the other cases the button is
        // dead and the pile stays empty.
        Assert.Equal(adMode ? 10 : 0, w.Storage[GoodTag.BREAD].CurrentAmount);
        Assert.Equal(Number.Zero, w.Coins);
    }

    [Fact]
    public void An_upgrade_raises_the_goods_level_for_diamonds_and_short_of_them_the_shop_opens()
    {
        using var w = new EntranceWorld(routine: 2);
        w.OpenPage();
        w.Page.SwitchTab(true);
        var row = w.UpgradeRow(GoodTag.BREAD);
        var bread = row.goodData!;
        // Five diamonds pay for the first upgrade, 5 - 3 = 2, but not for the second, which costs
        // 6.
        w.G.Gems.SetGemAmount(GemType.DIAMOND, 5);
        Assert.Equal("Lv. 1", row.levelText!.Text);
        Assert.Equal("3", row.priceText!.Text);

        row.Button!.Press();
        Assert.Equal(2, bread.Level);
        Assert.Equal(2, w.G.Gems.GetGemAmount(GemType.DIAMOND));
        Assert.Contains((EventTag.ON_PRODUCT_UPGRADED, (object?)GoodTag.BREAD), w.Events);
        Assert.Equal([(QuestTag.UPGRADE_GOODS, 1)], w.Quests);
        Assert.Equal("Lv. 2", row.levelText.Text);

        row.Button.Press();
        // The refused press changes neither level nor diamonds and only leads to the shop, which
        // needs a moment to open.
        Assert.Equal(2, bread.Level);
        Assert.Equal(2, w.G.Gems.GetGemAmount(GemType.DIAMOND));
        w.World.StepSeconds(1f);
        Assert.Equal(nameof(BasePageTag.SHOP), w.G.UI.PopUpUICanvas!.ActivePopUp?.GetPageTag());
    }

    [Fact]
    public void A_good_at_its_top_level_shows_its_income_and_cannot_be_upgraded()
    {
        using var w = new EntranceWorld(routine: 2);
        var row = w.UpgradeRow(GoodTag.EGG);
        row.goodData!.Level = GoodData.LevelCap;
        // The level was set directly on the good, so the row has to be told to draw itself again.
        row.Initialize();
        Assert.Equal("Lv. 5", row.levelText!.Text);
        Assert.True(row.maxImage!.ActiveSelf);
        Assert.False(row.Button!.Interactable);
        // With no next level to compare, a single income text takes the place of the current and
        // next values.
        Assert.Equal(1f, row.maxValuePerMatch!.Alpha);
        Assert.Equal(row.goodData.Income.ToString(), row.maxValuePerMatch.Text);
        Assert.Equal(0f, row.nextValuePerMatch!.Alpha);
    }

    [Fact]
    public void A_locked_goods_rows_are_covered_and_nothing_is_bought_without_its_pile()
    {
        using var w = new EntranceWorld(unlocked: [GoodTag.BREAD]);
        w.Coins = new Number(1000, 0);
        w.OpenPage();
        var milk = w.BuyRow(GoodTag.MILK);
        Assert.True(milk.lockedImage!.ActiveSelf);
        Assert.False(milk.Button!.IsInteractable());
        // Click is called directly, past the disabled button, to reach the row's own check: milk
        // has no pile here, so no coins may be taken.
        milk.Click();
        Assert.Equal(new Number(1000, 0), w.Coins);
        Assert.True(w.UpgradeRow(GoodTag.MILK).lockedImage!.ActiveSelf);
    }
}
