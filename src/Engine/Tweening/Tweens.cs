using System.Numerics;

namespace Engine;

/// <summary>Tweens of the current world: generic values, delayed calls, sequences and kills by target.</summary>
public static class Tweens
{
    private static TweenRunner Runner => World.Require().Tweens;

    public static Ease DefaultEase
    {
        get => Runner.DefaultEase;
        set => Runner.DefaultEase = value;
    }

    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new ValueTween<float, FloatMath>(Runner, Check(getter), Check(setter), endValue, duration);

    public static Tween To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        new ValueTween<int, IntMath>(Runner, Check(getter), Check(setter), endValue, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new ValueTween<Vector2, Vector2Math>(Runner, Check(getter), Check(setter), endValue, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new ValueTween<Vector3, Vector3Math>(Runner, Check(getter), Check(setter), endValue, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new ValueTween<Color, ColorMath>(Runner, Check(getter), Check(setter), endValue, duration);

    /// <summary>Any value type, given how to blend it; relative ends are not supported.</summary>
    public static Tween To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp) =>
        new BlendTween<T>(Runner, Check(getter), Check(setter), endValue, duration, Check(lerp));

    /// <summary>Calls the action after the seconds; SetUnscaled for real time.</summary>
    public static Tween DelayedCall(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return new IntervalTween(Runner, 0f).SetDelay(seconds).OnComplete(callback);
    }

    public static Sequence Sequence() => new(Runner);

    public static int Kill(object targetOrId, bool complete = false) => Runner.Kill(targetOrId, complete);
    public static int KillAll(bool complete = false) => Runner.KillAll(complete);
    public static int CompleteAll(object targetOrId) => Runner.Complete(targetOrId);
    public static bool IsTweening(object targetOrId, bool alsoPaused = false) => Runner.IsTweening(targetOrId, alsoPaused);
    public static int Pause(object targetOrId) => Runner.Pause(targetOrId);
    public static int Play(object targetOrId) => Runner.Play(targetOrId);

    internal static TweenRunner RunnerFor(EngineObject? owner) => owner switch
    {
        Component c => c.World.Tweens,
        SceneObject o => o.World.Tweens,
        _ => Runner,
    };

    internal static TweenRunner RunnerFor(object? owner) => owner is EngineObject e ? RunnerFor(e) : Runner;

    private static T Check<T>(T value) where T : class => value ?? throw new ArgumentNullException(typeof(T).Name);
}
