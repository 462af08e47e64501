namespace Game.ProgressImplementors;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Bubbles;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.InteractableAreas.PuzzleArea;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;

/// <summary>
/// The first customer: once its holder is bought, a shopper comes in for it. The puzzle's entrance stays shut
/// meanwhile, so the player meets the shopper first.
/// </summary>
public class FirstCustomerImplementor : DelayedRunImplementor
{
    public const float SpawnRetrySeconds = 1f;

    public UnlockableAreaHolder? holder;
    public PuzzleArea? puzzleArea;

    public override void OnBegin(IProgressController controller)
    {
        puzzleArea = MarketUtils.PuzzleArea;
        if (puzzleArea.Exists()) puzzleArea.Activate(false);
    }

    public override void OnIdle(IProgressController controller, out bool conditionProvided)
    {
        if (!holder.Exists()) StepConditions.PassWithout(this, "holder");
        conditionProvided = !holder.Exists() || holder.IsUnlocked;
    }

    public override IEnumerator DelayedRun(IProgressController controller)
    {
        yield return Wait.Seconds(delay);
        yield return Wait.Until(() => !StepConditions.IsPopupShown);
        if (Managers.CustomerManager is not { } customers)
        {
            StepConditions.PassWithout(this, "customer manager");
            delayedRunProvided = true;
            yield break;
        }
        Customer? customer;
        // Nothing to want yet (the shelf still being set up): the shopper comes a moment later.
        while ((customer = customers.SpawnTutorialCustomers(CustomerType.Default)) is null)
            yield return Wait.Seconds(SpawnRetrySeconds);
        yield return Wait.Until(() => !customer.IsActiveAndEnabled || customer.WishlistVisual is not { } bubble || bubble.IsActive);
        yield return Wait.Seconds(0.25f);
        yield return Wait.Seconds(0.25f);
        delayedRunProvided = true;
    }

    public override void OnEnd(IProgressController controller, out bool triggerNextProgress)
    {
        if (puzzleArea.Exists()) puzzleArea.Activate(true);
        base.OnEnd(controller, out triggerNextProgress);
    }
}
