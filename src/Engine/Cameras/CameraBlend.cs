/*
 * Turns linear progress into an eased weight for mixing two camera states.
 */
namespace Engine;

/// <summary>A blend's style and length in seconds.</summary>
public readonly record struct CameraBlend(CameraBlendStyle Style, float Time)
{
    public static readonly CameraBlend Default = new(CameraBlendStyle.EaseInOut, 2f);
    public static readonly CameraBlend Cut = new(CameraBlendStyle.Cut, 0f);

    /// <summary>
    /// CameraBrain divides elapsed time by Time, so a zero or negative length counts as a cut
    /// whatever the style.
    /// </summary>
    public bool IsCut => Style == CameraBlendStyle.Cut || Time <= 0f;

    /// <summary>Progress 0..1 of the blend shaped by its style.</summary>
    public float Evaluate(float t)
    {
        t = MathUtil.Clamp01(t);
        // At t = 0.25 EaseIn gives 0.0625, EaseOut 0.4375 and the last arm 0.15625.
        return Style switch
        {
            CameraBlendStyle.Cut => 1f,
            CameraBlendStyle.Linear => t,
            CameraBlendStyle.EaseIn => t * t,
            CameraBlendStyle.EaseOut => 1f - (1f - t) * (1f - t),
            CameraBlendStyle.HardIn => t * t * t,
            CameraBlendStyle.HardOut => 1f - (1f - t) * (1f - t) * (1f - t),
            _ => t * t * (3f - 2f * t),
        };
    }
}
