/*
 * Checks how a pay spot turns coins into the price of the next level, how a part payment is kept,
 * and when a visit may pay. Enter begins a visit and its payment, StayInTrigger lets the same
 * visit go on when coins arrive, and Uninteract ends it. A payment is split into twenty bills of
 * what is still owed, and the level goes up only when nothing is left to pay. What has been paid
 * is kept in the store, so a new PayWorld on the same store picks it up.
 */
namespace Game.Tests.ArcadeIdle.Unlockables;

using Engine;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Unlockables;
using Vorn.Core;
using VornLibrary.Scripts.Services;

public sealed class PaySpotTests : IDisposable
{
    private const string Id = "0b8e3cf4-5a43-4c1e-9b7e-3d2f6f1a9c10";
    private readonly MemoryPreferencesStore _store = new();
    private PayWorld _w;

    public PaySpotTests() => _w = new PayWorld(_store);

    public void Dispose() => _w.Dispose();

    private UnlockableAreaController Spot(UnlockableData data)
    {
        var spot = _w.Spot();
        spot.Initialize(data);
        return spot;
    }

    /// <summary>
    /// Steps frame by frame, about 180 frames for the default 3 seconds, and returns without
    /// failing when the time is up. Callers have to check the condition afterwards.
    /// </summary>
    private void StepUntil(Func<bool> done, float maxSeconds = 3f)
    {
        for (var t = 0f; t < maxSeconds && !done(); t += 1f / 60f) _w.World.StepFrames(1);
    }

    [Fact]
    public void A_covering_balance_pays_in_twenty_bills_and_completes_once()
    {
        var data = PayWorld.Data(Id, 100, 300);
        var spot = Spot(data);
        _w.Coins = new Number(150, 0);
        var completed = 0;
        // OnUpgrade is for later levels; raising it on the first purchase fails the test.
        spot.OnUpgrade += () => Assert.Fail("the first purchase is an unlock");

        _w.Enter(spot, () => completed++);
        _w.World.StepSeconds(0.9f);
        // Still short of the full payment after 0.9 seconds: completion waits for the bills and
        // does not come with the first one.
        Assert.Equal(0, completed);
        _w.World.StepSeconds(1.5f);

        Assert.Equal(1, completed);
        // 100 in twenty bills is 5 each, and 150 - 100 leaves 50.
        Assert.Equal(20, _w.BillsReturned);
        Assert.Equal(new Number(50, 0), _w.Coins);
        Assert.Equal(0, data.levelIndex);
        // The next level starts at its full price.
        Assert.False(Services.Storage!.HasKey(data.currentPriceKey));
        Assert.Equal(new Number(300, 0), data.CurrentPrice);
    }

    [Fact]
    public void A_bill_landing_after_the_purchase_leaves_the_next_price_on_the_spot()
    {
        var data = PayWorld.Data(Id, 100, 300);
        var spot = Spot(data);
        var label = _w.World.CreateObject("Price", spot.Transform);
        spot.priceText = label.AddComponent<PriceText>();
        spot.priceText.text = label.AddComponent<Label>();
        // Bills that fly longer than the spot waits for them, as on a slow frame.
        spot.moneyThrower = new MoneyThrower(spot.moneyThrowDuration * 3f);
        _w.Coins = new Number(150, 0);
        var completed = 0;

        _w.Enter(spot, () => completed++);
        // Stops at the moment of purchase, with slow bills still in the air. The two seconds after
        // it let them land, and the label must go on showing 300.
        StepUntil(() => completed == 1);
        Assert.Equal(1, completed);
        _w.World.StepSeconds(2f);

        Assert.Equal(new Number(300, 0).ToString(), spot.priceText.text.Text);
    }

    [Fact]
    public void Half_a_balance_pays_ten_bills_and_keeps_the_rest_of_the_price()
    {
        var data = PayWorld.Data(Id, 100);
        var spot = Spot(data);
        _w.Coins = new Number(50, 0);

        _w.Enter(spot);
        _w.World.StepSeconds(2f);

        // The bill size follows from the price and not from the wallet: 100 / 20 = 5, so 50 coins
        // make ten bills and 50 stays owed.
        Assert.Equal(10, _w.BillsReturned);
        Assert.Equal(Number.Zero, _w.Coins);
        Assert.Equal(-1, data.levelIndex);
        Assert.Equal(50.0, data.CurrentPrice.BaseValue, 6);
        Assert.False(spot.IsPaying);
    }

    [Fact]
    public void A_payment_left_halfway_resumes_after_a_restart_and_completes_once()
    {
        var data = PayWorld.Data(Id, 100);
        var spot = Spot(data);
        _w.Coins = new Number(150, 0);
        _w.Enter(spot);
        // Leaves after five bills of 5, when 150 has come down to 125. The second that follows
        // shows that nothing more is taken once the payer is off the spot.
        StepUntil(() => _w.Coins <= new Number(125, 0));
        spot.Uninteract();
        _w.World.StepSeconds(1f);
        Assert.Equal(75.0, data.CurrentPrice.BaseValue, 6);
        Assert.Equal(125.0, _w.Coins.BaseValue, 6);
        _w.Quit();
        _w.Dispose();

        _w = new PayWorld(_store);
        // Fresh data with the same id reads the 75 still owed from the store instead of starting
        // at 100.
        data = PayWorld.Data(Id, 100);
        Assert.Equal(75.0, data.CurrentPrice.BaseValue, 6);
        spot = Spot(data);
        _w.Coins = new Number(125, 0);
        var completed = 0;
        _w.Enter(spot, () => completed++);
        _w.World.StepSeconds(2.5f);

        Assert.Equal(1, completed);
        // The split is made anew from the remainder: 75 / 20 = 3.75 a bill, and 125 - 75 leaves
        // 50.
        Assert.Equal(20, _w.BillsReturned); // the remainder, again in twenty payments
        Assert.Equal(50.0, _w.Coins.BaseValue, 6);
        Assert.Equal(0, data.levelIndex);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Entering_again_while_a_payment_runs_never_pays_twice(bool leaveBetween)
    {
        var data = PayWorld.Data(Id, 100, 100, 100);
        var spot = Spot(data);
        _w.Coins = new Number(1000, 0);
        var completed = 0;

        _w.Enter(spot, () => completed++);
        _w.World.StepSeconds(0.2f);
        if (leaveBetween) spot.Uninteract();
        // The second Enter comes while the first payment is under way. Were it to start its own,
        // two levels would be paid and 800 left instead of 900.
        _w.Enter(spot, () => completed++);
        _w.World.StepSeconds(2.5f);

        Assert.Equal(1, completed);
        Assert.Equal(0, data.levelIndex);
        Assert.Equal(900.0, _w.Coins.BaseValue, 6);
    }

    [Fact]
    public void An_empty_wallet_starts_nothing()
    {
        var data = PayWorld.Data(Id, 100);
        var spot = Spot(data);
        _w.Enter(spot);
        _w.World.StepSeconds(1f);
        Assert.Equal(0, _w.BillsReturned);
        Assert.Equal(new Number(100, 0), data.CurrentPrice);
    }

    [Theory]
    [InlineData(0.0)]  // stepped on with an empty wallet
    [InlineData(40.0)] // the wallet ran dry halfway
    public void Coins_that_come_in_while_the_player_stays_on_the_spot_go_on_paying(double atStart)
    {
        var data = PayWorld.Data(Id, 100, 300);
        var spot = Spot(data);
        _w.Coins = new Number(atStart, 0);
        var completed = 0;
        _w.Enter(spot, () => completed++);
        _w.World.StepSeconds(2f);
        Assert.False(spot.IsPaying);
        // With 40 coins, eight bills of 5 are paid and 60 is still owed; with none, the full 100.
        Assert.Equal(100 - atStart, data.CurrentPrice.BaseValue, 6);

        // Bills picked up nearby land in the wallet; the player has not stepped off.
        _w.Coins = new Number(200, 0);
        spot.StayInTrigger(_w.Payer, () => completed++);
        _w.World.StepSeconds(2.5f);

        Assert.Equal(1, completed);
        Assert.Equal(0, data.levelIndex);
        // From 200 coins the remainder of 100 - atStart is paid, which leaves 100 for an empty
        // start and 140 for a start with 40.
        Assert.Equal(100 + atStart, _w.Coins.BaseValue, 6);
        // Standing on, with the next level on offer: nothing more without a new visit.
        spot.StayInTrigger(_w.Payer, () => completed++);
        _w.World.StepSeconds(2f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Having_stepped_off_the_spot_coins_that_come_in_pay_nothing()
    {
        var data = PayWorld.Data(Id, 100);
        var spot = Spot(data);
        _w.Enter(spot);
        _w.World.StepSeconds(0.5f);
        spot.Uninteract();

        _w.Coins = new Number(200, 0);
        // The visit ended with Uninteract, so this call finds nothing to resume, although 200
        // coins would cover the price.
        spot.StayInTrigger(_w.Payer, () => { });
        _w.World.StepSeconds(2f);

        Assert.Equal(new Number(100, 0), data.CurrentPrice);
        Assert.Equal(new Number(200, 0), _w.Coins);
    }

    [Fact]
    public void At_the_last_level_nothing_is_on_offer()
    {
        var data = PayWorld.Data(Id, 100, 200);
        // Unlocked by default means level 0 is already owned, so Price is that of the next level,
        // 200.
        data.defaultUnlocked = true;
        Assert.Equal(0, data.levelIndex);
        Assert.Equal(new Number(200, 0), data.Price);

        // Reaching index 1, the last of two levels, sets max; with no next level both prices are
        // zero.
        data.Upgrade(out var max);
        Assert.True(max);
        Assert.Equal(Number.Zero, data.Price);
        Assert.Equal(Number.Zero, data.CurrentPrice);
        data.Upgrade(out max); // already there: no level past the list
        Assert.Equal(1, data.levelIndex);
        // An index past the list gives null and does not throw.
        Assert.Null(data.GetLevelPrefab(2));
    }
}
