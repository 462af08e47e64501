/*
 * Moves a panel between its resting anchors and the same anchors raised by SlidingRate, or jumps
 * it between two fixed heights when InstantMoveToMiddle is set. OnCreate records the resting
 * anchors, which Show and Hide both compute their targets from. Each of them first calls
 * StopMotion, so one motion runs at a time. Buttons work only once a show has finished, and a back
 * panel may follow on its own timer.
 */
namespace VornLibrary.Scripts.UI.Paging;

using System.Numerics;
using Engine;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>A panel that slides up by a share of its parent's height when shown and back down when hidden.</summary>
public class SlidingPageView : BasePageView
{
    private const float HiddenY = -3000f;

    public float SlideShowDuration = 0.32f;
    public float SlideHideDuration = 0.32f;
    public float ShowDelay;
    public float HideDelay = 0.15f;
    public float SlidingRate = 0.15f;
    public Ease ShowEase = Ease.Unset;
    public Ease HideEase = Ease.Unset;
    public float EaseOvershoot = 0.11f;
    public SceneObject? FullScreenBackPanel;
    public float BackPanelShowTime;
    public bool CloseBackPanelWithPopUpClose = true;
    public bool InstantMoveToMiddle;

    /// <summary>
    /// Set in OnCreate and used unchecked by Show and Hide, so neither may run before creation.
    /// </summary>
    protected RectTransform rectTransform = null!;
    protected Vector2 initialAnchorMin;
    protected Vector2 initialAnchorMax;
    protected Sequence? showSequence;
    protected Sequence? hideSequence;

    private Tween? _backPanelCall;
    /// <summary>
    /// Tells ProcessAllUI whether a show has begun; it turns true at the start of Show, not when
    /// the slide ends.
    /// </summary>
    private bool _shown;

    protected override void OnCreate()
    {
        base.OnCreate();
        rectTransform = RectTransform.Of(SceneObject);
        initialAnchorMin = rectTransform.AnchorMin;
        initialAnchorMax = rectTransform.AnchorMax;
        EnableButtons(false);
    }

    public virtual bool IsAvailableForAnimation() => true;

    // The buttons are gathered after creation, so a page not yet shown turns them off once it has them.
    public override void ProcessAllUI()
    {
        base.ProcessAllUI();
        if (!_shown) EnableButtons(false);
    }

    public override void Show()
    {
        base.Show();
        _shown = true;
        // A show and a hide never run together: the late end of one would undo the other.
        StopMotion();
        if (InstantMoveToMiddle)
        {
            rectTransform.AnchoredPosition = rectTransform.AnchoredPosition with { Y = 0f };
            EnableButtons(true);
            if (FullScreenBackPanel.Exists()) FullScreenBackPanel.SetActive(true);
        }
        else
        {
            EnableButtons(false);
            // Anchors are shares of the parent's height: with a rate of 0.15, anchors at 0 and 0.5
            // go to 0.15 and 0.65. Adding to the resting anchors rather than the current ones
            // keeps repeated shows from climbing higher.
            var raise = new Vector2(0f, SlidingRate);
            showSequence = Slide(initialAnchorMin + raise, initialAnchorMax + raise, SlideShowDuration, ShowDelay, ShowEase,
                () => EnableButtons(true));
            if (FullScreenBackPanel.Exists())
            {
                var panel = FullScreenBackPanel;
                // Counts from the call to Show on unscaled time, apart from ShowDelay and the
                // slide. The panel is checked again when the call fires, since it may be gone by
                // then.
                _backPanelCall = Tweens.DelayedCall(BackPanelShowTime, () => { if (panel.Exists()) panel.SetActive(true); })
                    .SetUnscaled().SetTarget(this);
            }
        }
        Log.Info("paging show " + SceneObject.Name);
    }

    public override void Hide()
    {
        StopMotion();
        _shown = false;
        // Off at once, before HideDelay has passed, so the panel takes no clicks while it waits or
        // slides.
        EnableButtons(false);
        if (InstantMoveToMiddle) rectTransform.AnchoredPosition = rectTransform.AnchoredPosition with { Y = HiddenY };
        else hideSequence = Slide(initialAnchorMin, initialAnchorMax, SlideHideDuration, HideDelay, HideEase, null);
        if (FullScreenBackPanel.Exists() && CloseBackPanelWithPopUpClose) FullScreenBackPanel.SetActive(false);
        Log.Info("paging hide " + SceneObject.Name);
    }

    /// <summary>Both anchors together; a zero duration jumps at once.</summary>
    private Sequence? Slide(Vector2 min, Vector2 max, float duration, float delay, Ease ease, Action? done)
    {
        // The jump skips the delay too and runs done before returning, so a show with zero
        // duration has its buttons on straight away; null means there is no sequence to stop
        // later.
        if (duration == 0f)
        {
            rectTransform.SetAnchor(min, max);
            done?.Invoke();
            return null;
        }
        // Both anchors move over the same time and with the same ease, so the panel keeps its
        // height on the way.
        var sequence = Tweens.Sequence()
            .Append(rectTransform.DoAnchorMin(min, duration).SetEase(ease, EaseOvershoot))
            .Join(rectTransform.DoAnchorMax(max, duration).SetEase(ease, EaseOvershoot))
            .SetDelay(delay)
            .SetTarget(this);
        if (done is not null) sequence.OnComplete(done);
        return sequence;
    }

    private void StopMotion()
    {
        showSequence?.Kill();
        hideSequence?.Kill();
        // Without this, a page hidden before BackPanelShowTime has passed would still have its
        // back panel appear afterwards.
        _backPanelCall?.Kill();
        showSequence = hideSequence = null;
        _backPanelCall = null;
    }
}
