/*
 * Checks that market stage files load, that faults in them are refused with a message naming them,
 * and that the second market is built with its stages on its own holders. The broken-file test
 * writes JSON put together from text pieces into a temporary folder, points Resources.Root there
 * and calls MarketStageData.Load. The last test skips loading and hands a MarketFile made in code
 * to MarketStageData.Apply, which looks up the holder names in the market. Dispose resets the
 * resource root and removes the folder.
 */
namespace Game.Tests.LevelBased.Design;

using global::Content;
using global::Content.Markets;
using Engine;
using Game.LevelBased;
using Game.LevelBased.Design;
using Game.LevelBased.Stages;
using Game.Tests.LevelBased;
using VornLibrary.Scripts.UI.Extensions;

public sealed class MarketDataTests : WorldTest
{
    /// <summary>
    /// The GUID gives each test instance a folder of its own, so two rows can't meet in the same
    /// Broken.json.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "market-stages-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        // Reset before the folder goes, so the root doesn't point at a deleted folder.
        Resources.Root = null;
        // Just the broken-file test creates the folder, so it may not exist here.
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
        base.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_shipped_market_files_load_and_end_in_the_closing_stage(int index)
    {
        var file = MarketCatalog.Find(index)!.LoadStages();
        Assert.Equal(index, file.Index);
        Assert.Equal("CompletionStage", file.Stages![^1].Kind);
        // The flow has to start with stage 1, or the market would open with no configuration
        // applied.
        Assert.Equal(1, file.ConfigurationSteps![0].StateIndex);
    }

    [Fact]
    public void The_second_market_builds_with_its_stages_on_its_holders()
    {
        GameContent.Register();
        _world.LoadScene(GameContent.StartSceneIndex); // registers the market's templates
        _world.StepFrames(1);
        var market = MarketCatalog.Find(2)!.Template.Instantiate().GetComponent<Market>()!;
        Assert.Equal(2, market.Index);
        Assert.Equal(5, market.Stages.Count);
        Assert.Equal("ShelfHolder_Milk", ((Stage)market.Stages[0]).Holders[0].SceneObject.Name);
        // Its own gate to the next market, so the chain goes on past it.
        Assert.Equal("NextMarketHolder", Assert.IsType<NewMarketStage>(market.Stages[^2]).Holders[0].SceneObject.Name);
        Assert.IsType<CompletionStage>(market.Stages[^1]);
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// JSON members without the outer braces and without stages, so a row can supply its own stages
    /// and then append members.
    /// </summary>
    private const string Good = """
        "index": 1, "type": "Tutorial", "lastProgressStep": "FIRST_CUSTOMER",
        "configurationSteps": [ { "stateIndex": 1, "configurationData": { "maxCustomerCount": 2, "maxCustomerSpawnPeriod": 5 } } ],
        "toggleConfigurationStep": { "stateIndex": 2, "togglePeriod1": 60, "togglePeriod2": 30 },
        "slowDownConfiguration": { }
        """;

    /// <summary>
    /// The smallest accepted list: one ordinary stage and the closing one, numbered from 1 without
    /// gaps.
    /// </summary>
    private const string TwoStages = """
        "stages": [ { "kind": "Stage", "index": 1, "holders": [ "H1" ], "progress": "FIRST_CUSTOMER" }, { "kind": "CompletionStage", "index": 2 } ]
        """;

    /// <summary>
    /// A row holds the stages, extra members to append, and a part of the expected message; null
    /// means the load must succeed. That null row shows that the shared text is valid, so the other
    /// rows fail by their own fault. For example, a second stage with index 3 is refused because 2
    /// is due.
    /// </summary>
    [Theory]
    [InlineData(TwoStages, "", null)]
    [InlineData("""
        "stages": [ { "kind": "Stage", "index": 1, "holders": [ "H1" ], "progress": "FIRST_CUSTOMER" } ]
        """, "", "at least one stage and the closing CompletionStage")]
    [InlineData("""
        "stages": [ { "kind": "Stage", "index": 1, "holders": [ ], "progress": "FIRST_CUSTOMER" }, { "kind": "CompletionStage", "index": 2 } ]
        """, "", "stage 1 names no holders")]
    [InlineData("""
        "stages": [ { "kind": "System.IO.File", "index": 1, "holders": [ "H1" ] }, { "kind": "CompletionStage", "index": 2 } ]
        """, "", "the kind 'System.IO.File'")]
    [InlineData("""
        "stages": [ { "kind": "Stage", "index": 1, "holders": [ "H1" ], "progress": "first_customer" }, { "kind": "CompletionStage", "index": 2 } ]
        """, "", "progress is 'first_customer'")]
    [InlineData("""
        "stages": [ { "kind": "Stage", "index": 1, "holders": [ "H1" ], "completionRate": 1.5, "progress": "FIRST_CUSTOMER" }, { "kind": "CompletionStage", "index": 2 } ]
        """, "", "completion rate is 1.5")]
    [InlineData("""
        "stages": [ { "kind": "CompletionStage", "index": 1 }, { "kind": "Stage", "index": 2, "holders": [ "H1" ], "progress": "FIRST_CUSTOMER" } ]
        """, "", "exactly one CompletionStage")]
    [InlineData("""
        "stages": [ { "kind": "Stage", "index": 1, "holders": [ "H1" ], "progress": "FIRST_CUSTOMER" }, { "kind": "CompletionStage", "index": 3 } ]
        """, "", "stage 2 has the index 3, expected 2")]
    [InlineData(TwoStages, """, "toggleConfigurationStep": { "togglePeriod1": 0, "togglePeriod2": 30 }""", "two periods above 0")]
    [InlineData(TwoStages, """, "slowDownConfiguration": { "basketProbability": 2 }""", "basketProbability is 2")]
    [InlineData(TwoStages, """, "configurationSteps": [ { "stateIndex": 2, "configurationData": { } } ]""", "apply from the first stage")]
    public void A_broken_market_file_stops_the_load_naming_the_file_and_the_fault(string stages, string more, string? fault)
    {
        Resources.Root = _root;
        Directory.CreateDirectory(Path.Combine(_root, "Markets"));
        // A later member wins in the file, so "more" overrides the good parts.
        File.WriteAllText(Path.Combine(_root, "Markets", "Broken.json"), "{" + Good + "," + stages + more + "}");
        if (fault is null)
        {
            MarketStageData.Load("Markets/Broken");
            return;
        }
        // The fault has to surface in Load itself, before there is a market to apply the file to.
        var error = Assert.Throws<InvalidDataException>(() => MarketStageData.Load("Markets/Broken"));
        Assert.Contains("Markets/Broken", error.Message);
        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void A_stage_naming_a_holder_the_market_lacks_is_refused_with_its_name()
    {
        // A bare market with no holders added, so the name can't be matched. Check isn't called
        // here: the unknown name has to be caught while the file is applied.
        var market = _world.CreateObject("Market").AddComponent<Market>();
        var file = TestMarkets.File(1);
        file.Stages![0].Holders = new() { "Nowhere" };
        var error = Assert.Throws<InvalidDataException>(() => MarketStageData.Apply(file, "Markets/1/Stages", market));
        Assert.Contains("'Nowhere'", error.Message);
        Assert.Contains("Markets/1/Stages", error.Message);
    }
}
