/*
 * Names the notices that a NotificationMessage can carry as its title.
 */
namespace VornLibrary.Scripts.BaseManagers.Messages;

internal enum NotificationTitle
{
    /// <summary>
    /// Values follow the order from 0, so MergeOccured is 0 and BreakEvent 2; inserting a name
    /// anywhere but the end renumbers those after it.
    /// </summary>
    MergeOccured, HighestLevel, BreakEvent, SwapEvent, MixEvent, PauseEvent, SignedIn, UseFeature, CloseFeature,
    NewBlockUnlocked, BattleStageStarted, ThereIsNoMatch, BringGridFront, NotEnoughCard, ShopOpenedFromInGame,
    ReturnFromShopToGame, SpecialAchivementUnlocked, SpecialAchivementCoinsCollected, StoryPageOpenedFromInGame,
    ReturnFromStoryToGame, NotEnoughCoin, UpdateTaskProgressUI, UnlockFeature, CheckFreeFeatures, BattleEnded,
    BoxOption, CreateModelWithData, SetMoveCount, Tutorial, AchivementUnlocked,
}
