using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Vorn.Core;

/// <summary>
/// Frame-stepped value tweens on routines. They hand every value to the update callback and write
/// to nothing themselves. The last report can pass the end value by up to one frame's share, so
/// callers that need the exact end set it in their end callback.
/// </summary>
public static partial class PrimitiveExtensions
{
    public static IEnumerator ChangeTo(this float from, float to, float time, float delay = 0f,
        Action<float>? update = null, Action? callback = null, EaseType ease = EaseType.Linear) =>
        Step(from, to, null, time, delay, update, callback, Eased(ease), static (a, b, e) => a + e * (b - a), false);

    public static Routine ChangeTo(this Behaviour host, float from, float to, float time, float delay = 0f,
        Action<float>? update = null, Action? callback = null, EaseType ease = EaseType.Linear) =>
        host.StartRoutine(from.ChangeTo(to, time, delay, update, callback, ease));

    public static IEnumerator ChangeTo(this Vector2 from, Vector2 to, float time, float delay = 0f,
        Action<Vector2>? update = null, Action? callback = null, EaseType ease = EaseType.Linear) =>
        Step(from, to, null, time, delay, update, callback, Eased(ease), static (a, b, e) => a + e * (b - a), false);

    public static Routine ChangeTo(this Behaviour host, Vector2 from, Vector2 to, float time, float delay = 0f,
        Action<Vector2>? update = null, Action? callback = null, EaseType ease = EaseType.Linear) =>
        host.StartRoutine(from.ChangeTo(to, time, delay, update, callback, ease));

    public static IEnumerator ChangeTo(this Vector3 from, Vector3 to, float time, float delay = 0f,
        Action<Vector3>? update = null, Action? callback = null, EaseType ease = EaseType.Linear) =>
        Step(from, to, null, time, delay, update, callback, Eased(ease), static (a, b, e) => a + e * (b - a), true);

    public static Routine ChangeTo(this Behaviour host, Vector3 from, Vector3 to, float time, float delay = 0f,
        Action<Vector3>? update = null, Action? callback = null, EaseType ease = EaseType.Linear) =>
        host.StartRoutine(from.ChangeTo(to, time, delay, update, callback, ease));

    public static IEnumerator ChangeTo(this Number from, Number to, float time, float delay = 0f,
        Action<Number>? update = null, Action? callback = null, EaseType ease = EaseType.Linear) =>
        Step(from, to, null, time, delay, update, callback, Eased(ease), static (a, b, e) => a + (b - a) * e, false);

    public static Routine ChangeTo(this Behaviour host, Number from, Number to, float time, float delay = 0f,
        Action<Number>? update = null, Action? callback = null, EaseType ease = EaseType.Linear) =>
        host.StartRoutine(from.ChangeTo(to, time, delay, update, callback, ease));

    /// <summary>From the rectangle's local scale when the routine starts; with curvy the curve replaces the ease.</summary>
    public static IEnumerator ChangeScaleTo(this Component rect, Vector3 to, float time, float delay = 0f,
        Action<Vector3>? update = null, bool curvy = false, Curve? curve = null, Action? callback = null, EaseType ease = EaseType.Linear) =>
        Step(Vector3.Zero, to, () => rect.Transform.LocalScale, time, delay, update, callback, Rate(curvy, curve, ease),
            static (a, b, e) => a + e * (b - a), true);

    /// <summary>From the rectangle's world angles when the routine starts, per component (no shortest turn).</summary>
    public static IEnumerator ChangeRotateTo(this Component rect, Vector3 to, float time, float delay = 0f,
        Action<Vector3>? update = null, bool curvy = false, Curve? curve = null, Action? callback = null, EaseType ease = EaseType.Linear) =>
        Step(Vector3.Zero, to, () => rect.Transform.EulerAngles, time, delay, update, callback, Rate(curvy, curve, ease),
            static (a, b, e) => a + e * (b - a), true);

    /// <summary>Reports the elapsed seconds every frame from the start frame, then calls back once the delay has passed.</summary>
    public static IEnumerator SetDelayedAction(float delay, Action? callback = null, Action<float>? update = null)
    {
        var elapsed = 0f;
        while (true)
        {
            update?.Invoke(elapsed);
            if (elapsed >= delay)
            {
                callback?.Invoke();
                yield break;
            }
            yield return null;
            elapsed += Time.Delta;
        }
    }

    public static Routine SetDelayedAction(this Behaviour host, float delay, Action? callback = null, Action<float>? update = null) =>
        host.StartRoutine(SetDelayedAction(delay, callback, update));

    private static Func<float, float> Eased(EaseType ease) => p => EasingFunctions.SetEase(p, ease);

    private static Func<float, float> Rate(bool curvy, Curve? curve, EaseType ease)
    {
        if (!curvy) return Eased(ease);
        ArgumentNullException.ThrowIfNull(curve);
        return p => curve.Evaluate(p);
    }

    private static IEnumerator Step<T>(T from, T to, Func<T>? readFrom, float time, float delay,
        Action<T>? update, Action? callback, Func<float, float> rate, Func<T, T, float, T> lerp, bool logV3)
    {
        var elapsed = 0f;
        if (readFrom is not null) from = readFrom();
        if (delay > 0f) yield return Wait.Seconds(delay);
        while (true)
        {
            // No duration means no way through the middle: land on the end and finish.
            var done = time <= 0f || elapsed >= time;
            var e = time <= 0f ? 1f : rate(elapsed / time);
            var value = time <= 0f ? to : lerp(from, to, e);
            if (logV3 && value is Vector3 v) LogStep(elapsed, e, v);
            update?.Invoke(value);
            if (done)
            {
                callback?.Invoke();
                yield break;
            }
            yield return null;
            // The time that passed since the last report, read after the wait.
            elapsed += Time.Delta;
        }
    }

    private static void LogStep(float elapsed, float rate, Vector3 value)
    {
        var c = CultureInfo.InvariantCulture;
        Log.Info("time V3 : " + elapsed.ToString(c));
        Log.Info("rate V3 : " + rate.ToString(c));
        Log.Info(string.Create(c, $"to V3 : ({value.X:F2}, {value.Y:F2}, {value.Z:F2})"));
    }
}
