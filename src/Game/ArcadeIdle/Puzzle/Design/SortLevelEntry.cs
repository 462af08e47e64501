namespace Game.ArcadeIdle.Puzzle.Design;

/// <summary>One row of sort levels as the data file writes it.</summary>
public class SortLevelEntry
{
    public int GoodVariety;
    public int GoodCount;
    public int GarbageCount;
    public int GarbageVariety;
    public int MinLedgeCount;
    public int MaxLedgeCount;
    public string? Difficulty;
}
