namespace VornLibrary.Scripts.BaseManagers.Progress;

using System.Collections;
using Engine;
using VornLibrary.Scripts.Generics.Singletons;

/// <summary>
/// Lets its started step run to its end once its run routine says so. The base routine only waits; a subclass
/// waits for its own condition after it and then sets the flag.
/// </summary>
public class DelayedRunImplementor : ImplementorOfProgress
{
    public float delay;

    protected bool delayedRunProvided;
    protected Routine? delayedRunRoutine;

    public override void OnBegin(IProgressController controller) { }

    public override void OnIdle(IProgressController controller, out bool conditionProvided) => conditionProvided = true;

    public override void OnRun(IProgressController controller, out bool conditionProvided)
    {
        // Started once in the component's life: the handle is never cleared.
        delayedRunRoutine ??= CoroutineRunner.Instance.Run(DelayedRun(controller));
        conditionProvided = delayedRunProvided;
    }

    public virtual IEnumerator DelayedRun(IProgressController controller)
    {
        yield return Wait.Seconds(delay);
    }
}
