/*
 * Holds settings only, with no logic or checks: a new instance starts from the defaults below,
 * while OffsetX, RotationEnabled and OnlyScaleUp, having no initializer, start at 0, false and
 * false.
 */
namespace Game.GameBased;

using Engine;

/// <summary>How matched goods fly off the puzzle tray.</summary>
public class AfterMatchCurvedPath
{
    public float Delay = 0.125f;
    public float Duration = 0.38f;
    public float DurationRatio = 0.5f;
    public float MidPointRatio = 0.2f;
    public float OffsetX;
    public float OffsetY = 4f;
    public float OffsetZ = 3f;
    public float ScaleUpTo = 2f;
    public Ease PathEase = Ease.OutSine;
    public Ease RotationEase = Ease.OutCubic;
    public Ease ScaleUpEase = Ease.OutCirc;
    public Ease ScaleDownEase = Ease.InSine;
    public bool RotationEnabled;
    public float RotationAngle = 360f;
    public bool OnlyScaleUp;
}
