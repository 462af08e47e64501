/*
 * Runs one routine that blocks the areas, prompts for the quest popup if the checkout's unlocker
 * is not active yet, waits for a cashier to be hired and prompts again. The routine ends by
 * setting tutorialCompleted, which the level manager's once-a-second check reads to complete the
 * stage. While _running is true the routine holds the area block, so an early end must release it.
 */
namespace Game.LevelBased.Stages;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Unlockables;
using Game.GameBased;
using Game.UIBased;
using Vorn.Core;

/// <summary>A guided stage around hiring the first cashier, led through the quest popup.</summary>
internal class QuestCashierStage : Stage
{
    public const string QuestButton = "QUEST";
    public const float CashierSettleTime = 4f;

    public bool tutorialCompleted;

    private Routine? _routine;
    private bool _running;

    /// <summary>
    /// Skips the base start: pay spots are offered by the routine, once the first popup has closed.
    /// </summary>
    public override void Initialize() => _routine = StartRoutine(CashierRoutine());

    /// <summary>Completed early (the debug skip) or gone with its market, the stage takes its prompt and the block along.</summary>
    public override void CompleteStage()
    {
        EndPrompt();
        base.CompleteStage();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        EndPrompt();
    }

    private void EndPrompt()
    {
        // After a normal finish the routine has already cleaned up, so a later call must not lift
        // a block set elsewhere.
        if (!_running) return;
        _running = false;
        StopRoutine(_routine);
        Managers.VornUIManager?.HideButtonPrompt(QuestButton);
        VariableContainer.Instance.IsAreasBlocked = false;
    }

    /// <summary>
    /// The flag alone decides here; the base checks of completion rate, coins and open popups are
    /// not applied.
    /// </summary>
    public override bool CheckStageCompletion()
    {
        if (!tutorialCompleted) return false;
        CompleteStage();
        return true;
    }

    private IEnumerator CashierRoutine()
    {
        _running = true;
        VariableContainer.Instance.IsAreasBlocked = true;
        if (FirstHolder is CheckoutAreaHolder checkout && !checkout.IsCheckoutUnlockerActive())
        {
            yield return PromptQuestPopup();
            Managers.VornUIManager?.HideButtonPrompt(QuestButton);
            yield return Wait.Until(() => !IsPopupOpen(PageTag.QUEST));
            ActivateUnlockers();
        }
        while (FirstHolder is CheckoutAreaHolder { HasAnyCashierHired: false } noCashier)
        {
            TryIndicateFirstHolder();
            yield return Wait.Until(() => noCashier.HasAnyCashierHired || !noCashier.Exists());
            // Also runs after the hire, so the second prompt comes at least 4 seconds later.
            yield return Wait.Seconds(CashierSettleTime);
        }
        yield return PromptQuestPopup();
        Managers.VornUIManager?.HideButtonPrompt(QuestButton);
        VariableContainer.Instance.IsAreasBlocked = false;
        _running = false;
        tutorialCompleted = true;
    }

    // Without a prompt on screen there is no popup to wait for.
    private static IEnumerator PromptQuestPopup()
    {
        if (Managers.VornUIManager?.ShowButtonPrompt(QuestButton, liftDiamonds: false) ?? false)
            yield return Wait.Until(() => IsPopupOpen(PageTag.QUEST));
    }
}
