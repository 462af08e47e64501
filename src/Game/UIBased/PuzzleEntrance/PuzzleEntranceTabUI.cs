/*
 * Runs the shop page shown before a puzzle, where goods are bought and upgraded.
 * InitializeContents builds the rows from the market, and StartStep ties Initialize to the popup's
 * shown event, so each showing refreshes the rows already built, counts the visit towards the
 * reminder, decides on the restock offer and brings Goods forward. SwitchTab drives both tabs
 * through canvas groups and ends the reminder once Upgrades is opened. RestockAll starts the
 * cooldown that later visibility checks read.
 */
namespace Game.UIBased.PuzzleEntrance;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Puzzle;
using Game.Camera;
using Game.GameBased;
using Game.LevelBased;
using Game.UIBased.Rows;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Time;
using VornLibrary.Scripts.UI.Popups;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The puzzle entrance page with its two tabs: Goods, a buy row per good, and Upgrades, an income-upgrade row
/// per good, with a bouncing reminder on the Upgrades tab every fourth visit while an upgrade is open, and a
/// rewarded restock of every storage pile later in the market.
/// </summary>
public class PuzzleEntranceTabUI : PuzzleAreaEnteranceUI
{
    public const int RestockLimit = 64;
    public const int RestockMost = 15;
    public const float RestockCooldownSeconds = 180f;
    /// <summary>
    /// Compared with a strict greater-than, so the offer starts at stage index 7.
    /// </summary>
    public const int RestockStage = 6;

    public CanvasGroup? UpgradePassiveButton;
    public CanvasGroup? UpgradeButton;
    public CanvasGroup? UpgradeTab;
    public CanvasGroup? GoodPassiveButton;
    public CanvasGroup? GoodButton;
    public CanvasGroup? GoodTab;
    public Image? UpgradeReminderImage;
    public ScrollView? goodTabScrollRect;
    public ScrollView? upgradeTabScrollRect;
    public RectTransform? contentParent;
    public RectTransform? buyGoodContentParent;
    public Template? productUpgradeContentTemplate;
    public Template? buyGoodContentTemplate;
    public PopUpPageView? popUpPage;
    public SceneObject? restockOfferContent;
    public Timer? restockCooldown;
    public List<ProductUpgradeContentUI> contents = new();
    public List<BuyGoodContentUI> buyGoodContents = new();
    /// <summary>
    /// Showings counted since the Upgrades tab was last opened; SwitchTab(true) sets it back to
    /// zero.
    /// </summary>
    public int uiOpenCounter;
    public int reminderCheckCount = 4;
    public Sequence? reminderSequence;

    /// <summary>
    /// The reminder's resting place, read once in StartStep before any bounce has moved the image.
    /// Bounces start from it and hiding returns to it.
    /// </summary>
    private Vector2 _reminderHome;

    protected override void StartStep()
    {
        base.StartStep();
        if (popUpPage.Exists())
        {
            popUpPage.HidePopUpDone += () => Managers.CameraManager?.ActivatePlayerCamera();
            popUpPage.OnShowed.AddListener(Initialize);
        }
        restockCooldown = new Timer(TimerType.CountUp, RestockCooldownSeconds, false) { Name = "RestockCooldown", Owner = this };
        if (UpgradeReminderImage.Exists()) _reminderHome = UpgradeReminderImage.RectTransform.AnchoredPosition;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        restockCooldown?.Dispose();
        // The reminder loops without end, so it has to be stopped by hand when the page goes.
        reminderSequence?.Kill();
    }

    public override void ShowBuyGoodHint()
    {
        // Goods comes forward first, then the base points at the delivery box row.
        SwitchTab(false);
        base.ShowBuyGoodHint();
    }

    /// <summary>Hands the boxes bought for this visit to the puzzle; the START_PUZZLE button's dispatch opens it.</summary>
    public override void ClickStart()
    {
        if (Managers.PuzzleManager is { } puzzle)
        {
            // Has to happen before base.ClickStart, which sets notOpenedBox back to zero.
            puzzle.BoxCount = notOpenedBox;
            // A sort level still being played opens as it was left; a cleared one makes way for the pile.
            if (puzzle.sortManager is { HasLevel: true } sort && sort.CheckLevelCleared()) sort.ResetLevel();
        }
        base.ClickStart();
        SwitchTab(false);
    }

    /// <summary>Each time the page shows: the rows, the reminder, the restock offer, and the Goods tab in front.</summary>
    public override void Initialize()
    {
        base.Initialize();
        foreach (var row in contents) row.Initialize();
        foreach (var row in buyGoodContents) row.Initialize();
        // SwitchTab(false) below returns before its hiding step, so a reminder started here stays
        // up.
        CheckUpgradeReminder();
        CheckRestockOfferVisibility();
        SwitchTab(false);
        // Comes after SwitchTab, whose SetGroup has just made this button interactable; before the
        // egg-upgrade step is passed, this turns it off again.
        if (UpgradeButton.Exists()) UpgradeButton.Interactable = IsAfter(ProgressTag.EGG_UPGRADE);
    }

    /// <summary>The pips count the boxes' worth of goods lying on the board.</summary>
    public override void UpdateBoxCount() => ShowBoxes(Managers.PuzzleManager?.BoxFillAmount ?? 0);

    /// <summary>
    /// With one tab in front, the other tab's passive look and tappable button are both shown, and
    /// its content is hidden and closed to taps. Both lists return to the top on each call, even
    /// when the tab does not change.
    /// </summary>
    public void SwitchTab(bool isUpgrade)
    {
        ScrollToTop();
        SetLook(UpgradePassiveButton, !isUpgrade);
        SetGroup(UpgradeButton, !isUpgrade);
        SetGroup(UpgradeTab, isUpgrade);
        SetLook(GoodPassiveButton, isUpgrade);
        SetGroup(GoodButton, isUpgrade);
        SetGroup(GoodTab, !isUpgrade);
        if (!isUpgrade) return;
        HideUpgradeReminder();
        uiOpenCounter = 0;
    }

    public void TabButtonVibration() => VornVibrations.PlayPreset(HapticKind.LightImpact);

    /// <summary>A row of each kind for every good of the market that no machine makes, in the market's order.</summary>
    public void InitializeContents()
    {
        // Old rows go first, so building again after a market change does not double them.
        if (contents.Count > 0 || buyGoodContents.Count > 0) ClearContents();
        if (MarketUtils.Market is not { } market) return;
        foreach (var good in market.goods)
        {
            if (good.IsMachineOutput) continue;
            // A missing template or component skips only this kind of row; the buy row below is
            // still tried.
            if (productUpgradeContentTemplate?.Instantiate(contentParent?.Transform).GetComponent<ProductUpgradeContentUI>() is { } upgrade)
            {
                upgrade.SetProductData(good);
                contents.Add(upgrade);
            }
            if (buyGoodContentTemplate?.Instantiate(buyGoodContentParent?.Transform).GetComponent<BuyGoodContentUI>() is { } buy)
            {
                buy.SetProductData(good, popUpPage);
                buyGoodContents.Add(buy);
            }
        }
    }

    public void ClearContents()
    {
        foreach (var row in contents) if (row.Exists()) row.DestroyContent();
        foreach (var row in buyGoodContents) if (row.Exists()) row.DestroyContent();
        contents.Clear();
        buyGoodContents.Clear();
    }

    public void OnRestockRewardedButtonClick() => Services.Ads?.ShowRewarded(message =>
    {
        // The ad's answer can arrive after the page has been destroyed, hence the IsAlive check.
        if (message.Result == AdsState.SuccessfullyEnded && IsAlive) RestockAll();
    });

    /// <summary>Tops every open storage pile up by at most 15, never past 64, at once; then the offer rests a while.</summary>
    public void RestockAll()
    {
        // Walks a copy, so a change to the registry's list during the loop cannot break the
        // enumeration.
        if (Managers.VornGameManager is { } registry)
            foreach (var area in registry.productAreaList.ToList())
            {
                if (!MarketUtils.IsGoodUnlocked(area.Tag)) continue;
                // A pile of 40 gets 15, one of 55 gets 9, and one of 70 gets 0, because the
                // negative room is raised to zero.
                var add = Math.Min(Math.Max(RestockLimit - area.CurrentAmount, 0), RestockMost);
                // AddProductAsGroup hands back a delegate; the second pair of brackets runs it at
                // once.
                if (add > 0) area.AddProductAsGroup(add)();
            }
        Services.Sound?.PlaySound(SoundTarget.MatchedProduct);
        restockCooldown?.Run(0f);
    }

    /// <summary>
    /// Reaches only rows already built; rows made later by InitializeContents are not touched.
    /// </summary>
    public void SetEnableAllUpgradeContents(bool on)
    {
        foreach (var row in contents) if (row.Button.Exists()) row.Button.Enabled = on;
    }

    public void SetEnableAllBuyContents(bool on)
    {
        foreach (var row in buyGoodContents) if (row.Button.Exists()) row.Button.Enabled = on;
    }

    // By their good: the rows follow the market's goods, which need not start with eggs and bread.
    public ProductUpgradeContentUI? GetEggContent() => contents.FirstOrDefault(r => r.Exists() && r.goodData?.Tag == GoodTag.EGG);

    public BuyGoodContentUI? GetBuyEggContent() => BuyRow(GoodTag.EGG);

    public BuyGoodContentUI? GetBuyBreadContent() => BuyRow(GoodTag.BREAD);

    /// <summary>
    /// Null when no such row exists, as before InitializeContents has run or for a good that a
    /// machine makes.
    /// </summary>
    public BuyGoodContentUI? BuyRow(GoodTag good) => buyGoodContents.FirstOrDefault(r => r.Exists() && r.goodData?.Tag == good);

    /// <summary>
    /// Visits before the egg-upgrade step has passed are not counted. With a check count of 4,
    /// visits 1 to 3 hide the reminder and visit 4 shows it if some unlocked good is below its top
    /// level.
    /// </summary>
    public void CheckUpgradeReminder()
    {
        if (!IsAfter(ProgressTag.EGG_UPGRADE)) return;
        uiOpenCounter += 1;
        // A count of zero or less switches the reminder off, and testing it first keeps the
        // remainder from dividing by zero.
        if (reminderCheckCount <= 0 || uiOpenCounter % reminderCheckCount != 0)
        {
            HideUpgradeReminder();
            return;
        }
        if (contents.Any(row => row.goodData is { IsUnlocked: true, MaxLevel: false })) ShowUpgradeReminder();
    }

    public bool IsRestockOfferShown => restockOfferContent is { ActiveSelf: true };

    public void CheckRestockOfferVisibility()
    {
        if (restockOfferContent is null) return;
        // Without a level service the stage counts as 0 and the offer stays hidden; a timer not
        // yet made does not hold it back.
        var show = (Services.Level?.GetStageIndex() ?? 0) > RestockStage && restockCooldown is not { IsActive: true };
        var was = restockOfferContent.ActiveSelf;
        restockOfferContent.SetActive(show);
        // The swing-in plays only on the change from hidden to shown, not on each visit while the
        // offer stays up.
        if (!show || was) return;
        var t = restockOfferContent.Transform;
        // Starts edge-on, a quarter turn about the X axis, then swings flat.
        t.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        t.DoLocalRotate(Vector3.Zero, 0.3f).SetEase(Ease.OutBack).SetDelay(0.15f).SetTarget(t);
    }

    public void ShowUpgradeReminder()
    {
        // A running reminder is left alone, so a second call does not restart the bounce.
        if (!UpgradeReminderImage.Exists() || reminderSequence is { IsActive: true }) return;
        var image = UpgradeReminderImage;
        image.Alpha = 1f;
        var rect = image.RectTransform;
        rect.AnchoredPosition = _reminderHome;
        var up = _reminderHome.Y + 5f;
        // One round lasts 3.4 seconds: 0.2 waiting, four moves of 0.15, 1 waiting, 0.4 of scaling,
        // then 1.2 waiting.
        var s = Tweens.Sequence().SetTarget(this);
        s.AppendInterval(0.2f);
        for (var i = 0; i < 2; i++)
        {
            s.Append(rect.DoAnchorPosY(up, 0.15f).SetEase(Ease.InOutSine));
            s.Append(rect.DoAnchorPosY(_reminderHome.Y, 0.15f).SetEase(Ease.InOutSine));
        }
        s.AppendInterval(1f);
        s.Append(image.Transform.DoScale(1.05f, 0.1f).SetEase(Ease.OutQuad));
        s.Append(image.Transform.DoScale(1f, 0.3f).SetEase(Ease.InQuad));
        s.AppendInterval(1.2f);
        s.SetLoops(-1, LoopType.Restart);
        reminderSequence = s;
    }

    public void HideUpgradeReminder()
    {
        // Killed before the pose is restored, or the tween would move the image again. Position
        // and scale are both reset because the kill can land in mid-bounce or mid-pulse.
        reminderSequence?.Kill();
        reminderSequence = null;
        if (!UpgradeReminderImage.Exists()) return;
        UpgradeReminderImage.Alpha = 0f;
        UpgradeReminderImage.RectTransform.AnchoredPosition = _reminderHome;
        UpgradeReminderImage.Transform.LocalScale = Vector3.One;
    }

    public bool IsUpgradeReminderShown => UpgradeReminderImage is { Alpha: > 0f };

    public void ScrollToTop()
    {
        foreach (var scroll in new[] { goodTabScrollRect, upgradeTabScrollRect })
        {
            if (!scroll.Exists()) continue;
            scroll.StopMovement();
            // 1 is the top of the list, 0 the bottom.
            scroll.VerticalNormalizedPosition = 1f;
        }
    }

    /// <summary>
    /// Without a progress manager each step counts as passed, so nothing stays locked.
    /// </summary>
    private static bool IsAfter(ProgressTag step) => Managers.ProgressManager?.IsAfter(step) ?? true;

    private static void SetLook(CanvasGroup? group, bool shown)
    {
        if (group.Exists()) group.Alpha = shown ? 1f : 0f;
    }

    /// <summary>
    /// Beyond the alpha that SetLook sets, this also switches input, since a transparent group
    /// could still catch taps.
    /// </summary>
    private static void SetGroup(CanvasGroup? group, bool shown)
    {
        if (!group.Exists()) return;
        group.Alpha = shown ? 1f : 0f;
        group.BlocksRaycasts = shown;
        group.Interactable = shown;
    }
}
