/*
 * Checks when the sound manager refuses a play: because the player's sound or music flag is off,
 * or because a play by interval comes too early. The tests flip the Sound and Music fields of
 * TestSoundManager, ask for plays and look at IsPlaying or at how far PlayId has moved.
 */
namespace Library.Tests.Sound;

using Engine;
using VornLibrary.Scripts.BaseManagers.Sound;

public sealed class SoundGateTests : WorldTest
{
    [Theory]
    [InlineData(true, false, SoundTarget.MenuSoundTrack, false)]
    [InlineData(true, false, SoundTarget.GameSoundtrack, false)]
    [InlineData(true, false, SoundTarget.UIButtonClick, true)]
    [InlineData(false, true, SoundTarget.GameSoundtrack, true)]
    [InlineData(false, true, SoundTarget.PuzzleSoundtrack, false)] // only the game's module counts it as music
    [InlineData(false, true, SoundTarget.CollectMoney, false)]
    public void Music_gates_the_soundtracks_and_sound_gates_the_rest(bool soundOn, bool musicOn, SoundTarget target, bool plays)
    {
        var sound = TestSoundManager.Build(_world, TestSoundManager.Channel(target));
        sound.Sound = soundOn;
        sound.Music = musicOn;
        sound.PlaySound(target);
        // The segment call is gated too: in the refused rows neither way of playing may start the
        // channel.
        sound.PlaySoundSegment(target, 0f, 0.5f);
        Assert.Equal(plays, sound.IsPlaying(target));
    }

    [Fact]
    public void Plays_by_interval_come_about_five_a_second_and_a_refused_one_does_not_restart_the_interval()
    {
        var sound = TestSoundManager.Build(_world, TestSoundManager.Channel(SoundTarget.CollectMoney));
        // Half a second passes first, so that the 0.2 s interval cannot be what refuses the play
        // made while Sound is off.
        _world.StepSeconds(0.5f);
        sound.Sound = false;
        sound.PlaySoundByInterval(SoundTarget.CollectMoney, false, 1f, 0f, false, 1f, 0.2f);
        sound.Sound = true;
        _world.StepFrames(1);
        // This comes one frame after the refused play and still sounds, so the refusal did not
        // count as the last play.
        sound.PlaySoundByInterval(SoundTarget.CollectMoney, false, 1f, 0f, false, 1f, 0.2f);
        Assert.True(sound.IsPlaying(SoundTarget.CollectMoney));

        var source = sound.ChannelOf(SoundTarget.CollectMoney).audioSource!;
        var before = source.PlayId;
        for (var frame = 0; frame < 60; frame++)
        {
            _world.StepFrames(1);
            sound.PlaySoundByInterval(SoundTarget.CollectMoney, false, 1f, 0f, false, 1f, 0.2f);
        }
        // The channel has one source, so PlayId counts its restarts. A wait of 0.2 s is 12 frames
        // at 60 a second, giving 5 plays; waiting one frame more gives 4.
        Assert.InRange(source.PlayId - before, 4, 5);
    }
}
