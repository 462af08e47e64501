namespace Game.ProgressImplementors;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.GameBased;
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
        // The step shows nothing until the purchase it waits for is made: the guide points at that pay spot
        // meanwhile, or a newcomer is left with no pointer at all.
        var pointed = false;
        while (holder.Exists() && !holder.IsUnlocked)
        {
            if (!pointed && CanPoint() && Managers.TutorialManager is { IsTutorialActive: false } tutorial && holder.UnlockableAreaTransform is { } spot)
            {
                pointed = tutorial.SetArrow(spot, 0f);
                if (pointed) tutorial.SetArrowIndicator(spot);
            }
            yield return null;
        }
        if (pointed && Managers.TutorialManager is { } shown)
        {
            shown.RemoveTutorialArrow();
            shown.RemoveArrowIndicator();
        }
        yield return Wait.Seconds(delay);
        yield return Wait.Until(() => !StepConditions.IsPopupShown);
        delayedIdleProvided = true;
    }

    private bool CanPoint() => holder is { IsActivated: true } && !StepConditions.IsPopupShown
        && VariableContainer.Instance.CurrentGameState == GameState.ArcadeIdle;
}
