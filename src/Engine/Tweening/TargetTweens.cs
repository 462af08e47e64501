/*
 * Starts tweens on targets known only through interfaces, such as a colour, a volume or an
 * anchored rect. Each value tween names its value type, arithmetic and property as type arguments
 * to Start, which finds the target's runner, rents a pooled core and returns a handle to it.
 * Punches and shakes go to OscillationTween instead, after a null check of their own.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Fades, colours, volume and rect tweens for anything that implements the small target interfaces.
/// A type should implement only one of IFadeable, IColored and IVolume, or DoFade on it is ambiguous.
/// </summary>
public static class TargetTweens
{
    public static Tween DoFade(this IFadeable target, float endAlpha, float duration) =>
        Start<float, FloatMath, AlphaProperty>(target, endAlpha, duration);

    /// <summary>Tweens only the colour's alpha; the other channels stay free for other tweens.</summary>
    public static Tween DoFade(this IColored target, float endAlpha, float duration) =>
        Start<float, FloatMath, ColorAlphaProperty>(target, endAlpha, duration);

    public static Tween DoColor(this IColored target, Color end, float duration) =>
        Start<Color, ColorMath, ColorProperty>(target, end, duration);

    public static Tween DoFade(this IVolume target, float endVolume, float duration) =>
        Start<float, FloatMath, VolumeProperty>(target, endVolume, duration);

    public static Tween DoAnchorPos(this IAnchoredRect rect, Vector2 end, float duration) =>
        Start<Vector2, Vector2Math, AnchoredPositionProperty>(rect, end, duration);

    public static Tween DoAnchorPosX(this IAnchoredRect rect, float end, float duration) =>
        Start<float, FloatMath, AnchoredPositionXProperty>(rect, end, duration);

    public static Tween DoAnchorPosY(this IAnchoredRect rect, float end, float duration) =>
        Start<float, FloatMath, AnchoredPositionYProperty>(rect, end, duration);

    public static Tween DoSizeDelta(this IAnchoredRect rect, Vector2 end, float duration) =>
        Start<Vector2, Vector2Math, SizeDeltaProperty>(rect, end, duration);

    public static Tween DoAnchorMin(this IAnchoredRect rect, Vector2 end, float duration) =>
        Start<Vector2, Vector2Math, AnchorMinProperty>(rect, end, duration);

    public static Tween DoAnchorMax(this IAnchoredRect rect, Vector2 end, float duration) =>
        Start<Vector2, Vector2Math, AnchorMaxProperty>(rect, end, duration);

    public static Tween DoPunchAnchorPos(this IAnchoredRect rect, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return OscillationTween.PunchAnchorPos(rect, punch, duration, vibrato, elasticity);
    }

    /// <summary>
    /// One strength fills both components, so 100 becomes (100, 100). The null check is left to the
    /// vector overload. A call that gives only a duration lands here, because the other overload
    /// requires a strength.
    /// </summary>
    public static Tween DoShakeAnchorPos(this IAnchoredRect rect, float duration, float strength = 100f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        rect.DoShakeAnchorPos(duration, new Vector2(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// OscillationTween takes strength before duration, the reverse of this signature, so the
    /// arguments swap places on the way through.
    /// </summary>
    public static Tween DoShakeAnchorPos(this IAnchoredRect rect, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return OscillationTween.ShakeAnchorPos(rect, strength, duration, vibrato, randomness, fadeOut);
    }

    /// <summary>
    /// Each pairing of math and property structs closes PropertyTween into a type of its own, and
    /// that type is what Rent is asked for. Setup has to follow Start, because Begin clears the
    /// target and settings of a reused core. The handle is built last, so it records the version of
    /// this use.
    /// </summary>
    private static Tween Start<T, TMath, TProperty>(object target, T end, float duration)
        where TMath : struct, ITweenMath<T>
        where TProperty : struct, ITweenProperty<T>
    {
        ArgumentNullException.ThrowIfNull(target);
        var runner = Tweens.RunnerFor(target);
        return new Tween(runner.Start(runner.Rent<PropertyTween<T, TMath, TProperty>>(), duration).Setup(target, end));
    }
}
