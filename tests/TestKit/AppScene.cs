/*
 * Builds a small app scene for tests and hands back its main parts. Build creates the app,
 * configuration, storage and UI objects, fills the app's manager list and lets the caller add more
 * modules. A test then steers the run through TestUIManager, which keeps the loading callbacks and
 * can answer them or press play by itself.
 */
namespace TestKit;

using Engine;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.BaseManagers.UI;
using VornLibrary.Scripts.Configuration;

/// <summary>A scene with the storage module, a configuration, a UI manager and the given modules, built as a designer would.</summary>
public sealed class AppScene
{
    public required AppManager App { get; init; }
    public required TestSaveLoadManager Storage { get; init; }
    public required TestUIManager UI { get; init; }
    public required AppConfiguration Config { get; init; }

    /// <summary>
    /// The callback receives the app's own object and its live manager list, already holding
    /// storage and then the UI, so modules added at the end come after both.
    /// </summary>
    public static AppScene Build(World world, bool gameLoadingPage = true, FrameRateMode frameRate = FrameRateMode.Default,
        Action<SceneObject, List<BaseModule>>? addModules = null)
    {
        return world.Build(() =>
        {
            var root = world.CreateObject("App");
            var app = root.AddComponent<AppManager>();
            var config = world.CreateObject("Config").AddComponent<AppConfiguration>();
            config.UIConfiguration.GameLoadingPageIsActive = gameLoadingPage;
            config.GameConfiguration_AND.FrameRate = frameRate;
            var storage = world.CreateObject("Storage").AddComponent<TestSaveLoadManager>();
            var ui = world.CreateObject("UI").AddComponent<TestUIManager>();
            app.Managers.Add(storage);
            app.Managers.Add(ui);
            addModules?.Invoke(root, app.Managers);
            return new AppScene { App = app, Storage = storage, UI = ui, Config = config };
        });
    }
}

/// <summary>A UI manager that ends loading screens when told, and presses play from its second Run tick.</summary>
public sealed class TestUIManager : BaseUIManager
{
    public Action? Loading;
    public Action? GameLoading;
    public bool AutoPlay;
    public bool EndLoadingAtOnce;
    private int _runTicks;

    /// <summary>
    /// The flag is read only when loading starts. Setting it later does not end a loading screen
    /// already waiting; the test must then invoke Loading itself.
    /// </summary>
    public override void OnLoading(Action? callback)
    {
        Loading = callback;
        if (EndLoadingAtOnce) callback?.Invoke();
    }

    public override void OnGameLoading(Action? callback)
    {
        GameLoading = callback;
        if (EndLoadingAtOnce) callback?.Invoke();
    }

    /// <summary>
    /// Restarts the count, so play is held back for one tick in each new run.
    /// </summary>
    public override void OnPreRun() => _runTicks = 0;

    public override void OnRun()
    {
        // Ticks count only while AutoPlay is on. The first gives 1 and does nothing, the second
        // gives 2 and presses play, and further ticks press again until OnPreRun resets the count.
        if (AutoPlay && ++_runTicks >= 2) OnPlayButtonPressed();
    }

    public void ReturnHome() => RaiseReturnToHomeButtonPressed();
}

/// <summary>The storage module with nothing of its own.</summary>
public sealed class TestSaveLoadManager : BaseSaveLoadManager { }
