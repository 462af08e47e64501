/*
 * Presses the buttons of worker and player upgrade rows and checks money, levels, texts, quest
 * messages and what is shown. Each test builds its data, then StaffRow or PlayerPage builds a page
 * on the shared popup canvas, steps one frame and initializes it. Worker rows pay coins or an
 * advert, player rows pay diamonds. The wallet starts with 1000 coins and 10 diamonds, from which
 * the expected balances follow. Services, Haptics.Current and the EventBus are static, so rows and
 * tests meet through them.
 */
namespace Game.Tests.UIBased.Upgrades;

using System.Numerics;
using global::Content.Start;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Upgrades;
using Game.ArcadeIdle.Characters.Workers;
using Game.GameBased;
using Game.LevelBased;
using Game.Tests.ArcadeIdle;
using Game.Tests.ArcadeIdle.Characters.Customers;
using Game.Tests.UIBased;
using Game.UIBased.Upgrades;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Canvases;

/// <summary>An advert that answers at once, with the result the test sets.</summary>
public sealed class AnsweringAds : VornAdsManager
{
    public AdsState Result = AdsState.SuccessfullyEnded;
    public int Asked;

    public override void ShowRewarded(Action<AdsMessage>? callback)
    {
        Asked++;
        // The answer comes inside the call, so a test can check the outcome right after the press
        // without stepping frames.
        callback?.Invoke(new AdsMessage(Result, ""));
    }
}

/// <summary>The staff page's worker rows and the player's upgrade rows, built as the start scene builds them.</summary>
public sealed class UpgradeRowTests : IDisposable
{
    private readonly ShopWorld _w;
    private readonly AnsweringAds _ads;
    private readonly FakeUI _ui = new();
    private readonly RecordingHaptics _haptics = new();
    private readonly PopUpUICanvas _canvas;
    private VornGemManager _gems = null!;

    public UpgradeRowTests()
    {
        // The callback runs while ShopWorld is being constructed. It fills a local because a
        // lambda may not assign a readonly field; the field takes the value afterwards.
        AnsweringAds ads = null!;
        _w = new ShopWorld(more: w => ads = w.CreateObject("Ads").AddComponent<AnsweringAds>());
        _ads = ads;
        Services.UI = _ui;
        Haptics.Current = _haptics;
        Wallet(coins: 1000, diamonds: 10);
        _canvas = UIKit.Canvas<PopUpUICanvas>(_w.World, "Popup Canvas", 50);
    }

    public void Dispose() => _w.Dispose();

    private void Wallet(int coins, int diamonds)
    {
        var o = _w.World.CreateObject("Wallet");
        _gems = o.AddComponent<VornGemManager>();
        _gems.Gems.Add(new GemInfo { Gem = GemType.COIN, Format = GemFormat.NUMBER, InitialAmount = coins });
        _gems.Gems.Add(new GemInfo { Gem = GemType.DIAMOND, Format = GemFormat.INT, InitialAmount = diamonds });
        Services.Gem = _gems;
        // Loading comes after both gems are listed, since it is what gives them their initial
        // amounts.
        _gems.OnLoading(null);
    }

    private Number Coins => _gems.GetGemAmount<Number>(GemType.COIN);
    private int Diamonds => _gems.GetGemAmount(GemType.DIAMOND);

    private WorkerUpgradeContent StaffRow(WorkerData data)
    {
        var page = UpgradePages.BuildStaff(_canvas, [data]);
        _w.World.StepFrames(1);
        page.Initialize();
        // The page was built from a single worker, so its only row is at index 0.
        return page.upgradeContents[0];
    }

    private PlayerUpgradeUI PlayerPage(PlayerData data)
    {
        var page = UpgradePages.BuildPlayer(_canvas, data);
        _w.World.StepFrames(1);
        page.Initialize();
        return page;
    }

    private static PlayerData Player(int[] capacities, double[] diamondPrices)
    {
        var capacity = new CapacityData { uniqueID = Guid.NewGuid().ToString() };
        // The two arrays run in parallel, and diamondPrices must be at least as long as
        // capacities. Entry i holds the price of reaching level i: with [4, 6, 8] and [0, 3, 20],
        // going from 4 to 6 costs 3 and from 6 to 8 costs 20.
        for (var i = 0; i < capacities.Length; i++) capacity.upgrades.Add(new IntUpgrade(capacities[i], new Number(diamondPrices[i], 0)));
        // Fresh ids keep the saved levels of one table from being read by another, as levels are
        // stored by id.
        var speed = new SpeedData { uniqueID = Guid.NewGuid().ToString(), upgrades = { new FloatUpgrade(3.5f, Number.Zero), new FloatUpgrade(4f, new Number(3, 0)) } };
        return new PlayerData { uniqueID = Guid.NewGuid().ToString(), charName = "Player", upgradeData = { capacity, speed } };
    }

    private List<QuestEventMessage> Listen(QuestTag tag)
    {
        var heard = new List<QuestEventMessage>();
        // The returned list keeps filling as messages are published, so it must be requested
        // before the press under test. A message of another type would throw in the cast.
        EventBus.Subscribe(tag, (Action<object?>)(m => heard.Add((QuestEventMessage)m!)));
        return heard;
    }

    private static float X(Label text) => RectTransform.Of(text.SceneObject).AnchoredPosition.X;

    [Fact]
    public void A_worker_row_hires_for_the_hire_price_then_upgrades_both_tables_for_the_inflated_speed_price()
    {
        var data = _w.WorkerData(JobRole.Market, [3, 4, 5], [2.5f, 3f, 3.5f], hirePrice: 120);
        var row = StaffRow(data);
        var upgraded = Listen(QuestTag.UPGRADE_WORKERS);

        Assert.Equal("120", row.priceText!.Text);
        Assert.True(row.hireImage!.ActiveSelf && row.lockImage!.ActiveSelf && !row.levelImage!.ActiveSelf);
        Assert.False(row.rewardedButton!.SceneObject.ActiveSelf);
        Assert.False(row.nextValueText[0].SceneObject.ActiveSelf);
        // Speed comes first and capacity second, in the order of the data's tables. Before the
        // hire only the current values are shown.
        Assert.Equal(["2.5", "3"], row.currentValueText.Select(t => t.Text));
        Assert.True(row.Button!.Interactable);

        row.Button.Press();
        // 1000 - 120 = 880. The first press only hires: both tables stay at level 0, shown as "Lv.
        // 1", and no upgrade quest message goes out.
        Assert.Equal(new Number(880, 0), Coins);
        Assert.True(data.IsHired);
        Assert.Single(_w.Workers.workers);
        Assert.Equal("Lv. 1", row.levelText!.Text);
        Assert.Equal(Extensions.GetInflatedPrice(new Number(100, 0)).ToString(), row.priceText.Text);
        Assert.True(row.rewardedButton.SceneObject.ActiveSelf);
        Assert.Equal(WorkerUpgradeContent.ButtonWithRewardedY, row.Button.RectTransform.AnchoredPosition.Y);
        Assert.Equal(["2.5", "3"], row.currentValueText.Select(t => t.Text));
        Assert.Equal(["3", "4"], row.nextValueText.Select(t => t.Text));
        Assert.Empty(upgraded);

        row.Button.Press();
        // 880 - 100 = 780: one payment at the speed table's price raises speed and capacity
        // together and sends one quest message. The worker already in the market carries 4 at
        // once.
        Assert.Equal(new Number(780, 0), Coins);
        Assert.Equal([1, 1], data.upgradeData.Select(t => t.UpgradeLevel));
        Assert.Equal(4, _w.Workers.workers[0].workerStack!.GetCapacity());
        Assert.Single(upgraded);

        row.Button.Press();
        // Three entries give levels 0 to 2, so the third press reaches the end, and both ways to
        // upgrade are taken away.
        Assert.Equal("Lv. 3", row.levelText.Text);
        Assert.True(row.disableImage!.ActiveSelf);
        Assert.False(row.Button.Interactable);
        Assert.False(row.rewardedButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_worker_row_without_the_coins_spends_nothing_and_turns_on_once_the_coins_are_there()
    {
        var data = _w.WorkerData(JobRole.Basket, [4, 5], hirePrice: 2000);
        var row = StaffRow(data);
        Assert.False(row.Button!.Interactable);
        Assert.Equal(ButtonSpecs.DisabledAlpha, row.buttonSpecs!.Group!.Alpha);

        // Click is called directly because the button is off: the row has to check the coins
        // itself as well.
        row.Click();
        Assert.Equal(new Number(1000, 0), Coins);
        Assert.False(data.IsHired);

        // The balance becomes exactly the price of 2000, which is enough. The row looks again only
        // when the money event is published, so the test sends it.
        _gems.Earn(GemType.COIN, new Number(1000, 0));
        EventBus.Publish(EventTag.ON_MONEY_CHANGED);
        Assert.True(row.Button.Interactable);
        Assert.Equal(1f, row.buttonSpecs.Group.Alpha);
    }

    [Theory]
    [InlineData(AdsState.SuccessfullyEnded, 1, 1)]
    [InlineData(AdsState.Failed, 0, 0)]
    public void A_watched_advert_upgrades_without_coins_and_a_failed_one_changes_nothing_but_a_buzz(AdsState result, int level, int quests)
    {
        var data = _w.WorkerData(JobRole.Market, [3, 4], hirePrice: 100);
        var row = StaffRow(data);
        // The hire has to come first, as the advert button is hidden until then.
        row.Button!.Press();
        var coins = Coins;
        var upgraded = Listen(QuestTag.UPGRADE_WORKERS);
        // The hire may have played something, so the record is emptied and only the advert's buzz
        // is judged.
        _haptics.Played.Clear();
        _ads.Result = result;

        row.rewardedButton!.Press();

        Assert.Equal(1, _ads.Asked);
        Assert.Equal(coins, Coins);
        Assert.Equal([level, level], data.upgradeData.Select(t => t.UpgradeLevel));
        Assert.Equal(quests, upgraded.Count);
        // Checked both ways: a failed advert must buzz, and a watched one must not play Failure.
        Assert.Equal(result == AdsState.Failed, _haptics.Played.Contains(HapticKind.Failure));
    }

    [Fact]
    public void Hires_and_levels_bought_on_the_page_are_there_after_a_restart_at_the_same_prices()
    {
        var data = _w.WorkerData(JobRole.Market, [3, 4, 5], hirePrice: 120);
        var row = StaffRow(data);
        row.Button!.Press();
        row.Button.Press();
        var price = row.priceText!.Text;
        Services.Storage!.ForceSave();

        // The next start reads the same saved keys into fresh data and a fresh page.
        var again = new WorkerData { uniqueID = data.uniqueID, charName = data.charName, role = data.role, hirePrice = data.hirePrice };
        // Each copy keeps its table's id and upgrade list, and the order of the tables, so levels
        // and prices line up with the first data.
        foreach (var table in data.upgradeData)
            again.upgradeData.Add(table is SpeedData s
                ? new SpeedData { uniqueID = s.uniqueID, upgrades = s.upgrades }
                : new CapacityData { uniqueID = table.uniqueID, upgrades = ((CapacityData)table).upgrades });
        _w.Workers.Reset();
        Assert.False(again.IsHired);
        // Reset leaves the new data unhired, so the state reached by the two presses is set again
        // here: the hired key, then one level on each table. This must precede Init, which puts
        // the hired workers into the market.
        Services.Storage.Save(WorkerData.HiredKeyPrefix + again.uniqueID, true);
        foreach (var table in again.upgradeData) table.Upgrade();

        _w.Workers.workerDatas = [again];
        _w.Workers.Init();
        var restored = StaffRow(again);
        Assert.Equal("Lv. 2", restored.levelText!.Text);
        Assert.Equal(price, restored.priceText!.Text);
        // Level 1 shows as "Lv. 2", and entry 1 of [3, 4, 5] gives the capacity of 4.
        Assert.Equal(4, _w.Workers.workers.Single().workerStack!.GetCapacity());
    }

    [Fact]
    public void A_player_row_pays_diamonds_and_without_them_opens_the_shop_and_stays_on()
    {
        var data = Player([4, 6, 8], [0, 3, 20]);
        var page = PlayerPage(data);
        var row = page.stackUpgradeContent!;
        var upgraded = Listen(QuestTag.UPGRADE_PLAYER_CAPACITY);
        Assert.Equal(PlayerStackUpgradeContent.RowTitle, row.charName!.Text);
        Assert.Equal("3", row.priceText!.Text);

        row.Button!.Press();
        // 10 - 3 = 7, and the next level costs 20.
        Assert.Equal(7, Diamonds);
        Assert.Equal(1, data.GetUpgradeData<CapacityData>().UpgradeLevel);
        Assert.Single(upgraded);
        Assert.Equal("20", row.priceText.Text);

        row.Button.Press();
        Assert.Equal(7, Diamonds);
        Assert.Equal(1, data.GetUpgradeData<CapacityData>().UpgradeLevel);
        // Too few diamonds lead to the shop instead of a purchase, so the button stays on, unlike
        // a worker row's, which goes off when coins are short.
        Assert.Equal([nameof(BasePageTag.SHOP)], _ui.Shown);
        Assert.True(row.Button.Interactable);
    }

    [Fact]
    public void A_player_row_at_its_last_level_shows_its_level_and_values_alone_with_its_button_off()
    {
        var data = Player([4, 6], [0, 3]);
        // Raised before the page is built, so the row has to show the last level from the start
        // and not after a press.
        data.GetUpgradeData<CapacityData>().Upgrade();
        var row = PlayerPage(data).stackUpgradeContent!;

        Assert.Equal("Lv. 2", row.levelText!.Text);
        Assert.Equal("6", row.currentValueText[0].Text);
        Assert.False(row.nextValueText[0].SceneObject.ActiveSelf);
        Assert.True(row.disableImage!.ActiveSelf);
        Assert.False(row.Button!.Interactable);
    }

    [Theory]
    [InlineData(5f, true, BaseCharUpgradeContent.SingleShortPosX)]
    [InlineData(12.5f, true, BaseCharUpgradeContent.SinglePosX)]
    [InlineData(5f, false, BaseCharUpgradeContent.ValueTextsBasePosX)]
    public void A_value_alone_sits_by_its_length_and_beside_a_next_value_moves_aside(float value, bool single, float x)
    {
        var data = Player([4, 6], [0, 3]);
        var row = PlayerPage(data).speedUpgradeContent!;
        // The table is swapped inside the row to control the length of the text: "5" is short and
        // "12.5" is long. The second entry gives the row a next value to show when single is
        // false.
        row.upgradeData[0] = new SpeedData { uniqueID = Guid.NewGuid().ToString(), upgrades = { new FloatUpgrade(value, Number.Zero), new FloatUpgrade(value + 1, Number.Zero) } };

        row.SetValues(single);

        Assert.Equal(x, X(row.currentValueText[0]));
        // The next value is hidden exactly when the value stands alone.
        Assert.Equal(!single, row.nextValueText[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_row_whose_tables_differ_in_length_stops_at_the_shorter_one()
    {
        var data = _w.WorkerData(JobRole.Market, [3, 4, 5], hirePrice: 100);
        ((CapacityData)data.upgradeData[1]).upgrades.RemoveAt(2);
        // The capacity table now holds two entries, 3 and 4. The first press hires and the second
        // brings both tables to level 1, the last for capacity, so the third must leave speed at 1
        // too.
        var row = StaffRow(data);
        row.Button!.Press();
        row.Button.Press();
        Assert.True(row.IsMaxLevel);
        row.Button.Press();
        Assert.Equal([1, 1], data.upgradeData.Select(t => t.UpgradeLevel));
        Assert.True(row.disableImage!.ActiveSelf);
    }
}
