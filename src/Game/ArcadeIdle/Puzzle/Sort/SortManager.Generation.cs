namespace Game.ArcadeIdle.Puzzle.Sort;

using Engine;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>Cutting a level's pieces into layers of three by its difficulty, and the opening arrangement.</summary>
public partial class SortManager
{
    /// <summary>Attempts after which a level is dealt without its opening arrangement.</summary>
    public const int RetryLimit = 50;

    public static float OnesRatio(SortDifficulty difficulty) => 0.5f + 0.1f * (int)difficulty;

    /// <summary>
    /// The layers of a level, each of three entries, an empty slot an empty entry. Easy levels hold one or
    /// two pieces of a kind per layer; harder ones mix single pieces into pairs and threes. A list that
    /// cannot open with two pairs is made again, up to the retry limit shared with the level's shuffles.
    /// </summary>
    public List<List<SortGood?>> CreateLevel(List<List<SortGood>> rawParts)
    {
        var difficulty = currentLevelParamaters?.SortDifficulty ?? SortDifficulty.Easy;
        List<List<SortGood?>> parts;
        while (true)
        {
            tryCreateLevelCounter++;
            parts = SplitAndMerge(rawParts, difficulty);
            parts = parts.WeightedShuffle(HoldsGarbage, 0.9f, 0.4f);
            if (TryArrangeOpening(parts)) break;
            if (tryCreateLevelCounter > RetryLimit)
            {
                if (!usedFallback) Log.Warning($"The sort level found no opening in {tryCreateLevelCounter} attempts; it is dealt without one");
                usedFallback = true;
                break;
            }
        }
        foreach (var part in parts)
            while (part.Count < 3) part.Insert(Rng.Range(0, part.Count + 1), null);
        return parts;
    }

    private static bool HoldsGarbage(List<SortGood?> part) => part.Exists(static g => g is { IsGargabe: true });

    private List<List<SortGood?>> SplitAndMerge(List<List<SortGood>> rawParts, SortDifficulty difficulty)
    {
        var onesRatio = OnesRatio(difficulty);
        var parts = new List<List<SortGood?>>();
        foreach (var raw in rawParts) parts.AddRange(SplitIntoOnesAndTwos(raw, onesRatio));
        if (difficulty == SortDifficulty.Hard)
        {
            parts.Shuffle();
            parts.Shuffle();
        }
        if (difficulty != SortDifficulty.Easy) MergeSingles(parts, difficulty);
        return parts;
    }

    /// <summary>Walks the list in chunks of one piece (at the ratio's chance) or two, never more than are left.</summary>
    public static List<List<SortGood?>> SplitIntoOnesAndTwos(List<SortGood> goods, float onesRatio)
    {
        var parts = new List<List<SortGood?>>();
        for (var i = 0; i < goods.Count;)
        {
            var size = Rng.Value < onesRatio ? 1 : 2;
            size = Math.Min(size, goods.Count - i);
            var part = new List<SortGood?>(3);
            for (var k = 0; k < size; k++) part.Add(goods[i + k]);
            parts.Add(part);
            i += size;
        }
        return parts;
    }

    /// <summary>
    /// Normal levels pair up single pieces, hard ones group them in threes; the singles left over join a
    /// two-piece layer of another kind, or stay alone.
    /// </summary>
    public static void MergeSingles(List<List<SortGood?>> parts, SortDifficulty difficulty)
    {
        var singles = parts.Where(static p => p.Count == 1).ToList();
        var n = singles.Count;
        int m;
        if (difficulty == SortDifficulty.Normal)
        {
            m = (int)MathF.Floor(0.6f * n);
            if (m % 2 == 1) m = Math.Max(m - 1, 0);
            m = Math.Min(m, n - n % 2);
        }
        else
        {
            m = (int)MathF.Floor(0.85f * n);
            m = Math.Max(0, 3 * (m / 3));
        }

        var merged = new List<List<SortGood?>>();
        var setAside = new List<List<SortGood?>>();
        if (difficulty == SortDifficulty.Normal)
        {
            for (var i = 0; i + 1 < m; i += 2)
                merged.Add(new List<SortGood?>(singles[i]) { singles[i + 1][0] });
        }
        else
        {
            for (var i = 0; i + 2 < m; i += 3)
            {
                var (a, b, c) = (singles[i][0]!, singles[i + 1][0]!, singles[i + 2][0]!);
                var group = new List<SortGood?>(3) { a, b };
                if (a.Key == b.Key && b.Key == c.Key) setAside.Add(singles[i + 2]);
                else group.Add(c);
                merged.Add(group);
            }
        }

        var orphans = new List<List<SortGood?>>();
        foreach (var single in singles.Skip(m).Concat(setAside))
        {
            var s = single[0]!;
            var host = parts.Find(p => p.Count == 2 && !(p[0]!.Key == s.Key && p[1]!.Key == s.Key));
            if (host is not null) host.Add(s);
            else orphans.Add(single);
        }
        parts.RemoveAll(p => singles.Contains(p));
        parts.AddRange(merged);
        parts.AddRange(orphans);
    }

    /// <summary>
    /// Two pairs of a kind (or single pieces in their place) and two layers holding their kinds go first,
    /// so the first layers dealt, the fronts of different ledges, open with a match in reach.
    /// </summary>
    private static bool TryArrangeOpening(List<List<SortGood?>> parts)
    {
        var seeds = parts.Where(IsPair).Take(2).ToList();
        if (seeds.Count < 2)
        {
            var singles = parts.Where(p => p.Count(static g => g is not null) == 1 && !seeds.Contains(p)).Take(2 - seeds.Count).ToList();
            if (seeds.Count + singles.Count < 2) return false;
            seeds.AddRange(singles);
        }
        var seedKeys = seeds.Select(static s => s.First(static g => g is not null)!.Key).ToList();
        var partners = parts.Where(p => !seeds.Contains(p) && p.Exists(g => g is not null && seedKeys.Contains(g.Key))).Take(2).ToList();
        if (partners.Count < 2) return false;
        var front = new[] { seeds[0], seeds[1], partners[0], partners[1] };
        foreach (var part in front) parts.Remove(part);
        parts.InsertRange(0, front);
        return true;
    }

    private static bool IsPair(List<SortGood?> part)
    {
        var pieces = part.Where(static g => g is not null).ToList();
        return pieces.Count == 2 && pieces[0]!.Key == pieces[1]!.Key;
    }
}
