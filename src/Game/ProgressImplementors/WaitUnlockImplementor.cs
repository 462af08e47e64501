namespace Game.ProgressImplementors;

using System.Collections;
using Engine;
using Game.ArcadeIdle.Unlockables;
using VornLibrary.Scripts.BaseManagers.Progress;

/// <summary>A step that may start a moment after a holder is bought, once no popup is in the way.</summary>
public class WaitUnlockImplementor : DelayedIdleImplementor
{
    public UnlockableAreaHolder? holder;

    public override void OnIdle(IProgressController controller, out bool conditionProvided)
    {
        if (!holder.Exists())
        {
            StepConditions.PassWithout(this, "holder");
            conditionProvided = true;
            return;
        }
        base.OnIdle(controller, out conditionProvided);
    }

    public override IEnumerator DelayedIdle(IProgressController controller)
    {
        yield return Wait.Until(() => !holder.Exists() || holder.IsUnlocked);
        yield return Wait.Seconds(delay);
        yield return Wait.Until(() => !StepConditions.IsPopupShown);
        delayedIdleProvided = true;
    }
}
