namespace Game.UIBased.Popups;

using Engine;
using Game.AppBased;
using Game.DailyReward;
using Game.LevelBased.Stages;
using Game.UIBased;
using Game.UIBased.SpinWheel;
using Vorn.Core;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Popups;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The short chain of daily popups when the market first comes up: the daily reward when one waits, else the
/// spin or the daily quests, and after the reward the quests or the spin. Its handlers stay on the popups
/// until the chain ends, so a daily popup opened later from its button carries the chain on by the same rules.
/// </summary>
public class InitialPopupShower : Behaviour
{
    /// <summary>Before this stage of the first market the daily features stay hidden.</summary>
    public const int FirstMarketDailyStage = 6;

    public const float ChainDelay = 0.01f;

    public PopUpPageView? dailyRewardPopup;
    public PopUpPageView? dailyQuestPopup;
    public PopUpPageView? dailySpinPopup;
    public LabelledButton? dailyRewardButton;
    public LabelledButton? dailyQuestButton;
    public LabelledButton? dailySpinButton;
    public DailyRewardUI? dailyRewardUI;

    /// <summary>Whether the day's daily quests have paid their completion reward; none of them reads as paid.</summary>
    public Func<bool>? IsDailyQuestClaimed;

    /// <summary>Lets the daily quests count the player's work.</summary>
    public Action? MarkDailyQuestsAvailable;

    /// <summary>0 before the chain, 1 once its first popup is asked for, 2 or more after that popup's close.</summary>
    public int initialPopupRequest;

    private bool _attached;
    private bool _dailyCounting;

    public bool IsChainAttached => _attached;

    private static VornUIManager? UI => Managers.VornUIManager;

    public void Init()
    {
        dailyRewardPopup ??= Services.UI?.GetPage(PageTag.DAILY_REWARD, 0) as PopUpPageView;
        dailyQuestPopup ??= Services.UI?.GetPage(PageTag.DAILY_QUEST, 0) as PopUpPageView;
        dailySpinPopup ??= Services.UI?.GetPage(PageTag.DAILY_SPIN, 0) as PopUpPageView;
        if (!UpdateDailyButtons()) return;

        // The streak is evaluated even on a start that opens no popup.
        dailyRewardUI?.Init();
        var stage = Services.Level?.GetActiveStage();
        if (stage is CompletionStage) return;
        if (stage is NewMarketStage { UnlockedAlready: true }) return;

        Attach();
        UI?.SetMoneyPoolOverrideSorting(true, -1);
        if (dailyRewardUI is not null && dailyRewardUI.IsThereAnyClaimableSlot()) Show(PageTag.DAILY_REWARD);
        else if (QuestRewardTaken)
        {
            if (SpinsLeft) Show(PageTag.DAILY_SPIN);
            // Nothing opens: the flying money goes back under the popups.
            else UI?.SetMoneyPoolOverrideSorting(false, -1);
        }
        else Show(PageTag.DAILY_QUEST);
        initialPopupRequest = 1;
    }

    /// <summary>The daily features: after the first market, or past its sixth stage.</summary>
    public static bool IsDailyEnabled =>
        Services.Level is { } level && (level.GetRoutineLevelIndex() != 1 || (level.GetActiveStage()?.Index ?? 0) > FirstMarketDailyStage);

    /// <summary>
    /// Shows or hides the daily buttons; once shown, the daily quests count. At the start, and again at each
    /// play, so a market reached in the same run brings the buttons without a restart (the popups stay the start's).
    /// </summary>
    public bool UpdateDailyButtons()
    {
        var enabled = IsDailyEnabled;
        foreach (var button in new[] { dailyRewardButton, dailyQuestButton, dailySpinButton })
            if (button.Exists()) button.SceneObject.SetActive(enabled);
        if (enabled && !_dailyCounting)
        {
            _dailyCounting = true;
            MarkDailyQuestsAvailable?.Invoke();
        }
        return enabled;
    }

    private bool QuestRewardTaken => IsDailyQuestClaimed?.Invoke() ?? true;

    /// <summary>The spin popup is the wheel and has spins left today.</summary>
    public bool SpinsLeft
    {
        get
        {
            if (dailySpinPopup is not SpinWheelPopupPage wheel) return false;
            wheel.StartWheel();
            return wheel.RemainingSpinCount > 0;
        }
    }

    private void Attach()
    {
        if (_attached) return;
        _attached = true;
        if (dailyRewardPopup.Exists()) dailyRewardPopup.HidePopUpDone += OnDailyRewardHidden;
        if (dailyQuestPopup.Exists()) dailyQuestPopup.HidePopUpDone += OnDailyQuestHidden;
        if (dailySpinPopup.Exists()) dailySpinPopup.HidePopUpDone += OnDailySpinHidden;
    }

    private void EndChain()
    {
        if (!_attached) return;
        _attached = false;
        if (dailyRewardPopup.Exists()) dailyRewardPopup.HidePopUpDone -= OnDailyRewardHidden;
        if (dailyQuestPopup.Exists()) dailyQuestPopup.HidePopUpDone -= OnDailyQuestHidden;
        if (dailySpinPopup.Exists()) dailySpinPopup.HidePopUpDone -= OnDailySpinHidden;
        UI?.SetMoneyPoolOverrideSorting(false, -1);
    }

    private void OnDailyRewardHidden() => Later(() =>
    {
        initialPopupRequest++;
        if (!QuestRewardTaken) Show(PageTag.DAILY_QUEST);
        else if (SpinsLeft) Show(PageTag.DAILY_SPIN);
    });

    private void OnDailyQuestHidden()
    {
        if (initialPopupRequest != 1)
        {
            EndChain();
            return;
        }
        initialPopupRequest = 2;
        Later(() =>
        {
            if (SpinsLeft) Show(PageTag.DAILY_SPIN);
        });
    }

    private void OnDailySpinHidden()
    {
        if (initialPopupRequest != 1)
        {
            EndChain();
            return;
        }
        initialPopupRequest = 2;
    }

    private void Later(Action action) => Tweens.DelayedCall(ChainDelay, action).SetUnscaled().SetTarget(this);

    /// <summary>Each daily popup pays with flying money, so it rides above the popups.</summary>
    private static void Show(PageTag page)
    {
        UI?.SetMoneyPoolOverrideSorting(true, -1);
        Services.UI?.ShowPopup(page, false);
    }

    protected override void OnDestroyed() => EndChain();
}
