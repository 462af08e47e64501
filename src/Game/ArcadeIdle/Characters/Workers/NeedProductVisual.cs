/*
 * Fades the bubble's canvas group in and out through one tween field, so a new call replaces the
 * fade still running.
 */
namespace Game.ArcadeIdle.Characters.Workers;

using Engine;

/// <summary>The bubble over an idle worker saying the storage has run out of goods.</summary>
public class NeedProductVisual : Behaviour
{
    public const float FadeDuration = 0.25f;

    public CanvasGroup? canvasGroup;
    private Tween? _fade;

    /// <summary>
    /// True from the first visible step of fading in until fading out has fully ended.
    /// </summary>
    public bool IsShown => canvasGroup is { Alpha: > 0f };

    protected override void OnCreate()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }

    public void Appear() => Fade(1f);

    public void Disappear() => Fade(0f);

    private void Fade(float alpha)
    {
        if (canvasGroup is not { } group) return;
        // Two live fades would both write the same alpha, so the older one ends first.
        _fade?.Kill();
        _fade = Tweens.To(() => group.Alpha, v => group.Alpha = v, alpha, FadeDuration).SetTarget(this);
    }
}
