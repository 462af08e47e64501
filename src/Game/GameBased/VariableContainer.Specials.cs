/// <summary>When the puzzle's special items may appear.</summary>
public partial class VariableContainer
{
    public List<PuzzleSpecialInfo> PuzzleSpecialInfos = new();

    /// <summary>Past the first market every special is on; in it, each waits for its stage.</summary>
    public bool IsPuzzleSpecialAvailabe(PuzzleSpecialInfo info)
    {
        var level = Services.Level;
        if (level is null) return false;
        return level.GetRoutineLevelIndex() > 1 || level.GetStageIndex() >= info.StageIndex;
    }
}
