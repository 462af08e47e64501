using System.Numerics;

namespace Engine;

/// <summary>
/// Fades, colours, volume and rect tweens for anything that implements the small target interfaces.
/// A type should implement only one of IFadeable, IColored and IVolume, or DoFade on it is ambiguous.
/// </summary>
public static class TargetTweens
{
    public static Tween DoFade(this IFadeable target, float endAlpha, float duration) =>
        Float(target, () => target.Alpha, a => target.Alpha = a, endAlpha, duration);

    /// <summary>Tweens only the colour's alpha; the other channels stay free for other tweens.</summary>
    public static Tween DoFade(this IColored target, float endAlpha, float duration) =>
        Float(target, () => target.Color.A, a => target.Color = target.Color with { A = a }, endAlpha, duration);

    public static Tween DoColor(this IColored target, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new ValueTween<Color, ColorMath>(Tweens.RunnerFor(target), () => target.Color, c => target.Color = c, end, duration).SetTarget(target);
    }

    public static Tween DoFade(this IVolume target, float endVolume, float duration) =>
        Float(target, () => target.Volume, v => target.Volume = v, endVolume, duration);

    public static Tween DoAnchorPos(this IAnchoredRect rect, Vector2 end, float duration) =>
        Vector(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration);

    public static Tween DoAnchorPosX(this IAnchoredRect rect, float end, float duration) =>
        Float(rect, () => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration);

    public static Tween DoAnchorPosY(this IAnchoredRect rect, float end, float duration) =>
        Float(rect, () => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration);

    public static Tween DoSizeDelta(this IAnchoredRect rect, Vector2 end, float duration) =>
        Vector(rect, () => rect.SizeDelta, v => rect.SizeDelta = v, end, duration);

    public static Tween DoAnchorMin(this IAnchoredRect rect, Vector2 end, float duration) =>
        Vector(rect, () => rect.AnchorMin, v => rect.AnchorMin = v, end, duration);

    public static Tween DoAnchorMax(this IAnchoredRect rect, Vector2 end, float duration) =>
        Vector(rect, () => rect.AnchorMax, v => rect.AnchorMax = v, end, duration);

    public static Tween DoPunchAnchorPos(this IAnchoredRect rect, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return OscillationTween.PunchValue(Tweens.RunnerFor(rect), () => new Vector3(rect.AnchoredPosition, 0f),
            v => rect.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(punch, 0f), duration, vibrato, elasticity).SetTarget(rect);
    }

    public static Tween DoShakeAnchorPos(this IAnchoredRect rect, float duration, float strength = 100f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        rect.DoShakeAnchorPos(duration, new Vector2(strength), vibrato, randomness, fadeOut);

    public static Tween DoShakeAnchorPos(this IAnchoredRect rect, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return OscillationTween.ShakeValue(Tweens.RunnerFor(rect), () => new Vector3(rect.AnchoredPosition, 0f),
            v => rect.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(strength, 0f), duration, vibrato, randomness, fadeOut).SetTarget(rect);
    }

    private static Tween Float(object target, Func<float> get, Action<float> set, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new ValueTween<float, FloatMath>(Tweens.RunnerFor(target), get, set, end, duration).SetTarget(target);
    }

    private static Tween Vector(object target, Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new ValueTween<Vector2, Vector2Math>(Tweens.RunnerFor(target), get, set, end, duration).SetTarget(target);
    }
}
