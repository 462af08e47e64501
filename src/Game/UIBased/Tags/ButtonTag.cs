namespace Vorn.Core;

/// <summary>
/// The game's buttons; the UI dispatches on these names. DUMMY, a button left untagged, does nothing at all.
/// The shop, settings, profile and return buttons carry the library's tags of those names.
/// </summary>
public enum ButtonTag
{
    DUMMY = 0,
    DAILY_SPIN = 1,
    DAILY_REWARD = 2,
    DAILY_QUEST = 3,
    QUEST = 4,
    SAGA_MAP = 5,
    NEXT_MARKET = 6,
    START_PUZZLE = 7,
    SHUFFLE = 8,
    AUTOMATCH = 9,
    CUSTOMER_REMINDER = 10,

    /// <summary>The pile's shuffle, paid with a fever booster.</summary>
    SHUFFLE_ALL = 11,
}
