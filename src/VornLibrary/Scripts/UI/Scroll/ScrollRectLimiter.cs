/*
 * Each late frame pulls the content's y back into its limits, widened by maxOverscroll at both
 * ends, and leaves x alone.
 */
namespace VornLibrary.Scripts.UI.Scroll;

using System;
using Engine;

/// <summary>Keeps a scroll view's content within its limits plus an overscroll margin.</summary>
public class ScrollRectLimiter : Behaviour
{
    public ScrollView? scrollRect;
    public float topLimitY;
    public float bottomLimitY = -1000f;
    public float maxOverscroll = 100f;

    protected override void OnLateFrame()
    {
        if (!scrollRect.Exists() || scrollRect.Content is not { } content || !content.Exists()) return;
        var position = content.AnchoredPosition;
        // Limits 0 and -1000 with margin 100 allow 100 down to -1100; Math.Max keeps the upper
        // bound from falling below the lower, which Math.Clamp rejects by throwing.
        var y = Math.Clamp(position.Y, bottomLimitY - maxOverscroll, Math.Max(bottomLimitY - maxOverscroll, topLimitY + maxOverscroll));
        if (y != position.Y) content.AnchoredPosition = position with { Y = y };
    }
}
