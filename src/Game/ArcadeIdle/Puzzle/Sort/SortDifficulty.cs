namespace Game.ArcadeIdle.Puzzle.Sort;

/// <summary>How a sort level cuts its pieces into layers: harder levels have more single pieces, mixed together.</summary>
public enum SortDifficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
