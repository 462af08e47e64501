namespace Game.ArcadeIdle.Tables;

/// <summary>A side, in degrees where it is one; chairs use RIGHT and LEFT.</summary>
public enum Direction
{
    UP = 0,
    DOWN = 1,
    FRONT = 2,
    RIGHT = 90,
    BACK = 180,
    LEFT = 270,
}
