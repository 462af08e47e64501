/*
 * Checks for each sound target that a recipe exists under the target's name and yields a clip that
 * can be heard.
 */
namespace Game.Tests.Content;

using Engine;
using VornLibrary.Scripts.BaseManagers.Sound;

public sealed class GameSoundsTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added target is tested without a change here.
    /// </summary>
    public static TheoryData<SoundTarget> Targets() => new(Enum.GetValues<SoundTarget>());

    [Theory]
    [MemberData(nameof(Targets))]
    public void Every_sound_target_has_an_audible_recipe_within_range(SoundTarget target)
    {
        using var world = new World();
        var name = target.ToString();
        Assert.True(AudioClips.HasRecipe(name), $"no recipe for {name}");
        var clip = AudioClips.Get(name);
        Assert.True(clip.Length > 0.01f);
        Assert.All(clip.Samples, v => Assert.InRange(v, -1f, 1f));
        // Pure silence would pass the range check above.
        Assert.Contains(clip.Samples, v => MathF.Abs(v) > 0.05f);
    }
}
