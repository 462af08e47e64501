/*
 * Loads the sort board's file, validates it and converts its rows, garbage names and ledge points
 * into the types the game uses. Load runs Check before returning, and the converters rely on it:
 * they parse enums and index points without checks. Check goes through the ledge groups first,
 * then the garbage, then the level rows, because the rows are tested against the ledge counts the
 * groups serve.
 */
namespace Game.ArcadeIdle.Puzzle.Design;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Puzzle.Sort;
using Vorn.Core;
using VornLibrary.Scripts.Configuration;

/// <summary>
/// Reads the sort board's data file and checks it, so a level row no layout can serve or a garbage kind the
/// game does not have stops the game at start with a message naming the file.
/// </summary>
public static class SortDesignData
{
    public const string Kind = "Sort board data";
    public const string Resource = "Puzzle/Sort";

    /// <summary>Generated levels use the first two layouts, the tutorial level the third, which needs three ledges.</summary>
    public const int GroupCount = 3;

    public static SortFile Load(string name = Resource)
    {
        var data = new DataFile(Kind, name);
        var file = data.Load<SortFile>();
        Check(file, data);
        return file;
    }

    public static void Check(SortFile file, DataFile data)
    {
        var groups = file.LedgeGroups;
        // The pattern also fails for null, which the message reports as 0 groups.
        if (groups is not { Count: GroupCount }) throw data.Fail($"has {groups?.Count ?? 0} ledge groups, expected {GroupCount}: two for generated levels and the tutorial's");
        for (var g = 0; g < groups.Count; g++)
        {
            var group = groups[g] ?? throw data.Fail($"ledge group {g + 1} is empty");
            // Missing ledges count as none, so any served count then fails the range test below.
            var ledges = group.Ledges ?? new List<float[]>();
            for (var i = 0; i < ledges.Count; i++) data.Xz($"ledge {i + 1} of group {g + 1}", ledges[i]);
            if (group.Counts is not { Count: > 0 } counts) throw data.Fail($"ledge group {g + 1} serves no ledge count");
            // A group may serve fewer ledges than it places but not more: with 7 placed, 5 and 7
            // pass while 8 and 0 fail.
            foreach (var count in counts)
                if (count < 1 || count > ledges.Count)
                    throw data.Fail($"ledge group {g + 1} serves {count} ledges but places {ledges.Count}");
        }
        // Ledges cannot be null here: the loop above demanded at least one count between 1 and the
        // number of ledges placed.
        if (groups[2].Ledges!.Count < 3) throw data.Fail("the tutorial's ledge group places fewer than 3 ledges");

        var garbage = new HashSet<PuzzleItemTag>();
        foreach (var (text, i) in (file.Garbage ?? new()).Select((t, i) => (t, i)))
        {
            var tag = data.Enum<PuzzleItemTag>($"garbage kind {i + 1}", text);
            if (tag is PuzzleItemTag.ROCKET or PuzzleItemTag.XP) throw data.Fail($"garbage kind {i + 1} is the special {tag}");
            data.Unique(garbage, tag, $"garbage kind {i + 1} repeats {tag}");
        }
        // The tutorial level's second triple is apples.
        if (!garbage.Contains(PuzzleItemTag.GARBAGE_APPLE)) throw data.Fail("lists no GARBAGE_APPLE, which the tutorial level uses");

        if (file.Levels is not { Count: > 0 } levels) throw data.Fail("lists no level rows");
        // Only the two groups for generated levels count. A ledge count that just the tutorial's
        // group serves does not help a level row.
        var served = groups.Take(2).SelectMany(static g => g.Counts!).ToHashSet();
        for (var i = 0; i < levels.Count; i++)
        {
            var row = levels[i] ?? throw data.Fail($"level row {i + 1} is empty");
            var what = $"level row {i + 1}";
            data.AtLeast($"{what} goodVariety", row.GoodVariety, 0);
            data.AtLeast($"{what} goodCount", row.GoodCount, 3);
            data.AtLeast($"{what} garbageCount", row.GarbageCount, 0);
            data.AtLeast($"{what} garbageVariety", row.GarbageVariety, 0);
            data.AtLeast($"{what} minLedgeCount", row.MinLedgeCount, 1);
            if (row.MaxLedgeCount < row.MinLedgeCount) throw data.Fail($"{what} has maxLedgeCount {row.MaxLedgeCount} below its minLedgeCount {row.MinLedgeCount}");
            data.Enum<SortDifficulty>($"{what} difficulty", row.Difficulty);
            // Every count in the row's range is tested, both ends included, since any of them may
            // be drawn.
            for (var n = row.MinLedgeCount; n <= row.MaxLedgeCount; n++)
            {
                // Some unserved counts are swapped before the test: 6 becomes 7, and 13 or 19
                // becomes 12. If the groups serve 5 and 7, a row of 5 to 7 passes because 6 is
                // tested as 7; a row reaching 8 fails.
                var count = n == 6 && !served.Contains(6) ? 7 : n is 13 or 19 && !served.Contains(n) ? 12 : n;
                if (!served.Contains(count)) throw data.Fail($"{what} may draw {n} ledges, which no ledge group serves");
            }
            // Good variety may stay level or rise from row to row: 3, 3, 5 passes, while 3, 5, 4
            // fails at row 3.
            if (i > 0 && row.GoodVariety < levels[i - 1].GoodVariety) throw data.Fail($"{what} needs fewer goods than the row above it");
        }
    }

    /// <summary>
    /// Keeps the file's row order. Levels and Difficulty are dereferenced as non-null, which holds
    /// once Check has accepted the file.
    /// </summary>
    public static List<SortLevelParameters> Levels(SortFile file) =>
        file.Levels!.Select(static r => new SortLevelParameters
        {
            GoodVariety = r.GoodVariety,
            GoodCount = r.GoodCount,
            GarbageCount = r.GarbageCount,
            GarbageVariety = r.GarbageVariety,
            MinLedgeCount = r.MinLedgeCount,
            MaxLedgeCount = r.MaxLedgeCount,
            SortDifficulty = Enum.Parse<SortDifficulty>(r.Difficulty!),
        }).ToList();

    /// <summary>
    /// A missing list gives an empty result here, though Check refuses such a file for lacking
    /// apples.
    /// </summary>
    public static List<PuzzleItemTag> Garbage(SortFile file) =>
        (file.Garbage ?? new()).Select(static g => Enum.Parse<PuzzleItemTag>(g)).ToList();

    /// <summary>Where the ledges of a group stand, across and along the board.</summary>
    public static List<Vector2> LedgePositions(LedgeGroupEntry group) =>
        group.Ledges!.Select(static p => new Vector2(p[0], p[1])).ToList();
}
