namespace Vorn.Core;

/// <summary>The currency kinds; each name is also the key its balance is saved under.</summary>
public enum GemType
{
    COIN = 0,
    DIAMOND = 1,
    MONEY = 2,
    STAR = 3,
    CROWN = 4,
    LIVE = 5,
    ENERGY = 6,
    TROPHY = 7,
    MOVE = 8,
    RESERVED1 = 9,
    RESERVED2 = 10,
    RESERVED3 = 11,
    RESERVED4 = 12,
    RESERVED5 = 13,
}
