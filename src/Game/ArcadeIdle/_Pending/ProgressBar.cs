/*
 * Drives a 0 to 1 fill value with one tween at a time; Fill and Unfill each kill the previous
 * tween first, so two never write FillAmount together.
 */
using Engine;

// Stand-in until the progress bars land; same members.
public class ProgressBar : Behaviour
{
    public float FillAmount;
    public bool Shown;
    private Tween? fillTween;

    public void Fill(float duration, float delay, Action? onCompleted)
    {
        fillTween?.Kill();
        fillTween = Tweens.To(() => FillAmount, v => FillAmount = v, 1f, duration).SetDelay(delay).SetEase(Ease.Linear)
            .SetTarget(this).OnComplete(() =>
            {
                // The callback runs before the reset, so it still sees the bar full.
                onCompleted?.Invoke();
                FillAmount = 0f;
            });
    }

    public void Unfill(float duration)
    {
        fillTween?.Kill();
        fillTween = Tweens.To(() => FillAmount, v => FillAmount = v, 0f, duration).SetEase(Ease.Linear).SetTarget(this);
    }

    public void StopFill() => Unfill(0.1f);

    public void Appear() => Shown = true;

    public void Disappear() => Shown = false;
}
