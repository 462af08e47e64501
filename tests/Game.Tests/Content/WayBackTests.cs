/*
 * Drives the puzzle entrance and the pause popup in a running start-scene world whose saved
 * progress stands at the puzzle step. The helpers do what a player would: walk to the puzzle area,
 * tap Escape or click a button, each followed by enough stepped frames for the UI to react.
 * Assertions then read the game state, the buttons and the pause flag. The tests share no world,
 * since xUnit builds a new instance, and so a new world, for each one.
 */
namespace Game.Tests.Content;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.GameBased;
using Game.LevelBased;
using Game.UIBased.Popups;
using Game.UIBased.PuzzleEntrance;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.BaseManagers.UI;
using VornLibrary.Scripts.Services;

/// <summary>No screen without a way out: an empty start points at the box row, and every board has a way back to the market.</summary>
public sealed class WayBackTests : IDisposable
{
    private readonly StartQuestWorld _w;

    /// <summary>
    /// The save is prepared before the world is built, so the game comes up already at this step
    /// and the tests need not play the earlier guide steps.
    /// </summary>
    public WayBackTests() => _w = new StartQuestWorld(TaughtStore.At(new MemoryPreferencesStore(), ProgressTag.START_PUZZLE));

    public void Dispose() => _w.Dispose();

    private World World => _w.World;
    private PuzzleEntranceTabUI Entrance => Managers.VornUIManager!.puzzleEntranceTabUI!;
    private static GameState State => VariableContainer.Instance.CurrentGameState;

    /// <summary>
    /// Puts the player straight on the puzzle area and lets the game open the page itself, failing
    /// if it isn't active within 20 seconds.
    /// </summary>
    private void OpenEntrance()
    {
        Managers.Player!.SetPosition(MarketUtils.PuzzleArea!.Transform.Position);
        _w.StepUntil(() => Entrance.popUpPage!.IsActive, 20f, "the entrance page open");
    }

    /// <summary>
    /// Press and release are both queued before the frames run. The same key toggles: the market
    /// floor test pauses with one call and resumes with the next.
    /// </summary>
    private void Escape()
    {
        World.Input.SetKey(Key.Escape, true);
        World.Input.SetKey(Key.Escape, false);
        World.StepFrames(40);
    }

    private Button PauseBack => World.FindFirst<PausePopupPageView>()!.BackToMarketButton!;

    /// <summary>
    /// Goes through pointer input instead of calling Press. Corners 0 and 2 are opposite, so their
    /// mean is the centre: (100, 200) and (300, 260) give (200, 230).
    /// </summary>
    private void Click(Button button)
    {
        var corners = button.GetComponent<RectTransform>()!.GetWorldCorners();
        World.Input.SetPointer(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
        World.Input.SetButton(0, true);
        World.Input.SetButton(0, false);
        World.StepFrames(2);
    }

    [Fact]
    public void Start_with_nothing_to_play_points_at_the_box_row_instead_of_opening_an_empty_board()
    {
        World.StepSeconds(2f);
        OpenEntrance();
        Assert.False(Entrance.startButton!.Interactable, "the start of an empty board");
        Assert.True(Entrance.disabledButton!.Interactable, "the cover over the start");
        Entrance.disabledButton.Press();
        World.StepFrames(2);
        Assert.Equal(GameState.ArcadeIdle, State);
        Assert.True(Entrance.deliveryBox!.indicateBuyBoxFeedback is { IsPlaying: true }, "the box row pointed at");

        // With a box bought there is something to play.
        Services.Gem!.Earn(GemType.COIN, new Number(1000, 0));
        Services.UI!.UpdateGem(GemType.COIN, 0f);
        World.StepFrames(2);
        Entrance.deliveryBox.Button!.Press();
        World.StepFrames(2);
        Assert.True(Entrance.startButton.Interactable);
    }

    [Fact]
    public void The_pause_in_the_puzzle_offers_the_way_back_even_while_the_first_match_hides_back()
    {
        World.StepSeconds(2f);
        OpenEntrance();
        Entrance.deliveryBox!.Button!.Press();
        World.StepFrames(2);
        Entrance.startButton!.Press();
        // Waits for the saved step as well as the state, because the hidden back button asserted
        // below belongs to the first match's lesson.
        _w.StepUntil(() => State == GameState.Puzzle && TaughtStore.SavedIndex == (int)ProgressTag.MATCH_PUZZLE, 10f, "the first match's board");
        World.StepSeconds(2f);
        Assert.False(Managers.PuzzleManager!.PuzzlePage!.ReturnButton!.SceneObject.ActiveInHierarchy, "the first match keeps back hidden");

        Escape();
        Assert.True(((BaseUIManager)Services.UI!).IsPaused);
        Assert.True(PauseBack.SceneObject.ActiveInHierarchy, "the pause offers the market");
        Click(PauseBack);
        _w.StepUntil(() => State == GameState.ArcadeIdle, 20f, "back in the market");
        Assert.False(((BaseUIManager)Services.UI).IsPaused);

        // The guide goes on from the market: its next pointer shows.
        var tutorial = Managers.TutorialManager!;
        // Either kind of pointer will do, as the guide's next step may use an arrow or a hand tap.
        _w.StepUntil(() => tutorial.isArrowActive || tutorial.isHandTapActive, 20f, "a pointer in the market");
        Assert.Empty(_w.Log.Errors);
    }

    [Fact]
    public void The_pause_on_the_market_floor_offers_only_resume()
    {
        World.StepSeconds(2f);
        Escape();
        Assert.True(((BaseUIManager)Services.UI!).IsPaused);
        Assert.False(PauseBack.SceneObject.ActiveInHierarchy);
        Escape();
        Assert.False(((BaseUIManager)Services.UI).IsPaused);
    }
}
