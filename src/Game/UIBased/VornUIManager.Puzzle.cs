namespace Game.UIBased;

using Engine;
using Game.ArcadeIdle.Puzzle;
using Game.Camera;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;

/// <summary>The switch of the whole screen between the market and the puzzle, and the puzzle's end popups.</summary>
public partial class VornUIManager
{
    /// <summary>Set from a request to switch until the camera has switched, so a second press cannot start another.</summary>
    private bool _switchingPuzzle;

    private ISoundService? Sound => soundNet ?? Services.Sound;

    private CanvasGroup? PuzzleLoadingGroup => puzzleLoadingPage.Exists() ? puzzleLoadingPage.PageCanvasGroup : null;

    /// <summary>
    /// Starts the change to the puzzle: the loading page covers the market, its soundtrack fades, the joystick
    /// locks, and once the page is up the camera goes to the board. Only from the market, once.
    /// </summary>
    public void LoadPuzzleArea()
    {
        if (_switchingPuzzle || Tuning.CurrentGameState != GameState.ArcadeIdle) return;
        _switchingPuzzle = true;
        PuzzleLoadingCanvas?.ShowCanvas();
        FadeOutAndStop(SoundTarget.GameSoundtrack, SoundtrackFadeOut);
        JoystickCanvas?.SetInteractable(false);
        void Covered()
        {
            Tuning.CurrentGameState = GameState.Puzzle;
            if (CameraManager is { } cameras) cameras.ActivatePuzzleCamera();
            else EventBus.Publish(EventTag.ON_CAMERA_SWITCHED, true);
        }
        if (PuzzleLoadingGroup is { } group) group.DoFade(1f, PuzzleLoadingFadeIn).SetEase(Ease.OutSine).SetTarget(this).OnComplete(Covered);
        else Covered();
    }

    /// <summary>Back to the market, unless the puzzle is still ending its board; the camera's switch brings the market screen.</summary>
    public void ReturnToGame()
    {
        // The pause popup offers the way back too: time runs again first.
        if (IsPaused && Tuning.CurrentGameState == GameState.Puzzle) Resume();
        if (IsPaused) return;
        if (_switchingPuzzle || Tuning.CurrentGameState != GameState.Puzzle || (PuzzleManager?.IsBusy ?? false)) return;
        _switchingPuzzle = true;
        if (CameraManager is { } cameras) cameras.DeactivatePuzzleCamera();
        else EventBus.Publish(EventTag.ON_CAMERA_SWITCHED, false);
    }

    /// <summary>On every camera switch: the screens, light, soundtracks, touch input and game state of the side it reached.</summary>
    public void OnPuzzleAreaSwitch(bool toPuzzle)
    {
        _switchingPuzzle = false;
        if (toPuzzle)
        {
            GemUICanvas?.HideCanvas();
            GameUICanvas?.HideCanvas();
            PuzzleUICanvas?.ShowCanvas();
            PuzzleUICanvas?.SetInteractable(true);
            SystemVariables.TouchInputActive = true;
            RenderSettings.AmbientLight = puzzleAmbientColor;
            void Uncovered()
            {
                PuzzleLoadingCanvas?.HideCanvas();
                Sound?.PlaySound(SoundTarget.PuzzleSoundtrack, true, 0f, 0f, true, 1f);
            }
            if (PuzzleLoadingGroup is { } group) group.DoFade(0f, PuzzleLoadingFadeOut).SetEase(Ease.InSine).SetTarget(this).OnComplete(Uncovered);
            else Uncovered();
            return;
        }

        GemUICanvas?.ShowCanvas();
        GameUICanvas?.ShowCanvas();
        PuzzleUICanvas?.HideCanvas();
        PuzzleUICanvas?.SetInteractable(false);
        JoystickCanvas?.SetInteractable(true);
        if (puzzleAreaCleared || puzzleAreaSoftFail)
        {
            puzzleAreaCleared = false;
            puzzleAreaSoftFail = false;
            HidePopup();
        }
        FadeOutAndStop(SoundTarget.PuzzleSoundtrack, PuzzleSoundtrackFadeOut);
        if (Sound is { } sound)
        {
            // Up to the channel's own volume, so the soundtrack sounds after a visit as it did before.
            sound.PlaySound(SoundTarget.GameSoundtrack, true, SoundtrackStartVolume, 0f, true, 1f);
            sound.SetVolume(SoundTarget.GameSoundtrack, SoundtrackStartVolume, 0f, null);
            sound.SetVolume(SoundTarget.GameSoundtrack, sound.GetChannelVolume(SoundTarget.GameSoundtrack), SoundtrackFadeIn, null);
        }
        SystemVariables.TouchInputActive = false;
        RenderSettings.AmbientLight = marketAmbientColor;
        Tuning.CurrentGameState = GameState.ArcadeIdle;
    }

    private void FadeOutAndStop(SoundTarget target, float seconds)
    {
        if (Sound is not { } sound) return;
        sound.SetVolume(target, 0f, seconds, () => sound.StopChannel(target));
    }

    /// <summary>The board is cleared: its popup comes after the particles' delay, unless the player is already back in the market.</summary>
    public void OnPuzzleAreaCleared()
    {
        puzzleAreaCleared = true;
        Tweens.DelayedCall(Tuning.PuzzleAreaClearedParticleDelay, () =>
        {
            if (CameraManager is { IsPlayerCameraActive: true }) return;
            ShowPopup(PageTag.PUZZLE_CLEARED, false);
            Sound?.PlaySound(SoundTarget.PuzzleAreaCleared);
            VornVibrations.PlayPreset(HapticKind.Success);
        }).SetUnscaled().SetTarget(this);
    }

    public void OnPuzzleAreaSoftFail()
    {
        puzzleAreaSoftFail = true;
        Tweens.DelayedCall(Tuning.PuzzleAreaClearedParticleDelay, () =>
        {
            if (CameraManager is { IsPlayerCameraActive: true }) return;
            ShowPopup(PageTag.PUZZLE_SOFTFAIL, false);
            VornVibrations.PlayPreset(HapticKind.Failure);
        }).SetUnscaled().SetTarget(this);
    }
}
