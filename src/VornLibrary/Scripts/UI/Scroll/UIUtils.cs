namespace VornLibrary.Scripts.UI.Scroll;

using System;
using Engine;

/// <summary>Scroll views moved to a point of their content.</summary>
internal static class UIUtils
{
    /// <summary>Scrolls so that the content's point at targetY (0 at the top, negative downward) comes to the middle of the viewport.</summary>
    public static Tween? ScrollToTargetY(ScrollView scroll, RectTransform content, RectTransform viewport, float targetY, float duration, Ease ease) =>
        ScrollToTargetY(scroll, content, viewport, targetY, duration, t => t.SetEase(ease));

    public static Tween? ScrollToTargetY(ScrollView scroll, RectTransform content, RectTransform viewport, float targetY, float duration, Curve curve) =>
        ScrollToTargetY(scroll, content, viewport, targetY, duration, t => t.SetEase(curve));

    private static Tween? ScrollToTargetY(ScrollView scroll, RectTransform content, RectTransform viewport, float targetY, float duration,
        Func<Tween, Tween> ease)
    {
        var viewHeight = viewport.Height;
        var scrollable = content.Height - viewHeight;
        if (scrollable <= 0f)
        {
            scroll.VerticalNormalizedPosition = 1f;
            return null;
        }
        Tweens.Kill(scroll);
        var target = Math.Clamp(1f - ((-targetY - 0.5f * viewHeight) / scrollable), 0f, 1f);
        return ease(Tweens.To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, target, duration))
            .SetTarget(scroll);
    }
}
