/*
 * Checks how the menu and game soundtracks follow the app's states and the music setting. Start
 * builds a whole app scene with the sound manager among its modules, and stepping frames then
 * carries the app through its states, which start and stop the music. The last test calls
 * OnPrePlay directly on a manager without an app.
 */
namespace Library.Tests.Sound;

using Engine;
using Library.Tests.App;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Utilities.Collections;

public sealed class SoundtrackTests : WorldTest
{
    private const SoundTarget Menu = SoundTarget.MenuSoundTrack;
    private const SoundTarget Game = SoundTarget.GameSoundtrack;

    /// <summary>
    /// The manager is created inside the addModules callback, so sound is set only once
    /// AppScene.Build has run it. EndLoadingAtOnce is set before any test steps a frame, so loading
    /// does not hold the app back.
    /// </summary>
    private (AppScene App, TestSoundManager Sound) Start(params SoundTarget[] targets)
    {
        TestSoundManager sound = null!;
        var app = AppScene.Build(_world, gameLoadingPage: false, addModules: (_, list) =>
        {
            sound = _world.CreateObject("Sound").AddComponent<TestSoundManager>();
            sound.Channels.AddRange(targets.Select(t => TestSoundManager.Channel(t)));
            list.Add(sound);
        });
        app.UI.EndLoadingAtOnce = true;
        return (app, sound);
    }

    [Fact]
    public void The_menu_soundtrack_plays_while_running_and_fades_out_for_the_game_soundtrack_in_play()
    {
        var (app, sound) = Start(Menu, Game, SoundTarget.UIButtonClick);
        _world.StepFrames(3);
        Assert.True(app.App.IsState(typeof(AppRunState)));
        Assert.True(sound.IsPlaying(Menu));
        Assert.False(sound.IsPlaying(Game));

        app.UI.OnPlayButtonPressed();
        _world.StepFrames(2);
        Assert.True(app.App.IsState(typeof(AppPlayState)));
        Assert.True(sound.IsPlaying(Game));
        // The two soundtracks overlap: the game's starts at once while the menu's is still fading,
        // and 1.6 s later the menu's has stopped.
        Assert.True(sound.IsPlaying(Menu));
        _world.StepSeconds(1.6f);
        Assert.False(sound.IsPlaying(Menu));
        Assert.True(sound.IsPlaying(Game));
    }

    [Fact]
    public void Turning_music_off_in_play_stops_the_game_soundtrack_and_turning_it_on_starts_it_again()
    {
        var (app, sound) = Start(Menu, Game);
        // AutoPlay takes the app into the play state without a button press, within the six frames
        // stepped here.
        app.UI.AutoPlay = true;
        _world.StepFrames(6);
        Assert.True(app.App.IsState(typeof(AppPlayState)));

        // The flag is flipped before OnSettingsChanged, which has to see the new value to stop or
        // start the soundtrack.
        sound.Music = false;
        sound.OnSettingsChanged(app.App.settings);
        Assert.False(sound.IsPlaying(Game));

        sound.Music = true;
        sound.OnSettingsChanged(app.App.settings);
        Assert.True(sound.IsPlaying(Game));
        Assert.False(sound.IsPlaying(Menu)); // the menu soundtrack belongs to the run state
    }

    /// <summary>
    /// Neither row has a menu channel; the second leaves the game soundtrack as the sole channel.
    /// </summary>
    [Theory]
    [InlineData(new[] { Game, SoundTarget.UIButtonClick })]
    [InlineData(new[] { Game })]
    public void Play_starts_the_game_soundtrack_once_even_without_a_menu_soundtrack(SoundTarget[] targets)
    {
        var sound = TestSoundManager.Build(_world, targets.Select(t => TestSoundManager.Channel(t)).ToArray());
        sound.OnPrePlay();
        sound.OnPrePlay();
        Assert.True(sound.IsPlaying(Game));
        // A PlayId of 1 after two calls shows that the second OnPrePlay left the running
        // soundtrack alone instead of restarting it.
        Assert.Equal(1, sound.ChannelOf(Game).audioSource!.PlayId);
    }
}
