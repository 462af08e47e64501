namespace Game.ProgressImplementors;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.GameBased;
using Game.SagaMap;
using Game.Tutorial;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.BaseManagers.UI;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Counters;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.UI.Popups;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// Claiming the passive income on the saga map: the income is made full at once, the screen dims around the
/// map button while the hand taps it, then the hand shows the income's claim on the map. The market's pay
/// spots wait meanwhile. Resumed after a restart the step passes: the income has been shown.
/// </summary>
public class PassiveIncomeImplementor : ImplementorOfProgress
{
    public const float BlackoutAlpha = 0.93f;
    public const float BlackoutFadeSeconds = 0.2f;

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
        var ui = Services.UI as BaseUIManager;
        var mapButton = ui?.GetPage(BasePageTag.GAME, 0)?.GetButton(ButtonTag.SAGA_MAP, 0);
        var blackout = Services.UI?.GetImageField(BasePageTag.GAME, ImageTag.GAME_BLACKOUT)?.Image;
        var tuning = VariableContainer.Instance;
        var tutorial = Managers.TutorialManager;
        passiveIncome!.DirectEarn();
        tuning.IsAreasBlocked = true;
        if (returnButton.Exists()) returnButton.Interactable = false;
        yield return Wait.Until(() => StepConditions.IsArcadeIdle);
        LiftCounters(true);
        if (blackout.Exists())
        {
            blackout.SceneObject.SetActive(true);
            blackout.Enabled = true;
            blackout.Alpha = 0f;
            blackout.DoFade(BlackoutAlpha, BlackoutFadeSeconds).SetEase(Ease.OutSine).SetTarget(blackout);
            if (mapButton.Exists()) mapButton.Transform.SiblingIndex = blackout.Transform.SiblingIndex;
        }
        if (mapButton.Exists()) tutorial?.SetHandTap(mapButton.Transform);
        yield return Wait.Until(() => sagaMapPage!.IsActive);
        if (blackout.Exists())
        {
            Tweens.Kill(blackout);
            blackout.Enabled = false;
        }
        if (mapButton.Exists()) mapButton.Transform.SiblingIndex = 0;
        tutorial?.RemoveHandTap();
        passiveIncome.SetVisibility(true);
        if (passiveIncome.claimButton is { } claim) tutorial?.SetHandTap(claim.Transform);
        yield return Wait.Until(() => passiveIncome.IsClaimed || !sagaMapPage!.IsActive);
        tuning.IsAreasBlocked = false;
        tutorial?.RemoveHandTap();
        LiftCounters(false);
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

    private static void LiftCounters(bool lift)
    {
        if (Services.UI is not { } ui) return;
        foreach (var gem in new[] { GemType.COIN, GemType.DIAMOND })
            if (ui.GetGemUI(gem) is CanvasGemUI counter) counter.SetOverrideSorting(lift, lift ? 0 : -1);
    }
}
