/*
 * Checks that faults in the guided steps data are reported on load with the file and the place
 * named. A market's own steps file is read while the market is built, so those cases instantiate
 * the second market; the overall step list is loaded directly through GuidedStepsData. Write
 * copies the resources to a scratch folder, redirects the static Resources.Root and replaces one
 * file, and Dispose undoes both. The market templates are registered in the constructor, before
 * any build.
 */
namespace Game.Tests.Content;

using global::Content.Markets;
using Engine;
using Game.GameBased.Design;
using Game.ProgressImplementors.Design;
using Game.Tests.ArcadeIdle;

/// <summary>The guided steps' data files: a market's steps file and the step list, checked on load.</summary>
public sealed class MarketStepsTests : IDisposable
{
    private readonly MarketWorld _w = new();
    private readonly string _root = Path.Combine(Path.GetTempPath(), "steps-" + Guid.NewGuid().ToString("N"));

    public MarketStepsTests() => _w.World.Build(() => MarketTemplates.Register(MarketDesignData.LoadGoods()));

    public void Dispose()
    {
        // Goes back to the default root before the scratch folder is removed; the root is static
        // and would otherwise carry over into later tests.
        Resources.Root = null;
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
        _w.Dispose();
    }

    private static MarketFolder Second => MarketCatalog.Find(2)!;

    private void Write(string name, string json)
    {
        // Copies everything first, since the redirected root must also serve the resources that
        // the test does not change.
        Copy(Resources.DefaultRoot, _root);
        Resources.Root = _root;
        File.WriteAllText(Path.Combine(_root, name + ".json"), json);
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), true);
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    /// <summary>
    /// Rows are counted from 1. In the fourth case both rows are valid alone, but GO_HR belongs
    /// before PASSIVE_INCOME, so the fault is reported on row 2, where the order breaks.
    /// </summary>
    [Theory]
    [InlineData("""{ "steps": [ { "step": "PASSIVE_INCOME", "kind": "Wave" } ] }""", "row 1 (PASSIVE_INCOME Wave) has the kind 'Wave'")]
    [InlineData("""{ "steps": [ { "step": "PASIVE_INCOME", "kind": "WaitStage" } ] }""", "row 1 step")]
    [InlineData("""{ "steps": [ { "step": "PASSIVE_INCOME", "kind": "WaitUnlock", "holder": "ShelfHolder_Egg" } ] }""", "names the holder 'ShelfHolder_Egg', which the market does not have")]
    [InlineData("""{ "steps": [ { "step": "PASSIVE_INCOME", "kind": "WaitStage" }, { "step": "GO_HR", "kind": "WaitStage" } ] }""", "row 2 (GO_HR WaitStage) comes after a later step")]
    [InlineData("""{ "steps": [ { "step": "PASSIVE_INCOME", "kind": "WaitStage", "stages": 2 } ] }""", "steps row 1 has the unknown field 'stages'")]
    [InlineData("""{ "steps": [ { "step": "PASSIVE_INCOME", "kind": "OpenUI", "page": "PUZZLE_ENTERANCE", "area": "Desk" } ] }""", "names the floor zone 'Desk'")]
    [InlineData("""{ "steps": [ { "step": "PASSIVE_INCOME", "kind": "WaitStage", """, "not valid JSON")]
    public void A_broken_steps_file_stops_the_market_build_naming_the_file_and_the_row(string json, string fault)
    {
        Write(Second.StepsFile, json);
        var error = Assert.Throws<InvalidDataException>(() => _w.World.Build(() => Second.Template.Instantiate()));
        Assert.Contains(Second.StepsFile, error.Message);
        Assert.Contains(fault, error.Message);
    }

    [Theory]
    [InlineData("GO_PUZZLE", "row 1 is GO_PUZZLE, expected FIRST_CUSTOMER")]
    [InlineData("HAND", "step FIRST_CUSTOMER is in the market: the hand points only at the interface")]
    [InlineData("GONE", "lists 28 steps, expected one row for each of the 29 steps")]
    public void The_step_list_keeps_the_steps_order_and_each_kind_its_own_pointers(string fault, string message)
    {
        var text = File.ReadAllText(Path.Combine(Resources.DefaultRoot, GuidedStepsData.Resource + ".json"));
        // Must equal the shipped row character for character. If that row is reformatted, Replace
        // finds nothing, the list loads without a fault and all three cases fail.
        const string first = """{"step": "FIRST_CUSTOMER", "type": "World", "block": true}""";
        // HAND adds a pointer that a World step may not have. GONE removes the row with its comma,
        // so the JSON stays valid with 28 of 29 steps. The default keeps the count at 29 and puts
        // the wrong step in row 1.
        text = fault switch
        {
            "HAND" => text.Replace(first, """{"step": "FIRST_CUSTOMER", "type": "World", "block": true, "hand": true}"""),
            "GONE" => text.Replace(first + ",", ""),
            _ => text.Replace(first, """{"step": "GO_PUZZLE", "type": "World"}"""),
        };
        Write(GuidedStepsData.Resource, text);
        var error = Assert.Throws<InvalidDataException>(() => GuidedStepsData.Load());
        Assert.Contains(GuidedStepsData.Resource, error.Message);
        Assert.Contains(message, error.Message);
    }
}
