namespace Game.ArcadeIdle.Puzzle.Design;

/// <summary>The sort board's levels, garbage kinds and ledge layouts as its data file holds them.</summary>
public class SortFile
{
    public List<SortLevelEntry>? Levels;
    public List<string>? Garbage;
    public List<LedgeGroupEntry>? LedgeGroups;
}
