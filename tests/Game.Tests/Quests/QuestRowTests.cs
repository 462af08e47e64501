/*
 * Tests the quest rows of the play screen against a freshly started world, from their first texts
 * to their rewards. Progress is driven in three ways: events published on QuestBus, a payer
 * unlocking an area, and coins earned into the balance. The tests then read the row's text, bar
 * and claim button, and compare balances taken before and after a claim. Each test gets its own
 * world, because xUnit builds a new instance of the class per test.
 */
using Engine;
using Vorn.Core;

namespace Game.Tests.Quests;

public sealed class QuestRowTests : IDisposable
{
    private readonly StartQuestWorld _w = new();

    public void Dispose() => _w.Dispose();

    private Number Coins => _w.Gems.GetGemAmount<Number>(GemType.COIN);

    private string[] Names() => _w.Rows.Select(static r => r.quest!.Name).ToArray();

    [Fact]
    public void The_play_screen_lists_the_first_stage_quests_from_the_top()
    {
        Assert.Equal(new[] { "Open up", "Stock up", "Nest egg" }, Names());
        Assert.Equal(0f, _w.Layout.ContentRect!.AnchoredPosition.Y, 2);
        var stock = _w.Row("Stock up");
        Assert.Equal("Put 10 goods on the shelves", stock.Description!.Text);
        Assert.Equal("0 / 10", stock.ProgressInText!.Text);
        Assert.Equal("300", stock.RewardText1!.Text);
        Assert.False(stock.Claim!.SceneObject.ActiveSelf);
        Assert.Empty(_w.Log.Errors);
    }

    [Fact]
    public void An_event_counts_on_its_row_and_a_claim_pays_once_even_after_a_restart()
    {
        var stock = _w.Row("Stock up");
        QuestBus.Publish(QuestTag.CARRY_GOODS, 1);
        Assert.Equal("1 / 10", stock.ProgressInText!.Text);
        // One good of ten fills a tenth of the bar, while the row of the unlock quest stays at 0 /
        // 2.
        Assert.Equal(0.1f, stock.FillingBar!.FillAmount, 3);
        Assert.Equal("0 / 2", _w.Row("Open up").ProgressInText!.Text);

        // With the first good this makes 13, yet the row must stop at its target and read 10 / 10.
        QuestBus.Publish(QuestTag.CARRY_GOODS, 12);
        _w.World.StepSeconds(0.5f);
        Assert.Equal("10 / 10", stock.ProgressInText.Text);
        Assert.True(stock.Claim!.SceneObject.ActiveSelf);

        var before = Coins;
        // The button is kept in a local so that the very same one can be pressed again after the
        // claim.
        var button = stock.Claim.Button!;
        button.Press();
        Assert.Equal(before + new Number(300, 0), Coins);
        Assert.True(stock.ClaimedTick!.SceneObject.ActiveSelf);
        // A second press, even on a button shown again, must not pay again.
        stock.Claim.SceneObject.SetActive(true);
        button.Press();
        Assert.Equal(before + new Number(300, 0), Coins);

        // The tick shows for a moment, then the list closes up over the claimed quest.
        _w.World.StepSeconds(2f);
        Assert.Equal(new[] { "Open up", "Nest egg" }, Names());

        // The claimed quest must stay off the list and the coins must match the same sum as
        // before, so both have to survive the restart without a second payment.
        _w.Restart();
        Assert.Equal(new[] { "Open up", "Nest egg" }, Names());
        Assert.Equal(before + new Number(300, 0), Coins);
        Assert.Empty(_w.Log.Errors);
    }

    [Fact]
    public void Paying_for_the_checkout_counts_for_the_unlock_quest()
    {
        var payer = _w.World.FindFirst<DebugPayer>()!;
        // The payer is placed on the checkout's unlock area before paying starts, and the stepped
        // time lets the payment finish.
        payer.Transform.Position = _w.World.FindFirst<CheckoutAreaHolder>()!.unlockableAreaController!.Transform.Position;
        payer.StartPaying();
        _w.World.StepSeconds(2.5f);

        Assert.True(_w.World.FindFirst<CheckoutAreaHolder>()!.IsUnlocked);
        Assert.Equal("1 / 2", _w.Row("Open up").ProgressInText!.Text);
    }

    [Fact]
    public void The_money_quest_follows_the_balance_and_completes_at_its_target()
    {
        var nest = _w.Row("Nest egg");
        Assert.Equal("Save up money to 1.5K", nest.Description!.Text);
        var start = Coins;

        // Brings the balance to exactly 1000 whatever the start: from 200 it earns 1500 - 200 -
        // 500 = 800. The bar then stands at 1000 / 1500, about 0.67, and the last 500 reaches the
        // target.
        _w.Gems.Earn(GemType.COIN, new Number(1500, 0) - start - new Number(500, 0));
        Assert.Equal(1000f / 1500f, nest.FillingBar!.FillAmount, 2);
        Assert.False(nest.quest!.IsCompleted);

        _w.Gems.Earn(GemType.COIN, new Number(500, 0));
        _w.World.StepSeconds(0.5f);
        Assert.True(nest.quest.IsCompleted);
        Assert.True(nest.Claim!.SceneObject.ActiveSelf);

        // This quest pays in diamonds, so the reward of 3 is measured on that balance and not on
        // the coins.
        var diamonds = _w.Gems.GetGemAmount(GemType.DIAMOND);
        nest.Claim.Button!.Press();
        Assert.Equal(diamonds + 3, _w.Gems.GetGemAmount(GemType.DIAMOND));
    }
}
