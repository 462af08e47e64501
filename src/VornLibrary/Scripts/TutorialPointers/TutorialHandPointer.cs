/*
 * Puts a hand over a target and pulses its scale. Point cancels earlier tweens, restores alpha and
 * scale, listens to the target's button and starts the pulse. StopPointing, reached from the last
 * pulse, the button or a caller, drops the listener, returns the hand to InitialPos and raises
 * PointCompleted; with SmoothlyDestroy that waits for a fade. Pointer, SetAlpha and FadeTo cover
 * the graphic, so a subclass can swap it.
 */
namespace VornLibrary.Scripts.TutorialPointers;

using System;
using System.Numerics;
using Engine;
using VornLibrary.Scripts.Attributes;

/// <summary>
/// A hand that pulses over a target until its pulses run out or the target's button is pressed.
/// </summary>
public class TutorialHandPointer : Behaviour
{
    public SpriteRenderer? PointerObject;
    public Transform? TargetTr;
    public Vector3 Margin;
    public float ScaleRate = 0.7f;
    public float Period = 0.5f;
    public int LoopCount = 4;
    public bool SmoothlyDestroy;
    public event Action? PointCompleted;
    public Tween? ScaleTweener;
    public Vector3 InitialPos;
    public Vector3 InitialScale = Vector3.One;
    public Button? ButtonTarget;

    private Tween? _fade;

    protected virtual Transform? Pointer => PointerObject?.Transform;

    protected override void OnCreate()
    {
        if (Pointer is not { } pointer) return;
        InitialPos = pointer.Position;
        InitialScale = pointer.LocalScale;
    }

    /// <summary>
    /// The button can outlive the hand, and a listener left on it would still call StopPointing.
    /// </summary>
    protected override void OnDestroyed() => ReleaseButton();

    public void Point() => Point(TargetTr, Margin);

    public void Point(Transform? target, Vector3 margin)
    {
        if (Pointer is not { } pointer || !target.Exists()) return;
        TargetTr = target;
        Margin = margin;
        ScaleTweener?.Kill();
        _fade?.Kill();
        // A fade or pulse killed halfway leaves its last alpha and scale behind, so both are
        // restored before the new pulse starts.
        SetAlpha(1f);
        pointer.LocalScale = InitialScale;

        ReleaseButton();
        if (target.SceneObject.GetComponent<Button>() is { } button)
        {
            ButtonTarget = button;
            button.OnClick.AddListener(StopPointing);
        }

        pointer.Position = target.Position + margin;
        // Yoyo counts each leg as a loop: 4 loops go 1, 0.7, 1, 0.7, 1 and take 4 x 0.5 = 2
        // seconds. A count of 0 is raised to 1.
        ScaleTweener = pointer.DoScale(InitialScale * ScaleRate, Period).SetEase(Ease.OutCubic)
            .SetLoops(LoopCount == -1 ? -1 : Math.Max(LoopCount, 1), LoopType.Yoyo);
        // An endless pulse has no completion, so only the button or a caller ends it.
        if (LoopCount != -1) ScaleTweener.OnComplete(StopPointing);
    }

    public virtual void StopPointing()
    {
        ReleaseButton();
        if (Pointer is not { } pointer) return;
        if (SmoothlyDestroy)
        {
            _fade?.Kill();
            _fade = FadeTo(0f, 0.5f)?.OnComplete(() =>
            {
                ScaleTweener?.Kill();
                pointer.Position = InitialPos;
                SetAlpha(1f);
                PointCompleted?.Invoke();
            });
            // With no graphic to fade there is no tween to complete, so the event is raised here.
            if (_fade is null) PointCompleted?.Invoke();
            return;
        }
        ScaleTweener?.Kill();
        pointer.Position = InitialPos;
        pointer.LocalScale = InitialScale;
        PointCompleted?.Invoke();
    }

    protected virtual void SetAlpha(float alpha)
    {
        if (PointerObject is not null) PointerObject.Color = PointerObject.Color.WithAlpha(alpha);
    }

    protected virtual Tween? FadeTo(float alpha, float duration)
    {
        var sprite = PointerObject;
        if (sprite is null) return null;
        return Tweens.To(() => sprite.Color.A, a => sprite.Color = sprite.Color.WithAlpha(a), alpha, duration).SetTarget(sprite);
    }

    private void ReleaseButton()
    {
        ButtonTarget?.OnClick.RemoveListener(StopPointing);
        ButtonTarget = null;
    }
}
