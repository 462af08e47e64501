namespace Engine;

/// <summary>How a canvas that scales with the screen meets a window of another shape than its reference.</summary>
public enum ScreenMatchMode
{
    /// <summary>Follows the width, the height, or a blend of the two (<see cref="CanvasScaler.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller of the two ratios: the whole reference layout fits, and the canvas grows along the longer side.</summary>
    Expand,

    /// <summary>The larger of the two ratios: the canvas fills the window and the reference layout is cut along one side.</summary>
    Shrink,
}
