namespace Vorn.Core;

/// <summary>
/// The pile board's pieces that are not goods: the two specials and the garbage kinds. The names are text in
/// pool keys and in the saved board contents, so a value is never renamed or renumbered.
/// </summary>
public enum PuzzleItemTag
{
    ROCKET = 0,
    XP = 1,
    GARBAGE_APPLE = 2,
    GARBAGE_BOTTLE = 3,
    GARBAGE_CAN = 4,
    GARBAGE_PAPER = 5,
    GARBAGE_FISHBONE = 6,
}
