namespace Vorn.Core;

/// <summary>The game's pages; the UI finds them by these names, never by the numbers.</summary>
public enum PageTag
{
    PUZZLE = 0,
    PUZZLE_CLEARED = 1,
    PUZZLE_SOFTFAIL = 2,
    NEW_GOOD_UNLOCKED = 3,
    NEW_MACHINE_UNLOCKED = 4,
    MARKET_COMPLETED_REWARD = 5,
    DAILY_SPIN = 6,
    PUZZLE_ENTERANCE = 7,
    HUMAN_RESOURCES = 8,
    PLAYER_UPGRADES = 9,
    MATCH_AREA_UPGRADE = 10,
    REWARDED_OFFER_HOVERBOARD = 11,
    REWARDED_OFFER_WORKERBOOST = 12,
    REWARDED_OFFER_MONEYPACK = 13,
    REWARDED_OFFER_GEMPACK = 14,
    SAGA_MAP = 15,
    QUEST = 16,
    DAILY_REWARD = 17,
    DAILY_QUEST = 18,
    PUZZLE_LOADING = 19,
}
