namespace Game.UIBased;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.Camera;
using VornLibrary.Scripts.UI.Canvases;

/// <summary>
/// Gates the game canvas that holds the joystick. While the camera moves the canvas stays locked, and a lock
/// or unlock asked for meanwhile is dropped: the move's end unlocks it.
/// </summary>
public class JoystickCanvas : Behaviour
{
    public const float SubscribeDelay = 0.25f;

    public BaseCanvas? gameCanvas;
    public bool isCameraBlending;
    private CameraManager? _cameras;

    public bool IsInteractable { get; private set; } = true;

    protected override void OnFirstFrame() => StartRoutine(SubscribeLater());

    // The camera manager may come up in the same frame; a short wait finds it ready.
    private IEnumerator SubscribeLater()
    {
        yield return Wait.Seconds(SubscribeDelay);
        _cameras = Managers.CameraManager;
        if (_cameras is not null) _cameras.OnCameraBlending += OnCameraBlending;
    }

    protected override void OnDestroyed()
    {
        if (_cameras is not null) _cameras.OnCameraBlending -= OnCameraBlending;
    }

    public void OnCameraBlending(bool blending)
    {
        gameCanvas?.SetInteractable(!blending);
        isCameraBlending = blending;
        IsInteractable = !blending;
    }

    public void SetInteractable(bool interactable)
    {
        if (isCameraBlending) return;
        gameCanvas?.SetInteractable(interactable);
        IsInteractable = interactable;
    }
}
