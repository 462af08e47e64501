/*
 * Checks how AudioClips turns a name into a clip: a recipe runs on the first request in a world,
 * later requests share its clip, and the registration outlives that world.
 */
namespace Engine.Tests.Audio;

using Engine;

public sealed class AudioClipsTests
{
    [Fact]
    public void A_registered_recipe_is_made_once_per_world_and_gives_the_same_samples_each_time()
    {
        var made = 0;
        AudioClips.RegisterRecipe("Test.Rumble", () =>
        {
            made++;
            return AudioSynth.Noise(0.2f, 0.2f, 0.5f, seed: 3);
        });
        float[] first;
        using (new World())
        {
            var clip = AudioClips.Get("Test.Rumble");
            Assert.Equal("Test.Rumble", clip.Name);
            Assert.Same(clip, AudioClips.Get("Test.Rumble"));
            first = clip.Samples;
        }
        // A new world makes the clip again, hence a count of 2; the fixed seed keeps the noise
        // identical.
        using (new World())
            Assert.Equal(first, AudioClips.Get("Test.Rumble").Samples);
        Assert.Equal(2, made);
        Assert.True(AudioClips.HasRecipe("Test.Rumble"));
    }

    [Fact]
    public void An_unknown_name_gets_a_blip_and_one_warning()
    {
        using var world = new World();
        using var log = Log.Capture();
        var a = AudioClips.Get("NoSuchSound");
        AudioClips.Get("NoSuchSound");
        // Reset must not forget that this name was already warned about.
        AudioClips.Reset();
        AudioClips.Get("NoSuchSound");

        Assert.True(a.Length > 0f);
        Assert.Single(log.Warnings);
    }
}
