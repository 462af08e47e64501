/*
 * Drives an image's fill, either at once or through a tween, and fades its group out and in.
 * Percentage holds the value last asked for, while TweenPercentage follows what is shown. Both
 * setters stop the running tween first, so it cannot overwrite the newer value.
 */
namespace VornLibrary.Scripts.UI.Splash;

using Engine;
using VornLibrary.Scripts.UI.Extensions;

/// <summary>A filled bar with its group, shown as a share from 0 to 1.</summary>
[Serializable]
public class ProgressUI
{
    public CanvasGroup? CanvasGroup;
    public Transform? ParentTr;
    public Image? ProgressImage;
    public ProgressDirection ProgressDirection = ProgressDirection.Incremental;
    public float Percentage;
    public float TweenPercentage;
    protected Tween? tweener;

    /// <summary>
    /// An incremental bar starts empty; any other direction starts full.
    /// </summary>
    public void Init() => SetPercentage(ProgressDirection == ProgressDirection.Incremental ? 0f : 1f);

    public void SetPercentage(float value)
    {
        KillTween();
        Percentage = TweenPercentage = value;
        if (ProgressImage.Exists()) ProgressImage.FillAmount = value;
    }

    public void SetPercentage(float value, float time)
    {
        KillTween();
        Percentage = value;
        // The tween starts from the shown value, so a run from 0 to 1 interrupted at 0.4 goes on
        // from 0.4 without a jump.
        tweener = Tweens.To(() => TweenPercentage, v =>
        {
            TweenPercentage = v;
            if (ProgressImage.Exists()) ProgressImage.FillAmount = v;
        }, value, time);
    }

    public float GetPercentage() => Percentage;

    public void Hide(float duration)
    {
        if (CanvasGroup is null) return;
        // A zero duration sets only the alpha and leaves the parent's scale as it is.
        if (duration == 0f)
        {
            CanvasGroup.Alpha = 0f;
            return;
        }
        CanvasGroup.DoFade(0f, duration);
        ParentTr?.DoScale(0.01f, duration).SetEase(Ease.InBack);
    }

    /// <summary>Brings back what Hide took away: the group's alpha and the bar's scale.</summary>
    public void Show()
    {
        if (CanvasGroup is null) return;
        CanvasGroup.DoFade(1f, 0.1f);
        ParentTr?.DoScale(1f, 0.1f);
    }

    private void KillTween()
    {
        if (tweener is { IsPlaying: true }) tweener.Kill();
        tweener = null;
    }
}
