/// <summary>Chooses what the scene camera shows: the market or the puzzle.</summary>
public partial class CameraManager : BaseModule
{
    /// <summary>A camera move that blocks play is under way.</summary>
    public bool IsCameraBlending;

    /// <summary>True when a camera move starts, false when it ends: movement and the joystick wait for it.</summary>
    public event Action<bool>? OnCameraBlending;

    protected void RaiseCameraBlending(bool blending) => OnCameraBlending?.Invoke(blending);
}
