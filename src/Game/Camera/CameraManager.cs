using System.Collections;
using Engine;
using Vorn.Core;

/// <summary>Chooses what the scene camera shows: the market or the puzzle.</summary>
public class CameraManager : BaseModule
{
    /// <summary>A camera move that blocks play is under way.</summary>
    public bool IsCameraBlending;

    /// <summary>True when a camera move starts, false when it ends: movement and the joystick wait for it.</summary>
    public event Action<bool>? OnCameraBlending;

    protected void RaiseCameraBlending(bool blending) => OnCameraBlending?.Invoke(blending);

    // The player camera and the puzzle camera: the switch into the puzzle and back, and the puzzle camera's framing.
    public const float PuzzleSwitchDelay = 0.6f;
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;
    public const float MinPuzzleFieldOfView = 30f;

    public CameraBrain? cameraBrain;
    public VirtualCamera? playerCamera;
    public VirtualCamera? puzzleCamera;
    public float HeightRatio = 1f;
    public float WidthRatio = 1f;
    public bool isPlayerCameraActive = true;

    public bool IsPlayerCameraActive => isPlayerCameraActive;

    public CameraBrain? GetBrain() => cameraBrain;

    protected override void OnCreate()
    {
        base.OnCreate();
        ActivatePlayerCamera();
    }

    public void ActivatePlayerCamera()
    {
        isPlayerCameraActive = true;
        SetEnabled(playerCamera, true);
        SetEnabled(puzzleCamera, false);
        RaiseCameraBlending(false);
        IsCameraBlending = false;
    }

    public void ActivatePuzzleCamera() => StartRoutine(ToPuzzle());

    public void DeactivatePuzzleCamera() => StartRoutine(FromPuzzle());

    private IEnumerator ToPuzzle()
    {
        yield return Wait.Seconds(PuzzleSwitchDelay);
        RaiseCameraBlending(true);
        isPlayerCameraActive = false;
        SetEnabled(playerCamera, false);
        SetEnabled(puzzleCamera, true);
        yield return Wait.Until(() => !IsBrainBlending);
        yield return Wait.PhysicsStep;
        yield return Wait.PhysicsStep;
        EventBus.Publish(EventTag.ON_CAMERA_SWITCHED, true);
    }

    private IEnumerator FromPuzzle()
    {
        SetEnabled(playerCamera, true);
        SetEnabled(puzzleCamera, false);
        yield return Wait.Until(() => !IsBrainBlending);
        ActivatePlayerCamera();
        RaiseCameraBlending(false);
        EventBus.Publish(EventTag.ON_CAMERA_SWITCHED, false);
    }

    /// <summary>
    /// Puts the puzzle camera over the board and widens its view on screens narrower than 9:16; answers how
    /// much narrower (at least 1) and the camera's height.
    /// </summary>
    public float AdjustPuzzleCameraFOV(System.Numerics.Vector3 position, out float camDepth)
    {
        camDepth = 0f;
        if (puzzleCamera is null) return 1f;
        var t = puzzleCamera.Transform;
        t.Position = t.Position with { X = position.X, Z = position.Z };
        HeightRatio = ReferenceHeight / Math.Max(1, Screen.Height);
        WidthRatio = ReferenceWidth / Math.Max(1, Screen.Width);
        var a = WidthRatio / HeightRatio;
        if (a * puzzleCamera.FieldOfView > MinPuzzleFieldOfView) puzzleCamera.FieldOfView = a * puzzleCamera.FieldOfView;
        camDepth = t.Position.Y - position.Y;
        return MathF.Max(a, 1f);
    }

    private bool IsBrainBlending => cameraBrain.Exists() && cameraBrain.IsBlending;

    private static void SetEnabled(VirtualCamera? camera, bool on)
    {
        if (camera.Exists()) camera.Enabled = on;
    }
}
