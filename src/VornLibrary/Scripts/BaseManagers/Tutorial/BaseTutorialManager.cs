/*
 * Gives every tutorial visual a default that does nothing, so a subclass overrides only those it
 * draws. The arrow and hand tap setters return false here.
 */
namespace VornLibrary.Scripts.BaseManagers.Tutorial;

using Engine;
using VornLibrary.Scripts.BaseManagers.Modules;

/// <summary>Base of the tutorial visuals (hand taps, arrows, camera moves); the game draws them.</summary>
public abstract class BaseTutorialManager : BaseModule
{
    public virtual bool SetArrow(Transform? target, float showDuration) => false;
    public virtual bool SetArrowIndicator(Transform? target) => false;
    public virtual bool SetHandTap(Transform? target) => false;

    /// <summary>
    /// This default invokes neither callback and never evaluates waitPredicate, so a caller that
    /// continues from onCompleted depends on an override to call it.
    /// </summary>
    public virtual void SetCamera(Transform? target, float startDelay, float waitDelay, float zoomValue, Action? onCameraAtTarget,
        Action? onCompleted, Func<bool>? waitPredicate) { }

    public virtual void LookAtTarget(Transform? target, float startDelay, float waitDelay, float zoomValue, Action? onCameraAtTarget) { }
    public virtual void RemoveTutorialArrow() { }
    public virtual void RemoveArrowIndicator() { }
    public virtual void RemoveHandTap() { }
}
