/*
 * Turns the characters' design file into checked game data: upgrade tables by id, the player, the
 * hireable workers and the staff's body colours. Load and LoadWorkers each read the file and build
 * the tables first, because the player and workers name their tables by id and are handed the
 * matching objects from that dictionary. Every call builds its own table objects, so those from
 * Load and LoadWorkers are separate instances even under the same id. Checks run in file order and
 * the first failure throws, so a caller gets either a complete result or none.
 */
namespace Game.ArcadeIdle.Characters.Design;

using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Upgrades;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.Tables;
using Engine;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.Configuration;

/// <summary>
/// Reads the upgrade tables and the player's data from the resources folder and checks them, so a broken file
/// stops the game at start with a message naming the file instead of a wrong speed or an empty pile later.
/// </summary>
public static class CharacterDesignData
{
    public const string Resource = "Characters/Characters";
    public const string Kind = "Character data";

    public static (Dictionary<string, BaseUpgradeData> Tables, PlayerData Player) Load(string name = Resource)
    {
        var data = new DataFile(Kind, name);
        var file = data.Load<CharactersFile>();
        var tables = LoadTables(data, file.Tables);
        return (tables, LoadPlayer(data, file.Player, tables));
    }

    /// <summary>
    /// The workers a market can hire, in the staff page's order. Each has tables of its own (a shared table
    /// would share its level), a speed and a capacity table of as many rows, as one row upgrades both.
    /// </summary>
    public static List<WorkerData> LoadWorkers(string name = Resource)
    {
        var data = new DataFile(Kind, name);
        var file = data.Load<CharactersFile>();
        var tables = LoadTables(data, file.Tables);
        var workers = new List<WorkerData>();
        // Ignores letter case, so one GUID written in capitals and again in small letters counts
        // as a repeat.
        var ids = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        // Holds the table objects already handed out. Naming an id twice finds the same object in
        // the dictionary, so the second Add returns false and the load stops.
        var used = new HashSet<BaseUpgradeData>();
        // A missing worker list counts as an empty one and gives no workers, whereas a missing
        // table list is an error.
        var entries = file.Workers ?? new List<WorkerDataEntry?>();
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i] ?? throw data.Fail($"worker {i} is empty");
            var what = $"worker '{entry.Name ?? i.ToString(System.Globalization.CultureInfo.InvariantCulture)}'";
            data.RequireText(entry.Name, $"worker {i} has no name");
            // TryParse is also false for null, so a missing id stops here and the later uses of
            // UniqueId can rely on it being set.
            if (!Guid.TryParse(entry.UniqueId, out _)) throw data.Fail($"{what} has the unique id '{entry.UniqueId}', expected a GUID");
            data.Unique(ids, entry.UniqueId!, $"{what} repeats the unique id {entry.UniqueId}");
            var role = data.Enum<JobRole>($"{what} role", entry.Role);
            data.Positive($"{what} hirePrice", entry.HirePrice);
            var speed = WorkerTable<SpeedData>(data, what, "speedTable", entry.SpeedTable, tables);
            var capacity = WorkerTable<CapacityData>(data, what, "capacityTable", entry.CapacityTable, tables);
            if (!used.Add(speed) || !used.Add(capacity)) throw data.Fail($"{what} shares a table with another worker; each needs its own");
            if (speed.RowCount != capacity.RowCount)
                throw data.Fail($"{what} has {speed.RowCount} speed rows and {capacity.RowCount} capacity rows; one upgrade raises both, so they must match");
            // Speed comes before capacity here, but LoadPlayer puts capacity first, so code
            // reading upgradeData should look a table up by type, not by index.
            workers.Add(new WorkerData
            {
                uniqueID = entry.UniqueId!,
                charName = entry.Name!,
                role = role,
                hirePrice = new Number(entry.HirePrice, 0),
                upgradeData = new List<BaseUpgradeData> { speed, capacity },
            });
        }
        return workers;
    }

    /// <summary>The staff's bodies by market kind (index 1 BookCafe, 2 Cosmetic, 3 Sport, 0 any other); each kind needs its own.</summary>
    public static List<Color> LoadWorkerBodies(string name = Resource)
    {
        var data = new DataFile(Kind, name);
        var bodies = data.Load<CharactersFile>().WorkerBodies;
        // Sport has the highest index, 3, so the list must hold 4 colours. A market kind added
        // after Sport is not counted until this line changes.
        var kinds = (int)MarketType.Sport + 1;
        if (bodies is null || bodies.Count != kinds) throw data.Fail($"workerBodies has {bodies?.Count ?? 0} colours, expected {kinds}: any other market, BookCafe, Cosmetic, Sport");
        // ToList converts the colours at once, so a bad one fails inside this call and not when
        // the list is first read.
        return bodies.Select((c, i) => data.ColorOf($"workerBodies {i} colour", c)).ToList();
    }

    /// <summary>
    /// Resolves a worker's table id in two steps, each with its own message: the id must be in the
    /// dictionary, with the same letter case, and the table must be of type T. A speedTable that
    /// names a Capacity table passes the first and fails the second.
    /// </summary>
    private static T WorkerTable<T>(DataFile data, string what, string field, string? id, Dictionary<string, BaseUpgradeData> tables) where T : BaseUpgradeData
    {
        if (id is null || !tables.TryGetValue(id, out var table)) throw data.Fail($"{what}'s {field} '{id}' is not a listed table");
        return table as T ?? throw data.Fail($"{what}'s {field} '{id}' is a {table.GetType().Name}, expected a {typeof(T).Name}");
    }

    /// <summary>
    /// For entries the caller already holds: the name only sets up the DataFile that words the
    /// failures, and its Load is not called.
    /// </summary>
    public static Dictionary<string, BaseUpgradeData> LoadTables(string name, List<UpgradeTableEntry>? entries) =>
        LoadTables(new DataFile(Kind, name), entries);

    private static Dictionary<string, BaseUpgradeData> LoadTables(DataFile data, List<UpgradeTableEntry>? entries)
    {
        // The pattern rejects a null list as well as an empty one.
        if (entries is not { Count: > 0 }) throw data.Fail("lists no upgrade tables");
        var tables = new Dictionary<string, BaseUpgradeData>();
        var saved = new HashSet<string>();
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i] ?? throw data.Fail($"table {i} is empty");
            if (string.IsNullOrWhiteSpace(entry.Id)) throw data.Fail($"table {i} has no id");
            var id = entry.Id;
            if (tables.ContainsKey(id)) throw data.Fail($"table {i} repeats the id '{id}'");
            // The unique id names the saved level: two tables on one key would share a level by accident.
            if (!Guid.TryParse(entry.UniqueId, out _)) throw data.Fail($"table '{id}' has the unique id '{entry.UniqueId}', expected a GUID");
            if (!saved.Add(entry.UniqueId!.ToLowerInvariant())) throw data.Fail($"table '{id}' repeats the unique id {entry.UniqueId}");
            if (entry.Rows is not { Count: > 0 } rows) throw data.Fail($"table '{id}' has no rows");
            // Null rows and bad prices are caught here for every kind, so Capacity and Floats can
            // read each row without a null check and test only its Value. A price of 0 is
            // accepted.
            for (var r = 0; r < rows.Count; r++)
            {
                var row = rows[r] ?? throw data.Fail($"table '{id}' row {r} is empty");
                if (!double.IsFinite(row.Price) || row.Price < 0) throw data.Fail($"table '{id}' row {r} has the price {DataFile.Text(row.Price)}, expected 0 or more");
            }
            // The kind must match exactly: "speed" or a missing kind ends in the failure arm.
            tables[id] = entry.Kind switch
            {
                "Capacity" => Capacity(data, id, entry.UniqueId, rows),
                "Speed" => new SpeedData { uniqueID = entry.UniqueId, upgrades = Floats(data, id, rows) },
                "CheckoutSpeed" => new CheckoutSpeedUpgradeData { uniqueID = entry.UniqueId, upgrades = Floats(data, id, rows) },
                _ => throw data.Fail($"table '{id}' has the kind '{entry.Kind}', expected Capacity, Speed or CheckoutSpeed"),
            };
        }
        return tables;
    }

    private static PlayerData LoadPlayer(DataFile data, PlayerDataEntry? entry, Dictionary<string, BaseUpgradeData> tables)
    {
        if (entry is null) throw data.Fail("has no player");
        if (!Guid.TryParse(entry.UniqueId, out _)) throw data.Fail($"the player has the unique id '{entry.UniqueId}', expected a GUID");
        var times = entry.PickProductTime ?? new List<float>();
        // NaN < 0 is false, so the finite test is what catches NaN. A missing list was replaced by
        // an empty one above and passes.
        for (var i = 0; i < times.Count; i++)
            if (!float.IsFinite(times[i]) || times[i] < 0) throw data.Fail($"the player's pickProductTime {i} is {DataFile.Text(times[i])}, expected 0 or more seconds");
        // A player without a name becomes "Player", while a worker without one is an error. ToList
        // gives the player a list separate from the file entry's.
        return new PlayerData
        {
            uniqueID = entry.UniqueId!,
            charName = entry.Name ?? "Player",
            pickProductTime = times.ToList(),
            upgradeData = new List<BaseUpgradeData>
            {
                Table<CapacityData>(data, "capacityTable", entry.CapacityTable, tables),
                Table<SpeedData>(data, "speedTable", entry.SpeedTable, tables),
            },
        };
    }

    private static T Table<T>(DataFile data, string field, string? id, Dictionary<string, BaseUpgradeData> tables) where T : BaseUpgradeData
    {
        if (id is null || !tables.TryGetValue(id, out var table)) throw data.Fail($"the player's {field} '{id}' is not a listed table");
        return table as T ?? throw data.Fail($"the player's {field} '{id}' is a {table.GetType().Name}, expected a {typeof(T).Name}");
    }

    private static CapacityData Capacity(DataFile data, string id, string uniqueId, List<UpgradeRowEntry> rows)
    {
        var list = new List<IntUpgrade>();
        for (var r = 0; r < rows.Count; r++)
        {
            var v = rows[r].Value;
            // The floor test refuses fractions: 2.5 has the floor 2 and fails, while 12 passes.
            // With the range check before it, the cast to int below loses nothing.
            if (!double.IsFinite(v) || v < 0 || v > 1000 || v != Math.Floor(v))
                throw data.Fail($"table '{id}' row {r} has the capacity {DataFile.Text(v)}, expected a whole number from 0 to 1000");
            list.Add(new IntUpgrade((int)v, new Number(rows[r].Price, 0)));
        }
        return new CapacityData { uniqueID = uniqueId, upgrades = list };
    }

    private static List<FloatUpgrade> Floats(DataFile data, string id, List<UpgradeRowEntry> rows)
    {
        var list = new List<FloatUpgrade>();
        for (var r = 0; r < rows.Count; r++)
        {
            var v = rows[r].Value;
            // Unlike a capacity, a value of 0 is refused here, and fractions are allowed.
            if (!double.IsFinite(v) || v <= 0) throw data.Fail($"table '{id}' row {r} has the value {DataFile.Text(v)}, expected a positive number");
            // Rows are added in file order, so row r of the file stays at index r, with row 0 as
            // level 0.
            list.Add(new FloatUpgrade((float)v, new Number(rows[r].Price, 0)));
        }
        return list;
    }
}
