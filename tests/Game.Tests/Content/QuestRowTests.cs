/*
 * Tests the quest rows, the quest popup and the quest banner against a running game world, from
 * progress events to the paid reward. Each test drives the shared world through published quest
 * events, gem balances or simulated mouse clicks, then reads what the rows and balances show.
 * Effects that take game time appear only after the world is stepped, so steps sit between an
 * action and its checks. The popup has to be opened before a row's claim button can be clicked on
 * screen.
 */
namespace Game.Tests.Content;

using global::Content.Debug;
using global::Content.Start;
using Engine;
using Game.ArcadeIdle.Unlockables;
using Game.GameBased.Quests;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

public sealed class QuestRowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts with its own
    /// world and disposes it afterwards.
    /// </summary>
    private readonly StartQuestWorld _w = new();

    public void Dispose() => _w.Dispose();

    private Number Coins => _w.Gems.GetGemAmount<Number>(GemType.COIN);

    /// <summary>A mouse click at the middle of the rectangle on screen, through the UI's hit test.</summary>
    private void Click(RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        // Corners 0 and 2 are diagonal opposites, so their average is the centre: (10, 20) and
        // (110, 60) give (60, 40).
        var at = new System.Numerics.Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
        // Released, pressed, released, one frame each: the pointer is already in place before the
        // press, and the last frame completes the click.
        foreach (var held in new[] { false, true, false })
        {
            _w.World.Input.SetPointer(at);
            _w.World.Input.SetButton(0, held);
            _w.World.Step(1f / 60f);
        }
    }

    private string[] Names() => _w.Rows.Select(static r => r.quest!.Name).ToArray();

    /// <summary>The quests live in their popup: its button on the play screen opens it.</summary>
    private void OpenQuests()
    {
        Click(_w.World.FindObject(StartUI.QuestButtonName)!.GetComponent<RectTransform>()!);
        // Half a second of game time passes before the popup is expected to be active.
        _w.World.StepSeconds(0.5f);
        Assert.True(Services.UI!.IsPopupActive(out var popup));
        Assert.Equal((int)PageTag.QUEST, popup);
    }

    [Fact]
    public void The_quest_popup_lists_the_first_stage_quests_from_the_top()
    {
        OpenQuests();
        Assert.Equal(new[] { "Nest egg", "Stock up", "New shelf" }, Names());
        Assert.Equal(0f, _w.Layout.ContentRect!.AnchoredPosition.Y, 2);
        var stock = _w.Row("Stock up");
        Assert.Equal("Put 10 goods on the shelves", stock.Description!.Text);
        Assert.Equal("0 / 10", stock.ProgressInText!.Text);
        Assert.Equal("100", stock.RewardText1!.Text);
        Assert.False(stock.Claim!.SceneObject.ActiveSelf);
        Assert.Empty(_w.Log.Errors);
    }

    [Fact]
    public void An_event_counts_on_its_row_and_a_claim_pays_once_even_after_a_restart()
    {
        var stock = _w.Row("Stock up");
        QuestBus.Publish(QuestTag.CARRY_GOODS, 1);
        Assert.Equal("1 / 10", stock.ProgressInText!.Text);
        // One of ten goods fills a tenth of the bar.
        Assert.Equal(0.1f, stock.FillingBar!.FillAmount, 3);
        // A goods event must leave the shelf quest alone, since its tag differs.
        Assert.Equal("0 / 1", _w.Row("New shelf").ProgressInText!.Text);

        // The shelf quest runs in the background of the main one: it completes on its row, to be claimed there.
        QuestBus.Publish(QuestTag.UNLOCK_SHELVES, 3);
        _w.World.StepSeconds(0.5f);
        var shelf = _w.Row("New shelf");
        // Three shelves were published against a target of one, so the shown progress stops at the
        // target.
        Assert.Equal("1 / 1", shelf.ProgressInText!.Text);
        Assert.True(shelf.Claim!.SceneObject.ActiveSelf);
        // The quests' button counts what waits to be claimed.
        var badge = _w.World.FindObject(StartUI.QuestButtonName)!.GetComponent<LabelledButton>()!;
        Assert.True(badge.Badge!.ActiveSelf);
        Assert.Equal("1", badge.QuestCountText!.Text);
        OpenQuests();

        // Read before the claim, so the later checks measure only the 3 diamonds it adds.
        var diamonds = _w.Gems.GetGemAmount(GemType.DIAMOND);
        shelf = _w.Row("New shelf");
        var button = shelf.Claim!.Button!;
        Click(RectTransform.Of(button.SceneObject));
        Assert.Equal(diamonds + 3, _w.Gems.GetGemAmount(GemType.DIAMOND));
        Assert.True(shelf.ClaimedTick!.SceneObject.ActiveSelf);
        Assert.False(badge.Badge.ActiveSelf);
        // A second press, even on a button shown again, must not pay again.
        shelf.Claim.SceneObject.SetActive(true);
        button.Press();
        Assert.Equal(diamonds + 3, _w.Gems.GetGemAmount(GemType.DIAMOND));

        // The tick shows for a moment, then the list closes up over the claimed quest.
        _w.World.StepSeconds(2f);
        Assert.Equal(new[] { "Nest egg", "Stock up" }, Names());

        // The claim and its payment must outlast the restart: the claimed quest stays off the list
        // and the balance is neither lost nor paid again.
        _w.Restart();
        Assert.Equal(new[] { "Nest egg", "Stock up" }, Names());
        Assert.Equal(diamonds + 3, _w.Gems.GetGemAmount(GemType.DIAMOND));
        Assert.Empty(_w.Log.Errors);
    }

    [Fact]
    public void Paying_for_the_milk_shelf_counts_for_the_unlock_quest()
    {
        // Single throws unless exactly one holder has this name, so a renamed or duplicated shelf
        // fails here.
        var holder = _w.World.FindAll<UnlockableAreaHolder>().Single(static h => h.SceneObject.Name == "ShelfHolder_Milk");
        _w.Gems.Earn(GemType.COIN, new Number(100, 0));
        var payer = _w.World.FindFirst<DebugPayer>()!;
        // The payer is put straight onto the pay spot, with the coins already earned, so no
        // walking is involved.
        payer.Transform.Position = holder.unlockableAreaController!.Transform.Position;
        payer.StartPaying();
        _w.World.StepSeconds(3f);

        Assert.True(holder.IsUnlocked);
        // No quest event is published by this test, so the count has to come from the unlock
        // itself.
        Assert.Equal("1 / 1", _w.Row("New shelf").ProgressInText!.Text);
    }

    [Fact]
    public void The_money_quest_follows_the_balance_and_completes_at_its_target()
    {
        var nest = _w.Row("Nest egg");
        // Taken from the quest itself, so the checks below hold whatever the target is.
        var target = nest.quest!.GetInflatedTarget();
        Assert.Equal($"Save up money to {target}", nest.Description!.Text);

        _w.Gems.SetGemAmount(GemType.COIN, target * 0.5);
        Assert.Equal(0.5f, nest.FillingBar!.FillAmount, 2);
        Assert.Equal($"{target * 0.5} / {target}", nest.ProgressInText!.Text);
        Assert.False(nest.quest.IsCompleted);

        // The banner's own quest: it shows its reward and pays it once, itself.
        var diamonds = _w.Gems.GetGemAmount(GemType.DIAMOND);
        // Adds the second half to the balance set above: with a target of 200, 100 plus 100
        // reaches it exactly.
        _w.Gems.Earn(GemType.COIN, target * 0.5);
        _w.World.StepSeconds(0.5f);
        Assert.True(nest.quest.IsCompleted);
        _w.World.StepSeconds(2f);
        // Nothing pressed a claim button here, so the 3 diamonds arrived by themselves.
        Assert.Equal(diamonds + 3, _w.Gems.GetGemAmount(GemType.DIAMOND));
        // Once paid, the banner moves on to the next quest.
        Assert.Equal("Stock up", _w.Quests.questMainUI!.quest!.Name);
    }
}
