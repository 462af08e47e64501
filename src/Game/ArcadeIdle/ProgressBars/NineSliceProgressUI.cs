/*
 * Draws a progress value as the width, position and alpha of one image. Init caches the image and
 * the track width, so it has to run before a percentage is set. Both SetPercentage overloads stop
 * the running tween and clamp the value; one draws at once, the other tweens there through
 * ApplySize.
 */
namespace Game.ArcadeIdle.ProgressBars;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Tables;
using VornLibrary.Scripts.UI.Extensions;

/// <summary>A UI bar that shows progress by the width of a sliced image inside its track.</summary>
[Serializable]
public class NineSliceProgressUI
{
    public CanvasGroup? CanvasGroup;
    public RectTransform? ParentRect;
    public RectTransform? ProgressRect;
    public ProgressDirection Direction;
    public float MinWidth;

    public float percentage;
    public float tweenPercentage;
    public Tween? tweener;
    public float maxWidth;
    public Image? progressImg;

    public void Init(float progress)
    {
        progressImg = ProgressRect?.SceneObject.GetComponent<Image>();
        // Read only here: a track that is resized later needs another Init.
        maxWidth = ParentRect?.Width ?? 0f;
        SetPercentage(progress);
    }

    public void SetPercentage(float value)
    {
        KillTween();
        value = Math.Clamp(value, 0f, 1f);
        percentage = tweenPercentage = value;
        SetImageAlpha(value);
        ApplySize(value);
    }

    public void SetPercentage(float value, float time)
    {
        KillTween();
        value = Math.Clamp(value, 0f, 1f);
        // percentage takes the target at once while tweenPercentage trails behind it, so
        // GetPercentage reports the goal, not the drawn width.
        percentage = value;
        SetImageAlpha(value);
        tweener = Tweens.To(() => tweenPercentage, v =>
        {
            tweenPercentage = v;
            ApplySize(v);
        }, value, time);
    }

    public float GetPercentage() => percentage;

    public void Show(float duration)
    {
        if (CanvasGroup is null) return;
        CanvasGroup.Alpha = 0f;
        CanvasGroup.DoFade(1f, duration);
    }

    public void Hide(float duration) => CanvasGroup?.DoFade(0f, duration);

    public void KillTween()
    {
        if (tweener is { IsActive: true }) tweener.Kill();
    }

    private void SetImageAlpha(float value)
    {
        // An empty bar shows no sliver at its minimum width.
        if (progressImg is not null) progressImg.Color = progressImg.Color with { A = value == 0f ? 0f : 1f };
    }

    private void ApplySize(float v)
    {
        if (ProgressRect is null) return;
        // With a track of 200 and MinWidth 20, v = 0.05 gives max(20, 10) = 20; Decremental then
        // places the image at x = 200 - 20 = 180, and Incremental at 0.
        var w = MathF.Max(MinWidth, maxWidth * v);
        ProgressRect.SizeDelta = new Vector2(w, ProgressRect.SizeDelta.Y);
        var x = Direction == ProgressDirection.Incremental ? 0f : maxWidth - w;
        ProgressRect.AnchoredPosition = new Vector2(x, ProgressRect.AnchoredPosition.Y);
    }
}
