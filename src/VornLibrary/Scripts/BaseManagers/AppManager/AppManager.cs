/*
 * Sets up the application in OnCreate and undoes its event links in OnDestroyed. The order of
 * setup matters: states are created, RegisterModules sorts the modules into typed fields and
 * handler sets, HandOutServices gives those to all modules, and only then are launch time and
 * settings read through the storage found and the state machine started. Managers is the shared
 * list behind registration, state notices and lookups. Launch figures are kept in storage and
 * published through SystemVariables.
 */
namespace VornLibrary.Scripts.BaseManagers.AppManager;

using System;
using System.Globalization;
using Engine;
using VornLibrary.Scripts.BaseManagers.Ads;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Game;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.BaseManagers.Input;
using VornLibrary.Scripts.BaseManagers.Level;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.BaseManagers.UI;
using VornLibrary.Scripts.BaseManagers.Users;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.Generics.Collections;
using VornLibrary.Scripts.Generics.StateMachine;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Services;
using vorn.Settings;

/// <summary>
/// Entry of the application's own logic: registers the modules as services, hands them out, runs the nine
/// app states and delivers every lifecycle call to the modules in list order.
/// </summary>
[ExecutionOrder(-5)]
public sealed partial class AppManager : StatefulBehaviour, IMediator, IAppService
{
    /// <summary>
    /// List order is the order of registration and of lifecycle calls. Entries may be null or no
    /// longer exist, so code that walks the list has to check.
    /// </summary>
    public List<BaseModule> Managers = new();

    public BaseGameManager? gameManager;
    public BaseLevelManager? levelManager;
    public BaseUIManager? uiManager;
    public BaseUserInputManager? userInputManager;
    public BaseSaveLoadManager? saveLoadManager;
    public ObjectPoolManager? objectPoolManager;
    public BaseSoundFxManager? soundFxManager;
    public BaseGemManager? gemManager;
    public BaseUserSignModule? userSignModule;
    public BaseUserDatabaseModule? databaseModule;

    /// <summary>
    /// The state fields stay null until CreateStates runs, which OnCreate does before registering
    /// modules whose handlers refer to them.
    /// </summary>
    public AppLaunchState AppLaunchState = null!;
    public AppLoadingState AppLoadingState = null!;
    public AppRunState AppRunState = null!;
    public AppGameLoadingState AppGameLoadingState = null!;
    public AppPlayState AppPlayState = null!;
    public AppGameStageCompletedState AppGameStageCompletedState = null!;
    public AppGameFailState AppGameFailState = null!;
    public AppGameWinState AppGameWinState = null!;
    public AppQuitState AppQuitState = null!;
    /// <summary>
    /// Notifier looks up the target of a transition message here, so a new state must also be added
    /// to this list to be reachable by message.
    /// </summary>
    public List<IState> AppStates = new();

    /// <summary>
    /// Modules whose message events are linked to Notifier. OnDestroyed walks this list rather than
    /// Managers, so the links are removed even if Managers has changed since.
    /// </summary>
    public List<BaseModule> MediationGroup = new();

    public IPoolService? poolCommunication;
    public IStorageService? saveLoadCommunication;
    public ISoundService? audioPlayerCommunication;
    public IGemService? gemNetwork;
    public IDatabaseService? databaseNetwork;
    public IAdsService? adsNetwork;
    public ILevelService? levelNetwork;
    public IUIService? uiNetwork;

    /// <summary>
    /// RegisterModules fills these sets, and HandOutServices passes the first three to the UI and
    /// input managers.
    /// </summary>
    public readonly OrderedSet<IButtonClickHandler> buttonClickHandlers = new();
    public readonly OrderedSet<ITextInputFieldHandler> textInputFieldHandlers = new();
    public readonly OrderedSet<IUserInputHandler> userInputHandlers = new();
    public readonly OrderedSet<IUserSignHandler> userSignHandlers = new();

    public Settings settings = null!;
    public User User = new();

    /// <summary>True when focus was gained; every pause notice counts as a loss.</summary>
    public static event Action<bool>? OnAppFocus
    {
        add => Notices.Value.Focus += value;
        remove => Notices.Value.Focus -= value;
    }

    public static event Action? OnAppQuit
    {
        add => Notices.Value.Quit += value;
        remove => Notices.Value.Quit -= value;
    }

    // Each world's listeners.
    private sealed class Listeners
    {
        public Action<bool>? Focus;
        public Action? Quit;
    }

    private static readonly WorldSlot<Listeners> Notices = new(static () => new Listeners());

    protected override void OnCreate()
    {
        // Published first, so code run by the later steps can already reach the app through
        // Services.
        Services.App = this;
        ApplyFrameRate();
        World.SceneLoaded += HandleSceneLoaded;
        VornVibrations.WarmUp();
        base.OnCreate();
        CreateStates();
        RegisterModules();
        HandOutServices();
        SaveAppLaunchTime();
        // Storage is null when no save module was registered, and the settings are created all the
        // same.
        settings = new Settings(saveLoadCommunication);
        settings.OnSettingsChanged += OnSettingsChanged;
        // Linked before the machine starts, so a transition raised while it starts also reaches
        // the modules.
        StateMachine.OnStateTransition += NotifyAppStateToBaseManagers;
        RunStateMachine(AppLaunchState);
    }

    protected override void OnDestroyed()
    {
        // A reload must not leave this manager's handlers behind on the engine or on kept modules.
        World.SceneLoaded -= HandleSceneLoaded;
        // The next manager's settings take over instead of finding these still registered.
        settings?.Release();
        if (uiManager is not null)
        {
            uiManager.OnPlayButtonPressedAction -= OnPlayButtonPressed;
            uiManager.OnReturnToHomeButtonPressed -= OnReturnToHomeButtonPressed;
        }
        if (levelManager is not null)
        {
            levelManager.OnWin -= OnGameWin;
            levelManager.OnFail -= OnGameFail;
            levelManager.OnStageCompleted -= OnGameStageCompleted;
        }
        foreach (var module in MediationGroup)
        {
            module.P2PMessagePublisher -= Notifier;
            module.P2PSimpleMessagePublisher -= Notifier;
            module.MultiMessagePublisher -= Notifier;
        }
        // Cleared only while it still points here; a newer manager that has already taken the slot
        // must keep it.
        if (ReferenceEquals(Services.App, this)) Services.App = null;
    }

    private void ApplyFrameRate()
    {
        // A missing game configuration counts as Default, which leaves the engine's own sync and
        // frame rate untouched.
        var mode = AppConfiguration.Instance.GameConfiguration?.FrameRate ?? FrameRateMode.Default;
        if (mode == FrameRateMode.Default) return;
        World.Screen.VSync = false;
        // The mode's number is used as frames per second and capped by the screen: a mode of 120
        // on a 60 Hz screen gives 60.
        World.Application.TargetFrameRate = Math.Min(SystemConstants.ScreenHertz, (int)mode);
    }

    private void CreateStates()
    {
        AppLaunchState = new AppLaunchState(this);
        AppLoadingState = new AppLoadingState(this);
        AppRunState = new AppRunState(this);
        AppGameLoadingState = new AppGameLoadingState(this);
        AppPlayState = new AppPlayState(this);
        AppGameStageCompletedState = new AppGameStageCompletedState(this);
        AppGameFailState = new AppGameFailState(this);
        AppGameWinState = new AppGameWinState(this);
        AppQuitState = new AppQuitState(this);
        AppStates = new List<IState>
        {
            AppLaunchState, AppLoadingState, AppRunState, AppGameLoadingState, AppPlayState,
            AppGameStageCompletedState, AppGameFailState, AppGameWinState, AppQuitState,
        };
    }

    /// <summary>
    /// One walk over the list: each module is kept as every kind it is, in the fields and the service of that
    /// kind (a later module of a kind takes the place of an earlier one), and joins the mediation group.
    /// </summary>
    private void RegisterModules()
    {
        // The checks below are separate rather than chained, so one module can fill several roles,
        // such as a UI manager that also handles button clicks.
        foreach (var module in Modules())
        {
            if (module is BaseUIManager ui)
            {
                // One instance is stored under its class, its interface and the shared service, so
                // all three have to be assigned together to stay in step.
                Services.UI = uiNetwork = uiManager = ui;
                ui.OnPlayButtonPressedAction += OnPlayButtonPressed;
                ui.OnReturnToHomeButtonPressed += OnReturnToHomeButtonPressed;
            }
            if (module is ObjectPoolManager pool) Services.Pool = poolCommunication = objectPoolManager = pool;
            if (module is BaseSaveLoadManager storage) Services.Storage = saveLoadCommunication = saveLoadManager = storage;
            if (module is IUserInputHandler input)
            {
                userInputManager = module as BaseUserInputManager;
                // Handler sets gather every matching module, while the single service fields keep
                // just the last one.
                userInputHandlers.Add(input);
            }
            if (module is IButtonClickHandler click) buttonClickHandlers.Add(click);
            if (module is ITextInputFieldHandler text) textInputFieldHandlers.Add(text);
            if (module is IUserSignHandler sign)
            {
                userSignModule = module as BaseUserSignModule;
                userSignHandlers.Add(sign);
            }
            if (module is BaseGameManager game) gameManager = game;
            if (module is BaseLevelManager level)
            {
                Services.Level = levelNetwork = levelManager = level;
                level.OnWin += OnGameWin;
                level.OnFail += OnGameFail;
                level.OnStageCompleted += OnGameStageCompleted;
            }
            if (module is BaseSoundFxManager sound) Services.Sound = audioPlayerCommunication = soundFxManager = sound;
            if (module is BaseGemManager gem) Services.Gem = gemNetwork = gemManager = gem;
            if (module is BaseUserDatabaseModule database) Services.Db = databaseNetwork = databaseModule = database;
            if (module is BaseAdsManager ads) Services.Ads = adsNetwork = ads;
            MediationGroup.Add(module);
            // Notifier has three overloads, and the compiler picks the one that fits each event's
            // delegate type. The removals in OnDestroyed resolve the same way.
            module.P2PMessagePublisher += Notifier;
            module.P2PSimpleMessagePublisher += Notifier;
            module.MultiMessagePublisher += Notifier;
            // This service is known from the start; the others wait for HandOutServices, since
            // their modules may come later in the list.
            module.appNet = this;
        }
    }

    private void HandOutServices()
    {
        // Runs only after the whole list is registered, so the first module still gets a pool that
        // is the last entry. A service with no module behind it is handed out as null.
        foreach (var m in Modules()) m.poolNet = poolCommunication;
        foreach (var m in Modules()) m.storageNet = saveLoadCommunication;
        foreach (var m in Modules()) (m as BaseUserInputManager)?.SetUserInputCommunicationImplementors(userInputHandlers);
        foreach (var m in Modules()) (m as BaseUIManager)?.SetButtonClickHandlers(buttonClickHandlers);
        foreach (var m in Modules()) (m as BaseUIManager)?.SetTextInputFieldHandlers(textInputFieldHandlers);
        foreach (var m in Modules()) m.soundNet = audioPlayerCommunication;
        foreach (var m in Modules()) m.gemNet = gemNetwork;
        foreach (var m in Modules()) m.databaseNet = databaseNetwork;
        foreach (var m in Modules()) m.adsNet = adsNetwork;
        foreach (var m in Modules()) m.levelNet = levelNetwork;
        foreach (var m in Modules()) m.uiNet = uiNetwork;
    }

    /// <summary>
    /// Skips null entries only and does not ask Exists, unlike Get and FanOut. The list is read
    /// lazily, so it must not change while a caller is walking it.
    /// </summary>
    private IEnumerable<BaseModule> Modules()
    {
        foreach (var m in Managers)
            if (m is not null) yield return m;
    }

    /// <summary>Hours since the previous launch; the date is written in the invariant round-trip form.</summary>
    private void SaveAppLaunchTime()
    {
        var now = Engine.Clock.Now;
        var nowText = now.ToString("o", CultureInfo.InvariantCulture);
        var storage = saveLoadCommunication;
        // Without storage the hours in SystemVariables keep the value they had.
        if (storage is null) return;
        // The current time is passed as the default, so a first launch gives 0 hours. A launch at
        // 20:30 after one saved at 08:00 the same day gives 12.5.
        var loaded = storage.Load(SystemConstants.LastAppLaunchDateTime, nowText);
        // Text that cannot be parsed counts as now and also gives 0. A clock that was set back
        // gives a negative number.
        var previous = ParseLaunchDate(loaded) ?? now;
        SystemVariables.TimeSpanWithPreviousAppLaunchAsHour = (now - previous).TotalHours;
        // Saved only after the old value has been read; the other way round, the difference would
        // be 0 at each launch.
        storage.Save(SystemConstants.LastAppLaunchDateTime, nowText);
    }

    /// <summary>
    /// Tries the invariant round-trip form first, because the looser culture parse could read the
    /// same text differently on another device. Empty or unreadable text gives null.
    /// </summary>
    internal static DateTime? ParseLaunchDate(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        // Text ending in Z parses as UTC and is moved to local time, because subtracting two dates
        // ignores their kind. At three hours ahead of UTC, 08:00Z becomes 11:00.
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var exact))
            return exact.Kind == DateTimeKind.Utc ? exact.ToLocalTime() : exact;
        // Saves of older builds wrote the device culture's general form.
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var culture)) return culture;
        return null;
    }

    /// <summary>
    /// Raises the stored launch number by one and publishes it. Without storage nothing is counted
    /// and AppLaunchCount is left alone.
    /// </summary>
    internal void CountLaunch()
    {
        var storage = saveLoadCommunication;
        if (storage is null) return;
        // The first launch loads 0 and stores 1. The upper bound is one below MaxCount, which
        // leaves room for the added one.
        var count = storage.LoadInt(SystemConstants.AppLaunchCounterKey, 0, 0, SavedNumbers.MaxCount - 1) + 1;
        storage.Save(SystemConstants.AppLaunchCounterKey, count);
        SystemVariables.AppLaunchCount = count;
    }

    /// <summary>
    /// Handles the state machine's transition event by putting the new state object into each
    /// module, so modules can read the current state without asking the manager.
    /// </summary>
    private void NotifyAppStateToBaseManagers(IState state)
    {
        foreach (var m in Managers)
            if (m is not null) m.AppManagerState = state;
    }

    // ----- IAppService -----

    public User GetUser() => User;

    /// <summary>
    /// Replaces the reference in memory only; nothing is written to storage here.
    /// </summary>
    public void SetUser(User user) => User = user;

    public bool IsState(Type type) => StateMachine.IsThatState(type);

    public bool IsPreviousState(Type type) => StateMachine.IsPreviousState(type);

    public T? Get<T>() where T : class
    {
        // Returns the first live match in list order, and T may be a base class or an interface.
        // With two modules of one kind this finds the earlier, while the typed field holds the
        // later.
        foreach (var m in Managers)
            if (m.Exists() && m is T found) return found;
        return null;
    }
}
