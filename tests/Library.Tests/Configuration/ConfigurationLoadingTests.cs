/*
 * Checks how JSON files under a resources root become the configuration objects the app runs on.
 * One test boots the app on the shipped data; the others put small files in a temporary folder
 * with Write, which also points Resources.Root there, and then load them. ConfigurationAssets.Read
 * throws on bad content, while AppConfiguration.LoadAssets logs the fault and carries on with
 * defaults. Resources.Root is static, so Dispose has to reset it after each test.
 */
namespace Library.Tests.Configuration;

using Engine;
using Library.Tests.App;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.Generics.StateMachine;

public sealed class ConfigurationLoadingTests : WorldTest
{
    /// <summary>
    /// The GUID gives each test instance its own folder name. Nothing is created on disk until
    /// Write runs.
    /// </summary>
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "vorn-config-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        Resources.Root = null;
        // Tests that never call Write have no folder, and Directory.Delete throws on a missing
        // path, hence the check.
        if (Directory.Exists(_temp)) Directory.Delete(_temp, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void The_shipped_configuration_runs_the_game_through_its_loading_page_at_sixty_frames_with_ads_on()
    {
        Resources.Root = ShippedData.ResourcesRoot;
        // Both values start away from the expected result, so the 60 asserted below cannot be a
        // leftover of the 144 Hz screen or the 0 target.
        _world.Screen.RefreshRate = 144;
        _world.Application.TargetFrameRate = 0;
        // No configuration component in this scene: the one made on first use hangs the shipped assets.
        var (app, ui) = _world.Build(() =>
        {
            var app = _world.CreateObject("App").AddComponent<AppManager>();
            var storage = _world.CreateObject("Storage").AddComponent<TestSaveLoadManager>();
            var ui = _world.CreateObject("UI").AddComponent<TestUIManager>();
            app.Managers.Add(storage);
            app.Managers.Add(ui);
            return (app, ui);
        });
        ui.AutoPlay = true;
        var seen = new List<string>();
        // The game loading state has already been left when the asserts run, so its name must be
        // recorded as it passes. Subscribing before the first frame step keeps that transition
        // from being missed.
        app.StateMachine.OnStateTransition += s => seen.Add(s.GetType().Name);

        _world.StepFrames(2);
        // The callback exists only once the app has reached its loading page, which is what the
        // two frames before it are for; invoked earlier, it would still be null. The same holds
        // for GameLoading three frames later.
        ui.Loading!.Invoke();
        _world.StepFrames(3);
        ui.GameLoading!.Invoke();
        _world.StepFrames(2);

        var config = AppConfiguration.Instance;
        Assert.Contains(nameof(AppGameLoadingState), seen);
        Assert.True(app.IsState(typeof(AppPlayState)));
        Assert.Equal(60, _world.Application.TargetFrameRate);
        Assert.False(_world.Screen.VSync);
        Assert.True(config.GameConfiguration.AdsAreActive);
        Assert.Equal(InterstitialAdsPolicy.InternalPeriodical, config.GameConfiguration.InterstitialAdsPolicy);
        Assert.False(config.GameConfiguration.IsGameOnline());
        Assert.Empty(_log.Warnings);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Members_a_file_leaves_out_keep_the_defaults_of_a_new_asset()
    {
        Write("UIConfiguration", """{ "GameLoadingPageIsActive": true }""");

        var ui = ConfigurationAssets.Read<UIConfiguration>("Configurations/UIConfiguration");

        Assert.True(ui.GameLoadingPageIsActive);
        Assert.Equal(2f, ui.SplashScreenLoadingTime);
        Assert.Equal(1f, ui.GameLoadingTime);
    }

    /// <summary>
    /// Text that does not parse and an unknown enum name both report invalid JSON. A number with no
    /// matching enum member is quoted beside its field, and a negative time names the field.
    /// </summary>
    [Theory]
    [InlineData("""{ "FrameRate": "High", """, "not valid JSON")]
    [InlineData("""{ "FrameRate": 45 }""", "FrameRate 45")]
    [InlineData("""{ "FrameRate": "Ultra" }""", "not valid JSON")]
    [InlineData("""{ "PeriodicalTime": -5 }""", "PeriodicalTime")]
    [InlineData("""{ "InterstitialAdsPolicy": 7 }""", "InterstitialAdsPolicy 7")]
    public void A_broken_file_is_a_clear_error_and_loading_falls_back_with_a_logged_error(string json, string fault)
    {
        Write("GameConfiguration_AND", json);
        const string name = "Configurations/GameConfiguration_AND";

        var error = Assert.Throws<InvalidDataException>(() => ConfigurationAssets.Read<GameConfiguration>(name));
        Assert.Contains(name, error.Message);
        Assert.Contains(fault, error.Message);

        var config = _world.CreateObject("Config").AddComponent<AppConfiguration>();
        // The same file is now read through the component, which must not throw. The absent assets
        // only cause warnings, so exactly one error is expected, and a time of -5 in the file
        // leaves 200 in place.
        config.LoadAssets("Configurations");
        var logged = Assert.Single(_log.Errors);
        Assert.Contains(name, logged);
        Assert.Contains(fault, logged);
        Assert.Equal(FrameRateMode.Default, config.GameConfiguration.FrameRate);
        Assert.Equal(200f, config.GameConfiguration.PeriodicalTime);
    }

    [Fact]
    public void A_misspelt_member_is_warned_about_and_a_missing_file_keeps_the_defaults()
    {
        Write("UIConfiguration", """{ "GameLoadingPageIsActiv": true, "GameLoadingTime": 3 }""");

        var config = _world.CreateObject("Config").AddComponent<AppConfiguration>();
        config.LoadAssets();

        Assert.Equal(3f, config.UIConfiguration.GameLoadingTime);
        Assert.False(config.UIConfiguration.GameLoadingPageIsActive);
        Assert.Contains(_log.Warnings, w => w.Contains("'GameLoadingPageIsActiv'"));
        // The other three assets are not in the folder.
        Assert.Equal(3, _log.Warnings.Count(w => w.Contains("not found")));
        Assert.True(config.DebugConfiguration.ShowFPS);
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// Must run before the read under test, because it also switches Resources.Root to the
    /// temporary folder.
    /// </summary>
    private void Write(string asset, string json)
    {
        Directory.CreateDirectory(Path.Combine(_temp, "Configurations"));
        File.WriteAllText(Path.Combine(_temp, "Configurations", asset + ".json"), json);
        Resources.Root = _temp;
    }
}
