/*
 * Drives the sound manager on a simulated clock and checks which audio sources play, at what
 * volume and for how long. A test builds a manager with TestSoundManager.Build, asks for plays,
 * stops or fades, moves time on with _world.StepSeconds and then reads the channel's source or
 * IsPlaying. Clips from TestSoundManager.Channel last one second, so the step lengths decide
 * whether a sound should still be running. Steps end a little before or after the moment under
 * test, which keeps frame rounding from deciding the result. Sources come into being with the
 * first play, so audioSource has to be fetched after it.
 */
namespace Library.Tests.Sound;

using Engine;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.Sound;

public sealed class SoundChannelTests : WorldTest
{
    private const SoundTarget Click = SoundTarget.UIButtonClick;
    private const SoundTarget Money = SoundTarget.CollectMoney;

    [Fact]
    public void Channels_are_sorted_by_target_and_a_channel_without_a_clip_sounds_the_one_named_after_it()
    {
        // The channels are handed over as Money, PageSwipe, Click, which is not their target
        // order, so the assertions below can pass only if the build sorts them.
        var noClip = new AudioChannel { Target = SoundTarget.PageSwipe };
        var sound = TestSoundManager.Build(_world, TestSoundManager.Channel(Money), noClip, TestSoundManager.Channel(Click));
        Assert.Equal(new[] { Click, SoundTarget.PageSwipe, Money }, sound.Channels.Select(c => c.Target));
        Assert.Equal(new[] { 0, 1, 2 }, sound.Channels.Select(c => c.ChannelIndex));
        // TargetSequence maps a target to its place in the sorted list, and ChannelOf depends on
        // the two agreeing.
        Assert.Equal(2, sound.TargetSequence[Money]);
        Assert.Same(AudioClips.Get("PageSwipe"), noClip.Clip);
        Assert.Empty(sound.Sources); // sources come with a channel's first play
    }

    [Fact]
    public void One_source_restarts_its_sound_and_three_overlap_until_a_fourth_cuts_off_the_first()
    {
        var sound = TestSoundManager.Build(_world, TestSoundManager.Channel(Click), TestSoundManager.Channel(Money, capacity: 3));

        sound.PlaySound(Click);
        _world.StepSeconds(0.3f);
        sound.PlaySound(Click);
        // With a capacity of one, the second play reuses the source that was 0.3 s into its clip:
        // PlayId counts two plays and Time is back at 0.
        var click = sound.ChannelOf(Click).audioSource!;
        Assert.Equal(2, click.PlayId);
        Assert.Equal(0f, click.Time);

        // Plays start 0.1 s apart, so after the loop the three sources stand at about 0.3, 0.2 and
        // 0.1 s, all still inside the one-second clip.
        for (var i = 0; i < 3; i++)
        {
            sound.PlaySound(Money);
            _world.StepSeconds(0.1f);
        }
        var pool = sound.ChannelOf(Money).SourcePool!.audioSources;
        Assert.Equal(3, pool.Count);
        Assert.All(pool, s => Assert.True(s.IsPlaying));
        sound.PlaySound(Money);
        // With the pool full, the fourth play takes the source that started first and makes it the
        // channel's current one.
        Assert.Same(pool[0], sound.ChannelOf(Money).audioSource);
        Assert.Equal(2, pool[0].PlayId);
        Assert.Equal(0f, pool[0].Time);
        // The second source stands at about 0.2 s, which shows that the fourth play restarted just
        // the first.
        Assert.True(pool[1].Time > 0.1f);
        // One source belongs to Click and three to Money; the fourth Money play added none.
        Assert.Equal(4, sound.Sources.Length);
    }

    [Fact]
    public void A_looping_play_goes_on_until_looping_is_turned_off_and_then_ends_with_its_pass()
    {
        var sound = TestSoundManager.Build(_world, TestSoundManager.Channel(Click), TestSoundManager.Channel(Money));
        sound.PlaySound(Click, looping: true);
        sound.PlaySound(Money);
        // After 2.5 s Click is halfway through its third pass, while Money, played once, ended at
        // 1 s.
        _world.StepSeconds(2.5f);
        Assert.True(sound.IsPlaying(Click));
        Assert.False(sound.IsPlaying(Money));

        sound.StopLooping(Click);
        // The third pass ends at 3.0 s, so Click still sounds at 2.9 s and is over at 3.1 s.
        _world.StepSeconds(0.4f);
        Assert.True(sound.IsPlaying(Click));
        _world.StepSeconds(0.2f);
        Assert.False(sound.IsPlaying(Click));
    }

    [Fact]
    public void Stopping_a_channel_silences_its_whole_pool_and_stopping_all_spares_the_permanent_ones()
    {
        var music = SoundTarget.GameSoundtrack;
        var sound = TestSoundManager.Build(_world, TestSoundManager.Channel(Money, capacity: 2),
            TestSoundManager.Channel(music, permanent: true), TestSoundManager.Channel(Click));
        // Two plays occupy both sources, so a stop that reached only the current source would
        // leave the other sounding.
        sound.PlaySound(Money);
        sound.PlaySound(Money);
        sound.StopChannel(Money);
        Assert.All(sound.ChannelOf(Money).SourcePool!.audioSources, s => Assert.False(s.IsPlaying));

        sound.PlaySound(music, looping: true);
        sound.PlaySound(Click);
        sound.PlaySound(Money);
        // The soundtrack survives because its channel is marked permanent; Click and Money take
        // the default, which is not.
        sound.StopAllChannels();
        Assert.True(sound.IsPlaying(music));
        Assert.False(sound.IsPlaying(Click));
        Assert.False(sound.IsPlaying(Money));
    }

    [Fact]
    public void A_volume_fade_ends_with_its_callback_and_every_play_starts_again_at_the_channel_volume()
    {
        var sound = TestSoundManager.Build(_world, TestSoundManager.Channel(Click, volume: 0.8f));
        var calls = 0;
        sound.SetVolume(Click, 0f, 0.5f, () => calls++); // no source yet: nothing to fade
        sound.PlaySound(Click, looping: true);
        var source = sound.ChannelOf(Click).audioSource!;
        Assert.Equal(0.8f, source.Volume);

        sound.SetVolume(Click, 0.2f, 0.5f, () => calls++);
        // Halfway through a fade from 0.8 to 0.2 the volume is about 0.5, and the callback must
        // not have run yet. The count of 0 also shows that the earlier call without a source
        // dropped its callback.
        _world.StepSeconds(0.25f);
        Assert.InRange(source.Volume, 0.45f, 0.55f);
        Assert.Equal(0, calls);
        _world.StepSeconds(0.3f);
        Assert.Equal(0.2f, source.Volume, 3);
        Assert.Equal(1, calls);

        // With a duration of zero the volume is set within the call and the callback is not
        // invoked, so the count stays at 1. Code that waits for the callback must not pass zero.
        sound.SetVolume(Click, 0.6f, 0f, () => calls++);
        Assert.Equal(0.6f, source.Volume);
        Assert.Equal(1, calls);

        sound.PlaySound(Click);
        Assert.Equal(0.8f, sound.ChannelOf(Click).audioSource!.Volume);
    }

    [Fact]
    public void A_timed_stop_fades_to_silence_and_an_instant_one_stops_at_once()
    {
        var sound = TestSoundManager.Build(_world, TestSoundManager.Channel(Click), TestSoundManager.Channel(Money));
        Assert.Null(sound.StopChannelByTime(Click, 1f, 0f)); // nothing plays

        // Looping matters here: the fade outlasts the one-second clip, so an unlooped sound could
        // end by itself and hide a stop that failed.
        sound.PlaySound(Click, looping: true);
        var source = sound.ChannelOf(Click).audioSource!;
        Assert.NotNull(sound.StopChannelByTime(Click, 1f, 0f));
        _world.StepSeconds(0.5f);
        Assert.InRange(source.Volume, 0.45f, 0.55f);
        // At 1.05 s the one-second fade is over. The source is left stopped at volume 0, so the
        // next play has to restore the volume.
        _world.StepSeconds(0.55f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Volume);

        sound.PlaySound(Money, looping: true);
        // With neither fade nor delay the channel is silent when the call returns, without a step
        // of the clock.
        sound.StopChannelByTime(Money, 0f, 0f);
        Assert.False(sound.IsPlaying(Money));

        sound.PlaySound(Money, looping: true);
        // The last argument is a delay before the stop: still playing at 0.4 s, stopped by 0.6 s.
        sound.StopChannelByTime(Money, 0f, 0.5f);
        _world.StepSeconds(0.4f);
        Assert.True(sound.IsPlaying(Money));
        _world.StepSeconds(0.2f);
        Assert.False(sound.IsPlaying(Money));
    }

    [Fact]
    public void A_fade_out_leaves_alone_a_source_that_was_played_anew_meanwhile()
    {
        var sound = TestSoundManager.Build(_world, TestSoundManager.Channel(SoundTarget.CarMotorRun));
        sound.PlaySound(SoundTarget.CarMotorRun, looping: true);
        sound.StopChannelByTime(SoundTarget.CarMotorRun, 1f, 0f);
        _world.StepSeconds(0.5f);
        // The new play takes over the same source halfway through the fade. The next step runs to
        // 1.5 s, past the fade's end at 1 s, so a fade still holding the source would have
        // silenced it by then.
        sound.PlaySound(SoundTarget.CarMotorRun, looping: true);
        _world.StepSeconds(1f);
        Assert.True(sound.IsPlaying(SoundTarget.CarMotorRun));
        Assert.Equal(1f, sound.ChannelOf(SoundTarget.CarMotorRun).audioSource!.Volume);
    }

    [Fact]
    public void A_delayed_play_starts_after_its_delay()
    {
        var sound = TestSoundManager.Build(_world, TestSoundManager.Channel(Click));
        sound.PlaySound(Click, delay: 0.5f);
        _world.StepSeconds(0.4f);
        Assert.False(sound.IsPlaying(Click));
        _world.StepSeconds(0.2f);
        Assert.True(sound.IsPlaying(Click));
    }

    /// <summary>
    /// The clip lasts one second, so an end of exactly 1 is accepted, 1.001 is refused, and so is
    /// an empty segment whose start equals its end.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1f, true)]
    [InlineData(0f, 1.001f, false)]
    [InlineData(0.5f, 0.5f, false)]
    public void A_segment_plays_only_within_its_clip(float start, float end, bool plays)
    {
        var sound = TestSoundManager.Build(_world, TestSoundManager.Channel(Click));
        sound.PlaySoundSegment(Click, start, end);
        // The source exists even when the segment is refused, so IsPlaying can be read in all
        // three cases.
        var source = sound.ChannelOf(Click).audioSource!;
        Assert.Equal(plays, source.IsPlaying);
        if (!plays) return;
        Assert.Equal(start, source.Time);
        // For 0.2 to 1 this steps 0.65 s, reaching 0.85 with the volume still full; any fade-out
        // has to fall in the last 0.15 s. The next step goes 0.15 s past the end.
        _world.StepSeconds(end - start - 0.15f);
        Assert.Equal(1f, source.Volume);
        _world.StepSeconds(0.3f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void A_segment_after_a_segment_is_heard()
    {
        var sound = TestSoundManager.Build(_world, TestSoundManager.Channel(Click, volume: 0.7f));
        sound.PlaySoundSegment(Click, 0f, 0.3f);
        _world.StepSeconds(0.5f);
        // The first segment ended at volume 0 on this same source, so the second must set the
        // channel's 0.7 again or it would run unheard.
        sound.PlaySoundSegment(Click, 0.5f, 0.9f);
        Assert.Equal(0.7f, sound.ChannelOf(Click).audioSource!.Volume);
    }

    [Fact]
    public void A_button_press_clicks()
    {
        var sound = TestSoundManager.Build(_world, TestSoundManager.Channel(Click));
        // The handler is called directly, so this covers its reaction and not the delivery of the
        // message.
        sound.OnButtonClicked(new ButtonClickMessage());
        Assert.True(sound.IsPlaying(Click));
    }

    /// <summary>
    /// Warnings are compared letter for letter, small initials included, and Single also fails if
    /// an operation warns twice or not at all.
    /// </summary>
    [Theory]
    [InlineData("PlaySound", "It can not be played, there is no recorded target with this key !")]
    [InlineData("PlaySoundByInterval", "It can not be played, there is no recorded target with this key !")]
    [InlineData("PlaySoundSegment", "It can not be played, there is no recorded target with this key !")]
    [InlineData("SetClip", "there is no recorded target with this key !")]
    [InlineData("SetVolume", "There is no recorded target with this key !")]
    [InlineData("StopChannel", "There is no recorded target with this key !")]
    [InlineData("StopLooping", "There is no recorded target with this key !")]
    [InlineData("StopChannelByTime", "There is no recorded target with this key !")]
    public void A_target_without_a_channel_is_warned_about(string operation, string warning)
    {
        var sound = TestSoundManager.Build(_world, TestSoundManager.Channel(Click));
        const SoundTarget none = SoundTarget.Magnet;
        // The last arm serves StopChannelByTime and checks that it returns null. A new operation
        // needs its own arm, or its row would run this one.
        Action call = operation switch
        {
            "PlaySound" => () => sound.PlaySound(none),
            "PlaySoundByInterval" => () => sound.PlaySoundByInterval(none, false, 1f, 0f, false, 1f, 0f),
            "PlaySoundSegment" => () => sound.PlaySoundSegment(none, 0f, 0.5f),
            "SetClip" => () => sound.SetClip(none, null),
            "SetVolume" => () => sound.SetVolume(none, 0f, 1f, null),
            "StopChannel" => () => sound.StopChannel(none),
            "StopLooping" => () => sound.StopLooping(none),
            _ => () => Assert.Null(sound.StopChannelByTime(none, 1f, 0f)),
        };
        call();
        Assert.Equal(warning, _log.Warnings.Single());
        Assert.False(sound.IsPlaying(none));
    }
}
