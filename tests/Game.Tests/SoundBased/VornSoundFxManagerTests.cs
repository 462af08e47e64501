/*
 * Checks which sounds VornSoundFxManager lets through, given the music and sound settings, the
 * game state and the channels it has. The constructor adds the manager to a MarketWorld with five
 * channels at volume 0.5, three soundtracks and two effects. RocketFly has no channel, which the
 * test of a missing one relies on. The last test leaves the manager aside and checks the shipped
 * list.
 */
namespace Game.Tests.SoundBased;

using Engine;
using Game.GameBased;
using Game.SoundBased;
using Game.SoundBased.Design;
using Game.Tests.ArcadeIdle;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using vorn.Settings;

/// <summary>The music setting governs the three soundtracks, the sound setting every other sound.</summary>
public sealed class VornSoundFxManagerTests : IDisposable
{
    private readonly MarketWorld _w;
    private readonly VornSoundFxManager _sound;

    public VornSoundFxManagerTests()
    {
        // A local carries the manager out of the callback, because C# does not let a lambda assign
        // a readonly field, not even in the constructor.
        VornSoundFxManager sound = null!;
        _w = new MarketWorld(null, w =>
        {
            sound = w.CreateObject("Sound").AddComponent<VornSoundFxManager>();
            foreach (var target in new[] { SoundTarget.MenuSoundTrack, SoundTarget.GameSoundtrack, SoundTarget.PuzzleSoundtrack, SoundTarget.UIButtonClick, SoundTarget.CollectMoney })
                sound.Channels.Add(new AudioChannel { Target = target, Volume = 0.5f });
            return sound;
        });
        _sound = sound;
        _w.World.StepFrames(1);
    }

    public void Dispose() => _w.Dispose();

    private static vorn.Settings.Settings Settings => vorn.Settings.Settings.Instance!;

    [Fact]
    public void In_the_puzzle_the_music_setting_stops_and_restarts_the_puzzle_soundtrack_and_leaves_the_market_one_alone()
    {
        // The state decides which soundtrack the music setting acts on, so it is set before the
        // first toggle.
        VariableContainer.Instance.CurrentGameState = GameState.Puzzle;
        _sound.PlaySound(SoundTarget.PuzzleSoundtrack, true, 0f, 0f, true, 1f);
        Assert.True(_sound.IsPlaying(SoundTarget.PuzzleSoundtrack));

        // Relies on music being on at the start: this toggle turns it off, the next one on, and
        // the third, in the market, off again.
        Settings.ToggleMusic();
        Assert.False(_sound.IsPlaying(SoundTarget.PuzzleSoundtrack));
        Settings.ToggleMusic();
        Assert.True(_sound.IsPlaying(SoundTarget.PuzzleSoundtrack));
        Assert.False(_sound.IsPlaying(SoundTarget.GameSoundtrack));

        VariableContainer.Instance.CurrentGameState = GameState.ArcadeIdle;
        Settings.ToggleMusic();
        // Back in the market the library's rule holds: music off stops the market's soundtracks only.
        Assert.True(_sound.IsPlaying(SoundTarget.PuzzleSoundtrack));
    }

    [Fact]
    public void With_sound_off_and_music_on_the_soundtracks_play_and_every_effect_is_silent()
    {
        // The settings can only be flipped, so each is read first and toggled only if it is not
        // yet as needed.
        if (Settings.IsSoundOn()) Settings.ToggleSound();
        if (!Settings.IsMusicOn()) Settings.ToggleMusic();
        foreach (var target in new[] { SoundTarget.MenuSoundTrack, SoundTarget.GameSoundtrack, SoundTarget.PuzzleSoundtrack })
        {
            _sound.PlaySound(target, true);
            Assert.True(_sound.IsPlaying(target), $"{target} is silent");
        }
        _sound.PlaySound(SoundTarget.UIButtonClick);
        _sound.PlaySound(SoundTarget.CollectMoney);
        Assert.False(_sound.IsPlaying(SoundTarget.UIButtonClick));
        Assert.False(_sound.IsPlaying(SoundTarget.CollectMoney));
    }

    [Fact]
    public void A_target_without_a_channel_warns_and_plays_nothing()
    {
        _sound.PlaySound(SoundTarget.RocketFly);
        Assert.Contains("It can not be played, there is no recorded target with this key !", _w.Log.Warnings);
        // A missing channel reports volume 0, while an existing one reports the 0.5 it was given.
        Assert.Equal(0f, _sound.GetChannelVolume(SoundTarget.RocketFly));
        Assert.Equal(0.5f, _sound.GetChannelVolume(SoundTarget.PuzzleSoundtrack));
    }

    [Fact]
    public void The_shipped_sound_list_gives_every_target_one_channel()
    {
        var channels = SoundListData.Load();
        // Both sides are sorted and compared as sequences, so a target left out, listed twice or
        // unknown to the enum fails the test, while the order of the list is free.
        Assert.Equal(Enum.GetValues<SoundTarget>().Order(), channels.Select(c => c.Target).Order());
    }
}
