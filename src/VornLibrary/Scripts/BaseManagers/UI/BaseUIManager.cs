namespace VornLibrary.Scripts.BaseManagers.UI;

using System.Numerics;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.Generics.Collections;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.UI.Counters;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.UI.Splash;
using VornLibrary.Scripts.UI.Tabs;
using VornLibrary.Scripts.Utilities.Collections;
using vorn.Settings;

/// <summary>
/// The UI service: finds and initialises every page, relays their clicks and edits to the handler modules,
/// switches the canvases with the app states and ends the loading states through the splash screens.
/// </summary>
public abstract partial class BaseUIManager : BaseModule, IUIService, IUserInputHandler, IButtonClickHandler, ITextInputFieldHandler,
    IUserSignHandler, ILoadingState, IRunState, IPlayState
{
    private const float SplashStartDelay = 0.16f;

    /// <summary>Shared by every UI manager and component of a world; each world has its own, empty at first.</summary>
    public static UIProcessor UIProcessor => Processor.Value;

    private static readonly WorldSlot<UIProcessor> Processor = new(static () => new UIProcessor());

    public BaseCanvas? SplashCanvas;
    public BaseCanvas? MainUICanvas;
    public BaseCanvas? GameLoadingUICanvas;
    public BaseCanvas? GameUICanvas;
    public BaseCanvas? GemUICanvas;
    public PopUpUICanvas? PopUpUICanvas;
    public SplashScreen? SplashScreen;
    public GameLoadingScreen? GameLoadingScreen;

    public event Action? OnPlayButtonPressedAction;
    public event Action? OnReturnToHomeButtonPressed;
    public event Action? OnDBNetworkConnectiionChecked;

    public List<BasePageView> Pages = new();
    public List<Action<ButtonClickMessage>> UIButtonActions = new();
    public OrderedSet<IButtonClickHandler> ButtonClickHandlers = new();
    public OrderedSet<ITextInputFieldHandler> TextInputFieldHandlers = new();
    public Settings? Settings;

    public float DragTime;
    public Vector2 InitalTouchPosition;
    public TabGroup? TabMenu;
    public float SwipeRate;
    public bool SwipeActive;

    public List<GemUI> AllGemUIs = new();
    protected Action? loadingCallback;

    private bool _relaysBound;

    public static void Register(UIContainer container) => UIProcessor.Register(container);

    public static void Unregister(Vorn.Core.Tag? tag, int index) => UIProcessor.Unregister(tag, index);

    /// <summary>Takes out exactly this component, whatever else shares its tag and index.</summary>
    public static void Unregister(IdentifiableBehaviour component) => UIProcessor.Unregister(component);

    public void SetButtonClickHandlers(OrderedSet<IButtonClickHandler> set) => ButtonClickHandlers = set;
    public void SetTextInputFieldHandlers(OrderedSet<ITextInputFieldHandler> set) => TextInputFieldHandlers = set;

    protected void RaiseReturnToHomeButtonPressed() => OnReturnToHomeButtonPressed?.Invoke();
    protected void RaiseDBNetworkConnectionChecked() => OnDBNetworkConnectiionChecked?.Invoke();

    protected override void OnCreate()
    {
        // Sorted by tag name; equal names keep the scene's order.
        Pages = World.FindAll<BasePageView>().OrderBy(static p => p.GetPageTag(), StringComparer.Ordinal).ToList();
        for (var i = 0; i < Pages.Count; i++) Pages[i].Init(i);
        BindRelays(true);
        foreach (var page in Pages)
        {
            page.ProcessAllUI();
            AllGemUIs.AddRange(page.GetGemUIs());
        }
        TabMenu = World.FindFirst<TabGroup>();
    }

    protected override void OnEnabled()
    {
        if (IsCreated) BindRelays(true);
    }

    protected override void OnDisabled() => BindRelays(false);

    protected override void OnDestroyed() => BindRelays(false);

    /// <summary>Both relays follow the manager: off while it is disabled, back when it is enabled again.</summary>
    private void BindRelays(bool bind)
    {
        if (bind == _relaysBound) return;
        _relaysBound = bind;
        foreach (var page in Pages)
        {
            if (page is null) continue;
            page.OnPageButtonPressed -= OnAnyButtonPressed;
            page.OnPageTextInputEdited -= OnAnyTextInputEdited;
            if (!bind) continue;
            page.OnPageButtonPressed += OnAnyButtonPressed;
            page.OnPageTextInputEdited += OnAnyTextInputEdited;
        }
    }

    protected override void OnFirstFrame() => ApplyVibration(vorn.Settings.Settings.Instance);

    public override void OnSettingsChanged(Settings settings) => ApplyVibration(settings);

    private static void ApplyVibration(Settings? settings)
    {
        if (settings is not null) Haptics.Enabled = settings.IsVibrationOn();
    }

    protected override void OnFrame()
    {
        UIProcessor.Tick();
        ReadBackKey();
    }

    public override void OnMessageReceived(object[] message) { }

    /// <summary>Every click goes to every handler in module order; one that throws is logged and the rest still hear it.</summary>
    public void OnAnyButtonPressed(ButtonClickMessage message)
    {
        foreach (var handler in ButtonClickHandlers.ToArray())
        {
            try { handler.OnButtonClicked(message); }
            catch (Exception ex) { Log.Exception(ex, $"{handler.GetType().Name}.OnButtonClicked"); }
        }
    }

    public void OnAnyTextInputEdited(TextInputFieldMessage message)
    {
        foreach (var handler in TextInputFieldHandlers.ToArray())
        {
            try { handler.OnTextInputFieldEdited(message); }
            catch (Exception ex) { Log.Exception(ex, $"{handler.GetType().Name}.OnTextInputFieldEdited"); }
        }
    }

    public virtual void OnPlayButtonPressed()
    {
        MainUICanvas?.HideCanvas();
        OnPlayButtonPressedAction?.Invoke();
    }

    public virtual void ReturnToMainMenu()
    {
        GameUICanvas?.HideCanvas();
        MainUICanvas?.ShowCanvas();
    }

    private static UIConfiguration UIConfig => AppConfiguration.Instance.UIConfiguration ?? new UIConfiguration();

    /// <summary>The splash starts a moment after the canvas shows; its bar ends Loading.</summary>
    public virtual void OnLoading(Action? callback)
    {
        loadingCallback = callback;
        SplashCanvas?.ShowCanvas();
        var time = UIConfig.SplashScreenLoadingTime;
        Tweens.DelayedCall(SplashStartDelay, () =>
        {
            // Without a splash screen nothing would ever end Loading.
            if (SplashScreen.Exists()) SplashScreen.RunSplashProcess(time, callback);
            else callback?.Invoke();
        }).SetUnscaled().SetTarget(this);
    }

    public virtual void OnPreRun()
    {
        GameUICanvas?.HideCanvas();
        SplashCanvas?.HideCanvas();
        MainUICanvas?.ShowCanvas();
        GemUICanvas?.ShowCanvas();
        UpdateAllGems();
    }

    public virtual void OnRun() { }

    public virtual void OnGameLoading(Action? callback)
    {
        GameLoadingUICanvas?.ShowCanvas();
        var config = UIConfig;
        void Done()
        {
            if (config.GameLoadingPageIsActive) GameUICanvas?.ShowCanvas();
            callback?.Invoke();
        }
        // The page's time is a minimum: the game starts only once its level is built.
        void WhenLoaded() => StartRoutine(WaitForLevel(Done));
        if (GameLoadingScreen.Exists()) GameLoadingScreen.RunSplashProcess(config.GameLoadingTime, WhenLoaded);
        else Tweens.DelayedCall(0f, WhenLoaded).SetTarget(this);
    }

    private static System.Collections.IEnumerator WaitForLevel(Action done)
    {
        yield return Wait.Until(static () => Services.Level is not { } level || level.IsLevelLoaded());
        done();
    }

    public virtual void OnPrePlay()
    {
        if (UIConfig.GameLoadingPageIsActive) GameLoadingUICanvas?.HideCanvas();
        GameUICanvas?.ShowCanvas();
    }

    public virtual void OnPlay() { }
}
