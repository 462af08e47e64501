using System.Globalization;
using Engine;
using Vorn.Core;

/// <summary>
/// Reads a market's buyable things from the resources folder and checks them. The identifiers suffix every
/// saved key, so a repeated or malformed one would mix two things' progress; the load stops instead, naming
/// the file.
/// </summary>
public static class UnlockableDesignData
{
    public const string Resource = "Market/Unlockables";

    /// <summary>The things by name, in file order; the templates they name must be registered.</summary>
    public static Dictionary<string, UnlockableData> Load(string name = Resource)
    {
        UnlockablesFile file;
        try
        {
            file = Resources.LoadJson<UnlockablesFile>(name);
        }
        catch (FileNotFoundException ex)
        {
            throw new InvalidDataException($"Market data '{name}' is missing: {ex.Message}", ex);
        }
        if (file.Unlockables is not { Count: > 0 } entries) throw Fail(name, "lists no unlockables");

        var byName = new Dictionary<string, UnlockableData>(StringComparer.Ordinal);
        var ids = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i] ?? throw Fail(name, $"unlockable {i} is empty");
            if (string.IsNullOrWhiteSpace(entry.Name)) throw Fail(name, $"unlockable {i} has no name");
            var what = $"unlockable '{entry.Name}'";
            if (byName.ContainsKey(entry.Name)) throw Fail(name, $"{what} repeats a name");
            if (!Guid.TryParseExact(entry.Id, "D", out _)) throw Fail(name, $"{what} has the id '{entry.Id}', expected a GUID like 00000000-0000-0000-0000-000000000000");
            if (!ids.Add(entry.Id!)) throw Fail(name, $"{what} repeats the id {entry.Id}");
            var building = Require(name, what, "building", entry.Building);
            if (entry.Levels is not { Count: > 0 } levels) throw Fail(name, $"{what} has no levels");

            var data = new UnlockableData
            {
                name = entry.Name,
                uniqueID = entry.Id!,
                baseUnlockableBuildingPrefab = building,
                defaultUnlocked = entry.DefaultUnlocked,
                defaultActivated = entry.DefaultActivated,
            };
            for (var k = 0; k < levels.Count; k++)
            {
                var level = levels[k] ?? throw Fail(name, $"{what} level {k} is empty");
                if (!double.IsFinite(level.Price) || level.Price <= 0)
                    throw Fail(name, $"{what} level {k} has the price {level.Price.ToString(CultureInfo.InvariantCulture)}, expected a positive number");
                data.levels.Add(new UnlockableLevelData
                {
                    Price = new Number(level.Price, 0),
                    IsNew = level.IsNew,
                    LevelPrefab = Require(name, what + $" level {k}", "piece", level.Piece),
                });
            }
            byName.Add(entry.Name, data);
        }
        return byName;
    }

    private static Template Require(string file, string what, string field, string? template)
    {
        if (string.IsNullOrEmpty(template)) throw Fail(file, $"{what} has no {field}");
        return Templates.TryGet(template, out var found) && found is not null
            ? found
            : throw Fail(file, $"{what} names the {field} '{template}', which is not a registered template");
    }

    private static InvalidDataException Fail(string name, string problem)
    {
        var path = Resources.PathOf(name) ?? name;
        return new InvalidDataException($"Market data '{name}' ({path}): {problem}");
    }
}
