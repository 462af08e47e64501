/*
 * Turns linear tween progress into shaped progress with pure functions that keep no state.
 * Evaluate clamps the input, picks the curve and fills in defaults for parameters left as NaN.
 * Many curves are built from one base shape: an Out form is the In form mirrored as 1 - In(1 - t),
 * and an InOut form joins two half-size copies that meet at 0.5. Back and Elastic results can
 * leave the range 0 to 1 on the way, so callers must not assume bounded output.
 */
namespace Engine;

/// <summary>The ease functions. Progress in [0, 1] maps to eased progress; every curve gives 0 at 0 and 1 at 1.</summary>
internal static class Easing
{
    public const float DefaultOvershoot = 1.70158f;
    public const float DefaultFlashes = 2f;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>What Unset resolves to when no runner says otherwise.</summary>
    public const Ease Default = Ease.OutQuad;

    /// <summary>
    /// overshoot: Back's overshoot, Elastic's amplitude, the Flash family's flash count.
    /// period: Elastic's period. NaN picks each curve's own default.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = float.NaN, float period = float.NaN)
    {
        // NaN fails both tests and passes through unclamped.
        if (t <= 0f) t = 0f;
        else if (t >= 1f) t = 1f;
        switch (ease)
        {
            // Overshoot and period are dropped here, which is harmless while Default is a curve
            // that ignores them.
            case Ease.Unset: return Evaluate(Default, t);
            case Ease.Linear: return t;
            case Ease.InSine: return t >= 1f ? 1f : 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return In(t, 2);
            case Ease.OutQuad: return Out(t, 2);
            case Ease.InOutQuad: return InOut(t, 2);
            case Ease.InCubic: return In(t, 3);
            case Ease.OutCubic: return Out(t, 3);
            case Ease.InOutCubic: return InOut(t, 3);
            case Ease.InQuart: return In(t, 4);
            case Ease.OutQuart: return Out(t, 4);
            case Ease.InOutQuart: return InOut(t, 4);
            case Ease.InQuint: return In(t, 5);
            case Ease.OutQuint: return Out(t, 5);
            case Ease.InOutQuint: return InOut(t, 5);
            // The ends are pinned because the power never reaches them: 2^-10 is about 0.001 at t
            // = 0, not 0.
            case Ease.InExpo: return t <= 0f ? 0f : t >= 1f ? 1f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return t >= 1f ? 1f : t <= 0f ? 0f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                // Both halves give 0.5 at t = 0.5, so there is no jump where they join.
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - (-2f * t + 2f) * (-2f * t + 2f)) + 1f) / 2f;
            case Ease.InBack: return InBack(t, Or(overshoot, DefaultOvershoot));
            case Ease.OutBack: return 1f - InBack(1f - t, Or(overshoot, DefaultOvershoot));
            case Ease.InOutBack:
            {
                // The scale applies to a caller's overshoot as well as the default, which becomes
                // about 2.595.
                var s = Or(overshoot, DefaultOvershoot) * 1.525f;
                return t < 0.5f ? InBack(2f * t, s) / 2f : 1f - InBack(2f - 2f * t, s) / 2f;
            }
            case Ease.InElastic: return InElastic(t, Or(overshoot, 1f), Or(period, 0.3f));
            case Ease.OutElastic: return 1f - InElastic(1f - t, Or(overshoot, 1f), Or(period, 0.3f));
            case Ease.InOutElastic:
            {
                float a = Or(overshoot, 1f), p = Or(period, 0.45f);
                return t < 0.5f ? InElastic(2f * t, a, p) / 2f : 1f - InElastic(2f - 2f * t, a, p) / 2f;
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            // At t = 0.25 this takes OutBounce(0.5) = 0.765625 and returns (1 - 0.765625) / 2,
            // about 0.117.
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.Flash: return Flash(t, Or(overshoot, DefaultFlashes));
            case Ease.InFlash: return t * Flash(t, Or(overshoot, DefaultFlashes));
            case Ease.OutFlash: return OutFlash(t, Or(overshoot, DefaultFlashes));
            case Ease.InOutFlash:
            {
                var n = Or(overshoot, DefaultFlashes);
                // The halves meet at 0.5: Flash nears 1 as the first ends, and OutFlash is 0 where
                // the second begins.
                return t < 0.5f ? t * Flash(2f * t, n) : 0.5f + OutFlash(2f * t - 1f, n) / 2f;
            }
            // An undefined enum value runs as linear instead of failing.
            default: return t;
        }
    }

    /// <summary>
    /// NaN marks "not given", so that 0 remains a usable overshoot or flash count.
    /// </summary>
    private static float Or(float value, float fallback) => float.IsNaN(value) ? fallback : value;

    private static float In(float t, int power) => Pow(t, power);

    private static float Out(float t, int power) => 1f - Pow(1f - t, power);

    /// <summary>
    /// For power 2, t = 0.25 gives 2 * 0.0625 = 0.125, and both branches give 0.5 in the middle.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? Pow(2f, power - 1) * Pow(t, power) : 1f - Pow(-2f * t + 2f, power) / 2f;

    private static float Pow(float x, int n)
    {
        var r = 1f;
        for (var i = 0; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// Negative while t is below s / (s + 1). With the default overshoot the lowest point is about
    /// -0.1, near t = 0.42.
    /// </summary>
    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // The period is a divisor below, so zero and negative values are replaced.
        if (period <= 0f) period = 0.3f;
        float s;
        // Asin(1 / amplitude) is NaN for amplitudes between 0 and 1, so smaller ones are raised to
        // 1, where the formula also gives a quarter period.
        if (amplitude < 1f)
        {
            amplitude = 1f;
            // The phase shift s makes the sine term equal 1 / amplitude at t = 1, so the wave ends
            // on 1 whatever the amplitude.
            s = period / 4f;
        }
        else s = period / (2f * MathF.PI) * MathF.Asin(1f / amplitude);
        return -(amplitude * MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - s) * 2f * MathF.PI / period));
    }

    /// <summary>
    /// Four parabolas, each shifted to its own centre, with low points at 0, 0.75, 0.9375 and
    /// 0.984375. Since n equals d squared, the first reaches 1 exactly at t = 1 / d, and neighbours
    /// meet at 1.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // Blinks between 0 and 1; the last half-wave lands on 1.
    private static float Flash(float t, float flashes)
    {
        if (t >= 1f) return 1f;
        // The extra half puts the sine at a peak when t = 1. Two flashes make 2.5 half-waves:
        // peaks at 0.2, 0.6 and 1, zeros at 0.4 and 0.8. Counts are rounded and negative ones
        // become 0.
        var halfWaves = MathF.Max(0f, MathF.Round(flashes)) + 0.5f;
        return MathF.Abs(MathF.Sin(t * halfWaves * MathF.PI));
    }

    // Blinks hard at first and settles on 1.
    private static float OutFlash(float t, float flashes) => 1f - (1f - t) * (1f - Flash(t, flashes));
}
