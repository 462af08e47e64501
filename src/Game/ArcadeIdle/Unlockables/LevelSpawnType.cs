namespace Game.ArcadeIdle.Unlockables;

/// <summary>Whether a building keeps every bought level's piece side by side or shows only the newest.</summary>
public enum LevelSpawnType
{
    PreviousLevelStay = 0,
    PreviousLevelLeave = 1,
}
