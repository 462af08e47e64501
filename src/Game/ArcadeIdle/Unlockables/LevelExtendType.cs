namespace Game.ArcadeIdle.Unlockables;

/// <summary>The side towards which a building's level pieces line up.</summary>
public enum LevelExtendType
{
    Left = 0,
    Right = 1,
}
