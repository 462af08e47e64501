using System.Numerics;

namespace Engine;

/// <summary>Scales a screen canvas so that UI authored at a reference resolution fits the window.</summary>
public sealed class CanvasScaler : Behaviour
{
    public ScaleMode UIScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The UI is authored for a tall phone screen.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 follows the width, 1 the height, between blends them (in log space); only in that match mode.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The fixed scale for constant pixel size.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ComputeScale(int screenWidth, int screenHeight)
    {
        if (UIScaleMode == ScaleMode.ConstantPixelSize) return ScaleFactor;
        var rx = ReferenceResolution.X;
        var ry = ReferenceResolution.Y;
        if (rx <= 0 || ry <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        var byWidth = screenWidth / rx;
        var byHeight = screenHeight / ry;
        return ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(byWidth, byHeight),
            ScreenMatchMode.Shrink => MathF.Max(byWidth, byHeight),
            _ => MathF.Pow(2f, MathUtil.Lerp(MathF.Log2(byWidth), MathF.Log2(byHeight), MatchWidthOrHeight)),
        };
    }
}
