namespace Game.GameBased.Quests;

using System.Collections;
using System.Globalization;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.InteractableAreas.PuzzleArea;
using Game.ArcadeIdle.Money;
using Game.GameBased;
using Game.LevelBased;
using Game.LevelBased.Stages;
using Game.Tutorial;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.BaseManagers.UI;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The quest banner of the play screen: the main stage quest slides in with its task, progress and icon,
/// fills and shows its reward before the manager claims it, fades behind popups, and its FIND button points
/// the player at the place where the quest is done.
/// </summary>
public class QuestMainUI : QuestUI
{
    public const float BringSeconds = 0.4f;
    public const float BringOvershoot = 1.4f;
    public const float BringBackSeconds = 0.2f;
    public const float HideSeconds = 0.01f;
    public const float TriggeredWait = 0.2f;
    public const float FillWait = 0.12f;
    public const float ClaimDelay = 0.1f;
    public const float HintSeconds = 4f;
    public const int FadeCheckFrames = 7;
    public const string RewardFormat = "x {0}";

    public CanvasGroup? CanvasGroup;
    public Image? QuestImage;
    public float YPosOnScreen;
    public float YPosOutOfScreen = 400f;
    public CanvasGroup? SuccessPanel;
    public Image? SuccessRewardImage;
    public Label? RewardText;
    public Button? FindButton;
    public Color initialColor = Color.White;
    public int frameCounter;

    private Routine? _run;
    private Tween? _slide;
    private Tween? _claimCall;
    private Action? _find;

    private RectTransform? Body => QuestImage.Exists() ? QuestImage.RectTransform : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        _find = OnFindButtonPressed;
        FindButton?.OnClick.AddListener(_find);
    }

    protected override void OnDestroyed()
    {
        if (_find is not null) FindButton?.OnClick.RemoveListener(_find);
        base.OnDestroyed();
    }

    // The banner is no pooled row: it keeps wherever it was slid to.
    protected override void OnEnabled() { }

    /// <summary>The player asked: an idle hint's arrows give way, or only the camera would move.</summary>
    public void OnFindButtonPressed()
    {
        Managers.HintManager?.DeactivateHint(true);
        HintForQuest();
    }

    /// <summary>World state a few quests read is applied first, so a quest already done shows complete.</summary>
    public override void Init(QuestData quest)
    {
        ShowSuccess(false);
        ManipulateData(quest);
        this.quest = quest;
        if (QuestImage.Exists()) initialColor = QuestImage.Color;
        SetLabel(Description, quest.Description);
        SetLabel(ProgressInText, quest.progressInText);
        isProgressActive = true;
        SetProgress(quest.progress, false, null);
        if (Icon.Exists()) Icon.Sprite = VariableContainer.Instance.GetQuestIcon(quest);
    }

    /// <summary>The score rules of the quests whose state already stands in the world.</summary>
    protected virtual void ManipulateData(QuestData quest)
    {
        switch (quest.SelectedTag?.Name)
        {
            case nameof(QuestTag.COLLECT_MONEY):
                var target = Extensions.GetInflatedPrice(quest.GetSpareTarget());
                quest.SetDescription(string.Format(CultureInfo.InvariantCulture, StageBasedQuestManager.MoneyDescriptionFormat, target));
                var coins = Services.Gem?.GetGemAmount<Number>(GemType.COIN) ?? Number.Zero;
                quest.CurrentScore = target < coins ? quest.Target : StageBasedQuestManager.MoneyShare(coins, target) * quest.Target;
                break;
            case nameof(QuestTag.UPGRADE_PLAYER_CAPACITY):
                if (Managers.Player is { IsCapacityUpgraded: true }) quest.CurrentScore = 1f;
                break;
            case nameof(QuestTag.UPGRADE_PLAYER_SPEED):
                if (Managers.Player is { IsSpeedUpgraded: true }) quest.CurrentScore = 1f;
                break;
        }
    }

    // ----- sliding -----

    public void BringQuest(QuestData? quest, bool playSound)
    {
        Slide(YPosOnScreen, BringSeconds, Ease.OutBack, BringOvershoot);
        if (playSound) Services.Sound?.PlaySound(SoundTarget.NewQuest);
    }

    public void BringBackQuest() => Slide(YPosOutOfScreen, BringBackSeconds, Ease.InBack, 1.70158f);

    public void Hide() => Slide(YPosOutOfScreen, HideSeconds, Ease.Linear, 0f);

    public bool IsOnScreen => Body is { } body && Math.Abs(body.AnchoredPosition.Y - YPosOnScreen) < 1f && _slide is not { IsPlaying: true };

    private void Slide(float y, float seconds, Ease ease, float overshoot)
    {
        if (Body is not { } body) return;
        _slide?.Kill();
        _slide = body.DoAnchorPosY(y, seconds).SetEase(ease, overshoot).SetTarget(this);
    }

    // ----- completion -----

    public void AnimateQuestCompletion(Action? callback)
    {
        if (quest is { } shown) AnimateQuest(shown, true, callback);
    }

    public void AnimateQuest(QuestData quest, bool playSound, Action? callback)
    {
        _run?.Stop();
        _run = StartRoutine(RunQuest(quest, playSound, callback));
    }

    public bool IsAnimating => _run is { IsRunning: true } || _claimCall is { IsActive: true };

    private IEnumerator RunQuest(QuestData quest, bool playSound, Action? callback)
    {
        BringQuest(quest, false);
        if (quest.IsWaitingTrigger)
        {
            yield return Wait.Until(() => quest.IsTriggered);
            yield return Wait.Seconds(TriggeredWait);
        }
        yield return Wait.Seconds(FillWait);
        if (playSound) Services.Sound?.PlaySound(SoundTarget.QuestCompleted);
        SetProgress(1f, true, () =>
        {
            SetLabel(RewardText, string.Format(CultureInfo.InvariantCulture, RewardFormat, ShownReward(quest)));
            if (SuccessRewardImage.Exists() && quest.RewardContent.Sprite is { } sprite) SuccessRewardImage.Sprite = sprite;
            SetLabel(ProgressInText, quest.progressInText);
            OnClaim(callback);
        });
    }

    /// <summary>Coins are shown as the market level raises them, which is what the claim pays.</summary>
    public static Number ShownReward(QuestData quest)
    {
        var reward = quest.RewardContent.Reward;
        var amount = new Number(reward.Amount, 0);
        return reward.Gem == GemType.COIN ? Extensions.GetRaisedPriced(amount) : amount;
    }

    /// <summary>The banner only shows the reward; the manager's callback claims the quest.</summary>
    public override void OnClaim(Action? callback)
    {
        ShowSuccess(true);
        _claimCall?.Kill();
        _claimCall = Tweens.DelayedCall(ClaimDelay, () => callback?.Invoke()).SetUnscaled().SetTarget(this);
    }

    /// <summary>Shakes and fills a background quest's progress on the banner; nothing in play asks for it.</summary>
    public void AnimateBackgroundQuestCompletion(QuestData quest, Action? callback)
    {
        if (ClaimedTick.Exists()) ClaimedTick.FillAmount = 0f;
        Body?.DoShakeAnchorPos(0.36f, new System.Numerics.Vector2(50f, 0f), 10, 90f, true).SetTarget(this);
        SetLabel(Description, quest.Description);
        SetLabel(ProgressInText, quest.progressInText);
        SetProgress(quest.PreviousScore / quest.Target, false, null);
        SetProgress(1f, true, callback);
    }

    private void ShowSuccess(bool show)
    {
        if (!SuccessPanel.Exists()) return;
        SuccessPanel.SceneObject.SetActive(show);
        SuccessPanel.Alpha = show ? 1f : 0f;
    }

    // ----- pointing at the quest's place -----

    public override void HintForQuest()
    {
        if (quest is not { } q || q.IsCompleted || q.SelectedTag?.Name == nameof(QuestTag.PASSIVE_INCOME)) return;
        if ((Services.UI?.IsPopupActive() ?? false) || VariableContainer.Instance.CurrentGameState != GameState.ArcadeIdle) return;
        if (HintTarget(q) is not { } target || Managers.TutorialManager is not { } tutorial) return;
        // A passing arrow counts its time only on screen, so one left off screen would refuse this one for good.
        if (tutorial is { isArrowActive: true, tutorialArrow.IsTimed: true }) tutorial.RemoveTutorialArrow();
        tutorial.ForceTutorial(target, HintSeconds);
    }

    /// <summary>A place registered under the quest's key comes first; otherwise the tag decides.</summary>
    public static Transform? HintTarget(QuestData quest)
    {
        if (PlaceUtils.GetPlace(quest.Key) is { } place && place.Exists()) return place;
        switch (quest.SelectedTag?.Name)
        {
            case nameof(QuestTag.UNLOCK_SHELVES):
            case nameof(QuestTag.HIRE_CASHIER):
            case nameof(QuestTag.UNLOCK_NEW_MARKET):
            case nameof(QuestTag.UNLOCK_MOTOCOURIER):
                return (Services.Level?.GetActiveStage() as Stage)?.FirstHolder?.UnlockableAreaTransform;
            case nameof(QuestTag.MATCH_GOODS):
                return Live(MarketUtils.PuzzleArea);
            case nameof(QuestTag.HIRE_WORKER):
                return Live(MarketUtils.HumanResources);
            case nameof(QuestTag.COLLECT_MONEY):
                return Live(MarketUtils.CollectMoneyArea);
        }
        if (Managers.ProgressManager?.CurrentProgress is not { } step) return null;
        return step.IsUIProgress ? Live(MarketUtils.PuzzleArea) : step.Controller?.GetTarget();
    }

    private static Transform? Live(Behaviour? area) => area.Exists() ? area.Transform : null;

    // ----- behind popups -----

    protected override void OnFrame()
    {
        if (VariableContainer.Instance.CurrentGameState != GameState.ArcadeIdle) return;
        if (++frameCounter % FadeCheckFrames != 0) return;
        var popup = Services.UI is BaseUIManager { PopUpUICanvas: { IsPassiveBackgroundActive: true } };
        if (CanvasGroup.Exists()) CanvasGroup.Alpha = popup ? 0f : 1f;
    }

    private static void SetLabel(Label? label, string text)
    {
        if (label.Exists()) label.Text = text;
    }
}
