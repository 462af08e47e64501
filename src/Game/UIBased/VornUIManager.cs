using System.Numerics;
using Engine;
using Vorn.Core;

/// <summary>
/// The game's UI module. It presses play by itself on the second Run tick, so the app walks on into the
/// market without a menu, opens the game's popups from their buttons, and switches the screen between the
/// market and the puzzle.
/// </summary>
public class VornUIManager : BaseUIManager, IGameState
{
    public JoystickCanvas? JoystickCanvas;
    private int _runTicks;

    public override void OnPreRun()
    {
        base.OnPreRun();
        ListenForPuzzleSwitch();
        _runTicks = 0;
        VariableContainer.Instance.CurrentGameState = GameState.Loading;
    }

    public override void OnPrePlay()
    {
        base.OnPrePlay();
        // Back from a stage's result the game state stays as it is (the puzzle may be open); without the
        // loading page, play follows the run state directly.
        if (Services.App is { } app && (app.IsPreviousState(typeof(AppGameLoadingState)) || app.IsPreviousState(typeof(AppRunState))))
            VariableContainer.Instance.CurrentGameState = GameState.ArcadeIdle;
    }

    public override void OnRun()
    {
        base.OnRun();
        if (++_runTicks >= 2) OnPlayButtonPressed();
    }

    public override void OnButtonClicked(ButtonClickMessage message)
    {
        base.OnButtonClicked(message);
        var name = message.Button?.SelectedTag?.Name;
        if (name == nameof(BaseButtonTag.SHOP)) ShowPopup(BasePageTag.SHOP);
        else if (name == nameof(BaseButtonTag.RETURN_TO_GAME)) ReturnToGame();
        else if (name == nameof(ButtonTag.SHUFFLE)) UseBooster(PuzzleManager.FeverGem, static p => p.FeverMode());
        else if (name == nameof(ButtonTag.AUTOMATCH)) UseBooster(PuzzleManager.MagnetGem, static p => p.AutoMatch());
    }

    /// <summary>A booster is paid first and starts only once its gem is spent.</summary>
    private static void UseBooster(GemType gem, Action<PuzzleManager> use)
    {
        if (Managers.PuzzleManager is not { } puzzle || Services.Gem is not { } gems) return;
        if (gems.Spend(gem, 1)) use(puzzle);
    }

    public virtual void OnAppGameStageCompleted(BaseMessage message) { }

    public virtual void OnAppGameWin(BaseMessage message) => OnPlayButtonPressed();

    public virtual void OnAppGameFail(BaseMessage message) { }

    // What the stages and the next-market routine ask of the game UI: prompts, the saga map button, a reset.
    /// <summary>
    /// Darkens the game page and taps a hand on its button (lifting the coin, and the diamond, counters above
    /// the dark); false when the page cannot, so a caller does not wait for a popup that never opens.
    /// </summary>
    public virtual bool ShowButtonPrompt(string buttonTag, bool liftDiamonds) => false;

    public virtual void HideButtonPrompt(string buttonTag) { }

    public virtual void ShowSagaMapButton() { }

    public virtual void StopSagaMapTutorial() { }

    /// <summary>
    /// Clears what the finished market left on the screens: its ride switched the play screen's buttons off
    /// and hid the counters, and the next market must start with both.
    /// </summary>
    public virtual void Reset()
    {
        GameUICanvas?.SetInteractable(true);
        GemUICanvas?.ShowCanvas();
    }

    // The toasts and bubbles the market floor asks for, and the hand-over to the saga map.
    private static readonly Vector2 TextFeedbackPosition = new(0f, 480f);
    public const float TextFeedbackScale = 3f;
    public const float FeedbackAppearDuration = 0.25f;

    /// <summary>Names of the registered feedback templates; the first of the asked kind is used.</summary>
    public List<string> FeedbackTemplates = new();

    public event Action? SagaMapTutorialStarted;

    /// <summary>A copy of the first feedback template of kind T, last among the game canvas's children.</summary>
    public T? ShowUIFeedback<T>() where T : BaseFeedback
    {
        foreach (var name in FeedbackTemplates)
        {
            if (!Templates.TryGet(name, out var template) || template is null) continue;
            var parent = GameUICanvas?.Transform;
            var made = template.Instantiate(parent);
            if (made.GetComponent<T>() is { } feedback)
            {
                feedback.SetAsLastSibling();
                return feedback;
            }
            World.Destroy(made);
        }
        Log.Error($"The {typeof(T).Name} feedback template is missing.");
        return null;
    }

    public void SetTextFeedback(string message, float duration)
    {
        var toast = ShowUIFeedback<TextFeedback>();
        if (toast is null) return;
        toast.SetText(message);
        toast.SetAnchoredPosition(TextFeedbackPosition).SetScale(TextFeedbackScale);
        toast.Appear(FeedbackAppearDuration);
        toast.Disappear(duration);
    }

    public virtual void StartSagaMapTutorial() => SagaMapTutorialStarted?.Invoke();

    // The switch of the whole screen between the market and the puzzle, and the puzzle's end popups.
    public BaseCanvas? PuzzleUICanvas;
    public bool puzzleAreaCleared;
    public bool puzzleAreaSoftFail;
    private Action<object?>? _onCameraSwitched;

    private void ListenForPuzzleSwitch()
    {
        if (_onCameraSwitched is not null) return;
        _onCameraSwitched = arg => OnPuzzleAreaSwitch(arg is true);
        EventBus.Subscribe(EventTag.ON_CAMERA_SWITCHED, _onCameraSwitched, 0);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_onCameraSwitched is not null) EventBus.Unsubscribe(EventTag.ON_CAMERA_SWITCHED, _onCameraSwitched);
        _onCameraSwitched = null;
    }

    /// <summary>Starts the change to the puzzle: the joystick stops, and the camera moves to the board.</summary>
    public void LoadPuzzleArea()
    {
        if (VariableContainer.Instance.CurrentGameState != GameState.ArcadeIdle) return;
        JoystickCanvas?.SetInteractable(false);
        Services.Sound?.StopChannel(SoundTarget.GameSoundtrack);
        VariableContainer.Instance.CurrentGameState = GameState.Puzzle;
        if (Managers.CameraManager is { } cameras) cameras.ActivatePuzzleCamera();
        else EventBus.Publish(EventTag.ON_CAMERA_SWITCHED, true);
    }

    /// <summary>Back to the market, unless the puzzle is still ending its board.</summary>
    public void ReturnToGame()
    {
        if (VariableContainer.Instance.CurrentGameState != GameState.Puzzle) return;
        if (Managers.PuzzleManager is { IsBusy: true }) return;
        if (Managers.CameraManager is { } cameras) cameras.DeactivatePuzzleCamera();
        else EventBus.Publish(EventTag.ON_CAMERA_SWITCHED, false);
    }

    public void OnPuzzleAreaSwitch(bool toPuzzle)
    {
        if (toPuzzle)
        {
            GemUICanvas?.HideCanvas();
            GameUICanvas?.HideCanvas();
            PuzzleUICanvas?.ShowCanvas();
            PuzzleUICanvas?.SetInteractable(true);
            SystemVariables.TouchInputActive = true;
            Services.Sound?.PlaySound(SoundTarget.PuzzleSoundtrack, true, 0f, 0f, true, 1f);
            return;
        }
        GemUICanvas?.ShowCanvasWithoutChangingLayer();
        GameUICanvas?.ShowCanvasWithoutChangingLayer();
        PuzzleUICanvas?.HideCanvas();
        PuzzleUICanvas?.SetInteractable(false);
        JoystickCanvas?.SetInteractable(true);
        if (puzzleAreaCleared || puzzleAreaSoftFail)
        {
            puzzleAreaCleared = false;
            puzzleAreaSoftFail = false;
            HidePopup();
        }
        Services.Sound?.StopChannel(SoundTarget.PuzzleSoundtrack);
        Services.Sound?.PlaySound(SoundTarget.GameSoundtrack, true, 0.001f, 0f, true, 1f);
        SystemVariables.TouchInputActive = false;
        VariableContainer.Instance.CurrentGameState = GameState.ArcadeIdle;
    }

    public void OnPuzzleAreaCleared()
    {
        puzzleAreaCleared = true;
        Tweens.DelayedCall(VariableContainer.Instance.PuzzleAreaClearedParticleDelay, () =>
        {
            if (Managers.CameraManager is { IsPlayerCameraActive: true }) return;
            ShowPopup(PageTag.PUZZLE_CLEARED, false);
            Services.Sound?.PlaySound(SoundTarget.PuzzleAreaCleared);
            VornVibrations.PlayPreset(HapticKind.Success);
        }).SetUnscaled().SetTarget(this);
    }

    public void OnPuzzleAreaSoftFail()
    {
        puzzleAreaSoftFail = true;
        Tweens.DelayedCall(VariableContainer.Instance.PuzzleAreaClearedParticleDelay, () =>
        {
            if (Managers.CameraManager is { IsPlayerCameraActive: true }) return;
            ShowPopup(PageTag.PUZZLE_SOFTFAIL, false);
            VornVibrations.PlayPreset(HapticKind.Failure);
        }).SetUnscaled().SetTarget(this);
    }
}
