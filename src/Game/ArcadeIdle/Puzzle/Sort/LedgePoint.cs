namespace Game.ArcadeIdle.Puzzle.Sort;

using Engine;

/// <summary>One slot of a ledge: its anchor and the good in it.</summary>
public class LedgePoint
{
    public Transform? Transform;
    public SortGood? SortGood;

    /// <summary>A good that no longer exists counts as none.</summary>
    public bool IsEmpty => !SortGood.Exists();
}
