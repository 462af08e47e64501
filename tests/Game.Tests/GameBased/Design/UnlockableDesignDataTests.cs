/*
 * Checks how UnlockableDesignData reads the things a player can buy, with their ids, levels,
 * prices and templates. Building and piece names must already be registered as templates when Load
 * runs, so the PayWorld fixture or MarketTemplates.Register comes first. The failure cases each
 * change one piece of the sound file in Good, write it under a temporary root and expect an error
 * naming the file and the fault.
 */
namespace Game.Tests.GameBased.Design;

using global::Content.Markets;
using Engine;
using Game.ArcadeIdle.Shelves;
using Game.GameBased.Design;
using Game.LevelBased;
using Game.Tests.ArcadeIdle.Unlockables;

public sealed class UnlockableDesignDataTests : IDisposable
{
    private readonly PayWorld _w = new();
    private readonly string _root = Path.Combine(Path.GetTempPath(), "unlockables-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Resources.Root = null;
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
        _w.Dispose();
    }

    /// <summary>
    /// Two shelves, one with two levels and one with a single level. The failure cases search for
    /// exact pieces of this text, mostly in the second shelf, so edits here must keep those pieces
    /// or change the cases with them.
    /// </summary>
    private const string Good = """
        { "unlockables": [
          { "name": "Shelf_Bread", "id": "11111111-2222-3333-4444-555555555555", "building": "Test/Shelf",
            "levels": [ { "price": 20, "isNew": true, "piece": "Test/Piece" }, { "price": 80, "piece": "Test/Piece" } ] },
          { "name": "Shelf_Milk", "id": "66666666-7777-8888-9999-000000000000", "building": "Test/Shelf",
            "levels": [ { "price": 50, "piece": "Test/Piece" } ] } ] }
        """;

    private void Write(string json)
    {
        Resources.Root = _root;
        var path = Path.Combine(_root, UnlockableDesignData.Resource + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    [Fact]
    public void The_shipped_unlockables_load_with_their_templates()
    {
        // The shipped file names templates made from the goods, so they must be registered before
        // Load, which refuses a name it does not know.
        MarketTemplates.Register(MarketDesignData.LoadGoods());
        var all = UnlockableDesignData.Load();

        Assert.Contains("Shelf_Bread", all.Keys);
        // Ids must differ across the whole file, not only names; two equal ids would make the
        // distinct count smaller.
        Assert.Equal(all.Count, all.Values.Select(d => d.UniqueID).Distinct().Count());
        // Whatever builds has a piece for each level; only a worker's pay spot builds nothing.
        Assert.All(all.Values.Where(d => d.BaseUnlockableBuildingPrefab is not null), d => Assert.All(d.levels, l => Assert.NotNull(l.LevelPrefab)));
        Assert.All(all.Values.Where(d => d.BaseUnlockableBuildingPrefab is null), d => Assert.StartsWith("Worker_", d.Name));
        // The first purchase should be within reach of the first few sales.
        Assert.True(all.Values.Min(d => d.levels[0].Price.BaseValue) <= 30);
    }

    [Fact]
    public void A_sound_file_gives_each_thing_its_levels()
    {
        Write(Good);
        var bread = UnlockableDesignData.Load()["Shelf_Bread"];
        Assert.Equal("11111111-2222-3333-4444-555555555555", bread.UniqueID);
        Assert.Equal(2, bread.levels.Count);
        // IsNew and Price are read here from the first level, which has "isNew" and a price of 20;
        // the second level's price is 80.
        Assert.True(bread.IsNew);
        Assert.Equal(20.0, bread.Price.BaseValue);
    }

    /// <summary>
    /// Taking out the only level of the second shelf leaves an empty array, which counts as having
    /// no levels. The price 1e400 is beyond the range of a double, so only the word "price" is
    /// expected of its message. The last case drops the closing brackets of the file.
    /// </summary>
    [Theory]
    [InlineData("\"66666666-7777-8888-9999-000000000000\"", "\"11111111-2222-3333-4444-555555555555\"", "repeats the id")]
    [InlineData("\"66666666-7777-8888-9999-000000000000\"", "\"milk-1\"", "has the id 'milk-1'")]
    [InlineData("\"name\": \"Shelf_Milk\"", "\"name\": \"Shelf_Bread\"", "repeats a name")]
    [InlineData("{ \"price\": 50, \"piece\": \"Test/Piece\" }", "", "has no levels")]
    [InlineData("\"price\": 50", "\"price\": -5", "price is -5")]
    [InlineData("\"price\": 50", "\"price\": 1e400", "price")]
    [InlineData("\"price\": 80, \"piece\": \"Test/Piece\"", "\"price\": 80, \"piece\": \"Test/Nothing\"", "'Test/Nothing', which is not a registered template")]
    [InlineData("{ \"price\": 50, \"piece\": \"Test/Piece\" }", "{ \"price\": 50 }", "level 0 has no piece")]
    [InlineData("] } ] }", "] } ", "not valid JSON")]
    public void A_broken_unlockables_file_stops_the_load_naming_the_file_and_the_fault(string part, string broken, string fault)
    {
        // A raw string takes on the line endings of its source file; with one kind of ending the
        // text is the same wherever it was checked out.
        var json = Good.Replace("\r\n", "\n");
        // Without this check, a piece that no longer occurs in Good would leave the file sound,
        // and the test would fail without showing why.
        Assert.Contains(part, json);
        Write(json.Replace(part, broken));

        var error = Assert.ThrowsAny<InvalidDataException>(() => UnlockableDesignData.Load());

        Assert.Contains("Market/Unlockables", error.Message);
        Assert.Contains(fault, error.Message);
    }
}
