namespace Game.Tutorial;

using System.Collections;
using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Player;
using Game.Camera;
using Game.GameBased;
using Game.UIBased;
using Game.UIBased.PuzzleUI;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.BaseManagers.Tutorial;
using VornLibrary.Scripts.UI.Popups;
using VornLibrary.Scripts.Services;

/// <summary>
/// The one way to every pointer that guides the player: the world arrow, the ground arrow, the tapping hand
/// and the camera moves. One flag per kind: a second request of a kind is refused while the first shows, and
/// other parts read the flags to stay quiet while any guidance is on screen.
/// </summary>
public class TutorialManager : BaseTutorialManager
{
    /// <summary>The world arrow floats this high over its target.</summary>
    public const float ArrowHeight = 2.25f;

    public const float HandScale = 1.2f;
    public const float HandPulseSeconds = 0.75f;

    /// <summary>A camera move asked for while the game still loads waits this much longer.</summary>
    public const float LoadingCameraDelay = 1.8f;

    public const float StandardCameraDelay = 0.25f;
    public const float StandardCameraWait = 1.5f;

    public TutorialArrow? tutorialArrow;

    // The way back to the market the hand shows while a step points there from inside the puzzle.
    private Transform? _wayBack;

    /// <summary>All guidance off.</summary>
    public bool DisableTutorial;

    public bool isCameraActive;
    public bool isArrowActive;
    public bool isArrowIndicatorActive;
    public bool isHandTapActive;
    public bool isFollowCameraActive;

    public bool IsTutorialActive => isCameraActive || isArrowActive || isArrowIndicatorActive || isHandTapActive || isFollowCameraActive;

    /// <summary>The tutorial camera or the follow camera is away from the player.</summary>
    public virtual bool IsTutorialCameraActive => isCameraActive || isFollowCameraActive;

    public ArrowIndicator? ArrowIndicator => Managers.Player?.ArrowIndicator?.GetComponent<ArrowIndicator>();

    public HandTapTutorial? HandTapTutorial => Managers.VornUIManager?.TutorialCanvas?.HandTapTutorial;

    public CameraManager? CameraManager => Managers.CameraManager;

    public override bool SetArrow(Transform? target, float showDuration)
    {
        if (DisableTutorial || isArrowActive || !target.Exists() || !tutorialArrow.Exists()) return false;
        isArrowActive = true;
        tutorialArrow.Initialize(target.Position + new Vector3(0f, ArrowHeight, 0f), showDuration, () => isArrowActive = false);
        tutorialArrow.MarkFloor(target.Position);
        return true;
    }

    public override bool SetArrowIndicator(Transform? target)
    {
        if (DisableTutorial || isArrowIndicatorActive || !target.Exists() || ArrowIndicator is not { } indicator) return false;
        isArrowIndicatorActive = true;
        indicator.Initialize(target);
        return true;
    }

    public override bool SetHandTap(Transform? target)
    {
        // The way back stands in while nothing else shows: a step's own hand takes its place.
        if (_wayBack is not null && isHandTapActive && target.Exists() && !ReferenceEquals(target, _wayBack))
        {
            RemoveHandTap();
            _wayBack = null;
        }
        if (DisableTutorial || isHandTapActive || !target.Exists() || HandTapTutorial is not { } hand) return false;
        isHandTapActive = true;
        hand.Appear(target, HandScale, HandPulseSeconds, Ease.InOutSine, null);
        return true;
    }

    /// <summary>
    /// Flies the tutorial camera to the target and back. Refused, silently and without either action, while a
    /// tutorial camera runs, a popup shows or the puzzle is open; with all guidance off only the at-target
    /// action runs, at once.
    /// </summary>
    public override void SetCamera(Transform? target, float startDelay, float waitDelay, float zoomValue, Action? onCameraAtTarget,
        Action? onCompleted, Func<bool>? waitPredicate)
    {
        if (DisableTutorial)
        {
            onCameraAtTarget?.Invoke();
            return;
        }
        var state = VariableContainer.Instance.CurrentGameState;
        if (IsTutorialCameraActive || !target.Exists() || (Services.UI?.IsPopupActive() ?? false) || state == GameState.Puzzle) return;
        if (CameraManager is not { } cameras) return;
        isCameraActive = true;
        var delay = startDelay + (state == GameState.Loading ? LoadingCameraDelay : 0f);
        cameras.ActivateTutorialCamera(target, delay, waitDelay, zoomValue, onCameraAtTarget, () =>
        {
            isCameraActive = false;
            onCompleted?.Invoke();
        }, waitPredicate);
    }

    /// <summary>Follows a character from the delay on; the flag stays until the player camera is back.</summary>
    public void SetFollowCamera(Transform? target, float startDelay)
    {
        if (DisableTutorial || isFollowCameraActive || !target.Exists()) return;
        isFollowCameraActive = true;
        StartRoutine(Follow(target, startDelay));
    }

    private IEnumerator Follow(Transform target, float startDelay)
    {
        if (startDelay > 0f) yield return Wait.Seconds(startDelay);
        CameraManager?.ActivateNpcFollow(target);
    }

    public void SetPlayerCamera(float startDelay) => StartRoutine(BackToPlayer(startDelay));

    private IEnumerator BackToPlayer(float startDelay)
    {
        if (startDelay > 0f) yield return Wait.Seconds(startDelay);
        CameraManager?.ActivatePlayerCamera();
        yield return null;
        isFollowCameraActive = false;
    }

    public override void RemoveTutorialArrow()
    {
        if (!isArrowActive) return;
        isArrowActive = false;
        if (tutorialArrow.Exists()) tutorialArrow.Deinitialize();
    }

    public override void RemoveArrowIndicator()
    {
        if (!isArrowIndicatorActive) return;
        isArrowIndicatorActive = false;
        ArrowIndicator?.Deinitialize();
    }

    public override void RemoveHandTap()
    {
        if (!isHandTapActive) return;
        isHandTapActive = false;
        HandTapTutorial?.Disappear();
    }

    public virtual void RemoveAllTutorials()
    {
        RemoveTutorialArrow();
        RemoveArrowIndicator();
        RemoveHandTap();
    }

    /// <summary>A popup may stand this long in the way of a step before the hand shows how to close it.</summary>
    public const float PopupInTheWaySeconds = 4f;

    private float _popupSince = -1f;
    private Progress? _popupStep;

    /// <summary>
    /// A newcomer is never left on a screen that shows nothing to do. A step whose arrows wait in the market
    /// while the player is in the puzzle gets the hand on the way back (the cleared board's button, else
    /// Back); a step in the market waiting for a popup to go gets the hand on the popup's close button.
    /// </summary>
    protected override void OnFrame()
    {
        if (isHandTapActive) HandTapTutorial?.Follow(Managers.VornUIManager?.IsPaused ?? false);
        if (_wayBack is not null && !isHandTapActive) _wayBack = null;
        var target = WayBack();
        if (_wayBack is not null && !ReferenceEquals(target, _wayBack))
        {
            RemoveHandTap();
            _wayBack = null;
        }
        if (target is not null && _wayBack is null && SetHandTap(target)) _wayBack = target;
    }

    private Transform? WayBack()
    {
        if (Services.UI is not { } ui) return null;
        var popup = ui.IsPopupActive();
        // The popup counts as in the way of the step that waits now, from when that step came.
        var waiting = Managers.ProgressManager?.CurrentProgress;
        if (!popup || !ReferenceEquals(waiting, _popupStep)) _popupSince = -1f;
        if (popup && _popupSince < 0f)
        {
            _popupSince = Time.Now;
            _popupStep = waiting;
        }
        switch (VariableContainer.Instance.CurrentGameState)
        {
            case GameState.Puzzle when isArrowActive || isArrowIndicatorActive:
                if (popup)
                    return ui.GetPage(PageTag.PUZZLE_CLEARED, 0) is PuzzleAreaClearedUI { IsActive: true, BackToStoreButton: { Interactable: true } back } ? back.Transform : null;
                return Managers.PuzzleManager?.PuzzlePage?.ReturnButton is { Interactable: true } button && button.SceneObject.ActiveInHierarchy ? button.Transform : null;
            case GameState.ArcadeIdle when popup && Time.Now - _popupSince >= PopupInTheWaySeconds:
                // Only while a step waits to show itself: a step on the popup has its own hand.
                if (Managers.ProgressManager?.CurrentProgress is not { Data.IsStarted: false }) return null;
                return Managers.VornUIManager?.PopUpUICanvas?.ActivePopUp is PopUpPageView { CloseButton: { Interactable: true } close } && close.SceneObject.ActiveInHierarchy ? close.Transform : null;
            default:
                return null;
        }
    }

    /// <summary>The camera and the arrow on one target; without a time the arrow stays and the ground arrow joins it.</summary>
    public void ForceTutorial(Transform? target, float duration)
    {
        SetCamera(target, StandardCameraDelay, StandardCameraWait, 0f, null, null, null);
        if (isArrowIndicatorActive) return;
        SetArrow(target, duration);
        if (duration <= 0f) SetArrowIndicator(target);
    }
}
