/*
 * Checks the market layout files against the markets built from them, both the shipped files and
 * deliberately broken ones. Each test gets its own world with the market templates registered, and
 * Build instantiates a market by number inside it. The tests for broken data first call
 * WriteLayout, which copies the resources to a scratch folder, points the static Resources.Root
 * there and replaces one layout file. They then expect an InvalidDataException whose message names
 * the layout file and the fault. Dispose must put Resources.Root back, since it is shared state
 * that outlives the test.
 */
namespace Game.Tests.Content;

using global::Content.Markets;
using Engine;
using Game.ArcadeIdle.Characters.Customers.Orders;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Game.ArcadeIdle.Tables;
using Game.ArcadeIdle.Unlockables;
using Game.GameBased.Design;
using Game.LevelBased;
using Game.LevelBased.Stages;
using Game.Tests.ArcadeIdle;

/// <summary>The markets' layout files: the shipped ones build, and a broken row stops the build naming the file and the row.</summary>
public sealed class MarketLayoutTests : IDisposable
{
    private readonly MarketWorld _w = new();
    /// <summary>
    /// The Guid gives each test case its own folder, because xUnit makes a new instance per case.
    /// The folder exists on disk only once WriteLayout has run, so Dispose checks for it before
    /// deleting.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "layouts-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Templates are registered inside World.Build and before the test body, so every case here,
    /// valid or broken, starts from the same registered goods.
    /// </summary>
    public MarketLayoutTests() => _w.World.Build(() => MarketTemplates.Register(MarketDesignData.LoadGoods()));

    public void Dispose()
    {
        // Reset before the folder is deleted, so the static root does not go on pointing at a
        // folder that is gone when the next test loads a resource.
        Resources.Root = null;
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
        _w.Dispose();
    }

    /// <summary>
    /// The null-forgiving mark makes a known market number a precondition: an unlisted number would
    /// surface as a null reference in the caller, not as a readable assertion.
    /// </summary>
    private static MarketFolder Market(int number) => MarketCatalog.Find(number)!;

    /// <summary>
    /// Instantiation runs inside World.Build, and faults in the layout file come out of this call
    /// as exceptions. The broken-file tests therefore wrap Build itself in Assert.Throws.
    /// </summary>
    private Market Build(int number) => _w.World.Build(() => Market(number).Template.Instantiate().GetComponent<Market>()!);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_shipped_market_builds_a_holder_for_each_of_its_rows_and_its_stages_on_them(int number)
    {
        // The layout is loaded once more apart from the build, so the expected names and counts
        // come from the file's rows and not from the market under test.
        var layout = Market(number).LoadLayout();
        var market = Build(number);

        Assert.Equal(number, market.Index);
        Assert.Equal(Market(number).Name, market.SceneObject.Name);
        // Row kinds that must give an entry in market.holders. Storage and MachineShelf rows are
        // left out; storage is counted through its own component further down. A new kind that
        // gets a holder has to be added here, or the name comparison fails.
        string[] paid = ["Shelf", "Machine", "Checkout", "NextMarket", "Table", "Courier", "Worker"];
        var rows = layout.Market.Where(r => paid.Contains(r.Kind)).Select(r => MarketBuilder.HolderName(r.Kind, r.Data!));
        // Compares two sequences, so the holders must stand in the same order as their rows as
        // well as carry the same names.
        Assert.Equal(rows, market.holders.Select(h => h.SceneObject.Name));
        Assert.All(market.holders, h => Assert.NotNull(h.unlockableAreaController));
        Assert.Equal(layout.Market.Count(r => r.Kind == "Storage"), market.GetComponentsInChildren<ProductAreaHolder>(true).Length);
        // A stage may refer only to holders in this market's own list; Contains fails on a holder
        // that is in a stage but not in the market.
        Assert.All(market.Stages.OfType<Stage>(), s => Assert.All(s.Holders, h => Assert.Contains(h, market.holders)));
        Assert.Empty(_w.Log.Errors);
    }

    [Theory]
    [InlineData("Shelf", "Shelf_Milk", "ShelfHolder_Milk")]
    [InlineData("Machine", "MILKSHAKE", "MachineHolder_Milkshake")]
    [InlineData("MachineShelf", "MILKSHAKE", "MachineShelfHolder_Milkshake")]
    [InlineData("Checkout", "Checkout", "CheckoutHolder")]
    [InlineData("NextMarket", "NextMarket", "NextMarketHolder")]
    public void Holders_are_named_from_their_kind_and_data_id(string kind, string data, string name) =>
        Assert.Equal(name, MarketBuilder.HolderName(kind, data));

    [Fact]
    public void The_first_market_lays_out_the_scene_and_the_stage_quests_follow_the_market_numbers()
    {
        var scene = MarketCatalog.First.LoadLayout();
        // One throws unless the scene has exactly one row of the kind, so reaching the assertion
        // already proves that the row is there and not doubled.
        foreach (var kind in new[] { "Camera", "Player", "CustomerDoor", "CustomerExit", "CloseSpawn", "CashierSpawn", "Car" })
            Assert.Equal(kind, scene.One(kind).Kind);
        Assert.All(MarketCatalog.Markets.Skip(1), m => Assert.Empty(m.LoadLayout().Scene));
        Assert.Equal("FirstMarket", MarketCatalog.QuestSystems()[0].Name);
        // Template indexes must run 1, 2, 3 and so on in catalogue order. A gap, a repeat or a
        // swap breaks the equality.
        Assert.Equal(Enumerable.Range(1, MarketCatalog.Markets.Count), MarketCatalog.Templates().Select(t => t.Index));
    }

    /// <summary>The shipped resources in a scratch root, with one market's layout file replaced.</summary>
    private void WriteLayout(int number, string json)
    {
        // The whole tree is copied, not just the one layout, because Resources.Root redirects the
        // other resource loads too and the build still needs those files.
        CopyDirectory(Resources.DefaultRoot, _root);
        Resources.Root = _root;
        // Written after the copy, so it overwrites the copied file of the same name. The source
        // folder under DefaultRoot stays untouched.
        File.WriteAllText(Path.Combine(_root, Market(number).LayoutFile + ".json"), json);
    }

    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), true);
        // Recurses with the subfolder's own name added to the target, which keeps relative
        // resource paths the same under the scratch root.
        foreach (var dir in Directory.GetDirectories(from)) CopyDirectory(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    /// <summary>
    /// Sound rows that surround the broken one. Checkout comes last, so the broken row is neither
    /// the first nor the last in the file.
    /// </summary>
    private const string Checkout = """{ "kind": "Checkout", "data": "Checkout", "position": [2, 0, -2], "paySpots": [[0, -1.5], [0, -1.5]] }""";
    private const string Milk = """{ "kind": "Shelf", "data": "Shelf_Milk", "position": [-4, 0, 4], "paySpots": [[0, -1.5], [1.9, -1.5]] }""";
    /// <summary>
    /// Also serves as a broken row: placed third, after the same row in second place, it asks for
    /// ShelfHolder_Bread twice.
    /// </summary>
    private const string Bread = """{ "kind": "Shelf", "data": "Shelf_Bread", "position": [-4, 0, 1], "paySpots": [[0, -1.5], [1.9, -1.5], [3.8, -1.5]] }""";

    /// <summary>
    /// Each fault text is matched with Contains, so it may be just the start of the message, as
    /// with the list of expected kinds. Example: Shelf_Egg with one pay spot must give "has 1 pay
    /// spots for 3 levels".
    /// </summary>
    [Theory]
    // Read and checked row by row: the file and the row are named.
    [InlineData("""{ "kind": "Shelve", "data": "Shelf_Bread", "position": [0, 0, 0] }""", "market row 3 has the kind 'Shelve', expected one of Storage, Shelf")]
    [InlineData("""{ "kind": "Shelf", "data": "Shelf_Bread", "position": [0, 0] }""", "market row 3 (Shelf Shelf_Bread) position is [0, 0], expected three numbers")]
    [InlineData("""{ "kind": "Shelf", "data": "Shelf_Bread", "position": [0, 0, 0], "extend": "up" }""", "market row 3 (Shelf Shelf_Bread) extend is 'up', expected a LevelExtendType name")]
    [InlineData("""{ "kind": "Tiles", "position": [0, 0, 0], "size": [9, 0, 13], "color": "#FFFFFF" }""", "market row 3 (Tiles) size has a side of 0 or less")]
    [InlineData("""{ "kind": "Tiles", "position": [0, 0, 0], "size": [9, 1, 13], "color": "green" }""", "market row 3 (Tiles) colour is 'green'")]
    [InlineData("""{ "kind": "Shelf", "data": "Shelf_Bread", "position": [0, 0, 0], "paySpots": [[1, 2, 3]] }""", "market row 3 (Shelf Shelf_Bread) pay spot 1 is [1, 2, 3], expected two numbers")]
    [InlineData("""{ "kind": "Shelf", "data": "Shelf_Egg", "position": [0, 0, 0], "rotaton": [0, 90, 0] }""", "market row 3 has the unknown field 'rotaton'")]
    [InlineData("""{ "kind": "Shelf", "data": "Shelf_Bread", "position": [3e7, 0, 0] }""", "market row 3 (Shelf Shelf_Bread) position is <30000000, 0, 0>, more than 200 m from the middle of the land")]
    [InlineData("""{ "kind": "Shelf", "data": "Shelf_Bread", "position": [0, 0, 0], "paySpots": [[-1e9, 0]] }""", "market row 3 (Shelf Shelf_Bread) pay spot 1 is <-1E+09, 0>, more than 200 m")]
    [InlineData("""{ "kind": "Sign", "position": [0, 0, 0], "bounds": [[0, 0]] }""", "market row 3 (Sign) bounds has 1 corners, expected two")]
    [InlineData("""{ "kind": "Sign", "position": [0, 0, 0], "bounds": [[2, 0], [1, 5]] }""", "market row 3 (Sign) bounds runs from <2, 0> to <1, 5>; the first corner is the low one")]
    // Built: every data id must be known, every holder placed once, every level given a pay spot.
    [InlineData("""{ "kind": "Shelf", "data": "Shelf_Cheese", "position": [0, 0, 0], "paySpots": [[0, 0]] }""", "market row 3 (Shelf Shelf_Cheese) names the unlockable 'Shelf_Cheese'")]
    [InlineData("""{ "kind": "Storage", "data": "bread", "position": [0, 0, 0] }""", "market row 3 (Storage bread) names the good 'bread'")]
    [InlineData("""{ "kind": "Storage", "position": [0, 0, 0] }""", "market row 3 (Storage) has no data id")]
    [InlineData("""{ "kind": "Machine", "data": "COKE", "position": [0, 0, 0] }""", "market row 3 (Machine COKE) names the machine 'COKE'")]
    [InlineData("""{ "kind": "Machine", "data": "MILKSHAKE", "position": [0, 0, 0], "paySpots": [[0, 0], [0, 0], [0, 0]] }""", "market row 3 (Machine MILKSHAKE) has no MachineShelf row")]
    [InlineData(Bread, "market row 3 (Shelf Shelf_Bread) places the holder ShelfHolder_Bread a second time")]
    [InlineData("""{ "kind": "Shelf", "name": "Bread", "data": "Shelf_Egg", "position": [0, 0, 0], "paySpots": [[0, 0], [0, 0]] }""", "market row 3 (Shelf Shelf_Egg) takes its name from its data id")]
    [InlineData("""{ "kind": "Shelf", "data": "Shelf_Egg", "position": [0, 0, 0], "paySpots": [[0, 0]] }""", "market row 3 (Shelf Shelf_Egg) has 1 pay spots for 3 levels")]
    public void A_broken_row_stops_the_build_naming_the_file_and_the_row(string row, string fault)
    {
        // With two dollar signs only double braces interpolate, and single braces stay as JSON.
        // Milk is row 1 and Bread row 2, so the inserted row is row 3, the number that the
        // expected messages carry.
        WriteLayout(2, $$"""{ "market": [ {{Milk}}, {{Bread}}, {{row}}, {{Checkout}} ] }""");

        var error = Assert.Throws<InvalidDataException>(() => Build(2));

        Assert.Contains(Market(2).LayoutFile, error.Message);
        Assert.Contains(fault, error.Message);
        // One frame is stepped before the search, then no Market may be found: a build that throws
        // must not leave a half-built market in the world.
        _w.World.StepFrames(1);
        Assert.Empty(_w.World.FindAll<Market>());
    }

    /// <summary>
    /// Faults of the file as a whole, so the messages carry no row number. The third case breaks
    /// off in the middle of a row and must be reported as invalid JSON.
    /// </summary>
    [Theory]
    [InlineData("""{ "market": [ ] }""", "lists no market rows")]
    [InlineData("""{ "markets": [ { "kind": "Sign", "position": [0, 0, 0] } ] }""", "has the unknown section 'markets'")]
    [InlineData("""{ "market": [ { "kind": "Sign", """, "not valid JSON")]
    [InlineData("""{ "scene": [ { "kind": "Car", "position": [0, 0, 0] } ], "market": [ { "kind": "Sign", "position": [0, 0, 0] } ] }""", "only the first market lays out the scene")]
    public void A_broken_layout_file_stops_the_build_naming_the_file(string json, string fault)
    {
        WriteLayout(2, json);
        var error = Assert.Throws<InvalidDataException>(() => Build(2));
        Assert.Contains(Market(2).LayoutFile, error.Message);
        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void The_scene_needs_each_of_its_single_points_once()
    {
        var text = File.ReadAllText(Path.Combine(Resources.DefaultRoot, MarketCatalog.First.LayoutFile + ".json"));
        // Cuts the Player row out of the real layout. The pattern depends on the file's spacing,
        // on position being the last field and on a comma after the row; if it stops matching, the
        // text stays whole, nothing is thrown and the test fails.
        WriteLayout(1, System.Text.RegularExpressions.Regex.Replace(text, """\{ "kind": "Player", "position": \[[^\]]*\] \},""", ""));

        var error = Assert.Throws<InvalidDataException>(() => MarketCatalog.First.LoadLayout().One("Player"));

        Assert.Contains("needs exactly one Player scene row, not 0", error.Message);
        Assert.Contains(MarketCatalog.First.LayoutFile, error.Message);
    }

    [Fact]
    public void A_missing_layout_file_is_named()
    {
        // The content does not matter, as the file is deleted next. The call is there to set up
        // the scratch root with the other resources in place.
        WriteLayout(2, "{}");
        File.Delete(Path.Combine(_root, Market(2).LayoutFile + ".json"));
        var error = Assert.Throws<InvalidDataException>(() => Build(2));
        Assert.Contains($"Layout data '{Market(2).LayoutFile}' is missing", error.Message);
    }
}
