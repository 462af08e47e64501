/*
 * Starts the whole game on a scratch copy of the resource folder with one file damaged or removed,
 * and checks the failure it reports. The constructor makes the copy and points the static
 * Resources.Root at it; a test then spoils a file, and Start runs the game on a store that picks
 * the market. The last two tests break a market reached only later in play, and start on untouched
 * files.
 */
namespace Game.Tests.Content;

using global::Content;
using Engine;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.Services;

/// <summary>
/// Each data file the game reads, damaged or missing, in a real start: the run ends as failed with the file's
/// name, instead of a game left on its loading page. The configurations and the shop's catalogue have a
/// logged fallback of their own and are not here.
/// </summary>
public sealed class DataFileFailureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the random name gives every case its own copy
    /// to damage.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "datafiles-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture _log = Log.Capture();

    public DataFileFailureTests()
    {
        Copy(Resources.DefaultRoot, _root);
        Resources.Root = _root;
    }

    public void Dispose()
    {
        _log.Dispose();
        // The root is static and would outlive the test, so it is reset before the folder is
        // deleted.
        Resources.Root = null;
        Directory.Delete(_root, true);
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), true);
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    /// <summary>Starts the game over the store, as the desktop host does: what the run ended with, or null while it plays.</summary>
    private static string? Start(MemoryPreferencesStore store)
    {
        using var world = new World();
        Preferences.Use(store);
        GameContent.Register();
        // Bad data can surface in two ways: as an InvalidDataException out of loading or stepping,
        // or as Application.Failure once the loop stops. Other exception types pass through and
        // fail the test.
        try
        {
            world.LoadScene(GameContent.StartSceneIndex);
            // About 150 steps of 1/30 second at most, five seconds of game time; a requested quit
            // ends the loop early.
            for (var t = 0f; t < 5f && !world.Application.QuitRequested; t += 1f / 30f) world.Step(1f / 30f);
        }
        catch (InvalidDataException ex)
        {
            return ex.Message;
        }
        if (world.Application.Failure is { } failure) return failure;
        Assert.True(((AppManager)Services.App!).IsState(typeof(AppPlayState)), "the game neither failed nor plays");
        return null;
    }

    private static MemoryPreferencesStore InMarket(int market)
    {
        var store = TaughtStore.Past(new MemoryPreferencesStore());
        // The number is the one in the Markets folder names, so a case on Markets/2 must pass 2 to
        // load that market at the start.
        store.SetInt("QZ_level_index", market);
        return store;
    }

    [Theory]
    [InlineData("Markets/1/Layout", 1)]
    [InlineData("Markets/1/Stages", 1)]
    [InlineData("Markets/1/Steps", 1)]
    [InlineData("Markets/1/Pacing", 1)]
    [InlineData("Markets/1/Quests", 1)]
    [InlineData("Markets/1/DailyQuests", 1)]
    [InlineData("Markets/2/Layout", 2)]
    [InlineData("Markets/2/Stages", 2)]
    [InlineData("Markets/2/Steps", 2)]
    [InlineData("Market/Goods", 1)]
    [InlineData("Market/Tuning", 1)]
    [InlineData("Market/Unlockables", 1)]
    [InlineData("Market/Machines", 1)]
    [InlineData("Market/GuidedSteps", 1)]
    [InlineData("Market/Hints", 1)]
    [InlineData("Market/Chest", 1)]
    [InlineData("Market/Cameras", 1)]
    [InlineData("Market/RewardedOffers", 1)]
    [InlineData("Market/StageQuestRules", 1)]
    [InlineData("Characters/Characters", 1)]
    [InlineData("Puzzle/Puzzle", 1)]
    [InlineData("Puzzle/Sort", 1)]
    [InlineData("Sounds/Sounds", 1)]
    [InlineData("UI/SpinWheel", 1)]
    [InlineData("UI/CoinFlight", 1)]
    [InlineData("UI/PassiveIncome", 1)]
    [InlineData("UI/DailyRewards", 1)]
    public void A_data_file_cut_short_ends_the_run_naming_it(string name, int market)
    {
        var path = Path.Combine(_root, name + ".json");
        var text = File.ReadAllText(path);
        // Keeps the first half of the characters, rounded down: 101 become 50, which leaves the
        // JSON unclosed.
        File.WriteAllText(path, text[..(text.Length / 2)]);

        var failure = Start(InMarket(market));

        Assert.NotNull(failure);
        Assert.Contains($"'{name}'", failure);
        Assert.DoesNotContain("\n", failure);
    }

    [Theory]
    [InlineData("Markets/1/Quests")]
    [InlineData("Markets/1/DailyQuests")]
    [InlineData("Markets/1/Steps")]
    [InlineData("Markets/1/Stages")]
    [InlineData("Market/Unlockables")]
    public void A_missing_data_file_ends_the_run_naming_it(string name)
    {
        File.Delete(Path.Combine(_root, name + ".json"));

        var failure = Start(InMarket(1));

        Assert.NotNull(failure);
        Assert.Contains(name, failure);
        // Both quest files must be reported with this opening; the other three names are only
        // required to appear.
        Assert.StartsWith(name.Contains("Quests", StringComparison.Ordinal) ? "Market 1 has no quests" : "", failure);
    }

    [Fact]
    public void The_next_market_with_a_broken_layout_ends_the_run_when_the_ride_gets_there()
    {
        var path = Path.Combine(_root, "Markets/2/Layout.json");
        // The JSON stays well formed and only a value becomes unknown. The match is exact, spacing
        // included, so reformatting the layout would leave it intact and the test without its
        // fault.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"kind\": \"Storage\"", "\"kind\": \"Storag\"", StringComparison.Ordinal));
        using var world = new World();
        Preferences.Use(InMarket(1));
        GameContent.Register();
        world.LoadScene(GameContent.StartSceneIndex);
        world.StepSeconds(4f);

        // N finishes the market (debug builds); the next one loads after the ride's steps.
        world.Input.SetKey(Key.N, true);
        world.StepFrames(1);
        world.Input.SetKey(Key.N, false);
        for (var t = 0f; t < 8f && !world.Application.QuitRequested; t += 1f / 30f) world.Step(1f / 30f);

        Assert.Contains("'Markets/2/Layout'", world.Application.Failure);
        Assert.Contains("'Storag'", world.Application.Failure);
    }

    [Fact]
    public void The_shipped_files_start_the_game()
    {
        // Start returns null only after the play state is confirmed, so this shows that the copied
        // folder itself is not what makes the other cases fail.
        Assert.Null(Start(InMarket(1)));
        Assert.Null(Start(InMarket(2)));
    }
}
