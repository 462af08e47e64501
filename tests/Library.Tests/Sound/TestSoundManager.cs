namespace Library.Tests.Sound;

using Engine;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>The sound module with the player's two flags held here, so a test can flip them.</summary>
public sealed class TestSoundManager : BaseSoundFxManager
{
    public bool Sound = true;
    public bool Music = true;

    protected override bool IsSoundOn() => Sound;
    protected override bool IsMusicOn() => Music;

    /// <summary>A module on its own object with one channel per target, each playing a one-second clip.</summary>
    public static TestSoundManager Build(World world, params AudioChannel[] channels)
    {
        return world.Build(() =>
        {
            var sound = world.CreateObject("Sound").AddComponent<TestSoundManager>();
            sound.Channels.AddRange(channels);
            return sound;
        });
    }

    public static AudioClip Clip(float seconds = 1f) => new("test", new float[(int)(seconds * 100)], 100);

    public static AudioChannel Channel(SoundTarget target, int capacity = 1, bool permanent = false, float volume = 1f) =>
        new() { Target = target, Clip = Clip(), SourceCapacity = capacity, Permanent = permanent, Volume = volume };

    public AudioSource[] Sources => GetComponents<AudioSource>();

    public AudioChannel ChannelOf(SoundTarget target) => Channels[TargetSequence[target]];
}
