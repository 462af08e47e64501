using Engine;
using Vorn.Core;

/// <summary>The switch of the whole screen between the market and the puzzle, and the puzzle's end popups.</summary>
public partial class VornUIManager
{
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
