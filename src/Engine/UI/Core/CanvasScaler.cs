using System.Numerics;

namespace Engine;

/// <summary>Scales a screen canvas so that UI authored at a reference resolution fits the window.</summary>
public sealed class CanvasScaler : Behaviour
{
    public ScaleMode UIScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The UI is authored for a tall phone screen.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 follows the width, 1 the height, between blends them (in log space).</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The fixed scale for constant pixel size.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ComputeScale(int screenWidth, int screenHeight)
    {
        if (UIScaleMode == ScaleMode.ConstantPixelSize) return ScaleFactor;
        var rx = ReferenceResolution.X;
        var ry = ReferenceResolution.Y;
        if (rx <= 0 || ry <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        var logW = MathF.Log2(screenWidth / rx);
        var logH = MathF.Log2(screenHeight / ry);
        return MathF.Pow(2f, MathUtil.Lerp(logW, logH, MatchWidthOrHeight));
    }
}
