/*
 * Checks from which point of the game a puzzle special can appear. The special itself holds only
 * its tag and stage, so VariableContainer has to take the current market and stage from
 * Services.Level, which must be set before the question is asked.
 */
namespace Game.Tests.GameBased;

using Engine;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Level;
using VornLibrary.Scripts.Services;

public sealed class PuzzleSpecialTests
{
    /// <summary>
    /// An empty subclass is enough, since the test only sets the market and stage numbers of the
    /// base class.
    /// </summary>
    private sealed class Levels : BaseLevelManager { }

    /// <summary>
    /// In the first market the special's own stage counts: with stage 3 asked for, 2 is too early
    /// and 3 is enough. In market 2 even stage 1 passes, so the stage is compared in the first
    /// market only.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, false)] // first market, before the special's stage
    [InlineData(1, 3, 3, true)]
    [InlineData(1, 5, 3, true)]
    [InlineData(2, 1, 3, true)] // every later market has it from its first stage
    public void A_special_appears_from_its_stage_of_the_first_market_and_always_after_it(
        int routineLevel, int stage, int fromStage, bool available)
    {
        using var world = new World();
        var levels = world.CreateObject("Levels").AddComponent<Levels>();
        levels.RoutineLevelIndex = routineLevel;
        levels.CurrentStageIndex = stage;
        Services.Level = levels;

        var info = new PuzzleSpecialInfo { Tag = PuzzleItemTag.ROCKET, StageIndex = fromStage };

        Assert.Equal(available, VariableContainer.Instance.IsPuzzleSpecialAvailabe(info));
    }
}
