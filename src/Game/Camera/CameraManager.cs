namespace Game.Camera;

using System.Collections;
using System.Numerics;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Modules;

/// <summary>
/// Chooses what the scene camera shows. It enables exactly the virtual camera it wants and waits on the
/// brain's blend: the player camera follows the player, the tutorial camera shows a target for a while and
/// comes back, the follow camera follows a character, the storage camera looks at a storage area, and the
/// puzzle camera frames the boards. Moves that block play are bracketed by the blending event and flag; the
/// puzzle camera tells the event bus when the switch is done.
/// </summary>
public class CameraManager : BaseModule
{
    /// <summary>The settle after a blend in, before the caller is told the camera is there.</summary>
    public const float AtTargetPause = 0.1f;

    /// <summary>How long the storage camera takes to slide from one storage area to the next.</summary>
    public const float StorageMoveSeconds = 0.33f;

    public CameraBrain? cameraBrain;
    public VirtualCamera? playerCamera;
    public VirtualCamera? tutorialCamera;
    public VirtualCamera? npcFollowCamera;
    public VirtualCamera? puzzleCamera;
    public VirtualCamera? storageCamera;

    /// <summary>A camera move that blocks play is under way.</summary>
    public bool IsCameraBlending;

    /// <summary>True when a camera move starts, false when it ends: movement and the joystick wait for it.</summary>
    public event Action<bool>? OnCameraBlending;

    public bool isPlayerCameraActive;
    public Transform? currentStorage;

    public bool IsPlayerCameraActive => isPlayerCameraActive;

    public CameraBrain? GetBrain() => cameraBrain;

    private bool IsBrainBlending => cameraBrain.Exists() && cameraBrain.IsBlending;

    protected override void OnCreate()
    {
        base.OnCreate();
        ActivatePlayerCamera();
    }

    protected void RaiseCameraBlending(bool blending)
    {
        // A listener that throws must not leave the others, or this move, half done.
        foreach (var handler in OnCameraBlending?.GetInvocationList() ?? [])
        {
            try { ((Action<bool>)handler)(blending); }
            catch (Exception ex) { Log.Exception(ex, "CameraManager.OnCameraBlending"); }
        }
    }

    public void ActivatePlayerCamera()
    {
        isPlayerCameraActive = true;
        Enable(playerCamera, true);
        Enable(tutorialCamera, false);
        Enable(npcFollowCamera, false);
        Enable(puzzleCamera, false);
        Enable(storageCamera, false);
        RaiseCameraBlending(false);
        IsCameraBlending = false;
    }

    /// <summary>Follows the character until another move switches back (the tutorial returns to the player).</summary>
    public void ActivateNpcFollow(Transform? target)
    {
        IsCameraBlending = true;
        RaiseCameraBlending(true);
        if (npcFollowCamera.Exists())
        {
            npcFollowCamera.Follow = target;
            npcFollowCamera.LookAt = target;
        }
        isPlayerCameraActive = false;
        Enable(playerCamera, false);
        Enable(tutorialCamera, false);
        Enable(storageCamera, false);
        Enable(npcFollowCamera, true);
    }

    /// <summary>
    /// Flies to the target after the delay, tells the caller when it is there, holds (for waitDelay seconds,
    /// or, with a negative wait and a predicate, until it holds) and comes back to the player.
    /// </summary>
    public void ActivateTutorialCamera(Transform? target, float delay, float waitDelay, float zoomValue, Action? onCameraAtTarget,
        Action? onCompleted, Func<bool>? waitPredicate) =>
        StartRoutine(TutorialCameraRoutine(target, delay, waitDelay, onCameraAtTarget, onCompleted, waitPredicate));

    private IEnumerator TutorialCameraRoutine(Transform? target, float delay, float waitDelay, Action? onCameraAtTarget, Action? onCompleted,
        Func<bool>? waitPredicate)
    {
        isPlayerCameraActive = false;
        IsCameraBlending = true;
        RaiseCameraBlending(true);
        if (delay > 0f) yield return Wait.Seconds(delay);

        if (tutorialCamera.Exists())
        {
            tutorialCamera.LookAt = target;
            tutorialCamera.Follow = target;
        }
        Enable(playerCamera, false);
        Enable(storageCamera, false);
        Enable(tutorialCamera, true);
        yield return Wait.Until(() => !IsBrainBlending);
        yield return Wait.Seconds(AtTargetPause);
        Invoke(onCameraAtTarget, "onCameraAtTarget");

        if (waitDelay < 0f && waitPredicate is not null) yield return Wait.Until(waitPredicate);
        else if (waitDelay > 0f) yield return Wait.Seconds(waitDelay);
        else yield return null;

        ActivatePlayerCamera();
        yield return null;
        yield return Wait.Until(() => !IsBrainBlending);
        Invoke(onCompleted, "onCompleted");
        RaiseCameraBlending(false);
        IsCameraBlending = false;
    }

    /// <summary>Looks at the target from over the player for a while; nothing in the game asks for it.</summary>
    public void LookAt(Transform? target, float delay, float waitDelay, float zoomValue, Action? onCameraAtTarget) =>
        StartRoutine(LookAtRoutine(target, delay, waitDelay, onCameraAtTarget));

    private IEnumerator LookAtRoutine(Transform? target, float delay, float waitDelay, Action? onCameraAtTarget)
    {
        isPlayerCameraActive = false;
        RaiseCameraBlending(true);
        if (delay > 0f) yield return Wait.Seconds(delay);
        if (tutorialCamera.Exists())
        {
            tutorialCamera.Follow = playerCamera.Exists() ? playerCamera.Follow : null;
            tutorialCamera.LookAt = target;
        }
        Enable(playerCamera, false);
        Enable(tutorialCamera, true);
        yield return Wait.Until(() => !IsBrainBlending);
        yield return Wait.Seconds(AtTargetPause);
        Invoke(onCameraAtTarget, "onCameraAtTarget");
        if (waitDelay > 0f) yield return Wait.Seconds(waitDelay);
        ActivatePlayerCamera();
        yield return null;
        yield return Wait.Until(() => !IsBrainBlending);
        RaiseCameraBlending(false);
    }

    /// <summary>
    /// Shows the storage camera and slides it to the target once the blend has ended; the caller returns to the
    /// player camera. initial places it over the target before the blend.
    /// </summary>
    public void ActivateStorageCamera(Transform? target, bool initial, Action? onComplete)
    {
        var mover = StorageMover;
        if (initial && target.Exists() && mover is not null) mover.Position = target.Position;
        StartRoutine(StorageCameraRoutine(target, onComplete));
    }

    private Transform? StorageMover => storageCamera.Exists() ? storageCamera.Follow : null;

    private IEnumerator StorageCameraRoutine(Transform? target, Action? onComplete)
    {
        isPlayerCameraActive = false;
        IsCameraBlending = true;
        RaiseCameraBlending(true);
        Enable(playerCamera, false);
        Enable(tutorialCamera, false);
        Enable(storageCamera, true);
        yield return Wait.Until(() => !IsBrainBlending);
        RaiseCameraBlending(false);
        IsCameraBlending = false;
        if (target.Exists() && !ReferenceEquals(target, currentStorage) && StorageMover is { } mover)
        {
            currentStorage = target;
            // A move cut short by the next one still arrives: its goods must show (two batches bought in a row).
            Tweens.Kill(mover, true);
            mover.DoMove(target.Position, StorageMoveSeconds).SetTarget(mover).OnComplete(() => Invoke(onComplete, "onComplete"));
        }
        else Invoke(onComplete, "onComplete");
    }

    private static void Invoke(Action? action, string what)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception ex) { Log.Exception(ex, "CameraManager." + what); }
    }

    private static void Enable(VirtualCamera? camera, bool on)
    {
        if (camera.Exists() && camera.Enabled != on) camera.Enabled = on;
    }

    // ----- the puzzle -----

    /// <summary>Lets the loading page cover the screen before the camera leaves the market.</summary>
    public const float PuzzleSwitchDelay = 0.6f;

    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Below this view angle a narrow screen's wider view is not applied.</summary>
    public const float MinPuzzleFieldOfView = 30f;

    /// <summary>1920 / screen height, set by the board fitting.</summary>
    public float HeightRatio = 1f;

    /// <summary>1080 / screen width, set by the board fitting.</summary>
    public float WidthRatio = 1f;

    /// <summary>Moves to the puzzle once any tutorial camera is home; the event bus hears ON_CAMERA_SWITCHED true at the end.</summary>
    public void ActivatePuzzleCamera() => StartRoutine(ToPuzzle());

    /// <summary>Back to the player; the event bus hears ON_CAMERA_SWITCHED false once the blend has ended.</summary>
    public void DeactivatePuzzleCamera() => StartRoutine(FromPuzzle());

    private IEnumerator ToPuzzle()
    {
        yield return Wait.Seconds(PuzzleSwitchDelay);
        yield return Wait.Until(() => !(tutorialCamera.Exists() && tutorialCamera.Enabled));
        RaiseCameraBlending(true);
        isPlayerCameraActive = false;
        Enable(playerCamera, false);
        Enable(tutorialCamera, false);
        Enable(storageCamera, false);
        Enable(puzzleCamera, true);
        yield return Wait.Until(() => !IsBrainBlending);
        // The puzzle's bodies settle under the new view before the board starts.
        yield return Wait.PhysicsStep;
        yield return Wait.PhysicsStep;
        EventBus.Publish(EventTag.ON_CAMERA_SWITCHED, true);
    }

    private IEnumerator FromPuzzle()
    {
        Enable(playerCamera, true);
        Enable(tutorialCamera, false);
        Enable(puzzleCamera, false);
        Enable(storageCamera, false);
        yield return Wait.Until(() => !IsBrainBlending);
        ActivatePlayerCamera();
        RaiseCameraBlending(false);
        EventBus.Publish(EventTag.ON_CAMERA_SWITCHED, false);
    }

    /// <summary>
    /// Puts the puzzle camera over the board and widens its view on screens narrower than 9:16; answers how
    /// much narrower (at least 1), for the items' scale, and the camera's height.
    /// </summary>
    public float AdjustPuzzleCameraFOV(Vector3 position, out float camDepth)
    {
        camDepth = 0f;
        if (!puzzleCamera.Exists()) return 1f;
        var t = puzzleCamera.Transform;
        t.Position = t.Position with { X = position.X, Z = position.Z };
        HeightRatio = ReferenceHeight / Math.Max(1, Screen.Height);
        WidthRatio = ReferenceWidth / Math.Max(1, Screen.Width);
        var a = WidthRatio / HeightRatio;
        if (a * puzzleCamera.FieldOfView > MinPuzzleFieldOfView) puzzleCamera.FieldOfView = a * puzzleCamera.FieldOfView;
        camDepth = t.Position.Y - position.Y;
        return MathF.Max(a, 1f);
    }
}
