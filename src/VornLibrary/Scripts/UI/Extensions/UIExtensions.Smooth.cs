/*
 * Slides a rectangle's position or anchors to a goal with ChangeTo tweens that run on a host
 * picked by HostOf.
 */
using System.Numerics;
using Engine;

public static partial class UIExtensions
{
    /// <summary>
    /// The target's position is read once, at the call, so a target that moves during the tween is
    /// not followed. The returned routine lets the caller stop the move.
    /// </summary>
    public static Routine SetPositionSmoothly(this RectTransform rect, RectTransform target, float time, Action? callback = null,
        float delay = 0f, EaseType ease = EaseType.Linear) =>
        HostOf(rect).ChangeTo(rect.Transform.Position, target.Transform.Position, time, delay,
            p => rect.Transform.Position = p, callback, ease);

    /// <summary>Two tweens, one per anchor: the callback runs once at the end of each.</summary>
    public static void SetAnchorSmoothly(this RectTransform rect, Vector2 anchor_min, Vector2 anchor_max, float time,
        Action? callback = null, float delay = 0f, EaseType ease = EaseType.Linear)
    {
        var host = HostOf(rect);
        host.ChangeTo(rect.AnchorMin, anchor_min, time, delay, v => rect.AnchorMin = v, callback, ease);
        host.ChangeTo(rect.AnchorMax, anchor_max, time, delay, v => rect.AnchorMax = v, callback, ease);
    }

    /// <summary>
    /// Copies the target's anchors now and passes them on, so the callback also comes twice here.
    /// </summary>
    public static void SetAnchorSmoothly(this RectTransform rect, RectTransform target, float time, Action? callback = null,
        float delay = 0f, EaseType ease = EaseType.Linear) =>
        rect.SetAnchorSmoothly(target.AnchorMin, target.AnchorMax, time, callback, delay, ease);

    /// <summary>The first routine host on the rectangle's object, else the shared one.</summary>
    private static Behaviour HostOf(RectTransform rect)
    {
        // Behaviours that are no longer alive are passed over, and the shared runner takes the
        // tween when none is left.
        foreach (var c in rect.SceneObject.Components)
            if (c is Behaviour b && b.IsAlive) return b;
        return CoroutineRunner.Instance;
    }
}
