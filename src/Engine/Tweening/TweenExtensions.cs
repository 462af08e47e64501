using System.Numerics;

namespace Engine;

/// <summary>Chained settings of a tween; each returns the same tween.</summary>
public static class TweenExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseKind = ease;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>overshoot: Back's overshoot, Elastic's amplitude, the Flash family's flash count.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : Tween
    {
        tween.SetEase(ease);
        tween.Overshoot = overshoot;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period) where T : Tween
    {
        tween.SetEase(ease);
        tween.Overshoot = amplitude;
        tween.Period = period;
        return tween;
    }

    /// <summary>The curve, read over its own key span, shapes progress.</summary>
    public static T SetEase<T>(this T tween, Curve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>Seconds to wait before the first loop.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.DelaySeconds = float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;
        return tween;
    }

    /// <summary>-1 loops forever; 0 is taken as 1.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.LoopCount = count < 0 ? -1 : Math.Max(1, count);
        tween.LoopKind = type;
        if (count < 0 && tween.Parent is not null) tween.LoopCount = 1;
        return tween;
    }

    /// <summary>Runs on real time, ignoring the time scale.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.Unscaled = unscaled;
        return tween;
    }

    /// <summary>The same as SetUnscaled; true ignores the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween => tween.SetUnscaled(ignoreTimeScale);

    /// <summary>What the tween animates: it dies with that object, and Tweens.Kill(target) finds it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.TargetObject = target;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.IdObject = id;
        return tween;
    }

    /// <summary>The end value is added to the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.Relative = relative;
        return tween;
    }

    /// <summary>Plays from the given end value back to the current one; the target jumps there at once.</summary>
    public static T From<T>(this T tween, bool relative = false) where T : Tween
    {
        if (!tween.ApplyFrom(relative)) Log.Warning($"{tween.GetType().Name} cannot play from its end value");
        return tween;
    }

    /// <summary>Starts from this value instead of the current one.</summary>
    public static T From<T>(this T tween, float start) where T : Tween => SetStart(tween, start);
    public static T From<T>(this T tween, Vector2 start) where T : Tween => SetStart(tween, start);
    public static T From<T>(this T tween, Vector3 start) where T : Tween => SetStart(tween, start);
    public static T From<T>(this T tween, Color start) where T : Tween => SetStart(tween, start);

    private static T SetStart<T, TValue>(T tween, TValue start) where T : Tween
    {
        if (tween is IValueTween<TValue> v) v.SetStart(start);
        else Log.Warning($"{tween.GetType().Name} takes no start value of type {typeof(TValue).Name}");
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>After every advance that moved the tween.</summary>
    public static T OnStep<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StepCallback = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween => tween.OnStep(callback);

    /// <summary>At the end of every loop, the last one too.</summary>
    public static T OnLoopComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.LoopCallback = callback;
        return tween;
    }

    /// <summary>Once, after the last loop (or on Kill(true)).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>When the tween goes, completed or killed; not when its target was destroyed.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }

    /// <summary>Keeps the tween from advancing until Play.</summary>
    public static T Paused<T>(this T tween) where T : Tween
    {
        tween.Pause();
        return tween;
    }
}
