namespace VornLibrary.Scripts.BaseManagers.Progress;

using System.Collections;
using Engine;
using VornLibrary.Scripts.Generics.Singletons;

/// <summary>
/// Lets its step start once its idle routine says so. The base routine only waits; a subclass waits for its
/// own condition after it and then sets the flag.
/// </summary>
public class DelayedIdleImplementor : ImplementorOfProgress
{
    public float delay;

    protected bool delayedIdleProvided;
    protected Routine? delayedIdleRoutine;

    public override void OnBegin(IProgressController controller) { }

    public override void OnIdle(IProgressController controller, out bool conditionProvided)
    {
        // Started once in the component's life: the handle is never cleared.
        delayedIdleRoutine ??= CoroutineRunner.Instance.Run(DelayedIdle(controller));
        conditionProvided = delayedIdleProvided;
    }

    public override void OnRun(IProgressController controller, out bool conditionProvided) => conditionProvided = true;

    public virtual IEnumerator DelayedIdle(IProgressController controller)
    {
        yield return Wait.Seconds(delay);
    }
}
