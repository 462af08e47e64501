namespace Vorn.Core;

/// <summary>The tag group of most pooled templates; goods and puzzle items use their own tags.</summary>
public enum PoolTag
{
    MONEY = 0,
    MATCHRACK = 1,
    CUSTOMER = 2,
    MONEY3D = 3,
    PRODUCT_BAG = 4,
    CASHIER = 5,
    WORKER = 6,
    BASKET = 7,
    COURIER = 8,
    COMBOMMF = 9,
    ROCKET_PARTICLE = 10,
    XP_PARTICLE = 11,
    QUEST_UI = 12,
    STAR2D = 13,
}
