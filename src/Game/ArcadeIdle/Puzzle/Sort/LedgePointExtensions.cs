namespace Game.ArcadeIdle.Puzzle.Sort;

/// <summary>Slots read as a layer.</summary>
public static class LedgePointExtensions
{
    /// <summary>The goods of the slots in order, an empty slot as an empty entry.</summary>
    public static List<SortGood?> GetSortGoods(this List<LedgePoint> points)
    {
        var goods = new List<SortGood?>(points.Count);
        foreach (var point in points) goods.Add(point.IsEmpty ? null : point.SortGood);
        return goods;
    }
}
