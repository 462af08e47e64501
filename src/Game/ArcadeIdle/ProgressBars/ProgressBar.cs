namespace Game.ArcadeIdle.ProgressBars;

using Engine;

/// <summary>
/// The world fill bar over pay spots, counters and characters. A reversed bar runs backwards: empty is a
/// fill of 1, so every value v is drawn as 1 - v.
/// </summary>
public class ProgressBar : Behaviour
{
    public const float StepDuration = 0.05f;
    public const float FadeDuration = 0.1f;
    public const float StopDuration = 0.1f;

    public Image? fillImage;
    public bool reverseFill;
    public Tween? fillTween;
    public CanvasGroup? canvasGroup;
    public Tween? a;

    private float _fill;

    // Bars fill at every sale and pay-in: the tweens' accessors and the completion are made once per bar.
    // Only the latest fill can complete (a new one kills the old), so its callback waits in a field.
    private Func<float>? _getFill;
    private Action<float>? _setFill;
    private Action? _filled;
    private Action? _onFilled;

    private Func<float> GetFill => _getFill ??= () => FillAmount;
    private Action<float> SetFill => _setFill ??= v => FillAmount = v;

    /// <summary>The drawn fill amount, as the image holds it.</summary>
    public float FillAmount
    {
        get => fillImage is not null ? fillImage.FillAmount : _fill;
        set
        {
            _fill = Math.Clamp(value, 0f, 1f);
            if (fillImage is not null) fillImage.FillAmount = _fill;
        }
    }

    private float Full => reverseFill ? 0f : 1f;
    private float Empty => reverseFill ? 1f : 0f;

    protected override void OnCreate()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        FillAmount = Empty;
        // Made with the bar (a customer's comes with the pool), so its first fill makes nothing a later one does not.
        _ = GetFill;
        _ = SetFill;
        _filled ??= Filled;
    }

    /// <summary>Fills over the time given; a fill that is replaced never calls back.</summary>
    public void Fill(float duration, float delay, Action? onCompleted)
    {
        fillTween?.Kill();
        var tween = Tweens.To(GetFill, SetFill, Full, duration).SetEase(Ease.Linear).SetTarget(this);
        if (delay > 0f) tween.SetDelay(delay);
        _onFilled = onCompleted;
        tween.OnComplete(_filled ??= Filled);
        fillTween = tween;
    }

    private void Filled()
    {
        var callback = _onFilled;
        _onFilled = null;
        callback?.Invoke();
        FillAmount = Empty;
    }

    public void Unfill(float duration)
    {
        fillTween?.Kill();
        fillTween = Tweens.To(GetFill, SetFill, Empty, duration).SetEase(Ease.Linear).SetTarget(this);
    }

    public void StopFill() => Unfill(StopDuration);

    /// <summary>Follows a value step by step; each step replaces the last short tween.</summary>
    public void StartFill(float value)
    {
        a?.Kill();
        a = Tweens.To(GetFill, SetFill, Drawn(value), StepDuration).SetTarget(this);
    }

    public void SetFillAmount(float value) => FillAmount = Drawn(value);

    public void Appear() => Fade(1f);

    public void Disappear() => Fade(0f);

    public void PauseFill()
    {
        if (fillTween is { IsActive: true }) fillTween.Pause();
    }

    public void ResumeFill()
    {
        if (fillTween is { IsActive: true }) fillTween.Play();
    }

    private float Drawn(float value) => reverseFill ? 1f - value : value;

    private void Fade(float alpha)
    {
        if (canvasGroup is null) return;
        canvasGroup.DoFade(alpha, FadeDuration);
    }
}
