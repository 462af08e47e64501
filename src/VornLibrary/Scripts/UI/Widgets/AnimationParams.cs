namespace VornLibrary.Scripts.UI.Widgets;

using Engine;
using VornLibrary.Scripts.Utilities.Tweens;

/// <summary>One step of a UI animation; a step that is not synchronous opens a new group.</summary>
public class AnimationParams
{
    public bool SynchronousWithThePrevious;
    public AnimationType AnimationType = AnimationType.NO_ANIM;
    public AnimationValue AnimationValue = AnimationValue.Incremental;
    public AnimationDirection AnimationDirection = AnimationDirection.LEFT;
    public EaseType Ease = EaseType.Linear;
    public float Duration = 0.5f;
    public float Delay;
    public float Intensity = 1f;
    public bool CustomCurve;
    public Curve? Curve;
}
