/*
 * Assembles a small but complete app inside a single world.Build call and returns its main parts,
 * so that a test can drive the UI callbacks, force a save or change the configuration afterwards.
 */
namespace Library.Tests.App;

using Engine;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.Configuration;

/// <summary>A scene with the storage module, a configuration, a UI manager and the given modules, built as a designer would.</summary>
public sealed class AppScene
{
    public required AppManager App { get; init; }
    public required TestSaveLoadManager Storage { get; init; }
    public required TestUIManager UI { get; init; }
    public required AppConfiguration Config { get; init; }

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
            // Storage and UI go in before the caller's modules. List order matters: a UI manager
            // added by the caller comes later and so becomes Services.UI.
            app.Managers.Add(storage);
            app.Managers.Add(ui);
            // The callback gets the live module list, so the order in which it adds modules is the
            // order of their registration.
            addModules?.Invoke(root, app.Managers);
            return new AppScene { App = app, Storage = storage, UI = ui, Config = config };
        });
    }
}
