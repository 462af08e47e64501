/*
 * Plays the first market's guided steps from outside, as a player would: pressing keys and
 * buttons, clicking goods, moving the player and paying. The helpers Begins and Passes bracket a
 * step by reading its saved flags and the saved index, and StepUntil advances the world frame by
 * frame until a condition holds. Tests either start fresh or write a later step index and restart,
 * and a restart keeps the store, so they also show that progress is resumed. The second class
 * checks what the steps prevent: coins spent elsewhere and a first shopper served too little.
 */
namespace Game.Tests.ProgressImplementors;

using System.Numerics;
using global::Content.Debug;
using global::Content.Markets;
using global::Content.Puzzle;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Feedback;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.InteractableAreas.PuzzleArea;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Puzzle;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Game.ArcadeIdle.Unlockables;
using Game.Camera;
using Game.GameBased;
using Game.LevelBased;
using Game.LevelBased.Stages;
using Game.ProgressImplementors;
using Game.Tests.Content;
using Game.Tutorial;
using Game.Tutorial.Hints;
using Game.UIBased;
using Game.UIBased.PuzzleEntrance;
using Game.UIBased.PuzzleUI;
using Game.UIBased.Rows;
using Game.UIBased.Upgrades;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>The first market's guided steps played through by a scripted player over a kept store.</summary>
public sealed class FirstMarketStepsTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly StartQuestWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// These are read anew on each use, not kept in fields, so they follow the world and its
    /// managers through a restart.
    /// </summary>
    private World World => _w.World;
    private VornProgressManager Progress => Managers.ProgressManager!;
    private TutorialManager Tutorial => Managers.TutorialManager!;
    private Player Player => Managers.Player!;
    /// <summary>
    /// The index comes from storage and not from the manager, so a step counts as passed here only
    /// once that has been saved.
    /// </summary>
    private static int Index => Services.Storage!.Load(ProgressManager.CurrentProgressIndexKey, 0);
    private ProgressTag Current => (ProgressTag)Index;
    private PuzzleEntranceTabUI Entrance => Managers.VornUIManager!.puzzleEntranceTabUI!;

    private static bool Started(ProgressTag step) => Services.Storage!.Load(ProgressData.IsStartedKeyPrefix + step + ":0", false);

    /// <summary>
    /// Steps one frame at a time and stops on the first frame where the condition holds. A
    /// condition that is already true costs no time. It is tested once more at the end, so success
    /// on the very last frame still counts.
    /// </summary>
    private void StepUntil(Func<bool> done, float seconds, string what)
    {
        for (var t = 0f; t < seconds && !done(); t += Frame) World.Step(Frame);
        Assert.True(done(), $"{what} within {seconds} s (the step is {Current}; {Debug()})");
    }

    /// <summary>
    /// Collects the state shown when a wait fails. The text is built on every StepUntil call, even
    /// a successful one, because arguments are evaluated before the assertion runs; whatever is
    /// added here must therefore not throw or change anything.
    /// </summary>
    private string Debug() => string.Join(" | ", _w.Log.Messages.TakeLast(8))
        + $" popup={(Services.UI!.IsPopupActive(out var shown) ? ((PageTag)shown).ToString() : "none")} market={MarketUtils.Market is not null} state={VariableContainer.Instance.CurrentGameState} pm={World.FindAll<VornProgressManager>().Count()} warn={string.Join(";", _w.Log.Warnings.Take(3))} handlers={string.Join(",", ProgressHandlerRegistry.All.Keys)} init={Progress.IsInitialized} cur={Progress.CurrentProgress?.Data?.Key}";

    /// <summary>
    /// Waits for the index to go beyond the step instead of to a set value, because the following
    /// steps may pass at the same moment. The completed flag is checked separately, since a moved
    /// index alone would not prove it was saved.
    /// </summary>
    private void Passes(ProgressTag step, float seconds = 10f)
    {
        StepUntil(() => Index > (int)step, seconds, $"{step} passed");
        Assert.True(Services.Storage!.Load(ProgressData.IsCompletedKeyPrefix + step + ":0", false), $"{step} saved as done");
    }

    /// <summary>
    /// The step must already be the current one when this is called; only its start is waited for.
    /// Call Passes for the step before it first.
    /// </summary>
    private void Begins(ProgressTag step, float seconds = 10f)
    {
        Assert.Equal(step, Current);
        StepUntil(() => Started(step), seconds, $"{step} started");
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so both the press and the release
    /// are seen and the next press counts as new.
    /// </summary>
    private void Press(Key key)
    {
        World.Input.SetKey(key, true);
        World.Step(Frame);
        World.Input.SetKey(key, false);
        World.Step(Frame);
    }

    /// <summary>
    /// Projects the world point through the main camera and places the pointer there before the
    /// button goes down. The camera should therefore be at rest, or the click may miss.
    /// </summary>
    private void Click(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        World.Input.SetPointer(new Vector2(screen.X, screen.Y));
        World.Input.SetButton(0, true);
        World.Step(Frame);
        World.Input.SetButton(0, false);
        World.Step(Frame);
    }

    /// <summary>
    /// Places the player at the point without walking the way between, then gives the areas there
    /// 0.2 seconds, about twelve frames, to notice.
    /// </summary>
    private void WalkTo(Vector3 point)
    {
        Player.SetPosition(point);
        World.StepSeconds(0.2f);
    }

    private void Restart()
    {
        _w.Restart();
        World.StepSeconds(1f);
    }

    private ProductArea Storage(GoodTag good) => Managers.VornGameManager!.GetProductArea(good)!;

    /// <summary>
    /// Finds the holder by its object name and returns what is built on it. Single fails on a
    /// missing or repeated name, and the cast fails if the building is not a shelf.
    /// </summary>
    private Shelf Shelf(string holder) =>
        (Shelf)World.FindAll<UnlockableAreaHolder>().Single(h => h.SceneObject.Name == holder).BaseUnlockableBuilding!;

    private void MatchEggs()
    {
        var puzzle = Managers.PuzzleManager!;
        StepUntil(() => VariableContainer.Instance.CurrentGameState == GameState.Puzzle, 6f, "the puzzle open");
        // Gives the board time to settle before the tutorial's good is read and clicked.
        World.StepSeconds(2f);
        // The board opens with its tap tutorial: the good under the hand first.
        Assert.True(puzzle.isTutorialActive && puzzle.tutorialGood is { Tag: GoodTag.EGG }, "the hand shows an egg");
        for (var n = 0; n < 3; n++)
        {
            // Prefers the good the hand points at while it is still off the rack. Otherwise it
            // takes the highest egg that has not been collected, so a click is not spent on one
            // already on the rack.
            var egg = puzzle.tutorialGood is { IsOnRack: false } first ? first
                : puzzle.PuzzleGoods.Where(g => g.Tag == GoodTag.EGG && !g.IsOnRack).OrderByDescending(g => g.Transform.Position.Y).First();
            Click(egg.Transform.Position + Vector3.UnitY * 0.3f);
            World.StepSeconds(0.1f);
        }
    }

    [Fact]
    public void A_new_player_is_led_through_the_first_market_steps_in_order_each_saved_as_it_passes()
    {
        StepUntil(() => Managers.ProgressManager is { IsInitialized: true }, 5f, "the steps under way");
        Begins(ProgressTag.FIRST_CUSTOMER);
        Passes(ProgressTag.FIRST_CUSTOMER);

        // The entrance: the arrow and the ground arrow point at its mat, standing there opens its page.
        Begins(ProgressTag.GO_PUZZLE);
        Assert.True(Tutorial.isArrowActive && Tutorial.isArrowIndicatorActive, $"arrow {Tutorial.isArrowActive} indicator {Tutorial.isArrowIndicatorActive} cam {Tutorial.isCameraActive} target {(Progress.CurrentProgress!.Controller!.GetTarget() is { } t ? t.Position : null)}");
        // The entrance key is pressed only after the camera is back on the player, so the press
        // does not fall into the camera's tour to the entrance.
        StepUntil(() => Managers.CameraManager!.IsPlayerCameraActive, 5f, "the camera back on the player");
        Press(PuzzleEntranceKey.EnterKey);
        Passes(ProgressTag.GO_PUZZLE);
        Assert.False(Tutorial.isArrowActive);

        // The hand taps the box row, then the start.
        Begins(ProgressTag.BUY_BOX);
        Assert.True(Tutorial.isHandTapActive);
        // The coins are earned directly; the UpdateGem call and the extra frame let the page catch
        // up before its button is pressed.
        Services.Gem!.Earn(GemType.COIN, new Number(1000, 0));
        Services.UI!.UpdateGem(GemType.COIN, -1f);
        World.Step(Frame);
        Entrance.deliveryBox!.Button!.Press();
        Passes(ProgressTag.BUY_BOX);
        Begins(ProgressTag.START_PUZZLE);
        Assert.True(Tutorial.isHandTapActive);
        Entrance.startButton!.Press();
        Passes(ProgressTag.START_PUZZLE);

        // No way back until the first match has sent eggs to their pile.
        var eggs = Storage(GoodTag.EGG).CurrentAmount;
        MatchEggs();
        Passes(ProgressTag.MATCH_PUZZLE);
        Assert.True(Storage(GoodTag.EGG).CurrentAmount > eggs);
        Managers.VornUIManager!.ReturnToGame();
        StepUntil(() => VariableContainer.Instance.CurrentGameState == GameState.ArcadeIdle && Managers.CameraManager!.IsPlayerCameraActive, 20f, "back in the market");

        Begins(ProgressTag.PICKUP_EGG);
        Assert.True(Tutorial.isArrowActive);
        WalkTo(Storage(GoodTag.EGG).Transform.Position);
        Passes(ProgressTag.PICKUP_EGG);
        World.StepSeconds(2f);
        // The player must have taken at least one egg but no more than the step's collecting
        // limit, even after two seconds at the pile.
        Assert.InRange(Player.PlayerStack!.GetAllStackables<Products>().Count, 1, PickProductImplementor.CollectingLimit);

        Begins(ProgressTag.DELIVER_EGG);
        WalkTo(Shelf("ShelfHolder_Egg").WorkerTargetPoint);
        Passes(ProgressTag.DELIVER_EGG);
        World.StepSeconds(3f);

        // The customer of the first step is served at the counter; its money lies on the pile, held there.
        var counter = MarketUtils.CheckoutController!.PlayerCheckoutCounter!;
        // Allows far longer than the other steps, because a customer has to take the goods and
        // reach the counter before this step can start.
        Begins(ProgressTag.GO_CHECKOUT, 40f);
        WalkTo(counter.HintTarget!.Position);
        Passes(ProgressTag.GO_CHECKOUT, 20f);
        // The money must still be on the pile here, or the next step would have nothing to
        // collect.
        Assert.True(MarketUtils.CollectMoneyArea!.HasMoney);

        Begins(ProgressTag.COLLECT_MONEY);
        WalkTo(MarketUtils.CollectMoneyArea.Transform.Position);
        Passes(ProgressTag.COLLECT_MONEY);
        Assert.Empty(_w.Log.Errors);
    }

    [Fact]
    public void A_restart_in_the_middle_of_a_step_resumes_the_same_step_with_its_pointers()
    {
        // The restart comes after GO_PUZZLE has started but before it has passed, so the saved
        // started flag must not make the step skip its pointers.
        Passes(ProgressTag.FIRST_CUSTOMER);
        Begins(ProgressTag.GO_PUZZLE);
        Restart();
        Assert.Equal(ProgressTag.GO_PUZZLE, Current);
        StepUntil(() => Tutorial.isArrowActive, 5f, "the arrow back on the entrance");
        Press(PuzzleEntranceKey.EnterKey);
        Passes(ProgressTag.GO_PUZZLE);
        Assert.Empty(_w.Log.Errors);
    }

    /// <summary>A press on the good, a drag across the screen, and the release over the slot.</summary>
    private void Drag(Vector3 fromWorld, Vector3 toWorld)
    {
        var camera = Camera.Main!;
        var from = camera.WorldToScreenPoint(fromWorld);
        var to = camera.WorldToScreenPoint(toWorld);
        World.Input.SetPointer(new Vector2(from.X, from.Y));
        World.Input.SetButton(0, true);
        World.Step(Frame);
        // Moves the pointer in ten equal parts, one per frame, so the game sees a drag and not a
        // jump: at i = 5 the pointer is halfway.
        for (var i = 1; i <= 10; i++)
        {
            World.Input.SetPointer(Vector2.Lerp(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), i / 10f));
            World.Step(Frame);
        }
        World.Input.SetButton(0, false);
        World.StepSeconds(1f);
    }

    [Fact]
    public void A_restart_during_the_first_match_lays_the_sort_level_empties_the_eggs_and_its_eggs_pass_the_step_on_the_way_out()
    {
        StepUntil(() => Managers.ProgressManager is { IsInitialized: true }, 5f, "the steps under way");
        Passes(ProgressTag.FIRST_CUSTOMER);
        Begins(ProgressTag.GO_PUZZLE);
        StepUntil(() => Managers.CameraManager!.IsPlayerCameraActive, 5f, "the camera back on the player");
        Press(PuzzleEntranceKey.EnterKey);
        Passes(ProgressTag.GO_PUZZLE);
        Begins(ProgressTag.BUY_BOX);
        Services.Gem!.Earn(GemType.COIN, new Number(1000, 0));
        Services.UI!.UpdateGem(GemType.COIN, -1f);
        World.Step(Frame);
        Entrance.deliveryBox!.Button!.Press();
        Passes(ProgressTag.BUY_BOX);
        Entrance.startButton!.Press();
        Passes(ProgressTag.START_PUZZLE);
        StepUntil(() => VariableContainer.Instance.CurrentGameState == GameState.Puzzle, 6f, "the puzzle open");
        // Eggs in storage from before (a chest, a restock): they must not pass the step.
        Storage(GoodTag.EGG).AddProduct(4);

        Restart();
        Assert.Equal(ProgressTag.MATCH_PUZZLE, Current);
        var sort = Managers.PuzzleManager!.sortManager!;
        StepUntil(() => VariableContainer.Instance.CurrentGameState == GameState.Puzzle, 8f, "the puzzle entered again");
        World.StepSeconds(2f);
        Assert.True(sort.HasLevel, "the sort level laid out");
        // The drags below count on the ledges of this group and on their order, so a change to its
        // layout needs new ledge and point numbers there.
        Assert.Equal(sort.LedgeGroups[2].Ledges, sort.activeLedges);
        Assert.Equal(0, Storage(GoodTag.EGG).CurrentAmount);
        // Nothing fills the pile meanwhile, so the step waits for the level's eggs.
        World.StepSeconds(20f);
        Assert.Equal(0, Storage(GoodTag.EGG).CurrentAmount);
        Assert.Equal(ProgressTag.MATCH_PUZZLE, Current);

        // The egg under the hand onto the empty slot, then the apple beside the other two: the level is cleared.
        var ledges = sort.activeLedges;
        Drag(ledges[1].Points[2].SortGood!.Transform.Position, ledges[0].Points[2].Transform!.Position);
        // The apple is released half a unit to the side of the slot's position, so the drop has to
        // be accepted near the slot and not just exactly on it.
        Drag(ledges[1].Points[1].SortGood!.Transform.Position, ledges[2].Points[0].Transform!.Position + new Vector3(-0.5f, 0f, 0f));
        var cleared = (PuzzleAreaClearedUI)Services.UI!.GetPage(PageTag.PUZZLE_CLEARED, 0)!;
        // The message lists what lies in each slot, ledge by ledge with a dash for empty, so a
        // drag that missed can be read from the failure.
        Assert.True(sort.CheckLevelCleared(), $"cleared: {string.Join(" / ", ledges.Select(l => string.Join(",", l.Points.Select(p => p.SortGood?.Key ?? "-"))))}");
        StepUntil(() => cleared.IsActive && cleared.BackToStoreButton is { Interactable: true }, 10f, "the cleared board's way back");
        cleared.BackToStoreButton!.Press();
        Passes(ProgressTag.MATCH_PUZZLE, 15f);
        // The pile was at zero before the level was solved, so these six eggs all came with it.
        // They are counted after the way back has been taken, which is also when the step passes.
        Assert.Equal(6, Storage(GoodTag.EGG).CurrentAmount);
        StepUntil(() => VariableContainer.Instance.CurrentGameState == GameState.ArcadeIdle, 10f, "back in the market");
        Begins(ProgressTag.PICKUP_EGG);
        Assert.Empty(_w.Log.Errors);
    }

    [Fact]
    public void No_idle_hint_shows_while_the_first_market_steps_run()
    {
        Passes(ProgressTag.FIRST_CUSTOMER);
        Assert.True(Managers.HintManager!.IsDisabled);
        var pile = MarketUtils.CollectMoneyArea!;
        // A pile worth forty bundles gives the hint manager something to point at, so the silence
        // over the next thirty seconds comes from hints being disabled and not from having no
        // subject.
        pile.CreateMoney(pile.BundleValue * 40);
        World.StepSeconds(30f);
        Assert.Equal(HintType.None, Managers.HintManager.HintType);
        Assert.Equal(ProgressTag.GO_PUZZLE, Current);
    }

    /// <summary>
    /// Buys a holder without the player: the debug payer is put on the pay spot, given three
    /// seconds and stopped. The 2000 coins are added first so that the price is covered. The player
    /// is then put back at the layout's starting place, away from other areas.
    /// </summary>
    private void Pay(string holder)
    {
        var spot = World.FindAll<UnlockableAreaHolder>().Single(h => h.SceneObject.Name == holder).UnlockableAreaTransform!;
        Services.Gem!.Earn(GemType.COIN, new Number(2000, 0));
        var payer = World.FindFirst<DebugPayer>()!;
        payer.Transform.Position = spot.Position;
        payer.StartPaying();
        World.StepSeconds(3f);
        payer.StopPaying();
        WalkTo(MarketCatalog.First.LoadLayout().One("Player").Position);
    }

    /// <summary>As after the first loop, the money collected: the bread shelf bought, the entrance's arrow up.</summary>
    private void ToTheBreadStep()
    {
        // Jumps over the first loop by writing the step index and restarting, since a manager
        // already running would not follow a changed save.
        Services.Storage!.Save(ProgressManager.CurrentProgressIndexKey, (int)ProgressTag.GO_PUZZLE_2);
        Restart();
        Assert.Equal(ProgressTag.GO_PUZZLE_2, Current);
        World.StepSeconds(3f);
        // The step is current but must not start, because it depends on the bread shelf. Pay below
        // provides the shelf, and only then is the start expected.
        Assert.False(Started(ProgressTag.GO_PUZZLE_2), "no bread shelf yet");

        Press(Key.K);
        World.StepSeconds(2f);
        Pay("ShelfHolder_Bread");
        Begins(ProgressTag.GO_PUZZLE_2);
        StepUntil(() => Managers.CameraManager!.IsPlayerCameraActive, 5f, "the camera back on the player");
    }

    private BuyGoodContentUI BuyRow(GoodTag good) => Entrance.buyGoodContents.Single(r => r.goodData!.Tag == good);

    /// <summary>The entrance's page open with the hand on the row, the only row that takes a tap, and no way to close the page.</summary>
    private void HandOn(BuyGoodContentUI row)
    {
        // Both signs are awaited together, since the popup can be open before the hand has reached
        // its row.
        StepUntil(() => Services.UI!.IsPopupActive() && Tutorial.isHandTapActive, 5f, $"the hand on the {row.goodData!.Tag} row");
        var hand = Tutorial.HandTapTutorial!.Transform.Position;
        Assert.Equal(row.GetHandTargetTransform()!.Position, hand);
        // ReferenceEquals makes the expected value true for the given row and false for the
        // others, so one check covers both the open row and the locked ones.
        Assert.All(Entrance.buyGoodContents, r => Assert.Equal(ReferenceEquals(r, row), r.Button!.Enabled));
        Assert.False(Entrance.popUpPage!.CloseButton!.Interactable);
        // Enabled says whether the guide lets a row be tapped, while Interactable says here
        // whether it can be paid for, so the two are checked apart.
        Assert.True(row.Button!.Interactable, "the batch under the hand can be paid");
    }

    [Fact]
    public void The_bread_step_leads_the_hand_to_the_bread_row_then_the_egg_row_and_closes_the_page_itself()
    {
        ToTheBreadStep();
        // Short of the coins: the step gives what the batch under the hand costs.
        Services.Gem!.SetGemAmount(GemType.COIN, Number.Zero);
        Press(PuzzleEntranceKey.EnterKey);
        HandOn(BuyRow(GoodTag.BREAD));
        BuyRow(GoodTag.BREAD).Button!.Press();
        // The step is saved as passed with the bread, although the hand still has the egg row to
        // show. The egg purchase is a tail of the same step and has no index of its own.
        Passes(ProgressTag.GO_PUZZLE_2);
        Assert.True(Storage(GoodTag.BREAD).CurrentAmount >= VariableContainer.Instance.AmountPerPurchase);

        HandOn(BuyRow(GoodTag.EGG));
        BuyRow(GoodTag.EGG).Button!.Press();
        StepUntil(() => !Services.UI!.IsPopupActive(), 3f, "the page closed by itself");
        Assert.True(Storage(GoodTag.EGG).CurrentAmount >= VariableContainer.Instance.AmountPerPurchase);
        Assert.False(Tutorial.isHandTapActive);
        // The row locks, the hand and the close button must all be given back, or the page would
        // stay unusable on later visits.
        Assert.All(Entrance.buyGoodContents, r => Assert.True(r.Button!.Enabled));
        Assert.True(Entrance.popUpPage!.CloseButton!.Interactable);
        Begins(ProgressTag.PICKUP_BREAD);
        Assert.Empty(_w.Log.Errors);
    }

    [Fact]
    public void Stepping_off_the_mat_before_the_bread_waits_for_the_next_visit_and_after_it_ends_the_buying()
    {
        ToTheBreadStep();
        var mat = MarketUtils.PuzzleArea!.Transform.Position;
        Press(PuzzleEntranceKey.EnterKey);
        HandOn(BuyRow(GoodTag.BREAD));
        // Three units back from the mat's centre takes the player off it, which closes the page as
        // leaving does in play.
        WalkTo(mat + new Vector3(0f, 0f, -3f));
        World.StepSeconds(0.5f);
        Assert.False(Services.UI!.IsPopupActive());
        Assert.False(Tutorial.isHandTapActive);
        Assert.True(Entrance.popUpPage!.CloseButton!.Interactable);
        // Leaving before the bread is bought undoes the pointers but not the step, so the next
        // visit starts again with the same hand.
        Assert.Equal(ProgressTag.GO_PUZZLE_2, Current);

        // The next visit: the hand is back on the bread; once it is bought, leaving ends the buying.
        Press(PuzzleEntranceKey.EnterKey);
        HandOn(BuyRow(GoodTag.BREAD));
        BuyRow(GoodTag.BREAD).Button!.Press();
        Passes(ProgressTag.GO_PUZZLE_2);
        HandOn(BuyRow(GoodTag.EGG));
        // The same walk now comes after the bread, when the step is already saved, so leaving
        // drops the egg row's guidance and the next step starts.
        WalkTo(mat + new Vector3(0f, 0f, -3f));
        World.StepSeconds(0.5f);
        Assert.False(Tutorial.isHandTapActive);
        Assert.All(Entrance.buyGoodContents, r => Assert.True(r.Button!.Enabled));
        Assert.True(Entrance.popUpPage!.CloseButton!.Interactable);
        Begins(ProgressTag.PICKUP_BREAD);
        Assert.Empty(_w.Log.Errors);
    }

    [Fact]
    public void The_second_loop_waits_for_the_bread_shelf_then_leads_to_the_desks_and_ends_with_the_market_steps()
    {
        ToTheBreadStep();
        Press(PuzzleEntranceKey.EnterKey);
        HandOn(BuyRow(GoodTag.BREAD));
        BuyRow(GoodTag.BREAD).Button!.Press();
        Passes(ProgressTag.GO_PUZZLE_2);
        HandOn(BuyRow(GoodTag.EGG));
        BuyRow(GoodTag.EGG).Button!.Press();
        StepUntil(() => !Services.UI!.IsPopupActive(), 3f, "the page closed by itself");

        // The arrow then shows the bread pile.
        WalkTo(Storage(GoodTag.BREAD).Transform.Position + new Vector3(0f, 0f, -3f));
        Begins(ProgressTag.PICKUP_BREAD);
        Assert.True(Tutorial.isArrowActive);
        WalkTo(Storage(GoodTag.BREAD).Transform.Position);
        Passes(ProgressTag.PICKUP_BREAD);
        World.StepSeconds(2f);
        Begins(ProgressTag.DELIVER_BREAD);
        WalkTo(Shelf("ShelfHolder_Bread").WorkerTargetPoint);
        Passes(ProgressTag.DELIVER_BREAD);
        World.StepSeconds(3f);

        // The staff desk's page and its hire button under the hand, then the upgrade desk's two rows.
        Begins(ProgressTag.GO_HR, 15f);
        StepUntil(() => Managers.CameraManager!.IsPlayerCameraActive, 5f, "the camera back on the player");
        WalkTo(World.FindFirst<HumanResources>()!.Transform.Position);
        Passes(ProgressTag.GO_HR);
        // The coins come after the desk's page has opened, so the page must be refreshed through
        // UpdateGem before its hire button is used.
        Services.Gem!.Earn(GemType.COIN, new Number(5000, 0));
        Services.UI!.UpdateGem(GemType.COIN, -1f);
        Begins(ProgressTag.HIRE_WORKER);
        Assert.True(Tutorial.isHandTapActive);
        World.FindFirst<HumanResourcesUI>()!.upgradeContents[0].Button!.Press();
        Passes(ProgressTag.HIRE_WORKER);
        Assert.False(Tutorial.isHandTapActive);
        World.StepSeconds(1f);
        // Returning to the starting place takes the player away from the desk before the next step
        // shows its target.
        WalkTo(MarketCatalog.First.LoadLayout().One("Player").Position);
        Begins(ProgressTag.GO_PLYRUPG, 15f);
        StepUntil(() => Managers.CameraManager!.IsPlayerCameraActive, 5f, "the camera back on the player");
        WalkTo(World.FindFirst<PlayerUpgrades>()!.Transform.Position);
        Passes(ProgressTag.GO_PLYRUPG);
        var upgrades = World.FindFirst<PlayerUpgradeUI>()!;
        Begins(ProgressTag.UPGRADE_STACK);
        World.StepFrames(2);
        // The joystick is held while the upgrade is pending, so the player cannot walk off the
        // desk and leave the step half done.
        Assert.False(Managers.VornUIManager!.JoystickCanvas!.IsInteractable, "the joystick waits for the upgrade");
        upgrades.stackUpgradeContent!.Button!.Press();
        Passes(ProgressTag.UPGRADE_STACK);
        Begins(ProgressTag.UPGRADE_SPEED);
        upgrades.speedUpgradeContent!.Button!.Press();
        Passes(ProgressTag.UPGRADE_SPEED);
        World.StepSeconds(1f);
        Assert.False(Services.UI.IsPopupActive(), "the last upgrade closes the page");
        Assert.True(Managers.VornUIManager.JoystickCanvas.IsInteractable);
        WalkTo(MarketCatalog.First.LoadLayout().One("Player").Position);

        // The next visit to the entrance: the hand taps the Upgrades tab, then the egg row; nothing else answers meanwhile.
        Services.Gem!.SetGemAmount(GemType.DIAMOND, 0);
        World.StepSeconds(1f);
        Assert.True(MarketUtils.PuzzleArea!.IsActive, $"entrance open, popup {Services.UI!.IsPopupActive()}");
        Press(PuzzleEntranceKey.EnterKey);
        Begins(ProgressTag.EGG_UPGRADE);
        World.StepFrames(2);
        Assert.True(Tutorial.isHandTapActive);
        var close = Entrance.popUpPage!.CloseButton!;
        Assert.False(close.Interactable);
        ((Button)Entrance.UpgradeButton!.GetComponent<Button>()!).Press();
        World.StepFrames(2);
        // This is the page's own egg row. The hand goes to a copy laid over it, so the row itself
        // stays disabled and serves below only to compare positions.
        var eggRow = Entrance.contents.Single(r => r.goodData!.Tag == GoodTag.EGG);
        // A copy of the egg row lies over the page's own, and the hand on it.
        var overlay = Entrance.GetComponent<GoodUpgradeTutorial>()!;
        World.Step(Frame);
        Assert.True(overlay.IsShown, "the egg row laid over the page");
        Assert.Equal(eggRow.Transform.Position, overlay.eggContent!.Transform.Position);
        Assert.Equal(overlay.eggContent.Button!.Transform.Position, Tutorial.HandTapTutorial!.Transform.Position);
        Assert.False(eggRow.Button!.Enabled, "the page's own rows wait");
        Assert.True(Tutorial.isHandTapActive, "the hand moved to the egg row");
        Assert.True(Services.Gem.GetGemAmount(GemType.DIAMOND) >= overlay.eggContent.DiamondPrice, "given what the upgrade costs");
        // The press goes to the copy's button, since the page's own row does not answer now. The
        // step passes only if the copy performs a real upgrade, which the level of 2 below
        // confirms.
        overlay.eggContent.Button.Press();
        Passes(ProgressTag.EGG_UPGRADE);
        Assert.True(overlay.isCompleted);
        Assert.False(overlay.IsShown);
        Assert.True(close.Interactable);
        Assert.Equal(2, MarketUtils.Market!.GetGoodData(GoodTag.EGG)!.Level);
        close.Press();
        World.StepSeconds(1f);
        WalkTo(MarketCatalog.First.LoadLayout().One("Player").Position);

        // The booster steps come with their stages and pass on their own.
        Press(Key.K);
        World.StepSeconds(2f);
        Press(Key.K);
        Passes(ProgressTag.X2POWERUP, 10f);
        // Each booster step has unlocked its button.
        var boosters = Managers.PuzzleManager!.PuzzlePage!.Powerups;
        Assert.All(boosters, b => Assert.True(b.IsUnlocked, $"{b.SceneObject.Name} unlocked by its step"));
        World.StepSeconds(2f);
        // The index rests on the next step instead of running on: the manager waits for a market
        // that can show it. ONLINE_ORDER is different, as it is passed over with a logged message
        // because it has no target here.
        Assert.Equal(ProgressTag.PASSIVE_INCOME, Current);
        Assert.True(Progress.IsWaitingForMarket);
        Assert.True(_w.Log.Contains("The guided step ONLINE_ORDER:0 has nothing to point at in this market; it passes"));
        Assert.Empty(_w.Log.Errors);
    }
}

/// <summary>What the guided opening keeps a newcomer from: coins spent off the guide's path, and a first shopper left short.</summary>
public sealed class GuidedOpeningGuardTests : IDisposable
{
    /// <summary>
    /// Each test gets its own world, and those that need a later step write the index into its
    /// storage and restart it.
    /// </summary>
    private readonly StartQuestWorld _w = new();

    public void Dispose() => _w.Dispose();

    private World World => _w.World;
    private static ProgressTag Current => (ProgressTag)TaughtStore.SavedIndex;
    private static Number Coins => Services.Gem!.GetGemAmount<Number>(GemType.COIN);

    private UnlockableAreaHolder Holder(string name) => World.FindAll<UnlockableAreaHolder>().Single(h => h.SceneObject.Name == name);

    [Fact]
    public void While_the_steps_lead_to_the_entrance_a_pay_spot_on_the_way_takes_no_coins_and_says_why()
    {
        _w.StepUntil(() => Current == ProgressTag.GO_PUZZLE, 15f, "the entrance step");
        // Coins and the holder's level are noted before the player steps on the spot, because a
        // payment could show in either.
        var coins = Coins;
        var milk = Holder("ShelfHolder_Milk");
        var level = milk.UnlockableData!.levelIndex;
        Managers.Player!.SetPosition(milk.UnlockableAreaTransform!.Position);
        World.StepSeconds(0.5f);
        Assert.Contains(World.FindAll<TextFeedback>(), t => t.IsActiveAndEnabled && t.textMesh?.Text == UITriggerInteractableArea.BlockedMessage);
        // The message is looked for after half a second, but the coins only after three more, so
        // that a delayed payment would also be caught.
        World.StepSeconds(3f);
        Assert.Equal(coins, Coins);
        Assert.Equal(level, milk.UnlockableData.levelIndex);
        // The box the next step asks for is still paid for.
        Assert.True(Coins >= Managers.VornUIManager!.puzzleEntranceTabUI!.deliveryBox!.Price);
    }

    [Fact]
    public void At_the_bread_shelf_s_step_its_pay_spot_is_pointed_at_and_takes_the_coins()
    {
        Services.Storage!.Save(ProgressManager.CurrentProgressIndexKey, (int)ProgressTag.GO_PUZZLE_2);
        // The save also says that areas are blocked, as it would after the earlier steps, so the
        // test shows that the bread shelf is let through in spite of it.
        Services.Storage.Save(VariableContainer.IsAreasBlockedKey, true);
        _w.Restart();
        Services.Gem!.Earn(GemType.COIN, new Number(500, 0));
        var bread = Holder("ShelfHolder_Bread");
        var tutorial = Managers.TutorialManager!;
        _w.StepUntil(() => tutorial.isArrowActive && tutorial.isArrowIndicatorActive, 10f, "the arrows on the bread shelf's pay spot");
        var spot = bread.UnlockableAreaTransform!.Position;
        // Compared without height, since the arrow hovers over the spot and only the place on the
        // floor counts.
        Assert.Equal((spot.X, spot.Z), (tutorial.tutorialArrow!.Transform.Position.X, tutorial.tutorialArrow.Transform.Position.Z));
        Managers.Player!.SetPosition(spot);
        _w.StepUntil(() => bread.IsUnlocked, 10f, "the bread shelf bought");
        // The index has not moved although the shelf is bought: one step first leads to the pay
        // spot and then, once it is running, to the entrance.
        _w.StepUntil(() => TaughtStore.SavedIndex == (int)ProgressTag.GO_PUZZLE_2 && Managers.ProgressManager!.IsProgressRunning(), 10f, "the step on to the entrance");
    }

    [Fact]
    public void The_pick_step_keeps_its_arrow_on_the_pile_until_the_hands_are_full_and_the_first_shopper_gets_all_it_wants()
    {
        Services.Storage!.Save(ProgressManager.CurrentProgressIndexKey, (int)ProgressTag.PICKUP_EGG);
        _w.Restart();
        var pile = Managers.VornGameManager!.GetProductArea(GoodTag.EGG)!;
        var player = Managers.Player!;
        _w.StepUntil(() => Managers.TutorialManager!.isArrowActive, 10f, "the arrow on the egg pile");
        // As the first match leaves it.
        if (pile.CurrentAmount < 10) pile.AddProduct(10);
        player.SetPosition(pile.Transform.Position);
        _w.StepUntil(() => player.PlayerStack!.GetStackedCount(GoodTag.EGG) > 0, 3f, "an egg picked");
        // One egg in the hands must not end the step, or the player would leave with fewer than
        // the first shopper wants.
        Assert.Equal(ProgressTag.PICKUP_EGG, Current);
        _w.StepUntil(() => Current == ProgressTag.DELIVER_EGG, 10f, "the step done once the hands are full");
        // The step may end only at full capacity. The next check ties that capacity to the first
        // shopper's wish, so lowering the capacity below it would be noticed here.
        Assert.Equal(player.GetStackCapacity(), player.PlayerStack!.GetStackedCount(GoodTag.EGG));
        Assert.True(player.GetStackCapacity() >= FirstStage.TutorialEggs, "the hands hold what the first shopper wants");
        // The arrows point at the middle of the shelf's drop zone, not at the end it is built out from.
        var shelfZone = Managers.VornGameManager.GetShelves(GoodTag.EGG)[0].GetComponent<BoxCollider>()!.Bounds;
        _w.StepUntil(() => Managers.TutorialManager!.isArrowActive, 5f, "the arrow on the egg shelf");
        var arrow = Managers.TutorialManager!.tutorialArrow!.Transform.Position;
        Assert.True(Math.Abs(arrow.X - shelfZone.Center.X) < 0.01f && Math.Abs(arrow.Z - shelfZone.Center.Z) < 0.01f, $"the arrow at {arrow}, the shelf's zone at {shelfZone.Center}");
        // Both points are flattened to Y = 0 before measuring, so a difference in height cannot
        // hide or cause a failure.
        Assert.True(Vector3.Distance(Managers.TutorialManager.ArrowIndicator!.targetPosition with { Y = 0f }, shelfZone.Center with { Y = 0f }) < 0.01f, "the ground arrow turns to the same point");

        // Walking back to the pile during the shelf step gives eggs again.
        var shelf = Managers.VornGameManager.GetShelves(GoodTag.EGG)[0];
        player.SetPosition(((IWorkerAssignable)shelf).WorkerTargetPoint);
        // The hands must be empty before the player goes back, so that any egg held afterwards was
        // picked up during the shelf step.
        _w.StepUntil(() => player.PlayerStack.GetStackedCount(GoodTag.EGG) == 0, 10f, "the eggs on the shelf");
        player.SetPosition(pile.Transform.Position);
        World.StepSeconds(3f);
        Assert.True(player.PlayerStack.GetStackedCount(GoodTag.EGG) > 0, "the pile gives eggs in the shelf step too");
        Assert.Empty(_w.Log.Errors);
    }
}
