namespace Game.Tutorial;

using System.Numerics;
using Engine;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>The tapping hand over a UI element: it fades in on the target and pulses until it is sent away.</summary>
public class HandTapTutorial : Behaviour
{
    public const float FadeSeconds = 0.15f;

    /// <summary>The pulse shrinks the hand to this share of its size.</summary>
    public const float PressedShare = 0.8f;

    public RectTransform? handContainer;
    public RectTransform? textContainer;
    public CanvasGroup? canvasGroup;
    public Tween? fadeTween;
    public Tween? scaleTween;

    /// <summary>What the hand taps; it follows it and hides while it cannot be seen.</summary>
    public Transform? Target;

    public void Appear(Transform target, float scale, float duration, Ease ease, Action? onCompleted)
    {
        KillTweens();
        Target = target;
        Transform.Position = target.Position;
        if (handContainer is null) return;
        handContainer.Transform.LocalScale = new Vector3(scale);
        if (canvasGroup is not null) fadeTween = canvasGroup.DoFade(1f, FadeSeconds).SetTarget(this);
        scaleTween = handContainer.Transform.DoScale(scale * PressedShare, duration).SetEase(ease).SetLoops(-1, LoopType.Yoyo)
            .SetTarget(this).OnComplete(onCompleted);
    }

    /// <summary>Keeps the hand on its target, and out of sight while the target is (or the game is paused).</summary>
    public void Follow(bool paused)
    {
        if (!Target.Exists()) return;
        var seen = !paused && Target.SceneObject.ActiveInHierarchy;
        if (handContainer is not null && handContainer.SceneObject.ActiveSelf != seen) handContainer.SceneObject.SetActive(seen);
        if (seen) Transform.Position = Target.Position;
    }

    public void Disappear()
    {
        Target = null;
        if (handContainer is not null) handContainer.SceneObject.SetActive(true);
        KillTweens();
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }

    public void KillTweens()
    {
        if (fadeTween is { IsActive: true }) fadeTween.Kill(true);
        if (scaleTween is { IsActive: true }) scaleTween.Kill(true);
        fadeTween = scaleTween = null;
    }
}
