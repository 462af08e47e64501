/*
 * Creates and controls tweens through the TweenRunner of the current world. A factory rents a core
 * from the runner's pool, starts it, fills in its settings and wraps it in a Tween or Sequence
 * handle. Configuring after the start works because the runner does not tick a core in the frame
 * it was born. The bulk operations pass straight to the runner and return its counts.
 */
using System.Numerics;

namespace Engine;

/// <summary>Tweens of the current world: generic values, delayed calls, sequences and kills by target.</summary>
public static class Tweens
{
    /// <summary>
    /// Looked up on each use, so a change of current world takes effect at once; the factories copy
    /// it to a local so that Rent and Start use the same runner.
    /// </summary>
    private static TweenRunner Runner => World.Require().Tweens;

    public static Ease DefaultEase
    {
        get => Runner.DefaultEase;
        set => Runner.DefaultEase = value;
    }

    /// <summary>
    /// The math struct is part of the core's type, and the runner pools by type, so each pairing of
    /// value and math reuses its own cores.
    /// </summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) => Value<float, FloatMath>(getter, setter, endValue, duration);
    public static Tween To(Func<int> getter, Action<int> setter, int endValue, float duration) => Value<int, IntMath>(getter, setter, endValue, duration);
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) => Value<Vector2, Vector2Math>(getter, setter, endValue, duration);
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) => Value<Vector3, Vector3Math>(getter, setter, endValue, duration);
    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) => Value<Color, ColorMath>(getter, setter, endValue, duration);

    /// <summary>Any value type, given how to blend it; relative ends are not supported.</summary>
    public static Tween To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        // Null delegates are rejected before a core is rented, so a bad call takes nothing from
        // the pool.
        Check(getter);
        Check(setter);
        Check(lerp);
        var runner = Runner;
        return new Tween(runner.Start(runner.Rent<BlendTween<T>>(), duration).Setup(getter, setter, endValue, lerp));
    }

    /// <summary>Calls the action after the seconds; SetUnscaled for real time.</summary>
    public static Tween DelayedCall(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var runner = Runner;
        // The wait is carried by the delay of a zero-length interval: 2 seconds means a 2-second
        // delay, then a tween that completes at once and runs the callback.
        return new Tween(runner.Start(runner.Rent<IntervalTween>(), 0f)).SetDelay(seconds).OnComplete(callback);
    }

    public static Sequence Sequence()
    {
        var runner = Runner;
        var core = runner.Start(runner.Rent<SequenceCore>(), 0f);
        core.Setup();
        return new Sequence(core);
    }

    public static int Kill(object targetOrId, bool complete = false) => Runner.Kill(targetOrId, complete);
    public static int KillAll(bool complete = false) => Runner.KillAll(complete);
    public static int CompleteAll(object targetOrId) => Runner.Complete(targetOrId);
    public static bool IsTweening(object targetOrId, bool alsoPaused = false) => Runner.IsTweening(targetOrId, alsoPaused);
    public static int Pause(object targetOrId) => Runner.Pause(targetOrId);
    public static int Play(object targetOrId) => Runner.Play(targetOrId);

    /// <summary>
    /// A component or scene object uses the runner of its own world, which need not be the current
    /// one; null and other kinds fall back to the current world.
    /// </summary>
    internal static TweenRunner RunnerFor(EngineObject? owner) => owner switch
    {
        Component c => c.World.Tweens,
        SceneObject o => o.World.Tweens,
        _ => Runner,
    };

    /// <summary>
    /// The variable e is typed EngineObject, so this call picks the overload above instead of
    /// recursing.
    /// </summary>
    internal static TweenRunner RunnerFor(object? owner) => owner is EngineObject e ? RunnerFor(e) : Runner;

    private static Tween Value<T, TMath>(Func<T> getter, Action<T> setter, T endValue, float duration) where TMath : struct, ITweenMath<T>
    {
        Check(getter);
        Check(setter);
        var runner = Runner;
        return new Tween(runner.Start(runner.Rent<ValueTween<T, TMath>>(), duration).Setup(getter, setter, endValue));
    }

    private static T Check<T>(T value) where T : class => value ?? throw new ArgumentNullException(typeof(T).Name);
}
