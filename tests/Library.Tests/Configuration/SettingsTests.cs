/*
 * Exercises the sound, music, vibration and hint flags from configured defaults through toggling
 * to saved values. Start builds an app scene in the current world, and its settings save through
 * the storage service into a MemoryPreferencesStore installed behind the static Preferences. Tests
 * call ForceSave before they look in that store, since writes are queued. The store outlives the
 * world, so a test can dispose the world, build another and see what a restarted game would see.
 */
namespace Library.Tests.Configuration;

using Engine;
using Library.Tests.App;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.Services;
using vorn.Settings;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the restart test replaces it; Dispose then releases whichever world is
    /// current.
    /// </summary>
    private World _world = new();
    private readonly LogCapture _log = Log.Capture();
    private readonly MemoryPreferencesStore _store = new();

    public SettingsTests() => Preferences.Use(_store);

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// The module hook adds no module here. It is used to reach the AppConfiguration while the
    /// scene is being built, so the music default is in place before the settings read it.
    /// </summary>
    private AppScene Start(bool musicDefault = true) =>
        AppScene.Build(_world, addModules: (_, _) =>
            _world.FindFirst<AppConfiguration>()!.GameConfiguration_AND.IsDefaultMusicActive = musicDefault);

    [Fact]
    public void A_fresh_store_gives_the_configured_defaults_and_they_reach_the_store_at_the_next_write()
    {
        var scene = Start(musicDefault: false);
        var settings = scene.App.settings;

        Assert.Same(settings, Settings.Instance);
        Assert.Equal((true, false, true, true), (settings.IsSoundOn(), settings.IsMusicOn(), settings.IsVibrationOn(), settings.IsHintOn()));
        Assert.False(_store.HasKey("QZ_music"));

        // The storage service queues a missing key's default for its next write.
        scene.Storage.ForceSave();
        // The fallback of -1 tells a stored 0 (off) from a key that is missing.
        Assert.Equal(0, Preferences.GetInt("QZ_music", -1));
        Assert.Equal(1, Preferences.GetInt("QZ_sound", -1));
    }

    [Theory]
    [InlineData("sound")]
    [InlineData("music")]
    [InlineData("vibration")]
    [InlineData("hint")]
    public void A_toggle_flips_only_its_flag_saves_it_and_raises_one_change(string key)
    {
        var scene = Start();
        var settings = scene.App.settings;
        var changes = new List<Settings>();
        settings.OnSettingsChanged += changes.Add;
        var before = Flags(settings);

        var now = Toggle(settings, key);

        // All four flags start on, so the first toggle returns the new value, false. For "music"
        // the flags go from (true, true, true, true) to (true, false, true, true).
        Assert.False(now);
        Assert.Equal(Expected(before, key, false), Flags(settings));
        Assert.Equal(new[] { settings }, changes);
        // Loading with a default of true means that false can only come from a saved value.
        Assert.False(scene.Storage.Load(key, true));
        scene.Storage.ForceSave();
        Assert.Equal(0, Preferences.GetInt("QZ_" + key, -1));

        Assert.True(Toggle(settings, key));
        Assert.Equal(before, Flags(settings));
        Assert.Equal(2, changes.Count);
    }

    [Fact]
    public void A_saved_setting_beats_the_default_after_a_restart()
    {
        Start().App.settings.ToggleVibration();
        // The toggle must be flushed before the world goes away, or the second app may find
        // nothing in the store.
        Services.Storage!.ForceSave();

        _world.Dispose();
        _world = new World();
        Preferences.Use(_store);
        var settings = Start().App.settings;

        Assert.False(settings.IsVibrationOn());
        Assert.True(settings.IsSoundOn());
    }

    [Fact]
    public void A_failing_listener_does_not_keep_the_change_from_the_modules()
    {
        var scene = Start();
        var seen = 0;
        // The throwing listener is added first on purpose: a plain multicast call would stop there
        // and never reach the counter.
        scene.App.settings.OnSettingsChanged += _ => throw new InvalidOperationException("boom");
        scene.App.settings.OnSettingsChanged += _ => seen++;

        scene.App.settings.ToggleSound();

        Assert.Equal(1, seen);
        Assert.Contains(_log.Errors, e => e.Contains("boom"));
    }

    /// <summary>
    /// Music is off and the others on, so a mixed-up tag shows. An unknown tag also answers false
    /// and differs from music only by its logged error; the match is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("SOUND_TOGGLE", true)]
    [InlineData("MUSIC_TOGGLE", false)]
    [InlineData("VIBRATION_TOGGLE", true)]
    [InlineData("HINT_TOGGLE", true)]
    [InlineData("sound_toggle", false)]
    [InlineData("SHOP", false)]
    public void The_toggle_buttons_read_their_flag_by_tag_name(string tag, bool expected)
    {
        var settings = Start(musicDefault: false).App.settings;
        _log.Clear();

        Assert.Equal(expected, settings.IsInitiallyActive(tag));
        var known = tag is "SOUND_TOGGLE" or "MUSIC_TOGGLE" or "VIBRATION_TOGGLE" or "HINT_TOGGLE";
        Assert.Equal(known ? 0 : 1, _log.Errors.Count(e => e == "It is not defined toggle button tag !"));
    }

    [Fact]
    public void A_second_settings_logs_and_stays_out_until_the_owner_of_the_first_is_gone()
    {
        var scene = Start();
        var first = scene.App.settings;

        var second = new Settings(scene.Storage);
        Assert.Same(first, Settings.Instance);
        Assert.Contains("Settings is a singleton, only one instance must be created !", _log.Errors);
        // The second object shares the storage but not the flags in memory, so the first still
        // reports its hint as on.
        second.ToggleHint();
        Assert.True(first.IsHintOn());

        // A reload destroys the manager; the next one's settings must not be shadowed by the dead one.
        _world.Destroy(scene.App.SceneObject);
        // The destroy completes during this frame step; only then can a new Settings take over as
        // the instance.
        _world.StepFrames(1);
        _log.Clear();
        var third = new Settings(scene.Storage);
        Assert.Same(third, Settings.Instance);
        Assert.Empty(_log.Errors);
    }

    private static (bool, bool, bool, bool) Flags(Settings s) => (s.IsSoundOn(), s.IsMusicOn(), s.IsVibrationOn(), s.IsHintOn());

    /// <summary>
    /// The last arm stands for "hint" and would also take an unknown key, as in Toggle, so a new
    /// flag needs an arm in both.
    /// </summary>
    private static (bool, bool, bool, bool) Expected((bool S, bool M, bool V, bool H) f, string key, bool value) => key switch
    {
        "sound" => (value, f.M, f.V, f.H),
        "music" => (f.S, value, f.V, f.H),
        "vibration" => (f.S, f.M, value, f.H),
        _ => (f.S, f.M, f.V, value),
    };

    private static bool Toggle(Settings s, string key) => key switch
    {
        "sound" => s.ToggleSound(),
        "music" => s.ToggleMusic(),
        "vibration" => s.ToggleVibration(),
        _ => s.ToggleHint(),
    };
}
