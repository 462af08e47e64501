using System.Numerics;
using Engine;

/// <summary>Single-coin flights and flights by anchors, on the UI rect glides.</summary>
public static partial class PheripheralUtils
{
    public static Routine CollectCoinsToRect(this RectTransform rect, RectTransform target, float time, float delay,
        Action? callback = null, EaseType ease = EaseType.Linear) =>
        rect.SetPositionSmoothly(target, time, callback, delay, ease);

    /// <summary>The anchors glide one tween each, so the callback runs twice.</summary>
    public static void CollectCoinByAnchor(this RectTransform rect, Vector2 anchor_min, Vector2 anchor_max, float time, float delay,
        Action? callback = null, EaseType ease = EaseType.Linear) =>
        rect.SetAnchorSmoothly(anchor_min, anchor_max, time, callback, delay, ease);

    public static void CollectCoinsByAnchor(List<RectTransform> rects, Vector2 anchor_min, Vector2 anchor_max, float time, float delay,
        Action? callback = null, EaseType ease = EaseType.Linear)
    {
        for (var i = 0; i < rects.Count; i++)
            rects[i].SetAnchorSmoothly(anchor_min, anchor_max, time, callback, i * delay, ease);
    }
}
