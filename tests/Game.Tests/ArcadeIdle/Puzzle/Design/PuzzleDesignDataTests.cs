/*
 * Checks that puzzle design data loads from its JSON resource, reaches the tuning, and is refused
 * when a value is broken. The broken cases write an altered copy of the shipped text to a
 * temporary folder and point Resources.Root at it before calling Load. That root is static, so
 * Dispose must clear it, or later loads would still look in the deleted folder.
 */
namespace Game.Tests.ArcadeIdle.Puzzle.Design;

using Engine;
using Game.ArcadeIdle.Puzzle.Design;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.UI.Extensions;

public sealed class PuzzleDesignDataTests : WorldTest
{
    /// <summary>
    /// Only the broken-value test creates this folder, which is why Dispose looks for it before
    /// deleting.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "puzzle-data-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the test body redirects Resources.Root, so this holds the
    /// shipped text and not the altered copy.
    /// </summary>
    private readonly string _shipped = Resources.LoadText(PuzzleDesignData.Resource);

    public override void Dispose()
    {
        Resources.Root = null;
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
        base.Dispose();
    }

    [Fact]
    public void The_shipped_puzzle_data_loads_and_gives_the_tuning_its_values()
    {
        var file = PuzzleDesignData.Load();
        var tuning = VariableContainer.Instance;
        PuzzleDesignData.Apply(file, tuning);

        Assert.Equal(file.PuzzleGoodLimit, tuning.PuzzleGoodLimit);
        Assert.True(tuning.PuzzleGarbageLimit > 24, "there is room for garbage on a full board");
        Assert.NotEmpty(tuning.PuzzleSpecialInfos);
        Assert.NotEmpty(PuzzleDesignData.GarbageKinds(file));
    }

    [Theory]
    [InlineData("\"puzzleItemLimit\": 150", "\"puzzleItemLimit\": 100", "puzzleItemLimit is 100")]
    [InlineData("\"tag\": \"XP\"", "\"tag\": \"GARBAGE_CAN\"", "is no special")]
    [InlineData("\"tag\": \"XP\"", "\"tag\": \"xp\"", "special 1 is 'xp', expected a PuzzleItemTag name")]
    [InlineData("\"GARBAGE_APPLE\", \"GARBAGE_BOTTLE\"", "\"GARBAGE_APPLE\", \"GARBAGE_APPLE\"", "repeats GARBAGE_APPLE")]
    [InlineData("\"gravityScale\": 3", "\"gravityScale\": 0", "pile gravityScale is 0")]
    [InlineData("\"revealHeight\": 0.6", "\"revealHeight\": 1.5", "pile revealHeight is 1.5")]
    [InlineData("\"solverIterations\": 20", "\"solverIterations\": 0", "pile solverIterations is 0")]
    [InlineData("\"vacuumDepth\": 21", "\"vacuumDepth\": 40", "vacuumDepth is 40")]
    [InlineData("\"durationRatio\": 0.45", "\"durationRatio\": 1.5", "durationRatio is 1.5")]
    public void A_broken_value_stops_the_load_with_a_message_naming_the_file(string shipped, string broken, string problem)
    {
        // Replace changes nothing when the fragment is absent, so without this check an edit to
        // the shipped data would show up only as a puzzling "no exception thrown".
        Assert.Contains(shipped, _shipped);
        Resources.Root = _root;
        var path = Path.Combine(_root, PuzzleDesignData.Resource + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, _shipped.Replace(shipped, broken));

        var error = Assert.Throws<InvalidDataException>(() => PuzzleDesignData.Load());

        Assert.StartsWith($"Puzzle data '{PuzzleDesignData.Resource}' (", error.Message);
        Assert.Contains(problem, error.Message);
    }
}
