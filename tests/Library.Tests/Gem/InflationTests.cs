/*
 * Checks how values grow with the level. Each test starts a GemScene with inflation entries for
 * coins, sets or earns a level, and compares what the gem manager returns. Level L applies L - 1
 * factors in turn, repeating the last one when the list runs out, and the result is rounded to
 * whole units of its magnitude.
 */
namespace Library.Tests.Gem;

using Engine;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.BaseManagers.Level;

public sealed class InflationTests : WorldTest
{
    /// <summary>
    /// The invariant culture keeps "1.5" readable on machines that use a decimal comma. Empty text
    /// is handled apart because Split would yield one empty string, which float.Parse rejects.
    /// </summary>
    private static float[] Factors(string text) =>
        text.Length == 0 ? Array.Empty<float>() : text.Split(' ').Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Level 4 with "1.5 2" takes three steps, 1.5 x 2 x 2 = 6, so 100 becomes 600, and 250 becomes
    /// 1.5K and then 2K.
    /// </summary>
    [Theory]
    [InlineData("1.5 2", 4, 100, 600)]
    [InlineData("1.5 2", 4, 250, 2000)]     // 1.5K rounds up to 2K
    [InlineData("1.5 2", 4, 1234, 7000)]    // 7.404K rounds down to 7K
    [InlineData("1.5 2", 1, 1500, 1500)]    // the first market leaves values alone, unrounded
    [InlineData("1 1", 2, 1500, 2000)]      // any later one rounds to whole units
    [InlineData("2.5", 2, 1000, 2000)]      // halves go to the even neighbour
    [InlineData("3.5", 2, 1000, 4000)]
    [InlineData("2", 5, 3, 48)]             // one factor: f to the power L - 1
    [InlineData("", 3, 1234, 1234)]
    public void Inflation_follows_the_routine_level(string factors, int level, int value, int expected)
    {
        var scene = GemScene.Start(_world, inflations: new GemInflationInfo { Gem = GemType.COIN, InflationFactors = Factors(factors) });
        scene.Levels.RoutineLevelIndex = level;
        Assert.Equal(new Number(expected, 0), scene.Gems.GetInflatedValue(GemType.COIN, value));
    }

    [Fact]
    public void Raise_uses_its_own_factors_and_a_kind_without_an_entry_never_grows()
    {
        var scene = GemScene.Start(_world, inflations: new GemInflationInfo
        {
            Gem = GemType.COIN, InflationFactors = new[] { 2f }, RaiseFactors = new[] { 3f },
        });
        scene.Levels.RoutineLevelIndex = 3;
        // Level 3 means two steps: 10 x 2 x 2 = 40 inflated and 10 x 3 x 3 = 90 raised. Diamonds
        // have no entry and stay at 10.
        Assert.Equal(new Number(40, 0), scene.Gems.GetInflatedValue(GemType.COIN, 10));
        Assert.Equal(new Number(90, 0), scene.Gems.GetRaisedValue(GemType.COIN, 10));
        Assert.Equal(new Number(10, 0), scene.Gems.GetInflatedValue(GemType.DIAMOND, 10));
    }

    [Fact]
    public void The_inflation_level_is_the_level_service_count_that_goes_on_when_the_chain_loops()
    {
        var scene = GemScene.Start(_world, inflations: new GemInflationInfo { Gem = GemType.COIN, InflationFactors = new[] { 2f } });
        var levels = scene.Levels;
        levels.Levels.Add(_world.CreateObject("Market").AddComponent<BaseLevel>());
        levels.SetGameResultAsWin();
        levels.SetGameResultAsWin();
        // The chain holds one level, so its index stays at 1 while two wins move the running count
        // from 1 to 3. Inflation follows the count: 10 x 2 x 2 = 40.
        Assert.Equal(1, levels.GetLevelIndex());
        Assert.Equal(3, scene.Gems.GetInflationLevel());
        Assert.Equal(new Number(40, 0), scene.Gems.GetInflatedValue(GemType.COIN, 10));
    }
}
