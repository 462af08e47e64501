/*
 * Names the app's pages; IUIService finds pages by these names, so renaming one changes lookups.
 */
namespace Vorn.Core;

public enum BasePageTag
{
    SPLASH = 0,
    MAIN_MENU = 1,
    SETTINGS = 2,
    PAUSE = 3,
    SHOP = 4,
    PROFILE = 5,
    LEADERBOARD = 6,
    DAILY_REWARDS = 7,
    GAME = 8,
    GEM = 9,
    LOADING = 10,
    RESTART = 11,
    WIN = 12,
    FAIL = 13,
    GIVE_UP = 14,
    REFILL_LIVE = 15,
    PLAY_ON = 16,
}
