namespace Game.UIBased;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Customers.Bubbles;
using Game.ArcadeIdle.Feedback;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Puzzle;
using Game.ArcadeIdle.Unlockables;
using Game.Camera;
using Game.DailyReward;
using Game.GameBased;
using Game.SagaMap;
using Game.Tutorial;
using Game.UIBased.Popups;
using Game.UIBased.PuzzleEntrance;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.BaseManagers.UI;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.UI.Counters;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.UI.Popups;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The game's UI module. Over the library's pages, popups and counters it sends every game button to its
/// action by the button's tag, switches the whole screen between the market and the puzzle (canvases, light,
/// soundtracks, touch input, game state), raises the money and diamond change events as counters redraw,
/// and asks for an interstitial as popups close. It presses play by itself on the second Run frame, so the
/// app walks on into the market without a menu.
/// </summary>
public partial class VornUIManager : BaseUIManager, IGameState, IAppState
{
    public const string NoInterstitialMessage = "Dont Try Show Interstitial";

    /// <summary>Closing these never asks for an interstitial: the shop, and the two offers paid by watching one.</summary>
    public static readonly string[] NoInterstitialPopups =
        [nameof(BasePageTag.SHOP), nameof(PageTag.REWARDED_OFFER_HOVERBOARD), nameof(PageTag.REWARDED_OFFER_WORKERBOOST)];

    /// <summary>The puzzle's light: a cool white, 230, 246, 255.</summary>
    public static readonly Color PuzzleLight = new(0.9019608f, 0.9647059f, 1f);

    public const float PuzzleLoadingFadeIn = 0.15f;
    public const float PuzzleLoadingFadeOut = 0.25f;
    public const float SoundtrackFadeOut = 1f;
    public const float PuzzleSoundtrackFadeOut = 0.6f;
    public const float SoundtrackFadeIn = 1f;

    /// <summary>The market's soundtrack starts this quietly on the way back from the puzzle and fades up.</summary>
    public const float SoundtrackStartVolume = 0.001f;

    /// <summary>The special customer's pointer stays this long.</summary>
    public const float CustomerReminderSeconds = 2f;

    public NewGoodUnlocked? newGoodUnlockedUI;
    public NewMachineUnlocked? newMachineUnlockedUI;

    /// <summary>Hosts the flying money; raised above the popups while a popup that pays is open.</summary>
    public Canvas? moneyPoolCanvas;

    public PuzzleEntranceTabUI? puzzleEntranceTabUI;
    public DailyRewardUI? dailyRewardUI;
    public InitialPopupShower? initialPopupShower;

    public JoystickCanvas? JoystickCanvas;
    public TutorialCanvas? TutorialCanvas;
    public BaseCanvas? PuzzleUICanvas;
    public BaseCanvas? PuzzleLoadingCanvas;
    public InGameCircleFillerUI? WorkerBoostUI;
    public CustomerReminderUI? CustomerReminderUI;

    public BasePageView? puzzleLoadingPage;
    public PopUpPageView? QuestPopup;
    public Color marketAmbientColor = new(0.5f, 0.5f, 0.5f);
    public Color puzzleAmbientColor = PuzzleLight;
    public bool appStateChangedToPlay;
    public bool puzzleAreaCleared;
    public bool puzzleAreaSoftFail;

    /// <summary>The road of markets, with the passive income on it.</summary>
    public SagaMap? sagaMap;

    /// <summary>The purchase of the next market, given the action to run once it is bought; the saga map's unless set otherwise.</summary>
    public Action<Action>? SagaMapNextMarket;

    private Action<object?>? _onCameraSwitched;
    private Action<GoodData, List<GoodData>>? _onNewGood;
    private string _moneyPoolLayer = SortingLayers.Default;
    private int _moneyPoolOrder;
    private bool _popupHandlersAdded;
    private bool _sagaMapHandlerAdded;

    public CameraManager? CameraManager => Managers.CameraManager;
    public PuzzleManager? PuzzleManager => Managers.PuzzleManager;

    private static VariableContainer Tuning => VariableContainer.Instance;

    private bool InPlay => (appNet ?? Services.App)?.IsState(typeof(AppPlayState)) ?? false;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (sagaMap.Exists()) SagaMapNextMarket ??= sagaMap.NextMarket;
        if (moneyPoolCanvas.Exists())
        {
            _moneyPoolLayer = moneyPoolCanvas.SortingLayerName;
            _moneyPoolOrder = moneyPoolCanvas.SortingOrder;
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_onCameraSwitched is not null) EventBus.Unsubscribe(EventTag.ON_CAMERA_SWITCHED, _onCameraSwitched);
        _onCameraSwitched = null;
        if (_onNewGood is not null) UnlockableAreaController.NewGoodUnlocked -= _onNewGood;
        _onNewGood = null;
    }

    // ----- app states -----

    public override void OnPreRun()
    {
        base.OnPreRun();
        SystemVariables.TouchInputActive = false;
        if (_onCameraSwitched is null)
        {
            _onCameraSwitched = arg => OnPuzzleAreaSwitch(arg is true);
            EventBus.Subscribe(EventTag.ON_CAMERA_SWITCHED, _onCameraSwitched, 0);
        }
        marketAmbientColor = RenderSettings.AmbientLight;
        appStateChangedToPlay = false;
        puzzleAmbientColor = PuzzleLight with { A = marketAmbientColor.A };
        Tuning.CurrentGameState = GameState.Loading;
        puzzleLoadingPage = GetPage(PageTag.PUZZLE_LOADING, 0);
        QuestPopup = GetPage(PageTag.QUEST, 0) as PopUpPageView;
        AddPopupHandlers();
        if (sagaMap.Exists() && !_sagaMapHandlerAdded)
        {
            _sagaMapHandlerAdded = true;
            sagaMap.SubsriceOnPopUpHideDone(ResetMoneyPool);
        }
        StartPassiveIncome();
        SetTextField(BasePageTag.SETTINGS, BaseTextTag.VERSION, "Version " + Engine.Application.Version);
        if (_onNewGood is null)
        {
            _onNewGood = ShowNewGoodUnlockedUI;
            UnlockableAreaController.NewGoodUnlocked += _onNewGood;
        }
        // After the popup handlers above: the chain adds its own behind them.
        initialPopupShower?.Init();
    }

    /// <summary>The popups that pay with flying money put the money back under the popups as they close.</summary>
    private void AddPopupHandlers()
    {
        if (_popupHandlersAdded) return;
        _popupHandlersAdded = true;
        if (QuestPopup.Exists()) QuestPopup.HidePopUpDone += ResetMoneyPool;
        // The daily reward and daily quest popups lift the money too; without a reset it would stay over every later popup.
        foreach (var page in new[] { PageTag.DAILY_SPIN, PageTag.DAILY_REWARD, PageTag.DAILY_QUEST })
            if (GetPage(page, 0) is PopUpPageView popup) popup.HidePopUpDone += ResetMoneyPool;
        if (GetPage(BasePageTag.SHOP, 0) is PopUpPageView shop)
        {
            shop.HidePopUpDone += ResetMoneyPool;
            shop.OnShowed.AddListener(HideBanner);
        }
    }

    private void ResetMoneyPool() => SetMoneyPoolOverrideSorting(false, -1);

    private void HideBanner() => (adsNet ?? Services.Ads)?.HideBanner();

    /// <summary>Presses play on the second frame of Run, without the player.</summary>
    public override void OnRun()
    {
        base.OnRun();
        if (appStateChangedToPlay) OnPlayButtonPressed();
        appStateChangedToPlay = true;
    }

    /// <summary>The base's pre-play is not used: the play screen shows only once the market has loaded.</summary>
    public override void OnPrePlay()
    {
        if (AppConfiguration.Instance.UIConfiguration?.GameLoadingPageIsActive ?? false) GameLoadingUICanvas?.HideCanvas();
        // A market reached in this run may bring the daily buttons.
        initialPopupShower?.UpdateDailyButtons();
        // Back from a stage's result the game state stays as it is: the puzzle may be open.
        if ((appNet ?? Services.App) is not { } app || !(app.IsPreviousState(typeof(AppGameLoadingState)) || app.IsPreviousState(typeof(AppRunState))))
            return;
        Tuning.CurrentGameState = GameState.ArcadeIdle;
        puzzleEntranceTabUI?.InitializeContents();
        GameUICanvas?.ShowCanvasWithoutChangingLayer();
        GemUICanvas?.ShowCanvasWithoutChangingLayer();
        // A market that came after a finished one in this run needs its map button and its income too.
        if (app.IsPreviousState(typeof(AppGameLoadingState)))
        {
            sagaMap?.RefreshInGameButton();
            StartPassiveIncome();
        }
    }

    private void StartPassiveIncome()
    {
        if (sagaMap.Exists()) sagaMap.PassiveIncome?.StartEarning();
    }

    public virtual void OnAppGameStageCompleted(BaseMessage message) { }

    /// <summary>A won market moves on to the next.</summary>
    public virtual void OnAppGameWin(BaseMessage message) => OnPlayButtonPressed();

    public virtual void OnAppGameFail(BaseMessage message) { }

    /// <summary>Back in the game: the income counts the time it was away.</summary>
    public virtual void OnAppFocusIn()
    {
        if (InPlay) StartPassiveIncome();
    }

    public virtual void OnAppFocusOut() { }

    public virtual void OnAppQuit() { }

    // ----- counters and popups -----

    /// <summary>During play a redrawn coin or diamond counter tells the buy and upgrade rows.</summary>
    public override void UpdateGem(GemType gem, float duration)
    {
        base.UpdateGem(gem, duration);
        if (!InPlay) return;
        if (gem == GemType.COIN) EventBus.Publish(EventTag.ON_MONEY_CHANGED);
        else if (gem == GemType.DIAMOND) EventBus.Publish(EventTag.ON_DIAMOND_CHANGED);
    }

    /// <summary>
    /// Closes the popup on top; when it really starts to close, the joystick is free again in the market, an
    /// interstitial may come and the banner shows again. A close asked for while the popup still moves is
    /// dropped whole.
    /// </summary>
    public override void HidePopup()
    {
        if (PopUpUICanvas is not { ActivePopUp: { } popup } canvas || canvas.IsBusy) return;
        var name = popup.GetPageTag();
        base.HidePopup();
        // The pause popup is the desktop's own: closing it resumes play and asks for nothing.
        if (name == nameof(BasePageTag.PAUSE)) return;
        if (Tuning.CurrentGameState == GameState.ArcadeIdle) JoystickCanvas?.SetInteractable(true);
        TryShowInterstitial(name);
        (adsNet ?? Services.Ads)?.ShowBanner();
    }

    public void TryShowInterstitial(string? tagName)
    {
        if (NoInterstitialPopups.Contains(tagName))
        {
            Log.Info(NoInterstitialMessage);
            return;
        }
        (adsNet ?? Services.Ads)?.ShowInterstitial(null);
    }

    /// <summary>Lifts the flying money over the popups, or puts it back; a negative order keeps the order.</summary>
    public void SetMoneyPoolOverrideSorting(bool value, int order)
    {
        if (!moneyPoolCanvas.Exists()) return;
        moneyPoolCanvas.OverrideSorting = value;
        // Our canvases are each their own root: lifting means the popups' layer.
        moneyPoolCanvas.SortingLayerName = value ? SystemConstants.UIActiveTopLayerName : _moneyPoolLayer;
        if (order >= 0) moneyPoolCanvas.SortingOrder = order;
        else if (!value) moneyPoolCanvas.SortingOrder = _moneyPoolOrder;
    }

    /// <summary>
    /// The new-good popup, or the new-machine popup when the good comes from a machine with inputs; a shelf
    /// hands an empty list, which is a good, not a machine.
    /// </summary>
    public void ShowNewGoodUnlockedUI(GoodData data, List<GoodData>? machineInputs)
    {
        JoystickCanvas?.SetInteractable(true);
        if (machineInputs is { Count: > 0 })
        {
            newMachineUnlockedUI?.SetData(data, machineInputs);
            ShowPopup(PageTag.NEW_MACHINE_UNLOCKED, false);
        }
        else
        {
            newGoodUnlockedUI?.SetData(data);
            ShowPopup(PageTag.NEW_GOOD_UNLOCKED, false);
        }
        (soundNet ?? Services.Sound)?.PlaySound(SoundTarget.NewGoodUnlocked);
        VornVibrations.PlayPreset(HapticKind.Success);
    }

    // ----- what the stages and the next-market routine ask of the game UI -----

    public const float BlackoutAlpha = 0.93f;
    public const float BlackoutFadeSeconds = 0.2f;

    /// <summary>
    /// Darkens the game page and taps a hand on its button (lifting the coin, and the diamond, counters above
    /// the dark); false when the page cannot, so a caller does not wait for a popup that never opens.
    /// </summary>
    public virtual bool ShowButtonPrompt(string buttonTag, bool liftDiamonds)
    {
        if (GameButton(buttonTag) is not { } button) return false;
        LiftCounters(true, liftDiamonds);
        if (Blackout is { } blackout)
        {
            blackout.SceneObject.SetActive(true);
            blackout.Enabled = true;
            blackout.Alpha = 0f;
            blackout.DoFade(BlackoutAlpha, BlackoutFadeSeconds).SetEase(Ease.OutSine).SetTarget(blackout);
            // Taking the dark's place among its siblings puts the button just above it.
            button.Transform.SiblingIndex = blackout.Transform.SiblingIndex;
        }
        button.SceneObject.SetActive(true);
        Managers.TutorialManager?.SetHandTap(button.Transform);
        return true;
    }

    public virtual void HideButtonPrompt(string buttonTag)
    {
        if (Blackout is { } blackout)
        {
            Tweens.Kill(blackout);
            blackout.Enabled = false;
        }
        if (GameButton(buttonTag) is { } button) button.Transform.SiblingIndex = 0;
        Managers.TutorialManager?.RemoveHandTap();
        LiftCounters(false, true);
    }

    /// <summary>The coin counter, and the diamond one, drawn over the dark of a prompt, or back in their place.</summary>
    public void LiftCounters(bool lift, bool diamonds)
    {
        foreach (var gem in diamonds ? new[] { GemType.COIN, GemType.DIAMOND } : new[] { GemType.COIN })
            if (GetGemUI(gem) is CanvasGemUI counter) counter.SetOverrideSorting(lift, lift ? 0 : -1);
    }

    private Image? Blackout => GetImageField(BasePageTag.GAME, ImageTag.GAME_BLACKOUT)?.Image;

    private GameButton? GameButton(string buttonTag) =>
        DataFile.TryName<ButtonTag>(buttonTag, out var tag) && GetPage(BasePageTag.GAME, 0)?.GetButton(tag, 0) is { } button && button.Exists() ? button : null;

    public virtual void ShowSagaMapButton() => sagaMap?.InGameButton?.SceneObject.SetActive(true);

    public virtual void StartSagaMapTutorial() => sagaMap?.StartSagaMapTutorial();

    public virtual void StopSagaMapTutorial() => sagaMap?.StopSagaMapTutorial();

    /// <summary>
    /// Clears what the finished market left on the screens: the entrance's rows of its goods, and its ride
    /// switched the play screen's buttons off and hid the counters; the next market must start with both.
    /// </summary>
    public virtual void Reset()
    {
        puzzleEntranceTabUI?.ClearContents();
        GameUICanvas?.SetInteractable(true);
        GemUICanvas?.ShowCanvas();
    }

    // ----- feedback -----

    public static readonly Vector2 TextFeedbackPosition = new(0f, 480f);
    public const float TextFeedbackScale = 3f;
    public const float FeedbackAppearDuration = 0.25f;

    /// <summary>Names of the registered feedback templates; the first of the asked kind is used.</summary>
    public List<string> FeedbackTemplates = new();

    /// <summary>A copy of the first feedback template of kind T, last among the game canvas's children.</summary>
    public T? ShowUIFeedback<T>() where T : BaseFeedback
    {
        var parent = GameUICanvas?.Canvas?.Transform ?? GameUICanvas?.Transform;
        if (Spare<T>() is { } again)
        {
            again.Transform.SetParent(parent, false);
            again.SceneObject.SetActive(true);
            again.SetDefaults();
            again.SetAsLastSibling();
            return again;
        }
        foreach (var name in FeedbackTemplates)
        {
            if (!Templates.TryGet(name, out var template) || template is null) continue;
            var made = template.Instantiate(parent);
            if (made.GetComponent<T>() is { } feedback)
            {
                feedback.SetAsLastSibling();
                feedback.Gone = _keepFeedback ??= KeepFeedback;
                return feedback;
            }
            World.Destroy(made);
        }
        Log.Error($"The {typeof(T).Name} feedback template is missing.");
        return null;
    }

    // Feedbacks come and go all the time (a waiting customer's emoji): one that has gone waits here to show again.
    private readonly List<BaseFeedback> _spareFeedbacks = new();
    private Action<BaseFeedback>? _keepFeedback;

    private void KeepFeedback(BaseFeedback feedback)
    {
        feedback.SceneObject.SetActive(false);
        _spareFeedbacks.Add(feedback);
    }

    private T? Spare<T>() where T : BaseFeedback
    {
        for (var i = _spareFeedbacks.Count - 1; i >= 0; i--)
        {
            if (_spareFeedbacks[i] is not T spare) continue;
            _spareFeedbacks.RemoveAt(i);
            if (spare.IsAlive) return spare;
        }
        return null;
    }

    public void SetTextFeedback(string message, float duration)
    {
        var toast = ShowUIFeedback<TextFeedback>();
        if (toast is null) return;
        toast.SetText(message);
        toast.SetAnchoredPosition(TextFeedbackPosition).SetScale(TextFeedbackScale);
        toast.Appear(FeedbackAppearDuration);
        toast.Disappear(duration);
    }
}
