using Engine;

/// <summary>Base of the game's tutorial visuals; a hook that answers whether it showed something answers no here.</summary>
public abstract class BaseTutorialManager : BaseModule
{
    public virtual bool SetArrow(Transform target, float showDuration) => false;
    public virtual bool SetArrowIndicator(Transform target) => false;
    public virtual bool SetHandTap(Transform target) => false;

    public virtual void SetCamera(Transform target, float startDelay, float waitDelay, float zoomValue,
        Action? onCameraAtTarget, Action? onCompleted, Func<bool>? waitPredicate) { }

    public virtual void LookAtTarget(Transform target, float startDelay, float waitDelay, float zoomValue,
        Action? onCameraAtTarget) { }

    public virtual void RemoveTutorialArrow() { }
    public virtual void RemoveArrowIndicator() { }
    public virtual void RemoveHandTap() { }
}
