namespace Game.GameBased.Design;

using Engine;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.Configuration;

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
        var data = new DataFile(MarketDesignData.Kind, name);
        var file = data.Load<UnlockablesFile>();
        if (file.Unlockables is not { Count: > 0 } entries) throw data.Fail("lists no unlockables");

        var byName = new Dictionary<string, UnlockableData>(StringComparer.Ordinal);
        var ids = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i] ?? throw data.Fail($"unlockable {i} is empty");
            var entryName = data.RequireText(entry.Name, $"unlockable {i} has no name");
            var what = $"unlockable '{entryName}'";
            if (byName.ContainsKey(entryName)) throw data.Fail($"{what} repeats a name");
            if (!Guid.TryParseExact(entry.Id, "D", out _)) throw data.Fail($"{what} has the id '{entry.Id}', expected a GUID like 00000000-0000-0000-0000-000000000000");
            data.Unique(ids, entry.Id!, $"{what} repeats the id {entry.Id}");
            // A worker's pay spot hires and builds nothing; the market's builder asks for a building of every other kind.
            var building = entry.Building is null ? null : Require(data, what, "building", entry.Building);
            if (entry.Levels is not { Count: > 0 } levels) throw data.Fail($"{what} has no levels");

            var unlockable = new UnlockableData
            {
                name = entryName,
                uniqueID = entry.Id!,
                baseUnlockableBuildingPrefab = building,
                defaultUnlocked = entry.DefaultUnlocked,
                defaultActivated = entry.DefaultActivated,
            };
            for (var k = 0; k < levels.Count; k++)
            {
                var level = levels[k] ?? throw data.Fail($"{what} level {k} is empty");
                unlockable.levels.Add(new UnlockableLevelData
                {
                    Price = new Number(data.Positive($"{what} level {k} price", level.Price), 0),
                    IsNew = level.IsNew,
                    LevelPrefab = building is null ? null : Require(data, what + $" level {k}", "piece", level.Piece),
                });
            }
            byName.Add(entryName, unlockable);
        }
        return byName;
    }

    private static Template Require(DataFile data, string what, string field, string? template)
    {
        if (string.IsNullOrEmpty(template)) throw data.Fail($"{what} has no {field}");
        return Templates.TryGet(template, out var found) && found is not null
            ? found
            : throw data.Fail($"{what} names the {field} '{template}', which is not a registered template");
    }
}
