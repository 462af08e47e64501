using Engine;

namespace Engine.Tests.Audio;

public sealed class AudioClipsTests
{
    [Theory]
    [InlineData("CollectMoney")]
    [InlineData("Cleaning")]
    [InlineData("PuzzleSoundtrack")]
    [InlineData("UIToggleButton_On")]
    public void Named_sounds_are_made_audible_and_within_range(string name)
    {
        using var world = new World();
        var clip = AudioClips.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.True(clip.Length > 0.01f);
        Assert.All(clip.Samples, v => Assert.InRange(v, -1f, 1f));
        Assert.Contains(clip.Samples, v => MathF.Abs(v) > 0.05f);
        Assert.Same(clip, AudioClips.Get(name));
    }

    [Fact]
    public void Making_a_sound_twice_gives_the_same_samples()
    {
        using var world = new World();
        var first = AudioClips.Get("RocketExplode").Samples;
        AudioClips.Reset();
        Assert.Equal(first, AudioClips.Get("RocketExplode").Samples);
    }

    [Fact]
    public void An_unknown_name_gets_a_blip_and_one_warning()
    {
        using var world = new World();
        using var log = Log.Capture();
        var a = AudioClips.Get("NoSuchSound");
        AudioClips.Get("NoSuchSound");
        AudioClips.Reset();
        AudioClips.Get("NoSuchSound");

        Assert.True(a.Length > 0f);
        Assert.Single(log.Warnings);
    }
}
