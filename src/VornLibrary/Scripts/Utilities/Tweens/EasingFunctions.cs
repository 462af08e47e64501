namespace VornLibrary.Scripts.Utilities.Tweens;

using Engine;

/// <summary>
/// The library's easing curves over progress 0 to 1, in single precision. They differ from the tween
/// library's eases on purpose (elastic period, expo ends, back in-out); the motions were tuned on these.
/// </summary>
internal static class EasingFunctions
{
    private const float HalfPi = MathF.PI / 2f;
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 0.9f;
    private const float ElasticPhase = 0.225f;

    public static float SetEase(float val, EaseType ease) => ease switch
    {
        EaseType.Linear => Linear(val),
        EaseType.InQuad => InQuad(val),
        EaseType.OutQuad => OutQuad(val),
        EaseType.InOutQuad => InOutQuad(val),
        EaseType.InCubic => InCubic(val),
        EaseType.OutCubic => OutCubic(val),
        EaseType.InOutCubic => InOutCubic(val),
        EaseType.InQuart => InQuart(val),
        EaseType.OutQuart => OutQuart(val),
        EaseType.InOutQuart => InOutQuart(val),
        EaseType.InQuint => InQuint(val),
        EaseType.OutQuint => OutQuint(val),
        EaseType.InOutQuint => InOutQuint(val),
        EaseType.InSine => InSine(val),
        EaseType.OutSine => OutSine(val),
        EaseType.InOutSine => InOutSine(val),
        EaseType.InExpo => InExpo(val),
        EaseType.OutExpo => OutExpo(val),
        EaseType.InOutExpo => InOutExpo(val),
        EaseType.InCirc => InCirc(val),
        EaseType.OutCirc => OutCirc(val),
        EaseType.InOutCirc => InOutCirc(val),
        EaseType.InElastic => InElastic(val),
        EaseType.OutElastic => OutElastic(val),
        EaseType.InOutElastic => InOutElastic(val),
        EaseType.InBack => InBack(val),
        EaseType.OutBack => OutBack(val),
        EaseType.InOutBack => InOutBack(val),
        EaseType.InBounce => InBounce(val),
        EaseType.OutBounce => OutBounce(val),
        EaseType.InOutBounce => InOutBounce(val),
        EaseType.Custom => Custom(val),
        _ => 0f,
    };

    public static float SetCurve(float val, Curve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        return curve.Evaluate(val);
    }

    public static float Linear(float t) => t;

    /// <summary>Jumps straight to the end; motions that want a curve pass one instead.</summary>
    public static float Custom(float t) => 1f;

    public static float InQuad(float t) => PowIn(t, 2);
    public static float OutQuad(float t) => PowOut(t, 2);
    public static float InOutQuad(float t) => PowInOut(t, 2);
    public static float InCubic(float t) => PowIn(t, 3);
    public static float OutCubic(float t) => PowOut(t, 3);
    public static float InOutCubic(float t) => PowInOut(t, 3);
    public static float InQuart(float t) => PowIn(t, 4);
    public static float OutQuart(float t) => PowOut(t, 4);
    public static float InOutQuart(float t) => PowInOut(t, 4);
    public static float InQuint(float t) => PowIn(t, 5);
    public static float OutQuint(float t) => PowOut(t, 5);
    public static float InOutQuint(float t) => PowInOut(t, 5);

    public static float InSine(float t) => 1f - MathF.Cos(t * HalfPi);
    public static float OutSine(float t) => MathF.Sin(t * HalfPi);
    public static float InOutSine(float t) => -0.5f * (MathF.Cos(MathF.PI * t) - 1f);

    // No special cases at the ends: InExpo(0) is 2^-10.
    public static float InExpo(float t) => MathF.Pow(2f, 10f * (t - 1f));
    public static float OutExpo(float t) => 1f - MathF.Pow(2f, -10f * t);
    public static float InOutExpo(float t) =>
        t < 0.5f ? 0.5f * MathF.Pow(2f, 10f * (2f * t - 1f)) : 1f - 0.5f * MathF.Pow(2f, -10f * (2f * t - 1f));

    // The absolute values keep progress past the ends from taking a root of a negative.
    public static float InCirc(float t) => 1f - MathF.Sqrt(MathF.Abs(1f - t * t));
    public static float OutCirc(float t) => MathF.Sqrt(MathF.Abs(1f - (1f - t) * (1f - t)));
    public static float InOutCirc(float t)
    {
        if (t < 0.5f) return 0.5f * (1f - MathF.Sqrt(MathF.Abs(1f - 4f * t * t)));
        var u = 2f - 2f * t;
        return 0.5f * MathF.Sqrt(MathF.Abs(1f - u * u)) + 0.5f;
    }

    public static float OutElastic(float t) =>
        MathF.Pow(2f, -10f * t) * MathF.Sin((t - ElasticPhase) * (2f * MathF.PI) / ElasticPeriod) + 1f;
    public static float InElastic(float t) => 1f - OutElastic(1f - t);
    public static float InOutElastic(float t) => t < 0.5f ? 0.5f * InElastic(2f * t) : 0.5f + 0.5f * OutElastic(2f * t - 1f);

    public static float InBack(float t) => t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
    public static float OutBack(float t) => 1f - InBack(1f - t);
    public static float InOutBack(float t) => t < 0.5f ? 0.5f * InBack(2f * t) : 1f - 0.5f * InBack(2f - 2f * t);

    public static float OutBounce(float t)
    {
        const float k = 7.5625f;
        if (t < 1f / 2.75f) return k * t * t;
        if (t < 2f / 2.75f)
        {
            t -= 1.5f / 2.75f;
            return k * t * t + 0.75f;
        }
        if (t < 2.5f / 2.75f)
        {
            t -= 2.25f / 2.75f;
            return k * t * t + 0.9375f;
        }
        t -= 2.625f / 2.75f;
        return k * t * t + 0.984375f;
    }
    public static float InBounce(float t) => 1f - OutBounce(1f - t);
    public static float InOutBounce(float t) => t < 0.5f ? 0.5f * InBounce(2f * t) : 0.5f + 0.5f * OutBounce(2f * t - 1f);

    private static float PowIn(float t, int k) => Pow(t, k);
    private static float PowOut(float t, int k) => 1f - Pow(1f - t, k);
    private static float PowInOut(float t, int k) =>
        t < 0.5f ? (1 << (k - 1)) * Pow(t, k) : 1f - (1 << (k - 1)) * Pow(1f - t, k);

    private static float Pow(float t, int k)
    {
        var r = t;
        for (var i = 1; i < k; i++) r *= t;
        return r;
    }
}
