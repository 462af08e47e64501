/*
 * Shows the road of markets in a popup and plays the opening of the next one. Each time the popup
 * shows, Initialize picks a layout by the active level and sets moveTutorialCar, which later
 * decides which car, padlock and pictures UnlockAnimation moves. NextMarket takes the price,
 * raises nextButtonClicked and starts that routine, which runs car, lock and pictures in turn
 * before calling back. SagaMapTutorial opens the map and presses the next button itself, then
 * waits on nextButtonClicked to learn that the purchase went through. The layout must therefore
 * come before a purchase.
 */
namespace Game.SagaMap;

using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Game.AppBased;
using Game.GameBased;
using Game.LevelBased;
using Game.LevelBased.Stages;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.BaseManagers.UI;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Counters;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.UI.Popups;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The map of the road of markets: the one before, the current one, the next and the one after, with their
/// locks, the little car, the bar of open shelves and the passive income. At the end of a market its next
/// button plays the car's ride and the lock's opening, and then hands over to the game UI, which completes
/// the market's last stage.
/// </summary>
public class SagaMap : Behaviour
{
    public const float TutorialCarWait = 0.2f;
    public const float LockFadeSeconds = 0.45f;
    public const float LockScaleSeconds = 0.5f;
    public const float LockScale = 1.2f;
    public const float PictureFadeSeconds = 0.5f;
    public const float PunchSeconds = 0.45f;
    public const float PunchStrength = 0.1f;
    public const float AfterUnlockWait = 0.25f;
    public const float HandScale = 0.8f;
    public const float HandPulseSeconds = 0.75f;
    public const string MarketNameFormat = "Market {0}";
    public const float RetrySeconds = 0.25f;

    /// <summary>The map button shows from this stage of the first market on, and always later.</summary>
    public const int FirstMarketMapStage = 7;

    public PopUpPageView? popUpPage;
    public RectTransform? rectTr;
    public float tutorialCenter;
    public float normalCenter;
    public Image? tutorialMarket;
    public Image? previousMarket;
    public Image? nowMarket;
    public Image? nowMarketLocked;
    public Image? nextMarket;
    public Image? nextMarketLocked;
    public Image? futureMarketLocked;
    public Image? tutorialLock;
    public Image? normalLock;
    public Image? tutorialHere;
    public Image? normalHere;
    public GameButton? firstNextButton;
    public GameButton? nextButton;
    public Image? firstNextButtonHand;
    public Image? nextButtonHand;
    public ProceedInfo? firstProceedInfo;
    public ProceedInfo? proceedInfo;
    public Label? firstNextPrice;
    public Label? nextPrice;
    public SagaMapCar? tutorialCar;
    public SagaMapCar? normalCar;
    public List<Sprite> marketSprites = new();
    public List<Sprite> lockedSprites = new();
    public Button? returnButton;
    public Button? tutorialMarketButton;
    public Button? nowMarketButton;
    public PassiveIncome? passiveIncome;

    /// <summary>The names under the pictures, by slot: the tutorial or previous market, now, next, the one after.</summary>
    public Label? bottomMarketName;
    public Label? nowMarketName;
    public Label? nextMarketName;
    public Label? futureMarketName;

    public bool nextButtonClicked;
    /// <summary>
    /// Set by SetTutorial, true only in the first market's layout; UnlockAnimation reads it to
    /// choose between the tutorial road's objects and the normal ones.
    /// </summary>
    public bool moveTutorialCar;
    public Number nextMarketPrice = Number.Zero;

    private GameButton? _inGameButton;
    private Image? _blackoutImg;
    private Routine? _sagaMapTutorial;
    private Routine? _unlock;
    private Tween? _scaleTween;
    private Action? _onShowed;
    private Action? _onReturn;

    public PassiveIncome? PassiveIncome => passiveIncome;

    /// <summary>The play screen's map button.</summary>
    public GameButton? InGameButton => _inGameButton.Exists() ? _inGameButton
        : _inGameButton = (Services.UI as BaseUIManager)?.GetPage(BasePageTag.GAME, 0)?.GetButton(ButtonTag.SAGA_MAP, 0);

    public Image? BlackoutImg => _blackoutImg.Exists() ? _blackoutImg : _blackoutImg = Services.UI?.GetImageField(BasePageTag.GAME, ImageTag.GAME_BLACKOUT)?.Image;

    /// <summary>
    /// False before the first purchase and once the routine has ended; NextMarket uses it to ignore
    /// presses during the animation, so the price is not taken twice.
    /// </summary>
    public bool IsUnlocking => _unlock is { IsRunning: true };

    protected override void OnCreate()
    {
        // The map is laid out for the market and stage each time it opens.
        _onShowed = () =>
        {
            Initialize();
            firstProceedInfo?.Initialize();
            proceedInfo?.Initialize();
        };
        popUpPage?.OnShowed.AddListener(_onShowed);
    }

    protected override void OnDestroyed()
    {
        if (_onShowed is not null) popUpPage?.OnShowed.RemoveListener(_onShowed);
        _scaleTween?.Kill();
    }

    protected override void OnFirstFrame() => StartRoutine(WhenMarketPlays());

    private IEnumerator WhenMarketPlays()
    {
        yield return Wait.Until(static () => VariableContainer.Instance.CurrentGameState == GameState.ArcadeIdle);
        RefreshInGameButton();
        _onReturn ??= OnReturnButtonPressed;
        tutorialMarketButton?.OnClick.AddListener(_onReturn);
        nowMarketButton?.OnClick.AddListener(_onReturn);
    }

    /// <summary>The map button shows in every market after the first, and in the first only near its end.</summary>
    public void RefreshInGameButton()
    {
        if (InGameButton is not { } button) return;
        var levels = Services.Level;
        // A missing level service counts as level 1, stage 1, so the button stays hidden. Stage 6
        // of the first market hides it, stage 7 shows it, and market 2 shows it from stage 1.
        var show = (levels?.GetRoutineLevelIndex() ?? 1) >= 2 || (levels?.GetStageIndex() ?? 1) >= FirstMarketMapStage;
        button.SceneObject.SetActive(show);
    }

    /// <summary>A market picture closes the map, as the close button does, while that button may be pressed.</summary>
    public void OnReturnButtonPressed()
    {
        // The image's Enabled flag doubles as the lock on closing: SagaMapTutorial clears it and
        // UnlockAnimation sets it again, so in between a tap on a picture does nothing.
        if (returnButton.Exists() && returnButton.Image is { Enabled: true }) returnButton.OnClick.Invoke();
    }

    public void SubsriceOnPopUpHideDone(Action callback)
    {
        if (popUpPage.Exists()) popUpPage.HidePopUpDone += callback;
    }

    // ----- layout -----

    /// <summary>Lays the map out for the active market: the tutorial road in the first, the normal road later.</summary>
    public void Initialize()
    {
        Services.Ads?.HideBanner();
        var levels = Services.Level;
        var level = levels?.GetActiveLevel()?.Index ?? 1;
        // Each case sets alphas, visibility, vertical position and pictures anew, since the map
        // may last have been laid out for another market. Without an active level the first
        // market's layout is used.
        switch (level)
        {
            // In the first market the now slot holds market 2, still locked, because the player
            // stands at the tutorial stop; so the unlock opens nowMarket rather than nextMarket.
            case 1:
                SetLock(true);
                SetTutorial(true, true);
                SetCenter(tutorialCenter);
                SetMarkets(null, 2, 3, 4);
                SetName(bottomMarketName, 1);
                passiveIncome?.SetVisibility(false);
                break;
            // Market 2 keeps the pictures of the first layout but shows its own slot unlocked and
            // uses the normal road. The tutorial picture stays as the stop before, so no previous
            // sprite is needed.
            case 2:
                SetLock(false);
                SetTutorial(false, true);
                SetCenter(normalCenter);
                SetMarkets(null, 2, 3, 4);
                SetName(bottomMarketName, 1);
                passiveIncome?.SetVisibility((levels?.GetActiveStage()?.Index ?? 1) > 1);
                break;
            // From market 3 on the four slots move with the level: in market 5 they show 4, 5, 6
            // and 7.
            default:
                SetLock(false);
                SetTutorial(false, false);
                SetCenter(normalCenter);
                SetMarkets(level - 1, level, level + 1, level + 2);
                break;
        }
    }

    /// <summary>
    /// A null previous leaves the previous slot's picture and the bottom name alone; Initialize
    /// then writes that name itself. Open and locked pictures are both set for now and next,
    /// because the unlock crossfades between them.
    /// </summary>
    private void SetMarkets(int? previous, int now, int next, int future)
    {
        if (previous is { } p)
        {
            SetSprite(previousMarket, GetSprite(p));
            SetName(bottomMarketName, p);
        }
        SetSprite(nowMarket, GetSprite(now));
        SetSprite(nowMarketLocked, GetLockedSprite(now));
        SetSprite(nextMarket, GetSprite(next));
        SetSprite(nextMarketLocked, GetLockedSprite(next));
        SetSprite(futureMarketLocked, GetLockedSprite(future));
        SetName(nowMarketName, now);
        SetName(nextMarketName, next);
        SetName(futureMarketName, future);
    }

    /// <summary>
    /// Puts locks and pictures in the state before an unlock. In the tutorial layout the now slot
    /// is the closed one to be opened; otherwise it is open and the next slot takes that part.
    /// </summary>
    private void SetLock(bool isTutorial)
    {
        SetAlpha(nowMarket, isTutorial ? 0f : 1f);
        SetAlpha(nowMarketLocked, isTutorial ? 1f : 0f);
        if (nowMarketLocked.Exists()) nowMarketLocked.RaycastTarget = isTutorial;
        SetAlpha(tutorialLock, isTutorial ? 1f : 0f);
        SetAlpha(nextMarket, 0f);
        SetAlpha(nextMarketLocked, 1f);
        SetAlpha(normalLock, 1f);
        // UnlockAnimation leaves the padlock at 1.2 and punches the pictures, so sizes go back to
        // 1 for the next showing.
        foreach (var image in new[] { tutorialLock, normalLock, nowMarket, nowMarketLocked, nextMarket, nextMarketLocked })
            if (image.Exists()) image.Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// isFirst picks the tutorial road's car, marker and controls; isTutorial picks which picture
    /// stands for the market before. They differ in market 2, which takes the normal road but still
    /// has the tutorial picture: (false, true).
    /// </summary>
    private void SetTutorial(bool isFirst, bool isTutorial)
    {
        ShowParent(tutorialMarket, isTutorial);
        ShowParent(previousMarket, !isTutorial);
        Show(tutorialHere, isFirst);
        Show(normalHere, !isFirst);
        // In a completion stage the next button takes the place of the shelf bar; in other stages
        // both buttons are hidden. SagaMapTutorial later picks the button by this visibility.
        if (Services.Level?.GetActiveStage() is CompletionStage)
        {
            firstProceedInfo?.SetVisibility(false);
            proceedInfo?.SetVisibility(false);
            Show(firstNextButton, isFirst);
            Show(nextButton, !isFirst);
        }
        else
        {
            firstProceedInfo?.SetVisibility(isFirst);
            proceedInfo?.SetVisibility(!isFirst);
            Show(firstNextButton, false);
            Show(nextButton, false);
        }
        Show(tutorialCar, isFirst);
        Show(normalCar, !isFirst);
        normalCar?.ResetPosition();
        moveTutorialCar = isFirst;
    }

    private void SetCenter(float y)
    {
        if (rectTr.Exists()) rectTr.AnchoredPosition = rectTr.AnchoredPosition with { Y = y };
    }

    /// <summary>Levels 1 to 7 have pictures of their own; from 8 on they cycle through the last eight.</summary>
    public static int GetIndex(int level) => level >= 8 ? level % 8 + 3 : Math.Max(level, 1) - 1;

    /// <summary>
    /// Level 7 maps to index 6, level 8 to 0 + 3 = 3, level 15 to 7 + 3 = 10, and level 16 is back
    /// at 3. Levels below 1 are treated as 1 and give index 0.
    /// </summary>
    public Sprite? GetSprite(int level) => At(marketSprites, GetIndex(level));

    public Sprite? GetLockedSprite(int level) => At(lockedSprites, GetIndex(level));

    // Lists shorter than the rule needs show the last picture they have rather than nothing.
    private static Sprite? At(List<Sprite> sprites, int index) => sprites.Count == 0 ? null : sprites[Math.Min(index, sprites.Count - 1)];

    // ----- the next market -----

    /// <summary>Buys the next market and plays its opening; the action then completes the market.</summary>
    public void NextMarket(Action? callback)
    {
        if (IsUnlocking) return;
        // The price is taken before anything moves, and a refused spend ends the call with no flag
        // raised and the callback not run. With no gem service the opening goes ahead without a
        // charge.
        if (Services.Gem is { } gems && !gems.Spend(GemType.COIN, nextMarketPrice)) return;
        Services.UI?.UpdateGem(GemType.COIN, 0f);
        nextButtonClicked = true;
        _unlock = StartRoutine(UnlockAnimation(callback));
    }

    /// <summary>
    /// Runs in strict order: car, padlock, pictures, pause, callback. Each missing object drops its
    /// own step, so the callback is still reached when parts of the map are not attached.
    /// </summary>
    private IEnumerator UnlockAnimation(Action? callback)
    {
        Services.Sound?.PlaySound(SoundTarget.Upgrade);
        Show(firstNextButton, false);
        Show(nextButton, false);
        var arrived = false;
        var car = moveTutorialCar ? tutorialCar : normalCar;
        if (car.Exists())
        {
            if (moveTutorialCar) car.MoveTutorialCar(() => arrived = true);
            else car.MoveToNext(() => arrived = true);
            // The second condition ends the wait if the car is destroyed on the way, when its
            // arrival action would not come. A car with missing points calls the action at once,
            // so the wait passes straight through.
            yield return Wait.Until(() => arrived || !car.Exists());
        }

        var padlock = moveTutorialCar ? tutorialLock : normalLock;
        var opened = moveTutorialCar ? nowMarket : nextMarket;
        var locked = moveTutorialCar ? nowMarketLocked : nextMarketLocked;
        if (padlock.Exists())
        {
            // Fade and scale run together; only the scale is awaited because it is the longer, 0.5
            // s against 0.45 s.
            padlock.DoFade(0f, LockFadeSeconds).SetTarget(this);
            var scale = padlock.Transform.DoScale(LockScale, LockScaleSeconds).SetTarget(this);
            Services.Sound?.PlaySound(SoundTarget.SagaMapLock);
            yield return scale.WaitForCompletion();
        }

        var punch = new Vector3(PunchStrength);
        if (opened.Exists())
        {
            opened.DoFade(1f, PictureFadeSeconds).SetTarget(this);
            opened.Transform.DoPunchScale(punch, PunchSeconds, 10, 1f).SetEase(Ease.OutBack).SetTarget(this);
        }
        if (locked.Exists())
        {
            locked.DoFade(0f, PictureFadeSeconds).SetTarget(this);
            locked.RaycastTarget = false;
            yield return locked.Transform.DoPunchScale(punch, PunchSeconds, 10, 1f).SetEase(Ease.OutBack).SetTarget(this).WaitForCompletion();
        }

        // Also covers the end of the picture fade: the punch is awaited for 0.45 s and the fade
        // takes 0.5 s, so 0.05 s of it is left when this wait begins.
        yield return Wait.Seconds(AfterUnlockWait);
        if (returnButton.Exists() && returnButton.Image is { } close) close.Enabled = true;
        callback?.Invoke();
    }

    // ----- the guided opening -----

    public void StartSagaMapTutorial()
    {
        StopSagaMapTutorial();
        _sagaMapTutorial = StartRoutine(SagaMapTutorial());
    }

    public void StopSagaMapTutorial()
    {
        _sagaMapTutorial?.Stop();
        _sagaMapTutorial = null;
    }

    public bool IsTutorialRunning => _sagaMapTutorial is { IsRunning: true };

    /// <summary>Opens the map for the player and presses its next button.</summary>
    private IEnumerator SagaMapTutorial()
    {
        var tuning = VariableContainer.Instance;
        tuning.IsAreasBlocked = true;
        LiftCounters(true);
        if (returnButton.Exists() && returnButton.Image is { } close) close.Enabled = false;
        // The map button is refused while another popup shows (a pause during the car ride): ask again until the map is open.
        while (!(popUpPage.Exists() && popUpPage.IsActive))
        {
            if (!(Services.UI?.IsPopupActive() ?? false)) InGameButton?.PublishButtonClick();
            // Counts real time, so the retries go on even while game time is stopped.
            yield return Wait.RealSeconds(RetrySeconds);
        }
        tuning.IsAreasBlocked = false;
        yield return Wait.Seconds(TutorialCarWait);
        // Chosen after the map is open, because Initialize decides which of the two buttons is
        // visible; when the first one is not, the choice falls to nextButton.
        var next = firstNextButton.Exists() && firstNextButton.SceneObject.ActiveInHierarchy ? firstNextButton : nextButton;
        next?.PublishButtonClick();
        // If the coins do not suffice, NextMarket returns before raising the flag, and the routine
        // waits here until a later purchase succeeds.
        yield return Wait.Until(() => nextButtonClicked);
        nextButtonClicked = false;
        LiftCounters(false);
    }

    private static void LiftCounters(bool lift)
    {
        if (Services.UI is not { } ui) return;
        foreach (var gem in new[] { GemType.COIN, GemType.DIAMOND })
            if (ui.GetGemUI(gem) is CanvasGemUI counter) counter.SetOverrideSorting(lift, lift ? 0 : -1);
    }

    // ----- the pointing hand -----

    public void ShowButtonHand()
    {
        // The pulse loops without end, so the earlier one is killed before a new one is started on
        // either hand. Each half takes 0.75 s, a full cycle 1.5 s.
        _scaleTween?.Kill();
        var hand = (Services.Level?.GetRoutineLevelIndex() ?? 1) == 1 ? firstNextButtonHand : nextButtonHand;
        if (!hand.Exists()) return;
        hand.Enabled = true;
        _scaleTween = hand.Transform.DoScale(HandScale, HandPulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    public void HideButtonHand()
    {
        _scaleTween?.Kill();
        _scaleTween = null;
        if (firstNextButtonHand.Exists()) firstNextButtonHand.Enabled = false;
        if (nextButtonHand.Exists()) nextButtonHand.Enabled = false;
    }

    // ----- small helpers -----

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image.Exists() && sprite is not null) image.Sprite = sprite;
    }

    private static void SetAlpha(Image? image, float alpha)
    {
        if (!image.Exists()) return;
        Tweens.Kill(image);
        image.Color = image.Color with { A = alpha };
    }

    /// <summary>A stop is named by the market the road reaches there; a chain without that market by its number.</summary>
    private static void SetName(Label? label, int level)
    {
        if (!label.Exists()) return;
        label.Text = Managers.VornLevelManager?.MarketAt(level)?.Title ?? string.Format(CultureInfo.InvariantCulture, MarketNameFormat, level);
    }

    private static void Show(Component? component, bool show)
    {
        if (component.Exists()) component.SceneObject.SetActive(show);
    }

    private static void ShowParent(Component? component, bool show)
    {
        // Switches the parent object, so everything grouped with the picture appears or goes with
        // it.
        if (component.Exists() && component.Transform.Parent is { } parent) parent.SceneObject.SetActive(show);
    }
}
