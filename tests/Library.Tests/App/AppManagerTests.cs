/*
 * Runs the app manager through its states in a simulated world and checks what its modules are
 * told, and when. Most tests build an AppScene, add recording probes to its module list, step
 * frames and compare the recorded calls with the current state. A scene waits in its loading
 * states until the test invokes the callback held by the test UI, unless EndLoadingAtOnce is set.
 * Other tests cover the saved launch data, the frame rate, service registration, messages between
 * modules and scene reloads.
 */
namespace Library.Tests.App;

using Engine;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.BaseManagers.UI;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.Generics.StateMachine;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Collections;

public sealed class AppManagerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the launch counter test replaces it with a second world to play a
    /// restart; Dispose then releases whichever world is current.
    /// </summary>
    private World _world = new();
    private readonly LogCapture _log = Log.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Builds a scene with one probe as its last module. The callback runs during Build, so the
    /// probe is set on return. AutoPlay lets the scene go from run to play without a button press.
    /// </summary>
    private (AppScene Scene, Probe Probe) Start(bool gameLoadingPage = true)
    {
        Probe probe = null!;
        var scene = AppScene.Build(_world, gameLoadingPage, addModules: (root, list) =>
        {
            probe = _world.CreateObject("Probe").AddComponent<Probe>();
            list.Add(probe);
        });
        scene.UI.AutoPlay = true;
        return (scene, probe);
    }

    [Theory]
    [InlineData(true, "Launch,Loading,Run,GameLoading,Play")]
    [InlineData(false, "Launch,Loading,Run,Play")]
    public void A_run_of_the_game_passes_the_app_states_in_order(bool gameLoadingPage, string road)
    {
        var (scene, probe) = Start(gameLoadingPage);
        // The launch state is already current when Build returns and raises no transition for this
        // list, so it is put in by hand.
        var seen = new List<string> { scene.App.StateMachine.CurrentState!.GetType().Name };
        scene.App.StateMachine.OnStateTransition += s => seen.Add(s.GetType().Name);

        _world.StepFrames(2);
        Assert.True(scene.App.IsState(typeof(AppLoadingState)));
        scene.UI.Loading!.Invoke();
        _world.StepFrames(3);
        // The road without a game loading page has no state to hand out this callback, hence the
        // null check.
        scene.UI.GameLoading?.Invoke();
        _world.StepFrames(2);

        // Shortens the type names, so AppGameLoadingState is compared as "GameLoading".
        Assert.Equal(road, string.Join(",", seen.Select(s => s.Replace("App", "").Replace("State", ""))));
        Assert.True(scene.App.IsState(typeof(AppPlayState)));
        Assert.Equal(gameLoadingPage ? 1 : 0, probe.Only("OnGameLoading").Count);
        // The enter fan-out runs before the modules learn the new state.
        Assert.Equal(new[] { "OnLoading(null)@Launch" }, probe.Only("OnLoading"));
        Assert.Equal(new[] { "OnPreRun@Run" }, probe.Only("OnPreRun"));
        Assert.Equal(new[] { "OnPrePlay@Play" }, probe.Only("OnPrePlay"));
        // Pre-run and the first run tick come in the same frame, before any other run tick.
        var first = probe.Calls.IndexOf("OnPreRun@Run");
        Assert.Equal("OnRun@Run", probe.Calls[first + 1]);
    }

    [Fact]
    public void The_launch_counter_counts_on_the_first_frame_and_survives_a_restart()
    {
        var store = new MemoryPreferencesStore();
        Preferences.Use(store);
        var (scene, probe) = Start();
        // -1 means that this launch has not been counted yet.
        Assert.Equal(-1, SystemVariables.AppLaunchCount);
        _world.StepFrames(1);
        Assert.Equal(1, SystemVariables.AppLaunchCount);
        // The modules get OnLoading before the counter rises, so the probe still saw -1 in the
        // very frame that ends with 1.
        Assert.Equal(-1, probe.LaunchCountDuringLoading);
        Assert.Equal(0, SystemVariables.TimeSpanWithPreviousAppLaunchAsHour);
        // The new count is held in memory until a save, so the key is missing from the store until
        // ForceSave writes it.
        Assert.False(store.HasKey("QZ_app_launch_counter"));
        scene.Storage.ForceSave();
        Assert.Equal(1, Preferences.GetInt("QZ_app_launch_counter", 0));

        // Plays a restart: the old world goes, a new one starts with its clock five hours ahead,
        // and only the preferences store is carried over.
        _world.Dispose();
        _world = new World(new WorldOptions { Clock = new ManualClock(DateTime.Now.AddHours(5)) });
        Preferences.Use(store);
        Assert.Equal(-1, SystemVariables.AppLaunchCount);
        Start();
        _world.StepFrames(1);
        Assert.Equal(2, SystemVariables.AppLaunchCount);
        // The range around 5 hours absorbs the real time that passes between the two launches.
        Assert.InRange(SystemVariables.TimeSpanWithPreviousAppLaunchAsHour, 4.9, 5.1);
    }

    [Theory]
    [InlineData("2024-03-01T10:00:00.0000000", 2.0)]
    [InlineData("not a date", 0.0)]
    public void The_launch_span_reads_the_saved_date_or_falls_back_to_zero(string saved, double hours)
    {
        var store = new MemoryPreferencesStore();
        store.SetString("QZ_last_app_launch_date_time", saved);
        Preferences.Use(store);
        // Two hours after the saved 10:00. The clock is set before the scene is built, because the
        // span is checked without stepping a frame.
        _world.Clock = new ManualClock(new DateTime(2024, 3, 1, 12, 0, 0));
        var (scene, _) = Start();
        Assert.Equal(hours, SystemVariables.TimeSpanWithPreviousAppLaunchAsHour, 6);
        scene.Storage.ForceSave();
        // The save replaces the old value with this launch's date, also when the old one could not
        // be parsed.
        Assert.Equal("2024-03-01T12:00:00.0000000", Preferences.GetString("QZ_last_app_launch_date_time"));
    }

    [Theory]
    [InlineData(FrameRateMode.Default, 120, 60, true)]
    [InlineData(FrameRateMode.High, 120, 60, false)]
    [InlineData(FrameRateMode.Medium, 60, 30, false)]
    [InlineData(FrameRateMode.High, 50, 50, false)]
    [InlineData(FrameRateMode.Low, 60, 15, false)]
    public void The_frame_rate_rule(FrameRateMode mode, int hertz, int target, bool vsync)
    {
        // The screen is set up before the build because the rule is applied during it; the asserts
        // follow with no frame in between.
        _world.Screen.RefreshRate = hertz;
        _world.Application.TargetFrameRate = 60;
        AppScene.Build(_world, frameRate: mode);
        // High gives 60 on a 120 Hz screen but 50 on a 50 Hz one, while Medium and Low give 30 and
        // 15 at 60 Hz. Only Default expects vsync.
        Assert.Equal(target, _world.Application.TargetFrameRate);
        Assert.Equal(vsync, _world.Screen.VSync);
    }

    [Fact]
    public void A_completed_stage_is_seen_by_the_modules_and_play_starts_again_two_ticks_later()
    {
        TestLevelManager level = null!;
        Probe probe = null!;
        var scene = AppScene.Build(_world, false, addModules: (_, list) =>
        {
            level = _world.CreateObject("Level").AddComponent<TestLevelManager>();
            probe = _world.CreateObject("Probe").AddComponent<Probe>();
            list.Add(level);
            list.Add(probe);
        });
        scene.UI.AutoPlay = true;
        scene.UI.EndLoadingAtOnce = true;
        _world.StepFrames(5);
        Assert.True(scene.App.IsState(typeof(AppPlayState)));
        // Drops the calls from start-up, so the lists below hold only what the completed stage
        // causes.
        probe.Calls.Clear();

        level.CompleteStage();
        // No frame is stepped in between: the state change and the notice both happen inside
        // CompleteStage, and the probe already sees the new state.
        Assert.Equal(new[] { "StageCompleted@GameStageCompleted" }, probe.Calls);
        _world.StepFrames(1);
        Assert.True(scene.App.IsState(typeof(AppPlayState)));
        // The first tick only brings the play state back; the modules get their pre-play call on
        // the second.
        Assert.Empty(probe.Only("OnPrePlay"));
        _world.StepFrames(1);
        Assert.Equal(new[] { "OnPrePlay@Play" }, probe.Only("OnPrePlay"));

        level.Win();
        Assert.True(scene.App.IsState(typeof(AppGameWinState)));
        Assert.Equal("Win@GameWin", probe.Calls[^1]);
    }

    [Fact]
    public void Focus_pause_and_quit_notices()
    {
        var (scene, probe) = Start();
        var focus = new List<bool>();
        var quits = 0;
        AppManager.OnAppFocus += focus.Add;
        // Added after the recorder, so each notice is recorded before this handler throws. The
        // exception must end up in the log without holding back the later notices.
        AppManager.OnAppFocus += _ => throw new InvalidOperationException("faulty timer");
        AppManager.OnAppQuit += () => quits++;

        _world.RaiseFocus(false);
        _world.RaiseFocus(true);
        _world.RaisePause(true);
        _world.RaisePause(false);
        // Focus notices follow their flag, whereas either pause value counts as focus out, hence
        // three FocusOut entries and one FocusIn.
        Assert.Equal(new[] { "FocusOut@Launch", "FocusIn@Launch", "FocusOut@Launch", "FocusOut@Launch" }, probe.Calls);
        Assert.Equal(new[] { false, true, false, false }, focus);

        _world.RaiseQuit();
        Assert.True(scene.App.IsState(typeof(AppQuitState)));
        // The probe was told while it still knew the launch state, although the app itself ends in
        // the quit state.
        Assert.Equal("Quit@Launch", probe.Calls[^1]);
        Assert.Equal(1, quits);
        Assert.Contains(_log.Errors, e => e.Contains("faulty timer"));
    }

    [Fact]
    public void Registration_fills_services_with_the_last_module_of_a_kind_and_handler_sets_in_list_order()
    {
        Probe a = null!, b = null!, c = null!;
        TestUIManager second = null!;
        var scene = AppScene.Build(_world, addModules: (_, list) =>
        {
            a = _world.CreateObject("A").AddComponent<OtherProbe>();
            second = _world.CreateObject("UI2").AddComponent<TestUIManager>();
            b = _world.CreateObject("B").AddComponent<Probe>();
            c = _world.CreateObject("C").AddComponent<OtherProbe>();
            list.AddRange(new BaseModule[] { a, second, b, c });
        });

        Assert.Same(scene.App, Services.App);
        // Two UI managers are registered: Services keeps the later one, while Get below returns
        // the first match in the list.
        Assert.Same(second, Services.UI);
        Assert.Same(scene.Storage, Services.Storage);
        Assert.Same(scene.UI, scene.App.Get<BaseUIManager>());
        // Get accepts derived types, so it finds the OtherProbe that stands before the plain
        // Probe.
        Assert.Same(a, scene.App.Get<Probe>());
        // The storage module is first in the list but missing here, as the set takes only modules
        // that handle button clicks. The second UI manager shares this same set instance.
        Assert.Equal(new object[] { scene.UI, a, second, b, c }, scene.App.buttonClickHandlers.ToArray());
        Assert.Same(scene.App.buttonClickHandlers, second.ButtonClickHandlers);
        // The storage module is included to show that it gets its references too, even one to
        // itself.
        Assert.All(new BaseModule[] { a, b, c, scene.Storage }, m =>
        {
            Assert.Same(scene.Storage, m.storageNet);
            Assert.Same(second, m.uiNet);
            Assert.Same(scene.App, m.appNet);
            Assert.IsType<AppLaunchState>(m.AppManagerState);
        });
        // Only a UI manager gets the loading callback.
        _world.StepFrames(1);
        Assert.Contains("OnLoading(null)@Launch", b.Calls);
        Assert.NotNull(scene.UI.Loading);
        Assert.NotNull(second.Loading);
    }

    [Fact]
    public void Notifications_reach_the_first_module_of_the_exact_type_and_transition_messages_check_their_origin()
    {
        Probe a = null!, b = null!, c = null!;
        var scene = AppScene.Build(_world, addModules: (_, list) =>
        {
            a = _world.CreateObject("A").AddComponent<OtherProbe>();
            b = _world.CreateObject("B").AddComponent<Probe>();
            c = _world.CreateObject("C").AddComponent<Probe>();
            list.AddRange(new BaseModule[] { a, b, c });
        });

        // The sender is an OtherProbe and so also a Probe by inheritance, and it comes first in
        // the list, yet the message goes to b: here only the exact type counts, unlike in Get.
        a.Notify(typeof(Probe), "hello");
        // Naming a type twice delivers the message twice, and the sender may be its own receiver.
        a.Notify(new[] { typeof(OtherProbe), typeof(OtherProbe) }, new object[] { 1 });
        Assert.Equal("hello", Assert.Single(b.Received)[0]);
        Assert.Empty(c.Received);
        Assert.Equal(2, a.Received.Count);

        // The message claims to start from the win state while the app is in launch, so it must be
        // ignored. The next one names the right origin and takes effect at once.
        a.Notify(typeof(AppManager), new StateTransitionMessage(typeof(AppGameWinState), typeof(AppPlayState)));
        Assert.True(scene.App.IsState(typeof(AppLaunchState)));
        a.Notify(typeof(AppManager), new StateTransitionMessage(typeof(AppLaunchState), typeof(AppRunState)));
        Assert.True(scene.App.IsState(typeof(AppRunState)));
        Assert.True(scene.App.IsPreviousState(typeof(AppLaunchState)));
    }

    [Fact]
    public void A_loading_callback_acts_once_and_only_while_its_state_is_current()
    {
        var (scene, _) = Start(gameLoadingPage: false);
        _world.StepFrames(1);
        var loading = scene.UI.Loading!;
        loading();
        _world.StepFrames(4);
        Assert.True(scene.App.IsState(typeof(AppPlayState)));

        // The same callback again, now stale because loading is long over: it must not pull the
        // app out of play.
        loading();
        Assert.True(scene.App.IsState(typeof(AppPlayState)));
    }

    [Fact]
    public void Return_to_home_leads_back_to_run()
    {
        var (scene, _) = Start(gameLoadingPage: false);
        scene.UI.EndLoadingAtOnce = true;
        _world.StepFrames(4);
        Assert.True(scene.App.IsState(typeof(AppPlayState)));
        // With AutoPlay still on, the run state could lead straight on to play again.
        scene.UI.AutoPlay = false;
        scene.UI.ReturnHome();
        Assert.True(scene.App.IsState(typeof(AppRunState)));
    }

    [Fact]
    public void A_reloaded_scene_notifies_only_the_new_modules()
    {
        var loads = new List<string>();
        // The builder runs on each load and makes a new probe, while the list outlives both scenes
        // and gathers their reports.
        Scenes.Register(90, "app-reload", w => AppScene.Build(w, addModules: (_, list) =>
        {
            var probe = w.CreateObject("Probe").AddComponent<SceneProbe>();
            probe.Loads = loads;
            list.Add(probe);
        }));
        _world.LoadScene(90);
        _world.LoadScene(90);
        // Two loads give two reports; if the first probe were still notified on the second load,
        // there would be three. The distinct ids show that each report came from a different
        // probe.
        Assert.Equal(2, loads.Count);
        Assert.Equal(2, loads.Distinct().Count());
    }

    private sealed class SceneProbe : BaseModule
    {
        public List<string> Loads = null!;
        /// <summary>
        /// Created once per instance, so it tells the probes of different loads apart.
        /// </summary>
        private readonly string _id = Guid.NewGuid().ToString("N");

        public override void OnSceneLoaded(int scene, LoadSceneMode mode)
        {
            Assert.True(IsAlive);
            Loads.Add(_id);
        }
    }
}
