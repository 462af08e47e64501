namespace Game.ProgressImplementors;

using Engine;
using Game.AppBased;
using Game.LevelBased;
using Game.Tutorial;
using Game.UIBased;
using Game.UIBased.PuzzleEntrance;
using Game.UIBased.Rows;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Popups;

/// <summary>
/// Upgrading eggs in the puzzle entrance: once the entrance is open the hand taps the Upgrades tab, then the
/// egg row laid over the page's own, and everything else waits until eggs are a level up (the popup cannot be
/// closed meanwhile). A player short of diamonds is given what the row costs, so the upgrade can always be
/// paid. Closing the popup afterwards counts for the goods-upgrade quest.
/// </summary>
public class UpgradeEggImplementor : ImplementorOfProgress
{
    public PopUpPageView? popupPage;
    public Button? button;
    public Button? closeButton;
    public CanvasGroup? buttonCanvasGroup;
    public Transform? handTarget;
    public List<Button> disableButtons = new();
    public PuzzleEntranceTabUI? tabUI;

    /// <summary>The egg row laid over the page's own while the others wait.</summary>
    public GoodUpgradeTutorial? upgradeTutorial;
    public ScrollView? upgradePageScrollRect;
    public ScrollView? buyPageScrollRect;

    public bool isClicked;
    public bool isFeedbackPlayed;
    public bool isButtonsDisabled;

    private IProgressController? _controller;
    private readonly Action _onClick;
    private readonly Action _onClose;
    private bool _listening;
    private bool _questListening;
    private Routine? _reopen;

    public UpgradeEggImplementor()
    {
        _onClick = () =>
        {
            isClicked = true;
            Managers.TutorialManager?.RemoveHandTap();
        };
        _onClose = OnClose;
    }

    public bool IsUpgradeQuest => StepConditions.IsBannerQuest(QuestTag.UPGRADE_GOODS);

    public bool IsEggUpgraded => MarketUtils.Market?.GetGoodData(GoodTag.EGG) is { Level: > 1 };

    private bool IsPopupActive => popupPage.Exists() && popupPage.IsActive;

    private string? Missing => !popupPage.Exists() ? "entrance" : !button.Exists() ? "upgrade tab" : EggRow is null ? "egg row" : null;

    /// <summary>The egg's row of the upgrade tab, found by its good: the rows follow the market's goods.</summary>
    private ProductUpgradeContentUI? EggRow => tabUI?.contents.FirstOrDefault(r => r.Exists() && r.goodData?.Tag == GoodTag.EGG);

    public override void OnBegin(IProgressController controller)
    {
        _controller = controller;
        isClicked = isFeedbackPlayed = false;
        controller.SetTarget(handTarget);
        if (!_listening && button.Exists())
        {
            button.OnClick.AddListener(_onClick);
            _listening = true;
        }
        if (controller is not ProgressController { IsRun: true } || Missing is not null) return;
        if (_reopen is { IsRunning: true }) _reopen.Stop();
        _reopen = StartRoutine(Reopen(controller));
    }

    private System.Collections.IEnumerator Reopen(IProgressController step)
    {
        Services.UI?.ShowPopup(popupPage!, false);
        yield return Wait.Until(() => IsPopupActive);
        ListenForClose();
        step.SetStarted();
    }

    public override void OnIdle(IProgressController controller, out bool conditionProvided)
    {
        if (Missing is { } missing)
        {
            StepConditions.PassWithout(this, missing);
            conditionProvided = true;
            return;
        }
        conditionProvided = IsPopupActive && IsUpgradeQuest;
        _entrance.Update(IsUpgradeQuest && !IsPopupActive);
    }

    // The step happens in the entrance's page: until it opens, the arrows lead there.
    private readonly EntrancePointer _entrance = new();

    public override void OnRun(IProgressController controller, out bool conditionProvided)
    {
        if (Missing is not null)
        {
            conditionProvided = true;
            return;
        }
        if (!isButtonsDisabled) LockDown();
        if (!isClicked)
        {
            conditionProvided = false;
            return;
        }
        if (!isFeedbackPlayed)
        {
            isFeedbackPlayed = true;
            var row = EggRow!;
            if (upgradeTutorial.Exists() && upgradeTutorial.eggContent.Exists())
            {
                upgradeTutorial.Initialize();
                row = upgradeTutorial.eggContent;
            }
            if (row.Button.Exists())
            {
                row.Button.Enabled = true;
                Managers.TutorialManager?.SetHandTap(row.Button.Transform);
            }
            // The upgrade costs diamonds: a player short of them would be stuck on this row with nothing else open.
            var price = Math.Max(1, row.DiamondPrice);
            if (Services.Gem is { } gems && gems.GetGemAmount(GemType.DIAMOND) is var held && held < price)
            {
                gems.Earn(GemType.DIAMOND, price - held);
                Services.UI?.UpdateGem(GemType.DIAMOND, 0f);
            }
        }
        conditionProvided = IsEggUpgraded;
    }

    public override void OnEnd(IProgressController controller, out bool triggerNextProgress)
    {
        Release();
        triggerNextProgress = true;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Release();
    }

    private void LockDown()
    {
        isButtonsDisabled = true;
        ListenForClose();
        if (buttonCanvasGroup.Exists()) buttonCanvasGroup.Interactable = true;
        foreach (var b in disableButtons)
            if (b.Exists()) b.Interactable = false;
        Managers.VornUIManager?.JoystickCanvas?.SetInteractable(false);
        if (upgradePageScrollRect.Exists()) upgradePageScrollRect.Enabled = false;
        if (buyPageScrollRect.Exists()) buyPageScrollRect.Enabled = false;
        tabUI?.SetEnableAllUpgradeContents(false);
        tabUI?.SetEnableAllBuyContents(false);
    }

    private void Release()
    {
        if (_listening && button.Exists()) button.OnClick.RemoveListener(_onClick);
        _listening = false;
        if (_reopen is { IsRunning: true }) _reopen.Stop();
        if (!isButtonsDisabled) return;
        isButtonsDisabled = false;
        foreach (var b in disableButtons)
            if (b.Exists()) b.Interactable = true;
        Managers.VornUIManager?.JoystickCanvas?.SetInteractable(!IsPopupActive);
        if (upgradePageScrollRect.Exists()) upgradePageScrollRect.Enabled = true;
        if (buyPageScrollRect.Exists()) buyPageScrollRect.Enabled = true;
        tabUI?.SetEnableAllUpgradeContents(true);
        tabUI?.SetEnableAllBuyContents(true);
        Managers.TutorialManager?.RemoveHandTap();
    }

    private void ListenForClose()
    {
        if (_questListening || !closeButton.Exists()) return;
        closeButton.OnClick.AddListener(_onClose);
        _questListening = true;
    }

    // Once, by itself: the popup's next closing counts for the goods-upgrade quest.
    private void OnClose()
    {
        closeButton?.OnClick.RemoveListener(_onClose);
        _questListening = false;
        Managers.QuestManager?.TriggerIfQuest(QuestTag.UPGRADE_GOODS, 0);
    }
}
