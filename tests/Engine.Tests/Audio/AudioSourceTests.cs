/*
 * Plays a silent one-second clip on an AudioSource and checks its clock, its playing flag and its
 * start counter as the world is stepped. Nothing is listened to: sound is judged by these values
 * alone. The tests also cover what stops or holds that clock, which are Pause, the listener pause
 * and disabling, and show that the time scale does not.
 */
namespace Engine.Tests.Audio;

using Engine;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Twenty of these frames make up the clip's one second.
    /// </summary>
    private const float Frame = 0.05f;

    // One second of silence at a sample rate that divides evenly into frames.
    private static readonly AudioClip OneSecond = new("beep", new float[1000], 1000);

    /// <summary>
    /// The object is inactive while the clip and PlayOnAwake are set, because enabling is the
    /// moment PlayOnAwake is acted on. Adding the source to an active object would enable it too
    /// early.
    /// </summary>
    private static AudioSource MakeSource(World world, bool playOnAwake = false)
    {
        var o = world.CreateObject("speaker");
        o.SetActive(false);
        var s = o.AddComponent<AudioSource>();
        s.Clip = OneSecond;
        s.PlayOnAwake = playOnAwake;
        o.SetActive(true);
        return s;
    }

    /// <summary>
    /// One second divided by the pitch and by 0.05 gives 20, 10 or 40 frames. Checking one frame
    /// before and then the last one pins the end exactly.
    /// </summary>
    [Theory]
    [InlineData(1f, 20)]
    [InlineData(2f, 10)]
    [InlineData(0.5f, 40)]
    public void A_clip_ends_after_its_length_divided_by_the_pitch(float pitch, int frames)
    {
        using var world = new World();
        var s = MakeSource(world);
        s.Pitch = pitch;
        s.Play();

        world.StepFrames(frames - 1, Frame);
        Assert.True(s.IsPlaying);
        world.StepFrames(1, Frame);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time()
    {
        using var world = new World();
        var s = MakeSource(world);
        s.Loop = true;
        s.Play();
        // Fifty frames are 2.5 seconds, so the clip wraps twice and stands at 0.5.
        world.StepFrames(50, Frame);

        Assert.True(s.IsPlaying);
        Assert.Equal(2, s.LoopCount);
        Assert.Equal(0.5f, s.Time, 3);

        // Ending the loop lets the current pass finish.
        s.Loop = false;
        world.StepFrames(10, Frame);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void The_time_scale_does_not_slow_sound_but_the_listener_pause_holds_it()
    {
        using var world = new World();
        var s = MakeSource(world);
        world.Time.Scale = 0f;
        s.Play();
        world.StepFrames(10, Frame);
        Assert.Equal(0.5f, s.Time, 3);

        // Unlike Pause on the source, the listener pause leaves IsPlaying true while the position
        // stands still.
        AudioSettings.Paused = true;
        world.StepFrames(10, Frame);
        Assert.Equal(0.5f, s.Time, 3);
        Assert.True(s.IsPlaying);

        var ignoring = MakeSource(world);
        ignoring.IgnoreListenerPause = true;
        ignoring.Play();
        world.StepFrames(4, Frame);
        Assert.Equal(0.2f, ignoring.Time, 3);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on_from_it()
    {
        using var world = new World();
        var s = MakeSource(world);
        s.Play();
        world.StepFrames(4, Frame);
        s.Pause();
        Assert.False(s.IsPlaying);
        world.StepFrames(10, Frame);
        Assert.Equal(0.2f, s.Time, 3);
        s.UnPause();
        // Four frames were played before the pause, so 16 remain; the 10 paused ones do not count.
        world.StepFrames(16, Frame);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_delayed_play_counts_as_playing_and_starts_after_the_delay()
    {
        using var world = new World();
        var s = MakeSource(world);
        s.PlayDelayed(0.5f);
        Assert.True(s.IsPlaying);
        // PlayId counts actual starts, so it stays 0 through the delay although IsPlaying is
        // already true.
        Assert.Equal(0, s.PlayId);

        world.StepFrames(10, Frame);
        Assert.Equal(1, s.PlayId);
        Assert.Equal(0f, s.Time, 3);
        world.StepFrames(20, Frame);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Play_again_restarts_from_the_start_and_one_shots_overlap()
    {
        using var world = new World();
        var s = MakeSource(world);
        s.Play();
        world.StepFrames(10, Frame);
        s.Play();
        Assert.Equal(0f, s.Time);
        Assert.Equal(2, s.PlayId);

        // Stopping the main clip first means that IsPlaying below can only come from the
        // one-shots.
        s.Stop();
        s.PlayOneShot(OneSecond, 0.5f);
        s.PlayOneShot(OneSecond);
        Assert.True(s.IsPlaying);
        Assert.Equal(2, s.OneShots.Count);
        world.StepFrames(20, Frame);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_on_enable_and_disabling_stops()
    {
        using var world = new World();
        var s = MakeSource(world, playOnAwake: true);
        Assert.True(s.IsPlaying);
        s.Enabled = false;
        Assert.False(s.IsPlaying);

        using var log = Log.Capture();
        // Playing a disabled source does nothing but log one warning.
        s.Play();
        Assert.False(s.IsPlaying);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void Effective_volume_follows_mute_and_the_listener_volume()
    {
        using var world = new World();
        var s = MakeSource(world);
        s.Volume = 0.5f;
        AudioSettings.Volume = 0.5f;
        // The source and listener volumes multiply: 0.5 times 0.5 is 0.25.
        Assert.Equal(0.25f, s.EffectiveVolume, 4);
        s.Mute = true;
        Assert.Equal(0f, s.EffectiveVolume);
    }
}
