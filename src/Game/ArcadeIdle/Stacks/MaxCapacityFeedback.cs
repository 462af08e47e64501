namespace Game.ArcadeIdle.Stacks;

using System.Numerics;
using Engine;

/// <summary>The "MAX" over a carried pile that cannot take more.</summary>
public class MaxCapacityFeedback : Behaviour
{
    public const float ShowDuration = 0.2f;
    public const float HideDuration = 1f;

    public CanvasGroup? canvasGroup;
    public WorldText? label;
    public bool isDisabled;
    public Tween? fadeTween;
    public bool isShowed;

    public float Alpha
    {
        get => canvasGroup is not null ? canvasGroup.Alpha : label?.Color.A ?? 0f;
        set
        {
            if (canvasGroup is not null) canvasGroup.Alpha = value;
            if (label is not null) label.Color = label.Color with { A = value };
        }
    }

    // Where the running or last fade goes: a full pile asks for the label every frame, and a fade started
    // again each time would never arrive.
    private float _fadingTo;

    /// <summary>At the given height, keeping the label's own horizontal place.</summary>
    public void Show(Vector3? position = null)
    {
        if (isDisabled) return;
        isShowed = true;
        if (position is { } p)
        {
            var at = Transform.Position;
            Transform.Position = new Vector3(at.X, p.Y, at.Z);
        }
        if (_fadingTo == 1f && (Alpha >= 1f || fadeTween.IsActive)) return;
        Fade(1f, ShowDuration);
    }

    public void Hide()
    {
        if (isDisabled || !isShowed) return;
        if (_fadingTo == 0f && (Alpha <= 0f || fadeTween.IsActive)) return;
        Fade(0f, HideDuration);
    }

    /// <summary>For good: workers' piles never show it.</summary>
    public void Disable()
    {
        isDisabled = true;
        fadeTween?.Kill();
        fadeTween = null;
        Alpha = 0f;
    }

    private void Fade(float alpha, float duration)
    {
        _fadingTo = alpha;
        fadeTween?.Kill();
        fadeTween = Tweens.To(() => Alpha, v => Alpha = v, alpha, duration).SetEase(Ease.Flash).SetTarget(this);
    }
}
