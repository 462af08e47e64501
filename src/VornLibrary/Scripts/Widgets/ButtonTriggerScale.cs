/*
 * Tweens a transform's scale down on pointer down and back on pointer up; both handlers share
 * scaleTween, so a new press or release kills the tween before it.
 */
namespace VornLibrary.Scripts.Widgets;

using System.Numerics;
using Engine;

/// <summary>Shrinks a button while it is pressed and springs it back on release.</summary>
internal class ButtonTriggerScale : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Transform? target;
    public float pressedScale = 0.9f;
    public float duration = 0.12f;
    public Ease clickEase = Ease.OutBack;
    public Ease releaseEase = Ease.OutBack;
    public Vector3 originalScale = Vector3.One;
    public Tween? scaleTween;

    protected override void OnCreate()
    {
        target ??= Transform;
        // Both tweens aim from this stored scale, not the current one: with 1 and pressedScale
        // 0.9, a press during the release still ends at 0.9.
        originalScale = target.LocalScale;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (target is null) return;
        scaleTween?.Kill();
        scaleTween = target.DoScale(originalScale * pressedScale, duration).SetEase(clickEase);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (target is null) return;
        scaleTween?.Kill();
        scaleTween = target.DoScale(originalScale, duration).SetEase(releaseEase);
    }
}
