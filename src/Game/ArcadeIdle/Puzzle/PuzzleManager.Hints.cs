namespace Game.ArcadeIdle.Puzzle;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Items.PuzzleItems;
using Game.ArcadeIdle.Puzzle.Tray;
using Vorn.Core;

/// <summary>Which goods the idle hint marks: those that finish a kind on the tray, else a whole triple on top.</summary>
public partial class PuzzleManager
{
    public void OnShowHint()
    {
        if (puzzleProductProvider is not { } provider || puzzleHint is null) return;
        var onBoard = provider.PuzzleGoodAmounts;
        if (onBoard.Count < 3 || !onBoard.Values.Any(static n => n >= 3)) return;
        if (PendingArea is { } tray && tray.OnRackGoods is { Count: > 0 } trayGoods)
        {
            var free = PendingArea.Capacity - tray.OnRackItems.Count;
            // Highest tray count first; equal counts in the order the goods first lie on the tray.
            var kinds = trayGoods.Select(static g => g.Tag).Distinct()
                .Select(tag => (Tag: tag, Count: trayGoods.Count(g => g.Tag == tag)))
                .OrderByDescending(static k => k.Count)
                .ToList();
            foreach (var (tag, count) in kinds)
            {
                var need = 3 - count;
                if (need <= 0 || free < need || onBoard.GetValueOrDefault(tag) - count < need) continue;
                puzzleHint.RunHint(FindHintProducts(tag, need));
                return;
            }
            if (tray.OnRackItems.Count >= 5) return;
        }
        puzzleHint.RunHint(FindHintProducts());
    }

    private Vector3 PileCenter => ProductParent?.Position ?? Vector3.Zero;

    /// <summary>The highest goods of the kind off the tray, equal heights nearest the pile's centre first.</summary>
    public List<PuzzleGood> FindHintProducts(GoodTag tag, int count) =>
        PuzzleGoods.Where(g => g.Tag == tag && !g.IsOnRack)
            .OrderByDescending(static g => g.Transform.Position.Y)
            .ThenBy(g => Vector3.Distance(g.Transform.Position, PileCenter))
            .Take(count)
            .ToList();

    /// <summary>For each kind its three goods nearest the pile's centre; the three that lie highest on average.</summary>
    public List<PuzzleGood> FindHintProducts()
    {
        var best = new List<PuzzleGood>();
        var bestHeight = float.NegativeInfinity;
        var nearest = PuzzleGoods.Where(static g => !g.IsOnRack).OrderBy(g => Vector3.Distance(g.Transform.Position, PileCenter));
        foreach (var group in nearest.GroupBy(static g => g.Tag))
        {
            var three = group.Take(3).ToList();
            if (three.Count < 3) continue;
            var height = three.Average(static g => g.Transform.Position.Y);
            if (height <= bestHeight) continue;
            bestHeight = height;
            best = three;
        }
        return best;
    }
}
