/*
 * Names the app's common buttons. Numbers don't match BasePageTag, where SETTINGS is 2 and not 1,
 * so never cast between them.
 */
namespace Vorn.Core;

public enum BaseButtonTag
{
    MAIN_MENU = 0,
    SETTINGS = 1,
    PAUSE = 2,
    SHOP = 3,
    PROFILE = 4,
    LEADERBOARD = 5,
    DAILY_REWARDS = 6,
    PAGE_SWIPE = 7,
    SOUND_TOGGLE = 8,
    MUSIC_TOGGLE = 9,
    VIBRATION_TOGGLE = 10,
    HINT_TOGGLE = 11,
    WATCH_ADS = 12,
    PLAY = 13,
    RESTART = 14,
    RETURN_TO_MENU = 15,
    RETURN_TO_GAME = 16,
    GIVE_UP = 17,
}
