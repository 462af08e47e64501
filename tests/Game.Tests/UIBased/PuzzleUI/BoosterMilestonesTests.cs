/*
 * Plays the running game through StartQuestWorld to check the booster milestone on the experience
 * bar, the chest icon beside it and the shuffle button. EnterPuzzle takes a test from the market
 * into the puzzle; the test then earns experience through puzzleCombo or presses a button, and
 * compares gem amounts with those it read before. The milestone is laid out on the way in, so a
 * chest's starting experience has to be set before EnterPuzzle.
 */
namespace Game.Tests.UIBased.PuzzleUI;

using System.Numerics;
using global::Content.Puzzle;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Chest;
using Game.ArcadeIdle.Puzzle;
using Game.GameBased;
using Game.Tests.Content;
using Game.UIBased.PuzzleUI;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;

/// <summary>The puzzle screen's experience bar, its booster milestone, the chest's icon and the shuffle, in the running game.</summary>
public sealed class BoosterMilestonesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own in-memory store and no saved
    /// unlock or chest carries over.
    /// </summary>
    private readonly StartQuestWorld _w = new(TaughtStore.Past(new MemoryPreferencesStore()));

    public void Dispose() => _w.Dispose();

    private World World => _w.World;
    private static PuzzleManager Puzzle => Managers.PuzzleManager!;
    private BoosterMilestones Bar => World.FindFirst<BoosterMilestones>()!;
    private static Chest3D Chest => Puzzle.chest3D!;

    /// <summary>Onto the entrance, four boxes bought, and into the pile.</summary>
    private void EnterPuzzle()
    {
        // The key is held for exactly one frame and then released, so the game sees a single
        // press.
        World.Input.SetKey(PuzzleEntranceKey.EnterKey, true);
        World.Step(1f / 60f);
        World.Input.SetKey(PuzzleEntranceKey.EnterKey, false);
        _w.StepUntil(() => Managers.VornUIManager!.puzzleEntranceTabUI!.popUpPage!.IsActive, 3f, "the entrance page open");
        var entrance = Managers.VornUIManager!.puzzleEntranceTabUI!;
        // A box is paid for in coins, so they are earned before the presses; UpdateGem then brings
        // the screen in line with the new amount.
        Services.Gem!.Earn(GemType.COIN, new Number(1000, 0));
        Services.UI!.UpdateGem(GemType.COIN, -1f);
        for (var i = 0; i < 4; i++) entrance.deliveryBox!.Button!.Press();
        entrance.startButton!.Press();
        _w.StepUntil(() => VariableContainer.Instance.CurrentGameState == GameState.Puzzle, 8f, "the puzzle open");
        World.StepSeconds(2f);
    }

    /// <summary>
    /// The button's tag holds the gem's name as text, so the two are matched by name; Single throws
    /// if none or several carry it.
    /// </summary>
    private PowerupGemUI Button(GemType gem) => Puzzle.PuzzlePage!.Powerups.Single(b => b.SelectedTag!.Name == gem.ToString());

    [Fact]
    public void The_visit_that_carries_the_bar_past_the_milestone_earns_its_booster_which_flies_to_a_button_that_unlocks()
    {
        EnterPuzzle();
        Assert.Equal(0, Bar.chestIcon!.level);
        Assert.Same(Chest, Bar.chestIcon.Chest3D);
        // At level 0 the icon opens nothing.
        Bar.chestIcon.Open();
        Assert.False(Chest.IsOpening);
        var milestone = Bar.milestone!;
        Assert.False(Bar.isGiven);
        Assert.True(milestone.ParentImgOnBar!.SceneObject.ActiveSelf, "the marker on the bar");
        // The first chest fills at 20; the milestone stands at 73 % of it.
        Assert.Equal(Chest3D.FirstChestTarget, BoosterMilestones.Target(Chest));
        var button = Button(milestone.GemType);
        // Stored as locked first, so that the unlock seen after the flight can only come from the
        // booster's arrival.
        Services.Storage!.Save(button.IsUnlockedKey, false);
        var held = Services.Gem!.GetGemAmount(milestone.GemType);

        // The milestone stands at 0.73 × 20 = 14.6, so 14 points fall short and the one added
        // below, making 15, passes it.
        Puzzle.puzzleCombo!.EarnXP(14);
        World.StepSeconds(0.5f);
        Assert.False(Bar.isGiven, "14 of 20 is short of the milestone");
        // Past half the chest's icon takes its next look.
        Assert.Equal(1, Bar.chestIcon!.level);
        Puzzle.puzzleCombo.EarnXP(1);
        // One frame is enough for the gem to be credited: the amount rises when the flight begins,
        // while the button unlocks only when it ends.
        World.Step(1f / 60f);
        Assert.True(Bar.isGiven);
        Assert.Equal(held + 1, Services.Gem.GetGemAmount(milestone.GemType));
        Assert.True(Bar.flyingIcon!.SceneObject.ActiveSelf, "the booster flies to its button");
        World.StepSeconds(BoosterMilestones.FlightSeconds + 0.1f);
        Assert.False(Bar.flyingIcon.SceneObject.ActiveSelf);
        Assert.True(button.IsUnlocked);
        Assert.True(button.ShineImage!.Alpha > 0f);

        // More experience this visit gives no second booster; the full bar shows the full chest.
        Puzzle.puzzleCombo.EarnXP(10);
        World.StepSeconds(0.5f);
        Assert.Equal(held + 1, Services.Gem.GetGemAmount(milestone.GemType));
        Assert.Equal(2, Bar.chestIcon.level);
        Assert.Empty(_w.Log.Errors);
    }

    [Fact]
    public void A_chest_already_past_its_milestone_lays_none_out_for_the_visit()
    {
        // Set before entering, since the visit decides on its milestone at the start. A later
        // chest has a target of 100, so 80 is already past the mark at 73.
        Chest.IsFirstChest = false;
        Chest.TotalXP = 80;
        EnterPuzzle();
        Assert.True(Bar.isGiven);
        Assert.False(Bar.milestone!.ParentImgOnBar!.SceneObject.ActiveSelf);
        var held = Services.Gem!.GetGemAmount(Bar.milestone.GemType);
        Puzzle.puzzleCombo!.EarnXP(10);
        World.StepSeconds(0.5f);
        Assert.Equal(held, Services.Gem.GetGemAmount(Bar.milestone.GemType));
        // 80 + 10 = 90, which shows that the experience still counted although no booster came.
        Assert.Equal("90 / 100", Bar.bar!.Text!.Text);
    }

    [Fact]
    public void The_shuffle_costs_a_fever_booster_throws_the_pile_and_refunds_a_press_while_it_cools_down()
    {
        EnterPuzzle();
        var shuffles = 0;
        // Held in a variable because Unsubscribe has to be given the same delegate that was
        // subscribed.
        Action<object?> counted = m => { if (m is QuestEventMessage q && Equals(q.Tag, QuestTag.USE_SHUFFLE)) shuffles++; };
        EventBus.Subscribe(QuestTag.USE_SHUFFLE, counted);
        // The finally block removes the handler even when an assertion fails, so it doesn't go on
        // counting in later tests.
        try
        {
            var shuffle = World.FindObject(BoosterButtons.ShuffleName)!.GetComponent<Button>()!;
            var held = Services.Gem!.GetGemAmount(PuzzleManager.FeverGem);
            // ToList copies the positions now; a lazy query would read them after the throw. Old
            // and new are later paired by index, which relies on PuzzleItems keeping its order.
            var before = Puzzle.PuzzleItems.Select(i => i.Transform.Position).ToList();

            shuffle.Press();
            Assert.Equal(held - 1, Services.Gem.GetGemAmount(PuzzleManager.FeverGem));
            Assert.Equal(1, shuffles);
            World.StepSeconds(1.5f);
            // The 0.2 threshold leaves out goods that only settled a little; more than half the
            // pile has to have moved further.
            var moved = Puzzle.PuzzleItems.Select((item, i) => Vector3.Distance(item.Transform.Position, before[i])).Count(d => d > 0.2f);
            Assert.True(moved > Puzzle.PuzzleItems.Count / 2, $"{moved} of {Puzzle.PuzzleItems.Count} moved");

            // Cooling down: the press is paid back and nothing happens.
            shuffle.Press();
            // The amount is still one below the start, not two: the gem this press took has come
            // back, and no quest event was raised.
            Assert.Equal(held - 1, Services.Gem.GetGemAmount(PuzzleManager.FeverGem));
            Assert.Equal(1, shuffles);

            // Steps the whole cooldown on top of the 1.5 s already gone, so the next press is
            // surely accepted and costs its gem.
            World.StepSeconds(PuzzleManager.ShuffleCooldown);
            shuffle.Press();
            Assert.Equal(held - 2, Services.Gem.GetGemAmount(PuzzleManager.FeverGem));
            Assert.Equal(2, shuffles);
        }
        finally { EventBus.Unsubscribe(QuestTag.USE_SHUFFLE, counted); }
        Assert.Empty(_w.Log.Errors);
    }
}
