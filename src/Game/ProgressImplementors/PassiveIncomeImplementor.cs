namespace Game.ProgressImplementors;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.GameBased;
using Game.SagaMap;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.UI.Popups;

/// <summary>
/// Claiming the passive income on the saga map: the income is made full at once, the screen dims around the
/// map button while the hand taps it, then the hand shows the income's claim on the map. The market's pay
/// spots wait meanwhile. Resumed after a restart the step passes: the income has been shown.
/// </summary>
public class PassiveIncomeImplementor : ImplementorOfProgress
{
    public PopUpPageView? sagaMapPage;
    public Button? returnButton;
    public PassiveIncome? passiveIncome;

    public bool isStarted;
    public bool isPassed;
    public bool isClaimed;

    private Action? _onReturn;

    private string? Missing => !sagaMapPage.Exists() ? "saga map" : !passiveIncome.Exists() ? "passive income" : null;

    public override void OnBegin(IProgressController controller)
    {
        if (controller is not ProgressController { IsRun: true }) return;
        isPassed = true;
        controller.SetStarted();
    }

    public override void OnIdle(IProgressController controller, out bool conditionProvided)
    {
        if (Missing is { } missing)
        {
            StepConditions.PassWithout(this, missing);
            conditionProvided = true;
            return;
        }
        conditionProvided = StepConditions.IsBannerQuest(QuestTag.PASSIVE_INCOME) && StepConditions.IsArcadeIdle;
    }

    public override void OnRun(IProgressController controller, out bool conditionProvided)
    {
        if (Missing is not null)
        {
            conditionProvided = true;
            return;
        }
        if (!isStarted && !isPassed)
        {
            isStarted = true;
            passiveIncome!.StartRoutine(Show());
        }
        conditionProvided = isPassed || isClaimed;
    }

    public override void OnEnd(IProgressController controller, out bool triggerNextProgress)
    {
        VariableContainer.Instance.IsAreasBlocked = false;
        triggerNextProgress = true;
    }

    private IEnumerator Show()
    {
        var ui = Managers.VornUIManager;
        var tuning = VariableContainer.Instance;
        var tutorial = Managers.TutorialManager;
        passiveIncome!.DirectEarn();
        tuning.IsAreasBlocked = true;
        if (returnButton.Exists()) returnButton.Interactable = false;
        yield return Wait.Until(() => StepConditions.IsArcadeIdle);
        ui?.ShowButtonPrompt(nameof(ButtonTag.SAGA_MAP), liftDiamonds: true);
        yield return Wait.Until(() => sagaMapPage!.IsActive);
        ui?.HideButtonPrompt(nameof(ButtonTag.SAGA_MAP));
        // The counters stay over the dark until the income is claimed.
        ui?.LiftCounters(true, true);
        passiveIncome.SetVisibility(true);
        if (passiveIncome.claimButton is { } claim) tutorial?.SetHandTap(claim.Transform);
        yield return Wait.Until(() => passiveIncome.IsClaimed || !sagaMapPage!.IsActive);
        tuning.IsAreasBlocked = false;
        tutorial?.RemoveHandTap();
        ui?.LiftCounters(false, true);
        isClaimed = true;
        if (returnButton.Exists())
        {
            returnButton.Interactable = true;
            _onReturn = () =>
            {
                returnButton.OnClick.RemoveListener(_onReturn!);
                Managers.QuestManager?.TriggerIfQuest(QuestTag.PASSIVE_INCOME, 0);
            };
            returnButton.OnClick.AddListener(_onReturn);
        }
        // The claim itself publishes the income's quest event: published here too, it would count twice.
    }
}
