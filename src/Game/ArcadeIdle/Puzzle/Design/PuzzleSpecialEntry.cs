namespace Game.ArcadeIdle.Puzzle.Design;

using Vorn.Core;

/// <summary>A special and the stage of the first market from which it comes onto the pile board.</summary>
public class PuzzleSpecialEntry
{
    public string? Tag;
    public int StageIndex;
}
