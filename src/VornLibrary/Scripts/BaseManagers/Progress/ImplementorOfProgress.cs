namespace VornLibrary.Scripts.BaseManagers.Progress;

using Engine;
using VornLibrary.Scripts.Tags;

/// <summary>A scene component that serves the step whose key is its own, while it is enabled.</summary>
public abstract class ImplementorOfProgress : IdentifiableBehaviour, IProgressHandler
{
    /// <summary>The default answer of the end call.</summary>
    public bool TriggerCompletion;

    public virtual string GetKey() => Key;

    public abstract void OnIdle(IProgressController controller, out bool conditionProvided);
    public abstract void OnBegin(IProgressController controller);
    public abstract void OnRun(IProgressController controller, out bool conditionProvided);

    public virtual void OnEnd(IProgressController controller, out bool triggerNextProgress) =>
        triggerNextProgress = IsCompletionTrigger();

    public virtual bool IsCompletionTrigger() => TriggerCompletion;

    protected override void OnEnabled() => ProgressHandlerRegistry.Register(this);

    protected override void OnDisabled() => ProgressHandlerRegistry.Unregister(this);
}
