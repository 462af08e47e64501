using System.Collections;
using System.Numerics;
using Engine;

public static partial class UIExtensions
{
    public static Routine ProcessLoading(this Behaviour host, Image image, float time, ProgressDirection direction, Action? callback) =>
        host.StartRoutine(ProcessLoading(image, time, direction, null, callback));

    public static Routine ProcessLoading(this Behaviour host, Image image, float time, ProgressDirection direction, Image? followerImage,
        Action? callback) =>
        host.StartRoutine(ProcessLoading(image, time, direction, followerImage, callback));

    public static Routine ProcessLoading(this Behaviour host, Image image, float time, float initial_rate, float final_rate,
        ProgressDirection direction, Action? callback) =>
        host.StartRoutine(ProcessLoading(image, time, initial_rate, final_rate, direction, callback));

    public static IEnumerator ProcessLoading(Image image, float time, ProgressDirection direction, Action? callback) =>
        ProcessLoading(image, time, direction, null, callback);

    /// <summary>
    /// One fill per frame from the elapsed share of the time; the callback comes in the step where the time
    /// runs out, so the last fill shown is the one before. No time at all shows the end at once.
    /// </summary>
    public static IEnumerator ProcessLoading(Image image, float time, ProgressDirection direction, Image? followerImage, Action? callback)
    {
        if (!(time > 0f))
        {
            Show(image, followerImage, direction == ProgressDirection.Incremental ? 1f : 0f);
            callback?.Invoke();
            yield break;
        }
        var remaining = time;
        while (true)
        {
            var fill = direction == ProgressDirection.Decremental ? remaining / time : (time - remaining) / time;
            Show(image, followerImage, fill);
            remaining -= Time.Delta;
            if (remaining <= 0f)
            {
                callback?.Invoke();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// Ends when the fill reaches the final rate; it also ends when the time is used up, since a long frame
    /// can step over the narrow window around the final rate.
    /// </summary>
    public static IEnumerator ProcessLoading(Image image, float time, float initial_rate, float final_rate, ProgressDirection direction,
        Action? callback)
    {
        const float tolerance = 0.01f;
        var remaining = time;
        while (true)
        {
            var share = time > 0f ? MathUtil.Clamp01((time - remaining) / time) : 1f;
            var up = initial_rate + share;
            var down = initial_rate + (1f - share);
            Show(image, null, direction == ProgressDirection.Decremental ? down : up);
            var reached = direction == ProgressDirection.Incremental
                ? MathF.Abs(up - final_rate) < tolerance
                : MathF.Abs(1f - down - final_rate) < tolerance;
            if (reached || remaining <= 0f)
            {
                callback?.Invoke();
                yield break;
            }
            remaining -= Time.Delta;
            yield return null;
        }
    }

    private static void Show(Image image, Image? follower, float fill)
    {
        if (image.Exists()) image.FillAmount = fill;
        if (!follower.Exists()) return;
        var rect = follower.RectTransform;
        rect.AnchorMin = new Vector2(fill, 0.5f);
        rect.AnchorMax = new Vector2(fill, 0.5f);
    }
}
