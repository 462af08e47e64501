/*
 * Sends button messages to VornUIManager and steps time to follow the switch into the puzzle and
 * back. The constructor adds the puzzle canvas, its page and two end popups to a GameUIWorld,
 * together with a RecordingPuzzle that a test can make busy. Press only raises the message, and
 * most of the switch happens over later frames, so a test steps time before it reads the outcome.
 * Game state, touch input and ambient light are static, and are read directly rather than through
 * the world.
 */
namespace Game.Tests.UIBased;

using global::Content.Start;
using Engine;
using Game.GameBased;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Generics.StateMachine;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.UI.Popups;

/// <summary>The whole screen between the market and the puzzle: canvases, camera, light, soundtracks, touch input, game state.</summary>
public sealed class PuzzleSwitchTests : IDisposable
{
    /// <summary>
    /// Kept so that a test can set Busy, which makes the return button do nothing.
    /// </summary>
    private readonly RecordingPuzzle _puzzle;
    private readonly GameUIWorld _g;

    public PuzzleSwitchTests()
    {
        // A readonly field can't be assigned inside a lambda, so the callback fills this local
        // while the world is built and the field takes it afterwards.
        RecordingPuzzle puzzle = null!;
        _g = new GameUIWorld(true, (w, ui) =>
        {
            ui.PuzzleUICanvas = UIKit.Canvas<BaseCanvas>(w, "Puzzle Canvas", 3);
            UIKit.Page<BasePageView, PageTag>(ui.PuzzleUICanvas, PageTag.PUZZLE, visible: false);
            // Both end popups must exist on the popup canvas before a test ends a board, as the
            // manager looks for them by tag.
            foreach (var end in new[] { PageTag.PUZZLE_CLEARED, PageTag.PUZZLE_SOFTFAIL })
                UIKit.Page<PopUpPageView, PageTag>(ui.PopUpUICanvas!, end, visible: false);
        }, w => puzzle = w.CreateObject("Puzzle").AddComponent<RecordingPuzzle>());
        _puzzle = puzzle;
    }

    public void Dispose() => _g.Dispose();

    private VornUIManager UI => _g.UI;
    private static GameState State => VariableContainer.Instance.CurrentGameState;

    /// <summary>
    /// Takes a tag of either enumeration. Anything that is not a ButtonTag has to be a
    /// BaseButtonTag, or the cast throws.
    /// </summary>
    private void Press(Enum tag)
    {
        var button = _g.World.CreateObject(tag + " Button").AddComponent<GameButton>();
        if (tag is ButtonTag game) button.Tagged(game);
        else button.Tagged((BaseButtonTag)tag);
        // The message goes straight to the manager, so whether the button itself could be pressed
        // plays no part; a refusal seen in these tests is the manager's own.
        UI.OnAnyButtonPressed(new ButtonClickMessage { Button = button });
    }

    private void ToPuzzle()
    {
        Press(ButtonTag.START_PUZZLE);
        // Touch input turning on is the sign that the puzzle has taken over; the half second after
        // it lets the rest of the switch run on.
        _g.SecondsUntil(() => SystemVariables.TouchInputActive);
        _g.World.StepSeconds(0.5f);
    }

    [Fact]
    public void To_the_puzzle_and_back_switches_the_screens_the_camera_the_light_the_soundtracks_and_the_touch_input()
    {
        // Read before the press, because the switch replaces the ambient light and the way back
        // must restore this value.
        var marketLight = RenderSettings.AmbientLight;
        Assert.True(_g.Sound.IsPlaying(SoundTarget.GameSoundtrack));
        Press(ButtonTag.START_PUZZLE);
        // The loading page covers the market first, with the joystick locked.
        Assert.True(UI.PuzzleLoadingCanvas!.IsCanvasVisible());
        Assert.False(UI.JoystickCanvas!.IsInteractable);
        // The press alone doesn't change the state; it follows within the next 0.2 s, behind the
        // loading page.
        Assert.Equal(GameState.ArcadeIdle, State);
        _g.World.StepSeconds(0.2f);
        Assert.Equal(GameState.Puzzle, State);

        _g.SecondsUntil(() => SystemVariables.TouchInputActive);
        Assert.False(_g.Cameras.IsPlayerCameraActive);
        Assert.False(UI.GameUICanvas!.IsCanvasVisible());
        Assert.False(UI.GemUICanvas!.IsCanvasVisible());
        Assert.True(UI.PuzzleUICanvas!.IsCanvasVisible());
        // Only the colour changes: the puzzle's light keeps the alpha of the market's.
        Assert.Equal(VornUIManager.PuzzleLight with { A = marketLight.A }, RenderSettings.AmbientLight);
        // Just over a second, for the loading page to go and one soundtrack to give way to the
        // other.
        _g.World.StepSeconds(1.1f);
        Assert.False(UI.PuzzleLoadingCanvas.IsCanvasVisible());
        Assert.True(_g.Sound.IsPlaying(SoundTarget.PuzzleSoundtrack));
        Assert.False(_g.Sound.IsPlaying(SoundTarget.GameSoundtrack));

        Press(BaseButtonTag.RETURN_TO_GAME);
        _g.SecondsUntil(() => State == GameState.ArcadeIdle);
        Assert.True(_g.Cameras.IsPlayerCameraActive);
        Assert.True(UI.GameUICanvas.IsCanvasVisible());
        Assert.True(UI.GameUICanvas.canvasGroup!.Interactable);
        Assert.True(UI.GemUICanvas.IsCanvasVisible());
        Assert.False(UI.PuzzleUICanvas.IsCanvasVisible());
        Assert.True(UI.JoystickCanvas.IsInteractable);
        Assert.False(SystemVariables.TouchInputActive);
        Assert.Equal(marketLight, RenderSettings.AmbientLight);
        _g.World.StepSeconds(1.1f);
        Assert.False(_g.Sound.IsPlaying(SoundTarget.PuzzleSoundtrack));
        Assert.True(_g.Sound.IsPlaying(SoundTarget.GameSoundtrack));
        // Back at the channel's own volume, as before the visit.
        var channel = _g.Sound.Channels.Single(c => c.Target == SoundTarget.GameSoundtrack);
        // Compared to three decimals, as a volume brought back in steps need not land on the exact
        // float.
        Assert.Equal(channel.Volume, channel.audioSource!.Volume, 3);
        Assert.Empty(_g.M.Log.Errors);
    }

    [Fact]
    public void A_second_press_on_the_way_in_or_out_starts_nothing_more_and_a_busy_board_keeps_the_player_in()
    {
        var switched = new List<bool>();
        // Records true for a switch to the puzzle and false for one back, so the list holds both
        // the number and the order of the switches.
        EventBus.Subscribe(EventTag.ON_CAMERA_SWITCHED, o => switched.Add(o is true));
        Press(ButtonTag.START_PUZZLE);
        // Comes with no time stepped in between, while the first switch is still under way; a
        // second switch would add another true to the list.
        Press(ButtonTag.START_PUZZLE);
        _g.World.StepSeconds(3f);
        Assert.Equal([true], switched);

        _puzzle.Busy = true;
        Press(BaseButtonTag.RETURN_TO_GAME);
        _g.World.StepSeconds(2f);
        Assert.Equal(GameState.Puzzle, State);
        _puzzle.Busy = false;
        Press(BaseButtonTag.RETURN_TO_GAME);
        Press(BaseButtonTag.RETURN_TO_GAME);
        _g.World.StepSeconds(2f);
        // A single false shows two things: the press on the busy board raised no switch, and the
        // doubled press afterwards raised just one.
        Assert.Equal([true, false], switched);
    }

    [Fact]
    public void Coming_back_after_a_soft_fail_closes_its_popup_and_clears_both_flags()
    {
        ToPuzzle();
        UI.OnPuzzleAreaSoftFail();
        // The popup waits for the particle delay; the 0.6 s on top gives it time to open.
        _g.World.StepSeconds(VariableContainer.Instance.PuzzleAreaClearedParticleDelay + 0.6f);
        Assert.True(UI.IsPopupActive(out var popup));
        Assert.Equal((int)PageTag.PUZZLE_SOFTFAIL, popup);

        Press(BaseButtonTag.RETURN_TO_GAME);
        _g.SecondsUntil(() => State == GameState.ArcadeIdle);
        // The state changes back before the popup has had time to close, hence the extra wait.
        _g.World.StepSeconds(0.6f);
        Assert.False(UI.IsPopupActive());
        Assert.False(UI.puzzleAreaSoftFail);
        Assert.False(UI.puzzleAreaCleared);
    }

    [Fact]
    public void A_cleared_board_shows_no_popup_when_the_player_is_back_before_its_delay()
    {
        ToPuzzle();
        UI.OnPuzzleAreaCleared();
        // Pressed with no time stepped since the board was cleared, so the popup's delay is still
        // running when the player leaves.
        Press(BaseButtonTag.RETURN_TO_GAME);
        // Waits well past the delay, so a popup that was merely late would be caught here.
        _g.World.StepSeconds(VariableContainer.Instance.PuzzleAreaClearedParticleDelay + 1f);
        Assert.True(_g.Cameras.IsPlayerCameraActive);
        Assert.False(UI.IsPopupActive());
    }
}
