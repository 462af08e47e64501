namespace Engine;

/// <summary>How the main camera moves from one virtual camera to the next.</summary>
public enum CameraBlendStyle
{
    Cut,
    EaseInOut,
    EaseIn,
    EaseOut,
    HardIn,
    HardOut,
    Linear,
}
