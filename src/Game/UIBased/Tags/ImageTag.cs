namespace Vorn.Core;

/// <summary>The game's image fields; the UI finds them by these names, never by the numbers.</summary>
public enum ImageTag
{
    PUZZLE_TIME_BAR = 0,
    PUZZLE_XP_BAR = 1,
    DISCO_TIME_BAR = 2,
    PUZZLE_COLLECT_BOX = 3,
    GAME_BLACKOUT = 4,
}
