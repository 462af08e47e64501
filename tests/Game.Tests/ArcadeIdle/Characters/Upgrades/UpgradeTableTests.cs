/*
 * Covers the upgrade tables behind character speed and capacity, and the loading of the design
 * file that defines them. The first tests build tables in code and show that a table holds no
 * level of its own but reads it from saved storage under a key made from its id. The later ones
 * load the shipped characters file, then feed in broken tables and workers and expect an
 * InvalidDataException that names the file and the fault. The worker test points the static
 * Resources.Root at a temporary folder and must reset it.
 */
namespace Game.Tests.ArcadeIdle.Characters.Upgrades;

using Engine;
using Game.ArcadeIdle.Characters.Cashiers;
using Game.ArcadeIdle.Characters.Design;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Upgrades;
using Game.ArcadeIdle.Characters.Workers;
using Game.LevelBased;
using Game.Tests.ArcadeIdle;
using Vorn.Core;
using VornLibrary.Scripts.Services;

public sealed class UpgradeTableTests : IDisposable
{
    /// <summary>
    /// No test reads it; it is held so that its setup lasts for the test and is undone by Dispose.
    /// </summary>
    private readonly MarketWorld _m = new();

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// Makes a new object on each call, so two calls with the same id act as two readers of one
    /// table. The price in a row is what it costs to reach that row, hence zero for the first.
    /// </summary>
    private static CapacityData Capacity(string id = "7d1f5c3e-0000-4000-8000-000000000001") => new()
    {
        uniqueID = id,
        upgrades = { new IntUpgrade(4, Number.Zero), new IntUpgrade(6, new Number(150, 0)), new IntUpgrade(9, new Number(400, 0)) },
    };

    /// <summary>
    /// The price belongs to the next row: at level 0 the value is 4, and 150 buys the 6. On the
    /// last row there is no next, so value and next are both 9, the price stays at 400 and the
    /// table counts as maxed.
    /// </summary>
    [Theory]
    [InlineData(0, 4f, 6f, 150.0, false)]
    [InlineData(1, 6f, 9f, 400.0, false)]
    [InlineData(2, 9f, 9f, 400.0, true)]
    // A level past the end, as after a table was shortened, reads the last row instead of failing.
    [InlineData(7, 9f, 9f, 400.0, true)]
    public void Values_and_prices_follow_the_saved_level(int level, float value, float next, double price, bool max)
    {
        var table = Capacity();
        // Written straight to storage, which also allows a level such as 7 that lies beyond the
        // table's three rows.
        Services.Storage!.Save(table.LevelKey, level);

        Assert.Equal(value, table.GetValue());
        Assert.Equal(next, table.GetNextValue());
        Assert.Equal(new Number(price, 0), table.GetPrice());
        Assert.Equal(max, table.MaxUpgraded);
    }

    [Fact]
    public void Upgrades_are_saved_under_the_tables_id_shared_by_its_readers_and_deleted_back_to_row_zero()
    {
        var table = Capacity();
        var sameAsset = Capacity();
        var other = Capacity("7d1f5c3e-0000-4000-8000-000000000002");

        table.Upgrade();
        table.Upgrade();

        // The key is spelled out instead of read from LevelKey, so a change to its form fails
        // here; levels saved under the old form would no longer be found. The default of -1 tells
        // a missing save from a saved 0.
        Assert.Equal(2, Services.Storage!.Load("CharacterData.upgradeLevelKey" + table.uniqueID, -1));
        Assert.Equal(9f, sameAsset.GetValue());
        Assert.Equal(0, other.UpgradeLevel);

        var player = new PlayerData { upgradeData = { table } };
        // Deleting the character resets the levels of the tables it holds.
        player.Delete();
        Assert.Equal(0, table.UpgradeLevel);
        Assert.Equal(4f, table.GetValue());
    }

    /// <summary>
    /// With a single row there is nothing to upgrade to, so level 0 is already the last. Tables are
    /// looked up by their type, and asking a character for a kind it lacks throws instead of
    /// returning null.
    /// </summary>
    [Fact]
    public void A_one_row_table_is_maxed_from_the_start_and_a_missing_table_kind_is_a_design_error()
    {
        var speed = new SpeedData { uniqueID = "x", upgrades = { new FloatUpgrade(3.5f, Number.Zero) } };
        Assert.True(speed.MaxUpgraded);
        Assert.Equal(3.5f, speed.GetValue());
        Assert.Equal(3.5f, speed.GetBaseSpeed());

        var data = new PlayerData { charName = "P", upgradeData = { speed } };
        Assert.Same(speed, data.GetUpgradeData<SpeedData>());
        Assert.Throws<InvalidOperationException>(() => data.GetUpgradeData<CapacityData>());
    }

    [Fact]
    public void The_shipped_characters_file_loads_the_players_tables_and_the_hireable_workers_each_with_tables_of_their_own()
    {
        var (tables, player) = CharacterDesignData.Load();
        var workers = CharacterDesignData.LoadWorkers();

        // Two tables for the player and two for each worker, with none left over.
        Assert.Equal(2 + 2 * workers.Count, tables.Count);
        Assert.Contains(workers, w => w.Role == JobRole.Market);
        var keys = workers.SelectMany(w => w.upgradeData).Select(t => t.LevelKey).Concat(player.upgradeData.Select(t => t.LevelKey)).ToList();
        // The level is saved by key, so two characters with the same key would be upgraded
        // together.
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // Within a worker, speed and capacity must have the same number of rows; the loader
        // refuses a worker whose tables differ, as the last test shows.
        Assert.All(workers, w => Assert.Equal(w.GetUpgradeData<SpeedData>().RowCount, w.GetUpgradeData<CapacityData>().RowCount));
        var capacity = player.GetUpgradeData<CapacityData>();
        Assert.False(capacity.MaxUpgraded);
        Assert.True(player.GetUpgradeData<SpeedData>().GetValue() > 0f);
        Assert.NotEmpty(player.PickProductTime);
    }

    /// <summary>
    /// Each row is meant to break one rule, with the other fields kept valid so that the expected
    /// fault is the one reported. Capacity takes whole numbers, so 2.5 is refused, and a speed of 0
    /// is refused because it must be positive.
    /// </summary>
    [Theory]
    [InlineData("""{"id":"a","uniqueId":"nope","kind":"Speed","rows":[{"value":1}]}""", "expected a GUID")]
    [InlineData("""{"id":"a","uniqueId":"7d1f5c3e-0000-4000-8000-000000000003","kind":"Speed","rows":[]}""", "has no rows")]
    [InlineData("""{"id":"a","uniqueId":"7d1f5c3e-0000-4000-8000-000000000003","kind":"Capacity","rows":[{"value":2.5}]}""", "expected a whole number")]
    [InlineData("""{"id":"a","uniqueId":"7d1f5c3e-0000-4000-8000-000000000003","kind":"Speed","rows":[{"value":0}]}""", "expected a positive number")]
    [InlineData("""{"id":"a","uniqueId":"7d1f5c3e-0000-4000-8000-000000000003","kind":"Fast","rows":[{"value":1}]}""", "has the kind 'Fast'")]
    public void A_broken_table_is_refused_naming_the_file_and_the_fault(string table, string fault)
    {
        // Wrapped in brackets because the loader takes a list of entries. The parsing succeeds;
        // the fault is raised by LoadTables.
        var entries = TypedJson.DeserializePlain<List<UpgradeTableEntry>>("[" + table + "]");
        var ex = Assert.Throws<InvalidDataException>(() => CharacterDesignData.LoadTables("Characters/Test", entries));
        Assert.Contains("Characters/Test", ex.Message);
        Assert.Contains(fault, ex.Message);
    }

    /// <summary>
    /// Building blocks for the worker test. Speed1 and Capacity1 have two rows each and so match,
    /// while Short has one row and fails when paired with Speed1.
    /// </summary>
    private const string Speed1 = """{"id":"s1","uniqueId":"7d1f5c3e-0000-4000-8000-000000000011","kind":"Speed","rows":[{"value":3},{"value":4,"price":50}]}""";
    private const string Capacity1 = """{"id":"c1","uniqueId":"7d1f5c3e-0000-4000-8000-000000000012","kind":"Capacity","rows":[{"value":3},{"value":4,"price":50}]}""";
    private const string Short = """{"id":"c2","uniqueId":"7d1f5c3e-0000-4000-8000-000000000013","kind":"Capacity","rows":[{"value":3}]}""";
    private const string Player = """{"uniqueId":"7d1f5c3e-0000-4000-8000-000000000014","capacityTable":"c1","speedTable":"s1"}""";

    /// <summary>
    /// In order: tables of unequal length, a role that can't be hired here, a price of zero, a
    /// capacity table given as the speed table, and workers A and B using the same two tables.
    /// </summary>
    [Theory]
    [InlineData("""{"uniqueId":"7d1f5c3e-0000-4000-8000-000000000021","name":"A","role":"Market","hirePrice":100,"speedTable":"s1","capacityTable":"c2"}""", "1 capacity rows")]
    [InlineData("""{"uniqueId":"7d1f5c3e-0000-4000-8000-000000000021","name":"A","role":"Cashier","hirePrice":100,"speedTable":"s1","capacityTable":"c1"}""", "role is 'Cashier'")]
    [InlineData("""{"uniqueId":"7d1f5c3e-0000-4000-8000-000000000021","name":"A","role":"Market","hirePrice":0,"speedTable":"s1","capacityTable":"c1"}""", "hirePrice is 0")]
    [InlineData("""{"uniqueId":"7d1f5c3e-0000-4000-8000-000000000021","name":"A","role":"Market","hirePrice":100,"speedTable":"c1","capacityTable":"c1"}""", "speedTable 'c1' is a CapacityData")]
    [InlineData("""{"uniqueId":"7d1f5c3e-0000-4000-8000-000000000021","name":"A","role":"Market","hirePrice":100,"speedTable":"s1","capacityTable":"c1"},{"uniqueId":"7d1f5c3e-0000-4000-8000-000000000022","name":"B","role":"Market","hirePrice":100,"speedTable":"s1","capacityTable":"c1"}""", "shares a table")]
    public void A_broken_worker_is_refused_naming_the_file_and_the_fault(string workers, string fault)
    {
        // The random folder name keeps the cases from meeting each other's files. The Characters
        // folder and Test.json mirror the resource name Characters/Test, which is given without an
        // extension.
        var root = Path.Combine(Path.GetTempPath(), "characters-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Characters"));
        // With two dollar signs, single braces are plain JSON text and double braces insert a
        // value.
        File.WriteAllText(Path.Combine(root, "Characters", "Test.json"),
            $$"""{ "tables": [{{Speed1}}, {{Capacity1}}, {{Short}}], "player": {{Player}}, "workers": [{{workers}}] }""");
        Resources.Root = root;
        try
        {
            var ex = Assert.Throws<InvalidDataException>(() => CharacterDesignData.LoadWorkers("Characters/Test"));
            Assert.Contains("Characters/Test", ex.Message);
            Assert.Contains(fault, ex.Message);
        }
        finally
        {
            // Resources.Root is static and outlives the test, so it is reset even on failure;
            // otherwise later loads would look in the folder deleted on the next line.
            Resources.Root = null;
            Directory.Delete(root, true);
        }
    }
}
