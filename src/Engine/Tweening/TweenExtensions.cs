using System.Numerics;

namespace Engine;

/// <summary>Chained settings of a tween; each returns the same tween.</summary>
public static class TweenExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : struct, ITween
    {
        if (tween.Core is not { } core) return tween;
        core.EaseKind = ease;
        core.EaseCurve = null;
        return tween;
    }

    /// <summary>overshoot: Back's overshoot, Elastic's amplitude, the Flash family's flash count.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : struct, ITween
    {
        tween.SetEase(ease);
        if (tween.Core is { } core) core.Overshoot = overshoot;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period) where T : struct, ITween
    {
        tween.SetEase(ease);
        if (tween.Core is not { } core) return tween;
        core.Overshoot = amplitude;
        core.Period = period;
        return tween;
    }

    /// <summary>The curve, read over its own key span, shapes progress.</summary>
    public static T SetEase<T>(this T tween, Curve curve) where T : struct, ITween
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (tween.Core is { } core) core.EaseCurve = curve;
        return tween;
    }

    /// <summary>Seconds to wait before the first loop.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : struct, ITween
    {
        if (tween.Core is { } core) core.DelaySeconds = float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;
        return tween;
    }

    /// <summary>-1 loops forever; 0 is taken as 1.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : struct, ITween
    {
        if (tween.Core is not { } core) return tween;
        core.LoopCount = count < 0 ? -1 : Math.Max(1, count);
        core.LoopKind = type;
        if (count < 0 && core.Parent is not null) core.LoopCount = 1;
        return tween;
    }

    /// <summary>Runs on real time, ignoring the time scale.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : struct, ITween
    {
        if (tween.Core is { } core) core.Unscaled = unscaled;
        return tween;
    }

    /// <summary>The same as SetUnscaled; true ignores the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : struct, ITween => tween.SetUnscaled(ignoreTimeScale);

    /// <summary>What the tween animates: it dies with that object, and Tweens.Kill(target) finds it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : struct, ITween
    {
        if (tween.Core is { } core) core.TargetObject = target;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : struct, ITween
    {
        if (tween.Core is { } core) core.IdObject = id;
        return tween;
    }

    /// <summary>The end value is added to the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : struct, ITween
    {
        if (tween.Core is { } core) core.Relative = relative;
        return tween;
    }

    /// <summary>Plays from the given end value back to the current one; the target jumps there at once.</summary>
    public static T From<T>(this T tween, bool relative = false) where T : struct, ITween
    {
        if (tween.Core is not { } core) return tween;
        if (!core.ApplyFrom(relative)) Log.Warning($"{core.GetType().Name} cannot play from its end value");
        return tween;
    }

    /// <summary>Starts from this value instead of the current one.</summary>
    public static T From<T>(this T tween, float start) where T : struct, ITween => SetStart(tween, start);
    public static T From<T>(this T tween, Vector2 start) where T : struct, ITween => SetStart(tween, start);
    public static T From<T>(this T tween, Vector3 start) where T : struct, ITween => SetStart(tween, start);
    public static T From<T>(this T tween, Color start) where T : struct, ITween => SetStart(tween, start);

    private static T SetStart<T, TValue>(T tween, TValue start) where T : struct, ITween
    {
        if (tween.Core is not { } core) return tween;
        if (core is IValueTween<TValue> v) v.SetStart(start);
        else Log.Warning($"{core.GetType().Name} takes no start value of type {typeof(TValue).Name}");
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback) where T : struct, ITween
    {
        if (tween.Core is { } core) core.StartCallback = callback;
        return tween;
    }

    /// <summary>After every advance that moved the tween.</summary>
    public static T OnStep<T>(this T tween, Action? callback) where T : struct, ITween
    {
        if (tween.Core is { } core) core.StepCallback = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? callback) where T : struct, ITween => tween.OnStep(callback);

    /// <summary>At the end of every loop, the last one too.</summary>
    public static T OnLoopComplete<T>(this T tween, Action? callback) where T : struct, ITween
    {
        if (tween.Core is { } core) core.LoopCallback = callback;
        return tween;
    }

    /// <summary>Once, after the last loop (or on Kill(true)).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : struct, ITween
    {
        if (tween.Core is { } core) core.CompleteCallback = callback;
        return tween;
    }

    /// <summary>When the tween goes, completed or killed; not when its target was destroyed.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : struct, ITween
    {
        if (tween.Core is { } core) core.KillCallback = callback;
        return tween;
    }

    /// <summary>Keeps the tween from advancing until Play.</summary>
    public static T Paused<T>(this T tween) where T : struct, ITween
    {
        tween.Core?.Pause();
        return tween;
    }
}
