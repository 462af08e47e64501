namespace Vorn.Core;

/// <summary>
/// What stage quests count. The names are text in saved quest keys, and <see cref="DailyQuestTag"/> mirrors
/// them name for name and number for number, so never rename or renumber one without the other. The
/// single-good production quests end the range 0..38 that a machine's product is matched against.
/// </summary>
public enum QuestTag
{
    COLLECT_MONEY = 0,
    CARRY_GOODS = 1,
    CARRY_STRAWBERRY = 2,
    CARRY_BASKETS = 3,
    MATCH_GOODS = 4,
    UNLOCK_SHELVES = 5,
    MAKE_TRANSACTION = 6,
    HIRE_WORKER = 7,
    HIRE_BASKET_WORKER = 8,
    HIRE_CLEANER = 9,
    HIRE_CASHIER = 10,
    CLEAN_TABLES = 11,
    AWAKEN_WORKERS = 12,
    UPGRADE_PLAYER_CAPACITY = 13,
    UPGRADE_PLAYER_SPEED = 14,
    UPGRADE_WORKERS = 15,
    UPGRADE_GOODS = 16,
    UPGRADE_MACHINES = 17,
    USE_SHUFFLE = 18,
    USE_AUTOMATCH = 19,
    COLLECT_FUSE = 20,
    COLLECT_XP = 21,
    UNLOCK_NEW_MARKET = 22,
    UNLOCK_MOTOCOURIER = 23,
    PASSIVE_INCOME = 24,
    BRING_VIP_ORDER = 25,
    BRING_COURIER_ORDER = 26,
    PRODUCE_MILKSHAKE = 27,
    PRODUCE_PAEANUTBUTTER = 28,
    PRODUCE_STRAWBERRYJAM = 29,
    PRODUCE_CHEESECAKE = 30,
    PRODUCE_AMERICANO = 31,
    PRODUCE_MOCHA = 32,
    PRODUCE_ENERGYSMOOTHIE = 33,
    PRODUCE_TONSANDWICH = 34,
    PRODUCE_CHOCOLATECAKE = 35,
    PRODUCE_PROTEINBAR = 36,
    PRODUCE_PERFUME = 37,
    PRODUCE_FACEMASK = 38,
    PRODUCE_MACHINE_OUTPUT = 39,
}
