namespace Game.ArcadeIdle.Puzzle.Design;

/// <summary>A ledge layout: where each ledge stands on the board, across and along, and the ledge counts it serves.</summary>
public class LedgeGroupEntry
{
    public List<int>? Counts;
    public List<float[]>? Ledges;
}
