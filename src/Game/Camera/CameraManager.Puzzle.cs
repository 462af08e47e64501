using System.Collections;
using System.Numerics;
using Engine;
using Vorn.Core;

/// <summary>The switch to the puzzle camera and back, and the puzzle camera's framing of the board.</summary>
public partial class CameraManager
{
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
        camDepth = t.Position.Y;
        return MathF.Max(a, 1f);
    }
}
