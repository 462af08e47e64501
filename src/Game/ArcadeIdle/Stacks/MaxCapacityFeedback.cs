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
        Fade(1f, ShowDuration);
    }

    public void Hide()
    {
        if (isDisabled || !isShowed) return;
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
        fadeTween?.Kill();
        fadeTween = Tweens.To(() => Alpha, v => Alpha = v, alpha, duration).SetEase(Ease.Flash).SetTarget(this);
    }
}
