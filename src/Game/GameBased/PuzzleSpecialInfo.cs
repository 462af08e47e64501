namespace Game.GameBased;

using Vorn.Core;

/// <summary>A special puzzle item and the stage of the first market from which it may appear.</summary>
public class PuzzleSpecialInfo
{
    public PuzzleItemTag Tag;
    public int StageIndex;
}
