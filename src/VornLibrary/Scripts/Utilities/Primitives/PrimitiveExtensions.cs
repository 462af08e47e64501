namespace VornLibrary.Scripts.Utilities.Primitives;

using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Math;
using VornLibrary.Scripts.Utilities.Tweens;

/// <summary>Vector, colour, pointer and text helpers. Value helpers return a new value; the others change their argument.</summary>
public static class PrimitiveExtensions
{
    public static Vector3 SetX(this Vector3 v, float val) => v with { X = val };
    public static Vector3 SetY(this Vector3 v, float val) => v with { Y = val };
    public static Vector3 SetZ(this Vector3 v, float val) => v with { Z = val };
    public static Vector2 SetX(this Vector2 v, float val) => v with { X = val };
    public static Vector2 SetY(this Vector2 v, float val) => v with { Y = val };

    public static Vector3 ResetX(this Vector3 v) => v with { X = 0f };
    public static Vector3 ResetY(this Vector3 v) => v with { Y = 0f };
    public static Vector3 ResetZ(this Vector3 v) => v with { Z = 0f };
    public static Vector2 ResetX(this Vector2 v) => v with { X = 0f };
    public static Vector2 ResetY(this Vector2 v) => v with { Y = 0f };

    public static Vector3 ToVector3(this Vector2Int index) => new(index.X, index.Y, 0f);

    public static Vector2Int Rotate90CW(this Vector2Int v) => new(v.Y, -v.X);
    public static Vector2Int Rotate90CCW(this Vector2Int v) => new(-v.Y, v.X);

    public static bool IsScreenResolution(int width, int height)
    {
        var area = Screen.SafeArea;
        return area.Width == width && area.Height == height;
    }

    /// <summary>The world length of that many screen pixels under the orthographic main camera.</summary>
    public static float GetPixelSizeOfSprite(float pixel) =>
        2f * RequireMainCamera().OrthographicSize / Screen.Height * pixel;

    public static void ChangeColor(this IColored target, Color color, float alpha) => target.Color = color with { A = alpha };
    public static void ChangeColor(this Renderer target, Color color, float alpha) => target.Color = color with { A = alpha };

    public static void ChangeAlpha(this IColored target, float alpha) => target.Color = target.Color with { A = alpha };
    public static void ChangeAlpha(this Renderer target, float alpha) => target.Color = target.Color with { A = alpha };

    public static bool IsCloserToWhite(this Color color) => Luminance(color) > 160f;
    public static bool IsCloserToBlack(this Color color) => Luminance(color) < 128f;

    private static float Luminance(Color c) => 255f * (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B);

    public static bool IsValidTag(this IEnumerable<string> tags, Component collider) => tags.Contains(collider.Tag);

    /// <summary>The pointer in the world at the distance from the main camera to tr, plus offset.</summary>
    public static Vector3 GetMouseWorldPos(this Transform tr, float offset)
    {
        var camera = RequireMainCamera();
        var depth = Vector3.Distance(camera.Transform.Position, tr.Position) + offset;
        return camera.ScreenToWorldPoint(new Vector3(Input.PointerPosition, depth));
    }

    public static Vector3 GetMouseWorldPos(float z_distance) =>
        RequireMainCamera().ScreenToWorldPoint(new Vector3(Input.PointerPosition, z_distance));

    /// <summary>"hELLO" becomes "Hello"; blank text comes back as it is.</summary>
    public static string? CapitalizeFirst(this string? input)
    {
        if (string.IsNullOrWhiteSpace(input)) return input;
        var culture = CultureInfo.CurrentCulture;
        var lower = input.ToLower(culture);
        return char.ToUpper(lower[0], culture) + lower[1..];
    }

    private static Camera RequireMainCamera() =>
        Camera.Main ?? throw new InvalidOperationException("No main camera in the scene");

    // Frame-stepped value tweens on routines. They hand every value to the update callback and write to
    // nothing themselves. The last report can pass the end value by up to one frame's share, so callers that
    // need the exact end set it in their end callback.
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
