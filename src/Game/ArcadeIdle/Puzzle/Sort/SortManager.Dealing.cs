namespace Game.ArcadeIdle.Puzzle.Sort;

using System.Collections;
using Engine;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.Utilities.Collections;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>Dealing the layers onto the ledges, and the shuffle that deals a jammed board anew.</summary>
public partial class SortManager
{
    public const float ShuffleHideSeconds = 0.1f;
    public const float ShuffleDealSeconds = 0.4f;

    /// <summary>
    /// A ledge count from the row's range, on the first group that serves it: 6 becomes 7 on the first group,
    /// 13 and 19 become 12 on the second, and any other count the nearest one a group serves.
    /// </summary>
    public bool ChooseLedges(SortLevelParameters row)
    {
        var n = Rng.Range(row.MinLedgeCount, row.MaxLedgeCount + 1);
        var (group, count) = GroupFor(n);
        if (group is null) return false;
        activeLedges = group.Ledges.Take(count).ToList();
        foreach (var ledge in activeLedges) ledge.SceneObject.SetActive(true);
        return activeLedges.Count > 0;
    }

    private (LedgeGroup? Group, int Count) GroupFor(int n)
    {
        LedgeGroup? Serving(int index, int count) =>
            index < LedgeGroups.Count && LedgeGroups[index].Counts.Contains(count) && LedgeGroups[index].Ledges.Count >= count ? LedgeGroups[index] : null;

        if (Serving(0, n) is { } first) return (first, n);
        if (Serving(1, n) is { } second) return (second, n);
        if (n == 6 && Serving(0, 7) is { } seven) return (seven, 7);
        if (n is 13 or 19 && Serving(1, 12) is { } twelve) return (twelve, 12);
        var best = (Group: (LedgeGroup?)null, Count: 0);
        for (var g = 0; g < Math.Min(2, LedgeGroups.Count); g++)
            foreach (var count in LedgeGroups[g].Counts)
                if (Serving(g, count) is { } group && (best.Group is null || Math.Abs(count - n) < Math.Abs(best.Count - n)))
                    best = (group, count);
        if (best.Group is not null) Log.WarningOnce("sort-ledges:" + n, $"No ledge layout serves {n} ledges; {best.Count} are used");
        return best;
    }

    /// <summary>
    /// Each layer goes to a ledge drawn from those not yet tried in this pass, so the first pass fills the
    /// fronts, the next the backs, later ones the hidden layers. A ledge may refuse a layer of a kind right
    /// in front of it, and then misses the pass; the last ledge of a pass must take it.
    /// </summary>
    public void RandomPlaceToLedges(List<List<SortGood?>> parts, bool changeLedges)
    {
        if (changeLedges && currentLevelParamaters is { } row) ChooseLedges(row);
        if (activeLedges.Count == 0) return;
        var pass = new List<Ledge>(activeLedges);
        foreach (var part in parts)
        {
            while (true)
            {
                if (pass.Count == 0) pass.AddRange(activeLedges);
                var ledge = pass[Rng.Range(0, pass.Count)];
                pass.Remove(ledge);
                if (ledge.TryAddSortGoods(part, pass.Count == 0)) break;
            }
        }
    }

    /// <summary>
    /// Deals the pieces; a deal whose every front is full offers no move, and is dealt again one piece per
    /// layer instead, which always leaves room.
    /// </summary>
    private void Deal(List<List<SortGood>> raw)
    {
        RandomPlaceToLedges(CreateLevel(raw), false);
        if (!CheckLevelFailed()) return;
        foreach (var ledge in activeLedges) ledge.Clear(false);
        var singles = new List<List<SortGood?>>();
        foreach (var list in raw)
            foreach (var piece in list)
                singles.Add(new List<SortGood?> { piece, null, null });
        singles.Shuffle();
        Log.Warning("The sort level was dealt with every front full; it is dealt again one piece a layer");
        usedFallback = true;
        RandomPlaceToLedges(singles, false);
    }

    /// <summary>The lids close over a jammed board, its goods are dealt anew on the same ledges, and the lids open.</summary>
    public void Shuffle()
    {
        if (IsShuffling || activeLedges.Count == 0) return;
        var gathered = new List<SortGood>();
        foreach (var ledge in activeLedges)
        {
            foreach (var layer in ledge.GetSortGoods())
                foreach (var piece in layer)
                    if (piece is not null) gathered.Add(piece);
            ledge.ToggleKapak();
        }
        var raw = new List<List<SortGood>>();
        var byKey = new Dictionary<string, List<SortGood>>(StringComparer.Ordinal);
        foreach (var piece in gathered)
        {
            if (!byKey.TryGetValue(piece.Key, out var list))
            {
                byKey[piece.Key] = list = new List<SortGood>();
                raw.Add(list);
            }
            list.Add(piece);
        }
        foreach (var piece in gathered) piece.SetCollider(false);
        _shuffle = StartRoutine(ShuffleRoutine(gathered, raw));
    }

    private IEnumerator ShuffleRoutine(List<SortGood> gathered, List<List<SortGood>> raw)
    {
        yield return Wait.Seconds(ShuffleHideSeconds);
        foreach (var piece in gathered) piece.SetVisibility(false);
        yield return Wait.Seconds(ShuffleDealSeconds);
        ShuffleLevel(raw);
        foreach (var ledge in activeLedges) ledge.ToggleKapak();
        foreach (var piece in gathered) piece.SetVisibility(true);
        _shuffle = null;
    }

    /// <summary>The same goods dealt anew on the same ledges; the goods to pay do not change.</summary>
    public void ShuffleLevel(List<List<SortGood>> rawParts)
    {
        foreach (var ledge in activeLedges) ledge.Clear(false);
        Deal(rawParts);
    }
}
