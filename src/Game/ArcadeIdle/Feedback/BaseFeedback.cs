/*
 * Carries a floating element through its life as a chain of tweens. Appear fades the canvas group
 * in; MoveUpAndDisappear raises the element and, on arrival, calls Disappear, which fades it out
 * and finishes in End. End hands the element to Gone if that is set and destroys its scene object
 * otherwise.
 */
namespace Game.ArcadeIdle.Feedback;

using System.Numerics;
using Engine;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>A small interface element that fades in, may float up, then fades out and removes itself.</summary>
public class BaseFeedback : Behaviour
{
    public const float DisappearDuration = 0.25f;

    public CanvasGroup? canvasGroup;
    public RectTransform? rectTransform;

    protected override void OnCreate()
    {
        // A group already assigned is kept, then one found on the object, and only then is a new
        // one added.
        canvasGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        rectTransform ??= RectTransform.Of(SceneObject);
        SetDefaults();
    }

    public BaseFeedback SetAnchoredPosition(Vector2 position)
    {
        if (rectTransform is not null) rectTransform.AnchoredPosition = position;
        return this;
    }

    public BaseFeedback SetScale(float scale)
    {
        Transform.LocalScale = new Vector3(scale);
        return this;
    }

    public BaseFeedback SetPosition(Vector3 position)
    {
        Transform.Position = position;
        return this;
    }

    public BaseFeedback SetParent(Transform parent)
    {
        Transform.SetParent(parent, true);
        return this;
    }

    public BaseFeedback SetRotation(Vector3 eulerAngle)
    {
        Transform.EulerAngles = eulerAngle;
        return this;
    }

    public void SetAsLastSibling() => Transform.SetAsLastSibling();

    /// <summary>
    /// Call this before the other setters when reusing an element, since it overwrites their
    /// anchored position and scale and leaves it invisible until Appear.
    /// </summary>
    public void SetDefaults()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        SetAnchoredPosition(Vector2.Zero);
        SetScale(1f);
    }

    public virtual void Appear(float duration)
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = 0f;
        canvasGroup.DoFade(1f, duration).SetTarget(this);
    }

    /// <summary>Takes the feedback once it has gone, to show it again; without one it is destroyed.</summary>
    public Action<BaseFeedback>? Gone;

    public void MoveUpAndDisappear(float offset, float duration, Ease ease)
    {
        // The target is measured from the local height at the time of the call: at 20 with an
        // offset of 50 it rises to 70, so parent and place the element first.
        var y = Transform.LocalPosition.Y + offset;
        Transform.DoLocalMoveY(y, duration).SetEase(ease).OnComplete(_disappearNow ??= () => Disappear(0f));
    }

    public void Disappear(float delay)
    {
        _end ??= End;
        // With no group there is nothing to fade, so End comes after the delay alone; otherwise it
        // comes after the delay plus DisappearDuration.
        if (canvasGroup is null)
        {
            Tweens.DelayedCall(delay, _end).SetTarget(this);
            return;
        }
        canvasGroup.DoFade(0f, DisappearDuration).SetDelay(delay).SetTarget(this).OnComplete(_end);
    }

    // A feedback shows again and again: its two endings are made once.
    private Action? _disappearNow;
    private Action? _end;

    private void End()
    {
        if (Gone is { } gone) gone(this);
        else World.Destroy(SceneObject);
    }
}
