namespace Game.UIBased;

using System.Numerics;
using Engine;

/// <summary>
/// A countdown ring at the screen's edge: it slides in, empties over the given time with a heartbeat, and
/// slides out when its owner stops it. The worker boost and the special-customer reminder use it.
/// </summary>
public class InGameCircleFillerUI : Behaviour
{
    /// <summary>The anchored x where the ring waits out of view.</summary>
    public const float HiddenX = 200f;

    public const float SlideInSeconds = 0.7f;
    public const float SlideOutSeconds = 0.25f;
    public const float HeartbeatScale = 1.05f;
    public const float HeartbeatPause = 2f;

    public RectTransform? rectTr;
    public Image? fillImage;

    /// <summary>Where the ring shows.</summary>
    public float anchoredX;

    public Sequence? heartbeat;
    public Tween? fillTween;

    protected override void OnFirstFrame()
    {
        rectTr ??= RectTransform.Of(SceneObject);
        anchoredX = rectTr.AnchoredPosition.X;
        rectTr.AnchoredPosition = rectTr.AnchoredPosition with { X = HiddenX };
    }

    /// <summary>Full for the delay, then empty over the duration; the callback comes once, when it is empty.</summary>
    public void ReverseFill(float duration, float delay, Action? callback)
    {
        var rect = rectTr ??= RectTransform.Of(SceneObject);
        Transform.LocalScale = Vector3.One;
        if (fillImage.Exists()) fillImage.FillAmount = 1f;
        if (fillTween is { IsActive: true }) fillTween.Kill();
        var image = fillImage;
        fillTween = Tweens.To(() => image.Exists() ? image.FillAmount : 0f, v => { if (image.Exists()) image.FillAmount = v; }, 0f, duration)
            .SetEase(Ease.Linear).SetDelay(delay).SetTarget(this).OnComplete(callback);
        rect.DoAnchorPosX(anchoredX, SlideInSeconds).SetEase(Ease.OutBack);
        heartbeat?.Kill();
        var t = Transform;
        heartbeat = Tweens.Sequence()
            .Append(t.DoScale(HeartbeatScale, 0.1f).SetEase(Ease.OutQuad))
            .Append(t.DoScale(1f, 0.3f).SetEase(Ease.InQuad))
            .AppendInterval(HeartbeatPause);
        heartbeat.SetDelay(HeartbeatPause).SetLoops(-1, LoopType.Restart).SetTarget(this);
    }

    /// <summary>Stops the count without its callback and slides the ring out.</summary>
    public void StopFill()
    {
        if (heartbeat is { IsActive: true }) heartbeat.Kill();
        if (fillTween is { IsActive: true }) fillTween.Kill();
        heartbeat = null;
        fillTween = null;
        Tweens.Kill(Transform);
        var rect = rectTr ??= RectTransform.Of(SceneObject);
        Tweens.Kill(rect);
        rect.DoAnchorPosX(HiddenX, SlideOutSeconds).SetEase(Ease.InBack);
    }

    public void PauseFill()
    {
        if (fillTween is { IsActive: true }) fillTween.Pause();
    }

    public void ResumeFill()
    {
        if (fillTween is { IsActive: true }) fillTween.Play();
    }
}
