namespace Game.ArcadeIdle.Puzzle.Sort;

/// <summary>One row of sort levels: it applies from a number of unlocked goods on.</summary>
public class SortLevelParameters
{
    /// <summary>The row applies from this many unlocked goods on.</summary>
    public int GoodVariety;

    public int GoodCount;
    public int GarbageCount;
    public int GarbageVariety;
    public int MinLedgeCount;
    public int MaxLedgeCount;
    public SortDifficulty SortDifficulty;
}
