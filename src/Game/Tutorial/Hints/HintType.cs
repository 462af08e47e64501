namespace Game.Tutorial.Hints;

using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Storage;

/// <summary>Which idle hint is shown; areas close the hint of their own type when the player does what it asked.</summary>
public enum HintType
{
    None = 0,
    GetGoods = 1,
    Checkout = 2,
    PutBackArea = 3,
    GoodUpgradeReminder = 4,
    ShelfUnlockReminder = 5,
    CollectMoney = 6,
    BasketArea = 7,
    CleanTable = 8,
    WorkerReminder = 9,
}
