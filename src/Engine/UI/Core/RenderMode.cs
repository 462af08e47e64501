namespace Engine;

public enum RenderMode
{
    /// <summary>Over the whole window, in pixels scaled by the canvas scaler.</summary>
    ScreenSpace,
    /// <summary>A rectangle in the 3D scene, seen through the main camera.</summary>
    WorldSpace,
}
